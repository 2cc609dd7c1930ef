"""Hand-drawn digits as strokes (no fonts): chalk on a board, ink on paper.

Each digit is an absolute path on a 1 x 1.4 cell; `digit_path` scales and moves it.
"""
from svglib import transform_path, ellipse

DIGITS = {
    "0": ellipse(0.5, 0.7, 0.4, 0.7),
    "1": "M 0.25 0.28 L 0.55 0 L 0.55 1.4",
    "2": "M 0.1 0.35 C 0.1 -0.05 0.9 -0.05 0.9 0.4 C 0.9 0.7 0.1 1 0.1 1.4 L 0.92 1.4",
    "3": ("M 0.1 0.2 C 0.3 -0.1 0.9 0 0.85 0.35 C 0.8 0.62 0.45 0.68 0.35 0.68 "
          "C 0.9 0.68 1 1.1 0.72 1.3 C 0.45 1.47 0.15 1.35 0.08 1.2"),
    "4": "M 0.72 1.4 L 0.72 0 L 0.05 0.95 L 0.95 0.95",
    "5": "M 0.85 0 L 0.22 0 L 0.16 0.62 C 0.4 0.5 0.9 0.55 0.9 0.95 C 0.9 1.35 0.35 1.5 0.08 1.25",
    "6": ("M 0.8 0.1 C 0.5 -0.1 0.1 0.2 0.1 0.85 C 0.1 1.3 0.4 1.4 0.5 1.4 C 0.8 1.4 0.9 1.15 0.9 0.95 "
          "C 0.9 0.7 0.7 0.55 0.5 0.55 C 0.3 0.55 0.12 0.7 0.1 0.85"),
    "7": "M 0.1 0.02 L 0.9 0.02 L 0.4 1.4",
    "8": ellipse(0.5, 0.35, 0.32, 0.35) + " " + ellipse(0.5, 1.02, 0.4, 0.38),
    "9": ("M 0.88 0.5 C 0.8 0.75 0.6 0.8 0.5 0.8 C 0.25 0.8 0.1 0.65 0.1 0.42 C 0.1 0.15 0.3 0 0.5 0 "
          "C 0.75 0 0.9 0.2 0.9 0.5 C 0.9 1 0.7 1.4 0.3 1.4"),
}


def digit_path(ch, x, y, size):
    """The digit `ch` with its cell's top-left at (x, y), `size` wide (1.4 x size tall)."""
    return transform_path(DIGITS[ch], lambda u, v: (x + u * size, y + v * size))


def write(d, text, x, y, size, col, w, gap=0.35, op=None):
    """Writes digits left to right from (x, y); returns the x after the last one."""
    for ch in text:
        if ch != " ":
            d.line(digit_path(ch, x, y, size), col, w, op=op, raw_color=True)
        x += size * (1 + gap)
    return x
