"""Stage 4's four rooms and what they swap: the play corner (room 1), the television (room 2), the desk
with the letter and the locked box (room 3), the picture books, the photograph and the card (room 4).

Every rectangle that a template places a picture or a tap area on is listed in RECTS; the C# template
(Stage04Templates) uses the same numbers, so each tap area lies on its picture."""

import math
import random

import kit
from base import (new, save, smoke, room_shell, storm_window, picture_book, place, shadow, grain, scribble, star,
                  digits, P, ellipse, rrect, poly, smooth, darken, lighten, mix, RW, RH, WALL, FLOOR, MINT, SKY,
                  PINK, LILAC, WOOD, WOOD_DARK, CREAM, INK, item_common, blocks, gadgets, papers)

rpoly = item_common.rpoly
circle = item_common.circle

# name: (x, y, w, h) in the room's 750 x 950 design area
RECTS = {
    # room 1
    "r1_phone": (92, 432, 160, 160),        # bg01: the kids' phone on the toy chest
    "r1_giraffe": (372, 646, 160, 160),     # bg02: the giraffe block on the rug
    "r1_smork": (10, 330, 340, 430),
    # room 2
    "r2_tv": (262, 286, 366, 240),          # TapTV
    "r2_screen": (290, 314, 310, 180),      # bg03: the dark screen
    "r2_remote": (300, 654, 130, 130),      # bg02: the remote on the sofa
    "r2_board": (36, 110, 210, 250),        # ShowzoomView: the cork board
    "r2_smork": (0, 60, 290, 350),
    # room 3
    "r3_letter": (440, 470, 250, 110),      # Tap001
    "r3_box": (392, 226, 176, 112),         # Tap02: the box on the shelf
    "r3_smork": (330, 140, 300, 260),
    "r3_elephant": (138, 506, 150, 150),    # bg01 / bg02: the chair's cushion
    # room 4
    "r4_books": (36, 96, 372, 500),         # Tap04: the picture books
    "r4_cabinet": (430, 330, 296, 230),     # ShowzoomView: the photograph and the card on the cabinet
    "r4_lion": (520, 690, 160, 160),        # bg01 / bg02: the lion block on the floor
    "r4_smork": (420, 610, 330, 340),
}


def block_at(d, rect, animal):
    x, y, w, h = rect
    shadow(d, x + w * 0.5, y + h * 0.84, w * 0.36, h * 0.07)
    place(d, blocks.block, x, y, w, animal)


# ---------------------------------------------------------------- room 1: the play corner

def toy_chest(d, x, y, w, h):
    d.obj(rrect(x, y + 26, w, h - 26, 14), PINK, s=10, h=5)
    d.obj(rrect(x - 10, y, w + 20, 36, 12), lighten(PINK, 0.1), s=5, h=3)
    for k in range(3):
        star(d, x + 44 + k * 76, y + 100 + (k % 2) * 30, 18, ["#f7d07a", SKY, MINT][k], out=True)
    d.obj(rrect(x + w / 2 - 30, y + 44, 60, 16, 8), "#fdf0f4", s=2, h=0, w=2.4)


def teddy(d, x, y, s=1.0, col="#e5b98a"):
    for sg in (-1, 1):
        d.obj(circle(x + sg * 34 * s, y - 58 * s, 16 * s), col, s=3, h=2)
        d.fill(circle(x + sg * 34 * s, y - 58 * s, 8 * s), "#f3d2b0")
    d.obj(ellipse(x, y + 30 * s, 46 * s, 44 * s), col, s=6, h=3)
    d.fill(ellipse(x, y + 36 * s, 24 * s, 24 * s), "#f3d2b0")
    for sg in (-1, 1):
        d.obj(ellipse(x + sg * 38 * s, y + 62 * s, 20 * s, 14 * s), col, s=3, h=2)
    d.obj(circle(x, y - 26 * s, 42 * s), col, s=6, h=3)
    d.fill(ellipse(x, y - 14 * s, 16 * s, 12 * s), "#f3d2b0")
    for sg in (-1, 1):
        d.fill(circle(x + sg * 14 * s, y - 32 * s, 4 * s), INK)
    d.fill(ellipse(x, y - 20 * s, 5 * s, 4 * s), INK)
    d.obj(P("M", x - 14 * s, y + 2 * s, "L", x, y + 10 * s, "L", x + 14 * s, y + 2 * s, "L", x + 14 * s, y + 16 * s,
            "L", x, y + 10 * s, "L", x - 14 * s, y + 16 * s, "Z"), "#f27c94", s=2, h=0, w=2)


