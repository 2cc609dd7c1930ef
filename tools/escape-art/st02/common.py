"""Shared pieces of stage 2's pictures: the rose tint, the flat's walls and floor,
the rainy window, the stuffed rabbit, smoke and the close-up frame."""

import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "..", "art")))

from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, INK, WOOD, WOOD_DARK, CREAM,
                    TEAL, CORAL, ROSE, f)
import kit

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
OUT = os.path.join(ROOT, "assets", "Escape", "ST02")

RW, RH = 750, 1000          # the drawing space of a room
ROOM_H = 950                # the room view it is shown in: the drawing loses 25 at the top and the bottom
ROOM_SHIFT = (RH - ROOM_H) / 2
ZW, ZH = 690, 690           # a close-up panel
TINT = tinter(ROSE, 0.18)

WALL = "#e7c3bf"
WALL_STRIPE = "#dcb2ae"
FLOOR = "#b88a7a"
FLOOR_LINE = "#9d7064"
RABBIT = "#fbf3f0"
RABBIT_EAR = "#f2b4c0"


def new(name, w=RW, h=RH):
    """A picture; a room-sized one is drawn in the 750 x 1000 space and cut to the 750 x 950 room view."""
    if (w, h) == (RW, RH):
        d = Doc(RW, ROOM_H, TINT, prefix="st2" + name.replace("_", ""))
        d.begin('transform="translate(0 %s)"' % f(-ROOM_SHIFT))
        d.room = True
        return d
    return Doc(w, h, TINT, prefix="st2" + name.replace("_", ""))


def save(d, name):
    if getattr(d, "room", False):
        d.end()
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def room_shell(d, floor_y=700, stripes=True):
    """Wallpaper with soft stripes, a skirting board and a plank floor."""
    d.fill(rrect(0, 0, RW, floor_y), WALL)
    if stripes:
        for x in range(0, RW, 50):
            d.fill(rrect(x + 18, 0, 14, floor_y), WALL_STRIPE, op=0.55)
    d.fill(rrect(0, 0, RW, 40), darken(WALL, 0.06))
    d.fill(rrect(0, floor_y, RW, RH - floor_y), FLOOR)
    for k, y in enumerate(range(floor_y + 60, RH, 70)):
        d.line(P("M", 0, y, "L", RW, y + 10), FLOOR_LINE, 3, 0.6)
    rnd = random.Random(floor_y)
    for y in range(floor_y, RH, 70):
        x = rnd.randint(40, 300)
        while x < RW:
            d.line(P("M", x, y + 4, "L", x, y + 62), FLOOR_LINE, 2.4, 0.5)
            x += rnd.randint(220, 360)
    d.fill(rrect(0, floor_y - 22, RW, 24), "#c99a90")
    d.fill(rrect(0, floor_y - 4, RW, 6), darken("#c99a90", 0.15))


def window(d, x, y, w, h, seed=2):
    """A rainy night window with the town's lights blurred outside."""
    d.obj(rrect(x, y, w, h, 10), CREAM, s=4, h=3)
    ix, iy, iw, ih = x + 14, y + 14, w - 28, h - 28
    cid = d.clip(rrect(ix, iy, iw, ih, 4))
    d.begin('clip-path="url(#%s)"' % cid)
    kit.sky(d, [(0, "#4a3a56"), (1, "#6e5472")], ix, iy, iw, ih)
    rnd = random.Random(seed)
    for _ in range(7):
        gx, gy = ix + rnd.random() * iw, iy + ih * (0.45 + rnd.random() * 0.5)
        c = rnd.choice(["#f2c06f", "#f59a8a", "#9fd0e0", "#f2c06f"])
        d.glow(gx, gy, 30, 30, d.C(c), 0.55)
    kit.rain(d, int(iw * ih / 900), seed=seed, col="#e6dcef", op=0.5, area=(ix, iy - 20, iw + 40, ih), slant=0.15)
    for _ in range(10):
        dx, dy = ix + rnd.random() * iw, iy + rnd.random() * ih
        d.fill(ellipse(dx, dy, 3, 4), "#f4eef8", op=0.5)
    d.end()
    d.fill(rrect(x + w / 2 - 4, iy, 8, ih), CREAM)
    d.outline(rrect(ix, iy, iw, ih, 4), w=2)
    # a short curtain each side
    for side in (-1, 1):
        cx = x - 26 if side < 0 else x + w - 34
        cur = P("M", cx, y - 20, "L", cx + 60, y - 20, "C", cx + 50, y + h * 0.4, cx + 66, y + h * 0.8, cx + 56, y + h + 30,
                "L", cx + 4, y + h + 30, "C", cx - 4, y + h * 0.7, cx + 10, y + h * 0.3, cx, y - 20, "Z")
        d.obj(cur, "#c98494", s=7, h=4)
        for k in (18, 36):
            d.line(P("M", cx + k, y - 10, "Q", cx + k + 6, y + h * 0.5, cx + k - 2, y + h + 24), darken("#c98494", 0.14), 2.4)
    d.obj(rrect(x - 40, y - 30, w + 80, 14, 7), WOOD_DARK, s=2, h=2)


