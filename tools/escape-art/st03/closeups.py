"""Stage 3's close-ups (690 x 690, shown in the 670 frame): room 2's panel — the scene, 正一's lips with
their mouth layers, the crutch, the dial's backing, the wave, the flash and the harmonica, the ending with
its layers — and room 3's trunk and 正一's practice book.  Mouth layers are transparent pictures drawn in
the same place as their face; the closed layers redraw the face around the mouth, so they hide the open
shapes beneath them."""

import math
import random
from common import (new, save, vignette, sky, steam_puffs, card, card_border, clip_card, sho_face, sho_bust, mouth_open,
                    mouth_closed, ZW, ZH, TRAIN, TRAIN_DARK, STEAM, SHO_SKIN, SHO_JACKET, CRUTCH, CAST, PLANK, PLANK_LINE,
                    TIMBER, LIP)
from svglib import P, ellipse, rrect, poly, smooth, darken, lighten, INK, CREAM, f
import glyphs
import kana
import stagedata as sd

# Where the big face sits (scale, dx, dy): the same for the lips and the ending so their layers line up.
FACE = (1.7, 5, 16)

# Tap rectangles on the 690 canvas (Stage03Templates uses the same numbers).
SCENE_FACE = (300, 50, 360, 360)    # Tap01 on the scene
SCENE_CRUTCH = (30, 300, 250, 370)  # Tap03 on the scene
LIPS = (255, 350, 180, 150)         # MouseTap
BALLOON = (30, 520, 300, 140)       # Tap04
REST_BALLOON = (372, 566, 260, 92)  # the faded second balloon: not a tap area
WAVE_HAND = (90, 40, 280, 300)      # Tap05
DIAL = (117, 220, 456, 317)         # where the wheels sit


def face_group(d):
    s, dx, dy = FACE
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(dx), f(dy), f(s)))


def window_backdrop(d, warm=False):
    """Sky and steam seen past the window frame, the frame's dark edges on both sides."""
    if warm:
        d.paint(rrect(0, 0, ZW, ZH), d.linear([(0, d.C("#f2dcb4"), 1), (1, d.C("#e8e4d8"), 1)]))
        d.glow(120, 120, 260, 220, d.C("#fff4d6"), 0.8)
    else:
        sky(d, 0, 0, ZW, ZH)
    steam_puffs(d, [(90, 110, 90), (600, 80, 110), (640, 300, 80), (40, 360, 70)], op=0.7)
    for x, w in ((0, 60), (ZW - 60, 60)):
        d.obj(rrect(x, 0, w, ZH), TRAIN, s=6, h=3)


def lips_base(name="st3_bg02_lips"):
    """正一's face filling the close-up (no mouth: the mouth is a layer), and the empty word balloon."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    window_backdrop(d)
    face_group(d)
    fc = sho_face()
    sho_bust(d, fc, eyes="open", brows="neutral", look=(0, 0.1))
    d.end()
    # the window's sill in front of his chest
    d.obj(rrect(0, 600, ZW, 90), darken(TRAIN, 0.1), s=6, h=3)
    balloon(d)
    d.end()
    card_border(d)
    return save(d, name)


def balloon(d):
    """Two balloons from his mouth: the first, with one box per wheel of the dial, holds his first word; the
    second, faded, holds only three dots for the rest of what he said."""
    x, y, w, h = REST_BALLOON
    d.fill(P("M", x + 30, y + 4, "L", x + 6, y - 52, "L", x + 62, y + 4, "Z"), "#9aa6b0")
    d.fill(P("M", x + 34, y + 6, "L", x + 12, y - 42, "L", x + 58, y + 6, "Z"), "#c3cbd2")
    d.fill(rrect(x, y, w, h, 18), "#9aa6b0")
    d.fill(rrect(x + 3, y + 3, w - 6, h - 6, 15), "#c3cbd2")
    for k in range(3):
        d.fill(ellipse(x + w / 2 - 34 + k * 34, y + h / 2, 8, 8), "#8a97a3")
    x, y, w, h = BALLOON
    d.obj(P("M", x, y + 20, "Q", x, y, x + 20, y, "L", x + 200, y, "L", x + 250, y - 60, "L", x + 236, y, "L", x + w - 20, y,
            "Q", x + w, y, x + w, y + 20, "L", x + w, y + h - 20, "Q", x + w, y + h, x + w - 20, y + h, "L", x + 20, y + h,
            "Q", x, y + h, x, y + h - 20, "Z"), "#fbf8f0", s=4, h=0, w=3)
    for k in range(4):
        bx = x + 24 + k * 66
        d.line(rrect(bx, y + 38, 54, 64, 6), "#6f8496", 3.4)
    d.fill(ellipse(x + w - 22, y + h - 22, 5, 5), "#6f8496")


def mouth_layer(name, kind, smile=False):
    d = new(name, ZW, ZH)
    face_group(d)
    fc = sho_face()
    if kind == "M":
        mouth_closed(d, fc, smile=smile)
    else:
        mouth_open(d, fc, kind, smile=smile)
    d.end()
    return save(d, name)


def ending_base(name="st3_bg02_end"):
    """The last look: the same face, smiling in the morning light."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    window_backdrop(d, warm=True)
    face_group(d)
    fc = sho_face()
    sho_bust(d, fc, eyes="narrow", brows="soft")
    d.end()
    d.obj(rrect(0, 600, ZW, 90), darken(TRAIN, 0.1), s=6, h=3)
    d.glow(345, 300, 360, 320, d.C("#fff6de"), 0.25)
    d.end()
    card_border(d)
    return save(d, name)


