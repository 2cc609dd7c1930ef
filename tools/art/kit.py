"""Reusable pieces for the inset scene pictures (640 x 400)."""

import math
import random
from svglib import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL,
                    f, translate)

SW, SH = 640, 400


def sky(d, stops, x=0, y=0, w=SW, h=SH):
    d.paint(rrect(x, y, w, h), d.linear([(o, d.C(c), 1) for o, c in stops]))


def rain(d, n=120, seed=1, col="#dfe9f2", op=0.45, length=(14, 26), slant=0.25, area=(0, 0, SW, SH), w=1.6):
    rnd = random.Random(seed)
    x0, y0, aw, ah = area
    parts = []
    for _ in range(n):
        x = x0 + rnd.random() * aw
        y = y0 + rnd.random() * ah
        ln = length[0] + rnd.random() * (length[1] - length[0])
        parts.append("M %s %s L %s %s" % (f(x), f(y), f(x - ln * slant), f(y + ln)))
    d.line(" ".join(parts), col, w, op, raw_color=False)


def stars(d, pts, col="#fdf3d0", r=1.6):
    for x, y in pts:
        d.fill(ellipse(x, y, r, r), col)


def glow(d, x, y, rx, ry, col, a=0.6):
    d.glow(x, y, rx, ry, d.C(col), a)


def vignette(d, col, a=0.35, w=SW, h=SH):
    d.paint(rrect(0, 0, w, h), d.radial([(0, d.C(col), 0), (0.62, d.C(col), 0.06), (1, d.C(col), a)],
                                        cx=0.5, cy=0.45, r=0.72))


def wash(d, col, a):
    """A flat tint laid over the whole picture (the stage's memory colour)."""
    d.fill(rrect(0, 0, SW, SH), col, op=a, raw_color=True)


def house(d, x, y, w, h, wall, roof, roof_h=None, window_col=None, windows=(), flat_out=True, roof_kind="gable"):
    """A small town house: a wall block with a pitched roof; windows as (dx, dy, ww, wh)."""
    roof_h = h * 0.5 if roof_h is None else roof_h
    d.fill(rrect(x, y, w, h), wall)
    d.fill(rrect(x + w * 0.72, y, w * 0.28, h), darken(d.C(wall), 0.1), raw_color=True)
    if roof_kind == "gable":
        d.fill(poly([(x - 8, y + 4), (x + w / 2, y - roof_h), (x + w + 8, y + 4)]), roof)
        d.fill(poly([(x + w / 2, y - roof_h), (x + w + 8, y + 4), (x + w / 2 + 6, y + 4)]), darken(d.C(roof), 0.12),
               raw_color=True)
    else:  # a low hip roof, wide eaves
        d.fill(poly([(x - 12, y + 4), (x + w * 0.2, y - roof_h), (x + w * 0.8, y - roof_h), (x + w + 12, y + 4)]), roof)
        d.fill(poly([(x + w * 0.8, y - roof_h), (x + w + 12, y + 4), (x + w * 0.7, y + 4)]), darken(d.C(roof), 0.12),
               raw_color=True)
    for (dx, dy, ww, wh) in windows:
        d.fill(rrect(x + dx, y + dy, ww, wh, 2), window_col or "#2b3a44")


def tree_round(d, x, y, r, col, trunk=WOOD_DARK, out=False):
    d.fill(rrect(x - r * 0.1, y, r * 0.2, r * 1.0, 2), trunk)
    for dx, dy, rr in [(-0.5, 0.1, 0.62), (0.45, 0.05, 0.66), (0, -0.35, 0.72), (0, 0.15, 0.7)]:
        d.fill(ellipse(x + dx * r, y + dy * r, rr * r, rr * r * 0.92), col)
    d.fill(ellipse(x - r * 0.3, y - r * 0.45, r * 0.34, r * 0.28), lighten(d.C(col), 0.16), raw_color=True)


def bare_tree(d, x, y, h, col, seed=3, w=5):
    rnd = random.Random(seed)

    def branch(x0, y0, ang, ln, wd, depth):
        x1 = x0 + math.cos(ang) * ln
        y1 = y0 + math.sin(ang) * ln
        d.line(P("M", x0, y0, "L", x1, y1), col, wd)
        if depth > 0:
            for da in (-0.45 - rnd.random() * 0.2, 0.4 + rnd.random() * 0.2):
                branch(x1, y1, ang + da, ln * (0.62 + rnd.random() * 0.12), wd * 0.62, depth - 1)

    branch(x, y, -math.pi / 2, h * 0.42, w, 4)


