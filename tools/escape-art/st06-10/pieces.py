"""Furniture and small things for the template memory rooms (design area 750 x 950, close-ups 670 x 670).

Backgrounds carry no outlines; objects do. Light from the upper left.
"""
import math
from svglib import (P, rrect, ellipse, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL,
                    CORAL, f)

RW, RH = 750, 950
ZS = 670

WALL = "#efe2cc"
WALL_LINE = "#e3d3b8"
FLOOR = "#b58a62"
CHALK = "#f4f1e6"
BOARD = "#3f5a4c"


# ------------------------------------------------------------------ room shell

def room_shell(d, wall=WALL, floor=FLOOR, floor_y=800, stripes=True, window=None):
    """Wall with soft vertical stripes, a wainscot rail, a baseboard and a plank floor."""
    d.flat(rrect(0, 0, RW, floor_y), wall, s=0)
    if stripes:
        for x in range(0, RW, 60):
            d.fill(rrect(x, 0, 26, floor_y), WALL_LINE, op=0.45)
    if window:
        window_frame(d, *window)
    d.fill(rrect(0, floor_y - 170, RW, 14), lighten(WOOD, 0.15))
    d.flat(rrect(0, floor_y - 156, RW, 156), mix(wall, WOOD, 0.35), s=0)
    for x in range(20, RW, 90):
        d.fill(rrect(x, floor_y - 140, 70, 124, 6), darken(mix(wall, WOOD, 0.35), 0.06))
    d.flat(rrect(0, floor_y, RW, RH - floor_y), floor, s=0)
    for i, y in enumerate(range(floor_y + 40, RH, 46)):
        d.fill(rrect(0, y, RW, 3), darken(floor, 0.12))
        off = 120 if i % 2 else 0
        for x in range(off, RW, 240):
            d.fill(rrect(x, y - 43, 3, 43), darken(floor, 0.1))
    d.fill(rrect(0, floor_y - 8, RW, 14), WOOD_DARK)
    # soft light from the upper left
    d.glow(140, 160, 420, 320, "#fff6e0", 0.35)


def window_frame(d, x, y, w, h, sky="#cfe3ea"):
    d.obj(rrect(x - 14, y - 14, w + 28, h + 28, 8), WOOD, s=6, h=4)
    d.paint(rrect(x, y, w, h), d.linear([(0, lighten(sky, 0.3), 1), (1, sky, 1)]))
    d.fill(ellipse(x + w * 0.3, y + h * 0.35, w * 0.22, h * 0.1), "#ffffff", op=0.6)
    d.fill(rrect(x + w / 2 - 5, y, 10, h), WOOD)
    d.fill(rrect(x, y + h / 2 - 5, w, 10), WOOD)
    d.obj(rrect(x - 24, y + h + 8, w + 48, 18, 6), lighten(WOOD, 0.1), s=4, h=3)


def rug(d, cx, cy, rx, ry, col):
    d.fill(ellipse(cx, cy, rx, ry), darken(col, 0.1))
    d.fill(ellipse(cx, cy - 4, rx - 8, ry - 6), col)
    d.line(ellipse(cx, cy - 4, rx - 26, ry - 18), lighten(col, 0.3), 4)


def shadow(d, cx, cy, rx, ry=14, op=0.22):
    d.fill(ellipse(cx, cy, rx, ry), INK, op=op)


# ------------------------------------------------------------------ furniture

def cabinet(d, x, y, w, h, col=WOOD, drawers=2):
    """A low cabinet whose top is at y."""
    shadow(d, x + w / 2, y + h + 4, w * 0.55)
    d.obj(rrect(x - 8, y, w + 16, 20, 6), lighten(col, 0.08), s=4, h=3)
    d.obj(rrect(x, y + 18, w, h - 18, 6), col, s=8, h=4)
    dh = (h - 40) / drawers
    for i in range(drawers):
        dy = y + 30 + i * dh
        d.obj(rrect(x + 14, dy, w - 28, dh - 12, 5), lighten(col, 0.06), s=4, h=3, w=2.4)
        d.obj(rrect(x + w / 2 - 22, dy + dh / 2 - 11, 44, 10, 5), "#c9a45c", s=2, h=2, w=2)


