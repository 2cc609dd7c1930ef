"""Shared pieces of stage 5's pictures: the café five years ago on its rainy last night, in
evening gold. The rooms are the café of tools/art/cafe.py (the same props, the same door and
window) with every lamp still lit; the study behind the locked door is the father's.

Rooms are 750 x 950 (the room view); close-ups 670 x 670 (the zoom frame), drawn full bleed.
A `Layer` is a picture that covers only part of a room or close-up: drawn in the parent's
coordinates and saved cropped to its rectangle, so its tap rectangle is its own.
"""
import math
import os
import random
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
# the item pictures' helpers (key.py imports their `common`)
sys.path.append(os.path.join(ROOT, "tools", "escape-art", "items"))

from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, INK, WOOD, WOOD_DARK,  # noqa: E402,F401
                    CREAM, TEAL, CORAL, GOLD, f)
import kit  # noqa: E402,F401

OUT = os.path.join(ROOT, "assets", "Escape", "ST05")
RW, RH = 750, 950           # the room view
ZS = 670                    # the close-up frame
# Evening gold: every colour pulled toward lamplight, a little dimmed.
TINT = tinter("#e7a94a", 0.13, darkness=0.06)
LAMP = "#ffcf7a"
NIGHT = "#1c2a33"
LAVENDER = "#ddd3ee"


def new(name, w=RW, h=RH, tint=True):
    return Doc(w, h, TINT if tint else (lambda c: c), prefix="st5" + name.replace("_", ""))


def save(d, name):
    d.save(os.path.join(OUT, "st5_" + name + ".svg"))
    return "st5_" + name


class Layer:
    """A picture over part of its parent, drawn in the parent's coordinates, saved cropped to `rect`."""

    def __init__(self, name, rect, tint=True):
        self.name, self.rect = name, rect
        x, y, w, h = rect
        self.d = new(name, w, h, tint)
        self.d.begin('transform="translate(%s %s)"' % (f(-x), f(-y)))

    def save(self):
        self.d.end()
        return save(self.d, self.name)


def lamp_light(d, w=RW, h=RH, spots=((375, 120),), a=0.28):
    """Warm pools of lamplight and a dark rim: the café after hours with its lamps still on."""
    for x, y in spots:
        d.glow(x, y, 340, 300, "#ffc46e", a)
    d.paint(rrect(0, 0, w, h), d.radial([(0, "#2a1a10", 0), (0.6, "#2a1a10", 0.06), (1, "#2a1a10", 0.5)],
                                        cx=0.5, cy=0.42, r=0.75))


def gold_wash(d, w=RW, h=RH, a=0.07):
    d.fill(rrect(0, 0, w, h), "#f0b451", op=a, raw_color=True)


def rainy_glass(d, x, y, w, h, seed=5, r=14):
    """A night window pane streaming with rain: the lamps of the town blurred beyond it."""
    glass = rrect(x, y, w, h, r)
    cid = d.clip(glass)
    d.begin('clip-path="url(#%s)"' % cid)
    d.paint(glass, d.linear([(0, "#101c26", 1), (0.7, "#1d3440", 1), (1, "#2b3f47", 1)], raw_color=True))
    rnd = random.Random(seed)
    for _ in range(int(w * h / 9000) + 4):
        gx, gy = x + rnd.random() * w, y + h * (0.45 + rnd.random() * 0.5)
        c = rnd.choice(["#f2c06f", "#f0a46a", "#9fc6d6", "#f2c06f", "#fff0c0"])
        d.glow(gx, gy, 18 + rnd.random() * 22, 18 + rnd.random() * 22, c, 0.5)
    d.fill(smooth([(x - 20, y + h), (x - 10, y + h * 0.7), (x + w * 0.3, y + h * 0.62), (x + w * 0.6, y + h * 0.7),
                   (x + w + 20, y + h * 0.64), (x + w + 20, y + h)]), "#0c161c", raw_color=True)
    kit.rain(d, int(w * h / 700), seed=seed, col="#c9d8e2", op=0.45, area=(x, y - 30, w + 40, h + 30), slant=0.12, w=1.4)
    # drops and runs on the glass
    for _ in range(int(w * h / 2500)):
        dx, dy = x + rnd.random() * w, y + rnd.random() * h
        ln = 10 + rnd.random() * 40
        d.line(P("M", dx, dy, "Q", dx + 2, dy + ln * 0.5, dx - 1, dy + ln), "#dfeaf0", 1.6, 0.35, raw_color=True)
        d.fill(ellipse(dx - 1, dy + ln, 2.6, 3.2), "#eef4f8", op=0.55, raw_color=True)
    d.end()
    for ox in (0.12, 0.58):
        d.fill(poly([(x + w * ox, y + h * 0.7), (x + w * (ox + 0.14), y + h * 0.06), (x + w * (ox + 0.2), y + h * 0.06),
                     (x + w * (ox + 0.06), y + h * 0.7)]), "#ffffff", op=0.05, raw_color=True)


