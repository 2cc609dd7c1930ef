"""Room 4: the sitting room. The grandmother at the low table, oranges, and the cat asleep on the paper."""
import math
from common import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL, AMBER,
                    room, save, wash, vignette, tatami, Layer, Closeup, f)
from face import Face
import portraits
import kit
import room1
import room2

TAP_OBACHAN = (320, 380, 230, 350)
TAP_MIKAN = (500, 670, 180, 110)
TAP_ZOOM = (40, 800, 300, 150)
CAT = (460, 290)                  # size of the cat picture
CAT_S = 3.2
# The moved cat stays on the cushion, only at its other end, so the room view (the cat on its cushion)
# holds for both states of the close-up.
NEKO = (30, 400, 460, 290)        # the cat asleep on the paper
NEKO_POSI = (300, 420, 460, 290)  # the cat shifted to the cushion's right end (the same picture)
TAP_NEKO = (50, 420, 420, 250)
TAP_PAPER = (60, 470, 250, 240)

INDIGO = "#3d4f7a"
HAIR = "#ece8e0"


def grandmother(d, hx, hy, s=0.6):
    """The grandmother sitting behind the table, head centre near (hx, hy)."""
    # round-backed body: indigo blouse, cream apron bib, arms forward onto the table
    bx = hx
    body = P("M", bx - 120, 760, "C", bx - 126, 650, bx - 104, 572, bx - 60, 552, "Q", bx, 536, bx + 60, 552,
             "C", bx + 104, 572, bx + 126, 650, bx + 120, 760, "Z")
    d.obj(body, INDIGO, s=10, h=4)
    for k in range(6):
        d.line(P("M", bx - 100 + k * 40, 600, "L", bx - 104 + k * 40, 740), lighten(INDIGO, 0.15), 2, 0.5, raw_color=False)
    apron = P("M", bx - 54, 574, "Q", bx, 584, bx + 54, 574, "L", bx + 70, 760, "L", bx - 70, 760, "Z")
    d.obj(apron, CREAM, s=6, h=3)
    d.line(P("M", bx - 54, 576, "Q", bx - 40, 554, bx - 28, 548), CREAM, 6)
    d.line(P("M", bx + 54, 576, "Q", bx + 40, 554, bx + 28, 548), CREAM, 6)
    d.fill(rrect(bx - 34, 640, 68, 40, 6), darken(CREAM, 0.06), raw_color=False)
    # arms resting forward, hands around a teacup
    for side in (-1, 1):
        arm = P("M", bx + side * 100, 610, "Q", bx + side * 124, 680, bx + side * 70, 726, "L", bx + side * 40, 728,
                "Q", bx + side * 86, 690, bx + side * 70, 630, "Z")
        d.obj(arm, INDIGO, s=5, h=2)
    # head, drawn with the shared face in its own design space
    fc = Face(eye="#3b2a24", eye_y=182, eye_w=44, eye_h=40, eye_gap=90, face_w=190, chin_y=262, jaw=1.05, turn=0,
              iris=0.34, lash=2.6, brow_w=4.0, brow_col="#bdb6aa", cheek=0.3, mouth_dy=2)
    tx, ty = hx - 200 * s, hy - 150 * s
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(tx), f(ty), f(s)))
    fc.draw_neck(d, w=58, bottom=300)
    bun = ellipse(200, 22, 50, 36)
    d.obj(bun, HAIR, s=6, h=3, hi=0.1)
    d.line(P("M", 160, 16, "Q", 200, -4, 240, 16), "#cfc9bf", 3)
    d.obj(P("M", 92, 176, "C", 84, 80, 130, 44, 200, 42, "C", 270, 44, 316, 80, 308, 176, "Z"), HAIR, s=8, h=3, hi=0.1)
    fc.draw_ears(d)
    fc.draw_head(d)
    hairline = P("M", 96, 160, "C", 96, 84, 140, 56, 200, 56, "C", 260, 56, 304, 84, 304, 160,
                 "Q", 296, 118, 256, 100, "Q", 228, 92, 200, 104, "Q", 172, 92, 144, 100, "Q", 104, 118, 96, 160, "Z")
    d.obj(hairline, HAIR, s=5, h=2, hi=0.1)
    for pth in [P("M", 130, 84, "Q", 166, 70, 196, 96), P("M", 270, 84, "Q", 234, 70, 204, 96)]:
        d.line(pth, "#cfc9bf", 2.6)
    fc.draw_wrinkles(d)
    portraits.face_parts(d, fc, dict(eyes="crescent", brows="soft", mouth="smile", blush_op=0.3))
    d.end()


def chabudai(d, cx, cy):
    d.fill(rrect(cx - 150, cy + 10, 18, 80, 4), "#6b4a33")
    d.fill(rrect(cx + 132, cy + 10, 18, 80, 4), "#6b4a33")
    d.fill(rrect(cx - 20, cy + 20, 18, 90, 4), "#5a3e2b")
    d.obj(ellipse(cx, cy + 12, 214, 58), "#7a4f30", s=4, h=0)
    d.obj(ellipse(cx, cy, 214, 56), "#9a6a42", s=8, h=5)
    d.line(ellipse(cx, cy, 190, 46), "#a8764b", 2, 0.6)