def table(d, x, y, w, col=WOOD, leg=180):
    """A small table whose top is at y."""
    shadow(d, x + w / 2, y + leg + 6, w * 0.5)
    for lx in (x + 22, x + w - 42):
        d.obj(rrect(lx, y + 16, 20, leg, 5), darken(col, 0.08), s=4, h=2)
    d.obj(rrect(x, y, w, 24, 7), col, s=6, h=4)


def wooden_box(d, x, y, w, h, open_=False, col="#a8744a"):
    """A keepsake box standing with its base at y + h."""
    shadow(d, x + w / 2, y + h + 2, w * 0.55, 10)
    d.obj(rrect(x, y + h * 0.28, w, h * 0.72, 8), col, s=7, h=4)
    d.fill(rrect(x + 10, y + h * 0.28 + 12, w - 20, 4), darken(col, 0.18))
    if open_:
        d.obj(poly([(x + 6, y + h * 0.28), (x + 20, y - h * 0.3), (x + w - 20, y - h * 0.3), (x + w - 6, y + h * 0.28)]),
              lighten(col, 0.05), s=5, h=3)
    else:
        d.obj(rrect(x - 6, y, w + 12, h * 0.32, 9), lighten(col, 0.06), s=6, h=4)
        d.obj(rrect(x + w / 2 - 14, y + h * 0.2, 28, 24, 5), "#c9a45c", s=3, h=2, w=2.2)


def stove(d, x, y, w, h):
    """An old kitchen range whose top is at y."""
    shadow(d, x + w / 2, y + h + 4, w * 0.55)
    d.obj(rrect(x, y, w, h, 10), "#d8d2c4", s=8, h=5)
    d.obj(rrect(x + 20, y + 40, w - 40, h - 70, 8), "#8c8578", s=6, h=3)
    d.fill(rrect(x + 34, y + 54, w - 68, 10, 4), "#b7b0a3")
    for i in range(3):
        d.obj(ellipse(x + 40 + i * 40, y + 20, 12, 8), "#6d665c", s=2, h=2, w=2)


def counter(d, x, y, w, h, col=WOOD):
    shadow(d, x + w / 2, y + h + 4, w * 0.55)
    d.obj(rrect(x - 10, y, w + 20, 22, 6), "#e9dcc4", s=4, h=3)
    d.obj(rrect(x, y + 20, w, h - 20, 6), col, s=8, h=4)
    d.obj(rrect(x + 14, y + 40, w / 2 - 21, h - 60, 5), lighten(col, 0.06), s=4, h=3, w=2.4)
    d.obj(rrect(x + w / 2 + 7, y + 40, w / 2 - 21, h - 60, 5), lighten(col, 0.06), s=4, h=3, w=2.4)


def basket(d, cx, base, w, h, col="#c9a06a"):
    """A woven basket with its base at `base`."""
    x = cx - w / 2
    shadow(d, cx, base + 2, w * 0.55, 10)
    body = P("M", x, base - h, "L", x + w, base - h, "L", x + w - 14, base, "L", x + 14, base, "Z")
    d.obj(body, col, s=6, h=3)
    for i in range(1, 5):
        yy = base - h + i * h / 5
        d.line(P("M", x + 4 + i * 2.5, yy, "L", x + w - 4 - i * 2.5, yy), darken(col, 0.2), 2.4)
    for i in range(1, 8):
        xx = x + i * w / 8
        d.line(P("M", xx, base - h + 2, "L", xx + (cx - xx) * 0.12, base - 2), darken(col, 0.15), 1.8)
    d.line(P("M", x + 10, base - h, "C", x + 10, base - h - h * 0.9, x + w - 10, base - h - h * 0.9, x + w - 10, base - h),
           darken(col, 0.25), 8)
    d.obj(rrect(x - 4, base - h - 8, w + 8, 14, 6), lighten(col, 0.08), s=3, h=2, w=2.2)


