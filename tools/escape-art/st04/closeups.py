"""Stage 4's close-ups (670 x 670, the shared zoom frame): the letter's two sides and the locked box with
what it keeps (room 3), the cabinet top, the card's two sides and the photograph (room 4).

The letter's and the card's words are set by the template in the game's font over these pictures (their
places are in TEXT_AREAS); clue digits drawn into a picture are strokes."""

import math
import random

from base import (new, save, card_backing, grain, scribble, star, place, shadow, digits, paper, P, ellipse, rrect,
                  poly, smooth, darken, lighten, ZW, ZH, MINT, SKY, PINK, LILAC, PENCIL, WOOD, WOOD_DARK, INK,
                  item_common, blocks, stagedata)
import portraits
from face import Face
from rooms import locked_box

rpoly = item_common.rpoly
circle = item_common.circle

# Rectangles (in the 670 close-up) of the tap areas the template puts on these pictures.
TAPS = {
    "letter": (70, 14, 530, 556),       # Tap01: turn the letter over
    "lock": (235, 350, 200, 150),       # Tap03 on the box: the lock plate
    "shoes": (60, 300, 250, 150),       # Tap04
    "tickets": (360, 300, 250, 150),    # Tap05
    "drawings": (60, 460, 250, 150),    # Tap06
    "sketch": (360, 460, 250, 150),     # Tap07
    "photo": (50, 130, 270, 330),       # Tap03 on the cabinet top: the photograph
    "card": (350, 180, 280, 300),       # Tap01: the card
    "card_front": (60, 90, 550, 490),   # Tap02: turn the card over
}


# The letter's sheet keeps above y 560: while its popup is read, the text box covers the frame below that.
SHEET_TOP, SHEET_BOTTOM = 16, 552
LETTER_ROW, LETTER_FIRST = 62, 48     # the template sets one written line per row, from LETTER_FIRST down
FOLD = 74                             # the folded corner at the sheet's bottom right


def _sheet(d, col="#fffdf6", lines=PINK, ruled=True):
    x0, x1 = 70, 600
    pts = [(x0, SHEET_TOP), (x1, SHEET_TOP + 8), (x1 - 2, SHEET_BOTTOM - FOLD), (x1 - 2 - FOLD, SHEET_BOTTOM),
           (x0 + 6, SHEET_BOTTOM - 6)]
    paper(d, pts, col)
    if ruled:
        for k in range(7):
            y = LETTER_FIRST + 54 + k * LETTER_ROW
            d.line(P("M", 110, y, "L", 560 - (FOLD if k == 6 else 0), y + 4), lines, 2.4, 0.55)
    _turn_corner(d, x1 - 2, SHEET_BOTTOM, col)


def _turn_corner(d, cx, cy, col):
    """The sheet's bottom right corner folded up, showing its other side, with a curled arrow: it turns over."""
    fx, fy = cx - FOLD, cy - FOLD
    d.fill(P("M", cx, fy, "L", fx, cy, "L", fx + 6, fy + 8, "Z"), "#000000", op=0.14)
    d.fill(P("M", cx, fy, "L", fx, cy, "Q", fx + 10, fy + 14, cx, fy, "Z"), darken(col, 0.14))
    d.line(P("M", cx, fy, "L", fx, cy, "Q", fx + 10, fy + 14, cx, fy), darken(col, 0.4), 2.6)
    # the arrow curls from the sheet round to its back, drawn beside the fold
    ax, ay = fx - 44, cy - 28
    d.line(P("M", ax - 40, ay + 8, "Q", ax - 10, ay - 40, ax + 22, ay - 10), "#e0607a", 5)
    d.fill(poly([(ax + 34, ay - 2), (ax + 10, ay - 4), (ax + 24, ay - 24)]), "#e0607a")


