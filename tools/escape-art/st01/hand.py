"""Handwritten digits and the few kana the grandmother writes (her phone book, her heated letter), as ink strokes.

Each glyph is a list of stroke paths in a unit box (x 0..0.6 for digits, 0..1 for kana;
y 0..1 downward).  `write` places a string of glyphs and draws the strokes with round caps,
so a number reads the same at 80 px as at 300 px.
"""
import math
from svglib import P, f, transform_path

DIGITS = {
    "0": ["M 0.30 0.02 C 0.62 0.02 0.62 0.98 0.30 0.98 C -0.02 0.98 -0.02 0.02 0.30 0.02 Z"],
    "1": ["M 0.12 0.20 L 0.32 0.03 L 0.32 1.00"],
    "2": ["M 0.04 0.24 C 0.06 -0.04 0.56 -0.04 0.55 0.27 C 0.54 0.50 0.16 0.72 0.03 0.99 L 0.59 0.99"],
    "3": ["M 0.05 0.13 C 0.20 -0.03 0.56 0.00 0.53 0.25 C 0.51 0.41 0.34 0.47 0.21 0.48 "
          "C 0.62 0.49 0.64 0.98 0.30 0.99 C 0.17 0.99 0.07 0.94 0.03 0.86"],
    "4": ["M 0.44 1.00 L 0.44 0.02 L 0.02 0.70 L 0.60 0.70"],
    "5": ["M 0.55 0.04 L 0.13 0.04 L 0.09 0.46 C 0.30 0.32 0.60 0.40 0.58 0.69 C 0.56 1.02 0.15 1.02 0.03 0.88"],
    "6": ["M 0.50 0.04 C 0.20 0.14 0.05 0.44 0.05 0.70 C 0.05 0.95 0.28 1.00 0.36 0.99 "
          "C 0.60 0.96 0.62 0.58 0.36 0.57 C 0.22 0.57 0.10 0.64 0.06 0.72"],
    "7": ["M 0.02 0.05 L 0.58 0.05 L 0.24 1.00"],
    "8": ["M 0.30 0.49 C 0.03 0.42 0.05 0.02 0.30 0.02 C 0.55 0.02 0.57 0.42 0.30 0.49 "
          "C 0.00 0.56 0.02 0.98 0.30 0.98 C 0.59 0.98 0.61 0.56 0.30 0.49 Z"],
    "9": ["M 0.55 0.33 C 0.52 0.60 0.06 0.62 0.05 0.32 C 0.04 0.02 0.52 -0.02 0.55 0.32 L 0.48 1.00"],
    "-": ["M 0.10 0.56 L 0.50 0.56"],
    " ": [],
}

KANA = {
    "あ": ["M 0.18 0.27 C 0.40 0.27 0.60 0.25 0.80 0.21",
           "M 0.44 0.06 C 0.40 0.38 0.44 0.70 0.58 0.94",
           "M 0.66 0.42 C 0.52 0.78 0.32 0.90 0.20 0.82 C 0.06 0.70 0.30 0.47 0.60 0.49 "
           "C 0.98 0.52 0.96 0.88 0.60 0.96"],
    "お": ["M 0.10 0.30 C 0.30 0.31 0.48 0.29 0.64 0.26",
           "M 0.38 0.05 C 0.39 0.35 0.40 0.60 0.38 0.82 C 0.36 0.96 0.20 0.96 0.14 0.86 "
           "C 0.06 0.70 0.40 0.55 0.62 0.60 C 0.94 0.67 0.88 0.94 0.60 0.96",
           "M 0.74 0.16 C 0.80 0.20 0.86 0.26 0.90 0.33"],
    "い": ["M 0.20 0.18 C 0.13 0.48 0.18 0.80 0.30 0.84 C 0.37 0.86 0.41 0.76 0.44 0.66",
           "M 0.70 0.28 C 0.80 0.42 0.86 0.56 0.85 0.72"],
    # the rest of her heated letter: あおいへ / でんわ / しておいで
    "へ": ["M 0.06 0.60 C 0.18 0.48 0.28 0.34 0.36 0.34 C 0.46 0.36 0.66 0.60 0.94 0.80"],
    "て": ["M 0.08 0.26 C 0.38 0.24 0.66 0.20 0.90 0.14 C 0.58 0.30 0.40 0.48 0.40 0.66 "
           "C 0.40 0.84 0.56 0.94 0.78 0.94"],
    "で": ["M 0.04 0.26 C 0.32 0.24 0.58 0.20 0.80 0.14 C 0.50 0.30 0.34 0.48 0.34 0.66 "
           "C 0.34 0.84 0.50 0.94 0.70 0.94",
           "M 0.80 0.30 L 0.86 0.44", "M 0.92 0.24 L 0.98 0.38"],
    "ん": ["M 0.48 0.06 C 0.38 0.36 0.24 0.66 0.10 0.94 C 0.24 0.64 0.36 0.50 0.46 0.52 "
           "C 0.56 0.54 0.52 0.86 0.66 0.90 C 0.76 0.92 0.86 0.82 0.92 0.66"],
    "わ": ["M 0.32 0.04 C 0.33 0.36 0.33 0.66 0.32 0.96",
           "M 0.10 0.30 C 0.22 0.30 0.34 0.28 0.44 0.26",
           "M 0.06 0.70 C 0.28 0.46 0.48 0.32 0.64 0.34 C 0.94 0.38 0.94 0.80 0.56 0.92"],
    "し": ["M 0.34 0.06 C 0.32 0.40 0.30 0.66 0.36 0.82 C 0.44 0.98 0.72 0.92 0.88 0.66"],
}


def glyph(ch):
    if ch in DIGITS:
        return DIGITS[ch], 0.6
    return KANA[ch], 1.0


def strokes(text, x, y, h, gap=0.22, slant=0.08, jitter=None):
    """The strokes of `text` with its top-left at (x, y) and glyph height h.

    slant leans the writing right (a fraction of h per unit of height); jitter(i) may
    return a small (dx, dy) per glyph so a hand-written line is not perfectly even.
    """
    out = []
    cx = x
    for i, ch in enumerate(text):
        paths, w = glyph(ch)
        jx, jy = jitter(i) if jitter else (0, 0)
        ox, oy = cx + jx, y + jy
        for p in paths:
            out.append(transform_path(p, lambda u, v, ox=ox, oy=oy: (ox + u * h + (1 - v) * slant * h, oy + v * h)))
        cx += (w + gap) * h
    return out


def column(text, x, y, h, gap=0.16):
    """The strokes of `text` written downward, one glyph under the other, top-left at (x, y)."""
    out = []
    for i, ch in enumerate(text):
        out += strokes(ch, x + (1 - glyph(ch)[1]) * h / 2, y + i * (1 + gap) * h, h, slant=0)
    return out


def width(text, h, gap=0.22):
    return sum((glyph(c)[1] + gap) * h for c in text) - gap * h


def write(d, text, x, y, h, col, w, op=None, **kw):
    for p in strokes(text, x, y, h, **kw):
        d.line(p, col, w, op)
