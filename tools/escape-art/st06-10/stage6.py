"""Stage 6: a memory of a grandmother's house in neutral warm tones — the box and the figurine, the kitchen
corner with its earthen pot, and the study with the blackboard and the locked cupboard.

Rectangles are those of Stage06Templates.cs (design area 750 x 950): each picture is drawn for its own rectangle.
"""
import math
from svglib import Doc, P, rrect, ellipse, poly, smooth, mix, darken, lighten, tinter, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL
import pieces as pc
import chalk

CODE = "3851"   # the cupboard's code (Stage06_03.ShelfCode)
TONE = tinter("#e8c9a0", 0.08)


def doc(w, h):
    return Doc(w, h, color=TONE, prefix="s6")


# ------------------------------------------------------------------ room 1

def bg01():
    d = doc(pc.RW, pc.RH)
    pc.room_shell(d, window=(360, 150, 230, 200))
    pc.frame_picture(d, 90, 190, 160, 120)
    pc.rug(d, 380, 880, 260, 46, "#c98f74")
    pc.cabinet(d, 70, 710, 240, 150)
    pc.table(d, 430, 700, 260)
    pc.wooden_box(d, 470, 590, 200, 110)
    return d


def tanuki(front):
    """The ceramic figurine with its straw hat, 220 x 290, standing on its base line."""
    d = doc(220, 290)
    pc.shadow(d, 110, 282, 80, 8)
    body = "#a0785a"
    belly = "#e8d4b8"
    if front:
        d.obj(ellipse(110, 205, 78, 78), body, s=8, h=5)
        d.obj(ellipse(110, 215, 52, 56), belly, s=5, h=3)
        d.obj(ellipse(110, 110, 58, 52), body, s=6, h=4)
        d.obj(ellipse(110, 122, 34, 24), belly, s=3, h=2)
        for sx in (-1, 1):
            d.obj(ellipse(110 + sx * 24, 106, 14, 11), "#5b4132", s=2, h=1, w=2)
            d.fill(ellipse(110 + sx * 24, 106, 6), "#2a211c")
            d.fill(ellipse(110 + sx * 22, 103, 2.5), "#ffffff")
        d.obj(ellipse(110, 124, 8, 6), "#2a211c", s=1, h=1, w=2)
        d.obj(rrect(150, 190, 40, 64, 12), "#d9c6a4", s=4, h=3)           # the sake flask
        d.fill(rrect(156, 206, 28, 18, 4), CORAL)
    else:
        d.obj(ellipse(110, 205, 78, 78), body, s=8, h=5)
        d.obj(smooth([(150, 250), (196, 236), (210, 270), (170, 282)]), darken(body, 0.1), s=4, h=2)   # the tail
        d.obj(ellipse(110, 110, 58, 52), body, s=6, h=4)
        d.line(P("M", 70, 210, "Q", 110, 240, 150, 210), darken(body, 0.2), 4)
    for sx in (-1, 1):
        d.obj(ellipse(110 + sx * 42, 70, 14, 16), body, s=2, h=2, w=2)
    d.obj(ellipse(110, 66, 82, 18), "#d8b56a", s=4, h=3)                 # the hat's brim
    d.obj(P("M", 70, 64, "Q", 110, 10, 150, 64, "Z"), "#e2c279", s=4, h=3)
    return d


def box_closeup(open_):
    d = doc(pc.ZS, pc.ZS)
    pc.closeup_backdrop(d, "#efe0c8", "#d9bf9b")
    d.flat(rrect(0, 520, pc.ZS, 150), WOOD, s=0)
    if open_:
        d.obj(poly([(80, 250), (150, 40), (520, 40), (590, 250)]), "#b98556", s=10, h=6)
        d.obj(rrect(60, 230, 550, 330, 18), "#a8744a", s=12, h=6)
        d.fill(rrect(90, 250, 490, 270, 10), "#6b4530")
        pc.cloth(d, 110, 270, 450, 220, "#d9c7e0")
    else:
        pc.wooden_box(d, 90, 180, 490, 340)
    return d


def item_ball(base, t1, t2, size=170):
    d = doc(size, size)
    pc.temari(d, size / 2, size / 2, size * 0.44, base, t1, t2)
    return d


# ------------------------------------------------------------------ room 2

def bg02():
    d = doc(pc.RW, pc.RH)
    pc.room_shell(d, wall="#efe4d2", window=(440, 150, 230, 210))
    # tiles behind the stove
    for r in range(5):
        for c in range(6):
            d.fill(rrect(96 + c * 52, 420 + r * 48, 48, 44, 4), "#e9efe6" if (r + c) % 2 else "#dfe8e0")
    d.obj(rrect(90, 360, 330, 20, 5), WOOD, s=4, h=3)                  # a shelf with jars
    for i, col in enumerate(["#c7a37a", "#8fa38c", "#d9b26a"]):
        d.obj(rrect(120 + i * 90, 300, 56, 60, 10), "#eef1ea", s=4, h=2, w=2)
        d.fill(rrect(126 + i * 90, 322, 44, 32, 6), col)
    pc.stove(d, 100, 660, 300, 200)
    pc.counter(d, 440, 700, 260, 160)
    pc.basket(d, 565, 700, 190, 120)
    pc.plant(d, 700, 640)
    return d