def letter_front():
    d = new("bg03_pop01", ZW, ZH)
    card_backing(d, inner="#efe7f7", border=LILAC)
    _sheet(d)
    # the father's little doodles: a giraffe peeking in at the corner, a heart
    gx, gy = 540, 84
    d.line(P("M", gx, gy + 60, "L", gx + 10, gy - 10), "#e9b44c", 14)
    d.fill(ellipse(gx + 16, gy - 20, 22, 16), "#f5cd68")
    for x, y in ((gx + 8, gy + 20), (gx + 4, gy + 44)):
        d.fill(circle(x, y, 4), "#c98a3e")
    d.fill(circle(gx + 24, gy - 24, 3), INK)
    d.fill(P("M", 140, 532, "C", 120, 514, 128, 494, 146, 504, "C", 164, 494, 172, 514, 152, 532, "Z"), "#f27c94")
    return save(d, "bg03_pop01")


def letter_back():
    d = new("bg03_pop02", ZW, ZH)
    card_backing(d, inner="#efe7f7", border=LILAC)
    _sheet(d, col="#fdfaf2", lines="#d6cbe9")
    # a pen drawing of the birthday cake with its candle
    cx, cy = 335, 300
    d.line(rrect(cx - 120, cy, 240, 110, 16), PENCIL, 4)
    d.line(P("M", cx - 120, cy + 40, "Q", cx - 60, cy + 70, cx, cy + 40, "Q", cx + 60, cy + 70, cx + 120, cy + 40), PENCIL, 3.4)
    for k in range(5):
        d.line(circle(cx - 90 + k * 45, cy - 6, 10), "#f27c94", 3.4)
    d.line(rrect(cx - 8, cy - 80, 16, 60, 4), PENCIL, 3.4)
    d.line(P("M", cx, cy - 86, "Q", cx + 12, cy - 104, cx, cy - 120, "Q", cx - 12, cy - 104, cx, cy - 86), "#f0a04b", 3.4)
    return save(d, "bg03_pop02")


def box_shut():
    d = new("bg03_pop03", ZW, ZH)
    card_backing(d, inner="#eef4fb", border=SKY)
    d.fill(ellipse(335, 600, 250, 30), "#6b4a2e", op=0.18)
    locked_box(d, 100, 160, 470, 430, big=True)
    return save(d, "bg03_pop03")


def _shoes(d, x, y, s=1.0):
    for k in range(2):
        sx = x + k * 70 * s
        d.obj(P("M", sx, y + 40 * s, "C", sx, y, sx + 30 * s, y - 6 * s, sx + 44 * s, y + 12 * s, "C", sx + 60 * s, y + 24 * s,
                sx + 70 * s, y + 34 * s, sx + 68 * s, y + 48 * s, "L", sx, y + 52 * s, "Z"), PINK, s=3, h=2, w=2.6)
        d.line(P("M", sx + 16 * s, y + 18 * s, "L", sx + 44 * s, y + 22 * s), "#ffffff", 4 * s, 0.9)
        d.fill(rrect(sx - 2 * s, y + 48 * s, 72 * s, 8 * s, 4 * s), "#fbe2ea")


def _ticket(d, x, y, w, h, col, rot=0, animal="giraffe"):
    d.begin('transform="rotate(%s %s %s)"' % (rot, x + w / 2, y + h / 2))
    d.obj(rrect(x, y, w, h, 8), col, s=3, h=2, w=2.6)
    d.line(P("M", x + w * 0.72, y + 6, "L", x + w * 0.72, y + h - 6), "#ffffff", 3, 0.9)
    # a header band with stars, and the animal in silhouette
    d.fill(rrect(x + 8, y + 8, w * 0.72 - 14, h * 0.2, 5), "#ffffff", op=0.6)
    for k in range(4):
        star(d, x + 24 + k * w * 0.16, y + 8 + h * 0.1, h * 0.06, "#f27c94", op=0.8)
    ax, ay = x + w * 0.36, y + h * 0.62
    s = h / 70.0
    col = "#b98240" if animal == "giraffe" else "#6f8fc0"
    if animal == "giraffe":
        ay -= 4 * s
        d.fill(ellipse(ax, ay, 18 * s, 9 * s), col)
        for lx in (-13, -6, 7, 14):
            d.line(P("M", ax + lx * s, ay + 4 * s, "L", ax + lx * s, ay + 20 * s), col, 4 * s)
        d.line(P("M", ax + 12 * s, ay - 2 * s, "L", ax + 20 * s, ay - 30 * s), col, 7 * s)
        d.fill(ellipse(ax + 25 * s, ay - 32 * s, 9 * s, 5 * s), col)
        d.line(P("M", ax + 20 * s, ay - 36 * s, "L", ax + 19 * s, ay - 42 * s), col, 2.5 * s)
        d.line(P("M", ax - 17 * s, ay - 2 * s, "Q", ax - 24 * s, ay + 2 * s, ax - 24 * s, ay + 10 * s), col, 2.5 * s)
    else:
        d.fill(ellipse(ax, ay - 2 * s, 22 * s, 14 * s), col)
        for lx in (-14, -5, 6, 15):
            d.line(P("M", ax + lx * s, ay + 6 * s, "L", ax + lx * s, ay + 18 * s), col, 6 * s)
        d.fill(ellipse(ax - 22 * s, ay - 8 * s, 11 * s, 11 * s), col)
        d.line(P("M", ax - 30 * s, ay - 4 * s, "Q", ax - 34 * s, ay + 10 * s, ax - 27 * s, ay + 16 * s), col, 5 * s)
    d.end()


