"""Small hard objects: the drawer handle, the pliers, the drawer key, the blackboard eraser and the
three round objects."""

import math
from common import (P, translate, scaled, rrect, poly, smooth, rpoly, rot, circle, ellipse, darken, lighten,
                    light_dir, begin_xf, CX, CY, INK, TEAL)

BRASS = "#d9a441"
BRASS_DARK = "#b8862c"
STEEL = "#aab5be"


# ---------------------------------------------------------------- drawer handle (item_03)

def drawer_handle(d):
    """The chest's brass drawer pull: an arched bar on two round feet (as it lies in the rooms)."""
    with scaled(d, 0.98, (CX, 112), (0, 5)):
        for x in (56, 200):
            d.obj(ellipse(x, 152, 30, 19), BRASS_DARK, s=4, h=3)
            d.fill(ellipse(x + (-18 if x < CX else 18), 150, 4.5, 3.5), darken(BRASS_DARK, 0.35))
        bar = P("M", 40, 150, "C", 44, 54, 212, 54, 216, 150, "L", 188, 150, "C", 184, 92, 72, 92, 68, 150, "Z")
        d.obj(bar, BRASS, s=7, h=5)
        d.line(P("M", 50, 136, "C", 54, 104, 80, 88, 124, 84), lighten(BRASS, 0.45), 4, 0.8)


# ---------------------------------------------------------------- pliers (item_07)

def pliers(d, tilt=-32):
    """Combination pliers, jaws up and to the left, coral grips."""
    with scaled(d, 0.92, (CX, CY), (-4, -8)):
        _pliers(d, tilt)


def _pliers(d, tilt):
    begin_xf(d, CX, CY, tilt)
    sd = light_dir(tilt)
    # local frame: pivot at (0, -20), jaws up to y = -108, handles down to y = 104
    for side in (-1, 1):
        handle = P("M", side * 4, -12, "C", side * 22, 20, side * 36, 60, side * 40, 102,
                   "L", side * 20, 104, "C", side * 18, 66, side * 8, 26, side * -8, -6, "Z")
        d.obj(handle, STEEL, s=4, h=3, sdir=sd)
        grip = P("M", side * 28, 28, "C", side * 40, 50, side * 46, 80, side * 46, 100,
                 "Q", side * 46, 112, side * 34, 112, "L", side * 22, 112, "Q", side * 14, 112, side * 14, 100,
                 "C", side * 13, 76, side * 8, 52, side * 6, 40, "Z")
        d.obj(grip, "#d9604f", s=5, h=3, sdir=sd)
        for k in range(3):
            y = 62 + k * 14
            d.line(P("M", side * (14 + k * 1.4), y, "L", side * (44 - (2 - k) * 1.2), y - 4), darken("#d9604f", 0.2), 2.4, 0.8)
    for side in (-1, 1):
        jaw = P("M", 0, -20, "L", side * 18, -34, "C", side * 20, -64, side * 12, -92, side * 2, -108,
                "L", 0, -108, "L", 0, -20, "Z")
        d.obj(jaw, STEEL, s=4, h=3, sdir=sd)
    for k in range(4):
        y = -96 + k * 10
        d.line(P("M", -5, y, "L", 5, y), darken(STEEL, 0.35), 2)
    d.obj(circle(0, -20, 13), lighten(STEEL, 0.1), s=3, h=2, sdir=sd)
    d.obj(circle(0, -20, 5), darken(STEEL, 0.2), s=0, h=0, w=2.5)
    d.end()


# ---------------------------------------------------------------- drawer key (item_18)

def drawer_key(d):
    """The small key of the study's desk drawer: a plain brass key with a round bow, tied to a paper
    tag by a teal cord (a modest key, not the memory key)."""
    with scaled(d, 0.92, (CX, CY), (10, 2)):
        _drawer_key(d)


def _drawer_key(d):
    tilt, tx, ty = -35, CX + 8, CY - 10
    begin_xf(d, tx, ty, tilt)
    sd = light_dir(tilt)
    metal = "#d6ab55"
    # local frame: bow at x = -70, tip at x = 88, bit hanging toward +y
    d.obj(poly([(52, 6), (80, 6), (80, 34), (72, 34), (72, 24), (64, 24), (64, 34), (52, 34)]), metal, s=3, h=2, sdir=sd)
    d.obj(rpoly([(-44, -7), (88, -7), (88, 7), (-44, 7)], 5), metal, s=3, h=2, sdir=sd)
    d.obj(rpoly([(-40, -12), (-30, -12), (-30, 12), (-40, 12)], 3), metal, s=2, h=2, sdir=sd)
    hole = smooth([(-70 + 14 * math.cos(a), 14 * math.sin(a)) for a in [-k * math.pi / 6 for k in range(12)]], k=0.9)
    d.obj(circle(-70, 0, 30) + " " + hole, metal, s=5, h=3, sdir=sd)
    d.end()
    # the cord through the bow and the tag hanging from it
    a = math.radians(tilt)
    bx, by = tx - 70 * math.cos(a), ty - 70 * math.sin(a)
    tc = (bx - 44, by + 52)
    d.line(P("M", bx - 8, by + 10, "C", bx - 20, by + 34, bx - 40, by + 20, tc[0] + 2, tc[1] - 18), TEAL, 5)
    tag = rot([(tc[0] - 18, tc[1] - 24), (tc[0] + 18, tc[1] - 24), (tc[0] + 18, tc[1] + 24), (tc[0] - 18, tc[1] + 24)], 14, tc)
    d.obj(rpoly(tag, 6), "#f6ecd6", s=4, h=2, w=4.5)
    hx, hy = rot([(tc[0], tc[1] - 15)], 14, tc)[0]
    d.obj(circle(hx, hy, 3.5), darken("#f6ecd6", 0.3), s=0, h=0, w=2)
    for k in range(2):
        p = rot([(tc[0] - 10, tc[1] + 2 + k * 10), (tc[0] + 10, tc[1] + 2 + k * 10)], 14, tc)
        d.line(poly(p, close=False), "#a08a76", 3)


