"""Shared pieces of stage 4's pictures: the crayon-pastel tint and grain, the flat's walls and floor, the
stormy window, the smoke, the close-up card, and the item drawings placed into a room so that the blocks,
the remote and the kids' phone look exactly as they do in the item strip."""

import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "..", "art")))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "items")))

from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, f,  # noqa: E402,F401
                    INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, PASTEL_GREEN, PASTEL_YELLOW, PASTEL_BLUE)
sys.path.append(os.path.normpath(os.path.join(HERE, "..", "st02")))

import kit  # noqa: E402
import glyphs  # noqa: E402  (stroke lettering for digits)
import common as item_common  # noqa: E402  (the item pictures' helpers)
import blocks  # noqa: E402
import gadgets  # noqa: E402
import papers  # noqa: E402
import stagedata  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
OUT = os.path.join(ROOT, "assets", "Escape", "ST04")

RW, RH = 750, 950            # the room design area
ZW = ZH = 670                # a close-up, the shared zoom frame
TINT = tinter(PASTEL_YELLOW, 0.06)

WALL = "#fbefd2"
WALL_CRAYON = "#f3dca6"
FLOOR = "#e2c193"
FLOOR_LINE = "#c9a06e"
MINT = "#a8d5ba"
SKY = "#9ec5f0"
PINK = "#f3a9bf"
LILAC = "#c9b8e6"
PENCIL = "#6b5a8a"


def new(name, w=RW, h=RH):
    return Doc(w, h, TINT, prefix="st4" + name.replace("_", ""))


def save(d, name):
    d.save(os.path.join(OUT, "st4_" + name + ".svg"))
    return name


def grain(d, x, y, w, h, col, n=90, seed=1, op=0.22, length=16, width=3.2):
    """A light crayon grain: short slanted strokes scattered over a rectangle."""
    rnd = random.Random(seed)
    parts = []
    for _ in range(n):
        gx, gy = x + rnd.random() * w, y + rnd.random() * h
        ln = length * (0.6 + rnd.random() * 0.8)
        parts.append(P("M", gx, gy, "L", gx + ln * 0.8, gy - ln * 0.45))
    d.line(" ".join(parts), col, width, op)


def scribble(d, shape, col, spacing=9, w=6, angle=-28, op=0.35, box=(0, 0, RW, RH)):
    """Crayon hatching inside a shape (one zigzag line, clipped)."""
    x0, y0, bw, bh = box
    cx, cy = x0 + bw / 2, y0 + bh / 2
    reach = math.hypot(bw, bh) / 2 + 20
    a = math.radians(angle)
    n = int(reach * 2 / spacing) + 1
    pts = []
    for i in range(n):
        off = -reach + i * spacing
        ox, oy = cx + off * math.cos(a + math.pi / 2), cy + off * math.sin(a + math.pi / 2)
        p, q = (ox - reach * math.cos(a), oy - reach * math.sin(a)), (ox + reach * math.cos(a), oy + reach * math.sin(a))
        pts += [p, q] if i % 2 == 0 else [q, p]
    cid = d.clip(shape)
    d.begin('clip-path="url(#%s)"' % cid)
    d.line(poly(pts, close=False), col, w, op)
    d.end()