def shelf_cabinet(d, x, y, w, h, col="#9c6b45", open_=False):
    """A tall cupboard with two doors; when open the doors swing aside and three shelves show."""
    shadow(d, x + w / 2, y + h + 4, w * 0.6)
    d.obj(rrect(x, y, w, h, 8), col, s=8, h=4)
    if open_:
        # Doors swung open toward the viewer: narrow strips at both edges, the shelves between them.
        d.fill(rrect(x + 26, y + 12, w - 52, h - 24, 4), darken(col, 0.45))
        for sy in (y + h * 0.3, y + h * 0.52, y + h * 0.75):
            d.obj(rrect(x + 26, sy, w - 52, 12, 2), lighten(col, 0.05), s=3, h=2, w=2)
        bx = x + 32
        for bw, bh, bc in [(14, 70, "#6d8f86"), (12, 62, "#c77a5e"), (16, 74, "#d9b26a"), (11, 58, "#7b6a9a")]:
            d.obj(rrect(bx, y + h * 0.3 - bh, bw, bh, 3), bc, s=3, h=2, w=2)
            bx += bw + 3
        d.obj(rrect(x + w - 70, y + h * 0.52 - 52, 36, 52, 8), "#e6ecdf", s=4, h=2, w=2)
        d.obj(poly([(x, y + 4), (x + 26, y + 14), (x + 26, y + h - 14), (x, y + h - 4)]), lighten(col, 0.08), s=3, h=2)
        d.obj(poly([(x + w, y + 4), (x + w - 26, y + 14), (x + w - 26, y + h - 14), (x + w, y + h - 4)]), lighten(col, 0.08), s=3, h=2)
    else:
        d.obj(rrect(x + 12, y + 12, w / 2 - 16, h - 24, 5), lighten(col, 0.06), s=5, h=3)
        d.obj(rrect(x + w / 2 + 4, y + 12, w / 2 - 16, h - 24, 5), lighten(col, 0.06), s=5, h=3)
        padlock(d, x + w / 2, y + h * 0.5, 0.36)


def padlock(d, cx, cy, s=1.0, open_=False, dials=True):
    """A four-wheel combination padlock centred on (cx, cy); s=1 is about 300 wide."""
    bw, bh = 300 * s, 220 * s
    sh_y = cy - bh / 2
    lift = 70 * s if open_ else 0
    d.line(P("M", cx - 90 * s, sh_y + 10 * s - lift, "L", cx - 90 * s, sh_y - 70 * s - lift,
             "C", cx - 90 * s, sh_y - 160 * s - lift, cx + 90 * s, sh_y - 160 * s - lift, cx + 90 * s, sh_y - 70 * s - lift,
             "L", cx + 90 * s, sh_y + (10 if not open_ else -40) * s - lift), "#9aa3a6", 34 * s)
    d.line(P("M", cx - 96 * s, sh_y - 70 * s - lift, "C", cx - 96 * s, sh_y - 150 * s - lift, cx - 20 * s, sh_y - 158 * s - lift,
             cx, sh_y - 158 * s - lift), "#e6ecee", 8 * s)
    d.obj(rrect(cx - bw / 2, sh_y, bw, bh, 34 * s), "#d6a64a", s=12 * s, h=7 * s, w=max(2, 3 * s))
    if dials:
        for i in range(4):
            wx = cx - bw / 2 + 34 * s + i * 62 * s
            d.obj(rrect(wx, cy - 46 * s, 46 * s, 92 * s, 10 * s), "#3f3a36", s=6 * s, h=3 * s, w=max(1.5, 2 * s))
            for k in (-1, 0, 1):
                d.fill(rrect(wx + 8 * s, cy - 4 * s + k * 30 * s, 30 * s, 6 * s, 3 * s), "#8d857c" if k else "#f1e9d8")


def blackboard(d, x, y, w, h):
    """The board's wooden frame and chalk tray (the writing area is drawn by the board pictures)."""
    d.obj(rrect(x, y, w, h, 10), WOOD, s=8, h=4)
    d.flat(rrect(x + 20, y + 20, w - 40, h - 40, 4), BOARD, s=0)
    d.obj(rrect(x + 6, y + h - 6, w - 12, 26, 5), lighten(WOOD, 0.08), s=5, h=3)
    for i, c in enumerate(["#f4f1e6", "#f1c9c0", "#f4e2a0"]):
        d.obj(rrect(x + 40 + i * 36, y + h - 2, 28, 10, 4), c, s=2, h=1, w=1.6)