def stacking_rings(d, x, y):
    d.obj(rrect(x - 6, y - 120, 12, 120, 6), WOOD, s=2, h=1, w=2.4)
    for k, col in enumerate(("#f27c94", "#f7d07a", MINT, SKY)):
        rw = 60 - k * 11
        d.obj(ellipse(x, y - 12 - k * 22, rw, 13), col, s=3, h=2, w=2.6)
    d.obj(circle(x, y - 122, 12), "#f27c94", s=2, h=2, w=2.6)


def toy_shelf(d, x, y, w, h):
    d.obj(rrect(x, y, w, h, 8), "#f7e3c2", s=8, h=3)
    d.fill(rrect(x + 12, y + 12, w - 24, h - 24, 4), "#e9cfa6")
    d.obj(rrect(x + 8, y + h / 2 - 8, w - 16, 16, 4), "#f7e3c2", s=3, h=2, w=2.4)
    teddy(d, x + 64, y + 60, 0.72)
    stacking_rings(d, x + 150, y + h / 2 - 8)
    cols = ["#f27c94", SKY, "#f7d07a", MINT, LILAC, "#f5b37a"]
    bx = x + 20
    for k, col in enumerate(cols):
        bw = 22 + (k % 3) * 5
        picture_book(d, bx, y + h / 2 + 24 + (k % 2) * 6, bw, h / 2 - 46 - (k % 2) * 6, col, lean=-6 if k == 5 else 0)
        bx += bw + 4


def taped_drawing(d, x, y, w, h, rot, col):
    d.begin('transform="rotate(%s %s %s)"' % (rot, x + w / 2, y + h / 2))
    d.obj(rrect(x, y, w, h, 3), "#fffdf6", s=3, h=2, w=2.2)
    d.fill(circle(x + w * 0.32, y + h * 0.34, w * 0.14), "#f7d07a", op=0.9)
    d.line(P("M", x + 10, y + h - 14, "Q", x + w / 2, y + h - 30, x + w - 10, y + h - 16), col, 5, 0.8)
    d.line(P("M", x + w * 0.55, y + h * 0.3, "L", x + w * 0.75, y + h * 0.5, "L", x + w * 0.55, y + h * 0.62), "#f27c94", 4, 0.8)
    d.fill(rrect(x + w / 2 - 16, y - 8, 32, 14, 2), "#f4f0dc", op=0.85)
    d.end()


def rug(d, cx, cy, rx, ry):
    d.obj(ellipse(cx, cy, rx, ry), "#fbe2ea", s=6, h=0)
    for k, col in enumerate((SKY, MINT, "#f7d07a")):
        d.line(ellipse(cx, cy, rx - 26 - k * 26, ry - 10 - k * 10), col, 9, 0.75)


# Furniture and toys that no tap answers are washed back a little, so the things to tap stand out.
QUIET = 0.7


class quiet:
    """Draws its block washed back into the room (`with quiet(d): ...`)."""

    def __init__(self, d, op=QUIET):
        self.d, self.op = d, op

    def __enter__(self):
        self.d.begin('opacity="%s"' % self.op)

    def __exit__(self, *exc):
        self.d.end()


def room1():
    d = new("bg01")
    room_shell(d, 600, seed=11)
    with quiet(d):
        storm_window(d, 420, 80, 260, 270, seed=4)
        taped_drawing(d, 90, 110, 120, 96, -6, "#79c07e")
        taped_drawing(d, 236, 150, 104, 86, 5, SKY)
    rug(d, 420, 790, 300, 110)
    with quiet(d):
        toy_shelf(d, 500, 390, 220, 250)
    toy_chest(d, 52, 540, 240, 190)
    # a toy train on the floor
    with quiet(d):
        for k, col in enumerate(("#f27c94", SKY, "#f7d07a")):
            tx = 560 + k * 56
            d.obj(rrect(tx, 852, 48, 36, 6), col, s=3, h=2, w=2.6)
            for wx in (tx + 10, tx + 38):
                d.obj(circle(wx, 892, 8), INK, s=0, h=0, w=2)
        d.fill(rrect(560, 870, 160, 4, 2), INK, op=0.5)
    return save(d, "bg01")


