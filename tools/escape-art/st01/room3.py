"""Room 3: the corner of the living room with the telephone stand, and the chain of its close-ups."""
import math
from common import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL, AMBER,
                    room, save, wash, vignette, smoke, boards, tatami, Layer, Closeup, item_key, glint, f)
import hand
import room1
import room2

# the room
TAP_ZOOM = (190, 380, 380, 510)     # the telephone and the chest under it
SMORKS = [(190, 330, 380, 300), (60, 360, 220, 230), (480, 330, 230, 240), (250, 180, 270, 170), (520, 520, 200, 150)]
# close-ups
TAP_DRAWER = (80, 560, 590, 320)      # Tap01 on pop01, DoorOpen on pop02
TAP_BOOK = (230, 610, 290, 210)       # on pop03
TAP_TELL = (200, 120, 350, 300)       # on pop04
TAP_TELL2 = (90, 260, 570, 600)       # on pop05
TAP_KEY = (230, 540, 290, 260)        # on pop07
DIAL_C = (375, 570)
DIAL_R = 255
HOLE_R = 178
PAD_NUM = (95, 135, 560, 110)         # the strip where the typed digits are shown
PAD_RESET = (60, 815, 180, 95)
PAD_CALL = (510, 815, 180, 95)


def hole_angle(digit):
    """Angle of a finger hole, clockwise from 12 o'clock: 1 at two o'clock round to 0 at five."""
    i = 10 if digit == 0 else digit
    return math.radians(60 - (i - 1) * 30)


def hole_pos(digit):
    a = hole_angle(digit)
    return DIAL_C[0] + math.sin(a) * HOLE_R, DIAL_C[1] - math.cos(a) * HOLE_R


def hole_rect(digit):
    x, y = hole_pos(digit)
    return (int(x - 50), int(y - 50), 100, 100)


def wall(d):
    d.fill(rrect(0, 0, 750, 1000), "#e3cfa6")
    for i in range(0, 750, 5):
        pass
    d.fill(rrect(0, 0, 750, 60), "#8a6a4a")
    d.fill(rrect(0, 150, 750, 18), WOOD_DARK)   # the nageshi rail
    d.flat(rrect(0, 60, 26, 840), WOOD_DARK, s=5, h=2)
    d.flat(rrect(724, 60, 26, 840), WOOD_DARK, s=5, h=2)


def clock(d, x, y):
    """A pendulum wall clock."""
    d.obj(rrect(x - 60, y, 120, 270, 14), "#7a4f30", s=7, h=3)
    d.obj(ellipse(x, y + 70, 48, 48), "#f4ecd8", s=4, h=2)
    for k in range(12):
        a = k * math.pi / 6
        d.line(P("M", x + math.sin(a) * 40, y + 70 - math.cos(a) * 40, "L", x + math.sin(a) * 34, y + 70 - math.cos(a) * 34), INK, 2.4, 0.8)
    d.line(P("M", x, y + 70, "L", x + 18, y + 52), INK, 3.4, 0.9)
    d.line(P("M", x, y + 70, "L", x - 2, y + 38), INK, 3, 0.9)
    d.fill(rrect(x - 36, y + 130, 72, 120, 6), "#f0dcae", op=0.6)
    d.line(P("M", x, y + 134, "L", x + 8, y + 214), "#b8862c", 3)
    d.obj(ellipse(x + 9, y + 222, 14, 14), "#d9a441", s=2, h=2)


def calendar(d, x, y):
    """A wall calendar: a morning-glory picture over a grid of days, one day ringed."""
    d.obj(rrect(x, y, 170, 250, 4), "#fbf6ea", s=4, h=0)
    d.fill(rrect(x + 10, y + 10, 150, 92, 2), "#cfe4e6")
    for cx, cy, col in [(x + 55, y + 54, "#5f86b0"), (x + 108, y + 44, "#9b6fb0"), (x + 92, y + 80, "#5f86b0")]:
        d.fill(ellipse(cx, cy, 22, 20), col)
        d.fill(ellipse(cx, cy, 8, 7), "#f4f0fa")
    d.line(P("M", x + 20, y + 96, "Q", x + 60, y + 70, x + 150, y + 92), "#5f7d36", 3)
    for r in range(5):
        for c in range(7):
            cx, cy = x + 16 + c * 21, y + 122 + r * 24
            d.fill(rrect(cx, cy, 14, 12, 2), "#c9bca4" if c else "#e0a090")
    d.line(ellipse(x + 16 + 5 * 21 + 7, y + 122 + 3 * 24 + 6, 14, 12), "#c0504a", 3)
    d.fill(ellipse(x + 85, y - 6, 5, 5), WOOD_DARK)


