"""The four rooms of 早苗's flat (750 x 1000 each) and the pictures they swap."""

import math
import random
from common import (new, save, room_shell, window, rabbit, flyer_blank, RW, RH, WALL, FLOOR, RABBIT, INK, CREAM, TEAL,
                    CORAL, WOOD, WOOD_DARK, ROSE)
from svglib import P, ellipse, rrect, poly, smooth, darken, lighten, mix, f, Doc
import glyphs
import common
import stagedata as sd

# The amp corner (amp, wire, pipe, flyer) and the guitar are drawn shifted left, so the wire is clear of the
# right arrow the escape screen lays over the room's right edge.
CORNER_DX = -95
GUITAR_DX = -95

AMP = "#3a3034"
AMP_FRONT = "#2a2226"
METAL = "#c9cdd2"
WIRE = "#c7834a"


# ---------------------------------------------------------------- room 1: the bed and the rabbit

def calendar_small(d, x, y):
    d.obj(rrect(x, y, 200, 230, 6), CREAM, s=4, h=2)
    d.fill(rrect(x, y, 200, 50, 6), "#c98494")
    glyphs.write(d, sd.LIVE_MONTH_TEXT, x + 100, y + 12, 26, "#ffffff", anchor="middle", raw_color=True)
    for r in range(5):
        for c in range(7):
            cx, cy = x + 18 + c * 27, y + 70 + r * 32
            d.fill(rrect(cx, cy, 18, 3, 1.5), INK, op=0.35)
    lr, lc = divmod(sd.LIVE_DAY - 1 + sd.LIVE_MONTH_FIRST_WEEKDAY, 7)
    d.line(ellipse(x + 27 + lc * 27, y + 72 + lr * 32, 15, 12), "#d9485a", 3.4)
    d.obj(ellipse(x + 100, y + 6, 5, 5), "#8a5a3b", s=1, h=1, w=2)
    d.ink(P("M", x + 100, y + 6, "L", x + 70, y - 22, "L", x + 130, y - 22, "Z"), w=2, op=0.5)


RABBIT_X = 192


def room1_bg(name="st2_bg01_01"):
    d = new(name)
    room_shell(d, floor_y=660)
    window(d, 500, 130, 210, 290, seed=3)
    calendar_small(d, 262, 120)
    with common.muted(d, 0.45):
        flyer_blank(d, 60, 120, 84, 118, "#c9b8c8", rot=-4)
    # the bed along the lower left: frame, mattress, quilt, pillow (ending short of the nightstand, which
    # stands clear of the right arrow)
    d.obj(rrect(-20, 560, 520, 70, 10), WOOD_DARK, s=6, h=2)
    d.obj(rrect(-20, 510, 520, 90, 18), "#f4e9d8", s=6, h=3)
    quilt = P("M", -20, 560, "C", 120, 540, 310, 548, 520, 566, "L", 536, 700, "C", 360, 720, 160, 716, -20, 706, "Z")
    d.obj(quilt, "#d98c9a", s=12, h=5)
    for k in range(1, 5):
        xx = -20 + k * 120
        d.line(P("M", xx, 552, "Q", xx + 10, 640, xx, 712), darken("#d98c9a", 0.12), 3)
    d.obj(rrect(70, 470, 230, 80, 30), "#fbf3f0", s=7, h=4)
    d.obj(rrect(-20, 380, 40, 260, 8), WOOD_DARK, s=4, h=2)
    # the rabbit on the pillow, clear of the left arrow
    rabbit(d, RABBIT_X, 456, 1.3)
    # the nightstand with a lamp and a mug, left of the right arrow; the lamp is quiet, only the rabbit and
    # the calendar are there to be looked at
    d.obj(rrect(516, 560, 126, 170, 8), WOOD, s=8, h=3)
    d.obj(rrect(530, 640, 98, 6, 3), WOOD_DARK, s=0, h=0)
    d.obj(ellipse(579, 606, 10, 6), "#d9c39a", s=1, h=1, w=2)
    with common.muted(d, 0.7):
        d.obj(rrect(590, 500, 12, 60, 4), "#c9cdd2", s=2, h=1)
        d.obj(P("M", 558, 500, "L", 634, 500, "L", 618, 446, "L", 574, 446, "Z"), "#e8cfa0", s=5, h=3)
        d.obj(rrect(530, 524, 28, 34, 6), "#f4e9d8", s=2, h=2)
    # a rug and a cable across the floor
    d.flat(ellipse(420, 860, 260, 70), "#c47f8c", s=8)
    d.line(smooth([(560, 740), (520, 800), (600, 850), (700, 840), (760, 880)], close=False), "#2b2a30", 5)
    common.kit.vignette(d, "#5a2a3a", 0.28, w=RW, h=RH)
    return save(d, name)


