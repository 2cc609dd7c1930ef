"""Shared pieces of stage 1's pictures: the amber-tinted document, cut-out layers, smoke."""
import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))

from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, INK, WOOD, WOOD_DARK,  # noqa: E402
                    CREAM, TEAL, CORAL, AMBER, f)

OUT = os.path.join(ROOT, "assets", "Escape", "ST01")
VW, VH = 750, 950           # the room view
TINT = tinter(AMBER, 0.14)  # late-summer amber over every colour
LAVENDER = "#d8cfe9"


class Layer:
    """A picture that covers only part of the room view: drawn in room coordinates,
    saved cropped to `rect` (x, y, w, h) so its tap rectangle is its own."""

    def __init__(self, name, rect, tint=True):
        self.name, self.rect = name, rect
        x, y, w, h = rect
        self.d = Doc(w, h, TINT if tint else (lambda c: c), prefix=name.replace("_", ""))
        self.d.begin('transform="translate(%s %s)"' % (f(-x), f(-y)))

    def save(self):
        self.d.end()
        self.d.save(os.path.join(OUT, self.name + ".svg"))


def room(name, w=VW, h=VH):
    return Doc(w, h, TINT, prefix=name.replace("_", ""))


def save(d, name):
    d.save(os.path.join(OUT, name + ".svg"))


def wash(d, a=0.08, w=VW, h=VH):
    d.fill(rrect(0, 0, w, h), AMBER, op=a, raw_color=True)


def vignette(d, col="#6b4420", a=0.3, w=VW, h=VH):
    d.paint(rrect(0, 0, w, h), d.radial([(0, col, 0), (0.62, col, 0.05), (1, col, a)], cx=0.5, cy=0.45, r=0.75))


def smoke(d, rect, seed, blobs=9, op=1.0):
    """A translucent pale-lavender haze filling `rect` with soft edges: overlapping radial
    puffs, densest in the middle, fading to nothing before the rectangle's border."""
    x, y, w, h = rect
    rnd = random.Random(seed)
    cx, cy = x + w / 2, y + h / 2
    d.begin('opacity="%s"' % f(op))
    g = d.radial([(0, LAVENDER, 0.97), (0.55, LAVENDER, 0.9), (0.8, LAVENDER, 0.45), (1, LAVENDER, 0)])
    d.paint(ellipse(cx, cy, w * 0.5, h * 0.5), g)
    for _ in range(blobs):
        rx = w * (0.14 + rnd.random() * 0.1)
        ry = h * (0.14 + rnd.random() * 0.1)
        bx = cx + (rnd.random() - 0.5) * (w - 2 * rx) * 0.8
        by = cy + (rnd.random() - 0.5) * (h - 2 * ry) * 0.8
        col = mix(LAVENDER, "#f6f2fb", 0.3 + rnd.random() * 0.6)
        d.glow(bx, by, rx, ry, col, 0.8)
    d.end()


def glint(d, x, y, r, col="#fff6d8", op=0.95):
    """A four-pointed sparkle."""
    s = r * 0.22
    d.fill(P("M", x, y - r, "Q", x + s, y - s, x + r, y, "Q", x + s, y + s, x, y + r,
             "Q", x - s, y + s, x - r, y, "Q", x - s, y - s, x, y - r, "Z"), col, op=op, raw_color=True)


def _item_module(name):
    """A module of the item pictures' generator (tools/escape-art/items), loaded beside ours: both
    directories have a common.py, so the item one is put in place only while the module loads."""
    import importlib.util
    folder = os.path.join(ROOT, "tools", "escape-art", "items")
    ours = sys.modules.get("common")

    def load(mod, alias):
        found = importlib.util.spec_from_file_location(alias, os.path.join(folder, mod + ".py"))
        m = importlib.util.module_from_spec(found)
        found.loader.exec_module(m)
        return m

    try:
        sys.modules["common"] = load("common", "item_common")
        return load(name, "item_" + name)
    finally:
        if ours is not None:
            sys.modules["common"] = ours


def item_key(d, cx, cy, size):
    """The memory key exactly as its item picture draws it (item_04), fitted in a square of `size` around (cx, cy)."""
    key = _item_module("key")
    key.draw_key(d, size=size, centre=(cx, cy), sparkles=True)


