"""Bust portraits of the six speaking characters (assets/Chara/cNN_MM.svg).

Canvas 512 x 512, transparent, drawn in a 400 x 400 design space scaled by
1.28.  Each character is one function that draws the same body, head and hair
every time; only the expression (brows, eyes, mouth, tears, a slight tilt)
changes.  The owner faces the viewer's right (left icon), the visitors face
the viewer's left (right icon, mirrored), リサ looks at the viewer.
"""

import math
from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL,
                    CORAL, SEPIA_BLUE, PASTEL_GREEN, PASTEL_YELLOW, PASTEL_BLUE, ROSE, AMBER, f)
from face import Face, SKIN, SKIN_SHADE, CHEEK

SCALE = 1.28
SIZE = 512
DS = 400  # design space


def new_doc(prefix, mirrored):
    d = Doc(SIZE, SIZE, prefix=prefix, stroke=3.0)
    if mirrored:
        d.mirror = DS / 2
    d.begin('transform="scale(%s)"' % SCALE)
    return d


def finish(d, path):
    d.end()
    d.save(path)


def tilt(d, deg, cx=200, cy=250):
    """Start a group that tilts the head a little (degrees, positive: toward the viewer's right)."""
    if d.mirror is not None:
        deg = -deg
        cx = d.mx(cx)
    d.begin('transform="rotate(%s %s %s)"' % (f(deg), f(cx), f(cy)))


def lit(d, p):
    """A highlight placed for light from the upper left of the finished picture:
    pre-mirrored so that the document's mirror puts it back where it is drawn."""
    from svglib import mirror_x
    return mirror_x(p, DS / 2) if d.mirror is not None else p


def sheen(d, p, col):
    d.fill(lit(d, p), col)


def hair_shadow(d, fc, fringe, dx, dy):
    """The fringe's shadow on the forehead: the fringe shape moved down, clipped to the head."""
    from svglib import translate
    cid = d.clip(fc.head_path())
    d.begin('clip-path="url(#%s)"' % cid)
    d.fill(translate(fringe, dx, dy), fc.shade)
    d.end()


def face_parts(d, fc, e, brows=True):
    fc.draw_nose(d)
    if e.get("blush", True):
        fc.draw_blush(d, e.get("blush_op"), lines=e.get("blush_lines", False), big=e.get("blush_big", False))
    fc.draw_eyes(d, e.get("eyes", "open"), look=e.get("look", (0, 0)), lid=e.get("lid"), wet=e.get("wet", False))
    if brows:
        fc.draw_brows(d, e.get("brows", "neutral"), fill_col=e.get("brow_fill"))
    fc.draw_mouth(d, e.get("mouth", "smile"))
    for side, ln in e.get("tears", []):
        fc.draw_tear(d, side, ln)
    if e.get("sweat"):
        fc.draw_sweat(d)


# =============================================================== カナメ (c01)

KANAME_HAIR = "#3b2a24"
KANAME_HAIR_HI = "#6a4f43"