def nabe(lid_on):
    """The earthen pot on the stove, 280 x 250, its base at the bottom."""
    d = doc(280, 250)
    pc.shadow(d, 140, 244, 110, 8, 0.18)
    d.obj(smooth([(30, 150), (60, 110), (140, 100), (220, 110), (250, 150), (236, 220), (140, 244), (44, 220)]),
          "#7d5a43", s=10, h=6)
    d.fill(ellipse(140, 112, 104, 18), "#5a3f2f")
    for sx in (-1, 1):
        d.obj(ellipse(140 + sx * 118, 150, 18, 12), "#6f4f3b", s=2, h=2, w=2)
    d.line(P("M", 60, 180, "Q", 140, 200, 220, 180), "#e8d8c0", 5, op=0.7)
    if lid_on:
        d.obj(smooth([(40, 112), (140, 60), (240, 112), (140, 126)]), "#8d684e", s=6, h=5)
        d.obj(ellipse(140, 66, 20, 12), "#6f4f3b", s=2, h=2, w=2)
    else:
        d.fill(ellipse(140, 112, 92, 13), "#f1e6d2")                     # the broth
        for i in range(3):
            d.line(P("M", 110 + i * 30, 96, "C", 96 + i * 30, 70, 124 + i * 30, 50, 108 + i * 30, 20), "#ffffff", 6, op=0.55)
        d.obj(smooth([(176, 40), (262, 80), (256, 100), (170, 60)]), "#8d684e", s=4, h=3)   # the lid set aside
    return d


def basket_closeup():
    d = doc(pc.ZS, pc.ZS)
    pc.closeup_backdrop(d, "#f1e6d4", "#dcc6a4")
    d.flat(rrect(0, 560, pc.ZS, 110), "#e9dcc4", s=0)
    pc.basket(d, 335, 600, 520, 330)
    pc.cloth(d, 130, 290, 410, 120, "#f2e8da")
    return d


# ------------------------------------------------------------------ room 3

def bg03():
    d = doc(pc.RW, pc.RH)
    pc.room_shell(d, wall="#eee0ca")
    pc.blackboard(d, 50, 110, 440, 310)
    pc.shelf_cabinet(d, 520, 400, 190, 400)
    pc.chair(d, 200, 640)
    pc.rug(d, 330, 885, 250, 42, "#b7a0c2")
    d.obj(rrect(560, 150, 110, 150, 8), WOOD, s=4, h=3)                 # a small clock
    d.obj(ellipse(615, 225, 42), CREAM, s=3, h=2)
    d.line(P("M", 615, 225, "L", 615, 196, "M", 615, 225, "L", 636, 232), INK, 4, op=0.8)
    return d


def doodles(d, keep_right_only=False):
    """Chalk drawings all over the board (400 x 270)."""
    ch = pc.CHALK
    items = []
    # a house
    items.append(("L", P("M", 30, 200, "L", 30, 140, "L", 80, 100, "L", 130, 140, "L", 130, 200, "Z", "M", 65, 200, "L", 65, 165, "L", 90, 165, "L", 90, 200)))
    # a sun
    rays = " ".join(P("M", 205 + 34 * math.cos(t), 86 + 34 * math.sin(t), "L", 205 + 48 * math.cos(t), 86 + 48 * math.sin(t))
                    for t in [k * math.pi / 4 for k in range(8)])
    items.append(("L", ellipse(205, 86, 26) + " " + rays))
    # a cat face
    items.append(("R", P("M", 290, 120, "L", 300, 80, "L", 318, 104, "Q", 335, 98, 352, 104, "L", 370, 80, "L", 380, 120,
                         "Q", 390, 170, 335, 176, "Q", 280, 170, 290, 120, "Z", "M", 318, 132, "L", 322, 132, "M", 348, 132, "L", 352, 132,
                         "M", 326, 150, "Q", 335, 158, 344, 150)))
    # flowers and scribbles
    items.append(("R", P("M", 250, 250, "L", 250, 205, "M", 320, 250, "L", 320, 215) + " " + ellipse(250, 192, 12)
                  + " " + ellipse(320, 202, 12)))
    items.append(("L", P("M", 150, 230, "C", 170, 200, 190, 260, 210, 230, "C", 230, 200, 250, 250, 160, 250)))
    items.append(("L", P("M", 40, 40, "C", 60, 20, 90, 60, 110, 40, "C", 130, 20, 150, 60, 170, 40)))
    items.append(("R", P("M", 280, 30, "L", 390, 30, "M", 290, 50, "L", 380, 50)))
    for side, path in items:
        if keep_right_only and side == "L":
            continue
        d.line(path, ch, 5, op=0.9, raw_color=True)


