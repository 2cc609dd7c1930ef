"""Shared pieces of stage 3's pictures: the faded sepia-blue tint, sizes, smoke, the close-up card,
and 正一's face (one face for the lips close-up, the scene and the ending)."""

import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "..", "art")))
sys.path.append(os.path.normpath(os.path.join(HERE, "..", "st02")))  # its stroke capitals
sys.path.append(os.path.normpath(os.path.join(HERE, "..", "st01")))  # its pen kana

from svglib import Doc, P, ellipse, rrect, poly, smooth, darken, lighten, mix, tinter, SEPIA_BLUE, INK, f  # noqa: E402
from face import Face  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
OUT = os.path.join(ROOT, "assets", "Escape", "ST03")

RW, RH = 750, 1000          # a room view
ZW, ZH = 690, 690           # a close-up (shown in the 670 frame)
TINT = tinter(SEPIA_BLUE, 0.34)

SKY = ["#cfd8de", "#e8e4d8"]
PLANK = "#b9a68a"
PLANK_LINE = "#8d7a62"
TIMBER = "#6d5a4a"
TIMBER_DARK = "#5a4a3e"
TRAIN = "#4a5560"
TRAIN_DARK = "#2e343a"
STEAM = "#f4f2ec"
CRUTCH = "#a07a52"
CAST = "#f4f2ec"

SHO_SKIN = "#e8c6a8"
SHO_SHADE = "#cfa98c"
SHO_HAIR = "#2a2a30"
SHO_JACKET = "#2e2e34"
SHO_CAP = "#26262c"


def new(name, w=RW, h=RH):
    return Doc(w, h, TINT, prefix="st3" + name.replace("_", ""))


def save(d, name):
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def vignette(d, w, h, a=0.3, col="#3a4450"):
    d.paint(rrect(0, 0, w, h), d.radial([(0, d.C(col), 0), (0.62, d.C(col), 0.05), (1, d.C(col), a)], cx=0.5, cy=0.45, r=0.72))


def sky(d, x, y, w, h):
    d.paint(rrect(x, y, w, h), d.linear([(0, d.C(SKY[0]), 1), (1, d.C(SKY[1]), 1)]))


def steam_puffs(d, puffs, op=0.85):
    for cx, cy, r in puffs:
        d.fill(ellipse(cx, cy, r, r * 0.8), STEAM, op=op)


def smoke(name, w, h, seed):
    """A soft pale-lavender haze filling a w x h picture, thickest in the middle."""
    d = Doc(w, h, prefix="st3" + name.replace("_", ""))
    rnd = random.Random(seed)
    cols = ["#e9e2f4", "#ddd3ee", "#f3eefa", "#d6cbe9"]
    d.glow(w / 2, h / 2, w * 0.5, h * 0.5, "#e4dcf2", 0.95)
    d.glow(w / 2, h / 2, w * 0.36, h * 0.36, "#efe9f7", 0.9)
    for _ in range(26):
        cx = w * (0.3 + rnd.random() * 0.4)
        cy = h * (0.3 + rnd.random() * 0.4)
        r = min(w, h) * (0.12 + rnd.random() * 0.12)
        d.glow(cx, cy, r * 1.2, r, rnd.choice(cols), 0.5 + rnd.random() * 0.3)
    return save(d, name)


def card(d, inner="#dfe3e2"):
    """The close-up's backing: a cream card with a sepia-blue border."""
    d.obj(rrect(6, 6, ZW - 12, ZH - 12, 22), "#f4e9d8", s=6, h=0, out=False)
    d.fill(rrect(22, 22, ZW - 44, ZH - 44, 14), inner)


def card_border(d):
    d.fill(rrect(6, 6, ZW - 12, ZH - 12, 22) + " " + rrect(22, 22, ZW - 44, ZH - 44, 14), "#f4e9d8", extra='fill-rule="evenodd"')
    d.line(rrect(6, 6, ZW - 12, ZH - 12, 22), "#6f8496", 5)


def clip_card(d):
    cid = d.clip(rrect(22, 22, ZW - 44, ZH - 44, 14))
    d.begin('clip-path="url(#%s)"' % cid)


# ---------------------------------------------------------------- 正一

def sho_face(eyes="open"):
    """正一 at nineteen: a lean young face, dark eyes, close-cropped black hair under a school cap."""
    return Face(skin=SHO_SKIN, shade=SHO_SHADE, eye="#3b2a24", turn=0, eye_y=184, eye_w=42, eye_h=38, eye_gap=94,
                face_w=186, chin_y=292, jaw=0.78, iris=0.42, lash=2.6, brow_w=6.4, cheek=0.0, mouth_dy=-4, nose_dy=0)