def doily(d, cx, cy, rx, ry):
    d.fill(ellipse(cx, cy, rx, ry), "#fbf7ee")
    for k in range(24):
        a = k * math.pi / 12
        d.fill(ellipse(cx + math.cos(a) * rx, cy + math.sin(a) * ry, rx * 0.07, ry * 0.1), "#fbf7ee")
    d.line(ellipse(cx, cy, rx * 0.72, ry * 0.72), "#e2d8c4", 2)
    for k in range(12):
        a = k * math.pi / 6
        d.fill(ellipse(cx + math.cos(a) * rx * 0.86, cy + math.sin(a) * ry * 0.86, rx * 0.03, ry * 0.04), "#e2d8c4")


def telephone(d, cx, by, s=1.0, receiver=True):
    """The black rotary telephone, its base resting at y = by, centred on cx."""
    blk, blk_hi = "#2b2624", "#4a423d"
    base = P("M", cx - 110 * s, by, "L", cx - 86 * s, by - 96 * s, "Q", cx - 80 * s, by - 112 * s, cx - 60 * s, by - 112 * s,
             "L", cx + 60 * s, by - 112 * s, "Q", cx + 80 * s, by - 112 * s, cx + 86 * s, by - 96 * s, "L", cx + 110 * s, by, "Z")
    d.obj(base, blk, s=8 * s, h=5 * s, hi=0.18)
    # cradle prongs
    for dx in (-62, 62):
        d.obj(rrect(cx + dx * s - 12 * s, by - 132 * s, 24 * s, 26 * s, 6 * s), blk, s=3, h=2, hi=0.18)
    # dial plate
    dc = (cx, by - 50 * s)
    d.obj(ellipse(dc[0], dc[1], 56 * s, 36 * s), "#efe6d2", s=4 * s, h=2 * s)
    for k in range(10):
        a = math.radians(60 - k * 30)
        hx, hy = dc[0] + math.sin(a) * 40 * s, dc[1] - math.cos(a) * 26 * s
        d.fill(ellipse(hx, hy, 8 * s, 6 * s), "#3b3431")
    d.fill(ellipse(dc[0], dc[1], 18 * s, 12 * s), "#c0504a")
    if receiver:
        rec = P("M", cx - 128 * s, by - 128 * s, "Q", cx - 132 * s, by - 160 * s, cx - 100 * s, by - 162 * s,
                "Q", cx, by - 176 * s, cx + 100 * s, by - 162 * s, "Q", cx + 132 * s, by - 160 * s, cx + 128 * s, by - 128 * s,
                "Q", cx + 126 * s, by - 110 * s, cx + 96 * s, by - 114 * s, "Q", cx + 84 * s, by - 132 * s, cx + 66 * s, by - 138 * s,
                "Q", cx, by - 146 * s, cx - 66 * s, by - 138 * s, "Q", cx - 84 * s, by - 132 * s, cx - 96 * s, by - 114 * s,
                "Q", cx - 126 * s, by - 110 * s, cx - 128 * s, by - 128 * s, "Z")
        d.obj(rec, blk, s=6 * s, h=4 * s, hi=0.2)
        d.line(P("M", cx - 80 * s, by - 158 * s, "Q", cx, by - 168 * s, cx + 80 * s, by - 158 * s), blk_hi, 4 * s, 0.9)
    # coiled cord to the side
    pts = [(cx + 110 * s + math.sin(i * 1.4) * 8 * s, by - 40 * s + i * 6 * s) for i in range(8)]
    d.line(smooth(pts, close=False), blk, 5 * s)