# ---------------------------------------------------------------- blackboard eraser (item_21)

def eraser(d):
    """A blackboard eraser seen from above its front edge: a wooden back with a finger groove (as
    stage 6 draws it), the pleated felt below, white with chalk, and a puff of dust."""
    with scaled(d, 1.12, (CX, 124), (0, -4)):
        _eraser(d)


def _eraser(d):
    top = [(38, 110), (178, 110), (220, 72), (80, 72)]
    front = [(38, 110), (178, 110), (178, 176), (38, 176)]
    side = [(178, 110), (220, 72), (220, 138), (178, 176)]
    wood = "#c9915c"
    felt = "#6a6d74"
    d.obj(rpoly(side, 5), darken(wood, 0.2), s=0, h=0, out=False)
    d.obj(rpoly(front, 5), wood, s=0, h=0, out=False)
    # felt pleats on the front and the side
    fy = 134
    d.fill(rpoly([(38, fy), (178, fy), (178, 176), (38, 176)], 4), felt)
    for i in range(15):
        x = 46 + i * 9
        d.line(P("M", x, fy + 4, "L", x, 172), darken(felt, 0.25), 2.2)
        d.line(P("M", x + 3, fy + 4, "L", x + 3, 172), lighten(felt, 0.2), 1.4, 0.8)
    d.fill(poly([(178, fy), (220, 96), (220, 138), (178, 176)]), darken(felt, 0.12))
    for i in range(5):
        x = 184 + i * 8
        y = fy - (x - 178) * 38 / 42
        d.line(P("M", x, y + 6, "L", x, y + 36), darken(felt, 0.3), 2)
    # chalk on the felt, thickest at the working edge
    d.paint(rpoly([(38, fy), (178, fy), (178, 176), (38, 176)], 4),
            d.linear([(0, "#ffffff", 0), (0.55, "#ffffff", 0.35), (1, "#ffffff", 0.85)]))
    d.obj(rpoly(top, 6), lighten(wood, 0.08), s=0, h=5, hi=0.18, out=False)
    # the finger groove along the back
    groove = [(66, 102), (170, 102), (196, 80), (92, 80)]
    d.fill(rpoly(groove, 5), darken(wood, 0.14))
    d.fill(rpoly([(x, y + 2.5) for x, y in groove], 5), lighten(wood, 0.18))
    d.fill(rpoly([(x + 1.5, y + 1) for x, y in groove], 5), wood)
    for y in (118, 126):
        d.line(P("M", 46, y, "Q", 100, y - 3, 170, y + 1), darken(wood, 0.12), 1.8, 0.7)
    d.outline(rpoly([(38, 110), (80, 72), (220, 72), (220, 138), (178, 176), (38, 176)], 6))
    d.ink(P("M", 38, 110, "L", 178, 110, "L", 220, 72), w=3, op=0.55)
    d.ink(P("M", 178, 110, "L", 178, 176), w=3, op=0.55)
    # a puff of chalk dust
    for x, y, r, a in ((60, 196, 14, 0.65), (84, 204, 10, 0.55), (42, 206, 9, 0.5), (106, 198, 7, 0.45), (70, 212, 6, 0.4)):
        d.fill(circle(x, y, r), "#ffffff", op=a, raw_color=True)
        d.line(circle(x, y, r), "#9aa0a8", 1.6, a * 0.6)


# ---------------------------------------------------------------- round objects (item_22 .. item_24)

def temari(d, base, thread1, thread2):
    """A round embroidered thread ball (temari): threads wound pole to pole in two colours, a band
    round the middle, a star stitched at the top, on a small shadow."""
    cx, cy, r = CX, CY - 6, 82
    d.fill(ellipse(cx + 6, cy + r + 8, r * 0.75, 12), INK, op=0.18)
    ball = circle(cx, cy, r)
    d.obj(ball, base, s=14, h=9, hi=0.25)
    cid = d.clip(ball)
    d.begin('clip-path="url(#%s)"' % cid)
    for k in range(8):
        a = k * math.pi / 8
        ux, uy = math.cos(a), math.sin(a)
        d.line(P("M", cx - ux * r, cy - uy * r, "Q", cx + uy * r * 0.38, cy - ux * r * 0.38, cx + ux * r, cy + uy * r),
               thread1 if k % 2 else thread2, 5.5)
    band = P("M", cx - r - 4, cy + 6, "C", cx - r * 0.5, cy + 36, cx + r * 0.5, cy + 36, cx + r + 4, cy + 6)
    d.line(band, darken(thread2, 0.1), 13)
    d.line(translate(band, 0, -3), lighten(thread2, 0.25), 3, 0.8)
    # the shade band again over the threads, so the ball stays round
    d.fill(rrect(-2000, -2000, 6000, 6000) + " " + translate(ball, -14, -14), darken(base, 0.5), op=0.16,
           extra='fill-rule="evenodd"')
    d.end()
    star = []
    for k in range(10):
        rr = r * (0.36 if k % 2 == 0 else 0.16)
        a = -math.pi / 2 + k * math.pi / 5
        star.append((cx + rr * math.cos(a), cy - 18 + rr * math.sin(a)))
    d.obj(rpoly(star, 2), thread1, s=3, h=2, w=3.5)
    d.fill(ellipse(cx - 34, cy - 44, 15, 9), "#ffffff", op=0.55, raw_color=True)
    d.outline(ball)