def smudges(d, x0, x1, op=0.16):
    for i in range(7):
        y = 30 + i * 34
        d.line(P("M", x0 + 10, y, "C", (x0 + x1) / 2, y - 20, (x0 + x1) / 2, y + 24, x1 - 10, y + 4), pc.CHALK, 26, op=op, raw_color=True)


def board(state):
    """The writing area in its three states: drawn over, half wiped, wiped (the code shows)."""
    d = doc(400, 270)
    d.flat(rrect(0, 0, 400, 270), pc.BOARD, s=0)
    if state == 1:
        doodles(d)
    elif state == 2:
        smudges(d, 0, 220, 0.2)
        doodles(d, keep_right_only=True)
        chalk.write(d, CODE[:2], 34, 74, 62, pc.CHALK, 9, op=0.55)
    else:
        smudges(d, 0, 400, 0.12)
        # a little cupboard with its lock, then the code, underlined twice
        d.line(rrect(26, 86, 60, 96, 6) + " " + P("M", 56, 92, "L", 56, 176), pc.CHALK, 5, raw_color=True)
        d.line(rrect(46, 124, 20, 16, 4) + " " + P("M", 50, 124, "Q", 56, 110, 62, 124), pc.CHALK, 4, raw_color=True)
        d.line(P("M", 98, 134, "L", 124, 134, "M", 114, 124, "L", 124, 134, "L", 114, 144), pc.CHALK, 5, raw_color=True)
        chalk.write(d, CODE, 142, 64, 50, pc.CHALK, 9)
        d.line(P("M", 140, 178, "L", 380, 172, "M", 150, 192, "L", 370, 188), pc.CHALK, 4, op=0.8, raw_color=True)
    return d


def eraser_item():
    d = doc(130, 60)
    pc.eraser(d, 6, 6, 118, 48)
    return d


def cupboard_open():
    d = doc(190, 400)
    pc.shelf_cabinet(d, 0, 0, 190, 400, open_=True)
    return d


def board_closeup():
    d = doc(pc.ZS, pc.ZS)
    pc.closeup_backdrop(d, "#e9dcc6", "#d7c3a4")
    d.obj(rrect(40, 60, 590, 480, 14), WOOD, s=8, h=4)
    d.flat(rrect(70, 90, 530, 420, 4), pc.BOARD, s=0)
    smudges(d, 70, 600, 0.1)
    d.obj(rrect(50, 530, 570, 40, 6), lighten(WOOD, 0.08), s=5, h=3)
    return d


def lock_closeup(open_):
    d = doc(pc.ZS, pc.ZS)
    pc.closeup_backdrop(d, "#b98a62", "#8f6443")
    for x in range(0, pc.ZS, 110):
        d.fill(rrect(x, 0, 4, pc.ZS), "#7d5538", op=0.5)
    pc.padlock(d, 335, 450, 1.2, open_=open_)
    return d


def cupboard_closeup():
    d = doc(pc.ZS, pc.ZS)
    pc.closeup_backdrop(d, "#6e4b33", "#4f3423")
    for y in (220, 470):
        d.obj(rrect(30, y, 610, 22, 3), "#a87a52", s=4, h=2)
    return d


def jobs():
    yield "bg01", bg01
    yield "bg01_obj01", lambda: tanuki(True)
    yield "bg01_obj02", lambda: tanuki(False)
    yield "bg01_pop01", lambda: box_closeup(True)
    yield "bg01_pop02", lambda: box_closeup(False)
    yield "bg01_item", lambda: item_ball("#f7f3ea", "#d9574a", "#3f6f9a")
    yield "bg02", bg02
    yield "bg02_obj01", lambda: nabe(True)
    yield "bg02_obj02", lambda: nabe(False)
    yield "bg02_pop01", basket_closeup
    yield "bg02_item", lambda: item_ball("#7fb08a", "#f4e9d8", "#e0876a")
    yield "bg03", bg03
    yield "bg03_koku01", lambda: board(1)
    yield "bg03_koku02", lambda: board(2)
    yield "bg03_koku03", lambda: board(3)
    yield "bg03_item", eraser_item
    yield "bg03_obj01", cupboard_open
    yield "bg03_item2", lambda: item_ball("#eaa0b4", "#f4e9d8", "#2f6f73", 100)
    yield "bg03_pop01", board_closeup
    yield "bg03_pop02", lambda: lock_closeup(False)
    yield "bg03_pop03", lambda: lock_closeup(True)
    yield "bg03_pop04", cupboard_closeup