def room1_phone():
    x, y, w, h = RECTS["r1_phone"]
    d = new("bg01_phone", w, h)
    shadow(d, w * 0.5, h * 0.7, w * 0.36, h * 0.07)
    place(d, gadgets.kids_phone, 0, 0, w, tilt=-74)
    return save(d, "bg01_phone")


def room1_giraffe():
    x, y, w, h = RECTS["r1_giraffe"]
    d = new("bg01_giraffe", w, h)
    block_at(d, (0, 0, w, h), "giraffe")
    return save(d, "bg01_giraffe")


# ---------------------------------------------------------------- room 2: the television

def weather_screen(d, x, y, w, h):
    """The news on the television: a typhoon's swirl over the map, an umbrella and a crossed-out elephant."""
    kit.sky(d, [(0, "#bfe0f7"), (1, "#e4f2fb")], x, y, w, h)
    land = smooth([(x + w * 0.18, y + h * 0.9), (x + w * 0.3, y + h * 0.55), (x + w * 0.46, y + h * 0.48),
                   (x + w * 0.6, y + h * 0.3), (x + w * 0.72, y + h * 0.22), (x + w * 0.78, y + h * 0.36),
                   (x + w * 0.62, y + h * 0.56), (x + w * 0.44, y + h * 0.7), (x + w * 0.32, y + h * 0.95)], k=0.6)
    d.fill(land, "#bfe3b0")
    cx, cy = x + w * 0.32, y + h * 0.42
    for k in range(3):
        a0 = k * 2 * math.pi / 3
        pts = [(cx + (8 + t * 3.2) * math.cos(a0 + t * 0.32), cy + (8 + t * 3.2) * math.sin(a0 + t * 0.32)) for t in range(14)]
        d.line(smooth(pts, close=False), "#ffffff", 8, 0.95)
    d.fill(circle(cx, cy, 8), "#6f7f9e")
    d.line(P("M", cx + 20, cy + 26, "Q", cx + 70, cy + 40, x + w * 0.5, y + h * 0.56), "#f27c94", 4, 0.9)
    # right panel: umbrella and the elephant crossed out (the zoo closed)
    px = x + w * 0.68
    d.fill(rrect(px, y + h * 0.48, w * 0.28, h * 0.44, 8), "#ffffff", op=0.85)
    ex, ey = px + w * 0.14, y + h * 0.7
    d.fill(ellipse(ex, ey, 22, 18), "#a9bedb")
    d.fill(ellipse(ex - 20, ey - 4, 12, 14), "#a9bedb")
    d.line(P("M", ex + 18, ey + 4, "Q", ex + 30, ey + 18, ex + 24, ey + 26), "#a9bedb", 6)
    d.line(P("M", ex - 26, ey - 22, "L", ex + 26, ey + 22, "M", ex + 26, ey - 22, "L", ex - 26, ey + 22), "#e0675a", 6)
    d.fill(rrect(x, y + h - 28, w, 28), "#2f6f73")
    d.fill(rrect(x + 10, y + h - 20, w * 0.5, 10, 5), "#ffffff", op=0.7)
    d.fill(rrect(x + 10, y + 10, 60, 22, 4), "#e0675a")


def television(d):
    x, y, w, h = RECTS["r2_tv"]
    d.obj(rrect(x, y, w, h, 16), "#8e97a6", s=8, h=4)
    sx, sy, sw, sh = RECTS["r2_screen"]
    weather_screen(d, sx, sy, sw, sh)
    d.outline(rrect(sx, sy, sw, sh, 6), w=2.4)
    d.fill(circle(x + w - 22, y + h - 14, 5), "#7cc68e")
    d.obj(rrect(x + w / 2 - 50, y + h, 100, 16, 4), "#7e8896", s=3, h=0)


def sofa(d, x, y, w, h):
    d.obj(rrect(x, y, w, h * 0.55, 30), "#c9b8e6", s=10, h=5)
    d.obj(rrect(x - 20, y + h * 0.3, 60, h * 0.7, 24), "#bba8dc", s=6, h=3)
    d.obj(rrect(x + w - 40, y + h * 0.3, 60, h * 0.7, 24), "#bba8dc", s=6, h=3)
    d.obj(rrect(x + 30, y + h * 0.46, w - 60, h * 0.36, 18), "#d6c9ee", s=6, h=3)
    d.line(P("M", x + w / 2, y + h * 0.5, "L", x + w / 2, y + h * 0.8), darken("#d6c9ee", 0.15), 3)
    d.obj(rrect(x + 40, y + 30, 100, 80, 22), "#f7d07a", s=5, h=3)
    star(d, x + 90, y + 70, 20, "#ffffff", op=0.7)