def chest(d, x, y, w, h, handle_on, drawer_open=False, book=False):
    """The telephone stand: a low chest with a top drawer (handle in place) and a lower drawer."""
    wood, wood_dk = "#9a6a42", "#7a5234"
    d.obj(rrect(x - 10, y - 18, w + 20, 26, 6), "#8a5a3b", s=5, h=3)
    d.obj(rrect(x, y, w, h, 6), wood, s=10, h=4)
    top_h = h * 0.36
    d.flat(rrect(x + w * 0.06, y + h * 0.06, w * 0.88, top_h, 4), "#a8764b", s=4, h=2)
    room2.handle(d, x + w / 2, y + h * 0.06 + top_h * 0.62, s=w / 360 * 0.9, glint_on=False)
    low_y = y + h * 0.48
    low_h = h * 0.44
    if drawer_open:
        d.fill(rrect(x + w * 0.06, low_y, w * 0.88, low_h, 4), "#3b2a24")
        # the drawer pulled toward us, seen from above a little
        ox = x + w * 0.02
        front = rrect(ox, low_y + low_h * 0.45, w * 0.96, low_h * 0.75, 4)
        inner = poly([(x + w * 0.09, low_y + low_h * 0.05), (x + w * 0.91, low_y + low_h * 0.05),
                      (x + w * 0.97, low_y + low_h * 0.48), (x + w * 0.03, low_y + low_h * 0.48)])
        d.fill(inner, "#c9a06a")
        d.fill(poly([(x + w * 0.09, low_y + low_h * 0.05), (x + w * 0.91, low_y + low_h * 0.05),
                     (x + w * 0.9, low_y + low_h * 0.14), (x + w * 0.1, low_y + low_h * 0.14)]), "#a8804e")
        if book:
            phone_book(d, x + w / 2, low_y + low_h * 0.26, w / 590)
        d.obj(front, "#a8764b", s=6, h=3)
        room2.handle(d, x + w / 2, low_y + low_h * 0.88, s=w / 360 * 0.9, glint_on=False)
    else:
        d.flat(rrect(x + w * 0.06, low_y, w * 0.88, low_h, 4), "#a8764b", s=4, h=2)
        hx, hy = x + w / 2, low_y + low_h * 0.5
        if handle_on:
            room2.handle(d, hx, hy + 6 * w / 360, s=w / 360 * 0.9, glint_on=False)
        else:
            for dx in (-30, 30):
                d.fill(ellipse(hx + dx * w / 360 * 0.9, hy + 6 * w / 360, 6 * w / 360, 5 * w / 360), "#3b2a24")
            d.fill(rrect(hx - 40 * w / 360, hy - 8 * w / 360, 80 * w / 360, 22 * w / 360, 6), "#c89a64", op=0.6)
    d.fill(rrect(x + 10, y + h, 26, 16, 3), wood_dk)
    d.fill(rrect(x + w - 36, y + h, 26, 16, 3), wood_dk)


def phone_book(d, cx, cy, s=1.0):
    """The grandmother's phone book lying in the drawer: a cloth-bound notebook with an index edge."""
    d.fill(poly([(cx - 118 * s, cy + 6 * s), (cx + 118 * s, cy + 6 * s), (cx + 124 * s, cy + 82 * s), (cx - 124 * s, cy + 82 * s)]),
           "#3b2a24", op=0.25)
    cover = poly([(cx - 112 * s, cy - 64 * s), (cx + 112 * s, cy - 64 * s), (cx + 120 * s, cy + 74 * s), (cx - 120 * s, cy + 74 * s)])
    d.obj(cover, "#5f86b0", s=6, h=3)
    d.fill(poly([(cx - 112 * s, cy - 64 * s), (cx - 86 * s, cy - 64 * s), (cx - 92 * s, cy + 74 * s), (cx - 120 * s, cy + 74 * s)]),
           "#3d5f8f")
    for k in range(6):
        d.fill(rrect(cx + 112 * s + k * 0.8 * s, cy - 52 * s + k * 20 * s, 10 * s, 14 * s, 2), ["#e0604a", "#f2c13c", "#8fb05a",
                                                                                             "#5f86b0", "#e0876a", "#b58ad0"][k])
    d.obj(rrect(cx - 44 * s, cy - 30 * s, 116 * s, 60 * s, 4 * s), "#f4e9d8", s=2, h=0)
    # a little telephone drawn on the label
    d.fill(P("M", cx - 10 * s, cy + 10 * s, "L", cx - 4 * s, cy - 8 * s, "L", cx + 36 * s, cy - 8 * s, "L", cx + 42 * s, cy + 10 * s, "Z"), "#2b2624")
    d.fill(P("M", cx - 14 * s, cy - 12 * s, "Q", cx + 16 * s, cy - 26 * s, cx + 46 * s, cy - 12 * s, "L", cx + 40 * s, cy - 6 * s,
             "Q", cx + 16 * s, cy - 14 * s, cx - 8 * s, cy - 6 * s, "Z"), "#2b2624")


