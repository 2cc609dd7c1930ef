"""The three wooden animal blocks a father carved for his daughter: one cube each, its front face
painted with the animal's head (lion, elephant, giraffe). The cube is the same for all three; the
animal and its colour tell them apart even in a small slot."""

import math
from common import P, smooth, rpoly, circle, ellipse, darken, lighten

MAPLE = "#e6bb80"
S = 132            # side of the front face
X0, Y0 = 44, 80    # its top left
DEPTH = 34         # how far the top and side recede (up and to the right)


def cube(d, wood=MAPLE):
    x1, y1 = X0 + S, Y0 + S
    top = [(X0, Y0), (x1, Y0), (x1 + DEPTH, Y0 - DEPTH), (X0 + DEPTH, Y0 - DEPTH)]
    side = [(x1, Y0), (x1 + DEPTH, Y0 - DEPTH), (x1 + DEPTH, y1 - DEPTH), (x1, y1)]
    front = [(X0, Y0), (x1, Y0), (x1, y1), (X0, y1)]
    d.fill(rpoly(top, 5), lighten(wood, 0.16))
    d.fill(rpoly(side, 5), darken(wood, 0.14))
    d.obj(rpoly(front, 8), wood, s=6, h=0, out=False)
    # grain: soft rings on the top, streaks on the side
    for k in range(3):
        o = 8 + k * 8
        d.line(P("M", X0 + o + 10, Y0 - 6 - k * 8, "Q", X0 + S * 0.5 + o, Y0 - 14 - k * 8, x1 + o - 14, Y0 - 8 - k * 8),
               darken(wood, 0.06), 2.2, 0.7)
    for k in range(2):
        x = x1 + 11 + k * 12
        d.line(P("M", x, Y0 - 4 - k * 12 + 10, "L", x, y1 - 14 - k * 12), darken(wood, 0.24), 2, 0.5)
    d.outline(rpoly([(X0, Y0), (X0 + DEPTH, Y0 - DEPTH), (x1 + DEPTH, Y0 - DEPTH), (x1 + DEPTH, y1 - DEPTH),
                     (x1, y1), (X0, y1)], 7))
    d.ink(P("M", X0 + 2, Y0, "L", x1, Y0, "L", x1 + DEPTH - 2, Y0 - DEPTH + 2), w=3, op=0.5)
    d.ink(P("M", x1, Y0, "L", x1, y1 - 2), w=3, op=0.5)
    # the painted panel on the front
    d.fill(rpoly([(X0 + 10, Y0 + 10), (x1 - 10, Y0 + 10), (x1 - 10, y1 - 10), (X0 + 10, y1 - 10)], 10),
           darken(wood, 0.05))


FX, FY = X0 + S / 2, Y0 + S / 2 + 2     # centre of the front face


def _eyes(d, dx, y, r=5):
    for s in (-1, 1):
        d.fill(ellipse(FX + s * dx, y, r * 0.8, r), "#3b2a24")
        d.fill(circle(FX + s * dx - 1.4, y - 1.8, r * 0.3), "#ffffff", raw_color=True)


def _cheeks(d, dx, y):
    for s in (-1, 1):
        d.fill(ellipse(FX + s * dx, y, 7, 4.5), "#f29a9a", op=0.55)


def lion(d):
    mane = []
    for i in range(24):
        a = i * 2 * math.pi / 24
        r = 56 if i % 2 == 0 else 47
        mane.append((FX + r * math.cos(a), FY + r * math.sin(a)))
    d.obj(smooth(mane, k=0.8), "#e8913e", s=5, h=3, w=4.5)
    for s in (-1, 1):
        d.obj(circle(FX + s * 26, FY - 26, 10), "#f5c65e", s=2, h=0, w=4)
        d.fill(circle(FX + s * 26, FY - 26, 5), "#e89a6a")
    d.obj(circle(FX, FY + 2, 34), "#f7d37a", s=5, h=3, w=4.5)
    d.fill(ellipse(FX, FY + 16, 18, 12), "#fbe6b0")
    _eyes(d, 13, FY - 6)
    d.fill(rpoly([(FX - 7, FY + 6), (FX + 7, FY + 6), (FX, FY + 13)], 2.5), "#8a4a2e")
    d.line(P("M", FX - 9, FY + 18, "Q", FX - 4, FY + 23, FX, FY + 16, "Q", FX + 4, FY + 23, FX + 9, FY + 18), "#8a4a2e", 2.6)
    _cheeks(d, 22, FY + 12)