def sho_at_window(d, scale, dx, dy, arm_to=None, glint=False):
    """正一 leaning from the window at a smaller size, an arm up to (x, y) in the picture."""
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(dx), f(dy), f(scale)))
    fc = sho_face()
    if arm_to:
        ax, ay = (arm_to[0] - dx) / scale, (arm_to[1] - dy) / scale
        d.obj(P("M", 120, 340, "L", ax - 20, ay + 30, "L", ax + 26, ay + 40, "L", 180, 360, "Z"), SHO_JACKET, s=5, h=3)
        d.obj(ellipse(ax, ay + 16, 30, 32), SHO_SKIN, s=3, h=2)
        if glint:
            d.obj(P("M", ax - 38, ay - 6, "L", ax + 30, ay - 22, "L", ax + 36, ay + 2, "L", ax - 32, ay + 18, "Z"), "#c9cdd2", s=3, h=3)
    sho_bust(d, fc, eyes="open", brows="neutral")
    mx, my = fc.mouth_pos()
    d.fill(ellipse(mx, my + 8, 14, 16), "#4a2226")
    d.line(ellipse(mx, my + 8, 15, 17), LIP, 4)
    d.end()


def train_wall(d):
    d.obj(rrect(-20, -20, ZW + 40, 440), TRAIN, s=10, h=5)
    d.obj(rrect(290, 30, 380, 340, 8), "#3a434c", s=4, h=2)
    d.fill(rrect(304, 44, 352, 312, 4), "#20262c")


def platform_floor(d, y0):
    d.fill(rrect(0, y0, ZW, ZH - y0), PLANK)
    for k, y in enumerate(range(y0 + 40, ZH, 56)):
        d.line(P("M", 0, y, "L", ZW, y + 5), PLANK_LINE, 2.6, 0.6)
    d.fill(rrect(0, y0 - 6, ZW, 10), "#e8e2d4")


def crutch(d, x0, y0, x1, y1, w=22):
    """A wooden crutch from its foot (x0, y0) up to its pad (x1, y1)."""
    import math
    ang = math.atan2(y1 - y0, x1 - x0)
    nx, ny = -math.sin(ang), math.cos(ang)
    L = math.hypot(x1 - x0, y1 - y0)
    def at(t, off):
        return (x0 + (x1 - x0) * t + nx * off, y0 + (y1 - y0) * t + ny * off)
    # the two rails, joined below the handle
    for side in (-1, 1):
        pts = [at(0.42, 0), at(0.62, side * w * 1.6), at(0.96, side * w * 1.8), at(0.96, side * w * 1.8 - side * 8), at(0.62, side * w * 1.6 - side * 8),
               at(0.42, -side * 6)]
        d.obj(poly(pts), CRUTCH, s=2, h=2)
    d.obj(poly([at(0, -w / 2), at(0.44, -w / 2), at(0.44, w / 2), at(0, w / 2)]), CRUTCH, s=3, h=2)
    d.obj(poly([at(0, -w / 2 - 3), at(0.04, -w / 2 - 3), at(0.04, w / 2 + 3), at(0, w / 2 + 3)]), "#3a3028", s=1, h=0)
    d.obj(poly([at(0.7, -w * 1.7), at(0.73, -w * 1.7), at(0.73, w * 1.7), at(0.7, w * 1.7)]), "#8a6a46", s=1, h=1)
    # the pad, wrapped in a faded cloth
    d.obj(poly([at(0.95, -w * 2.2), at(1.02, -w * 2.2), at(1.02, w * 2.2), at(0.95, w * 2.2)]), "#6f8496", s=3, h=2)
    for k in range(3):
        t = 0.955 + k * 0.02
        d.line(P("M", *at(t, -w * 2.1), "L", *at(t + 0.01, w * 2.1)), "#55697a", 2)
    return L


