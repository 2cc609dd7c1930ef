"""The café interior: the story background by day (s_bg) and at night (s_bg2).

Portrait 750 x 1334.  The upper two thirds carry the window, the shelves and
the counter top; the lower third (counter front and floor) stays calm because
the text box sits over it.
"""

import math
from svglib import (rgb, hexc, Doc, rrect, ellipse, poly, smooth, mix, darken, lighten, tinter, identity,
                    INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, f, P)

W, H = 750, 1334

NIGHT_TEAL = "#17343a"


def night_color(h):
    # everything falls toward a deep teal evening (a multiply by a teal filter),
    # lit afterwards by the lamps
    r, g, b = rgb(h)
    c = hexc((r * 0.56, g * 0.56, b * 0.62))
    return mix(c, "#1d4046", 0.22)


# ------------------------------------------------------------------ props

def mug(d, x, y, col, s=1.0, handle_right=True):
    """A mug standing with its base at (x, y)."""
    w, h = 40 * s, 44 * s
    hx = x + w / 2 if handle_right else x - w / 2
    sgn = 1 if handle_right else -1
    handle = ellipse(hx + sgn * 6 * s, y - h * 0.52, 12 * s, 11 * s)
    hole = ellipse(hx + sgn * 6 * s, y - h * 0.52, 6 * s, 5.5 * s)
    d.obj(handle + " " + hole, col, s=2, h=0)
    body = rrect(x - w / 2, y - h, w, h, 9 * s)
    d.obj(body, col, s=6 * s, h=4 * s)
    d.fill(ellipse(x, y - h + 3 * s, w / 2 - 4 * s, 4 * s), darken(col, 0.3))


def jar(d, x, y, fillcol="#6b4330", s=1.0):
    w, h = 46 * s, 62 * s
    d.obj(rrect(x - w / 2, y - h, w, h, 10 * s), "#e9efe9", s=5, h=0, hi=0.2)
    d.fill(rrect(x - w / 2 + 5 * s, y - h * 0.62, w - 10 * s, h * 0.62 - 5 * s, 7 * s), fillcol)
    # beans texture: a few dots
    for i, (bx, by) in enumerate([(-9, -24), (6, -30), (-2, -14), (10, -16), (-12, -10)]):
        d.fill(ellipse(x + bx * s, y + by * s, 3.2 * s, 2.2 * s), darken(fillcol, 0.25))
    d.fill(rrect(x - w / 2 + 6 * s, y - h + 8 * s, 6 * s, h - 22 * s, 3 * s), "#ffffff", op=0.55)
    d.obj(rrect(x - w / 2 - 3 * s, y - h - 12 * s, w + 6 * s, 14 * s, 4 * s), WOOD, s=3, h=2)


def leaf(d, x, y, ang, ln, wd, col, out=True):
    """A pointed leaf from (x, y) in direction ang (degrees)."""
    a = math.radians(ang)
    ux, uy = math.cos(a), math.sin(a)
    px, py = -uy, ux
    tip = (x + ux * ln, y + uy * ln)
    m1 = (x + ux * ln * 0.45 + px * wd, y + uy * ln * 0.45 + py * wd)
    m2 = (x + ux * ln * 0.45 - px * wd, y + uy * ln * 0.45 - py * wd)
    p = "M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x), f(y), f(m1[0] - ux * ln * 0.1), f(m1[1] - uy * ln * 0.1), f(tip[0]), f(tip[1]),
        f(m2[0] - ux * ln * 0.1), f(m2[1] - uy * ln * 0.1), f(x), f(y))
    d.obj(p, col, s=wd * 0.35, h=0, out=out, w=2.2)
    d.line("M %s %s Q %s %s %s %s" % (f(x), f(y), f(x + ux * ln * 0.5 + px * 1.5), f(y + uy * ln * 0.5 + py * 1.5),
                                       f(x + ux * ln * 0.8), f(y + uy * ln * 0.8)), lighten(col, 0.25), 1.6)