def room_shell(d, floor_y=640, wall=WALL, floor=FLOOR, seed=1):
    """Crayon-washed wallpaper with little stars, a skirting board and a plank floor."""
    d.fill(rrect(0, 0, RW, floor_y), wall)
    scribble(d, rrect(0, 0, RW, floor_y), WALL_CRAYON, spacing=14, w=8, op=0.28, box=(0, 0, RW, floor_y))
    rnd = random.Random(seed)
    for _ in range(14):
        sx, sy = 30 + rnd.random() * (RW - 60), 30 + rnd.random() * (floor_y - 120)
        star(d, sx, sy, 9, rnd.choice([PINK, SKY, MINT, "#f7d07a"]), op=0.55)
    d.fill(rrect(0, floor_y, RW, RH - floor_y), floor)
    for k, y in enumerate(range(floor_y + 48, RH, 62)):
        d.line(P("M", 0, y, "L", RW, y + 8), FLOOR_LINE, 3, 0.55)
    for y in range(floor_y, RH, 62):
        x = rnd.randint(40, 260)
        while x < RW:
            d.line(P("M", x, y + 4, "L", x, y + 56), FLOOR_LINE, 2.4, 0.45)
            x += rnd.randint(200, 330)
    grain(d, 0, floor_y, RW, RH - floor_y, darken(floor, 0.1), n=70, seed=seed + 5, op=0.2)
    d.obj(rrect(0, floor_y - 20, RW, 22), "#f6d9a8", s=4, h=0, out=False)
    d.fill(rrect(0, floor_y - 2, RW, 4), darken("#f6d9a8", 0.2))


def star(d, cx, cy, r, col, op=1.0, out=False):
    pts = [(cx + (r if k % 2 == 0 else r * 0.45) * math.cos(-math.pi / 2 + k * math.pi / 5),
            cy + (r if k % 2 == 0 else r * 0.45) * math.sin(-math.pi / 2 + k * math.pi / 5)) for k in range(10)]
    if out:
        d.obj(item_common.rpoly(pts, r * 0.12), col, s=2, h=0, w=2.5)
    else:
        d.fill(item_common.rpoly(pts, r * 0.12), col, op=op)


def storm_window(d, x, y, w, h, seed=3):
    """A window on the storm: slate sky, rain slanting hard, a tree bent by the wind, a curtain each side."""
    d.obj(rrect(x, y, w, h, 12), "#fdf7ea", s=4, h=3)
    ix, iy, iw, ih = x + 14, y + 14, w - 28, h - 28
    cid = d.clip(rrect(ix, iy, iw, ih, 6))
    d.begin('clip-path="url(#%s)"' % cid)
    kit.sky(d, [(0, "#6f7f9e"), (0.6, "#8fa0bc"), (1, "#a9b6cc")], ix, iy, iw, ih)
    rnd = random.Random(seed)
    for _ in range(5):
        cx, cy = ix + rnd.random() * iw, iy + rnd.random() * ih * 0.4
        d.fill(ellipse(cx, cy, 60 + rnd.random() * 50, 22 + rnd.random() * 12), "#5e6d8c", op=0.5)
    # the tree, bent to the right
    tx = ix + iw * 0.25
    d.line(P("M", tx, iy + ih + 10, "C", tx + 4, iy + ih * 0.7, tx + 20, iy + ih * 0.55, tx + 46, iy + ih * 0.42),
           "#6b5440", 9)
    for k in range(4):
        bx, by = tx + 30 + k * 14, iy + ih * (0.38 + 0.05 * k)
        d.fill(ellipse(bx + 30, by, 44, 20), "#7fa58a", op=0.85)
    kit.rain(d, int(iw * ih / 700), seed=seed, col="#eef3fa", op=0.6, area=(ix - 40, iy - 20, iw + 60, ih + 20),
             slant=0.45, length=(20, 34), w=2.2)
    for _ in range(12):
        dx, dy = ix + rnd.random() * iw, iy + rnd.random() * ih
        d.fill(ellipse(dx, dy, 3, 4), "#f4f7fc", op=0.6)
    d.end()
    d.fill(rrect(x + w / 2 - 4, iy, 8, ih), "#fdf7ea")
    d.fill(rrect(ix, y + h / 2 - 4, iw, 8), "#fdf7ea")
    d.outline(rrect(ix, iy, iw, ih, 6), w=2)
    for side in (-1, 1):
        cx = x - 30 if side < 0 else x + w - 36
        cur = P("M", cx, y - 24, "L", cx + 66, y - 24, "C", cx + 54, y + h * 0.4, cx + 72, y + h * 0.8, cx + 62, y + h + 30,
                "L", cx + 4, y + h + 30, "C", cx - 4, y + h * 0.7, cx + 12, y + h * 0.3, cx, y - 24, "Z")
        d.obj(cur, MINT, s=7, h=4)
        for k in range(3):
            d.fill(ellipse(cx + 20 + k * 14, y + 40 + k * 90, 6, 6), "#ffffff", op=0.6)
    d.obj(rrect(x - 44, y - 34, w + 88, 14, 7), WOOD, s=2, h=2)