def smoke(name, w, h, seed):
    """A translucent pale-lavender haze filling a w x h picture with soft edges, thickest in the middle."""
    d = new(name, w, h, tint=False)
    rnd = random.Random(seed)
    body = d.radial([(0, "#e6def3", 0.96), (0.6, "#e3daf1", 0.9), (0.85, "#e9e2f4", 0.45), (1, "#e9e2f4", 0)])
    d.paint(ellipse(w / 2, h / 2, w / 2, h / 2), body)
    for _ in range(26):
        cx, cy = w * (0.25 + rnd.random() * 0.5), h * (0.22 + rnd.random() * 0.56)
        r = min(w, h) * (0.12 + rnd.random() * 0.12)
        d.glow(cx, cy, r * 1.2, r, rnd.choice(["#e9e2f4", "#ddd3ee", "#f3eefa", "#d6cbe9"]), 0.55 + rnd.random() * 0.3)
    for _ in range(10):
        cx, cy = w * (0.3 + rnd.random() * 0.4), h * (0.25 + rnd.random() * 0.5)
        d.glow(cx, cy, min(w, h) * 0.1, min(w, h) * 0.08, "#ffffff", 0.5)
    return save(d, name)


# ---------------------------------------------------------------- other pictures, embedded

_SVG_OPEN = re.compile(r"<svg[^>]*>")


def embed(d, rel_path, x, y, w, h, src_w, src_h, clip=None, op=None):
    """Draws another of the game's pictures (assets/…) scaled into (x, y, w, h).
    `clip` (x, y, w, h in the source's units) shows only that part of it."""
    with open(os.path.join(ROOT, "assets", rel_path), encoding="utf-8") as fh:
        body = _SVG_OPEN.sub("", fh.read(), count=1).replace("</svg>", "")
    if clip:
        cx, cy, cw, ch = clip
        kx, ky = w / cw, h / ch
        tx, ty = x - cx * kx, y - cy * ky
        cid = d.clip(rrect(x, y, w, h))
        d.begin('clip-path="url(#%s)"%s' % (cid, (' opacity="%s"' % f(op)) if op else ""))
    else:
        kx, ky = w / src_w, h / src_h
        tx, ty = x, y
        d.begin('opacity="%s"' % f(op) if op else "")
    d.raw('<g transform="translate(%s %s) scale(%s %s)">%s</g>' % (f(tx), f(ty), f(kx), f(ky), body))
    d.end()


def item(d, n, x, y, size):
    """Item picture item_NN (256 x 256) drawn at (x, y) with side `size`."""
    embed(d, "Item/item_%02d.svg" % n, x, y, size, size, 256, 256)


def photo_print(d, x, y, w, h):
    """The old photograph (s_01's print): the father and ten-year-old カナメ on opening day."""
    embed(d, "Scenario/s_01.svg", x, y, w, h, 640, 400, clip=(86, 52, 470, 284))


# ---------------------------------------------------------------- letters as strokes

# Capital letters on a 0..1 box (x right, y down), as polylines.
_GLYPHS = {
    "A": [[(0, 1), (0.5, 0), (1, 1)], [(0.22, 0.6), (0.78, 0.6)]],
    "E": [[(0.9, 0), (0.1, 0), (0.1, 1), (0.9, 1)], [(0.1, 0.5), (0.72, 0.5)]],
    "H": [[(0.1, 0), (0.1, 1)], [(0.9, 0), (0.9, 1)], [(0.1, 0.5), (0.9, 0.5)]],
    "I": [[(0.5, 0), (0.5, 1)], [(0.25, 0), (0.75, 0)], [(0.25, 1), (0.75, 1)]],
    "K": [[(0.12, 0), (0.12, 1)], [(0.88, 0), (0.12, 0.58)], [(0.36, 0.42), (0.9, 1)]],
    "M": [[(0.05, 1), (0.1, 0), (0.5, 0.7), (0.9, 0), (0.95, 1)]],
    "N": [[(0.1, 1), (0.1, 0), (0.9, 1), (0.9, 0)]],
    "O": "ring",
    "R": [[(0.12, 1), (0.12, 0), (0.6, 0), (0.86, 0.12), (0.86, 0.38), (0.6, 0.5), (0.12, 0.5)], [(0.5, 0.5), (0.9, 1)]],
    "S": [[(0.88, 0.1), (0.7, 0), (0.3, 0), (0.1, 0.14), (0.12, 0.38), (0.5, 0.5), (0.88, 0.62), (0.9, 0.86),
           (0.7, 1), (0.3, 1), (0.1, 0.9)]],
    "T": [[(0, 0), (1, 0)], [(0.5, 0), (0.5, 1)]],
    "U": [[(0.1, 0), (0.1, 0.72), (0.3, 1), (0.7, 1), (0.9, 0.72), (0.9, 0)]],
    "Y": [[(0, 0), (0.5, 0.5), (1, 0)], [(0.5, 0.5), (0.5, 1)]],
}