def heart_leaf(d, x, y, ang, size, col):
    """A heart-shaped leaf hanging from (x, y), pointing toward ang (degrees)."""
    a = math.radians(ang)
    def pt(u, v):
        return (x + math.cos(a) * u - math.sin(a) * v, y + math.sin(a) * u + math.cos(a) * v)
    s = size
    pts = [pt(0, 0), pt(-0.1 * s, 0.45 * s), pt(0.35 * s, 0.55 * s), pt(0.8 * s, 0.3 * s), pt(1.1 * s, 0),
           pt(0.8 * s, -0.3 * s), pt(0.35 * s, -0.55 * s), pt(-0.1 * s, -0.45 * s)]
    p = P("M", *pts[0], "C", *pts[1], *pts[2], *pts[3], "Q", *pts[4], *pts[4], "Q", *pts[4], *pts[5],
          "C", *pts[6], *pts[7], *pts[0], "Z")
    d.obj(p, col, s=s * 0.14, h=s * 0.08, w=2.2)
    m0, m1 = pt(0.1 * s, 0), pt(0.8 * s, 0)
    d.line(P("M", *m0, "L", *m1), darken(col, 0.18), 1.6)


def pot(d, x, y, w, h, col=CORAL):
    """A flower pot with its base centred at (x, y)."""
    body = poly([(x - w / 2, y - h), (x + w / 2, y - h), (x + w * 0.38, y), (x - w * 0.38, y)])
    d.obj(body, col, s=6, h=3)
    d.obj(rrect(x - w / 2 - 4, y - h - 10, w + 8, 14, 4), col, s=3, h=3)


def small_plant(d, x, y, s=1.0, col="#6f9a5b"):
    for ang, ln in [(-150, 34), (-118, 42), (-90, 46), (-62, 42), (-30, 34)]:
        leaf(d, x, y - 22 * s, ang, ln * s, 9 * s, col)
    pot(d, x, y, 40 * s, 26 * s)


def succulent(d, x, y, s=1.0):
    for ang in [-160, -130, -100, -80, -50, -20]:
        leaf(d, x, y - 20 * s, ang, 22 * s, 8 * s, "#8fb27a")
    pot(d, x, y, 34 * s, 22 * s, "#d9cbb4")


def pothos(d, x, y, strands, col="#5f8f57"):
    """A pot on a shelf at (x, y) with strands trailing down: list of (dx, length)."""
    for dx, ln in strands:
        pts = []
        for i in range(0, int(ln) + 1, 18):
            pts.append((x + dx + math.sin(i / 22.0 + dx) * 7, y - 14 + i))
        d.line(smooth(pts, close=False) if len(pts) > 2 else "M %s %s L %s %s" % (
            f(pts[0][0]), f(pts[0][1]), f(pts[-1][0]), f(pts[-1][1])), "#4d6e3f", 2.4)
        for j, (px, py) in enumerate(pts[1:]):
            heart_leaf(d, px, py, 150 if (j + int(dx)) % 2 else 30, 20, col if j % 3 else lighten(col, 0.12))
    for ang in [-150, -115, -80, -45]:
        heart_leaf(d, x + math.cos(math.radians(ang)) * 8, y - 30, ang, 26, col)
    pot(d, x, y, 48, 32, "#e7dccb")


def saucers(d, x, y, n=4):
    for i in range(n):
        d.obj(rrect(x - 34, y - 9 - i * 8, 68, 9, 4.5), CREAM, s=2, h=1.5)


def teapot(d, x, y, col=TEAL):
    d.obj("M %s %s Q %s %s %s %s" % (f(x + 34), f(y - 30), f(x + 62), f(y - 44), f(x + 66), f(y - 60)) +
          " L %s %s Q %s %s %s %s Z" % (f(x + 58), f(y - 58), f(x + 54), f(y - 40), f(x + 30), f(y - 20)),
          col, s=2, h=0)
    d.obj(ellipse(x - 38, y - 36, 14, 16) + " " + ellipse(x - 38, y - 36, 7, 9), col, s=2, h=0)
    d.obj("M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 38), f(y - 4), f(x - 44), f(y - 66), f(x), f(y - 66), f(x + 44), f(y - 66), f(x + 38), f(y - 4)),
        col, s=7, h=4)
    d.obj(rrect(x - 20, y - 74, 40, 10, 5), col, s=2, h=2)
    d.obj(ellipse(x, y - 80, 7, 6), CORAL, s=2, h=2)
    d.fill(rrect(x - 40, y - 4, 80, 5, 2.5), darken(col, 0.25))