def _bundle(d, x, y, w, h):
    rnd = random.Random(2)
    for k in range(4):
        dx, dy = rnd.randint(-8, 8), -k * 5
        d.begin('transform="rotate(%s %s %s)"' % (rnd.randint(-5, 5), x + w / 2, y + h / 2))
        d.obj(rrect(x + dx, y + dy, w, h, 3), "#fffdf6", s=2, h=0, w=2.2)
        d.end()
    # the top drawing: the two of them holding hands under a sun
    d.fill(circle(x + 24, y - 4, 12), "#f7d07a")
    for k, (px, col) in enumerate(((x + w * 0.42, SKY), (x + w * 0.68, MINT))):
        hh = 60 if k == 0 else 40
        d.line(P("M", px, y + h - 14, "L", px, y + h - 14 - hh), col, 10)
        d.fill(circle(px, y + h - 22 - hh, 12 if k == 0 else 10), "#f2d2b6")
    d.line(P("M", x + w * 0.42, y + h - 50, "L", x + w * 0.68, y + h - 38), "#f27c94", 4)
    d.line(P("M", x - 6, y + h * 0.5, "L", x + w + 6, y + h * 0.5), "#f27c94", 6, 0.9)
    d.fill(ellipse(x + w / 2, y + h * 0.5, 14, 9), "#f27c94")


def _sketch(d, x, y, w, h):
    """The father's pencil plan of the three blocks, side by side: giraffe, elephant, lion."""
    d.obj(rrect(x, y, w, h, 3), "#fbfbf6", s=2, h=0, w=2.2)
    for k in range(6):
        d.line(P("M", x + 8, y + 12 + k * (h - 20) / 5, "L", x + w - 8, y + 12 + k * (h - 20) / 5), "#d6e4f2", 1.6)
    bw = (w - 40) / 3
    for k, animal in enumerate(stagedata.CARD_ORDER):
        bx = x + 12 + k * (bw + 8)
        d.line(rrect(bx, y + h * 0.3, bw, bw, 3), PENCIL, 2.4, 0.9)
        cx, cy = bx + bw / 2, y + h * 0.3 + bw / 2
        if animal == "giraffe":
            d.line(P("M", cx - 6, cy + bw * 0.3, "L", cx - 4, cy - bw * 0.1, "M", cx + 6, cy + bw * 0.3, "L", cx + 4, cy - bw * 0.1), PENCIL, 2)
            d.line(ellipse(cx, cy - bw * 0.18, bw * 0.18, bw * 0.14), PENCIL, 2)
            d.line(P("M", cx - 5, cy - bw * 0.3, "L", cx - 7, cy - bw * 0.42, "M", cx + 5, cy - bw * 0.3, "L", cx + 7, cy - bw * 0.42), PENCIL, 2)
        elif animal == "elephant":
            d.line(ellipse(cx, cy - 2, bw * 0.2, bw * 0.18), PENCIL, 2)
            d.line(P("M", cx, cy + bw * 0.12, "Q", cx, cy + bw * 0.34, cx + bw * 0.14, cy + bw * 0.3), PENCIL, 2)
            for s in (-1, 1):
                d.line(ellipse(cx + s * bw * 0.28, cy - 2, bw * 0.12, bw * 0.16), PENCIL, 2)
        else:
            for i in range(12):
                a = i * math.pi / 6
                d.line(P("M", cx + bw * 0.2 * math.cos(a), cy + bw * 0.2 * math.sin(a), "L", cx + bw * 0.32 * math.cos(a),
                         cy + bw * 0.32 * math.sin(a)), PENCIL, 2)
            d.line(circle(cx, cy, bw * 0.18), PENCIL, 2)
    # measurement arrows over the row
    d.line(P("M", x + 12, y + h * 0.2, "L", x + w - 12, y + h * 0.2), PENCIL, 1.6, 0.7)