def bg(name, handle_on):
    d = room(name)
    wall(d)
    clock(d, 120, 190)
    calendar(d, 530, 200)
    tatami(d, 0, 880, 750, 70, rows=[880])
    d.fill(poly([(0, 60), (300, 60), (120, 880), (0, 880)]), "#fff2d0", op=0.18)
    chest(d, 200, 578, 360, 300, handle_on)
    doily(d, 380, 566, 150, 22)
    telephone(d, 380, 566, 0.95)
    wash(d, 0.06)
    vignette(d, a=0.3)
    save(d, name)


def smorks():
    for i, rect in enumerate(SMORKS):
        L = Layer("st1_bg03_smork%02d" % (i + 1), rect, tint=False)
        smoke(L.d, rect, seed=31 + i)
        if i == 0:   # the telephone must be hidden, not just veiled
            smoke(L.d, rect, seed=41, op=0.8)
        L.save()


CHEST_REGION = (-30, 120, 810)
PHONE_REGION = (0, 250, 750)
DIAL_REGION = (-20, 120, 790)
KEY_REGION = (0, 150, 750)
BIG = rrect(-200, -200, 1150, 1400)


def closeup_base(d, handle_on=False, drawer_open=False, book=False, phone=True):
    d.fill(BIG, "#e3cfa6")
    d.fill(poly([(0, 0), (260, 0), (80, 1000), (0, 1000)]), "#fff2d0", op=0.2)
    chest(d, 60, 400, 630, 520, handle_on, drawer_open, book)
    doily(d, 380, 392, 240, 34)
    if phone:
        telephone(d, 380, 392, 1.5)


def closeup(name, **kw):
    c = Closeup(name, CHEST_REGION)
    closeup_base(c.d, **kw)
    c.save(vig=0.32)


def phone_closeup(name):
    c = Closeup(name, PHONE_REGION)
    d = c.d
    d.fill(BIG, "#e3cfa6")
    d.fill(rrect(0, 820, 750, 180), "#8a5a3b")
    d.fill(rrect(0, 812, 750, 14), "#7a5234")
    doily(d, 375, 830, 340, 60)
    telephone(d, 375, 840, 2.9)
    c.save(vig=0.32)