def grinder(d, x, y):
    d.obj(rrect(x - 26, y - 58, 52, 58, 6), WOOD, s=5, h=3)
    d.fill(rrect(x - 16, y - 30, 32, 6, 3), WOOD_DARK)
    d.obj(rrect(x - 6, y - 50, 12, 6, 3), "#c9a26a", s=1, h=1)
    d.obj("M %s %s L %s %s A 20 8 0 0 1 %s %s L %s %s Z" % (
        f(x - 20), f(y - 58), f(x - 24), f(y - 70), f(x + 24), f(y - 70), f(x + 20), f(y - 58)), "#c9a26a", s=2, h=2)
    d.obj(rrect(x - 3, y - 96, 6, 28, 3), "#8d8a86", s=1, h=1)
    d.obj(rrect(x - 3, y - 98, 40, 6, 3), "#8d8a86", s=1, h=1)
    d.obj(ellipse(x + 38, y - 95, 7, 7), WOOD_DARK, s=2, h=2)


def frame_picture(d, x, y, w, h):
    """A small framed landscape leaning on a shelf, base at y."""
    d.obj(rrect(x, y - h, w, h, 4), WOOD_DARK, s=4, h=2)
    inner = rrect(x + 8, y - h + 8, w - 16, h - 16, 2)
    d.fill(inner, "#d7e5e3")
    cid = d.clip(inner)
    d.begin('clip-path="url(#%s)"' % cid)
    d.fill(smooth([(x, y - h * 0.35), (x + w * 0.3, y - h * 0.55), (x + w * 0.6, y - h * 0.42),
                   (x + w, y - h * 0.6), (x + w, y), (x, y)]), "#9cbf8c")
    d.fill(ellipse(x + w * 0.7, y - h * 0.7, 7, 7), "#f2c46d")
    d.end()


def clock(d, x, y, r=46):
    d.obj(ellipse(x, y, r, r), WOOD, s=6, h=3)
    d.obj(ellipse(x, y, r - 9, r - 9), CREAM, s=4, h=0)
    for i in range(12):
        a = math.radians(i * 30)
        r1, r2 = r - 14, (r - 21 if i % 3 == 0 else r - 17)
        d.line("M %s %s L %s %s" % (f(x + r1 * math.sin(a)), f(y - r1 * math.cos(a)),
                                    f(x + r2 * math.sin(a)), f(y - r2 * math.cos(a))), INK, 2.6 if i % 3 == 0 else 1.6, 0.7)
    d.line("M %s %s L %s %s" % (f(x), f(y), f(x + 14), f(y - 12)), INK, 3.4, 0.85)
    d.line("M %s %s L %s %s" % (f(x), f(y), f(x - 4), f(y - 27)), INK, 2.4, 0.85)
    d.fill(ellipse(x, y, 3.5, 3.5), CORAL)


def pendant(d, x, top, drop, col, lit=False):
    d.line("M %s %s L %s %s" % (f(x), f(top), f(x), f(top + drop)), "#3b2a24", 2.5, 0.8)
    y = top + drop
    if lit:
        d.fill(ellipse(x, y + 34, 30, 12), "#fff2c8", raw_color=True)
    shade = "M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 52), f(y + 36), f(x - 48), f(y - 4), f(x), f(y - 6), f(x + 48), f(y - 4), f(x + 52), f(y + 36))
    d.obj(shade, col, s=8, h=5)
    d.obj(rrect(x - 9, y - 14, 18, 12, 4), "#c9a26a", s=2, h=2)
    if lit:
        d.fill(ellipse(x, y + 37, 40, 6), "#ffe9b0", raw_color=True)


def cake_dome(d, x, y):
    d.obj(rrect(x - 6, y - 22, 12, 22, 3), "#d9cbb4", s=2, h=2)
    d.obj(rrect(x - 54, y - 30, 108, 10, 5), "#e7dccb", s=3, h=2)
    # cake
    d.obj(rrect(x - 34, y - 70, 68, 40, 6), "#f0d9b0", s=5, h=3)
    d.fill(rrect(x - 34, y - 54, 68, 7, 2), "#c46a56")
    d.obj("M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 36), f(y - 66), f(x - 30), f(y - 80), f(x), f(y - 80), f(x + 30), f(y - 80), f(x + 36), f(y - 66)),
        "#fbf3e6", s=3, h=0)
    d.obj(ellipse(x - 10, y - 84, 7, 7), "#d2455a", s=2, h=2)
    d.obj(ellipse(x + 12, y - 83, 6, 6), "#d2455a", s=2, h=2)
    # glass dome
    dome = "M %s %s L %s %s A 48 52 0 0 1 %s %s L %s %s Z" % (
        f(x - 48), f(y - 30), f(x - 48), f(y - 70), f(x + 48), f(y - 70), f(x + 48), f(y - 30))
    d.fill(dome, "#e6f2f2", op=0.28)
    d.outline(dome, 2.6)
    d.obj(ellipse(x, y - 126, 8, 7), "#e6f2f2", s=2, h=2)
    d.line("M %s %s Q %s %s %s %s" % (f(x - 36), f(y - 50), f(x - 40), f(y - 94), f(x - 16), f(y - 112)), "#ffffff", 4, 0.7)


