"""The three rooms of 源蔵's memory (750 x 1000 each): the station front, the platform with the train,
and 正一's luggage; and the smoke over room 2.  The tap rectangles of Stage03Templates lie on what is
drawn here: room 1's crowd at the gate, room 2's train window (and the two hazes), room 3's trunk."""

import random
from common import (new, save, smoke, vignette, sky, steam_puffs, boy_from_behind, RW, RH, PLANK, PLANK_LINE, TIMBER,
                    TIMBER_DARK, TRAIN, TRAIN_DARK, STEAM, SHO_SKIN, SHO_JACKET, SHO_CAP, CRUTCH)
from svglib import P, ellipse, rrect, poly, smooth, darken, lighten, INK, CREAM, f
import glyphs
import stagedata as sd


def planks(d, y0, y1, seed=3):
    d.fill(rrect(0, y0, RW, y1 - y0), PLANK)
    rnd = random.Random(seed)
    y = y0 + 40
    while y < y1:
        d.line(P("M", 0, y, "L", RW, y + 6), PLANK_LINE, 2.6, 0.6)
        x = rnd.randint(30, 250)
        while x < RW:
            d.line(P("M", x, y - 38, "L", x, y - 2), PLANK_LINE, 2, 0.45)
            x += rnd.randint(200, 320)
        y += 44 + (y - y0) * 0.12


def person(d, px, py, col, head="#3b3430", h=1.0, flag=False, cap=False, seed=0):
    """A figure seen from behind among the crowd, waving a small flag when `flag`."""
    s = h
    body = P("M", px - 20 * s, py, "L", px - 16 * s, py - 70 * s, "Q", px, py - 80 * s, px + 16 * s, py - 70 * s, "L", px + 20 * s, py, "Z")
    d.obj(body, col, s=3, h=2, w=2)
    d.obj(ellipse(px, py - 86 * s, 13 * s, 15 * s), head, s=2, h=1, w=2)
    if cap:
        d.fill(P("M", px - 14 * s, py - 90 * s, "Q", px, py - 108 * s, px + 14 * s, py - 90 * s, "Z"), "#2a2a30")
    if flag:
        d.line(P("M", px + 12 * s, py - 64 * s, "L", px + 26 * s, py - 112 * s), col, 7 * s)
        d.line(P("M", px + 26 * s, py - 112 * s, "L", px + 28 * s, py - 142 * s), "#6d5a4a", 2.4)
        d.obj(rrect(px + 28 * s, py - 142 * s, 30 * s, 20 * s, 1), "#f4f2ec", s=1, h=0, w=1.6)
        d.fill(ellipse(px + 43 * s, py - 132 * s, 5.5 * s, 5.5 * s), "#c0463c")


def streamer(d, x0, y0, x1, y1, sag, col):
    d.line(P("M", x0, y0, "Q", (x0 + x1) / 2, y0 + sag, x1, y1), col, 3)
    for k in range(1, 12):
        t = k / 12
        x = (1 - t) ** 2 * x0 + 2 * t * (1 - t) * (x0 + x1) / 2 + t * t * x1
        y = (1 - t) ** 2 * y0 + 2 * t * (1 - t) * (y0 + sag) + t * t * y1
        c = ["#f4f2ec", "#c0463c", "#e8c36a"][k % 3]
        d.obj(poly([(x - 9, y), (x + 9, y), (x, y + 22)]), c, s=1, h=0, w=1.4)


# ---------------------------------------------------------------- room 1: the station front