def kaname(d, e):
    fc = Face(eye="#8a5a3b", face_w=190, eye_w=46, eye_h=50, eye_gap=90, chin_y=266, lash=3.2, brow_w=4.2)
    hair = KANAME_HAIR
    # back hair: the mass behind the head, gathered low at the nape
    back = P("M", 104, 150, "C", 86, 80, 140, 30, 206, 32, "C", 276, 34, 318, 84, 306, 160,
             "C", 300, 210, 296, 238, 282, 262, "L", 150, 282, "C", 118, 262, 108, 214, 104, 150, "Z")
    d.obj(back, hair, s=8, h=0)
    # low tail behind the neck, over the back of the left shoulder
    tail = P("M", 132, 262, "C", 110, 276, 96, 306, 98, 342, "Q", 112, 336, 120, 318, "Q", 126, 332, 140, 336,
             "C", 138, 306, 150, 284, 160, 272, "Z")
    d.obj(tail, hair, s=6, h=3, hi=0.18)
    fc.draw_neck(d, w=56)
    # body: cream shirt, teal apron with a wood-brown neck strap
    body = P("M", 46, 400, "C", 50, 356, 70, 336, 108, 326, "C", 138, 318, 158, 310, 172, 300,
             "L", 240, 300, "C", 254, 310, 274, 318, 304, 326, "C", 342, 336, 362, 356, 366, 400, "Z")
    d.obj(body, CREAM, s=10, h=5)
    d.line(P("M", 96, 360, "Q", 100, 380, 98, 400), darken(CREAM, 0.14), 3)
    d.line(P("M", 318, 360, "Q", 314, 380, 316, 400), darken(CREAM, 0.14), 3)
    # collar
    d.obj(P("M", 172, 296, "L", 206, 336, "L", 180, 352, "L", 158, 314, "Z"), CREAM, s=3, h=2)
    d.obj(P("M", 240, 296, "L", 206, 336, "L", 230, 354, "L", 254, 314, "Z"), CREAM, s=3, h=2)
    # apron bib and strap
    d.obj(P("M", 158, 352, "Q", 206, 344, 256, 352, "L", 268, 400, "L", 146, 400, "Z"), TEAL, s=8, h=4)
    d.obj(P("M", 160, 356, "L", 176, 304, "L", 186, 306, "L", 172, 356, "Z"), WOOD_DARK, s=2, h=0)
    d.obj(P("M", 254, 356, "L", 236, 304, "L", 226, 306, "L", 242, 356, "Z"), WOOD_DARK, s=2, h=0)
    d.fill(rrect(178, 372, 60, 4, 2), darken(TEAL, 0.14))
    # the ribbon at the nape, peeking behind the neck on the left
    rib = P("M", 140, 272, "Q", 122, 256, 112, 270, "Q", 120, 284, 140, 280, "Z")
    d.obj(rib, CORAL, s=3, h=2)
    d.obj(P("M", 140, 276, "Q", 128, 292, 122, 306, "L", 132, 306, "Q", 138, 292, 146, 280, "Z"), CORAL, s=2, h=0)
    d.obj(ellipse(142, 276, 7, 7), CORAL, s=2, h=2)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    fc.draw_head(d)
    fringe = P("M", 98, 200, "C", 86, 110, 130, 38, 206, 38, "C", 282, 38, 326, 100, 308, 198,
               "C", 306, 170, 302, 150, 296, 132,
               "Q", 286, 116, 270, 132, "Q", 268, 114, 252, 102,
               "Q", 244, 118, 226, 128, "Q", 226, 108, 212, 94,
               "Q", 204, 110, 186, 120, "Q", 184, 98, 172, 82,
               "Q", 156, 112, 128, 130, "Q", 118, 140, 112, 154, "Q", 104, 176, 98, 200, "Z")
    hair_shadow(d, fc, fringe, 3, 10)
    face_parts(d, fc, e)
    d.obj(fringe, hair, s=7, h=0)
    for pth in [P("M", 176, 62, "Q", 214, 84, 240, 126), P("M", 204, 56, "Q", 250, 80, 276, 124), P("M", 166, 70, "Q", 150, 104, 130, 124)]:
        d.line(pth, "#574036", 2.6)
    # sheen on the crown, upper left
    sheen(d, P("M", 116, 116, "Q", 132, 62, 200, 50, "Q", 214, 50, 224, 54, "Q", 160, 62, 128, 118, "Z"), KANAME_HAIR_HI)
    d.line(P("M", 236, 60, "Q", 262, 68, 276, 84), KANAME_HAIR_HI, 4)
    # loose strands at the temples
    d.obj(P("M", 110, 156, "C", 100, 194, 106, 232, 122, 262, "C", 114, 226, 116, 192, 122, 160, "Z"), hair, s=2, h=0, w=2.4)
    d.obj(P("M", 298, 160, "C", 308, 194, 304, 228, 292, 254, "C", 296, 224, 294, 194, 288, 164, "Z"), hair, s=2, h=0, w=2.4)
    d.end()


KANAME = {
    "c01_01": dict(eyes="soft", brows="soft", mouth="smile"),
    "c01_02": dict(eyes="open", lid=0.1, brows="drawn", mouth="level", blush_op=0.15),
    "c01_03": dict(eyes="sad", lid=0.3, look=(0, 0.45), brows="sad", mouth="pained", tilt=-3, blush_op=0.18),
    "c01_04": dict(eyes="wide", brows="up", mouth="parted", blush_op=0.2),
}


# =============================================================== リサ (c02)

LISA_HAIR = "#8a5a3b"
LISA_HI = "#b07a4f"