def pour_over(d, x, y):
    # glass server
    server = "M %s %s L %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 26), f(y - 70), f(x + 26), f(y - 70), f(x + 38), f(y - 30), f(x + 20), f(y), f(x - 20), f(y),
        f(x - 38), f(y - 30))
    d.fill(server, "#e6f2f2", op=0.55)
    d.fill("M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 33), f(y - 30), f(x), f(y - 36), f(x + 33), f(y - 30), f(x + 22), f(y - 2), f(x - 22), f(y - 2)),
        "#6b3a22")
    d.outline(server, 2.6)
    d.line("M %s %s Q %s %s %s %s" % (f(x - 24), f(y - 58), f(x - 30), f(y - 40), f(x - 24), f(y - 20)), "#ffffff", 3.5, 0.75)
    # dripper
    dr = poly([(x - 34, y - 108), (x + 34, y - 108), (x + 12, y - 74), (x - 12, y - 74)])
    d.obj(dr, CREAM, s=5, h=3)
    d.obj(rrect(x - 26, y - 76, 52, 8, 3), CREAM, s=2, h=2)


def kettle(d, x, y, col="#c98a5a"):
    spout = "M %s %s Q %s %s %s %s L %s %s Q %s %s %s %s Z" % (
        f(x - 26), f(y - 22), f(x - 56), f(y - 34), f(x - 66), f(y - 76), f(x - 60), f(y - 78),
        f(x - 48), f(y - 44), f(x - 24), f(y - 36))
    d.obj(spout, col, s=2, h=0)
    handle = P("M", x + 22, y - 62, "Q", x + 58, y - 70, x + 50, y - 30, "Q", x + 44, y - 14, x + 30, y - 10,
               "L", x + 30, y - 18, "Q", x + 40, y - 22, x + 46, y - 34, "Q", x + 50, y - 58, x + 22, y - 52, "Z")
    d.obj(handle, WOOD_DARK, s=2, h=0)
    body = "M %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 36), f(y), f(x - 40), f(y - 70), f(x), f(y - 70), f(x + 40), f(y - 70), f(x + 36), f(y))
    d.obj(body, col, s=7, h=5)
    d.obj(rrect(x - 12, y - 76, 24, 9, 4), col, s=2, h=2)
    d.obj(ellipse(x, y - 80, 5, 5), WOOD_DARK, s=1, h=1)


def vase_flowers(d, x, y):
    for ang, ln in [(-115, 62), (-90, 74), (-68, 58)]:
        a = math.radians(ang)
        ex, ey = x + math.cos(a) * ln, y - 40 + math.sin(a) * ln
        d.line("M %s %s Q %s %s %s %s" % (f(x), f(y - 40), f(x + math.cos(a) * ln * 0.3), f(y - 40 + math.sin(a) * ln * 0.6),
                                           f(ex), f(ey)), "#5f8f57", 3)
        for k in range(5):
            pa = math.radians(k * 72 + ang)
            d.obj(ellipse(ex + math.cos(pa) * 7, ey + math.sin(pa) * 7, 7, 7), CORAL, s=2, h=0, w=2)
        d.fill(ellipse(ex, ey, 4.5, 4.5), "#f2c46d")
    leaf(d, x, y - 44, -140, 30, 8, "#6f9a5b")
    leaf(d, x, y - 44, -35, 28, 8, "#6f9a5b")
    vase = "M %s %s Q %s %s %s %s L %s %s Q %s %s %s %s Z" % (
        f(x - 10), f(y - 50), f(x - 26), f(y - 22), f(x - 18), f(y), f(x + 18), f(y), f(x + 26), f(y - 22), f(x + 10), f(y - 50))
    d.obj(vase, TEAL, s=5, h=3)