def letters(d, text, x, y, h, col, w, slant=0.12, gap=0.3, rise=0.0, op=None):
    """Capital letters drawn as pen strokes from (x, y) (top left), height h; each letter may climb
    by `rise` (his hand slants up to the right)."""
    lw = h * 0.72
    cx = x
    for i, ch in enumerate(text):
        if ch == " ":
            cx += lw * 0.7
            continue
        oy = y - i * rise
        g = _GLYPHS[ch]

        def pt(u, v):
            return cx + u * lw + (1 - v) * h * slant, oy + v * h
        if g == "ring":
            d.line(smooth([pt(0.5 + 0.5 * math.cos(a), 0.5 + 0.5 * math.sin(a)) for a in
                           [k * math.pi / 6 for k in range(12)]]), col, w, op)
        else:
            for stroke in g:
                pts = [pt(u, v) for u, v in stroke]
                d.line(" ".join(("M" if k == 0 else "L") + " %s %s" % (f(px), f(py)) for k, (px, py) in enumerate(pts)),
                       col, w, op)
        cx += lw * (1 + gap)


def letters_width(text, h, gap=0.3):
    lw = h * 0.72
    return sum(lw * 0.7 if c == " " else lw * (1 + gap) for c in text) - lw * gap


# ---------------------------------------------------------------- small shared props

def wall_clock(d, x, y, r, hour, minute, col=WOOD):
    """A round wall clock showing hour:minute."""
    d.obj(ellipse(x, y, r, r), col, s=6, h=3)
    d.obj(ellipse(x, y, r * 0.82, r * 0.82), CREAM, s=4, h=0)
    for i in range(12):
        a = math.radians(i * 30)
        r1, r2 = r * 0.74, r * (0.6 if i % 3 == 0 else 0.66)
        d.line(P("M", x + r1 * math.sin(a), y - r1 * math.cos(a), "L", x + r2 * math.sin(a), y - r2 * math.cos(a)),
               INK, 3.2 if i % 3 == 0 else 2, 0.75)
    ha = math.radians((hour % 12 + minute / 60) * 30)
    ma = math.radians(minute * 6)
    d.line(P("M", x, y, "L", x + r * 0.42 * math.sin(ha), y - r * 0.42 * math.cos(ha)), INK, r * 0.09, 0.9)
    d.line(P("M", x, y, "L", x + r * 0.62 * math.sin(ma), y - r * 0.62 * math.cos(ma)), INK, r * 0.06, 0.9)
    d.fill(ellipse(x, y, r * 0.07, r * 0.07), CORAL)


def plank_floor(d, y0, y1, x0=0, x1=RW, col=WOOD_DARK, seed=3):
    d.fill(rrect(x0, y0, x1 - x0, y1 - y0), darken(col, 0.08))
    rnd = random.Random(seed)
    y = y0 + 34
    step = 36
    while y < y1:
        d.fill(rrect(x0, y, x1 - x0, 3), darken(col, 0.22))
        x = x0 + rnd.randint(20, 200)
        while x < x1:
            d.fill(rrect(x, y - step + 3, 3, step - 3), darken(col, 0.2))
            x += rnd.randint(160, 300)
        step += 8
        y += step


def cream_wall(d, x, y, w, h, stripes=True):
    d.fill(rrect(x, y, w, h), CREAM)
    if stripes:
        for i in range(int(x), int(x + w), 60):
            d.fill(rrect(i + 24, y, 12, h), darken(CREAM, 0.035))


def wainscot(d, y0, y1, x0=0, x1=RW):
    d.fill(rrect(x0, y0, x1 - x0, y1 - y0), WOOD)
    d.fill(rrect(x0, y0, x1 - x0, 12), lighten(WOOD, 0.15))
    for i in range(int(x0), int(x1), 50):
        d.fill(rrect(i, y0 + 12, 3, y1 - y0 - 12), darken(WOOD, 0.12))
    d.fill(rrect(x0, y1 - 16, x1 - x0, 16), WOOD_DARK)


def ceiling_beam(d, w=RW):
    d.fill(rrect(0, 0, w, 50), WOOD_DARK)
    d.fill(rrect(0, 50, w, 14), darken(WOOD_DARK, 0.12))
    d.fill(rrect(0, 0, w, 5), lighten(WOOD_DARK, 0.15))