def sho_bust(d, fc, eyes="open", brows="neutral", look=(0, 0), arm=False):
    """His head and shoulders in the 400 design space (without the mouth: the mouth is a layer of its own)."""
    # jacket: dark, buttoned to a stand collar, the emigrants' name tag on the breast
    body = P("M", 30, 420, "C", 40, 360, 80, 338, 128, 326, "C", 150, 320, 166, 312, 176, 302,
             "L", 224, 302, "C", 234, 312, 250, 320, 272, 326, "C", 320, 338, 360, 360, 370, 420, "Z")
    d.obj(body, SHO_JACKET, s=10, h=5, hi=0.14)
    d.obj(P("M", 170, 300, "L", 230, 300, "L", 226, 330, "L", 174, 330, "Z"), darken(SHO_JACKET, 0.1), s=2, h=2)
    for y in (350, 390):
        d.obj(ellipse(200, y, 5, 5), "#c9b27a", s=1, h=1, w=1.6)
    d.obj(rrect(252, 350, 58, 34, 3), "#f4efe2", s=3, h=2, w=2)
    d.fill(rrect(260, 360, 42, 4, 2), INK, op=0.45)
    d.fill(rrect(260, 370, 30, 4, 2), INK, op=0.35)
    d.obj(ellipse(281, 350, 3, 3), "#b0463c", s=0, h=0, w=1.4)
    fc.draw_neck(d, w=56, bottom=320)
    fc.draw_ears(d)
    fc.draw_head(d)
    fc.draw_nose(d)
    fc.draw_eyes(d, eyes, look=look)
    fc.draw_brows(d, brows, fill_col=SHO_HAIR)
    # cropped hair shows at the temples under the cap
    for sgn in (-1, 1):
        x = 200 + sgn * 90
        d.fill(P("M", x, 118, "Q", x + sgn * 6, 150, x - sgn * 2, 178, "L", x - sgn * 10, 176, "Q", x - sgn * 6, 150, x - sgn * 12, 120, "Z"),
               SHO_HAIR)
    sho_cap(d)


def sho_cap(d):
    crown = P("M", 104, 128, "C", 98, 70, 130, 42, 200, 40, "C", 270, 42, 302, 70, 296, 128, "Z")
    d.obj(crown, SHO_CAP, s=8, h=4, hi=0.18)
    d.obj(rrect(102, 112, 196, 20, 6), darken(SHO_CAP, 0.1), s=2, h=2)
    brim = P("M", 100, 126, "Q", 200, 112, 300, 126, "Q", 310, 140, 292, 146, "Q", 200, 132, 108, 146, "Q", 90, 140, 100, 126, "Z")
    d.obj(brim, "#1a1a1e", s=3, h=3, hi=0.3)
    d.obj(ellipse(200, 88, 14, 12), "#c9b27a", s=2, h=2, w=2)


# Mouth shapes in the 400 design space, around the face's mouth position (mx, my).
LIP = "#b86a5e"
MOUTH_IN = "#4a2226"
TEETH = "#f7f2ea"


MOUTH_SCALE = 1.15   # the lips are the point of the close-up: drawn a little larger than the face's own


def _mouth_group(d, fc):
    mx, my = fc.mouth_pos()
    d.begin('transform="translate(%s %s) scale(%s) translate(%s %s)"' % (f(mx), f(my), f(MOUTH_SCALE), f(-mx), f(-my)))


def mouth_open(d, fc, kind, smile=False):
    _mouth_group(d, fc)
    _mouth_open(d, fc, kind, smile)
    d.end()


def _mouth_open(d, fc, kind, smile):
    mx, my = fc.mouth_pos()
    lift = 4 if smile else 0
    if kind == "A":
        outer = P("M", mx - 26, my - 4 - lift, "Q", mx, my - 14, mx + 26, my - 4 - lift, "Q", mx + 22, my + 30, mx, my + 32,
                  "Q", mx - 22, my + 30, mx - 26, my - 4 - lift, "Z")
        d.obj(outer, LIP, s=2, h=0, w=2.4)
        inner = P("M", mx - 20, my - 2 - lift, "Q", mx, my - 8, mx + 20, my - 2 - lift, "Q", mx + 16, my + 24, mx, my + 26,
                  "Q", mx - 16, my + 24, mx - 20, my - 2 - lift, "Z")
        d.fill(inner, MOUTH_IN)
        d.fill(P("M", mx - 17, my - 2 - lift, "Q", mx, my - 7, mx + 17, my - 2 - lift, "L", mx + 15, my + 4, "Q", mx, my + 1, mx - 15, my + 4, "Z"), TEETH)
        d.fill(ellipse(mx, my + 19, 11, 6), "#b45a5e")
    elif kind == "O":
        d.obj(ellipse(mx, my + 8, 17, 21), LIP, s=2, h=0, w=2.4)
        d.fill(ellipse(mx, my + 8, 11, 15), MOUTH_IN)
        d.fill(ellipse(mx, my - 2, 7, 3), TEETH, op=0.8)
    else:  # U: pursed
        d.obj(ellipse(mx, my + 6, 12, 10), LIP, s=2, h=0, w=2.4)
        d.fill(ellipse(mx, my + 6, 5, 4.5), MOUTH_IN)
        for a in (-1, 1):
            d.line(P("M", mx + a * 9, my + 1, "Q", mx + a * 5, my + 6, mx + a * 9, my + 11), darken(LIP, 0.2), 1.6)