def cork_board(d, rect):
    x, y, w, h = rect
    d.obj(rrect(x, y, w, h, 8), "#c98f5e", s=5, h=3)
    d.fill(rrect(x + 12, y + 12, w - 24, h - 24, 4), "#deb487")
    grain(d, x + 12, y + 12, w - 24, h - 24, "#b77f4f", n=40, seed=3, op=0.35, length=6, width=2.4)
    # the lion drawing, and a small calendar page
    place(d, papers.lion_drawing, x + 6, y + 14, 150)
    d.obj(rrect(x + 132, y + 150, 64, 78, 3), "#fffdf6", s=2, h=0, w=2)
    for r in range(3):
        for c in range(4):
            d.fill(rrect(x + 138 + c * 14, y + 176 + r * 14, 9, 9, 2), "#d6cbe9")
    d.fill(circle(x + 180, y + 204, 7), "#f27c94")


def room2():
    d = new("bg02")
    room_shell(d, 620, wall="#eef4fb", seed=12)
    with quiet(d):
        storm_window(d, 596, 90, 130, 230, seed=6)
    cork_board(d, RECTS["r2_board"])
    # the low cabinet and the television
    with quiet(d):
        d.obj(rrect(236, 526, 420, 120, 10), "#f2dcb8", s=8, h=3)
        for k in range(2):
            d.obj(rrect(256 + k * 200, 544, 180, 84, 6), "#f7e6c8", s=3, h=2, w=2.4)
            d.fill(circle(346 + k * 200 - 40 + 40, 586, 6), WOOD_DARK)
    television(d)
    # a plant in a pot on the cabinet's end
    with quiet(d):
        d.obj(rrect(668, 560, 60, 86, 10), "#f3a9bf", s=4, h=2)
        for k in range(5):
            a = -math.pi / 2 + (k - 2) * 0.45
            d.fill(ellipse(698 + 46 * math.cos(a), 540 + 40 * math.sin(a), 16, 34), "#7fbf8e")
        sofa(d, 60, 660, 520, 260)
    return save(d, "bg02")


def room2_screen():
    x, y, w, h = RECTS["r2_screen"]
    d = new("bg02_tv", w, h)
    d.fill(rrect(0, 0, w, h, 6), "#3a4150")
    d.fill(P("M", 20, 10, "L", 120, 10, "L", 60, h - 10, "L", 10, h - 10, "Z"), "#ffffff", op=0.08)
    d.fill(P("M", 150, 10, "L", 180, 10, "L", 120, h - 10, "L", 96, h - 10, "Z"), "#ffffff", op=0.06)
    return save(d, "bg02_tv")


def room2_remote():
    x, y, w, h = RECTS["r2_remote"]
    d = new("bg02_remote", w, h)
    place(d, gadgets.remote, 0, 0, w, tilt=58)
    return save(d, "bg02_remote")


def room2_zoom():
    """The cork board up close: こはる's crayon lion, the week with Saturday's zoo trip crossed out by rain."""
    from base import card_backing, ZW
    d = new("bg02_pop01", ZW, ZW)
    card_backing(d, inner="#deb487", border="#c98f5e")
    grain(d, 16, 16, ZW - 32, ZW - 32, "#b77f4f", n=120, seed=9, op=0.35, length=8, width=2.6)
    place(d, papers.lion_drawing, 30, 40, 420)
    # the week: seven boxes, Saturday with the zoo's elephant and an umbrella over it
    x0, y0 = 420, 400
    d.begin('transform="rotate(4 %s %s)"' % (x0 + 110, y0 + 110))
    d.obj(rrect(x0, y0, 220, 220, 6), "#fffdf6", s=4, h=2, w=3)
    d.fill(rrect(x0, y0, 220, 36, 6), "#9ec5f0")
    for c in range(7):
        for r in range(4):
            bx, by = x0 + 10 + c * 29, y0 + 48 + r * 42
            d.fill(rrect(bx, by, 24, 34, 3), "#f1ecf8" if c < 6 else "#fde3ea")
    bx, by = x0 + 10 + 6 * 29, y0 + 48 + 2 * 42
    d.fill(ellipse(bx + 12, by + 18, 10, 8), "#a9bedb")
    d.line(P("M", bx + 2, by + 4, "L", bx + 22, by + 30), "#e0675a", 3)
    d.end()
    for px, py in ((240, 46), (600, 420)):
        d.obj(circle(px, py, 10), "#e0675a", s=2, h=2, w=2.4)
    return save(d, "bg02_pop01")