def calendar_close(name="st2_bg01_pop01"):
    """The wall calendar up close: the live day circled."""
    d = new(name, common.ZW, common.ZH)
    common.closeup_frame(d)
    x, y, w, h = 90, 70, 510, 560
    d.obj(rrect(x, y, w, h, 10), CREAM, s=6, h=3)
    d.fill(rrect(x, y, w, 110, 10), "#c98494")
    d.fill(rrect(x, y + 90, w, 20), "#c98494")
    glyphs.write(d, sd.LIVE_MONTH_TEXT, x + w / 2, y + 28, 56, "#ffffff", anchor="middle", raw_color=True, w=7)
    cw, ch = w / 7, 76
    for c, lab in enumerate("SMTWTFS"):
        glyphs.write(d, lab, x + cw * c + cw / 2, y + 124, 18, "#d9485a" if c == 0 else INK, anchor="middle")
    first = sd.LIVE_MONTH_FIRST_WEEKDAY
    for day in range(1, sd.LIVE_MONTH_DAYS + 1):
        r, c = divmod(day - 1 + first, 7)
        cx, cy = x + cw * c + cw / 2, y + 164 + r * ch
        glyphs.write(d, str(day), cx, cy, 24, "#d9485a" if c == 0 else INK, anchor="middle", w=3)
        if day == sd.LIVE_DAY:
            d.line(ellipse(cx, cy + 13, 34, 30), "#d9485a", 5)
            glyphs.write(d, "LIVE", cx, cy + 44, 13, "#d9485a", anchor="middle", w=2.4)
    d.line(P("M", x + 40, y + h - 14, "L", x + w - 40, y + h - 14), INK, 2, 0.2)
    d.obj(ellipse(x + w / 2, y - 10, 9, 9), WOOD_DARK, s=1, h=1, w=2)
    common.closeup_border(d)
    return save(d, name)


# ---------------------------------------------------------------- room 2: the band corner

def room2_base(name="st2_bg02_02"):
    d = new(name)
    room_shell(d, floor_y=700)
    # old flyers of other bands: decoration, faded into the wallpaper so the amp corner reads first
    with common.muted(d, 0.42):
        for x, y, w, h, c, r in [(60, 110, 96, 132, "#d8c49a", -4), (180, 90, 90, 124, "#d4a898", 3), (70, 280, 92, 126, "#b8c8b8", 5),
                                 (200, 260, 84, 118, "#b8c4d8", -3)]:
            flyer_blank(d, x, y, w, h, c, rot=r)
    # a drain pipe down the wall, where the amp is tied (the corner sits left of the right arrow)
    d.begin('transform="translate(%s 0)"' % CORNER_DX)
    d.obj(rrect(690, 0, 30, 710, 6), "#d8d2d6", s=5, h=3)
    for yy in (140, 420, 640):
        d.obj(rrect(684, yy, 42, 16, 4), "#bfb7bc", s=2, h=1)
    d.end()
    # the guitar on its stand against the wall
    d.begin('transform="translate(%s 0)"' % GUITAR_DX)
    d.line(P("M", 356, 620, "L", 336, 712, "M", 356, 620, "L", 376, 712), "#3b3a40", 5)
    d.obj(rrect(349, 300, 14, 200, 4), "#6b4a34", s=2, h=1)
    d.obj(rrect(344, 270, 24, 38, 6), "#4a3428", s=2, h=1)
    gb = P("M", 356, 470, "C", 312, 466, 306, 520, 326, 540, "C", 296, 562, 306, 640, 356, 640,
           "C", 406, 640, 416, 562, 386, 540, "C", 406, 520, 400, 466, 356, 470, "Z")
    d.obj(gb, "#c98a4a", s=9, h=5)
    d.fill(ellipse(356, 532, 15, 15), INK)
    d.fill(rrect(340, 596, 32, 8, 3), INK)
    for k in range(4):
        d.line(P("M", 351 + k * 3.4, 306, "L", 351 + k * 3.4, 598), "#e9e3d8", 1.2, 0.8)
    d.end()
    # the bag on the floor at the lower left
    bag(d, 150, 800)
    # cables
    d.line(smooth([(380, 712), (420, 760), (360, 800), (300, 780), (260, 860), (200, 960)], close=False), "#2b2a30", 5)
    common.kit.vignette(d, "#5a2a3a", 0.28, w=RW, h=RH)
    return save(d, name)


def bag(d, x, y):
    """His gig bag, shut, lying on the floor; (x, y) its middle."""
    body = rrect(x - 130, y - 80, 260, 170, 30)
    d.obj(body, "#6f7d6a", s=12, h=5)
    d.line(P("M", x - 100, y - 80, "C", x - 90, y - 190, x + 90, y - 190, x + 100, y - 80), "#4d574a", 10)
    flap = P("M", x - 130, y - 56, "C", x - 130, y - 86, x - 110, y - 90, x - 90, y - 90, "L", x + 90, y - 90,
             "C", x + 110, y - 90, x + 130, y - 86, x + 130, y - 56, "L", x + 126, y + 10, "C", x + 60, y + 30, x - 60, y + 30, x - 126, y + 10, "Z")
    d.obj(flap, "#7d8b77", s=6, h=4)
    d.obj(rrect(x - 20, y + 2, 40, 34, 6), "#c9b27a", s=2, h=1)
    d.fill(rrect(x - 8, y + 12, 16, 14, 3), "#5d4a30")
    d.line(P("M", x - 110, y + 60, "L", x + 110, y + 60), "#55614f", 3, 0.7)