def scene(name="st3_bg02_pop05"):
    """The departure up close: 正一 at the window above, the boy's crutch and hand in the foreground."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    sky(d, 0, 0, ZW, ZH)
    d.obj(rrect(-20, -20, ZW + 40, 500), TRAIN, s=10, h=5)
    d.obj(rrect(290, 30, 380, 340, 8), "#3a434c", s=4, h=2)
    d.fill(rrect(304, 44, 352, 312, 4), "#20262c")
    d.fill(rrect(-20, 420, ZW + 40, 10), "#3a434c")
    steam_puffs(d, [(120, 40, 80), (260, 20, 60)], op=0.8)
    # he leans from the window: only his raised arm reaches past its frame
    d.begin('clip-path="url(#%s)"' % d.clip(rrect(290, 0, 400, 356)))
    sho_at_window(d, 0.82, 316, 70, arm_to=(600, 60))
    d.end()
    d.obj(rrect(280, 350, 400, 30, 6), darken(TRAIN, 0.2), s=3, h=2)
    platform_floor(d, 480)
    # people's hands and flags on the right edge of the platform
    for x, y in ((560, 500), (620, 530)):
        d.line(P("M", x, y + 120, "L", x + 10, y), "#6d5a4a", 3)
        d.obj(rrect(x + 10, y, 46, 30, 1), "#f4f2ec", s=1, h=0, w=1.6)
        d.fill(ellipse(x + 33, y + 15, 8, 8), "#c0463c")
        d.obj(ellipse(x + 6, y + 96, 14, 12), "#d9b49a", s=2, h=1)
    # the boy's crutch in front, his hand on its grip, his sleeve coming in from the edge
    crutch(d, 110, 700, 230, 300, w=16)
    d.obj(P("M", -10, 430, "Q", 80, 436, 170, 452, "L", 166, 492, "Q", 80, 478, -10, 480, "Z"), "#e8e2d4", s=3, h=2)
    d.obj(ellipse(184, 470, 22, 19), "#d9b49a", s=3, h=2)
    for k in range(3):
        d.line(P("M", 190 + k * 2, 456 + k * 9, "Q", 202, 460 + k * 9, 196, 468 + k * 9), darken("#d9b49a", 0.15), 2)
    vignette(d, ZW, ZH, 0.25)
    d.end()
    card_border(d)
    return save(d, name)


def crutch_closeup(name="st3_bg02_pop06"):
    """源蔵's crutch against a post of the platform, his foot in its cast beside it."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    d.fill(rrect(0, 0, ZW, ZH), "#c9b79c")
    d.obj(rrect(420, 0, 90, 460), TIMBER, s=6, h=3)
    platform_floor(d, 460)
    crutch(d, 150, 660, 470, 80, w=24)
    # the foot in its cast, a straw sandal on the other
    d.obj(rrect(520, 330, 84, 250, 30), CAST, s=6, h=3)
    d.line(P("M", 530, 400, "L", 596, 392, "M", 530, 460, "L", 596, 452, "M", 530, 520, "L", 596, 512), "#d8d2c4", 3)
    d.obj(ellipse(560, 590, 62, 22), CAST, s=3, h=2)
    d.obj(rrect(610, 300, 60, 240, 20), "#e3c0a5", s=4, h=2)
    d.obj(ellipse(650, 560, 56, 18), "#c9b27a", s=3, h=2)
    d.line(P("M", 620, 548, "L", 664, 530, "M", 620, 552, "L", 674, 556), "#8a6a46", 3)
    d.fill(rrect(500, 0, 190, 300), "#5a5a62")
    vignette(d, ZW, ZH, 0.3)
    d.end()
    card_border(d)
    return save(d, name)


def dial_backing(name="st3_bg02_pop07"):
    """The board behind the dial: a brass plate and, above it, the dial's letters in their order."""
    d = new(name, ZW, ZH)
    card(d, inner="#3a434c")
    clip_card(d)
    steam_puffs(d, [(80, 620, 120), (620, 640, 110), (340, 680, 90)], op=0.5)
    x, y, w, h = DIAL
    d.obj(rrect(x - 40, y - 40, w + 80, h + 80, 24), "#c9b27a", s=8, h=5)
    d.fill(rrect(x - 22, y - 22, w + 44, h + 44, 16), "#8a7a5a")
    for cx, cy in ((x - 24, y - 24), (x + w + 24, y - 24), (x - 24, y + h + 24), (x + w + 24, y + h + 24)):
        d.obj(ellipse(cx, cy, 8, 8), "#e8d6a0", s=1, h=1, w=1.6)
    # the letters of the wheels, in the order they turn
    size, gap = 30, 44
    total = (len(sd.LETTERS) - 1) * gap
    for i, ch in enumerate(sd.LETTERS):
        cx = ZW / 2 - total / 2 + i * gap
        glyphs.write(d, ch, cx, 96, size, "#f4e9d8", anchor="middle", w=4)
    d.line(P("M", 90, 150, "L", ZW - 90, 150), "#c9b27a", 3, 0.6)
    d.end()
    card_border(d)
    return save(d, name)


