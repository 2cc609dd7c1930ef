"""The grandmother's phone book, its two pages as the phone-book view shows them.

The first page lists the numbers of the village, each with a little drawing beside it
(the names are her quick scribble); the second holds one entry alone, written large and
gone over many times: あおい, and the number of his family's house.
"""
import math
import random
from common import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL, AMBER,
                    save, wash, f)
from svglib import Doc
from common import TINT
import hand

PW, PH = 700, 1000
PENCIL = "#3b3a4a"

# the village's numbers on the first page (decoys) and his family's number on the second
ENTRIES = [("clinic", "214-390"), ("fish", "567-012"), ("bus", "408-775"), ("post", "850-236"), ("house", "329-661")]
AOI_NUMBER = "471-582"


# one index tab per page: the open page's tab stands out, the other lies flat behind
TABS = ["#e0604a", "#5f86b0"]


def page(name, current):
    d = Doc(PW, PH, TINT, prefix=name.replace("_", ""))
    d.obj(rrect(18, 14, PW - 36, PH - 28, 18), "#fbf5e6", s=8, h=0)
    d.paint(rrect(18, 14, PW - 36, PH - 28, 18), d.linear([(0, "#ffffff", 0.0), (0.85, "#e9d9b4", 0.0), (1, "#d9c49a", 0.5)],
                                                       x1=0, y1=0, x2=1, y2=0))
    for y in range(150, PH - 40, 84):
        d.line(P("M", 56, y, "L", PW - 56, y), "#bcd0d8", 2)
    d.line(P("M", 150, 40, "L", 150, PH - 40), "#e6a9a0", 2)
    # index tabs on the edge, as many as the book has pages
    for k, col in enumerate(TABS):
        if k == current:
            d.obj(rrect(PW - 34, 70 + k * 190, 28, 150, 8), col, s=3, h=0)
        else:
            d.obj(rrect(PW - 26, 70 + k * 190, 18, 150, 6), mix(col, "#fbf5e6", 0.55), s=2, h=0)
    return d


def scribble(d, x, y, w, seed):
    """A quickly written name: loops and strokes that read as handwriting, not as letters."""
    rnd = random.Random(seed)
    pts = []
    cx = x
    while cx < x + w:
        pts.append((cx, y + rnd.uniform(-14, 10)))
        cx += rnd.uniform(10, 18)
        pts.append((cx, y + rnd.uniform(4, 16)))
        cx += rnd.uniform(6, 12)
    d.line(smooth(pts, close=False, k=0.8), PENCIL, 3.4, 0.75)


def icon(d, kind, x, y):
    if kind == "clinic":
        d.fill(rrect(x - 8, y - 26, 16, 52, 3), "#d9483a")
        d.fill(rrect(x - 26, y - 8, 52, 16, 3), "#d9483a")
    elif kind == "fish":
        d.fill(P("M", x - 30, y, "Q", x - 6, y - 22, x + 18, y, "Q", x - 6, y + 22, x - 30, y, "Z"), "#5f86b0")
        d.fill(poly([(x + 14, y), (x + 32, y - 16), (x + 32, y + 16)]), "#5f86b0")
        d.fill(ellipse(x - 16, y - 4, 3, 3), "#ffffff", raw_color=True)
    elif kind == "bus":
        d.fill(rrect(x - 32, y - 20, 64, 34, 8), "#8fb05a")
        for k in range(3):
            d.fill(rrect(x - 26 + k * 19, y - 14, 14, 12, 2), "#ffffff", raw_color=True)
        for wx in (x - 18, x + 18):
            d.fill(ellipse(wx, y + 16, 7, 7), PENCIL)
    elif kind == "post":
        d.line(P("M", x - 24, y - 24, "L", x + 24, y - 24), "#d9483a", 6)
        d.line(P("M", x - 24, y - 8, "L", x + 24, y - 8), "#d9483a", 6)
        d.line(P("M", x, y - 8, "L", x, y + 26), "#d9483a", 6)
    elif kind == "house":
        d.fill(poly([(x - 30, y - 2), (x, y - 28), (x + 30, y - 2)]), "#b07a4f")
        d.fill(rrect(x - 22, y - 4, 44, 30), "#e9c98a")
        d.fill(ellipse(x + 22, y - 24, 9, 8), "#f09a2e")


def page1():
    d = page("st1_denwachou01", 0)
    # five rows with a clear margin under the last number
    y = 120
    for i, (kind, number) in enumerate(ENTRIES):
        row = y + i * 162
        icon(d, kind, 100, row + 74)
        scribble(d, 176, row + 44, 180, seed=40 + i)
        hand.write(d, number, 190, row + 86, 60, PENCIL, 5, op=0.85,
                   jitter=lambda k, i=i: (0, ((k * 7 + i * 3) % 5 - 2) * 1.4))
    save(d, "st1_denwachou01")


def basketball(d, x, y, r):
    d.fill(ellipse(x, y, r, r), "#e58a3a")
    d.line(ellipse(x, y, r, r), PENCIL, 3.4, 0.8)
    d.line(P("M", x - r, y, "L", x + r, y), PENCIL, 3, 0.8)
    d.line(P("M", x, y - r, "L", x, y + r), PENCIL, 3, 0.8)
    d.line(P("M", x - r * 0.7, y - r * 0.7, "Q", x - r * 0.2, y, x - r * 0.7, y + r * 0.7), PENCIL, 3, 0.8)
    d.line(P("M", x + r * 0.7, y - r * 0.7, "Q", x + r * 0.2, y, x + r * 0.7, y + r * 0.7), PENCIL, 3, 0.8)


def flower(d, x, y, r, col):
    for k in range(5):
        a = k * math.pi * 2 / 5
        d.fill(ellipse(x + math.cos(a) * r, y + math.sin(a) * r, r * 0.7, r * 0.7), col, op=0.8)
    d.fill(ellipse(x, y, r * 0.5, r * 0.5), "#f2c13c")


def page2():
    d = page("st1_denwachou02", 1)
    # the name, large and careful, in hiragana
    hand.write(d, "あおい", 150, 200, 130, PENCIL, 9, slant=0.04)
    basketball(d, 590, 120, 40)
    # the number, gone over again and again
    w = hand.width(AOI_NUMBER, 100)
    x0 = (PW - w) / 2 - 16
    for k, (dx, dy, op) in enumerate([(3, 2, 0.35), (-2, 1, 0.4), (0, 0, 0.95)]):
        hand.write(d, AOI_NUMBER, x0 + dx, 480 + dy, 100, PENCIL, 10, op=op, slant=0.06)
    # a ring drawn round it and a few flowers, the way she marked things to keep
    d.line(P("M", 76, 530, "C", 76, 410, 640, 410, 640, 530, "C", 640, 650, 96, 660, 86, 540), "#d9483a", 5, 0.8)
    flower(d, 120, 720, 18, "#e0876a")
    flower(d, 600, 740, 16, "#b58ad0")
    flower(d, 360, 780, 14, "#5f86b0")
    # a small telephone drawn beside it
    x, y = 360, 880
    d.fill(P("M", x - 44, y + 30, "L", x - 30, y - 6, "L", x + 30, y - 6, "L", x + 44, y + 30, "Z"), "#2b2624")
    d.fill(P("M", x - 56, y - 14, "Q", x, y - 42, x + 56, y - 14, "L", x + 46, y - 2, "Q", x, y - 22, x - 46, y - 2, "Z"), "#2b2624")
    d.fill(ellipse(x, y + 10, 12, 9), "#f4e9d8")
    save(d, "st1_denwachou02")


def build():
    page1()
    page2()