def amp(d, x, y, tilt=0.0):
    """The combo amp; (x, y) is its top-left."""
    d.begin('transform="rotate(%s %s %s)"' % (f(tilt), f(x + 130), f(y + 340)))
    d.obj(rrect(x, y, 260, 340, 14), AMP, s=10, h=4)
    d.fill(rrect(x + 18, y + 70, 224, 250, 10), AMP_FRONT)
    for yy in range(int(y) + 80, int(y) + 316, 12):
        d.fill(rrect(x + 24, yy, 212, 3), "#4a3e44")
    d.obj(rrect(x + 16, y + 14, 228, 42, 8), "#d9c39a", s=3, h=2)
    for k in range(5):
        d.obj(ellipse(x + 42 + k * 44, y + 35, 11, 11), "#2b2a30", s=2, h=1, w=2)
        d.line(P("M", x + 42 + k * 44, y + 35, "L", x + 42 + k * 44 + 6, y + 27), "#f4e9d8", 2)
    d.obj(rrect(x + 90, y - 20, 80, 24, 10), "#2b2a30", s=2, h=1)
    d.obj(rrect(x + 20, y + 330, 40, 18, 4), "#222222", s=1, h=0)
    d.obj(rrect(x + 200, y + 330, 40, 18, 4), "#222222", s=1, h=0)
    d.end()


def flyer_peek(d):
    """The corner of a flyer stuck out from behind the amp."""
    d.begin('transform="rotate(-8 470 380)"')
    d.obj(rrect(420, 330, 110, 140, 4), "#f6dbe0", s=3, h=2, w=2.4)
    d.fill(rrect(430, 340, 90, 26, 4), "#2f4f6f")
    d.end()


WIRE_DARK = "#5a2e14"


def _wire(d, path, w=4.6):
    """A copper wire with a dark edge, so it reads against the dark amp and the pale pipe alike."""
    d.line(path, WIRE_DARK, w + 3.4, raw_color=True)
    d.line(path, WIRE, w, raw_color=True)


def handle_wraps(d, dx=0.0, n=4):
    """Turns of wire round the amp's handle bar."""
    for k in range(n):
        _wire(d, ellipse(548 + dx + k * 11, 442, 7, 17), 4.2)


def pipe_coil(d):
    for k in range(5):
        _wire(d, ellipse(705, 418 + k * 10, 25, 8), 4.2)


def wire_knot(d, cut=False):
    """Copper wire wound tight from the amp's handle to the pipe: the amp is tied there. Cut, two curled
    ends hang loose and the amp, free, has come an inch away from the pipe."""
    if not cut:
        handle_wraps(d)
        for k in range(3):
            _wire(d, P("M", 590, 436 + k * 6, "L", 682, 424 + k * 11))
        pipe_coil(d)
        # the twisted tail of the knot
        _wire(d, P("M", 726, 458, "Q", 740, 470, 730, 482, "Q", 720, 494, 734, 506), 4)
    else:
        handle_wraps(d, dx=-14, n=3)
        pipe_coil(d)
        _wire(d, P("M", 574, 446, "C", 598, 450, 606, 476, 596, 500, "Q", 588, 516, 604, 528), 4.4)
        _wire(d, P("M", 684, 456, "Q", 664, 478, 672, 500, "Q", 680, 516, 666, 530), 4.4)
        # bright nicks where the pliers bit
        for x, y in ((604, 528), (666, 530)):
            d.line(P("M", x - 10, y + 8, "L", x - 16, y + 14, "M", x + 10, y + 8, "L", x + 16, y + 14), "#fff2c8", 3, raw_color=True)


def room2_overlay(state):
    """The amp corner over the room: 1 tied, 3 wire cut, 4 pushed aside with the flyer showing, 5 flyer taken."""
    name = "st2_bg02_%02d" % state
    d = new(name)
    d.begin('transform="translate(%s 0)"' % CORNER_DX)
    if state in (1, 3):
        flyer_peek(d)
        d.fill(ellipse(560, 800, 160, 24), "#000000", op=0.18, raw_color=True)
        if state == 1:
            amp(d, 420, 450)
        else:
            # free of the pipe: turned a touch away from the wall, a scuff where it stood
            d.line(P("M", 446, 806, "L", 478, 808, "M", 644, 806, "L", 676, 808), "#6b4a44", 3, 0.6)
            amp(d, 414, 450, tilt=-1.6)
            for k in range(3):
                d.line(P("M", 694, 620 + k * 40, "Q", 706, 632 + k * 40, 694, 644 + k * 40), "#fbf3f0", 3.4, 0.75, raw_color=True)
        wire_knot(d, cut=(state == 3))
    else:
        if state == 4:
            flyer_wall(d, 440, 170, 220, 330, rot=-3)
        else:
            d.fill(rrect(536, 182, 28, 14, 2), "#e9e3d8", op=0.85)
        # the amp pushed out into the room, turned a little
        d.fill(ellipse(500, 950, 170, 26), "#000000", op=0.18, raw_color=True)
        amp(d, 370, 600, tilt=-6)
        pipe_coil(d)
        _wire(d, P("M", 684, 456, "Q", 664, 478, 672, 500, "Q", 680, 516, 666, 530), 4.4)
    d.end()
    return save(d, name)