def lisa(d, e):
    dy = 8  # a little smaller than カナメ: the head sits a touch lower
    fc = Face(eye="#b07a4f", turn=0, eye_y=184 + dy, eye_w=54, eye_h=58, eye_gap=92, face_w=192, chin_y=270 + dy,
              iris=0.4, lash=3.2, brow_w=4.2, jaw=1.05)
    hair = LISA_HAIR
    back = P("M", 94, 170, "C", 86, 74, 144, 40, 200, 40, "C", 256, 40, 314, 74, 306, 170,
             "C", 308, 220, 304, 256, 296, 282, "Q", 200, 300, 104, 282, "C", 96, 256, 92, 220, 94, 170, "Z")
    d.obj(translate_y(back, dy), darken(hair, 0.05), s=8, h=0)
    fc.draw_neck(d, w=54)
    # body: cream blouse with a round collar, coral apron with shoulder straps
    body = P("M", 52, 400, "C", 56, 360, 76, 340, 112, 330, "C", 142, 322, 162, 314, 174, 304,
             "L", 226, 304, "C", 238, 314, 258, 322, 288, 330, "C", 324, 340, 344, 360, 348, 400, "Z")
    d.obj(body, CREAM, s=10, h=5)
    d.line(P("M", 104, 364, "Q", 108, 384, 106, 400), darken(CREAM, 0.14), 3)
    d.line(P("M", 296, 364, "Q", 292, 384, 294, 400), darken(CREAM, 0.14), 3)
    d.obj(P("M", 146, 366, "Q", 200, 358, 254, 366, "L", 262, 400, "L", 138, 400, "Z"), CORAL, s=8, h=4)
    for sgn in (-1, 1):
        x0 = 200 + sgn * 50
        d.obj(P("M", x0 - 7, 368, "L", 200 + sgn * 78, 322, "L", 200 + sgn * 90, 326, "L", x0 + 7, 370, "Z"),
              CORAL, s=2, h=0)
    # round collar
    for sgn in (-1, 1):
        d.obj(P("M", 200, 318, "C", 200 + sgn * 10, 340, 200 + sgn * 40, 346, 200 + sgn * 50, 326,
                "Q", 200 + sgn * 44, 310, 200 + sgn * 28, 302, "Q", 200 + sgn * 14, 312, 200, 318, "Z"), CREAM, s=3, h=2)
    d.obj(ellipse(200, 348, 4, 4), TEAL, s=1, h=1)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    fc.draw_head(d)
    fringe = P("M", 98, 190, "C", 88, 96, 140, 48, 200, 48, "C", 260, 48, 312, 96, 302, 190,
               "Q", 298, 150, 288, 126,
               "Q", 284, 134, 274, 136, "Q", 272, 120, 262, 110,
               "Q", 252, 122, 238, 124, "Q", 236, 112, 226, 104,
               "Q", 214, 116, 198, 118, "Q", 194, 108, 184, 100,
               "Q", 172, 114, 156, 120, "Q", 154, 110, 146, 102,
               "Q", 134, 116, 120, 124, "Q", 106, 150, 98, 190, "Z")
    fringe = translate_y(fringe, dy)
    hair_shadow(d, fc, fringe, 0, 10)
    face_parts(d, fc, e, brows=False)
    d.obj(fringe, hair, s=7, h=0)
    for pth in [P("M", 170, 62 + dy, "Q", 176, 86 + dy, 184, 106 + dy), P("M", 226, 62 + dy, "Q", 230, 84 + dy, 226, 102 + dy),
                P("M", 130, 84 + dy, "Q", 140, 100 + dy, 146, 110 + dy), P("M", 264, 80 + dy, "Q", 266, 96 + dy, 262, 108 + dy)]:
        d.line(pth, darken(hair, 0.16), 2.4)
    fc.draw_brows(d, e.get("brows", "neutral"))
    # bob sides framing the face, ending in a soft curl at the jaw
    for sgn in (-1, 1):
        side = P("M", 200 + sgn * 104, 150, "C", 200 + sgn * 110, 206, 200 + sgn * 104, 248, 200 + sgn * 96, 288,
                 "Q", 200 + sgn * 82, 290, 200 + sgn * 66, 276, "C", 200 + sgn * 80, 250, 200 + sgn * 84, 200, 200 + sgn * 80, 150, "Z")
        d.obj(translate_y(side, dy), hair, s=5, h=0)
    # honey highlights on the crown
    d.fill(translate_y(P("M", 112, 118, "Q", 130, 70, 190, 60, "Q", 204, 60, 212, 64, "Q", 150, 72, 124, 120, "Z"), dy), LISA_HI)
    d.fill(translate_y(P("M", 236, 66, "Q", 270, 72, 286, 98, "Q", 270, 84, 240, 74, "Z"), dy), LISA_HI)
    if e.get("sweat_late"):
        fc.draw_sweat(d)
    # the teal hairpin on her left
    d.obj(translate_y(P("M", 118, 100, "L", 156, 84, "Q", 162, 88, 158, 94, "L", 122, 110, "Q", 114, 108, 118, 100, "Z"), dy),
          TEAL, s=2, h=2)
    d.end()


def translate_y(p, dy):
    from svglib import translate
    return translate(p, 0, dy)


LISA = {
    "c02_01": dict(eyes="crescent", brows="soft", mouth="grin", blush_op=0.32),
    "c02_02": dict(eyes="wide", brows="up", mouth="o", sweat_late=True, blush_lines=True, blush_op=0.3),
    "c02_03": dict(eyes="open", lid=0.0, look=(0, 0.5), brows="knit", mouth="tight", blush_op=0.18, tilt=2),
    "c02_05": dict(eyes="open", lid=0.0, wet=True, brows="knit", mouth="tremble", tears=[(-1, 40), (1, 36)], blush_op=0.36),
}


# =============================================================== 蒼 (c03)

AO_HAIR = "#3b2a24"
AO_HI = "#66503f"


