"""Shared pieces for the item pictures: the canvas, stage tints, transformed groups, glows and
hand-drawn digits.

Every item is a centred object on a transparent 256 x 256 canvas with an ink outline thick enough
to read in an 80 px inventory slot and still neat in the 300 px close-up.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "art"))

from svglib import (Doc, P, transform_path, translate, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, identity, f,  # noqa: E402,F401
                    INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, AMBER, ROSE, SEPIA_BLUE, PASTEL_GREEN,
                    PASTEL_YELLOW, PASTEL_BLUE, GOLD)

W = H = 256
CX = CY = 128
OUTLINE = 6.0       # canvas units; about 1.9 px in the strip, 7 px in the close-up

# Memory colour of each stage, pulled gently into the object's own colours. The template stages (6+)
# keep the café palette untouched.
STAGE_TINT = {1: (AMBER, 0.10), 2: (ROSE, 0.10), 3: (SEPIA_BLUE, 0.12), 4: (PASTEL_YELLOW, 0.06),
              5: (GOLD, 0.10)}

PAPER = "#fbf6ea"


def new(name, stage=None):
    tint = STAGE_TINT.get(stage)
    colour = tinter(tint[0], tint[1]) if tint else identity
    return Doc(W, H, colour, stroke=OUTLINE, prefix=name.replace("_", ""))


# ---------------------------------------------------------------- shapes

def circle(cx, cy, r):
    """A circle as four cubic arcs, so it survives any group transform."""
    k = 0.5523 * r
    return P("M", cx - r, cy, "C", cx - r, cy - k, cx - k, cy - r, cx, cy - r,
             "C", cx + k, cy - r, cx + r, cy - k, cx + r, cy,
             "C", cx + r, cy + k, cx + k, cy + r, cx, cy + r,
             "C", cx - k, cy + r, cx - r, cy + k, cx - r, cy, "Z")


def rpoly(pts, r=6):
    """A closed polygon with its corners rounded by radius r (quadratic corners)."""
    n = len(pts)
    out = []
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = _toward(p1, p0, r)
        b = _toward(p1, p2, r)
        out.append(("L" if out else "M", a))
        out.append(("Q", p1, b))
    s = []
    for cmd, *pp in out:
        s.append(cmd + " " + " ".join("%s %s" % (f(x), f(y)) for x, y in pp))
    return " ".join(s) + " Z"


def _toward(p, q, r):
    dx, dy = q[0] - p[0], q[1] - p[1]
    ln = math.hypot(dx, dy) or 1
    t = min(r, ln / 2) / ln
    return p[0] + dx * t, p[1] + dy * t


def rot(pts, deg, c=(CX, CY)):
    a = math.radians(deg)
    ca, sa = math.cos(a), math.sin(a)
    return [(c[0] + (x - c[0]) * ca - (y - c[1]) * sa, c[1] + (x - c[0]) * sa + (y - c[1]) * ca) for x, y in pts]


def rot_path(path, deg, c=(CX, CY)):
    """A path turned by deg around c (arcs must be circular)."""
    a = math.radians(deg)
    ca, sa = math.cos(a), math.sin(a)
    return transform_path(path, lambda x, y: (c[0] + (x - c[0]) * ca - (y - c[1]) * sa,
                                              c[1] + (x - c[0]) * sa + (y - c[1]) * ca))


def light_dir(deg):
    """The shade direction (sdir) to pass to Doc.obj inside a group rotated by deg, so that the
    shade still falls to the lower right of the finished picture."""
    a = math.radians(-deg)
    return (math.cos(a) - math.sin(a), math.sin(a) + math.cos(a))


def begin_xf(d, tx=0, ty=0, deg=0, scale=1):
    d.begin('transform="translate(%s %s) rotate(%s) scale(%s)"' % (f(tx), f(ty), f(deg), f(scale)))


# ---------------------------------------------------------------- light

def _twinkle(x, y, r):
    k = r * 0.22
    return P("M", x, y - r, "Q", x + k, y - k, x + r, y, "Q", x + k, y + k, x, y + r,
             "Q", x - k, y + k, x - r, y, "Q", x - k, y - k, x, y - r, "Z")


def sparkle(d, x, y, r, col="#f3bf45", core="#fffbe8", op=1.0):
    """A four-pointed twinkle: a warm star with a white heart, visible on light and dark grounds."""
    d.fill(_twinkle(x, y, r), col, op=op, raw_color=True)
    d.fill(_twinkle(x, y, r * 0.55), core, op=op, raw_color=True)


def aura(d, cx, cy, r, col, a=0.55):
    d.glow(cx, cy, r, r, col, a)


# ---------------------------------------------------------------- hand-drawn digits

# Strokes of each digit in a box 0..1 wide, 0..1.6 high (y down), drawn with round caps.
_DIGITS = {
    "0": [[(0.5, 0), (0.1, 0.3), (0.02, 0.8), (0.12, 1.35), (0.5, 1.6), (0.88, 1.35), (0.98, 0.8), (0.9, 0.28),
           (0.5, 0), ]],
    "1": [[(0.22, 0.32), (0.56, 0.02), (0.56, 1.6)]],
    "2": [[(0.08, 0.36), (0.3, 0.06), (0.62, 0.02), (0.9, 0.26), (0.86, 0.62), (0.05, 1.58), (0.98, 1.58)]],
    "3": [[(0.1, 0.2), (0.42, 0.02), (0.82, 0.14), (0.84, 0.52), (0.44, 0.76), (0.9, 0.96), (0.9, 1.36),
           (0.5, 1.6), (0.06, 1.42)]],
    "4": [[(0.7, 1.6), (0.7, 0.02), (0.02, 1.12), (1.0, 1.12)]],
    "5": [[(0.88, 0.04), (0.2, 0.04), (0.12, 0.72), (0.52, 0.62), (0.92, 0.9), (0.9, 1.34), (0.5, 1.6),
           (0.06, 1.44)]],
    "6": [[(0.82, 0.1), (0.46, 0.04), (0.12, 0.5), (0.06, 1.1), (0.3, 1.56), (0.72, 1.56), (0.94, 1.18),
           (0.72, 0.82), (0.3, 0.86), (0.08, 1.1)]],
    "7": [[(0.04, 0.06), (0.96, 0.06), (0.58, 0.7), (0.36, 1.6)]],
    "8": [[(0.5, 0.78), (0.14, 0.56), (0.16, 0.16), (0.5, 0.02), (0.84, 0.16), (0.86, 0.56), (0.5, 0.78),
           (0.08, 1.04), (0.12, 1.46), (0.5, 1.6), (0.88, 1.46), (0.92, 1.04), (0.5, 0.78)]],
    "9": [[(0.92, 0.5), (0.7, 0.78), (0.28, 0.76), (0.06, 0.44), (0.28, 0.04), (0.72, 0.04), (0.92, 0.42),
           (0.86, 1.1), (0.5, 1.58), (0.18, 1.46)]],
    "-": [[(0.15, 0.85), (0.85, 0.85)]],
    ".": [[(0.45, 1.52), (0.55, 1.56)]],
    "/": [[(0.85, 0.05), (0.15, 1.55)]],
    ":": [[(0.48, 0.5), (0.52, 0.52)], [(0.48, 1.2), (0.52, 1.22)]],
}


def digit_strokes(text, x, y, h, gap=0.35, slant=0.08):
    """The path of a short string of digits (and - . / :), top left at (x, y), h high."""
    u = h / 1.6
    parts = []
    cx = x
    for ch in text:
        if ch == " ":
            cx += u * 0.6
            continue
        for stroke in _DIGITS[ch]:
            pts = [(cx + px * u + (1.6 - py) * u * slant, y + py * u) for px, py in stroke]
            parts.append(smooth(pts, close=False, k=0.35) if len(pts) > 2 else poly(pts, close=False))
        cx += u * (1 + gap)
    return " ".join(parts)


def digits_width(text, h, gap=0.35):
    u = h / 1.6
    return sum(u * 0.6 if ch == " " else u * (1 + gap) for ch in text) - u * gap


def draw_digits(d, text, cx, y, h, col, w, op=None):
    """Digits centred on cx, drawn as pen strokes."""
    x = cx - digits_width(text, h) / 2
    d.line(digit_strokes(text, x, y, h), col, w, op)


class scaled:
    """`with scaled(d, k, (cx, cy)):` draws the block k times larger around (cx, cy), keeping the
    outline at its usual width."""

    def __init__(self, d, k, c=(CX, CY), shift=(0, 0)):
        self.d, self.k, self.c, self.shift = d, k, c, shift

    def __enter__(self):
        cx, cy = self.c
        self.d.begin('transform="translate(%s %s) scale(%s) translate(%s %s)"' % (
            f(cx + self.shift[0]), f(cy + self.shift[1]), f(self.k), f(-cx), f(-cy)))
        self.sw = self.d.sw
        self.d.sw = self.sw / self.k
        return self.d

    def __exit__(self, *exc):
        self.d.sw = self.sw
        self.d.end()