def flyer_face(d, x, y, w, h):
    """The last live's flyer, legible: the band and its soda float, LAST LIVE, the date, the set list with the new song starred."""
    s = w / 210.0
    d.obj(rrect(x, y, w, h, 4), "#f6dbe0", s=4, h=3)
    d.fill(rrect(x + 12 * s, y + 12 * s, w - 24 * s, 62 * s, 6), "#2f4f6f")
    glyphs.write(d, "SODA FLOAT", x + w / 2, y + 33 * s, 20 * s, "#f4e9d8", anchor="middle", w=3.2 * s)
    # the band's soda float: a green glass, a scoop and a cherry
    gx, gy = x + w / 2, y + 84 * s
    d.obj(P("M", gx - 22 * s, gy + 20 * s, "L", gx + 22 * s, gy + 20 * s, "L", gx + 14 * s, gy + 70 * s, "L", gx - 14 * s, gy + 70 * s, "Z"),
          "#a8d5ba", s=2, h=1, w=2)
    d.obj(ellipse(gx, gy + 18 * s, 24 * s, 14 * s), "#fbf4f5", s=2, h=1, w=2)
    d.obj(ellipse(gx + 4 * s, gy + 2 * s, 6 * s, 6 * s), "#e1727b", s=1, h=1, w=2)
    d.line(P("M", gx + 10 * s, gy + 8 * s, "L", gx + 22 * s, gy - 6 * s), "#df886f", 3 * s)
    glyphs.write(d, "LAST LIVE", x + w / 2, y + 164 * s, 18 * s, "#d9485a", anchor="middle", w=3.4 * s)
    glyphs.write(d, sd.LIVE_DATE_TEXT, x + w / 2, y + 192 * s, 40 * s, INK, anchor="middle", w=5.4 * s)
    # set list: two lines of scribble, then the starred new song
    for k in range(2):
        yy = y + (248 + k * 16) * s
        d.fill(ellipse(x + 30 * s, yy, 3 * s, 3 * s), INK, op=0.6)
        d.fill(rrect(x + 42 * s, yy - 3 * s, (110 - k * 16) * s, 6 * s, 3 * s), INK, op=0.35)
    yy = y + 286 * s
    star = [(x + 30 * s + math.cos(a) * r * s, yy + math.sin(a) * r * s)
            for a, r in ((-math.pi / 2 + i * math.pi / 5, 9 if i % 2 == 0 else 4) for i in range(10))]
    d.fill(poly(star), "#d9485a")
    glyphs.write(d, "NEW SONG", x + 44 * s, yy - 8 * s, 14 * s, "#d9485a", w=2.6 * s)
    d.line(P("M", x + 44 * s, yy + 12 * s, "L", x + 170 * s, yy + 12 * s), "#d9485a", 2.4 * s)


def flyer_wall(d, x, y, w, h, rot=0):
    d.begin('transform="rotate(%s %s %s)"' % (f(rot), f(x + w / 2), f(y + h / 2)))
    flyer_face(d, x, y, w, h)
    d.fill(rrect(x + w / 2 - 14, y - 6, 28, 14, 2), "#e9e3d8", op=0.85)
    d.end()


def bag_close(state):
    """The bag up close: 1 shut, 2 open with the pliers on top, 3 open without them."""
    name = "st2_bg02_pop%02d" % state
    d = new(name, common.ZW, common.ZH)
    common.closeup_frame(d, "#e3cfc9")
    x, y = 345, 380
    d.fill(ellipse(x, y + 210, 300, 40), "#000000", op=0.15, raw_color=True)
    if state == 1:
        d.line(P("M", x - 200, y - 120, "C", x - 190, y - 330, x + 190, y - 330, x + 200, y - 120), "#4d574a", 18)
        d.obj(rrect(x - 270, y - 150, 540, 360, 50), "#6f7d6a", s=16, h=6)
        flap = P("M", x - 270, y - 100, "C", x - 270, y - 160, x - 240, y - 170, x - 200, y - 170, "L", x + 200, y - 170,
                 "C", x + 240, y - 170, x + 270, y - 160, x + 270, y - 100, "L", x + 262, y + 40, "C", x + 120, y + 80, x - 120, y + 80, x - 262, y + 40, "Z")
        d.obj(flap, "#7d8b77", s=10, h=6)
        d.obj(rrect(x - 44, y + 20, 88, 70, 12), "#c9b27a", s=4, h=2)
        d.fill(rrect(x - 16, y + 42, 32, 28, 5), "#5d4a30")
        for k in range(9):
            d.line(P("M", x - 240 + k * 60, y - 150, "L", x - 240 + k * 60, y - 140), "#55614f", 3, 0.6)
        d.line(P("M", x - 230, y + 150, "L", x + 230, y + 150), "#55614f", 4, 0.7)
    else:
        d.line(P("M", x - 200, y - 60, "C", x - 190, y - 300, x + 190, y - 300, x + 200, y - 60), "#4d574a", 18)
        d.obj(rrect(x - 270, y - 80, 540, 290, 50), "#6f7d6a", s=16, h=6)
        # the opening, things inside: cables, a roll of tape, picks, strings
        d.fill(P("M", x - 240, y - 70, "C", x - 120, y - 120, x + 120, y - 120, x + 240, y - 70, "L", x + 230, y + 10,
                 "C", x + 100, y + 30, x - 100, y + 30, x - 230, y + 10, "Z"), "#3a3430")
        d.line(smooth([(x - 200, y - 20), (x - 120, y - 80), (x - 40, y - 30), (x + 40, y - 90), (x + 140, y - 40)], close=False), "#2b2a30", 10)
        d.obj(ellipse(x + 160, y - 70, 44, 30), "#d9c39a", s=3, h=2)
        d.fill(ellipse(x + 160, y - 70, 18, 12), "#3a3430")
        for px, py, c in ((x - 150, y - 60, "#e0876a"), (x - 110, y - 40, "#9ec5f0")):
            d.obj(P("M", px, py - 16, "C", px + 18, py - 16, px + 16, py + 6, px, py + 18, "C", px - 16, py + 6, px - 18, py - 16, px, py - 16, "Z"), c, s=2, h=1, w=2)
        # the front flap hanging open over the front
        flap = P("M", x - 262, y + 20, "C", x - 120, y + 50, x + 120, y + 50, x + 262, y + 20, "L", x + 250, y + 200,
                 "C", x + 120, y + 230, x - 120, y + 230, x - 250, y + 200, "Z")
        d.obj(flap, "#7d8b77", s=10, h=6)
        d.obj(rrect(x - 44, y + 170, 88, 50, 12), "#c9b27a", s=4, h=2)
        if state == 2:
            pliers(d, x - 20, y - 60, 1.4, -18)
    common.closeup_border(d)
    return save(d, name)