def box_open():
    d = new("bg03_pop05", ZW, ZH)
    card_backing(d, inner="#eef4fb", border=SKY)
    # the open tin seen from above, its lid standing behind
    d.obj(rrect(60, 70, 550, 200, 16), "#b3d3f4", s=6, h=3)
    for k in range(5):
        star(d, 120 + k * 110, 170, 22, "#ffffff", op=0.55)
    d.obj(rrect(40, 250, 590, 390, 20), "#9ec5f0", s=8, h=4)
    d.fill(rrect(60, 280, 550, 340, 12), "#fbe9ef")
    grain(d, 60, 280, 550, 340, "#f3c6d3", n=60, seed=5, op=0.35)
    _shoes(d, 100, 340, 1.1)
    _ticket(d, 380, 330, 190, 70, "#f7d07a", -6, "giraffe")
    _ticket(d, 396, 366, 190, 70, "#a8d5ba", 4, "elephant")
    _bundle(d, 100, 480, 180, 120)
    _sketch(d, 380, 476, 210, 128)
    return save(d, "bg03_pop05")


def _enlarged(name, draw):
    """One thing from the box, shown large on a card over the open box."""
    d = new(name, ZW, ZH)
    d.fill(rrect(0, 0, ZW, ZH, 18), "#3b2a24", op=0.45)
    d.obj(rrect(60, 60, 550, 550, 24), "#fffaf0", s=8, h=0)
    d.line(rrect(74, 74, 522, 522, 18), MINT, 4, 0.8)
    draw(d)
    return save(d, name)


def shoes_big():
    return _enlarged("bg03_pop06", lambda d: _shoes(d, 160, 260, 2.6))


def tickets_big():
    def draw(d):
        _ticket(d, 110, 170, 440, 160, "#f7d07a", -5, "giraffe")
        _ticket(d, 130, 340, 440, 160, "#a8d5ba", 4, "elephant")
    return _enlarged("bg03_pop07", draw)


def drawings_big():
    return _enlarged("bg03_pop08", lambda d: _bundle(d, 150, 200, 370, 290))


def sketch_big():
    return _enlarged("bg03_pop09", lambda d: _sketch(d, 100, 170, 470, 330))


# ---------------------------------------------------------------- room 4

def papa(d, x, y, s, e=None):
    """こはる's father: gentle, dark hair, thick-rimmed glasses, a light-blue knitted sweater (400 design units)."""
    e = e or dict(eyes="crescent", brows="soft", mouth="grin", blush_op=0.2)
    d.begin('transform="translate(%s %s) scale(%s)"' % (x, y, s))
    body = P("M", 40, 420, "C", 44, 352, 80, 320, 140, 308, "L", 260, 308, "C", 320, 320, 356, 352, 360, 420, "Z")
    d.obj(body, SKY, s=10, h=5)
    for k in range(6):
        d.line(P("M", 90 + k * 44, 330, "L", 86 + k * 44, 420), darken(SKY, 0.1), 4, 0.8)
    fc = Face(turn=0, eye="#3b2a24", eye_y=184, eye_w=38, eye_h=32, eye_gap=92, face_w=200, chin_y=290, jaw=0.95,
              iris=0.4, lash=3.0, brow_w=6, cheek=0.2)
    fc.draw_neck(d, w=60, bottom=320)
    d.obj(P("M", 100, 170, "C", 90, 80, 140, 44, 200, 44, "C", 262, 44, 312, 80, 302, 170, "Z"), "#4a3a30", s=8, h=0)
    fc.draw_ears(d)
    fc.draw_head(d)
    portraits.face_parts(d, fc, e)
    hair = P("M", 100, 176, "C", 88, 96, 136, 50, 200, 50, "C", 264, 50, 314, 96, 302, 176,
             "Q", 292, 128, 262, 112, "Q", 230, 132, 196, 118, "Q", 160, 134, 130, 116, "Q", 108, 136, 100, 176, "Z")
    d.obj(hair, "#4a3a30", s=6, h=0)
    for side in (-1, 1):
        ex, ey = fc.eye_pos(side)
        d.line(rrect(ex - 32, ey - 22, 64, 50, 14), "#3b2a24", 8, 0.95)
    d.line(P("M", fc.fc - 14, fc.eye_y - 4, "Q", fc.fc, fc.eye_y - 10, fc.fc + 14, fc.eye_y - 4), "#3b2a24", 6, 0.95)
    d.end()