def lamp_post(d, x, y, h, lit=True, col="#3d4a52", light="#ffd98a"):
    d.fill(rrect(x - 2.5, y - h, 5, h, 2), col)
    d.fill(rrect(x - 9, y - h - 4, 18, 8, 3), col)
    if lit:
        d.fill(ellipse(x, y - h + 6, 6, 4), light)
        d.glow(x, y - h + 8, 46, 40, d.C(light), 0.45)


def umbrella(d, x, y, r, col, tilt=0.0, open_up=True):
    """An open umbrella lying upside down on the road (canopy toward the viewer)."""
    pts = []
    for i in range(9):
        a = math.pi + math.pi * i / 8
        pts.append((x + math.cos(a) * r, y + math.sin(a) * r * 0.55))
    canopy = "M %s %s" % (f(pts[0][0]), f(pts[0][1]))
    for i in range(1, 9):
        mx = (pts[i - 1][0] + pts[i][0]) / 2
        my = (pts[i - 1][1] + pts[i][1]) / 2 + r * 0.1
        canopy += " Q %s %s %s %s" % (f(mx), f(my), f(pts[i][0]), f(pts[i][1]))
    canopy += " Q %s %s %s %s Z" % (f(x), f(y + r * 0.5), f(pts[0][0]), f(pts[0][1]))
    d.obj(canopy, col, s=6, h=3)
    for px, py in pts[1:-1]:
        d.line(P("M", x, y + r * 0.12, "L", px, py), darken(d.C(col), 0.2), 2, raw_color=True)


def steam(d, x, y, h=60, col="#ffffff", op=0.55, seed=0, w=5):
    for k, dx in enumerate((-8, 8)):
        pts = [(x + dx + math.sin(i * 0.9 + k * 1.7 + seed) * 6, y - i * h / 5) for i in range(6)]
        d.line(smooth(pts, close=False), col, w, op, raw_color=True)


def cup(d, x, y, col=CREAM, coffee="#5a3422", s=1.0):
    """A coffee cup on its saucer, the saucer's centre at (x, y)."""
    d.obj(ellipse(x, y, 56 * s, 13 * s), col, s=3, h=2)
    d.fill(ellipse(x, y - 2 * s, 34 * s, 7 * s), darken(d.C(col), 0.1), raw_color=True)
    d.obj(P("M", x + 28 * s, y - 40 * s, "C", x + 54 * s, y - 44 * s, x + 52 * s, y - 14 * s, x + 26 * s, y - 14 * s,
            "L", x + 26 * s, y - 20 * s, "C", x + 42 * s, y - 20 * s, x + 42 * s, y - 36 * s, x + 28 * s, y - 34 * s, "Z"),
          col, s=2, h=0)
    body = P("M", x - 34 * s, y - 48 * s, "L", x + 34 * s, y - 48 * s, "C", x + 34 * s, y - 16 * s, x + 22 * s, y - 4 * s, x, y - 4 * s,
             "C", x - 22 * s, y - 4 * s, x - 34 * s, y - 16 * s, x - 34 * s, y - 48 * s, "Z")
    d.obj(body, col, s=7 * s, h=4 * s)
    d.obj(ellipse(x, y - 48 * s, 34 * s, 8 * s), darken(d.C(col), 0.08), s=0, h=0, raw_color=True)
    d.fill(ellipse(x, y - 47 * s, 29 * s, 6 * s), coffee)
    d.fill(ellipse(x - 10 * s, y - 48 * s, 9 * s, 2 * s), lighten(d.C(coffee), 0.25), raw_color=True)