def teacup(d, x, y, s=1.0):
    d.obj(P("M", x - 22 * s, y - 34 * s, "L", x + 22 * s, y - 34 * s, "Q", x + 20 * s, y, x, y, "Q", x - 20 * s, y, x - 22 * s, y - 34 * s, "Z"),
          "#e9e3d8", s=3, h=2)
    d.fill(ellipse(x, y - 34 * s, 21 * s, 5 * s), "#9a8a4a")
    d.line(P("M", x - 16 * s, y - 20 * s, "Q", x, y - 14 * s, x + 16 * s, y - 20 * s), "#5f86b0", 3 * s)


def scroll(d, x, y, w, h):
    d.obj(rrect(x, y, w, h, 2), "#efe3c4", s=4, h=0)
    d.fill(rrect(x + 12, y + 24, w - 24, h - 60), "#f6ecd2")
    d.fill(poly([(x + 12, y + h - 60), (x + w * 0.3, y + h * 0.45), (x + w * 0.5, y + h * 0.62), (x + w * 0.72, y + h * 0.38),
                 (x + w - 12, y + h - 60)]), "#a7b3a0", op=0.8)
    d.fill(ellipse(x + w * 0.7, y + h * 0.22, 14, 14), "#e0876a", op=0.7)
    d.fill(rrect(x - 8, y - 4, w + 16, 14, 6), "#6b4a33")
    d.fill(rrect(x - 8, y + h - 10, w + 16, 14, 6), "#6b4a33")


def bg():
    d = room("st1_bg04")
    d.fill(rrect(0, 0, 750, 1000), "#e3cfa6")
    d.fill(rrect(0, 0, 750, 60), "#8a6a4a")
    d.fill(rrect(0, 140, 750, 16), WOOD_DARK)
    # shoji on the left, bright with the afternoon
    d.fill(rrect(26, 156, 290, 510), "#f3e2bb")
    for x in range(26, 320, 48):
        d.fill(rrect(x, 156, 5, 510), "#b38a58")
    for y in range(156, 670, 56):
        d.fill(rrect(26, y, 290, 5), "#b38a58")
    d.glow(170, 400, 260, 300, "#fff6dc", 0.45)
    d.flat(rrect(0, 60, 26, 620), WOOD_DARK, s=5, h=2)
    d.flat(rrect(316, 60, 22, 620), WOOD_DARK, s=5, h=2)
    # the alcove (tokonoma) with a hanging scroll and a vase of morning glories
    d.fill(rrect(520, 156, 204, 500), "#d8c29a")
    d.flat(rrect(510, 156, 14, 500), WOOD_DARK, s=4, h=2)
    scroll(d, 570, 190, 104, 300)
    d.flat(rrect(520, 620, 204, 36), "#6b4a33", s=6, h=2)
    d.obj(P("M", 600, 620, "Q", 586, 570, 610, 548, "L", 630, 548, "Q", 654, 570, 640, 620, "Z"), "#5f86b0", s=4, h=2)
    d.line(P("M", 618, 550, "Q", 600, 500, 580, 480), "#5f7d36", 3)
    d.fill(ellipse(580, 478, 14, 12), "#9b6fb0")
    d.flat(rrect(724, 60, 26, 620), WOOD_DARK, s=5, h=2)
    tatami(d, 0, 660, 750, 290, rows=[660, 830])
    d.fill(poly([(26, 666), (316, 666), (450, 950), (0, 950)]), "#fff2d0", op=0.2)
    # the grandmother behind the low table; oranges and her teacup on it
    grandmother(d, 435, 470)
    chabudai(d, 470, 760)
    teacup(d, 432, 750, 1.1)
    for hxp in (404, 460):
        d.obj(ellipse(hxp, 736, 17, 13), "#f3d6c0", s=3, h=2)
    room1.orange_basket(d, 590, 742, 0.85)
    # the cat asleep on its cushion by the shoji
    room2.zabuton(d, 185, 882, 0.9)
    kit.cat_asleep(d, 190, 858, 1.2)
    wash(d, 0.06)
    vignette(d, a=0.3)
    save(d, "st1_bg04")


def paper(d, show):
    if not show:
        return
    sheet = poly([(70, 540), (276, 494), (306, 652), (104, 700)])
    d.obj(sheet, "#fbf8f0", s=5, h=3)
    d.line(P("M", 88, 630, "L", 290, 584), "#e9e2d2", 2)
    d.line(P("M", 84, 588, "L", 284, 542), "#e9e2d2", 2)


ZOOM_REGION = (0, 250, 750)


def zoom(name, show_paper):
    c = Closeup(name, ZOOM_REGION)
    d = c.d
    tatami(d, 0, 0, 750, 1000, rows=[300, 900])
    d.fill(poly([(0, 0), (330, 0), (560, 1000), (0, 1000)]), "#fff2d0", op=0.2)
    d.fill(ellipse(390, 700, 330, 70), "#5a3e2b", op=0.2, raw_color=True)
    room2.zabuton(d, 375, 600, 2.5)
    paper(d, show_paper)
    c.save(vig=0.3)


def cat():
    w, h = CAT
    L = Layer("st1_bg04_pop01_obj", (0, 0, w, h))
    kit.cat_asleep(L.d, 240, 150, CAT_S)
    L.save()


def build():
    bg()
    zoom("st1_bg04_pop01", True)
    zoom("st1_bg04_pop02", False)
    cat()