def pliers(d, x, y, s=1.0, rot=0):
    d.begin('transform="rotate(%s %s %s)"' % (f(rot), f(x), f(y)))
    for sgn in (-1, 1):
        grip = P("M", x + 10 * s, y + sgn * 4 * s, "C", x + 70 * s, y + sgn * 16 * s, x + 130 * s, y + sgn * 30 * s, x + 160 * s, y + sgn * 34 * s,
                 "L", x + 162 * s, y + sgn * 18 * s, "C", x + 120 * s, y + sgn * 12 * s, x + 60 * s, y + sgn * 4 * s, x + 10 * s, y, "Z")
        d.obj(grip, "#d9485a", s=3, h=2)
    d.obj(P("M", x + 14 * s, y - 10 * s, "L", x - 70 * s, y - 4 * s, "L", x - 76 * s, y, "L", x - 70 * s, y + 4 * s, "L", x + 14 * s, y + 10 * s, "Z"),
          METAL, s=3, h=2)
    d.line(P("M", x - 72 * s, y, "L", x + 4 * s, y), "#7d848b", 2)
    d.obj(ellipse(x + 8 * s, y, 10 * s, 10 * s), "#9aa3ab", s=2, h=1)
    d.end()


# ---------------------------------------------------------------- room 3: the wardrobe

# the wardrobe, between the guitar case and the mirror, both clear of the arrows (x, y, w, h)
WARDROBE = (232, 110, 372, 800)


def wardrobe(d, open_):
    x, y, w, h = WARDROBE
    d.fill(ellipse(x + w / 2, y + h + 6, w * 0.62, 26), "#000000", op=0.18, raw_color=True)
    d.obj(rrect(x, y, w, h, 10), WOOD, s=12, h=4)
    d.obj(rrect(x - 14, y - 20, w + 28, 36, 8), WOOD_DARK, s=4, h=2)
    d.obj(rrect(x + 8, y + h - 60, w - 16, 52, 6), WOOD_DARK, s=3, h=2)
    ix, iy, iw, ih = x + 20, y + 30, w - 40, h - 100
    if not open_:
        for k in range(2):
            dx = ix + k * iw / 2
            d.obj(rrect(dx + 2, iy, iw / 2 - 4, ih, 6), "#c08a5e", s=8, h=3)
            d.flat(rrect(dx + 28, iy + 40, iw / 2 - 60, ih * 0.36, 6), darken("#c08a5e", 0.06), s=4)
            d.flat(rrect(dx + 28, iy + 80 + ih * 0.4, iw / 2 - 60, ih * 0.36, 6), darken("#c08a5e", 0.06), s=4)
        d.obj(rrect(x + w / 2 - 34, iy + ih * 0.46, 14, 60, 6), "#d9c39a", s=2, h=1)
        d.obj(rrect(x + w / 2 + 20, iy + ih * 0.46, 14, 60, 6), "#d9c39a", s=2, h=1)
    else:
        d.fill(rrect(ix, iy, iw, ih, 4), "#4a3430")
        d.fill(rrect(ix, iy, iw, 30, 4), "#3a2826")
        d.obj(rrect(ix + 6, iy + 50, iw - 12, 10, 5), METAL, s=2, h=1)
        # hangers: her cardigan pushed to the side, a shirt, and his jacket in front
        for hx, col, ln in ((ix + 40, "#e7c3bf", 300), (ix + 80, "#9ec5f0", 360)):
            d.line(P("M", hx, iy + 56, "Q", hx + 30, iy + 40, hx + 20, iy + 70), METAL, 3)
            d.obj(P("M", hx - 10, iy + 72, "L", hx + 70, iy + 72, "L", hx + 80, iy + 72 + ln, "L", hx - 20, iy + 72 + ln, "Z"), col, s=6, h=2)
        jacket(d, ix + iw * 0.56, iy + 56, 0.88, with_phone=True, hanger=True)
        # the doors swung open
        for side in (-1, 1):
            if side < 0:
                door = P("M", x + 20, iy, "L", x - 90, iy - 36, "L", x - 90, iy + ih + 46, "L", x + 20, iy + ih, "Z")
            else:
                door = P("M", x + w - 20, iy, "L", x + w + 90, iy - 36, "L", x + w + 90, iy + ih + 46, "L", x + w - 20, iy + ih, "Z")
            d.obj(door, "#c08a5e", s=8, h=3)
            kx = x - 56 if side < 0 else x + w + 56
            d.obj(rrect(kx - 7, iy + ih * 0.46, 14, 60, 6), "#d9c39a", s=2, h=1)