def cake(d, cx, cy, w):
    """The birthday cake: cream and strawberries, one candle (her age), the plate with the date piped on."""
    h = w * 0.42
    d.obj(ellipse(cx, cy + h, w * 0.62, h * 0.3), "#ffffff", s=3, h=0, w=2.6)
    d.obj(rrect(cx - w / 2, cy, w, h, 14), "#fff6ea", s=5, h=2)
    d.obj(ellipse(cx, cy, w / 2, h * 0.28), "#fffdf6", s=2, h=0, w=2.6)
    for k in range(6):
        a = math.pi + k * math.pi / 5
        d.obj(circle(cx + w * 0.38 * math.cos(a), cy + h * 0.18 * math.sin(a) + 2, w * 0.06), "#f2607a", s=2, h=1, w=2)
    d.line(P("M", cx - w / 2, cy + h * 0.45, "Q", cx, cy + h * 0.62, cx + w / 2, cy + h * 0.45), "#f3a9bf", 6)
    # the chocolate plate with 7/24
    pw, ph = w * 0.5, h * 0.42
    d.obj(rrect(cx - pw / 2, cy - ph * 0.9, pw, ph, 8), "#8a5a3b", s=3, h=2, w=2.4)
    digits(d, stagedata.BIRTHDAY_TEXT, cx, cy - ph * 0.9 + ph * 0.18, ph * 0.64, "#fff6ea", w=ph * 0.1, anchor="middle")
    # the candle: a "7"
    kx, ky = cx + w * 0.3, cy - h * 0.5
    digits(d, stagedata.AGE, kx - w * 0.05, ky - w * 0.08, w * 0.26, "#f27c94", w=w * 0.06)
    d.fill(ellipse(kx + w * 0.02, ky - w * 0.14, 6, 10), "#f7a23c")


def photo():
    d = new("bg04_pop04", ZW, ZH)
    d.fill(rrect(0, 0, ZW, ZH, 18), "#3b2a24", op=0.45)
    d.begin('transform="rotate(-2 335 335)"')
    d.obj(rrect(50, 60, 570, 560, 10), "#fffdf6", s=6, h=0)
    ox, oy, pw, ph = 78, 88, 514, 440
    cid = d.clip(rrect(ox, oy, pw, ph, 4))
    d.begin('clip-path="url(#%s)"' % cid)
    d.fill(rrect(ox, oy, pw, ph), "#fdeccf")
    # bunting and the room
    for k in range(9):
        x = ox + 20 + k * 58
        d.fill(poly([(x, oy + 30), (x + 44, oy + 30), (x + 22, oy + 72)]), [PINK, SKY, "#f7d07a", MINT][k % 4])
    d.line(P("M", ox, oy + 28, "Q", ox + pw / 2, oy + 40, ox + pw, oy + 28), WOOD_DARK, 3)
    papa(d, ox + 236, oy + 56, 0.72)
    old_mirror = d.mirror
    d.begin('transform="translate(%s %s) scale(0.66)"' % (ox + 4, oy + 116))
    portraits.koharu(d, portraits.KOHARU["c06_03"])
    d.end()
    d.mirror = old_mirror
    d.fill(rrect(ox, oy + ph - 90, pw, 90), "#f2dcb8")
    cake(d, ox + pw * 0.52, oy + ph - 104, 200)
    d.end()
    d.fill(rrect(ox, oy, pw, ph, 4), "#fff3d6", op=0.12)
    d.end()
    return save(d, "bg04_pop04")