# ---------------------------------------------------------------- room 3: the desk

def locked_box(d, x, y, w, h, big=False, lock=True):
    """The father's keepsake box: a pastel blue tin with a brass lock plate of four little windows. Seen from
    across the room (`lock` False) its front shows a name label instead, true whether it is locked or open."""
    lid = h * 0.34
    d.obj(rrect(x, y + lid - 4, w, h - lid + 4, 10), "#9ec5f0", s=8 if big else 5, h=4 if big else 2)
    d.obj(rrect(x - 6, y, w + 12, lid, 10), "#b3d3f4", s=5 if big else 3, h=3 if big else 2)
    for k in range(5):
        star(d, x + w * (0.1 + 0.2 * k), y + lid * 0.5, lid * 0.2, "#ffffff", op=0.55)
    pw, ph = w * 0.36, h * 0.36
    px, py = x + (w - pw) / 2, y + lid + (h - lid - ph) / 2
    if not lock:
        d.obj(rrect(px - pw * 0.2, py, pw * 1.4, ph, 6), "#fffdf6", s=2, h=1, w=2)
        hx, hy = px + pw / 2, py + ph * 0.72
        d.fill(P("M", hx, hy, "C", hx - 12, hy - 9, hx - 8, hy - 20, hx, hy - 14, "C", hx + 8, hy - 20, hx + 12, hy - 9,
                 hx, hy, "Z"), "#f27c94")
        return
    d.obj(rrect(px, py, pw, ph, 8), "#e8c46a", s=4 if big else 2, h=3 if big else 1, w=3 if big else 2)
    for k in range(4):
        ww = pw * 0.17
        d.fill(rrect(px + pw * 0.09 + k * (ww + pw * 0.04), py + ph * 0.22, ww, ph * 0.56, 3), "#5a4a3a")


def desk(d):
    d.obj(rrect(352, 560, 380, 30, 6), WOOD, s=5, h=3)
    d.obj(rrect(372, 590, 26, 200, 6), WOOD_DARK, s=3, h=1)
    d.obj(rrect(690, 590, 26, 200, 6), WOOD_DARK, s=3, h=1)
    d.obj(rrect(520, 590, 170, 80, 6), "#c99a6a", s=4, h=2)
    d.fill(rrect(585, 624, 40, 10, 5), WOOD_DARK)
    # the lamp
    d.obj(rrect(392, 540, 70, 22, 10), "#f7d07a", s=3, h=2)
    d.line(P("M", 427, 540, "L", 410, 450, "L", 450, 400), "#f7d07a", 10)
    d.obj(P("M", 430, 380, "L", 500, 392, "L", 488, 440, "L", 420, 420, "Z"), "#f7d07a", s=4, h=2)
    d.glow(470, 470, 90, 60, "#fff3c4", 0.5)
    # pencils in a cup
    d.obj(rrect(660, 500, 44, 60, 8), SKY, s=3, h=2)
    for k, col in enumerate(("#f27c94", "#7fbf8e", "#f7d07a")):
        d.line(P("M", 670 + k * 12, 500, "L", 664 + k * 16, 460), col, 7)


def letter_on_desk(d):
    x, y, w, h = RECTS["r3_letter"]
    d.begin('transform="rotate(-5 %s %s)"' % (x + w / 2, y + h / 2))
    d.obj(rrect(x + 20, y + 40, 150, 62, 4), "#fffdf6", s=3, h=2, w=2.4)
    for k in range(3):
        d.line(P("M", x + 34, y + 56 + k * 14, "L", x + 150 - k * 16, y + 56 + k * 14), "#9a8ab8", 3, 0.8)
    d.obj(rrect(x + 130, y + 24, 110, 72, 4), "#fde3ea", s=3, h=2, w=2.4)
    d.line(P("M", x + 130, y + 24, "L", x + 185, y + 64, "L", x + 240, y + 24), darken("#fde3ea", 0.2), 2.6)
    # a heart sticker closing the flap
    d.fill(P("M", x + 185, y + 74, "C", x + 172, y + 64, x + 176, y + 52, x + 185, y + 58, "C", x + 194, y + 52,
             x + 198, y + 64, x + 185, y + 74, "Z"), "#f27c94")
    d.end()