def figure_back(d, x, y, h, body_col, hair_col, skin, legs_col=None, run=0.0, cap=None):
    """A person seen from behind, feet at (x, y), height h; run > 0 swings the limbs."""
    u = h / 100.0
    legs_col = legs_col or darken(body_col, 0.25)
    # legs
    sw = run * 14 * u
    d.obj(P("M", x - 9 * u, y - 46 * u, "L", x - 1 * u, y - 46 * u, "L", x - 4 * u - sw, y - 2 * u, "L", x - 12 * u - sw, y - 2 * u, "Z"),
          legs_col, s=2, h=0)
    d.obj(P("M", x + 1 * u, y - 46 * u, "L", x + 9 * u, y - 46 * u, "L", x + 12 * u + sw, y - 6 * u, "L", x + 4 * u + sw, y - 6 * u, "Z"),
          legs_col, s=2, h=0)
    d.obj(rrect(x - 14 * u - sw, y - 5 * u, 12 * u, 6 * u, 2 * u), "#2d2a2a", s=1, h=0)
    d.obj(rrect(x + 3 * u + sw, y - 9 * u, 12 * u, 6 * u, 2 * u), "#2d2a2a", s=1, h=0)
    # arms
    d.obj(P("M", x - 14 * u, y - 80 * u, "L", x - 20 * u - sw * 0.8, y - 52 * u, "L", x - 14 * u - sw * 0.8, y - 50 * u, "L", x - 8 * u, y - 76 * u, "Z"),
          body_col, s=2, h=0)
    d.obj(P("M", x + 14 * u, y - 80 * u, "L", x + 20 * u + sw * 0.8, y - 56 * u, "L", x + 14 * u + sw * 0.8, y - 54 * u, "L", x + 8 * u, y - 76 * u, "Z"),
          body_col, s=2, h=0)
    # torso
    d.obj(P("M", x - 15 * u, y - 82 * u, "Q", x, y - 86 * u, x + 15 * u, y - 82 * u, "L", x + 12 * u, y - 44 * u, "L", x - 12 * u, y - 44 * u, "Z"),
          body_col, s=4, h=2)
    # head from behind
    d.obj(ellipse(x, y - 92 * u, 9 * u, 10 * u), hair_col, s=3, h=2)
    d.fill(rrect(x - 3 * u, y - 84 * u, 6 * u, 3 * u, 1), skin)
    if cap:
        d.obj(P("M", x - 10 * u, y - 94 * u, "Q", x, y - 108 * u, x + 10 * u, y - 94 * u, "Z"), cap, s=2, h=1)


def cat_asleep(d, x, y, s=1.0, col="#e0964e"):
    """A plump orange tabby curled up asleep, centre of its body at (x, y)."""
    stripe = darken(col, 0.22)
    body = ellipse(x, y, 62 * s, 30 * s)
    # tail curling round the front
    d.obj(P("M", x + 52 * s, y + 6 * s, "C", x + 70 * s, y + 30 * s, x + 10 * s, y + 40 * s, x - 40 * s, y + 30 * s,
            "Q", x - 46 * s, y + 24 * s, x - 38 * s, y + 22 * s, "C", x + 4 * s, y + 28 * s, x + 46 * s, y + 24 * s, x + 40 * s, y + 4 * s, "Z"),
          col, s=3, h=0)
    d.obj(body, col, s=8 * s, h=5 * s)
    cid = d.clip(body)
    d.begin('clip-path="url(#%s)"' % cid)
    for k in range(5):
        sx = x - 14 * s + k * 16 * s
        d.line(P("M", sx, y - 30 * s, "Q", sx + 6 * s, y - 14 * s, sx + 2 * s, y), stripe, 5 * s)
    d.end()
    # head tucked on the left
    hx, hy = x - 44 * s, y + 2 * s
    d.obj(poly([(hx - 20 * s, hy - 12 * s), (hx - 24 * s, hy - 34 * s), (hx - 6 * s, hy - 20 * s)]), col, s=2, h=0)
    d.obj(poly([(hx + 6 * s, hy - 20 * s), (hx + 16 * s, hy - 36 * s), (hx + 20 * s, hy - 12 * s)]), col, s=2, h=0)
    d.fill(poly([(hx - 19 * s, hy - 15 * s), (hx - 21 * s, hy - 28 * s), (hx - 10 * s, hy - 19 * s)]), "#f1b4a0")
    head = ellipse(hx, hy, 26 * s, 20 * s)
    d.obj(head, col, s=5 * s, h=3 * s)
    for k in (-6, 0, 6):
        d.line(P("M", hx + k * s, hy - 19 * s, "L", hx + k * s * 0.8, hy - 11 * s), stripe, 3 * s)
    d.line(P("M", hx - 14 * s, hy + 1 * s, "Q", hx - 9 * s, hy + 5 * s, hx - 4 * s, hy + 1 * s), INK, 2.4, 0.8)
    d.line(P("M", hx + 4 * s, hy + 1 * s, "Q", hx + 9 * s, hy + 5 * s, hx + 14 * s, hy + 1 * s), INK, 2.4, 0.8)
    d.fill(ellipse(hx, hy + 8 * s, 3 * s, 2.2 * s), "#d9786a")
    d.fill(ellipse(hx - 6 * s, hy + 12 * s, 8 * s, 5 * s), lighten(d.C(col), 0.35), raw_color=True)
    d.fill(ellipse(hx + 6 * s, hy + 12 * s, 8 * s, 5 * s), lighten(d.C(col), 0.35), raw_color=True)