def jacket(d, cx, top, s=1.0, with_phone=True, hanger=False):
    """His black denim jacket on a hanger; the phone in the left breast pocket."""
    col = "#3d4452"
    if hanger:
        d.line(P("M", cx, top, "Q", cx + 30 * s, top - 16 * s, cx + 18 * s, top + 16 * s), METAL, 3)
        d.line(P("M", cx - 100 * s, top + 40 * s, "L", cx, top + 14 * s, "L", cx + 100 * s, top + 40 * s), WOOD_DARK, 6)
    t = top + 20 * s
    body = P("M", cx - 40 * s, t, "L", cx + 40 * s, t, "L", cx + 120 * s, t + 40 * s, "L", cx + 150 * s, t + 420 * s,
             "L", cx + 104 * s, t + 430 * s, "L", cx + 100 * s, t + 240 * s, "L", cx + 100 * s, t + 460 * s, "L", cx - 100 * s, t + 460 * s,
             "L", cx - 100 * s, t + 240 * s, "L", cx - 104 * s, t + 430 * s, "L", cx - 150 * s, t + 420 * s, "L", cx - 120 * s, t + 40 * s, "Z")
    d.obj(body, col, s=10 * s, h=4 * s)
    # collar and front opening
    d.obj(P("M", cx - 40 * s, t, "L", cx - 6 * s, t + 120 * s, "L", cx - 60 * s, t + 60 * s, "L", cx - 70 * s, t + 14 * s, "Z"), darken(col, 0.1), s=2, h=1, raw_color=False)
    d.obj(P("M", cx + 40 * s, t, "L", cx + 6 * s, t + 120 * s, "L", cx + 60 * s, t + 60 * s, "L", cx + 70 * s, t + 14 * s, "Z"), darken(col, 0.1), s=2, h=1, raw_color=False)
    d.line(P("M", cx, t + 110 * s, "L", cx, t + 460 * s), "#262b35", 3)
    for by in (160, 230, 300, 370):
        d.obj(ellipse(cx + 10 * s, t + by * s, 6 * s, 6 * s), "#c9b27a", s=1, h=1, w=2)
    d.line(P("M", cx - 100 * s, t + 420 * s, "L", cx + 100 * s, t + 420 * s), "#d9c39a", 2.4, 0.6)
    # breast pockets; the left one (viewer's right) holds the phone
    for sgn in (-1, 1):
        px = cx + sgn * 58 * s
        if sgn > 0 and with_phone:
            d.obj(rrect(px - 24 * s, t + 110 * s, 48 * s, 86 * s, 8 * s), "#26262c", s=3, h=2)
            d.fill(rrect(px - 18 * s, t + 118 * s, 36 * s, 40 * s, 4 * s), "#58607a")
        d.obj(rrect(px - 34 * s, t + 150 * s, 68 * s, 80 * s, 6 * s), lighten(col, 0.06), s=3, h=2, raw_color=False)
        d.obj(P("M", px - 36 * s, t + 146 * s, "L", px + 36 * s, t + 146 * s, "L", px + 36 * s, t + 176 * s, "L", px, t + 186 * s,
                "L", px - 36 * s, t + 176 * s, "Z"), darken(col, 0.04), s=2, h=1, raw_color=False)
        d.obj(ellipse(px, t + 172 * s, 5 * s, 5 * s), "#c9b27a", s=1, h=1, w=2)
        d.line(P("M", px - 30 * s, t + 156 * s, "L", px + 30 * s, t + 156 * s), "#d9c39a", 1.8, 0.55)


# room 3's smoke over the shut wardrobe, in the 750 x 950 room view (x, y, w, h)
# (the wardrobe with its top board, 14 wider each side, and 64 of haze all round it)
SMOKE3 = (WARDROBE[0] - 14 - 64, WARDROBE[1] - 20 - 25 - 64, WARDROBE[2] + 28 + 128, WARDROBE[3] + 20 + 128)


def room3_bg(open_):
    name = "st2_bg03_%02d" % (2 if open_ else 1)
    d = new(name)
    room_shell(d, floor_y=720)
    # a round wall mirror high on the right, above the arrow, and his guitar case standing left of the
    # wardrobe, right of the other arrow; both only furniture, drawn quiet
    with common.muted(d, 0.75):
        d.obj(ellipse(702, 250, 40, 112), "#8a5a3b", s=5, h=2)
        d.fill(ellipse(702, 250, 30, 100), "#d9d4e4")
        d.fill(P("M", 690, 184, "L", 712, 174, "L", 684, 258, "Z"), "#ffffff", op=0.4)
    cx = 162
    case = P("M", cx - 26, 330, "C", cx - 50, 330, cx - 44, 396, cx - 32, 430, "C", cx - 56, 466, cx - 46, 720, cx, 720,
             "C", cx + 46, 720, cx + 56, 466, cx + 32, 430, "C", cx + 44, 396, cx + 50, 330, cx + 26, 330, "Z")
    d.obj(case, "#3a383f", s=6, h=3)
    d.obj(rrect(cx - 12, 268, 24, 70, 8), "#3a383f", s=2, h=1)
    wardrobe(d, open_)
    d.flat(ellipse(380, 940, 300, 50), "#c47f8c", s=6)
    common.kit.vignette(d, "#5a2a3a", 0.28, w=RW, h=RH)
    return save(d, name)