def cup_saucer(d, x, y, col=CREAM):
    d.obj(rrect(x - 32, y - 8, 64, 8, 4), col, s=2, h=2)
    d.obj(ellipse(x + 24, y - 24, 10, 9) + " " + ellipse(x + 24, y - 24, 5, 4.5), col, s=2, h=0)
    d.obj("M %s %s L %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 24), f(y - 38), f(x + 24), f(y - 38), f(x + 22), f(y - 8), f(x), f(y - 8), f(x - 22), f(y - 8), f(x - 24), f(y - 38)),
        col, s=5, h=3)
    d.fill(ellipse(x, y - 37, 22, 4), "#6b3a22")


def hanging_planter(d, x, top, bottom):
    for dx in (-22, 0, 22):
        d.line("M %s %s L %s %s" % (f(x), f(top), f(x + dx), f(bottom - 30)), "#d9cbb4", 2.4)
    for dx, ln in [(-28, 120), (-10, 170), (12, 140), (28, 96)]:
        pts = [(x + dx + math.sin(i / 25.0 + dx) * 8, bottom - 10 + i) for i in range(0, ln + 1, 20)]
        d.line(smooth(pts, close=False), "#4d6e3f", 2.4)
        for j, (px, py) in enumerate(pts[1:]):
            heart_leaf(d, px, py, 150 if (j + dx) % 2 else 30, 19, "#5f8f57" if j % 3 else "#76a36a")
    for ang in [-160, -125, -90, -55, -20]:
        heart_leaf(d, x + math.cos(math.radians(ang)) * 6, bottom - 36, ang, 26, "#5f8f57")
    bowl = "M %s %s L %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
        f(x - 34), f(bottom - 36), f(x + 34), f(bottom - 36), f(x + 32), f(bottom), f(x), f(bottom),
        f(x - 32), f(bottom), f(x - 34), f(bottom - 36))
    d.obj(bowl, "#e7dccb", s=5, h=3)
    d.fill(ellipse(x, top, 5, 5), WOOD_DARK)


# ------------------------------------------------------------------ room

def window_view(d, x, y, w, h, night):
    glass = rrect(x, y, w, h, 16)
    cid = d.clip(glass)
    d.begin('clip-path="url(#%s)"' % cid)
    if night:
        d.paint(glass, d.linear([(0, "#0f2a36", 1), (1, "#2a4d57", 1)]))
        for sx, sy, r in [(0.18, 0.12, 2.2), (0.4, 0.2, 1.6), (0.72, 0.1, 2.4), (0.86, 0.3, 1.5), (0.28, 0.36, 1.4),
                          (0.58, 0.33, 1.8), (0.1, 0.48, 1.4), (0.8, 0.5, 1.6), (0.45, 0.06, 1.3)]:
            d.fill(ellipse(x + w * sx, y + h * sy, r, r), "#fdf3d0", raw_color=True)
        mx, my = x + w * 0.68, y + h * 0.2
        d.fill(ellipse(mx, my, 26, 26), "#f7ecc8", raw_color=True)
        d.fill(ellipse(mx + 11, my - 6, 23, 23), "#163440", raw_color=True)
        d.glow(mx, my, 80, 80, "#f7ecc8", 0.16)
        # dark trees and a lit window across the street
        d.fill(smooth([(x - 20, y + h), (x - 10, y + h * 0.62), (x + w * 0.2, y + h * 0.52), (x + w * 0.42, y + h * 0.64),
                       (x + w * 0.6, y + h * 0.56), (x + w * 0.86, y + h * 0.62), (x + w + 20, y + h * 0.58), (x + w + 20, y + h)]),
               "#10262c", raw_color=True)
        d.fill(rrect(x + w * 0.22, y + h * 0.66, w * 0.32, h * 0.4, 4), "#1b3139", raw_color=True)
        d.fill(rrect(x + w * 0.28, y + h * 0.72, 22, 28, 3), "#f0c877", raw_color=True)
        d.glow(x + w * 0.28 + 11, y + h * 0.72 + 14, 40, 40, "#f0c877", 0.3)
    else:
        d.paint(glass, d.linear([(0, "#bfe0ea", 1), (0.7, "#eaf1e4", 1), (1, "#f7e6c2", 1)]))
        d.fill(smooth([(x + w * 0.1, y + h * 0.2), (x + w * 0.22, y + h * 0.14), (x + w * 0.36, y + h * 0.2),
                       (x + w * 0.3, y + h * 0.25), (x + w * 0.12, y + h * 0.25)]), "#ffffff", op=0.85, raw_color=True)
        d.fill(smooth([(x + w * 0.6, y + h * 0.32), (x + w * 0.7, y + h * 0.27), (x + w * 0.84, y + h * 0.31),
                       (x + w * 0.8, y + h * 0.35), (x + w * 0.62, y + h * 0.36)]), "#ffffff", op=0.8, raw_color=True)
        # far hill, trees, a roof across the street
        d.fill(smooth([(x - 20, y + h), (x - 10, y + h * 0.6), (x + w * 0.3, y + h * 0.55), (x + w * 0.7, y + h * 0.6),
                       (x + w + 20, y + h * 0.52), (x + w + 20, y + h)]), "#b9d3a6", raw_color=True)
        d.fill(rrect(x + w * 0.18, y + h * 0.62, w * 0.36, h * 0.5, 4), "#e9d3b8", raw_color=True)
        d.fill(poly([(x + w * 0.12, y + h * 0.64), (x + w * 0.36, y + h * 0.52), (x + w * 0.6, y + h * 0.64)]), "#c77b5e",
               raw_color=True)
        d.fill(rrect(x + w * 0.26, y + h * 0.7, 22, 28, 3), "#8fb3c0", raw_color=True)
        for cx, cy, r, col in [(0.78, 0.62, 46, "#7fae6c"), (0.92, 0.55, 40, "#6d9e5d"), (0.68, 0.72, 38, "#8cbb77"),
                               (0.04, 0.7, 44, "#7fae6c"), (0.88, 0.78, 42, "#86b571")]:
            d.fill(ellipse(x + w * cx, y + h * cy, r, r * 0.92), col, raw_color=True)
            d.fill(ellipse(x + w * cx - r * 0.3, y + h * cy - r * 0.3, r * 0.45, r * 0.4), lighten(col, 0.18), raw_color=True)
        d.fill(rrect(x - 10, y + h * 0.9, w + 20, h * 0.2, 0), "#d8c7a4", raw_color=True)
    d.end()
    # panes' reflections
    for ox in (0.1, 0.56):
        d.fill(poly([(x + w * ox, y + h * 0.62), (x + w * (ox + 0.14), y + h * 0.08), (x + w * (ox + 0.2), y + h * 0.08),
                     (x + w * (ox + 0.06), y + h * 0.62)]), "#ffffff", op=0.16 if not night else 0.06, raw_color=True)