def ao(d, e):
    fc = Face(eye="#3b2a24", eye_y=182, eye_w=46, eye_h=44, eye_gap=92, face_w=194, chin_y=272, jaw=0.8,
              iris=0.34, lash=3.2, brow_w=5.6, cheek=0.12, mouth_dy=-2)
    hair = AO_HAIR
    back = P("M", 98, 160, "C", 84, 70, 140, 28, 206, 30, "C", 280, 32, 324, 80, 308, 168,
             "C", 304, 200, 298, 220, 290, 236, "L", 124, 240, "C", 110, 220, 100, 196, 98, 160, "Z")
    d.obj(back, hair, s=8, h=0)
    fc.draw_neck(d, w=64, bottom=352)
    # body: white summer shirt, open collar, loosened teal tie
    body = P("M", 30, 400, "C", 34, 350, 60, 330, 104, 320, "C", 136, 312, 160, 304, 170, 296,
             "L", 244, 296, "C", 254, 304, 278, 312, 310, 320, "C", 352, 330, 372, 350, 376, 400, "Z")
    d.obj(body, CREAM, s=10, h=5)
    d.line(P("M", 88, 356, "Q", 92, 380, 90, 400), darken(CREAM, 0.14), 3)
    d.line(P("M", 326, 356, "Q", 322, 380, 324, 400), darken(CREAM, 0.14), 3)
    # the open collar shows skin at the throat
    d.fill(P("M", 168, 290, "L", 246, 290, "L", 210, 352, "Z"), fc.skin)
    # loosened tie: knot low, hanging a little crooked
    d.obj(P("M", 200, 336, "L", 222, 336, "L", 226, 400, "L", 196, 400, "Z"), TEAL, s=6, h=3)
    d.obj(P("M", 198, 326, "L", 224, 326, "L", 218, 346, "L", 204, 346, "Z"), TEAL, s=3, h=2)
    # collar wings
    d.obj(P("M", 172, 290, "L", 208, 348, "L", 176, 352, "L", 150, 312, "Z"), CREAM, s=3, h=2)
    d.obj(P("M", 242, 290, "L", 212, 348, "L", 244, 354, "L", 266, 312, "Z"), CREAM, s=3, h=2)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    fc.draw_head(d)
    # late-summer amber light on the lit cheek (upper left once mirrored)
    cid = d.clip(fc.head_path())
    d.begin('clip-path="url(#%s)"' % cid)
    g = d.radial([(0, AMBER, 0.5), (0.6, AMBER, 0.2), (1, AMBER, 0)])
    d.paint(lit(d, ellipse(104, 214, 40, 52)), g)
    d.end()
    # messy short hair, the fringe falling over his eyes
    fringe = P("M", 96, 186, "C", 82, 100, 128, 30, 204, 30, "C", 284, 30, 330, 96, 310, 188,
               "Q", 304, 168, 296, 150,
               "Q", 296, 172, 286, 186, "Q", 280, 160, 266, 140,
               "Q", 262, 166, 250, 178, "Q", 246, 150, 236, 132,
               "Q", 226, 156, 214, 172, "Q", 212, 146, 202, 128,
               "Q", 190, 150, 172, 164, "Q", 174, 140, 168, 126,
               "Q", 154, 146, 136, 154, "Q", 140, 138, 138, 128,
               "Q", 118, 146, 110, 172, "Q", 104, 182, 96, 186, "Z")
    hair_shadow(d, fc, fringe, 2, 9)
    face_parts(d, fc, e, brows=False)
    fc.draw_brows(d, e.get("brows", "straight"))
    d.obj(fringe, hair, s=7, h=0)
    for pth in [P("M", 176, 50, "Q", 196, 90, 202, 124), P("M", 226, 46, "Q", 250, 90, 262, 136), P("M", 150, 60, "Q", 146, 100, 136, 150)]:
        d.line(pth, "#5a4538", 2.4)
    # tufts sticking up at the crown and the back
    d.obj(P("M", 150, 46, "Q", 160, 14, 186, 16, "Q", 176, 26, 176, 40, "Z"), hair, s=2, h=0)
    d.obj(P("M", 232, 36, "Q", 262, 18, 282, 34, "Q", 262, 34, 252, 46, "Z"), hair, s=2, h=0)
    d.obj(P("M", 98, 120, "Q", 74, 118, 70, 96, "Q", 86, 108, 104, 100, "Z"), hair, s=2, h=0)
    sheen(d, P("M", 118, 110, "Q", 134, 58, 196, 46, "Q", 210, 46, 218, 50, "Q", 154, 60, 130, 114, "Z"), AO_HI)
    # sideburn by the ear
    d.obj(P("M", 102, 168, "Q", 100, 200, 110, 226, "Q", 114, 200, 116, 170, "Z"), hair, s=2, h=0, w=2.4)
    d.end()


AO = {
    "c03_01": dict(eyes="open", lid=0.22, look=(-0.95, 0.3), brows="straight", mouth="set", blush_op=0.1),
}


# =============================================================== 早苗 (c04)