def jacket_close(state):
    """The jacket's breast pocket up close: 1 with the phone, 2 empty."""
    name = "st2_bg03_pop%02d" % state
    d = new(name, common.ZW, common.ZH)
    common.closeup_frame(d, "#4a3430")
    col = "#3d4452"
    d.obj(rrect(40, 40, 610, 610, 10), col, s=14, h=6)
    for x in (90, 600):
        d.line(P("M", x, 40, "L", x, 650), "#d9c39a", 2.4, 0.5)
    px, py = 345, 250
    if state == 1:
        # the phone standing out of the pocket, its dark screen with a rabbit sticker on the case
        d.obj(rrect(px - 80, py - 190, 160, 300, 22), "#26262c", s=6, h=3)
        d.fill(rrect(px - 66, py - 176, 132, 200, 14), "#4a5068")
        d.fill(P("M", px - 50, py - 170, "L", px - 10, py - 170, "L", px - 60, py - 90, "Z"), "#ffffff", op=0.18)
    d.obj(rrect(px - 150, py - 20, 300, 330, 14), lighten(col, 0.06), s=6, h=3, raw_color=False)
    d.obj(P("M", px - 156, py - 30, "L", px + 156, py - 30, "L", px + 156, py + 60, "L", px, py + 96, "L", px - 156, py + 60, "Z"),
          darken(col, 0.04), s=4, h=2, raw_color=False)
    d.obj(ellipse(px, py + 66, 14, 14), "#c9b27a", s=2, h=1)
    for yy in (py - 14, py + 300):
        d.line(P("M", px - 140, yy, "L", px + 140, yy), "#d9c39a", 2.4, 0.6)
    d.line(P("M", px - 140, py + 40, "L", px + 140, py + 40), "#d9c39a", 2.4, 0.5)
    common.closeup_border(d)
    return save(d, name)


# ---------------------------------------------------------------- room 4: the door and the wallet

def room4_bg(name="st2_bg04_01"):
    d = new(name)
    room_shell(d, floor_y=740)
    # the front door on the left, an umbrella stand beside it
    d.obj(rrect(40, 120, 250, 620, 8), "#8a6a6e", s=10, h=3)
    d.flat(rrect(66, 150, 198, 250, 6), darken("#8a6a6e", 0.06), s=5)
    d.flat(rrect(66, 430, 198, 280, 6), darken("#8a6a6e", 0.06), s=5)
    d.obj(rrect(236, 420, 20, 60, 8), METAL, s=2, h=1)
    d.obj(ellipse(155, 200, 14, 14), "#d9c39a", s=2, h=1)
    d.obj(rrect(20, 740, 300, 40, 4), "#9d7064", s=4, h=0, out=False)
    d.obj(rrect(300, 600, 70, 150, 10), "#c98494", s=5, h=2)
    for ux, uc in ((318, "#2f6f73"), (340, "#e0876a")):
        d.line(P("M", ux, 610, "L", ux - 6, 470), "#3b2a24", 4)
        d.obj(P("M", ux - 6, 470, "Q", ux - 26, 540, ux - 4, 612, "L", ux + 8, 612, "Q", ux + 18, 540, ux - 6, 470, "Z"), uc, s=3, h=1)
        d.line(P("M", ux - 6, 470, "Q", ux - 18, 452, ux - 2, 446), "#3b2a24", 4)
    # a low shoe cabinet with the wallet, keys and a plant; a cork board with photos above
    d.obj(rrect(400, 560, 320, 190, 8), WOOD, s=10, h=3)
    d.obj(rrect(392, 546, 336, 26, 6), WOOD_DARK, s=3, h=2)
    for k in range(2):
        d.flat(rrect(416 + k * 150, 590, 138, 140, 6), darken(WOOD, 0.06), s=4)
        d.obj(rrect(476 + k * 150, 650, 18, 8, 3), "#d9c39a", s=1, h=1, w=2)
    # the wallet alone in the middle of the cabinet top; the plant at the far left end, the spare keys on
    # a hook by the door, so nothing shares the wallet's spot and nothing sits under the right arrow
    wallet_small(d, WALLET_X, 512)
    with common.muted(d, 0.7):
        d.obj(rrect(414, 470, 40, 76, 8), "#f4e9d8", s=3, h=2)
        for lx, ly in ((434, 432), (418, 448), (450, 450)):
            d.obj(ellipse(lx, ly, 15, 24), "#7fa37a", s=2, h=1)
        d.obj(rrect(318, 296, 64, 14, 4), WOOD_DARK, s=1, h=1)
        d.line(P("M", 340, 310, "L", 340, 326, "M", 362, 310, "L", 362, 330), "#9aa3ab", 2.4)
        d.line(ellipse(340, 334, 8, 8), "#c9b27a", 3)
        d.line(P("M", 362, 330, "L", 362, 356, "M", 362, 346, "L", 368, 346), "#c9b27a", 3)
    with common.muted(d, 0.55):
        d.obj(rrect(420, 170, 280, 220, 8), "#c8a27a", s=5, h=2)
        for px, py, c, r in ((446, 196, "#e0cbc6", -5), (540, 190, "#c4d2e0", 4), (610, 260, "#e8dab0", -3), (460, 290, "#c4d8c8", 3)):
            d.begin('transform="rotate(%s %s %s)"' % (r, px + 40, py + 40))
            d.obj(rrect(px, py, 76, 76, 3), "#f4e9d8", s=2, h=1, w=2)
            d.fill(rrect(px + 6, py + 6, 64, 50, 2), c)
            d.end()
    common.kit.vignette(d, "#5a2a3a", 0.28, w=RW, h=RH)
    return save(d, name)