def stool(d, x, base, upside=False, legs=210):
    """A counter stool: teal cushion on a round wooden seat, splayed legs and a foot ring.
    Standing with its feet on `base`, or upside down with its cushion on `base`."""
    if upside:
        seat, foot = base - 40, base - 40 - legs
        ring = seat - legs * 0.62
    else:
        seat, foot = base - legs, base
        ring = seat + legs * 0.62
    for dx, ex, col in [(0, 0, WOOD_DARK), (-34, -58, WOOD), (34, 58, WOOD)]:
        d.obj(poly([(x + dx - 9, seat), (x + dx + 9, seat), (x + ex + 8, foot), (x + ex - 8, foot)]), col, s=3, h=2)
    d.obj(rrect(x - 52, ring - 6, 104, 12, 6), WOOD_DARK, s=2, h=2)
    board_y = seat - 10 if not upside else seat - 8
    d.obj(rrect(x - 62, board_y, 124, 20, 9), WOOD, s=4, h=3)
    if not upside:
        cush = P("M", x - 60, board_y + 4, "Q", x - 62, board_y - 26, x, board_y - 28, "Q", x + 62, board_y - 26, x + 60, board_y + 4, "Z")
    else:
        cush = P("M", x - 60, board_y + 16, "Q", x - 62, board_y + 46, x, board_y + 48, "Q", x + 62, board_y + 46, x + 60, board_y + 16, "Z")
    d.obj(cush, TEAL, s=6, h=4)