def rabbit(d, x, y, s=1.0):
    """The stuffed rabbit from the crane game, sitting; (x, y) the middle of its body."""
    for sgn, lean in ((-1, -0.12), (1, 0.2)):
        bx = x + sgn * 22 * s
        ear = P("M", bx - 14 * s, y - 74 * s, "C", bx - 24 * s + lean * 60 * s, y - 160 * s, bx + 2 * s + lean * 90 * s, y - 206 * s,
                bx + 14 * s + lean * 60 * s, y - 150 * s, "C", bx + 20 * s + lean * 30 * s, y - 120 * s, bx + 16 * s, y - 90 * s, bx + 12 * s, y - 74 * s, "Z")
        d.obj(ear, RABBIT, s=5 * s, h=3 * s)
        inner = P("M", bx - 6 * s, y - 86 * s, "C", bx - 12 * s + lean * 60 * s, y - 150 * s, bx + 2 * s + lean * 80 * s, y - 184 * s,
                  bx + 8 * s + lean * 56 * s, y - 146 * s, "C", bx + 10 * s + lean * 30 * s, y - 120 * s, bx + 8 * s, y - 100 * s, bx + 4 * s, y - 86 * s, "Z")
        d.fill(inner, RABBIT_EAR)
    # feet, body, arms
    for sgn in (-1, 1):
        d.obj(ellipse(x + sgn * 36 * s, y + 64 * s, 30 * s, 18 * s), RABBIT, s=4 * s, h=2 * s)
        d.fill(ellipse(x + sgn * 38 * s, y + 66 * s, 12 * s, 8 * s), RABBIT_EAR)
    d.obj(ellipse(x, y + 24 * s, 60 * s, 54 * s), RABBIT, s=9 * s, h=5 * s)
    d.fill(ellipse(x, y + 30 * s, 30 * s, 30 * s), "#fffaf7")
    for sgn in (-1, 1):
        d.obj(ellipse(x + sgn * 52 * s, y + 22 * s, 16 * s, 26 * s), RABBIT, s=3 * s, h=2 * s)
    head = ellipse(x, y - 40 * s, 58 * s, 50 * s)
    d.obj(head, RABBIT, s=9 * s, h=5 * s)
    for sgn in (-1, 1):
        d.fill(ellipse(x + sgn * 22 * s, y - 44 * s, 6.5 * s, 7.5 * s), INK)
        d.fill(ellipse(x + sgn * 22 * s - 2 * s, y - 47 * s, 2.2 * s, 2.2 * s), "#ffffff")
        d.fill(ellipse(x + sgn * 36 * s, y - 26 * s, 10 * s, 6 * s), CORAL, op=0.35)
    d.fill(P("M", x - 6 * s, y - 30 * s, "L", x + 6 * s, y - 30 * s, "L", x, y - 23 * s, "Z"), "#d97a82")
    d.line(P("M", x, y - 23 * s, "L", x, y - 17 * s, "M", x - 8 * s, y - 13 * s, "Q", x - 4 * s, y - 10 * s, x, y - 17 * s,
             "Q", x + 4 * s, y - 10 * s, x + 8 * s, y - 13 * s), INK, 2.4 * s, 0.75)
    # the teal bow
    bx, by = x, y + 2 * s
    d.obj(P("M", bx, by, "L", bx - 30 * s, by - 14 * s, "L", bx - 30 * s, by + 14 * s, "Z"), TEAL, s=2, h=1)
    d.obj(P("M", bx, by, "L", bx + 30 * s, by - 14 * s, "L", bx + 30 * s, by + 14 * s, "Z"), TEAL, s=2, h=1)
    d.obj(ellipse(bx, by, 7 * s, 7 * s), darken(TEAL, 0.1), s=1, h=1, raw_color=False)


def flyer_blank(d, x, y, w, h, col, rot=0, pin="#d9485a"):
    """A band flyer pinned to the wall: a picture block and lines, nothing to read."""
    d.begin('transform="rotate(%s %s %s)"' % (f(rot), f(x + w / 2), f(y + h / 2)))
    d.obj(rrect(x, y, w, h, 3), col, s=3, h=2, w=2.4)
    d.fill(ellipse(x + w / 2, y + h * 0.4, w * 0.28, w * 0.28), "#ffffff", op=0.55)
    d.fill(rrect(x + 10, y + h * 0.74, w - 20, 6, 3), INK, op=0.45)
    d.fill(rrect(x + 16, y + h * 0.84, w - 32, 5, 2.5), INK, op=0.3)
    d.obj(ellipse(x + w / 2, y + 7, 5, 5), pin, s=1, h=1, w=2)
    d.end()