def picture_book(d, x, y, w, h, col, spine_mark=None, lean=0):
    """A picture book standing on a shelf, seen by its spine."""
    d.begin('transform="rotate(%s %s %s)"' % (f(lean), f(x + w / 2), f(y + h)))
    d.obj(rrect(x, y, w, h, 4), col, s=3, h=2, w=2.6)
    d.fill(rrect(x + 3, y + 10, w - 6, 5), "#ffffff", op=0.5)
    d.fill(rrect(x + 3, y + h - 16, w - 6, 5), "#ffffff", op=0.5)
    if spine_mark:
        spine_mark(d, x + w / 2, y + h * 0.45, min(w * 0.36, 14))
    d.end()


def place(d, draw, x, y, size, *args, **kw):
    """An item picture (drawn on its 256 canvas) placed with its canvas at (x, y), `size` wide."""
    s = size / 256.0
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(x), f(y), f(s)))
    old = d.sw
    d.sw = item_common.OUTLINE
    draw(d, *args, **kw)
    d.sw = old
    d.end()


def shadow(d, cx, cy, rx, ry, op=0.22):
    d.fill(ellipse(cx, cy, rx, ry), "#6b4a2e", op=op)


def smoke(name, w, h, seed):
    """A translucent pale-lavender haze filling a w x h picture, with soft edges."""
    d = Doc(w, h, prefix="st4" + name.replace("_", ""))
    rnd = random.Random(seed)
    cols = ["#ece5f6", "#ddd3ee", "#f4f0fa", "#d8cdea"]
    core = d.radial([(0, "#e9e1f5", 0.97), (0.62, "#e3daf1", 0.9), (0.82, "#e3daf1", 0.5), (1, "#e3daf1", 0)])
    d.paint(ellipse(w / 2, h / 2, w * 0.5, h * 0.5), core)
    d.glow(w / 2, h / 2, w * 0.34, h * 0.34, "#f1ecf8", 0.85)
    for _ in range(22):
        cx = w * (0.28 + rnd.random() * 0.44)
        cy = h * (0.28 + rnd.random() * 0.44)
        r = min(w, h) * (0.12 + rnd.random() * 0.12)
        d.glow(cx, cy, r * 1.25, r, rnd.choice(cols), 0.5 + rnd.random() * 0.3)
    d.save(os.path.join(OUT, "st4_" + name + ".svg"))
    return name


def card_backing(d, inner="#fdf3dc", border=MINT):
    """The close-up's backing: a cream card with a crayon border, filling the 670 frame."""
    d.fill(rrect(0, 0, ZW, ZH, 18), "#fbf4e4")
    d.fill(rrect(16, 16, ZW - 32, ZH - 32, 12), inner)
    grain(d, 16, 16, ZW - 32, ZH - 32, darken(inner, 0.08), n=60, seed=7, op=0.25)
    d.line(rrect(8, 8, ZW - 16, ZH - 16, 16), border, 6, 0.9)


def paper(d, pts, col="#fffdf6", s=6):
    d.obj(item_common.rpoly(pts, 6), col, s=s, h=3)


def digits(d, text, x, y, size, col, w=None, anchor="start"):
    """Clue digits written as strokes (no fonts in the pictures): stage 2's stroke lettering."""
    glyphs.write(d, text, x, y, size, col, w=w, anchor=anchor)