def door(d, x, y, w, h, night):
    d.fill(rrect(x - 12, y - 12, w + 24, h + 12, 10), darken(WOOD_DARK, 0.1))
    d.flat(rrect(x, y, w, h, 6), WOOD, s=8, h=4)
    glass = rrect(x + 18, y + 22, w - 36, h * 0.42, 30)
    d.fill(glass, "#1b3a44" if night else "#dcebe6", raw_color=night)
    if not night:
        d.fill(poly([(x + 18, y + 22 + h * 0.3), (x + w * 0.55, y + 22), (x + w - 18, y + 22), (x + 18, y + 22 + h * 0.42)]),
               "#ffffff", op=0.35)
    d.fill(rrect(x + w / 2 - 3, y + 22, 6, h * 0.42), TEAL)
    d.flat(rrect(x + 18, y + h * 0.56, w - 36, h * 0.36, 6), darken(WOOD, 0.06), s=5)
    d.obj(rrect(x + w - 22, y + h * 0.5, 10, 34, 5), "#c9a26a", s=2, h=2)
    # the bell on its bracket, over the top left corner
    bx, by = x + 18, y - 24
    d.line(P("M", bx - 20, by - 16, "L", bx, by - 16, "L", bx, by - 4), "#8d6a3a", 4)
    d.obj(P("M", bx - 16, by + 26, "Q", bx - 16, by - 6, bx, by - 6, "Q", bx + 16, by - 6, bx + 16, by + 26, "Z"), "#d9a441", s=4, h=3)
    d.obj(ellipse(bx, by + 29, 5, 5), "#b8862f", s=1, h=1)