def mouth_patch(fc):
    mx, my = fc.mouth_pos()
    return ellipse(mx, my + 12, 48, 38)


def mouth_closed(d, fc, smile=False):
    """The closed mouth: the face itself redrawn over the open shapes (so it hides them), then shut lips."""
    cid = d.clip(mouth_patch(fc))
    d.begin('clip-path="url(#%s)"' % cid)
    fc.draw_head(d)
    fc.draw_nose(d)
    d.end()
    _mouth_group(d, fc)
    mx, my = fc.mouth_pos()
    if smile:
        d.line(P("M", mx - 24, my - 2, "Q", mx, my + 14, mx + 24, my - 2), darken(LIP, 0.25), 3.4)
        d.line(P("M", mx - 12, my + 12, "Q", mx, my + 16, mx + 12, my + 12), LIP, 2.6, 0.7)
    else:
        d.line(P("M", mx - 20, my + 2, "Q", mx, my + 6, mx + 20, my + 2), darken(LIP, 0.25), 3.4)
        d.line(P("M", mx - 10, my + 11, "Q", mx, my + 14, mx + 10, my + 11), LIP, 2.4, 0.7)
    d.end()


def boy_from_behind(d, gx, gy, s=1.0):
    """The young 源蔵 from behind: shaven head, a cast on one leg, a crutch under each arm, his hands on the grips."""
    def S(v):
        return v * s
    shirt = "#e8e2d4"
    # the crutches: a pad under each arm, a grip at the hand, the rails narrowing to one foot
    for sgn in (-1, 1):
        top, foot = gx + sgn * S(30), gx + sgn * S(44)
        d.obj(P("M", top - S(5), gy - S(128), "L", foot - S(3), gy, "L", foot + S(3), gy, "L", top + S(5), gy - S(128), "Z"), CRUTCH, s=1.5, h=1)
        d.obj(rrect(top - S(9), gy - S(132), S(18), S(7), S(3)), "#8a6a46", s=1, h=0)
        d.obj(rrect(top - S(8), gy - S(88), S(16), S(5), S(2)), "#8a6a46", s=1, h=0)
        d.obj(rrect(foot - S(4), gy - S(6), S(8), S(6), S(2)), "#3a3028", s=0, h=0)
    # legs: one bare, one in its cast held off the ground
    d.obj(rrect(gx - S(16), gy - S(60), S(12), S(56), S(4)), "#e3c0a5", s=2, h=0)
    d.obj(rrect(gx + S(2), gy - S(62), S(17), S(46), S(6)), CAST, s=3, h=2)
    d.obj(rrect(gx - S(23), gy - S(80), S(46), S(26), S(6)), "#5a5a62", s=3, h=2)
    # the shirt, the arms down to the grips
    d.obj(P("M", gx - S(25), gy - S(134), "Q", gx, gy - S(142), gx + S(25), gy - S(134), "L", gx + S(23), gy - S(76), "L", gx - S(23), gy - S(76), "Z"),
          shirt, s=4, h=2)
    for sgn in (-1, 1):
        d.obj(P("M", gx + sgn * S(20), gy - S(132), "L", gx + sgn * S(31), gy - S(128), "L", gx + sgn * S(31), gy - S(92),
                "L", gx + sgn * S(24), gy - S(92), "Z"), shirt, s=2, h=1)
        d.obj(ellipse(gx + sgn * S(29), gy - S(87), S(5), S(5)), "#d9b49a", s=1, h=0, w=1.6)
    d.obj(ellipse(gx, gy - S(152), S(18), S(20)), "#d9b49a", s=4, h=2)
    d.fill(P("M", gx - S(17), gy - S(158), "Q", gx, gy - S(175), gx + S(17), gy - S(158), "Q", gx, gy - S(166), gx - S(17), gy - S(158), "Z"),
           "#8a8a90", op=0.6)
    for sgn in (-1, 1):
        d.obj(ellipse(gx + sgn * S(18), gy - S(150), S(4), S(6)), "#d9b49a", s=1, h=0, w=2)