SANAE_HAIR = "#8a5a3b"
SANAE_HI = "#a9774f"


def sanae(d, e):
    fc = Face(eye="#8a5a3b", eye_y=180, eye_w=46, eye_h=50, eye_gap=90, face_w=188, chin_y=268, lash=3.4,
              brow_w=4.0, iris=0.36)
    hair = SANAE_HAIR
    # long hair behind the head and down her back
    back = P("M", 100, 150, "C", 84, 70, 140, 30, 206, 32, "C", 280, 34, 326, 86, 312, 170,
             "C", 306, 214, 310, 250, 300, 290, "L", 150, 300, "C", 120, 284, 90, 250, 96, 200, "Z")
    d.obj(back, darken(hair, 0.06), s=8, h=0)
    d.obj(P("M", 104, 200, "C", 88, 250, 84, 300, 70, 350, "Q", 100, 350, 122, 330, "C", 126, 300, 140, 280, 150, 270, "Z"),
          darken(hair, 0.06), s=6, h=0)
    fc.draw_neck(d, w=54, bottom=350)
    # body: dusky-rose cardigan over a cream blouse
    body = P("M", 44, 400, "C", 48, 356, 70, 336, 108, 326, "C", 138, 318, 158, 310, 172, 300,
             "L", 240, 300, "C", 254, 310, 274, 318, 304, 326, "C", 342, 336, 362, 356, 366, 400, "Z")
    d.obj(body, ROSE, s=10, h=5)
    # knit ribs along the shoulders
    for x in (92, 112, 300, 320):
        d.line(P("M", x, 346, "Q", x + 2, 372, x, 400), darken(ROSE, 0.14), 2.4)
    # blouse in the cardigan's V
    d.obj(P("M", 176, 330, "L", 236, 330, "L", 226, 400, "L", 186, 400, "Z"), CREAM, s=5, h=3)
    d.fill(P("M", 170, 294, "L", 242, 294, "L", 206, 338, "Z"), fc.skin)
    d.obj(P("M", 176, 296, "L", 206, 336, "L", 186, 344, "L", 166, 310, "Z"), CREAM, s=3, h=2)
    d.obj(P("M", 236, 296, "L", 206, 336, "L", 226, 346, "L", 246, 310, "Z"), CREAM, s=3, h=2)
    # cardigan front edges and buttons
    d.obj(P("M", 160, 312, "L", 190, 400, "L", 174, 400, "L", 150, 320, "Z"), darken(ROSE, 0.05), s=2, h=0)
    d.obj(P("M", 252, 312, "L", 222, 400, "L", 238, 400, "L", 262, 320, "Z"), darken(ROSE, 0.05), s=2, h=0)
    for by in (372,):
        d.obj(ellipse(182, by, 4.5, 4.5), CREAM, s=1, h=1, w=2)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    # a small silver earring on the near ear
    ex_, ey_ = fc.left - 4, fc.eye_y + 46
    d.obj(ellipse(ex_, ey_, 4, 4), "#c9cdd2", s=1, h=1, w=2)
    d.obj(ellipse(ex_, ey_ + 10, 3.5, 5), "#c9cdd2", s=1, h=1, w=2)
    fc.draw_head(d)
    fringe = P("M", 98, 196, "C", 84, 104, 132, 38, 206, 38, "C", 284, 38, 330, 100, 312, 196,
               "C", 306, 172, 302, 158, 296, 148,
               "C", 276, 150, 256, 144, 240, 134, "Q", 236, 148, 226, 158, "Q", 222, 140, 214, 122,
               "C", 196, 110, 178, 96, 164, 80,
               "C", 152, 108, 132, 128, 114, 156, "Q", 104, 178, 98, 196, "Z")
    hair_shadow(d, fc, fringe, 2, 9)
    face_parts(d, fc, e)
    d.obj(fringe, hair, s=7, h=0)
    for pth in [P("M", 172, 60, "Q", 214, 90, 250, 126), P("M", 206, 52, "Q", 256, 78, 286, 130), P("M", 160, 74, "Q", 146, 104, 124, 128)]:
        d.line(pth, darken(hair, 0.16), 2.4)
    # the long waves brought forward over the far shoulder
    wave = P("M", 290, 130, "C", 320, 170, 318, 220, 304, 262, "C", 292, 296, 318, 320, 312, 352,
             "C", 306, 380, 322, 392, 318, 400, "L", 262, 400, "C", 270, 384, 258, 366, 266, 342,
             "C", 274, 318, 254, 296, 266, 266, "C", 276, 240, 288, 200, 278, 150, "Z")
    d.obj(wave, hair, s=7, h=4, hi=0.12)
    d.line(P("M", 294, 180, "C", 300, 220, 280, 250, 288, 290, "C", 294, 320, 282, 350, 292, 384), darken(hair, 0.16), 2.6)
    d.line(P("M", 284, 160, "C", 290, 200, 272, 236, 280, 270, "C", 286, 300, 270, 330, 280, 360), darken(hair, 0.16), 2.2)
    # the near side tucked behind the ear
    d.obj(P("M", 104, 152, "C", 96, 180, 98, 206, 104, 230, "Q", 112, 200, 120, 160, "Z"), hair, s=2, h=0, w=2.4)
    sheen(d, P("M", 116, 116, "Q", 132, 62, 200, 50, "Q", 214, 50, 224, 54, "Q", 160, 62, 128, 118, "Z"), SANAE_HI)
    d.end()