def shelf_with_box(d):
    d.obj(rrect(370, 338, 360, 20, 4), "#f2dcb8", s=4, h=2)
    bx, by, bw, bh = RECTS["r3_box"]
    locked_box(d, bx + 8, by + 8, bw - 16, bh - 10, lock=False)
    with quiet(d):
        for k, col in enumerate(("#f27c94", MINT, "#f7d07a", LILAC)):
            picture_book(d, 588 + k * 30, 236, 26, 102, col)


def chair(d):
    d.obj(rrect(120, 400, 24, 250, 8), "#f5b37a", s=3, h=2)
    d.obj(rrect(282, 400, 24, 250, 8), "#f5b37a", s=3, h=2)
    d.obj(rrect(120, 400, 186, 110, 16), "#f7c896", s=6, h=3)
    for k in range(3):
        d.fill(circle(160 + k * 54, 455, 10), "#ffffff", op=0.5)
    d.obj(rrect(100, 630, 226, 34, 12), "#f5b37a", s=4, h=2)
    d.obj(ellipse(213, 630, 112, 24), MINT, s=4, h=2)
    for lx in (112, 296):
        d.obj(rrect(lx, 660, 22, 160, 8), "#e8a56a", s=3, h=1)


def room3():
    d = new("bg03")
    room_shell(d, 660, wall="#f6eefb", seed=13)
    with quiet(d):
        storm_window(d, 60, 110, 210, 230, seed=8)
    shelf_with_box(d)
    with quiet(d):
        desk(d)
    letter_on_desk(d)
    with quiet(d):
        chair(d)
    return save(d, "bg03")


def room3_elephant():
    x, y, w, h = RECTS["r3_elephant"]
    d = new("bg03_elephant", w, h)
    block_at(d, (0, 0, w, h), "elephant")
    return save(d, "bg03_elephant")


def room3_cushion():
    """The cushion without the block: a soft dent where it stood."""
    x, y, w, h = RECTS["r3_elephant"]
    d = new("bg03_empty", w, h)
    d.fill(ellipse(w * 0.5, h * 0.86, w * 0.3, h * 0.05), darken(MINT, 0.2), op=0.45)
    return save(d, "bg03_empty")


# ---------------------------------------------------------------- room 4: the picture books

def giraffe_mark(d, x, y, s):
    d.fill(ellipse(x, y, s, s * 1.1), "#f5cd68")
    d.fill(circle(x - s * 0.3, y - s * 0.2, s * 0.25), "#c98a3e")
    d.line(P("M", x, y - s, "L", x, y - s * 2.2), "#f5cd68", s * 0.7)


def elephant_mark(d, x, y, s):
    d.fill(ellipse(x, y, s * 1.1, s), "#a9bedb")
    d.line(P("M", x - s * 0.2, y + s * 0.4, "Q", x - s * 0.2, y + s * 1.6, x + s * 0.6, y + s * 1.4), "#a9bedb", s * 0.5)


def lion_mark(d, x, y, s):
    d.fill(circle(x, y, s * 1.2), "#e8913e")
    d.fill(circle(x, y, s * 0.75), "#f7d37a")


def bookshelf(d):
    x, y, w, h = RECTS["r4_books"]
    d.obj(rrect(x, y, w, h, 10), "#f2dcb8", s=10, h=4)
    d.fill(rrect(x + 14, y + 14, w - 28, h - 28, 4), "#e6c99c")
    rnd = random.Random(4)
    rows = 4
    rh = (h - 28) / rows
    cols = ["#f27c94", SKY, "#f7d07a", MINT, LILAC, "#f5b37a", "#fbe2ea", "#bfe3b0"]
    for r in range(rows):
        by = y + 14 + r * rh
        d.obj(rrect(x + 8, by + rh - 12, w - 16, 14, 3), "#f2dcb8", s=3, h=1, w=2.4)
        bx = x + 20
        while bx < x + w - 40:
            bw = rnd.randint(20, 34)
            bh = rh - 20 - rnd.randint(0, 26)
            marks = None
            if r == 1 and abs(bx - (x + 120)) < 18:
                pass
            picture_book(d, bx, by + rh - 12 - bh, bw, bh, rnd.choice(cols), marks)
            bx += bw + 3
        if r == 1:
            # the three animal books, side by side: giraffe, elephant, lion
            for k, mk in enumerate((giraffe_mark, elephant_mark, lion_mark)):
                picture_book(d, x + w - 170 + k * 44, by + 14, 40, rh - 26, ["#fff3c4", "#e4edf8", "#fde6cf"][k], mk)