def elephant(d):
    col = "#a9bedb"
    for s in (-1, 1):
        ear = smooth([(FX + s * 20, FY - 30), (FX + s * 56, FY - 34), (FX + s * 60, FY + 4), (FX + s * 40, FY + 26),
                      (FX + s * 20, FY + 14)], k=0.8)
        d.obj(ear, col, s=4, h=3, w=4.5)
        d.fill(smooth([(FX + s * 28, FY - 22), (FX + s * 50, FY - 24), (FX + s * 52, FY + 2), (FX + s * 38, FY + 16),
                       (FX + s * 28, FY + 8)], k=0.8), "#f2b8c0")
    trunk = P("M", FX - 12, FY + 6, "C", FX - 12, FY + 40, FX + 2, FY + 52, FX + 22, FY + 46,
              "C", FX + 30, FY + 42, FX + 28, FY + 32, FX + 20, FY + 34, "C", FX + 10, FY + 36, FX + 10, FY + 26, FX + 12, FY + 6, "Z")
    d.obj(trunk, col, s=3, h=2, w=4.5)
    d.obj(ellipse(FX, FY - 8, 32, 30), col, s=5, h=3, w=4.5)
    d.obj(trunk.split(" Z")[0] + " Z", col, s=3, h=0, out=False)
    for k in range(3):
        y = FY + 24 + k * 7
        d.line(P("M", FX - 10 + k * 2, y, "Q", FX - 4 + k * 2, y + 3, FX + 2 + k * 3, y), darken(col, 0.25), 2)
    _eyes(d, 13, FY - 12)
    _cheeks(d, 22, FY + 2)


def giraffe(d):
    col = "#f5cd68"
    spot = "#c98a3e"
    # neck down to the bottom of the panel
    d.obj(P("M", FX - 18, FY + 20, "L", FX + 18, FY + 20, "L", FX + 22, FY + 56, "L", FX - 22, FY + 56, "Z"), col,
          s=4, h=0, w=4.5)
    for x, y, r in ((-8, 40, 6), (10, 48, 5)):
        d.fill(circle(FX + x, FY + y, r), spot)
    for s in (-1, 1):
        d.line(P("M", FX + s * 10, FY - 28, "L", FX + s * 14, FY - 50), "#b07a4f", 5)
        d.obj(circle(FX + s * 14, FY - 52, 6), "#9a6540", s=2, h=0, w=3.5)
        ear = smooth([(FX + s * 22, FY - 24), (FX + s * 46, FY - 32), (FX + s * 40, FY - 18)], k=0.6)
        d.obj(ear, col, s=2, h=0, w=4)
    head = ellipse(FX, FY - 6, 28, 34)
    d.obj(head, col, s=5, h=3, w=4.5)
    cid = d.clip(head)
    d.begin('clip-path="url(#%s)"' % cid)
    for x, y, r in ((-20, -24, 7), (18, -30, 6), (22, 2, 5), (-24, 4, 5)):
        d.fill(circle(FX + x, FY + y, r), spot)
    d.end()
    d.obj(ellipse(FX, FY + 16, 22, 15), "#fbe6b0", s=3, h=0, w=3.5)
    for s in (-1, 1):
        d.fill(ellipse(FX + s * 8, FY + 14, 2.4, 3.2), "#8a5a3b")
    d.line(P("M", FX - 7, FY + 23, "Q", FX, FY + 28, FX + 7, FY + 23), "#8a5a3b", 2.4)
    _eyes(d, 12, FY - 10)
    _cheeks(d, 21, FY + 2)


ANIMALS = {"lion": lion, "elephant": elephant, "giraffe": giraffe}


def block(d, animal):
    cube(d)
    ANIMALS[animal](d)