SANAE = {
    "c04_01": dict(eyes="soft", lid=0.2, look=(0, 0.15), brows="wistful", mouth="smile", blush_op=0.2),
    "c04_02": dict(eyes="closed", brows="sad", mouth="wobble", tears=[(-1, 46), (1, 40)], blush_op=0.34, tilt=-3),
}


# =============================================================== 源蔵 (c05)

GENZO_SKIN = "#e3c0a5"
GENZO_SHADE = "#c9a68c"
GENZO_HAIR = "#f4e9d8"


def genzo(d, e):
    fc = Face(skin=GENZO_SKIN, shade=GENZO_SHADE, eye="#3b2a24", eye_y=186, eye_w=40, eye_h=36, eye_gap=88,
              face_w=180, chin_y=282, jaw=0.66, iris=0.4, lash=3.0, brow_w=7, cheek=0.14, mouth_dy=-2, nose_dy=2)
    d.obj(P("M", 120, 130, "C", 110, 80, 150, 52, 206, 52, "C", 264, 52, 302, 84, 292, 140, "Z"), SEPIA_BLUE, s=0, h=0)
    fc.draw_neck(d, w=52, bottom=350)
    # cords of the old neck
    d.line(P("M", 188, 280, "Q", 192, 310, 186, 334), GENZO_SHADE, 2.4)
    d.line(P("M", 222, 280, "Q", 218, 310, 226, 334), GENZO_SHADE, 2.4)
    # body: narrow shoulders, knitted cardigan over a sepia-blue shirt
    body = P("M", 56, 400, "C", 60, 358, 80, 340, 114, 330, "C", 142, 322, 160, 314, 172, 306,
             "L", 238, 306, "C", 250, 314, 268, 322, 296, 330, "C", 330, 340, 350, 358, 354, 400, "Z")
    d.obj(body, WOOD_DARK, s=10, h=5, hi=0.16)
    for x in (96, 116, 292, 312):
        d.line(P("M", x, 350, "Q", x + 2, 374, x, 400), darken(WOOD_DARK, 0.16), 2.6)
    d.obj(P("M", 176, 328, "L", 234, 328, "L", 226, 400, "L", 184, 400, "Z"), SEPIA_BLUE, s=5, h=3)
    d.fill(P("M", 170, 300, "L", 240, 300, "L", 206, 336, "Z"), GENZO_SKIN)
    d.obj(P("M", 174, 300, "L", 204, 334, "L", 184, 344, "L", 164, 312, "Z"), SEPIA_BLUE, s=3, h=2)
    d.obj(P("M", 236, 300, "L", 206, 334, "L", 226, 346, "L", 246, 312, "Z"), SEPIA_BLUE, s=3, h=2)
    d.obj(P("M", 160, 316, "L", 188, 400, "L", 172, 400, "L", 150, 324, "Z"), darken(WOOD_DARK, 0.06), s=2, h=0)
    d.obj(P("M", 250, 316, "L", 222, 400, "L", 238, 400, "L", 260, 324, "Z"), darken(WOOD_DARK, 0.06), s=2, h=0)
    # the battered harmonica in his breast pocket (the far side)
    d.obj(P("M", 262, 356, "L", 290, 348, "L", 298, 372, "L", 268, 380, "Z"), "#c9cdd2", s=3, h=2)
    for k in range(4):
        d.fill(rrect(268 + k * 6.5, 356 - k * 1.8, 3, 6, 1), "#6f7479")
    d.obj(P("M", 256, 366, "L", 302, 354, "L", 308, 398, "L", 262, 400, "Z"), darken(WOOD_DARK, 0.04), s=3, h=0)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    fc.draw_head(d)
    # deep-set eyes: a soft shadow under the brow ridge
    for side in (-1, 1):
        ex, ey = fc.eye_pos(side)
        d.fill(ellipse(ex, ey - 8, fc.eye_w * 0.66 * fc.eye_scale(side), 16), GENZO_SHADE, op=0.6)
    face_parts(d, fc, e, brows=False)
    nx, ny = fc.fc + 8, fc.eye_y + 40
    d.line(P("M", nx - 4, ny - 22, "Q", nx + 8, ny - 2, nx + 4, ny + 6, "Q", nx - 2, ny + 11, nx - 10, ny + 7), darken(GENZO_SHADE, 0.1), 2.6)
    d.line(P("M", nx - 18, ny + 6, "Q", nx - 20, ny + 10, nx - 16, ny + 12), darken(GENZO_SHADE, 0.1), 2.2)
    fc.draw_wrinkles(d)
    cid = d.clip(fc.head_path())
    d.begin('clip-path="url(#%s)"' % cid)
    d.fill(P("M", 120, 206, "Q", 132, 248, 160, 262, "Q", 136, 236, 128, 206, "Z"), GENZO_SHADE, op=0.7)
    d.fill(P("M", 290, 206, "Q", 280, 248, 256, 262, "Q", 280, 236, 284, 206, "Z"), GENZO_SHADE, op=0.7)
    d.end()
    # cropped white hair: a receding hairline, short at the sides above the ears
    line_pts = [(298, 150), (288, 124), (276, 114), (266, 110), (256, 106), (244, 108), (232, 100), (220, 104),
                (206, 98), (194, 104), (182, 100), (170, 108), (158, 104), (146, 110), (134, 114), (124, 124), (114, 150)]
    edge = ""
    for i, (x, y) in enumerate(line_pts):
        edge += " L %s %s" % (f(x), f(y + (3 if i % 2 else 0)))
    cap = P("M", 108, 196, "C", 94, 112, 136, 50, 206, 50, "C", 278, 50, 320, 112, 304, 196,
            "Q", 302, 172, 298, 150) + edge + " Q 110 172 108 196 Z"
    d.obj(cap, GENZO_HAIR, s=7, h=0, shade=0.1)
    # the blue-grey shade of short hair and its bristle
    d.fill(P("M", 112, 150, "Q", 122, 122, 150, 108, "Q", 134, 122, 124, 150, "Q", 118, 172, 114, 192, "Q", 108, 170, 112, 150, "Z"),
           SEPIA_BLUE, op=0.75)
    d.fill(P("M", 298, 150, "Q", 290, 122, 264, 108, "Q", 282, 124, 288, 150, "Q", 294, 172, 298, 192, "Q", 304, 170, 298, 150, "Z"),
           SEPIA_BLUE, op=0.75)
    for x, y in [(150, 74), (176, 62), (206, 58), (236, 62), (262, 74), (138, 96), (280, 96), (170, 86), (244, 86), (206, 78)]:
        d.line(P("M", x, y, "L", x + 2, y + 8), SEPIA_BLUE, 2.2, 0.8)
    fc.draw_brows(d, e.get("brows", "neutral"), fill_col=GENZO_HAIR)
    d.end()