def cabinet_top():
    d = new("bg04_pop01", ZW, ZH)
    card_backing(d, inner="#eefaf2", border=MINT)
    d.fill(rrect(16, 470, ZW - 32, 184), "#f2dcb8")
    d.fill(rrect(16, 462, ZW - 32, 16), "#e6c99c")
    # the photograph in its frame
    x, y, w, h = TAPS["photo"]
    d.fill(ellipse(x + w / 2, y + h + 6, w * 0.5, 14), "#6b4a2e", op=0.2)
    d.obj(rrect(x, y, w, h, 12), PINK, s=6, h=3)
    d.fill(rrect(x + 22, y + 22, w - 44, h - 44, 4), "#fdeccf")
    papa(d, x + 92, y + 40, 0.36)
    d.begin('transform="translate(%s %s) scale(0.3)"' % (x + 26, y + 120))
    portraits.koharu(d, portraits.KOHARU["c06_03"])
    d.end()
    d.fill(rrect(x + 22, y + h - 84, w - 44, 62), "#f2dcb8")
    cake(d, x + w / 2, y + h - 90, 100)
    # the card, propped against a vase
    cx, cy, cw, ch = TAPS["card"]
    d.obj(rrect(cx + 180, cy - 20, 90, 220, 22), MINT, s=5, h=3)
    for k in range(3):
        d.obj(circle(cx + 200 + k * 26, cy - 40 - (k % 2) * 22, 20), ["#f27c94", "#f7d07a", SKY][k], s=3, h=2)
    d.begin('transform="rotate(-7 %s %s)"' % (cx + cw / 2, cy + ch / 2))
    _card_face(d, cx + 10, cy + 40, cw - 20, ch - 80, small=True)
    d.end()
    return save(d, "bg04_pop01")


def _crayon_giraffe(d, x, y, s):
    col, spot, line = "#f5cd68", "#c98a3e", "#d9a040"
    body = smooth([(x - 40 * s, y + 10 * s), (x + 30 * s, y + 4 * s), (x + 40 * s, y + 34 * s), (x - 36 * s, y + 40 * s)], k=0.8)
    neck = P("M", x + 16 * s, y + 10 * s, "L", x + 30 * s, y - 80 * s, "L", x + 44 * s, y - 78 * s, "L", x + 34 * s, y + 14 * s, "Z")
    for sh in (body, neck):
        d.fill(sh, col, op=0.7)
        d.line(sh, line, 4 * s)
    head = ellipse(x + 44 * s, y - 86 * s, 20 * s, 12 * s)
    d.fill(head, col, op=0.8)
    d.line(head, line, 4 * s)
    for k in range(4):
        d.line(P("M", x - 30 * s + k * 20 * s, y + 36 * s, "L", x - 32 * s + k * 20 * s, y + 76 * s), line, 5 * s)
    for px, py in ((-20, 20), (6, 22), (28, -30), (34, -60)):
        d.fill(circle(x + px * s, y + py * s, 5 * s), spot)
    d.fill(circle(x + 48 * s, y - 90 * s, 2.6 * s), INK)


def _crayon_elephant(d, x, y, s):
    col, line = "#a9bedb", "#7f97bd"
    body = ellipse(x, y + 10 * s, 52 * s, 38 * s)
    d.fill(body, col, op=0.75)
    d.line(body, line, 4 * s)
    head = circle(x - 46 * s, y - 10 * s, 28 * s)
    d.fill(head, col, op=0.8)
    d.line(head, line, 4 * s)
    d.line(P("M", x - 66 * s, y - 2 * s, "Q", x - 80 * s, y + 30 * s, x - 64 * s, y + 44 * s), line, 8 * s)
    ear = ellipse(x - 30 * s, y - 8 * s, 14 * s, 20 * s)
    d.fill(ear, "#f2b8c0", op=0.8)
    d.line(ear, line, 3 * s)
    for k in range(4):
        d.line(P("M", x - 34 * s + k * 22 * s, y + 42 * s, "L", x - 34 * s + k * 22 * s, y + 70 * s), line, 9 * s)
    d.fill(circle(x - 54 * s, y - 16 * s, 3 * s), INK)