WALLET = "#6b4a34"
WALLET_X = 556


def wallet_small(d, cx, cy):
    d.fill(ellipse(cx, cy + 30, 90, 10), "#000000", op=0.18, raw_color=True)
    d.obj(rrect(cx - 80, cy - 24, 160, 58, 8), WALLET, s=5, h=2)
    d.line(P("M", cx - 72, cy - 16, "L", cx + 72, cy - 16), "#d9c39a", 2, 0.6)
    d.obj(rrect(cx + 40, cy - 6, 30, 20, 5), darken(WALLET, 0.1), s=1, h=1, w=2, raw_color=False)


def wallet_close(state):
    """The wallet up close: 1 shut, 2 open with the ticket stub, 3 open without it."""
    name = "st2_bg04_pop%02d" % state
    d = new(name, common.ZW, common.ZH)
    common.closeup_frame(d, "#d7b7a6")
    cx, cy = 345, 380
    d.fill(ellipse(cx, cy + 200, 290, 30), "#000000", op=0.15, raw_color=True)
    if state == 1:
        d.obj(rrect(cx - 260, cy - 130, 520, 320, 24), WALLET, s=12, h=5)
        d.line(rrect(cx - 244, cy - 114, 488, 288, 16), "#d9c39a", 2.6, 0.6)
        d.obj(rrect(cx + 140, cy - 20, 120, 80, 14), darken(WALLET, 0.12), s=3, h=2, raw_color=False)
        d.obj(ellipse(cx + 220, cy + 20, 12, 12), "#c9cdd2", s=2, h=1)
    else:
        # opened flat: two halves, cards on the left, bills and the stub on the right
        d.obj(rrect(cx - 300, cy - 150, 600, 340, 24), WALLET, s=12, h=5)
        d.line(P("M", cx, cy - 150, "L", cx, cy + 190), darken(WALLET, 0.3), 4)
        for k, c in enumerate(("#9ec5f0", "#e0876a", "#a8d5ba")):
            d.obj(rrect(cx - 270, cy - 110 + k * 50, 230, 130, 10), c, s=3, h=2, w=2)
            d.obj(rrect(cx - 280, cy - 80 + k * 50, 250, 190 - k * 50, 10), darken(WALLET, 0.08), s=3, h=1, raw_color=False)
        d.obj(rrect(cx + 20, cy - 120, 260, 150, 6), "#cbd8c2", s=3, h=2, w=2)
        if state == 2:
            ticket_stub(d, cx + 40, cy - 200, 230, 150, rot=-6)
        d.obj(rrect(cx + 10, cy - 20, 280, 200, 14), darken(WALLET, 0.08), s=4, h=2, raw_color=False)
        d.line(P("M", cx + 26, cy - 6, "L", cx + 274, cy - 6), "#d9c39a", 2.2, 0.6)
    common.closeup_border(d)
    return save(d, name)


def ticket_stub(d, x, y, w, h, rot=0):
    """The film's ticket stub, legible: ADMIT ONE, a film strip, the date of the first date."""
    s = w / 230.0
    d.begin('transform="rotate(%s %s %s)"' % (f(rot), f(x + w / 2), f(y + h / 2)))
    edge = P("M", x, y, "L", x + w, y, "L", x + w, y + h)
    for k in range(10):
        yy = y + h - (k + 0.5) * h / 10
        edge += " L %s %s L %s %s" % (f(x + w - (8 if k % 2 == 0 else 0) * s), f(yy), f(x + w), f(yy - h / 20))
    edge += " L %s %s Z" % (f(x), f(y + h))
    d.obj(P("M", x, y, "L", x + w, y, "L", x + w, y + h, "L", x, y + h, "Z"), "#f4e9d8", s=3, h=2)
    d.fill(rrect(x, y, 44 * s, h), "#d9485a")
    for k in range(5):
        d.fill(rrect(x + 12 * s, y + 10 * s + k * 28 * s, 20 * s, 14 * s, 3 * s), "#f4e9d8")
    glyphs.write(d, "ADMIT ONE", x + 56 * s, y + 16 * s, 16 * s, "#d9485a", w=2.6 * s)
    glyphs.write(d, sd.FIRST_DATE_TEXT, x + 56 * s, y + 54 * s, 54 * s, INK, w=6.4 * s)
    d.line(P("M", x + 56 * s, y + 126 * s, "L", x + 200 * s, y + 126 * s), INK, 2, 0.35)
    d.end()


def build_all():
    names = [room1_bg(), calendar_close(), room2_base()]
    names += [room2_overlay(k) for k in (1, 3, 4, 5)]
    names += [bag_close(k) for k in (1, 2, 3)]
    names += [room3_bg(False), room3_bg(True), jacket_close(1), jacket_close(2)]
    names += [room4_bg()] + [wallet_close(k) for k in (1, 2, 3)]
    names.append(common.smoke("st2_bg02_smork", 400, 360, 5))
    names.append(common.smoke_panel("st2_bg03_smork", SMOKE3[2], SMOKE3[3], 7))
    return names