def room1():
    d = new("st3_bg01_01")
    sky(d, 0, 0, RW, 420)
    d.fill(smooth([(0, 300), (160, 250), (330, 280), (520, 240), (750, 280), (750, 420), (0, 420)]), "#a9b4b8")
    # the wooden station building, its long eaves
    d.obj(rrect(40, 190, 670, 460, 4), "#c9b79c", s=8, h=4)
    for x in range(60, 700, 46):
        d.line(P("M", x, 200, "L", x, 640), darken("#c9b79c", 0.12), 2.2, 0.6)
    d.obj(poly([(0, 200), (750, 200), (710, 120), (40, 120)]), TIMBER_DARK, s=8, h=4)
    d.fill(rrect(0, 196, RW, 14), TIMBER)
    # the station clock over the entrance: twenty to nine
    d.obj(ellipse(375, 160, 40, 40), CREAM, s=4, h=2, w=4)
    d.line(P("M", 375, 160, "L", 375, 132), INK, 4)
    d.line(P("M", 375, 160, "L", 352, 176), INK, 5)
    # the ticket window on the left, the notice board on the right
    d.obj(rrect(80, 300, 160, 130, 6), "#8a7a66", s=4, h=2)
    d.obj(rrect(96, 316, 128, 80, 4), "#dfe6e8", s=3, h=2)
    for k in range(3):
        d.line(P("M", 96 + k * 43, 316, "L", 96 + k * 43, 396), TIMBER, 3)
    d.obj(rrect(90, 400, 140, 20, 3), TIMBER, s=2, h=2)
    d.obj(rrect(540, 290, 140, 170, 4), "#8a6a4c", s=4, h=2)
    rnd = random.Random(5)
    for i in range(6):
        x, y = 554 + (i % 3) * 42, 304 + (i // 3) * 74
        d.obj(rrect(x, y, 34, 60, 2), "#efe8da", s=2, h=0, w=1.6)
        for k in range(3):
            d.fill(rrect(x + 6, y + 10 + k * 14, 22 - rnd.randint(0, 8), 3, 1.5), INK, op=0.35)
    # the send-off banner and streamers under the eaves
    d.obj(rrect(250, 228, 250, 54, 4), "#f4f2ec", s=3, h=2)
    d.fill(rrect(250, 228, 250, 9, 2), "#c0463c")
    d.fill(rrect(250, 273, 250, 9, 2), "#c0463c")
    for k in range(5):   # brush strokes of a greeting, too far to read
        x = 270 + k * 46
        d.line(P("M", x, 244, "Q", x + 14, 250, x + 24, 244, "M", x + 10, 244, "L", x + 12, 266, "M", x + 2, 258, "Q", x + 14, 262, x + 26, 256),
               INK, 3.2, 0.8)
    streamer(d, 40, 214, 250, 232, 46, "#8a6a4c")
    streamer(d, 500, 232, 710, 214, 46, "#8a6a4c")
    # the wide entrance: the gate, the platform light beyond
    d.fill(rrect(258, 300, 234, 340), "#e6e2d6")
    d.fill(rrect(258, 300, 234, 340), "#dfe6e8", op=0.5)
    steam_puffs(d, [(330, 360, 40), (400, 340, 50), (460, 372, 36)], op=0.7)
    d.obj(rrect(250, 292, 250, 14, 3), TIMBER, s=2, h=2)
    for x in (250, 486):
        d.obj(rrect(x, 300, 14, 350), TIMBER, s=3, h=2)
    for x in (300, 368, 436):
        d.obj(rrect(x, 540, 16, 110, 3), "#7a6652", s=3, h=2)
        d.obj(rrect(x - 6, 534, 28, 12, 3), "#7a6652", s=1, h=1)
    # the crowd at the gate, waving flags for the emigrants
    rnd = random.Random(11)
    cols = ["#5a6470", "#6d6a62", "#4a4e58", "#7a6e60", "#56606a"]
    for row, (y, sc, n) in enumerate([(640, 0.95, 7), (700, 1.1, 6), (770, 1.25, 5)]):
        for i in range(n):
            px = 250 + (i - (n - 1) / 2) * (420 / n) * (1 + row * 0.15) + rnd.uniform(-10, 10)
            person(d, px + 125, y, cols[(i + row) % 5], h=sc, flag=(i + row) % 2 == 0, cap=(i + row) % 3 == 0)
    planks(d, 650, RH, seed=4)
    d.fill(rrect(0, 646, RW, 10), TIMBER)
    # redraw the front row over the floor line
    for i in range(5):
        px = 250 + (i - 2) * 84 * 1.3 + 125
        person(d, px + (7 if i % 2 else -5), 800, cols[(i + 2) % 5], h=1.3, flag=i % 2 == 1, cap=i == 2)
    # the bench on the left with a bundle wrapped in a cloth
    d.obj(rrect(20, 760, 200, 24, 4), "#8a6a4c", s=3, h=2)
    d.obj(rrect(20, 706, 200, 16, 4), "#8a6a4c", s=2, h=2)
    for x in (34, 190):
        d.obj(rrect(x, 722, 14, 130, 3), "#6d5a4a", s=2, h=1)
    d.obj(smooth([(60, 760), (70, 712), (110, 700), (150, 712), (160, 760)]), "#6f8496", s=5, h=3)
    d.obj(P("M", 96, 706, "Q", 106, 680, 126, 696, "Q", 114, 700, 108, 712, "Z"), "#55697a", s=2, h=1)
    vignette(d, RW, RH, 0.32)
    return save(d, "st3_bg01_01")


# ---------------------------------------------------------------- room 2: the platform and the train

WINDOW = (340, 250, 240, 230)   # 正一's window; Stage03Templates: ShowzoomView and smork0


def sho_small(d, cx, top, s=1.0):
    """正一 leaning from the window, cap on, an arm raised (small, for the room view)."""
    def S(v):
        return v * s
    d.obj(rrect(cx - S(46), top + S(120), S(92), S(110), S(14)), SHO_JACKET, s=5, h=3)
    d.obj(rrect(cx + S(14), top + S(140), S(22), S(14), 2), "#f4efe2", s=1, h=1, w=1.6)
    d.obj(P("M", cx - S(30), top + S(136), "L", cx - S(76), top + S(40), "L", cx - S(58), top + S(32), "L", cx - S(14), top + S(124), "Z"),
          SHO_JACKET, s=3, h=2)
    d.obj(ellipse(cx - S(70), top + S(28), S(14), S(15)), SHO_SKIN, s=2, h=1)
    d.obj(ellipse(cx, top + S(86), S(36), S(42)), SHO_SKIN, s=4, h=2)
    d.fill(P("M", cx - S(38), top + S(70), "Q", cx, top + S(20), cx + S(38), top + S(70), "Z"), SHO_CAP)
    d.fill(P("M", cx - S(42), top + S(70), "Q", cx, top + S(60), cx + S(44), top + S(72), "L", cx + S(40), top + S(78), "Q", cx, top + S(68),
             cx - S(40), top + S(78), "Z"), "#1a1a1e")
    for side in (-1, 1):
        d.fill(ellipse(cx + side * S(13), top + S(90), S(4), S(4.4)), INK)
        d.line(P("M", cx + side * S(20), top + S(79), "L", cx + side * S(7), top + S(78)), INK, S(3))
    d.fill(ellipse(cx, top + S(112), S(8), S(9)), "#4a2226")


def room2():
    d = new("st3_bg02_01")
    sky(d, 0, 0, RW, 300)
    # the train along the platform: carriage, windows, the engine's steam rolling back
    d.obj(rrect(-20, 190, 800, 390, 10), TRAIN, s=10, h=5)
    d.fill(rrect(-20, 186, 800, 24, 8), darken(TRAIN, 0.15))
    for i, x in enumerate((30, 340, 620)):
        w = 240 if x == 340 else 150
        d.obj(rrect(x, 250, w, 230, 8), "#3a434c", s=4, h=2)
        if x != 340:
            d.fill(rrect(x + 12, 262, w - 24, 206, 4), "#dfe6e8")
            d.fill(rrect(x + 12, 262, w - 24, 206, 4), "#8fa3b5", op=0.35)
            d.line(P("M", x + 22, 280, "L", x + 60, 330), "#ffffff", 6, 0.5)
    d.fill(rrect(352, 262, 216, 206, 4), "#20262c")
    # he leans out: his arm reaches past the frame, the rest of him stays inside the window
    d.begin('clip-path="url(#%s)"' % d.clip(rrect(300, 150, 320, 320)))
    sho_small(d, 470, 250, 1.3)
    d.end()
    d.obj(rrect(334, 470, 252, 20, 4), darken(TRAIN, 0.2), s=2, h=2)
    d.fill(rrect(-20, 520, 800, 12), "#3a434c")
    for x in (20, 200, 520, 700):
        d.obj(ellipse(x, 584, 34, 34), "#22262a", s=3, h=2)
    steam_puffs(d, [(700, 120, 70), (600, 90, 80), (470, 70, 66), (330, 84, 70), (190, 110, 60), (70, 140, 50)], op=0.88)
    # the platform roof on the right with its clock
    d.obj(poly([(560, 0), (750, 0), (750, 60), (540, 60)]), TIMBER_DARK, s=6, h=3)
    d.obj(rrect(690, 60, 22, 560), TIMBER, s=3, h=2)
    d.obj(ellipse(700, 150, 34, 34), CREAM, s=3, h=2, w=3.4)
    d.line(P("M", 700, 150, "L", 700, 126, "M", 700, 150, "L", 684, 162), INK, 4)
    planks(d, 600, RH, seed=9)
    d.fill(rrect(0, 596, RW, 12), "#e8e2d4")
    # the crowd waving along the platform
    rnd = random.Random(21)
    cols = ["#5a6470", "#6d6a62", "#4a4e58", "#7a6e60"]
    for i in range(6):
        person(d, 360 + i * 62 + rnd.uniform(-6, 6), 720 + rnd.uniform(-8, 8), cols[i % 4], h=1.25, flag=i % 2 == 0, cap=i == 3)
    # the young 源蔵 in front, too late, on his crutches
    boy_from_behind(d, 170, 950, 1.75)
    vignette(d, RW, RH, 0.3)
    return save(d, "st3_bg02_01")


# ---------------------------------------------------------------- room 3: 正一's luggage

TRUNK = (120, 390, 520, 400)
# Stage03Templates' Tap01: the trunk from its lid down to the top of the bundle, so the bundle and the
# suitcase beside it do not answer.
TRUNK_TAP = (150, 400, 490, 260)


def room3():
    d = new("st3_bg03_01")
    d.fill(rrect(0, 0, RW, 560), "#c9b79c")
    for x in range(20, RW, 46):
        d.line(P("M", x, 0, "L", x, 560), darken("#c9b79c", 0.12), 2.2, 0.6)
    d.obj(rrect(0, 80, RW, 18), TIMBER, s=2, h=2)
    # a poster of the emigrant ship on the wall (a picture, no writing)
    d.obj(rrect(470, 130, 220, 190, 4), "#efe8da", s=3, h=2)
    d.paint(rrect(484, 144, 192, 120), d.linear([(0, d.C("#9ec5f0"), 1), (1, d.C("#dfe6e8"), 1)]))
    d.fill(rrect(484, 230, 192, 34), "#6f8fb0")
    d.obj(P("M", 510, 236, "L", 650, 236, "L", 636, 256, "L", 524, 256, "Z"), "#3a434c", s=2, h=1)
    d.obj(rrect(560, 206, 50, 30, 2), CREAM, s=2, h=1)
    d.obj(rrect(578, 186, 14, 22, 2), "#c0463c", s=1, h=1)
    for k in range(3):
        d.fill(rrect(496, 278 + k * 12, 170 - k * 40, 4, 2), INK, op=0.35)
    planks(d, 560, RH, seed=13)
    d.fill(rrect(0, 556, RW, 10), TIMBER)
    # the hand cart
    d.obj(rrect(90, 770, 580, 34, 6), "#7a6652", s=3, h=2)
    for x in (150, 610):
        d.obj(ellipse(x, 840, 46, 46), "#4a4036", s=4, h=2)
        d.obj(ellipse(x, 840, 12, 12), "#8a7a66", s=1, h=1)
    d.obj(P("M", 670, 784, "L", 740, 700, "L", 748, 708, "L", 682, 800, "Z"), "#7a6652", s=2, h=1)
    # the trunk: wooden slats, iron corners, a leather strap, the emigrants' tag
    x, y, w, h = TRUNK
    d.obj(rrect(x, y + 60, w, h - 80, 10), "#8a6a4c", s=10, h=5)
    d.obj(P("M", x - 6, y + 70, "Q", x + w / 2, y - 10, x + w + 6, y + 70, "Z"), "#9a7856", s=8, h=5)
    for k in range(1, 4):
        d.line(P("M", x + 6, y + 60 + k * 80, "L", x + w - 6, y + 60 + k * 80), darken("#8a6a4c", 0.2), 3)
    for cx in (x + 90, x + w - 90):
        d.obj(rrect(cx - 16, y + 20, 32, h - 44, 4), "#5a3a2a", s=3, h=2)
        d.obj(rrect(cx - 22, y + 180, 44, 30, 4), "#b0a080", s=2, h=2)
    for cx, cy in ((x, y + 60), (x + w, y + 60), (x, y + h - 20), (x + w, y + h - 20)):
        d.obj(ellipse(cx, cy, 22, 22), "#4a4e58", s=2, h=2)
    d.obj(rrect(x + w / 2 - 30, y + 90, 60, 44, 6), "#c9b27a", s=3, h=2)
    d.obj(ellipse(x + w / 2, y + 116, 7, 9), "#3a3028", s=0, h=0, w=1.6)
    # the tag on its string
    tx, ty = x + w / 2 + 60, y + 150
    d.line(P("M", x + w / 2 + 20, y + 120, "Q", tx, ty - 30, tx + 20, ty), "#efe8da", 2.4)
    d.begin('transform="rotate(-8 %s %s)"' % (f(tx + 80), f(ty + 50)))
    d.obj(P("M", tx + 10, ty, "L", tx + 190, ty, "L", tx + 190, ty + 100, "L", tx + 10, ty + 100, "L", tx - 10, ty + 50, "Z"), "#f4efe2", s=3, h=2)
    d.obj(ellipse(tx + 10, ty + 50, 6, 6), "#c9b27a", s=0, h=0, w=1.6)
    glyphs.write(d, sd.TAG, tx + 100, ty + 22, 34, "#3a4a62", anchor="middle", w=4.4)
    d.fill(rrect(tx + 30, ty + 72, 140, 4, 2), INK, op=0.4)
    d.end()
    # a suitcase and a bundle beside it
    d.obj(rrect(40, 640, 120, 130, 8), "#6f8496", s=5, h=3)
    d.obj(rrect(80, 624, 40, 20, 6), "#55697a", s=2, h=1)
    d.obj(smooth([(560, 770), (570, 700), (630, 680), (690, 700), (700, 770)]), "#b0a080", s=5, h=3)
    d.obj(P("M", 616, 688, "Q", 630, 650, 652, 676, "Q", 638, 682, 632, 694, "Z"), "#9a8a6a", s=2, h=1)
    vignette(d, RW, RH, 0.3)
    return save(d, "st3_bg03_01")


SMOKE0 = (260, 160, 400, 390)       # over 正一's window and his raised arm
SMOKE_A = (10, 540, 330, 460)       # over the young 源蔵
SMOKE_B = (620, 80, 160, 180)       # over the platform clock


def build_all():
    names = [room1(), room2(), room3()]
    names.append(smoke("st3_bg02_smork0", SMOKE0[2], SMOKE0[3], 31))
    names.append(smoke("st3_bg02_smork1", SMOKE_A[2], SMOKE_A[3], 32))
    names.append(smoke("st3_bg02_smork2", SMOKE_B[2], SMOKE_B[3], 33))
    return names