def smoke(name, w, h, seed):
    """A soft pale-lavender haze filling a w x h picture, thickest in the middle."""
    d = Doc(w, h, prefix="st2" + name.replace("_", ""))
    rnd = random.Random(seed)
    cols = ["#e9e2f4", "#ddd3ee", "#f3eefa", "#d6cbe9"]
    # a dense body that fades out only near the edges, then soft billows over it
    body = d.radial([(0, "#e6def3", 0.97), (0.62, "#e3daf1", 0.92), (0.85, "#e9e2f4", 0.5), (1, "#e9e2f4", 0)])
    d.paint(ellipse(w / 2, h / 2, w / 2, h / 2), body)
    for _ in range(30):
        cx = w * (0.25 + rnd.random() * 0.5)
        cy = h * (0.22 + rnd.random() * 0.56)
        r = min(w, h) * (0.12 + rnd.random() * 0.12)
        d.glow(cx, cy, r * 1.2, r, rnd.choice(cols), 0.55 + rnd.random() * 0.3)
    for _ in range(12):
        cx = w * (0.3 + rnd.random() * 0.4)
        cy = h * (0.25 + rnd.random() * 0.5)
        d.glow(cx, cy, min(w, h) * 0.1, min(w, h) * 0.08, "#ffffff", 0.5)
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def smoke_panel(name, w, h, seed):
    """A haze shaped like the tall thing it hides (the wardrobe): a dense rounded block whose soft edges
    are built from stacked, slightly inset layers, with billows over it. Its tap area is the block."""
    d = Doc(w, h, prefix="st2" + name.replace("_", ""))
    rnd = random.Random(seed)
    cols = ["#e9e2f4", "#ddd3ee", "#f3eefa", "#d6cbe9"]
    m = 40                          # the block's margin inside the picture, where its edge billows out
    for k in range(12):
        inset = m + k * 3
        d.fill(rrect(inset, inset, w - 2 * inset, h - 2 * inset, 70 - k * 3), "#e4dcf2", op=0.22)
    # puffs along the edge break its outline
    per = 2 * (w + h) - 8 * m
    for k in range(34):
        t = (k + rnd.random() * 0.6) * per / 34
        if t < w - 2 * m:
            px, py = m + t, m
        elif t < w + h - 4 * m:
            px, py = w - m, m + t - (w - 2 * m)
        elif t < 2 * w + h - 6 * m:
            px, py = w - m - (t - (w + h - 4 * m)), h - m
        else:
            px, py = m, h - m - (t - (2 * w + h - 6 * m))
        r = 22 + rnd.random() * 11
        d.glow(px, py, r * 1.2, r, rnd.choice(cols), 0.5)
    for _ in range(40):
        cx = w * (0.3 + rnd.random() * 0.4)
        cy = h * (0.1 + rnd.random() * 0.8)
        r = w * (0.12 + rnd.random() * 0.1)
        d.glow(cx, cy, r * 1.2, r, rnd.choice(cols), 0.5 + rnd.random() * 0.3)
    for _ in range(14):
        d.glow(w * (0.3 + rnd.random() * 0.4), h * (0.15 + rnd.random() * 0.7), w * 0.12, w * 0.1, "#ffffff", 0.5)
    d.save(os.path.join(OUT, name + ".svg"))
    return name


class muted:
    """Draws what is inside faded into the wall: for the room's decoration, so it does not look like
    something to tap next to the things that matter."""

    def __init__(self, d, op=0.5):
        self.d, self.op = d, op

    def __enter__(self):
        self.d.begin('opacity="%s"' % f(self.op))
        return self.d

    def __exit__(self, *exc):
        self.d.end()


def closeup_frame(d, inner_col="#f1dcd7"):
    """The close-up panel's backing: a soft cream card with a rose border."""
    d.obj(rrect(6, 6, ZW - 12, ZH - 12, 22), "#f4e9d8", s=6, h=0, out=False)
    d.fill(rrect(22, 22, ZW - 44, ZH - 44, 14), inner_col)


def closeup_border(d):
    d.fill(rrect(6, 6, ZW - 12, ZH - 12, 22) + " " + rrect(22, 22, ZW - 44, ZH - 44, 14), "#f4e9d8", extra='fill-rule="evenodd"')
    d.line(rrect(6, 6, ZW - 12, ZH - 12, 22), "#c98494", 5)