def wave(name="st3_bg02_pop08"):
    """After the word: 正一 leans out further and raises something that catches the light."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    sky(d, 0, 0, ZW, ZH)
    steam_puffs(d, [(100, 420, 110), (600, 460, 120), (360, 520, 90)], op=0.8)
    d.obj(rrect(-20, 420, ZW + 40, 300), TRAIN, s=8, h=4)
    sho_at_window(d, 1.05, 200, 150, arm_to=(230, 110), glint=True)
    d.obj(rrect(-20, 560, ZW + 40, 40, 6), darken(TRAIN, 0.2), s=3, h=2)
    glint(d, 230, 100)
    d.end()
    card_border(d)
    return save(d, name)


def sparkle(d, x, y, r, op=0.95):
    """A four-pointed star of light."""
    q = r * 0.22
    d.fill(P("M", x, y - r, "Q", x + q, y - q, x + r, y, "Q", x + q, y + q, x, y + r, "Q", x - q, y + q, x - r, y,
             "Q", x - q, y - q, x, y - r, "Z"), "#fff4c8", op=op)


def glint(d, x, y):
    """The harmonica in his raised hand, catching the sun: a wide halo, long and short rays and sparkles, so the
    hand is the one thing in the picture that asks to be touched."""
    d.glow(x, y, 170, 150, d.C("#fff2c8"), 0.9)
    d.glow(x, y, 90, 80, d.C("#ffffff"), 1)
    for k in range(12):
        a = k * math.pi / 6 + math.pi / 12
        r0, r1 = (46, 132) if k % 2 == 0 else (46, 92)
        d.line(P("M", x + r0 * math.cos(a), y + r0 * math.sin(a), "L", x + r1 * math.cos(a), y + r1 * math.sin(a)),
               "#f3d27a", 7 if k % 2 == 0 else 5, 0.95)
    # the harmonica's silver cover with its row of holes, tilted in his fingers
    hy = y + 18
    d.begin('transform="rotate(-14 %s %s)"' % (f(x), f(hy)))
    d.obj(rrect(x - 50, hy - 15, 100, 30, 6), "#e6eaef", s=3, h=3, w=2.6)
    for k in range(7):
        d.fill(rrect(x - 41 + k * 12.5, hy - 4, 7, 8, 2), "#4a4e58")
    d.end()
    for sx, sy, r in ((x + 96, y - 64, 26), (x - 84, y + 58, 18), (x + 120, y + 44, 14)):
        sparkle(d, sx, sy, r)


def flash(name="st3_bg02_flash"):
    d = new(name, ZW, ZH)
    d.paint(rrect(0, 0, ZW, ZH, 22), d.radial([(0, "#ffffff", 1), (0.5, "#fffaf0", 0.96), (1, "#f4e9d8", 0.9)]))
    return save(d, name)


def harmonica(name="st3_bg02_pop13"):
    """The harmonica in the flash: silver covers, the wooden comb, ten holes."""
    d = new(name, ZW, ZH)
    d.glow(345, 345, 300, 220, d.C("#fff4d6"), 0.8)
    d.begin('transform="rotate(-12 345 345)"')
    d.obj(rrect(95, 285, 500, 40, 10), "#c9cdd2", s=4, h=4, hi=0.3)
    d.obj(rrect(95, 365, 500, 40, 10), "#b8bcc2", s=4, h=3)
    d.obj(rrect(105, 322, 480, 46, 4), "#b07a4f", s=3, h=2)
    for k in range(10):
        d.fill(rrect(122 + k * 46, 332, 26, 26, 3), "#3a3028")
    for x in (120, 570):
        d.obj(ellipse(x, 305, 6, 6), "#8a8f96", s=0, h=0, w=1.4)
    d.line(P("M", 140, 296, "L", 540, 296), "#ffffff", 3, 0.7)
    d.end()
    for x, y, r in ((150, 200, 18), (560, 250, 14), (520, 480, 20), (200, 470, 12)):
        d.line(P("M", x - r, y, "L", x + r, y, "M", x, y - r, "L", x, y + r), "#ffffff", 3, 0.9)
    return save(d, name)


# ---------------------------------------------------------------- room 3

def trunk_open(name="st3_bg03_pop01"):
    """The trunk opened: folded clothes, the family photograph, a work cap, and his practice book on top."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    d.fill(rrect(0, 0, ZW, ZH), "#6d5a4a")
    d.obj(rrect(40, 60, 610, 590, 14), "#8a6a4c", s=8, h=4)
    d.fill(rrect(66, 86, 558, 538, 8), "#d8cfbf")
    # folded shirts and a wrapped bundle
    for k, col in enumerate(("#e8e2d4", "#6f8496", "#c9b79c")):
        d.obj(rrect(90, 110 + k * 56, 260, 60, 8), col, s=4, h=2)
    d.obj(smooth([(400, 330), (410, 240), (500, 220), (600, 250), (600, 330)]), "#b0a080", s=5, h=3)
    # the family photograph in a frame: mother, 正一, 源蔵
    d.obj(rrect(390, 110, 210, 150, 6), "#5a3a2a", s=3, h=2)
    d.fill(rrect(404, 124, 182, 122, 2), "#c9c0ae")
    for px, ph in ((440, 62), (498, 74), (550, 48)):
        d.fill(ellipse(px, 246 - ph - 12, 12, 13), "#6a5e52")
        d.fill(P("M", px - 18, 246, "L", px - 14, 246 - ph, "Q", px, 246 - ph - 6, px + 14, 246 - ph, "L", px + 18, 246, "Z"), "#7a6e60")
    # the practice book lying on top, his name on the cover
    d.begin('transform="rotate(-5 300 470)"')
    d.obj(rrect(140, 330, 320, 280, 8), "#3a4a62", s=6, h=3)
    d.fill(rrect(140, 330, 24, 280, 4), "#2a3648")
    d.obj(rrect(190, 370, 230, 70, 4), "#f4efe2", s=2, h=1, w=2)
    glyphs.write(d, sd.OWNER, 305, 390, 30, "#3a4a62", anchor="middle", w=4)
    for k in range(3):
        d.line(P("M", 200, 480 + k * 34, "L", 410, 480 + k * 34), "#f4efe2", 2, 0.3)
    d.end()
    vignette(d, ZW, ZH, 0.25)
    d.end()
    card_border(d)
    return save(d, name)