def chair(d, x, y, col=WOOD):
    """A plain wooden chair whose seat is at y."""
    shadow(d, x + 60, y + 150, 70)
    d.obj(rrect(x + 6, y - 150, 14, 300, 5), darken(col, 0.05), s=3, h=2)
    d.obj(rrect(x + 100, y - 150, 14, 300, 5), darken(col, 0.05), s=3, h=2)
    for yy in (y - 140, y - 100, y - 60):
        d.obj(rrect(x + 10, yy, 100, 12, 4), col, s=3, h=2, w=2)
    d.obj(rrect(x - 6, y, 132, 22, 6), lighten(col, 0.05), s=4, h=3)
    d.obj(rrect(x + 8, y + 20, 14, 130, 4), darken(col, 0.1), s=3, h=1)
    d.obj(rrect(x + 98, y + 20, 14, 130, 4), darken(col, 0.1), s=3, h=1)


def frame_picture(d, x, y, w, h, col="#d9a441"):
    d.obj(rrect(x, y, w, h, 6), col, s=5, h=3)
    d.paint(rrect(x + 12, y + 12, w - 24, h - 24), d.linear([(0, "#f3e2c3", 1), (1, "#e3b49a", 1)]))
    d.fill(P("M", x + 12, y + h - 12, "L", x + w * 0.4, y + h * 0.45, "L", x + w * 0.6, y + h * 0.7, "L", x + w * 0.75, y + h * 0.5,
             "L", x + w - 12, y + h - 12, "Z"), "#b8957a")
    d.fill(ellipse(x + w * 0.7, y + h * 0.3, 10), "#fff3d6")


def plant(d, x, base, col="#7fa07a"):
    shadow(d, x, base + 2, 40, 8)
    d.obj(P("M", x - 34, base - 70, "L", x + 34, base - 70, "L", x + 24, base, "L", x - 24, base, "Z"), CORAL, s=5, h=3)
    for i, (ang, ln) in enumerate([(-120, 90), (-95, 110), (-70, 95), (-140, 70), (-45, 75)]):
        a = math.radians(ang)
        tx, ty = x + math.cos(a) * ln, base - 70 + math.sin(a) * ln
        leafp = P("M", x, base - 72, "Q", x + math.cos(a - 0.5) * ln * 0.6, base - 72 + math.sin(a - 0.5) * ln * 0.6, tx, ty,
                  "Q", x + math.cos(a + 0.5) * ln * 0.6, base - 72 + math.sin(a + 0.5) * ln * 0.6, x, base - 72, "Z")
        d.obj(leafp, col if i % 2 else darken(col, 0.1), s=3, h=2, w=2.2)


# ------------------------------------------------------------------ small things

def temari(d, cx, cy, r, base, thread1, thread2):
    """An embroidered thread ball."""
    d.obj(ellipse(cx, cy, r), base, s=r * 0.12, h=r * 0.08, w=max(2, r * 0.035))
    clip = d.clip(ellipse(cx, cy, r - 1))
    d.begin('clip-path="url(#%s)"' % clip)
    for k in range(6):
        a = k * math.pi / 6
        ux, uy = math.cos(a), math.sin(a)
        d.line(P("M", cx - ux * r, cy - uy * r, "Q", cx + uy * r * 0.35, cy - ux * r * 0.35, cx + ux * r, cy + uy * r),
               thread1 if k % 2 else thread2, max(2, r * 0.07))
    d.line(ellipse(cx, cy, r * 0.95, r * 0.28), thread2, max(2, r * 0.09))
    d.end()
    star = []
    for k in range(10):
        rr = r * (0.34 if k % 2 == 0 else 0.15)
        a = -math.pi / 2 + k * math.pi / 5
        star.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    d.obj(poly(star), thread1, s=1, h=1, w=max(1.4, r * 0.025))
    d.fill(ellipse(cx - r * 0.38, cy - r * 0.42, r * 0.2, r * 0.12), "#ffffff", op=0.45)