def dial_pad(name):
    """The dial seen close: ten finger holes with their digits, the number strip, clear and call."""
    c = Closeup(name, DIAL_REGION)
    d = c.d
    d.fill(BIG, "#2b2624")
    d.paint(rrect(-20, 120, 790, 790), d.radial([(0, "#4a423d", 1), (1, "#1e1a19", 1)], cx=0.35, cy=0.3, r=0.9))
    # the strip of paper where the typed number shows
    x, y, w, h = PAD_NUM
    d.obj(rrect(x, y, w, h, 16), "#fbf6ea", s=5, h=3)
    d.line(P("M", x + 30, y + h - 26, "L", x + w - 30, y + h - 26), "#d9ccb4", 3)
    # the dial: cream plate, the clear finger wheel over it, holes with the digits beneath
    cx, cy = DIAL_C
    d.obj(ellipse(cx, cy, DIAL_R, DIAL_R), "#efe6d2", s=10, h=6)
    for digit in range(10):
        hx, hy = hole_pos(digit)
        d.fill(ellipse(hx, hy, 44, 44), "#fbf6ea")
        hand.write(d, str(digit), hx - 14 - 3, hy - 24, 48, INK, 6.5, slant=0.0)
    d.paint(ellipse(cx, cy, DIAL_R - 12, DIAL_R - 12), d.radial([(0, "#ffffff", 0.0), (0.8, "#ffffff", 0.05), (1, "#ffffff", 0.2)]))
    for digit in range(10):
        hx, hy = hole_pos(digit)
        d.line(ellipse(hx, hy, 46, 46), "#8a8078", 4, 0.8)
    d.obj(ellipse(cx, cy, 82, 82), "#c0504a", s=5, h=3)
    d.fill(ellipse(cx, cy, 54, 54), "#f4e9d8")
    d.line(ellipse(cx, cy, 40, 40), "#c0504a", 2.4)
    # finger stop at about four o'clock
    a = math.radians(122)
    sx, sy = cx + math.sin(a) * (DIAL_R - 6), cy - math.cos(a) * (DIAL_R - 6)
    d.obj(poly([(sx - 10, sy - 26), (sx + 14, sy - 30), (sx + 30, sy + 16), (sx + 8, sy + 22)]), "#c9c0b2", s=3, h=2)
    # clear: a round button with a turning-back arrow; call: a teal button with a handset
    for rect, col in ((PAD_RESET, "#e9dcc4"), (PAD_CALL, TEAL)):
        x, y, w, h = rect
        d.obj(rrect(x, y, w, h, 40), col, s=6, h=4)
    x, y, w, h = PAD_RESET
    ccx, ccy = x + w / 2, y + h / 2
    d.line(P("M", ccx + 26, ccy - 14, "A", 30, 30, 0, 1, 0, ccx + 28, ccy + 12), "#7a5234", 9)
    d.fill(poly([(ccx + 14, ccy - 32), (ccx + 40, ccy - 20), (ccx + 16, ccy - 2)]), "#7a5234")
    x, y, w, h = PAD_CALL
    ccx, ccy = x + w / 2, y + h / 2
    d.fill(P("M", ccx - 38, ccy - 4, "Q", ccx - 40, ccy - 26, ccx - 20, ccy - 26, "Q", ccx, ccy - 34, ccx + 20, ccy - 26,
             "Q", ccx + 40, ccy - 26, ccx + 38, ccy - 4, "L", ccx + 20, ccy + 2, "L", ccx + 14, ccy - 12,
             "Q", ccx, ccy - 16, ccx - 14, ccy - 12, "L", ccx - 20, ccy + 2, "Z"), "#f4e9d8")
    d.fill(rrect(ccx - 26, ccy + 8, 52, 18, 6), "#f4e9d8")
    c.save(wash_a=0.04, vig=0)


def key_closeup(name, key):
    c = Closeup(name, KEY_REGION)
    d = c.d
    d.fill(BIG, "#e3cfa6")
    d.fill(rrect(0, 560, 750, 440), "#8a5a3b")
    d.fill(rrect(0, 552, 750, 16), "#7a5234")
    d.fill(rrect(0, 568, 750, 432), "#9a6a42")
    doily(d, 375, 650, 330, 70)
    telephone(d, 375, 580, 2.2)
    if key:
        # the key the call brings: the same key the strip then holds
        item_key(d, 375, 668, 250)
    c.save(vig=0.32)


def build():
    bg("st1_bg03_01", handle_on=False)
    bg("st1_bg03_02", handle_on=True)
    smorks()
    closeup("st1_bg03_pop01")
    closeup("st1_bg03_pop02", handle_on=True)
    closeup("st1_bg03_pop03", handle_on=True, drawer_open=True, book=True)
    # the book taken, the drawer is pushed shut again, as the room shows it
    closeup("st1_bg03_pop04", handle_on=True)
    phone_closeup("st1_bg03_pop08")
    dial_pad("st1_bg03_pop05")
    key_closeup("st1_bg03_pop07", True)
    key_closeup("st1_bg03_pop06", False)