def notebook(name="st3_bg03_pop02"):
    """The practice book open: Japanese words in Latin capitals, the same words in kana beside them."""
    d = new(name, ZW, ZH)
    card(d)
    clip_card(d)
    d.fill(rrect(0, 0, ZW, ZH), "#3a4a62")
    d.obj(rrect(40, 50, 610, 590, 10), "#f6f1e4", s=6, h=0)
    d.line(P("M", 345, 56, "L", 345, 634), "#d8cfbf", 3)
    for y in range(120, 620, 46):
        d.line(P("M", 60, y, "L", 630, y), "#b9c7d6", 1.6, 0.8)
    glyphs.write(d, sd.OWNER, 195, 70, 30, "#3a4a62", anchor="middle", w=4)
    ink = "#2a3648"
    for i, (latin, kan) in enumerate(sd.NOTEBOOK):
        y = 150 + i * 160
        glyphs.write(d, latin, 195, y, 32, ink, anchor="middle", w=4.6)
        kw = kana.width(kan, 42)
        kana.write(d, kan, 500 - kw / 2, y - 4, 42, ink, 4.2)
    # a small drawing of the ship in the corner
    d.line(P("M", 460, 600, "L", 600, 600, "L", 586, 618, "L", 474, 618, "Z"), ink, 2.6, 0.7)
    d.line(P("M", 520, 600, "L", 520, 560, "L", 560, 560, "L", 560, 600), ink, 2.6, 0.7)
    d.end()
    card_border(d)
    return save(d, name)


def build_all():
    names = [scene(), lips_base()]
    for n, k in (("st3_bg02_pop02", "A"), ("st3_bg02_pop03", "O"), ("st3_bg02_pop04", "U"), ("st3_bg02_pop01", "M")):
        names.append(mouth_layer(n, k))
    names += [crutch_closeup(), dial_backing(), wave(), flash(), harmonica(), ending_base()]
    for n, k in (("st3_bg02_pop10", "A"), ("st3_bg02_pop11", "O"), ("st3_bg02_pop12", "U"), ("st3_bg02_pop09", "M")):
        names.append(mouth_layer(n, k, smile=True))
    names += [trunk_open(), notebook()]
    return names