def _crayon_lion(d, x, y, s):
    body = smooth([(x - 10 * s, y + 4 * s), (x + 52 * s, y + 2 * s), (x + 60 * s, y + 36 * s), (x - 4 * s, y + 42 * s)], k=0.8)
    d.fill(body, "#f7c65a", op=0.75)
    d.line(body, "#d98a2e", 4 * s)
    for k in range(4):
        d.line(P("M", x + k * 18 * s, y + 38 * s, "L", x + k * 18 * s, y + 70 * s), "#d98a2e", 6 * s)
    d.line(P("M", x + 58 * s, y + 14 * s, "Q", x + 80 * s, y - 4 * s, x + 74 * s, y - 20 * s), "#d98a2e", 4 * s)
    mane = []
    for i in range(22):
        a = i * 2 * math.pi / 22
        r = (40 if i % 2 == 0 else 30) * s
        mane.append((x - 20 * s + r * math.cos(a), y - 8 * s + r * math.sin(a)))
    d.fill(poly(mane), "#f0a04b", op=0.85)
    d.line(poly(mane), "#d9762a", 4 * s)
    d.fill(circle(x - 20 * s, y - 8 * s, 20 * s), "#fbe08a")
    for ex in (-8, 8):
        d.fill(circle(x - 20 * s + ex * s, y - 12 * s, 3 * s), INK)
    d.line(P("M", x - 28 * s, y + 2 * s, "Q", x - 20 * s, y + 8 * s, x - 12 * s, y + 2 * s), "#b5553a", 3 * s)


CRAYON = {"giraffe": _crayon_giraffe, "elephant": _crayon_elephant, "lion": _crayon_lion}


def _card_face(d, x, y, w, h, small=False):
    """The card's front: a mint voucher, the title strip on top (the words are the template's), and the three
    animals in a row, left to right as the blocks go into the kids' phone."""
    d.obj(rrect(x, y, w, h, 14), "#e6f5ea", s=5, h=2)
    d.line(rrect(x + 12, y + 12, w - 24, h - 24, 10), "#f27c94", 3 if small else 5, 0.8)
    d.fill(rrect(x + 24, y + 24, w - 48, h * 0.2, 10), "#fffdf6", op=0.9)
    s = w / 550.0
    ground = y + h * 0.8
    d.line(P("M", x + 30, ground + 50 * s, "L", x + w - 30, ground + 50 * s), "#79c07e", 6 * s)
    for k, animal in enumerate(stagedata.CARD_ORDER):
        ax = x + w * (0.2 + 0.3 * k)
        CRAYON[animal](d, ax, ground - 30 * s, 1.25 * s)
    for k in range(5):
        star(d, x + w * (0.12 + 0.19 * k), y + h * 0.34, 9 * s, "#f7d07a", op=0.9)


def card_front():
    d = new("bg04_pop02", ZW, ZH)
    d.fill(rrect(0, 0, ZW, ZH, 18), "#3b2a24", op=0.4)
    x, y, w, h = TAPS["card_front"]
    _card_face(d, x, y, w, h)
    return save(d, "bg04_pop02")


def card_back():
    d = new("bg04_pop03", ZW, ZH)
    d.fill(rrect(0, 0, ZW, ZH, 18), "#3b2a24", op=0.4)
    x, y, w, h = TAPS["card_front"]
    d.obj(rrect(x, y, w, h, 14), "#fdf3f6", s=5, h=2)
    d.line(rrect(x + 12, y + 12, w - 24, h - 24, 10), MINT, 5, 0.8)
    for k in range(6):
        hx, hy = x + 60 + k * 86, y + h - 60 - (k % 2) * 20
        d.fill(P("M", hx, hy + 14, "C", hx - 18, hy, hx - 12, hy - 16, hx, hy - 6, "C", hx + 12, hy - 16, hx + 18, hy, hx, hy + 14, "Z"),
               ["#f27c94", "#f7d07a", SKY][k % 3])
    return save(d, "bg04_pop03")


def build_all():
    return [letter_front(), letter_back(), box_shut(), box_open(), shoes_big(), tickets_big(), drawings_big(),
            sketch_big(), cabinet_top(), card_front(), card_back(), photo()]