def cabinet(d):
    x, y, w, h = RECTS["r4_cabinet"]
    d.obj(rrect(x, y + 120, w, 190, 10), "#f7e6c8", s=8, h=3)
    d.obj(rrect(x - 8, y + 110, w + 16, 20, 6), "#f2dcb8", s=3, h=2)
    for k in range(2):
        d.obj(rrect(x + 16 + k * 140, y + 146, 124, 140, 6), "#fbf0dc", s=3, h=2, w=2.4)
        d.fill(circle(x + 78 + k * 140, y + 216, 6), WOOD_DARK)
    # the photo frame, standing
    d.obj(rrect(x + 26, y + 6, 110, 104, 6), "#f3a9bf", s=4, h=2)
    d.fill(rrect(x + 38, y + 18, 86, 80, 3), "#fbe6b0")
    d.fill(circle(x + 64, y + 52, 14), "#f2d2b6")
    d.fill(circle(x + 100, y + 42, 18), "#f2d2b6")
    d.fill(rrect(x + 86, y + 60, 30, 38, 8), SKY)
    d.fill(rrect(x + 52, y + 66, 24, 32, 8), MINT)
    # the card, propped against a little vase
    d.obj(rrect(x + 220, y + 30, 44, 80, 10), MINT, s=3, h=2)
    for k in range(3):
        d.fill(circle(x + 230 + k * 12, y + 22 - (k % 2) * 10, 8), ["#f27c94", "#f7d07a", SKY][k])
    d.begin('transform="rotate(-8 %s %s)"' % (x + 190, y + 70))
    d.obj(rrect(x + 150, y + 30, 96, 78, 4), "#fffdf6", s=3, h=2, w=2.4)
    for k, col in enumerate(("#f5cd68", "#a9bedb", "#e8913e")):
        d.fill(circle(x + 170 + k * 28, y + 76, 9), col)
    d.fill(rrect(x + 160, y + 40, 76, 8, 4), "#f27c94", op=0.8)
    d.end()


def room4():
    d = new("bg04")
    room_shell(d, 620, wall="#eefaf2", seed=14)
    bookshelf(d)
    cabinet(d)
    with quiet(d):
        taped_drawing(d, 470, 120, 130, 100, 4, "#79c07e")
        taped_drawing(d, 610, 170, 100, 84, -5, "#f27c94")
        # a floor cushion and books left lying open
        d.obj(ellipse(200, 800, 150, 50), "#fbe2ea", s=5, h=2)
        d.obj(P("M", 120, 720, "L", 200, 700, "L", 280, 720, "L", 280, 770, "L", 200, 752, "L", 120, 770, "Z"), "#fffdf6", s=3, h=2)
        d.line(P("M", 200, 700, "L", 200, 752), INK, 2, 0.5)
    return save(d, "bg04")


def room4_lion():
    x, y, w, h = RECTS["r4_lion"]
    d = new("bg04_lion", w, h)
    block_at(d, (0, 0, w, h), "lion")
    return save(d, "bg04_lion")


def room4_floor():
    x, y, w, h = RECTS["r4_lion"]
    d = new("bg04_empty", w, h)
    star(d, w * 0.3, h * 0.8, 8, "#f7d07a", op=0.5)
    return save(d, "bg04_empty")


def build_all():
    names = [room1(), room1_phone(), room1_giraffe(),
             room2(), room2_screen(), room2_remote(), room2_zoom(),
             room3(), room3_elephant(), room3_cushion(),
             room4(), room4_lion(), room4_floor()]
    for key, seed in (("r1_smork", 41), ("r2_smork", 42), ("r3_smork", 43), ("r4_smork", 44)):
        x, y, w, h = RECTS[key]
        names.append(smoke("bg0%s_smork" % key[1], w, h, seed))
    return names