def draw_cafe(d, night=False):
    # wall
    d.fill(rrect(0, 0, W, 900), CREAM)
    for i in range(0, W, 60):
        d.fill(rrect(i + 24, 80, 12, 560), darken(CREAM, 0.035))
    if not night:
        d.fill(poly([(330, 160), (470, 160), (750, 560), (750, 760), (560, 760)]), "#fff8e8", op=0.5, raw_color=True)
    # wainscot
    d.fill(rrect(0, 640, W, 260), WOOD)
    d.fill(rrect(0, 640, W, 12), lighten(WOOD, 0.15))
    for i in range(0, W, 50):
        d.fill(rrect(i, 652, 3, 248), darken(WOOD, 0.12))
    d.fill(rrect(0, 884, W, 16), WOOD_DARK)
    # floor behind, seen past the end of the counter
    d.fill(rrect(0, 900, W, H - 900), darken(WOOD_DARK, 0.08))
    # ceiling beam
    d.fill(rrect(0, 0, W, 62), WOOD_DARK)
    d.fill(rrect(0, 62, W, 16), darken(WOOD_DARK, 0.12))
    d.fill(rrect(0, 0, W, 6), lighten(WOOD_DARK, 0.15))

    # window
    wx, wy, ww, wh = 40, 150, 300, 440
    d.flat(rrect(wx + 10, wy + 10, ww, wh, 26), darken(CREAM, 0.08), s=0)
    d.obj(rrect(wx, wy, ww, wh, 26), TEAL, s=8, h=4, out=False)
    window_view(d, wx + 16, wy + 16, ww - 32, wh - 32, night)
    d.obj(rrect(wx + ww / 2 - 6, wy + 16, 12, wh - 32), TEAL, s=3, h=2, out=False)
    d.obj(rrect(wx + 16, wy + 226, ww - 32, 12), TEAL, s=3, h=2, out=False)
    val = "M %s %s H %s V %s" % (f(wx - 10), f(wy - 6), f(wx + ww + 10), f(wy + 40))
    for i in range(9, -1, -1):
        xx = wx - 10 + (ww + 20) * i / 10.0
        val += " Q %s %s %s %s" % (f(xx + (ww + 20) / 20.0), f(wy + 58), f(xx), f(wy + 40))
    val += " Z"
    d.obj(val, CORAL, s=6, h=3)
    for i in range(1, 10):
        xx = wx - 10 + (ww + 20) * i / 10.0
        d.line("M %s %s L %s %s" % (f(xx), f(wy + 4), f(xx), f(wy + 38)), darken(CORAL, 0.12), 2)
    d.obj(rrect(wx - 22, wy - 16, ww + 44, 14, 7), WOOD_DARK, s=3, h=2)
    d.obj(rrect(wx - 14, wy + wh - 6, ww + 28, 22, 8), WOOD, s=5, h=3)
    small_plant(d, wx + 70, wy + wh - 6, 1.0)
    succulent(d, wx + 150, wy + wh - 6, 1.0)
    small_plant(d, wx + 238, wy + wh - 6, 0.85, "#7aa864")

    # shelves
    sx0, sx1 = 376, 588
    for sy in (300, 430, 560):
        d.obj(rrect(sx0 + 20, sy + 14, 12, 24, 3), WOOD_DARK, s=2, h=0, out=False)
        d.obj(rrect(sx1 - 32, sy + 14, 12, 24, 3), WOOD_DARK, s=2, h=0, out=False)
        d.fill(rrect(sx0 + 6, sy + 16, sx1 - sx0 - 12, 8, 4), darken(CREAM, 0.1))
        d.obj(rrect(sx0, sy, sx1 - sx0, 16, 5), WOOD, s=4, h=3)
    jar(d, 414, 300)
    jar(d, 470, 300, "#8a5a3b", 0.86)
    pothos(d, 540, 300, [(-16, 100), (8, 150), (22, 70)])
    for i, col in enumerate([TEAL, CORAL, CREAM, "#e8b45a"]):
        mug(d, 408 + i * 50, 430, col, 0.9)
    saucers(d, 420, 560)
    teapot(d, 520, 560)

    # the door with its bell
    door(d, 612, 380, 122, 504, night)

    # pendant lamps over the counter; at night only the first is lit
    pendant(d, 420, 62, 66, CORAL, lit=night)

    # counter: top, edge, front panel (it ends before the door)
    cw = 590
    d.flat(rrect(-10, 812, cw + 10, 34, 6), "#c48c5c", s=6, h=4)
    d.fill(rrect(0, 846, cw - 4, 16), WOOD_DARK)
    d.fill(rrect(0, 862, cw - 4, 300), WOOD)
    d.fill(rrect(cw - 20, 846, 20, 316), darken(WOOD, 0.12))
    for i in range(3):
        px = 28 + i * 184
        d.flat(rrect(px, 894, 156, 226, 14), darken(WOOD, 0.06), s=6, h=0)
        d.fill(rrect(px + 6, 900, 6, 214, 3), lighten(WOOD, 0.1))
    d.fill(rrect(0, 1150, cw, 24), WOOD_DARK)
    # floor in front
    d.fill(rrect(0, 1174, W, H - 1174), darken(WOOD_DARK, 0.08))
    for yy in [1200, 1236, 1282]:
        d.fill(rrect(0, yy, W, 3), darken(WOOD_DARK, 0.2))
    d.fill(rrect(cw, 960, W - cw, 3), darken(WOOD_DARK, 0.2))
    d.fill(rrect(cw, 1060, W - cw, 3), darken(WOOD_DARK, 0.2))
    for i in range(9):
        xx = (i * 97 + (i % 2) * 40) % W
        d.fill(rrect(xx, 1174 + (i % 3) * 40, 3, 30), darken(WOOD_DARK, 0.2))

    base = 830
    if not night:
        d.fill(poly([(90, 812), (330, 812), (420, 846), (150, 846)]), "#fff6dd", op=0.45, raw_color=True)
        d.fill(poly([(360, 812), (500, 812), (560, 846), (440, 846)]), "#fff6dd", op=0.35, raw_color=True)
        shadows = [(100, 56), (230, 40), (330, 44), (430, 30), (520, 26)]
    else:
        shadows = [(130, 60), (330, 44), (470, 60)]
    for cx, rx in shadows:
        d.fill(ellipse(cx + 6, base, rx, 5), darken("#c48c5c", 0.3), op=0.5)
    if not night:
        cake_dome(d, 100, base)
        pour_over(d, 230, base)
        kettle(d, 330, base)
        grinder(d, 430, base)
        vase_flowers(d, 520, base)
        # stools standing in front of the counter
        for sx in (150, 420):
            stool(d, sx, 1262, legs=200)
    else:
        stool(d, 130, base, upside=True, legs=150)
        kettle(d, 330, base)
        stool(d, 480, base, upside=True, legs=150)
        # the lamp's light: a cone and warm pools
        d.fill(poly([(376, 150), (464, 150), (600, 830), (240, 830)]), "#ffc27a", op=0.08, raw_color=True)
        d.glow(420, 180, 260, 200, "#ffb870", 0.45)
        d.glow(420, 830, 330, 90, "#ffb870", 0.36)
        d.glow(420, 520, 360, 380, "#ffb870", 0.2)
        d.paint(rrect(0, 0, W, H), d.radial([(0, "#12303a", 0), (0.5, "#12303a", 0.08), (1, "#12303a", 0.62)],
                                            cx=0.56, cy=0.42, r=0.72))
        d.paint(rrect(0, 860, W, H - 860), d.linear([(0, "#12303a", 0.1), (1, "#12303a", 0.55)]))
    if not night:
        d.glow(120, 200, 420, 380, "#fff4d6", 0.22)


def build(path, night):
    d = Doc(W, H, night_color if night else identity, prefix="n" if night else "d")
    draw_cafe(d, night)
    d.save(path)