def memory_key(d, x, y, s=1.0, glow=True):
    """The memory key: a warm gold key with a round bow holding a small amber stone.
    (x, y) is the centre of the bow; the shaft runs to the right."""
    gold, gold_dk = "#e9b949", "#b8862c"
    if glow:
        d.glow(x + 50 * s, y, 170 * s, 110 * s, "#fff1b8", 0.75)
    bow = P("M", x - 36 * s, y, "C", x - 36 * s, y - 48 * s, x + 36 * s, y - 48 * s, x + 36 * s, y,
            "C", x + 36 * s, y + 48 * s, x - 36 * s, y + 48 * s, x - 36 * s, y, "Z",
            "M", x - 16 * s, y, "C", x - 16 * s, y + 22 * s, x + 16 * s, y + 22 * s, x + 16 * s, y,
            "C", x + 16 * s, y - 22 * s, x - 16 * s, y - 22 * s, x - 16 * s, y, "Z")
    shaft = P("M", x + 32 * s, y - 8 * s, "L", x + 150 * s, y - 8 * s, "L", x + 150 * s, y + 8 * s,
              "L", x + 32 * s, y + 8 * s, "Z")
    bit = P("M", x + 112 * s, y + 6 * s, "L", x + 122 * s, y + 6 * s, "L", x + 122 * s, y + 34 * s, "L", x + 112 * s, y + 34 * s, "Z",
            "M", x + 132 * s, y + 6 * s, "L", x + 148 * s, y + 6 * s, "L", x + 148 * s, y + 26 * s, "L", x + 132 * s, y + 26 * s, "Z")
    d.obj(shaft, gold, s=3 * s, h=2 * s)
    d.obj(bit, gold, s=2 * s, h=1)
    d.body.append('<g>')
    d.obj(bow, gold, s=5 * s, h=3 * s)
    d.body.append('</g>')
    d.obj(ellipse(x, y, 12 * s, 12 * s), "#f08a2a", s=3 * s, h=3 * s)
    d.fill(ellipse(x - 4 * s, y - 4 * s, 4 * s, 3 * s), "#ffe2a8", raw_color=True)
    d.line(P("M", x + 40 * s, y - 3 * s, "L", x + 140 * s, y - 3 * s), "#fff0c0", 2.2 * s, 0.8, raw_color=True)
    if glow:
        glint(d, x - 30 * s, y - 42 * s, 16 * s)
        glint(d, x + 150 * s, y - 26 * s, 11 * s)
        glint(d, x + 80 * s, y + 40 * s, 8 * s)


def tatami(d, x, y, w, h, col="#cdbf7e", edge="#3e5a3a", rows=None):
    d.fill(rrect(x, y, w, h), col)
    for i in range(int(h // 6)):
        d.fill(rrect(x, y + i * 6, w, 2), darken(d.C(col), 0.05), raw_color=True)
    if rows:
        for ry in rows:
            d.fill(rrect(x, ry, w, 9), edge)


def boards(d, x, y, w, h, col="#b9844f", n=6, seed=2):
    """Floor boards running across the view, getting wider toward the viewer."""
    rnd = random.Random(seed)
    d.fill(rrect(x, y, w, h), col)
    yy = y
    step = h / (n * 1.6)
    for i in range(n):
        yy += step * (0.7 + i * 0.18)
        if yy >= y + h:
            break
        d.fill(rrect(x, yy, w, 3 + i * 0.4), darken(d.C(col), 0.16), raw_color=True)
        for _ in range(2):
            jx = x + rnd.random() * w
            d.fill(rrect(jx, yy - step * 0.6, 3, step * 0.5), darken(d.C(col), 0.1), raw_color=True)


# ---------------------------------------------------------------- close-ups

ZOOM = 670   # the close-up frame is a square of this side


class Closeup:
    """A close-up picture: drawn in room-view coordinates, the square `region` (x, y, side) of them
    scaled into the 670 x 670 frame. `rect` maps a room-view rectangle into the frame."""

    def __init__(self, name, region):
        self.name, self.region = name, region
        rx, ry, side = region
        self.d = Doc(ZOOM, ZOOM, TINT, prefix=name.replace("_", ""))
        self.d.begin('transform="scale(%s) translate(%s %s)"' % (f(ZOOM / side), f(-rx), f(-ry)))

    def save(self, wash_a=0.06, vig=0.3):
        self.d.end()
        wash(self.d, wash_a, ZOOM, ZOOM)
        if vig:
            vignette(self.d, a=vig, w=ZOOM, h=ZOOM)
        save(self.d, self.name)


def zrect(region, rect):
    """A room-view rectangle as it lands in a close-up drawn from `region`."""
    rx, ry, side = region
    k = ZOOM / side
    x, y, w, h = rect
    return (round((x - rx) * k), round((y - ry) * k), round(w * k), round(h * k))