GENZO = {
    "c05_01": dict(eyes="narrow", brows="soft", mouth="smile", blush_op=0.12, brow_fill=GENZO_HAIR),
    "c05_02": dict(eyes="grave", lid=0.3, look=(-0.2, 0.35), brows="knit", mouth="down", blush=False, brow_fill=GENZO_HAIR),
}


# =============================================================== こはる (c06)

KOHARU_HAIR = "#b07a4f"
KOHARU_HI = "#c99466"


def koharu(d, e):
    fc = Face(eye="#8a5a3b", eye_y=204, eye_w=56, eye_h=60, eye_gap=96, face_w=212, chin_y=286, jaw=1.3,
              iris=0.42, lash=3.2, brow_w=4.0, cheek=0.4, mouth_dy=-6, nose_dy=-4)
    hair = KOHARU_HAIR
    back = P("M", 94, 190, "C", 82, 96, 140, 56, 206, 56, "C", 274, 56, 330, 96, 316, 190,
             "C", 312, 230, 300, 262, 284, 280, "L", 130, 282, "C", 110, 262, 98, 230, 94, 190, "Z")
    d.obj(back, darken(hair, 0.05), s=8, h=0)
    # two low bunches with yellow bobbles
    for sgn, bx in ((-1, 92), (1, 318)):
        bunch = P("M", bx - sgn * 6, 250, "C", bx + sgn * 30, 252, bx + sgn * 42, 300, bx + sgn * 26, 340,
                  "Q", bx + sgn * 14, 326, bx + sgn * 2, 334, "C", bx + sgn * 8, 304, bx - sgn * 4, 280, bx - sgn * 12, 266, "Z")
        d.obj(bunch, hair, s=6, h=3, hi=0.14)
        d.obj(ellipse(bx + sgn * 2, 256, 13, 12), PASTEL_YELLOW, s=3, h=3)
    fc.draw_neck(d, w=50, bottom=340)
    # body: a small mint duffel coat with toggles, light-blue scarf
    body = P("M", 76, 400, "C", 80, 362, 100, 344, 130, 336, "C", 152, 330, 166, 322, 176, 314,
             "L", 236, 314, "C", 246, 322, 262, 330, 284, 336, "C", 314, 344, 332, 362, 336, 400, "Z")
    d.obj(body, PASTEL_GREEN, s=10, h=5)
    d.line(P("M", 206, 340, "L", 206, 400), darken(PASTEL_GREEN, 0.16), 3)
    for ty in (362, 392):
        d.obj(rrect(190, ty - 4, 32, 8, 4), "#d9b88a", s=2, h=1, w=2.2)
        d.line(P("M", 206, ty - 8, "L", 228, ty - 8), darken(PASTEL_GREEN, 0.3), 2)
    # scarf wrapped round the neck
    scarf = P("M", 148, 312, "Q", 206, 296, 266, 312, "Q", 274, 330, 262, 346, "Q", 206, 360, 150, 346, "Q", 138, 330, 148, 312, "Z")
    d.obj(scarf, PASTEL_BLUE, s=7, h=4)
    for x in (176, 206, 236):
        d.line(P("M", x, 310, "Q", x + 4, 330, x, 352), darken(PASTEL_BLUE, 0.12), 2.4)
    if e.get("clutch"):
        # the scarf's end pulled down and held to her chest in both small hands
        d.obj(P("M", 216, 340, "L", 244, 342, "L", 236, 400, "L", 208, 400, "Z"), PASTEL_BLUE, s=5, h=3)
        for hx, hy, sgn in ((206, 370, -1), (244, 378, 1)):
            hand = P("M", hx - 17, hy + 10, "C", hx - 20, hy - 8, hx - 10, hy - 18, hx, hy - 18,
                     "C", hx + 12, hy - 18, hx + 20, hy - 8, hx + 17, hy + 10, "Q", hx, hy + 20, hx - 17, hy + 10, "Z")
            d.obj(hand, fc.skin, s=5, h=2)
            for k in (-7, 0, 7):
                d.line(P("M", hx + k, hy - 16, "Q", hx + k + 1, hy - 10, hx + k, hy - 5), fc.shade, 2)
            d.obj(ellipse(hx + sgn * 15, hy - 2, 6, 9), fc.skin, s=2, h=0, w=2.2)
    else:
        d.obj(P("M", 232, 340, "L", 258, 342, "L", 262, 392, "L", 236, 394, "Z"), PASTEL_BLUE, s=5, h=3)
        for y in (394,):
            for k in range(4):
                d.line(P("M", 238 + k * 7, y, "L", 238 + k * 7, y + 6), darken(PASTEL_BLUE, 0.12), 2)

    tilt(d, e.get("tilt", 0))
    fc.draw_ears(d)
    fc.draw_head(d)
    fringe = P("M", 96, 214, "C", 80, 120, 134, 62, 206, 62, "C", 278, 62, 334, 120, 316, 214,
               "Q", 310, 186, 300, 166,
               "Q", 290, 162, 280, 164, "Q", 276, 150, 266, 140,
               "Q", 254, 152, 240, 154, "Q", 236, 138, 226, 130,
               "Q", 214, 146, 198, 148, "Q", 194, 134, 184, 126,
               "Q", 170, 144, 154, 148, "Q", 150, 136, 142, 130,
               "Q", 128, 148, 116, 156, "Q", 104, 180, 96, 214, "Z")
    hair_shadow(d, fc, fringe, 2, 9)
    face_parts(d, fc, e, brows=False)
    d.obj(fringe, hair, s=7, h=0)
    for pth in [P("M", 184, 80, "Q", 188, 104, 184, 122), P("M", 236, 80, "Q", 240, 104, 234, 126), P("M", 146, 98, "Q", 150, 116, 144, 128),
                P("M", 276, 100, "Q", 280, 120, 276, 136)]:
        d.line(pth, darken(hair, 0.16), 2.4)
    fc.draw_brows(d, e.get("brows", "neutral"))
    sheen(d, P("M", 114, 138, "Q", 130, 86, 200, 74, "Q", 214, 74, 222, 78, "Q", 156, 86, 126, 140, "Z"), KOHARU_HI)
    d.end()


KOHARU = {
    "c06_01": dict(eyes="open", look=(-0.1, -0.45), brows="knit", mouth="pressed", clutch=True, blush_op=0.42, tilt=-3),
    "c06_02": dict(eyes="squeeze", brows="knit", mouth="cry", tears=[(-1, 44), (1, 40)], blush_op=0.5, blush_big=True),
    "c06_03": dict(eyes="crescent", brows="up", mouth="beam", blush_op=0.5, blush_big=True, tilt=3),
}


CHARACTERS = [
    (kaname, KANAME, False),
    (lisa, LISA, False),
    (ao, AO, True),
    (sanae, SANAE, True),
    (genzo, GENZO, True),
    (koharu, KOHARU, True),
]


def build_all(out_dir, only=None):
    import os
    for fn, exprs, mirrored in CHARACTERS:
        for name, e in exprs.items():
            if only and not any(o in name for o in only):
                continue
            d = new_doc("p" + name.replace("_", ""), mirrored)
            fn(d, e)
            finish(d, os.path.join(out_dir, name + ".svg"))
            yield name