def eraser(d, x, y, w, h):
    """A blackboard eraser: felt below, wooden back above."""
    d.obj(rrect(x, y + h * 0.5, w, h * 0.5, 5), "#6d6a72", s=4, h=2)
    d.obj(rrect(x + 4, y, w - 8, h * 0.58, 8), "#c9915c", s=5, h=3)
    d.fill(rrect(x + 16, y + h * 0.18, w - 32, h * 0.12, 3), "#e3b583", op=0.8)
    d.fill(rrect(x + 6, y + h * 0.82, w - 12, h * 0.1, 2), CHALK, op=0.5)


def key_part(d, cx, cy, s, which, col="#d8a84a"):
    """A piece of an old brass key: A the bow, B the bit, C the shank."""
    if which == "A":
        d.obj(ellipse(cx, cy - 8 * s, 46 * s, 42 * s), col, s=6 * s, h=4 * s)
        d.obj(ellipse(cx, cy - 8 * s, 22 * s, 19 * s), darken(col, 0.4), s=0, h=3 * s, w=2.2)
        d.obj(rrect(cx - 12 * s, cy + 28 * s, 24 * s, 40 * s, 4 * s), col, s=4 * s, h=3 * s)
        d.fill(P("M", cx - 12 * s, cy + 68 * s, "L", cx, cy + 58 * s, "L", cx + 12 * s, cy + 68 * s, "Z"), darken(col, 0.3))
    elif which == "B":
        d.obj(rrect(cx - 60 * s, cy - 12 * s, 80 * s, 24 * s, 5 * s), col, s=4 * s, h=3 * s)
        d.obj(P("M", cx + 14 * s, cy - 12 * s, "L", cx + 60 * s, cy - 12 * s, "L", cx + 60 * s, cy + 42 * s, "L", cx + 44 * s,
                cy + 42 * s, "L", cx + 44 * s, cy + 24 * s, "L", cx + 30 * s, cy + 24 * s, "L", cx + 30 * s, cy + 40 * s,
                "L", cx + 14 * s, cy + 40 * s, "Z"), col, s=4 * s, h=3 * s)
        d.fill(P("M", cx - 60 * s, cy - 12 * s, "L", cx - 70 * s, cy, "L", cx - 60 * s, cy + 12 * s, "Z"), darken(col, 0.3))
        d.fill(ellipse(cx - 40 * s, cy - 4 * s, 10 * s, 3 * s), "#fff2c4", op=0.6)
        return
    else:
        d.obj(rrect(cx - 14 * s, cy - 60 * s, 28 * s, 120 * s, 8 * s), col, s=5 * s, h=3 * s)
    d.fill(ellipse(cx - 20 * s, cy - 30 * s, 8 * s, 5 * s), "#fff2c4", op=0.6)


def ribbon_button(d, cx, cy, r, col=CORAL):
    """A fabric-covered button on a ribbon loop (a keepsake)."""
    d.line(P("M", cx - r * 1.6, cy + r * 0.9, "C", cx - r * 1.2, cy - r * 1.8, cx + r * 1.2, cy - r * 1.8, cx + r * 1.6, cy + r * 0.9),
           darken(TEAL, 0.0), r * 0.28)
    d.obj(ellipse(cx, cy, r), col, s=r * 0.12, h=r * 0.08)
    for k in range(4):
        a = math.pi / 4 + k * math.pi / 2
        d.fill(ellipse(cx + math.cos(a) * r * 0.32, cy + math.sin(a) * r * 0.32, r * 0.1), darken(col, 0.35))


def cloth(d, x, y, w, h, col="#e8d8c4"):
    d.obj(smooth([(x, y + 10), (x + w * 0.3, y), (x + w * 0.7, y + 8), (x + w, y), (x + w - 6, y + h),
                  (x + w * 0.5, y + h - 10), (x + 6, y + h)]), col, s=8, h=5, w=2.4)
    for i in range(1, 4):
        d.line(P("M", x + w * i / 4, y + 12, "Q", x + w * i / 4 + 14, y + h / 2, x + w * i / 4 - 6, y + h - 14),
               darken(col, 0.12), 2.4)


def closeup_backdrop(d, top, bottom):
    d.paint(rrect(0, 0, ZS, ZS), d.linear([(0, top, 1), (1, bottom, 1)]))
    d.glow(170, 130, 320, 240, "#fff8e8", 0.35)
