"""Room 3's close-ups (670 x 670): the locked door, the two leaves behind it, the father's study and
its nest of close-ups: the photograph with its pin, frame and the small key, the bookshelf and the
album, the coffee mill that works the cabinet, the letter box's dial, the drawer, the receipt.

The answer of the dial (stagedata.ANSWER) is written on the photograph's margin, under the frame,
in his hand; the child's drawing behind the album is signed with the same name.
"""
import math
import random

from cafe5 import (new, save, Layer, lamp_light, gold_wash, item, photo_print, embed, letters, letters_width,
                   wall_clock, plank_floor, smoke, P, ellipse, rrect, poly, smooth, darken, lighten, mix, f, INK, WOOD,
                   WOOD_DARK, CREAM, TEAL, CORAL, GOLD, ZS, kit)
import cafe
import stagedata

# ---- close-up 1: the locked door
DOOR_TAP = (150, 20, 370, 630)           # Tap02
PART_C = (12, 282, 116, 116)             # part C, on the little ledge beside the door, clear of the speech box
# ---- close-up 2: behind the door
LEAF_L = (140, 60, 195, 560)
LEAF_R = (335, 60, 195, 560)
# ---- close-up 3: the study
TAP_SHELF = (18, 100, 176, 500)          # Tap07
TAP_PHOTO = (262, 92, 150, 118)          # Tap04
TAP_CLOCK = (440, 58, 112, 112)          # TapClock
DRAWER = (285, 388, 122, 56)             # obj01, Tap06
DRAWER_OPEN = (268, 380, 156, 104)       # obj05, Tap14
TAP_MILL = (516, 132, 132, 136)          # Tap09
CABINET_DOOR = (514, 392, 134, 176)      # obj03
BOX = (530, 448, 104, 76)                # obj04: the letter box, shut (Tap13 on it); the receipt beneath (TapReceit)
SMOKE = (454, 316, 216, 320)
# ---- close-up 4: the photograph on the wall; 5: up close
TAP_FRAME_WALL = (135, 150, 400, 300)    # Tap05
FRAME = (40, 60, 590, 520)               # zoomView_bg05_frame, Tap05_frame
PRINT = (92, 112, 486, 294)
PIN = (300, 14, 70, 96)                  # zoomView_bg05_pin, Tap05_pin
KEY = (96, 424, 140, 96)                 # zoomView_bg05_key: TapKey on the key, TapHikidashi on its tag
TAP_KEY = (96, 424, 84, 96)
TAP_TAG = (180, 424, 56, 96)
NAME_AT = (250, 432, 60)                 # the name on the margin: x, y, letter height
# ---- 7, 15, 16, 17, 8: the bookshelf and the album
TAP_ALBUM = (250, 240, 176, 250)         # Tap08
TAP_COVER = (130, 70, 410, 530)          # Tap16
TAP_PAGE_PHOTO = (372, 116, 214, 166)    # Tap17
TAP_POCKET = (86, 420, 232, 170)         # Tap16_2
# ---- 9, 10, 11, 12, 13: the mill, the open cabinet, the letter box and its dial
TAP_CRANK = (120, 40, 430, 600)          # Kaiten
CABINET_OPEN = (360, 318, 280, 290)      # close-up 11: the cabinet beside the mill, swung open
TAP_MILL_DRAWER = (146, 416, 200, 96)    # Tap12: the mill's drawer, pulled out by the turning
DIAL = (20, 170, 630, 308)               # where the template puts the six wheels
# ---- 18: the receipt (no tap areas)


def dark_wall(d, x, y, w, h):
    d.fill(rrect(x, y, w, h), "#5a4130")
    for i in range(int(x), int(x + w), 44):
        d.fill(rrect(i + 20, y, 4, h), darken("#5a4130", 0.15))


def book_row(d, x, y, w, h, seed, cols=("#2f6f73", "#c46a56", "#e8b45a", "#8a5a3b", "#6f9a5b", "#f4e9d8", "#7c5c8a")):
    rnd = random.Random(seed)
    cx = x
    while cx < x + w - 14:
        bw = rnd.randint(14, 26)
        bh = h - rnd.randint(0, h // 4)
        col = rnd.choice(cols)
        d.obj(rrect(cx, y + h - bh, bw, bh, 2), col, s=2, h=1, w=1.6)
        d.line(P("M", cx + 3, y + h - bh + 10, "L", cx + bw - 3, y + h - bh + 10), lighten(col, 0.3), 2, 0.6)
        cx += bw + 1


def desk_lamp(d, x, y):
    d.obj(rrect(x - 30, y - 10, 60, 10, 4), "#3d4a52", s=2, h=1)
    d.line(P("M", x, y - 10, "L", x - 16, y - 70, "L", x + 20, y - 104), "#3d4a52", 6)
    d.obj(P("M", x + 4, y - 118, "L", x + 50, y - 96, "L", x + 36, y - 74, "Z"), TEAL, s=3, h=2)
    d.glow(x + 40, y - 60, 140, 110, "#ffc46e", 0.45)


def mill(d, cx, base, crank_deg, size=1.0, drawer_out=False):
    """His hand coffee mill: a wooden box, brass hopper and the crank at `crank_deg` (0 = pointing right)."""
    s = size
    w, h = 200 * s, 190 * s
    d.obj(rrect(cx - w / 2, base - h, w, h, 12 * s), WOOD, s=8, h=4)
    d.obj(rrect(cx - w / 2 - 8 * s, base - h - 16 * s, w + 16 * s, 20 * s, 6 * s), WOOD_DARK, s=3, h=2)
    # the drawer for the grounds
    dx = 30 * s if drawer_out else 0
    d.obj(rrect(cx - w / 2 + 26 * s + dx, base - h * 0.48, w - 52 * s, h * 0.34, 6 * s), darken(WOOD, 0.08), s=4, h=2)
    d.obj(ellipse(cx + dx, base - h * 0.31, 9 * s, 9 * s), GOLD, s=2, h=2)
    # the hopper and the crank's shaft
    top = base - h - 16 * s
    d.obj(P("M", cx - 70 * s, top, "L", cx - 52 * s, top - 56 * s, "L", cx + 52 * s, top - 56 * s, "L", cx + 70 * s, top, "Z"),
          GOLD, s=5, h=3)
    d.fill(ellipse(cx, top - 56 * s, 52 * s, 10 * s), darken(GOLD, 0.3))
    d.obj(rrect(cx - 7 * s, top - 100 * s, 14 * s, 46 * s, 5 * s), "#8d8a86", s=2, h=1)
    a = math.radians(crank_deg)
    ex, ey = cx + math.cos(a) * 110 * s, top - 100 * s + math.sin(a) * 34 * s
    d.line(P("M", cx, top - 100 * s, "L", ex, ey), "#8d8a86", 12 * s)
    d.line(P("M", cx, top - 100 * s, "L", ex, ey), "#b8b4ae", 5 * s, 0.8)
    d.obj(P("M", ex - 12 * s, ey, "L", ex + 12 * s, ey, "L", ex + 9 * s, ey - 44 * s, "L", ex - 9 * s, ey - 44 * s, "Z"),
          WOOD_DARK, s=3, h=2)
    d.obj(ellipse(cx, top - 100 * s, 12 * s, 8 * s), "#8d8a86", s=2, h=1)


def letter_box(d, x, y, w, h, shut=True, receipt=False):
    """The small brass-bound box with the six-letter lock."""
    if shut:
        d.obj(rrect(x, y, w, h, 8), WOOD_DARK, s=5, h=3)
        d.obj(rrect(x - 4, y - 4, w + 8, h * 0.34, 8), WOOD, s=3, h=2)
        d.obj(rrect(x + w * 0.18, y + h * 0.46, w * 0.64, h * 0.3, 4), GOLD, s=2, h=2)
        for k in range(6):
            d.fill(rrect(x + w * 0.21 + k * w * 0.1, y + h * 0.5, w * 0.07, h * 0.22, 2), "#3b2a24")
        return
    d.obj(rrect(x, y + h * 0.3, w, h * 0.7, 8), WOOD_DARK, s=5, h=3)
    d.fill(rrect(x + 8, y + h * 0.34, w - 16, h * 0.6, 5), "#3a2416")
    d.obj(poly([(x - 4, y + h * 0.3), (x + w + 4, y + h * 0.3), (x + w - 6, y - h * 0.3), (x + 6, y - h * 0.3)]), WOOD, s=3, h=2)
    if receipt:
        d.obj(poly([(x + w * 0.2, y + h * 0.5), (x + w * 0.8, y + h * 0.4), (x + w * 0.85, y + h * 0.75),
                    (x + w * 0.24, y + h * 0.82)]), "#fbf6ea", s=3, h=2, w=2)
        for k in range(3):
            d.line(P("M", x + w * 0.3, y + h * (0.55 + k * 0.08), "L", x + w * 0.72, y + h * (0.5 + k * 0.08)), "#b8a68e", 2)


# ------------------------------------------------------------------ pictures

def door_closeup():
    d = new("bg03_pop01", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), CREAM)
    d.fill(rrect(0, 560, ZS, 110), WOOD_DARK)
    x, y, w, h = DOOR_TAP
    d.fill(rrect(x - 22, y - 10, w + 44, h + 30, 10), darken(WOOD_DARK, 0.2))
    d.flat(rrect(x, y, w, h, 6), "#9a6a44", s=12, h=5)
    for px, py, pw, ph in ((x + 36, y + 40, w - 72, 230), (x + 36, y + 310, w - 72, 270)):
        d.flat(rrect(px, py, pw, ph, 10), darken("#9a6a44", 0.06), s=8, h=3)
        d.outline(rrect(px, py, pw, ph, 10), w=2.4)
    # the brass plate: its keyhole is the shape of the memory key's bow
    kx, ky = x + w - 70, y + 300
    d.obj(rrect(kx - 34, ky - 90, 68, 180, 22), GOLD, s=4, h=4)
    for k in range(12):
        a = k * math.pi / 6
        d.fill(ellipse(kx + math.cos(a) * 18, ky - 20 + math.sin(a) * 18, 5, 5), darken(GOLD, 0.3))
    d.fill(ellipse(kx, ky - 20, 11, 11), "#2a1a10")
    d.fill(poly([(kx - 6, ky - 14), (kx + 6, ky - 14), (kx + 9, ky + 36), (kx - 9, ky + 36)]), "#2a1a10")
    d.obj(ellipse(kx, ky - 66, 12, 12), lighten(GOLD, 0.2), s=2, h=2)
    # the ledge part C rests on
    px, py, pw, ph = PART_C
    d.obj(rrect(px - 6, py + ph - 8, pw + 8, 16, 4), WOOD, s=3, h=2)
    d.fill(poly([(px + 14, py + ph + 8), (px + 30, py + ph + 8), (px + 30, py + ph + 40)]), darken(WOOD, 0.2))
    d.fill(poly([(px + pw - 28, py + ph + 8), (px + pw - 12, py + ph + 8), (px + pw - 28, py + ph + 40)]), darken(WOOD, 0.2))
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((335, 80),), a=0.18)
    names = [save(d, "bg03_pop01")]
    layer = Layer("bg03_item", PART_C, tint=False)
    item(layer.d, 16, *PART_C[:2], PART_C[2])
    names.append(layer.save())
    return names


def study_view(d, x=0, y=0, k=1.0):
    """The study at a glance (also seen through the doorway behind the leaves)."""
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(x), f(y), f(k)))
    dark_wall(d, 0, 0, ZS, 340)
    d.fill(rrect(0, 300, ZS, 40), WOOD_DARK)
    plank_floor(d, 560, ZS, 0, ZS, seed=9)
    d.fill(rrect(0, 340, ZS, 220), "#6b4a34")
    # the bookshelf
    bx, by, bw, bh = TAP_SHELF
    d.obj(rrect(bx, by, bw, bh, 6), WOOD_DARK, s=6, h=3)
    for k2, sy in enumerate((by + 20, by + 140, by + 260, by + 380)):
        d.fill(rrect(bx + 10, sy, bw - 20, 104), "#3a2416")
        book_row(d, bx + 12, sy + 4, bw - 24, 100, seed=k2 + 3)
        d.obj(rrect(bx + 6, sy + 104, bw - 12, 12, 3), WOOD, s=2, h=2)
    # the photograph over the desk, small in its frame
    px, py, pw, ph = TAP_PHOTO
    d.obj(rrect(px, py, pw, ph, 4), WOOD_DARK, s=3, h=2)
    d.fill(rrect(px + 10, py + 10, pw - 20, ph - 20), "#f4ead8")
    photo_print(d, px + 18, py + 16, pw - 36, ph - 40)
    d.fill(ellipse(px + pw / 2, py - 4, 5, 5), "#c9c4bc")
    # the clock, stopped
    cx, cy, cw, _ = TAP_CLOCK
    wall_clock(d, cx + cw / 2, cy + cw / 2, cw / 2 - 4, *stagedata.CLOCK)
    # the desk
    d.obj(rrect(196, 330, 300, 24, 6), "#c48c5c", s=4, h=3)
    d.obj(rrect(210, 354, 272, 190, 6), WOOD, s=8, h=3)
    d.obj(rrect(222, 470, 60, 90, 4), darken(WOOD, 0.1), s=2, h=1)
    d.obj(rrect(410, 470, 60, 90, 4), darken(WOOD, 0.1), s=2, h=1)
    # the drawer's slot (the drawer itself is its own picture)
    d.fill(rrect(DRAWER[0] - 4, DRAWER[1] - 4, DRAWER[2] + 8, DRAWER[3] + 8, 4), "#2a1a10")
    desk_lamp(d, 250, 330)
    # a shut ledger and his cup: part of the desk, in its own browns so they do not read as clues
    d.obj(rrect(330, 314, 86, 16, 3), darken(WOOD, 0.25), s=2, h=1)
    d.obj(rrect(426, 304, 36, 26, 4), darken("#c48c5c", 0.1), s=2, h=1)
    # the cabinet with the mill on it; the cabinet's inside, the open letter box and the receipt
    d.obj(rrect(506, 268, 150, 330, 6), WOOD_DARK, s=6, h=3)
    d.fill(rrect(CABINET_DOOR[0], CABINET_DOOR[1], CABINET_DOOR[2], CABINET_DOOR[3]), "#2a1a10")
    letter_box(d, *BOX, shut=False, receipt=True)
    mill(d, 582, 268, 0, 0.56)
    d.end()


def study_closeups():
    names = []
    # behind the door: the two shut leaves; the study through the gap once they swing open
    d = new("bg03_pop02", ZS, ZS)
    dark_wall(d, 0, 0, ZS, ZS)
    d.fill(rrect(120, 40, 430, 600), "#2a1a10")
    cid = d.clip(rrect(140, 60, 390, 560))
    d.begin('clip-path="url(#%s)"' % cid)
    study_view(d, 70, 100, 0.78)
    d.end()
    d.fill(rrect(100, 600, 470, 70), WOOD_DARK)
    # the study door itself, unlocked and swung wide against the wall, the memory key still in its plate
    d.fill(poly([(120, 40), (190, 120), (190, 600), (120, 640)]), "#ffc46e", op=0.18)
    door = [(120, 40), (16, 8), (16, 664), (120, 640)]
    d.flat(poly(door), "#9a6a44", s=10, h=4)
    d.outline(poly(door), w=2.4)
    for top, bot in ((70, 300), (350, 600)):
        d.outline(poly([(104, top + 10), (34, top - 8), (34, bot + 14), (104, bot)]), w=2)
    d.obj(poly([(46, 292), (70, 296), (70, 416), (46, 420)]), GOLD, s=3, h=3)
    item(d, 17, 22, 318, 72)
    gold_wash(d, ZS, ZS)
    names.append(save(d, "bg03_pop02"))
    for name, rect, hinge in (("bg03_pop02_obj01", LEAF_L, -1), ("bg03_pop02_obj02", LEAF_R, 1)):
        layer = Layer(name, rect)
        x, y, w, h = rect
        layer.d.flat(rrect(x, y, w, h, 4), "#9a6a44", s=8, h=3)
        layer.d.outline(rrect(x, y, w, h, 4), w=2.4)
        for py, ph in ((y + 30, 230), (y + 290, 240)):
            layer.d.flat(rrect(x + 24, py, w - 48, ph, 8), darken("#9a6a44", 0.06), s=6, h=3)
            layer.d.outline(rrect(x + 24, py, w - 48, ph, 8), w=2)
        hx = x + w - 20 if hinge < 0 else x + 20
        layer.d.obj(rrect(hx - 7, y + h * 0.48, 14, 44, 6), GOLD, s=2, h=2)
        names.append(layer.save())

    # the study
    d = new("bg03_pop03", ZS, ZS)
    study_view(d)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((290, 260),), a=0.15)
    names.append(save(d, "bg03_pop03"))
    layer = Layer("bg03_pop03_obj01", DRAWER)
    x, y, w, h = DRAWER
    layer.d.obj(rrect(x, y, w, h, 4), darken(WOOD, 0.05), s=4, h=2)
    layer.d.obj(rrect(x + w / 2 - 16, y + 18, 32, 12, 5), GOLD, s=1, h=1)
    layer.d.fill(ellipse(x + w / 2, y + 40, 4, 5), "#2a1a10")
    names.append(layer.save())
    layer = Layer("bg03_pop03_obj05", DRAWER_OPEN)
    x, y, w, h = DRAWER_OPEN
    layer.d.obj(poly([(x + 6, y + 20), (x + w - 6, y + 20), (x + w, y + h), (x, y + h)]), darken(WOOD, 0.05), s=4, h=2)
    layer.d.fill(poly([(x + 18, y + 24), (x + w - 18, y + 24), (x + w - 12, y + 60), (x + 12, y + 60)]), "#3a2416")
    layer.d.obj(rrect(x + 30, y + 30, 70, 26, 2), "#e9dcc0", s=2, h=1)
    layer.d.obj(rrect(x + w / 2 - 16, y + 74, 32, 12, 5), GOLD, s=1, h=1)
    names.append(layer.save())
    layer = Layer("bg03_pop03_obj03", CABINET_DOOR)
    x, y, w, h = CABINET_DOOR
    layer.d.obj(rrect(x, y, w, h, 4), WOOD, s=6, h=3)
    layer.d.flat(rrect(x + 14, y + 14, w - 28, h - 28, 6), darken(WOOD, 0.06), s=4, h=2)
    layer.d.obj(ellipse(x + 20, y + h / 2, 7, 7), GOLD, s=1, h=1)
    names.append(layer.save())
    layer = Layer("bg03_pop03_obj04", BOX)
    letter_box(layer.d, *BOX, shut=True)
    names.append(layer.save())
    names.append(smoke("bg03_pop03_smork", SMOKE[2], SMOKE[3], 55))
    return names


def photo_closeups():
    names = []
    # 4: the photograph on the wall over the desk, held by a pin
    d = new("bg03_pop04", ZS, ZS)
    dark_wall(d, 0, 0, ZS, ZS)
    d.obj(rrect(90, 560, 490, 110, 6), "#c48c5c", s=5, h=3)
    x, y, w, h = TAP_FRAME_WALL
    d.fill(rrect(x + 8, y + 10, w, h, 6), "#1e140e", op=0.35)
    d.obj(rrect(x, y, w, h, 6), WOOD_DARK, s=5, h=3)
    d.fill(rrect(x + 22, y + 22, w - 44, h - 44), "#f4ead8")
    photo_print(d, x + 34, y + 32, w - 68, h - 96)
    d.obj(ellipse(x + w / 2, y - 6, 10, 10), "#c9c4bc", s=2, h=2)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((200, 500),), a=0.22)
    names.append(save(d, "bg03_pop04"))
    # 5: up close; the print and its margin (the name, in his hand), under the frame and the pin
    d = new("bg03_pop05", ZS, ZS)
    dark_wall(d, 0, 0, ZS, ZS)
    fx, fy, fw, fh = FRAME
    d.obj(rrect(fx + 30, fy + 30, fw - 60, fh - 60, 2), "#fbf6ea", s=4, h=0)
    photo_print(d, *PRINT)
    nx, ny, nh = NAME_AT
    letters(d, stagedata.ANSWER, nx, ny, nh, "#2c3e6e", 5, slant=0.14, rise=2.5)
    d.line(P("M", nx - 4, ny + nh + 16, "Q", nx + 160, ny + nh + 4, nx + letters_width(stagedata.ANSWER, nh) + 10, ny + nh - 4),
           "#2c3e6e", 3.4, 0.8)
    names.append(save(d, "bg03_pop05"))
    layer = Layer("bg03_pop05_frame", FRAME)
    ld = layer.d
    ring = rrect(fx, fy, fw, fh, 8) + " " + P("M", PRINT[0], PRINT[1], "V", PRINT[1] + PRINT[3], "H", PRINT[0] + PRINT[2],
                                                 "V", PRINT[1], "Z")
    ld.obj(ring, WOOD_DARK, s=8, h=4)
    ld.fill(rrect(fx + 22, fy + 22, fw - 44, 8), lighten(WOOD_DARK, 0.15))
    ld.outline(rrect(PRINT[0], PRINT[1], PRINT[2], PRINT[3]), w=3)
    names.append(layer.save())
    layer = Layer("bg03_pop05_pin", PIN)
    x, y, w, h = PIN
    layer.d.line(P("M", x + w / 2, y + 40, "L", x + w / 2 + 4, y + h - 4), "#8d8a86", 6)
    layer.d.obj(ellipse(x + w / 2, y + 32, 26, 26), CORAL, s=5, h=4)
    layer.d.fill(ellipse(x + w / 2 - 8, y + 24, 7, 6), "#ffffff", op=0.6)
    names.append(layer.save())
    # the small drawer key (item_18's picture) with its paper tag
    layer = Layer("bg03_pop05_key", KEY, tint=False)
    x, y, w, h = KEY
    layer.d.line(P("M", x + 70, y + 44, "Q", x + 96, y + 30, x + 120, y + 38), "#c46a56", 3)
    layer.d.obj(poly([(x + 110, y + 20), (x + w - 4, y + 14), (x + w - 2, y + h - 16), (x + 112, y + h - 10)]),
                "#fbf6ea", s=3, h=2, w=2)
    layer.d.fill(ellipse(x + 118, y + 36, 4, 4), "#c9b8a0")
    item(layer.d, 18, x - 8, y - 4, 104)
    names.append(layer.save())
    return names


def album_closeups():
    names = []
    # 7: the bookshelf, the café's album among his books
    d = new("bg03_pop07", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), WOOD_DARK)
    for k, sy in enumerate((20, 240, 490)):
        d.fill(rrect(30, sy, ZS - 60, 210), "#3a2416")
        d.obj(rrect(20, sy + 210, ZS - 40, 20, 4), WOOD, s=3, h=2)
    book_row(d, 40, 40, ZS - 80, 190, seed=21)
    book_row(d, 40, 510, ZS - 80, 190 - 40, seed=22)
    book_row(d, 40, 260, 200, 190, seed=23)
    book_row(d, 440, 260, 190, 190, seed=24)
    x, y, w, h = TAP_ALBUM
    d.obj(rrect(x + 4, y + 10, w - 8, h - 20, 6), TEAL, s=8, h=4)
    d.obj(rrect(x + 4, y + 40, w - 8, 16, 2), GOLD, s=1, h=1)
    d.obj(rrect(x + 4, y + h - 70, w - 8, 16, 2), GOLD, s=1, h=1)
    d.obj(rrect(x + w / 2 - 30, y + 90, 60, 60, 8), CREAM, s=2, h=1)
    kit.cup(d, x + w / 2, y + 134, CREAM, s=0.45)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((330, 300),), a=0.18)
    names.append(save(d, "bg03_pop07"))
    # 15: the album, shut
    d = new("bg03_pop15", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#c48c5c")
    x, y, w, h = TAP_COVER
    d.fill(rrect(x + 12, y + 16, w, h, 12), "#3a2416", op=0.35)
    d.obj(rrect(x, y, w, h, 12), TEAL, s=12, h=6)
    d.obj(rrect(x, y, 40, h, 8), darken(TEAL, 0.15), s=3, h=2)
    d.obj(rrect(x + 120, y + 150, 200, 200, 16), CREAM, s=4, h=2)
    kit.cup(d, x + 220, y + 290, CREAM, s=1.2)
    kit.steam(d, x + 220, y + 210, 50, op=0.5, w=5)
    d.line(P("M", x + 60, y + 440, "L", x + w - 40, y + 440), GOLD, 5)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((330, 200),), a=0.18)
    names.append(save(d, "bg03_pop15"))
    # 16: open: the opening days year after year; a pocket at the back of the left page
    d = new("bg03_pop16", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#c48c5c")
    d.obj(rrect(40, 60, 590, 560, 12), TEAL, s=6, h=3)
    d.obj(rrect(60, 76, 270, 528, 4), "#fbf6ea", s=4, h=0)
    d.obj(rrect(340, 76, 270, 528, 4), "#fbf6ea", s=4, h=0)
    d.line(P("M", 335, 76, "L", 335, 604), "#c9b8a0", 3)
    slots = [(86, 100, 220, 150, "Scenario/s_02.svg", (0, 0, 640, 400)),
             (86, 270, 220, 140, "Scenario/s_bg.svg", (0, 200, 750, 470))]
    for sx, sy, sw, sh, src, clip in slots:
        d.obj(rrect(sx - 6, sy - 6, sw + 12, sh + 12, 2), "#ffffff", s=2, h=0, w=1.6)
        embed(d, src, sx, sy, sw, sh, 0, 0, clip=clip)
    x, y, w, h = TAP_PAGE_PHOTO
    d.obj(rrect(x - 6, y - 6, w + 12, h + 12, 2), "#ffffff", s=2, h=0, w=1.6)
    photo_print(d, x, y, w, h)
    d.obj(rrect(372, 330, 214, 150, 2), "#ffffff", s=2, h=0, w=1.6)
    embed(d, "Scenario/s_15.svg", 378, 336, 202, 138, 0, 0, clip=(60, 40, 520, 320))
    # the pocket with a folded paper peeking out
    x, y, w, h = TAP_POCKET
    d.obj(poly([(x + 30, y + 30), (x + w - 20, y + 10), (x + w - 30, y + 70), (x + 36, y + 82)]), "#fff3c4", s=3, h=2, w=2)
    d.line(P("M", x + 60, y + 40, "L", x + 150, y + 30), "#e38a5a", 3, 0.8)
    d.obj(rrect(x, y + 60, w, h - 60, 6), "#e9dcc0", s=4, h=2)
    d.line(P("M", x + 10, y + 70, "L", x + w - 10, y + 70), "#c9b8a0", 2)
    for k in range(4):
        d.fill(rrect(372, 520 + k * 20, 180 - k * 30, 6, 3), "#d8cbb4")
    gold_wash(d, ZS, ZS)
    names.append(save(d, "bg03_pop16"))
    # 17: the photo up close: opening day again; she is ten, he is looking at her
    d = new("bg03_pop17", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#fbf6ea")
    d.obj(rrect(40, 90, 590, 400, 4), "#ffffff", s=3, h=0)
    photo_print(d, 56, 106, 558, 368)
    for k in range(3):
        d.fill(rrect(110, 530 + k * 30, 450 - k * 90, 8, 4), "#d8cbb4")
    names.append(save(d, "bg03_pop17"))
    # 8: the folded paper from the pocket: a child's crayon drawing, signed
    d = new("bg03_pop08", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#c48c5c")
    d.obj(rrect(50, 40, 570, 590, 4), "#fffaf0", s=4, h=0)
    d.line(P("M", 335, 40, "L", 335, 630), "#eadfc8", 2)
    d.line(P("M", 50, 335, "L", 620, 335), "#eadfc8", 2)
    crayon = lambda path, col, w=9: d.line(path, col, w, 0.85)
    # the café: a house with a teal awning and a cup sign
    crayon(P("M", 130, 400, "L", 130, 230, "L", 320, 150, "L", 510, 230, "L", 510, 400), "#8a5a3b")
    crayon(P("M", 150, 250, "L", 490, 250), TEAL, 14)
    crayon(P("M", 300, 400, "L", 300, 300, "L", 360, 300, "L", 360, 400), TEAL)
    crayon(P("M", 400, 180, "Q", 410, 214, 440, 214, "Q", 470, 214, 474, 180, "Z"), CORAL)
    # the father (round glasses, apron) and the girl, holding hands
    for cx, top, hgt, col in ((230, 372, 170, "#2f6f73"), (330, 422, 120, "#e0876a")):
        crayon(smooth([(cx + 26 * math.cos(a), top + 26 * math.sin(a)) for a in [k * math.pi / 4 for k in range(8)]]), "#3b2a24", 6)
        crayon(P("M", cx, top + 26, "L", cx, top + hgt), col, 14)
        crayon(P("M", cx - 30, top + hgt, "L", cx, top + hgt - 50, "L", cx + 30, top + hgt), "#3b2a24", 6)
    crayon(P("M", 222, 366, "L", 238, 366), "#3b2a24", 4)
    d.line(smooth([(218 + 7 * math.cos(a), 368 + 7 * math.sin(a)) for a in [k * math.pi / 3 for k in range(6)]]), INK, 3)
    d.line(smooth([(242 + 7 * math.cos(a), 368 + 7 * math.sin(a)) for a in [k * math.pi / 3 for k in range(6)]]), INK, 3)
    crayon(P("M", 230, 452, "Q", 280, 482, 330, 472), "#3b2a24", 6)
    # a heart and the sun
    crayon(P("M", 282, 420, "C", 254, 398, 264, 372, 282, 388, "C", 300, 372, 310, 398, 282, 420, "Z"), "#d2455a", 6)
    # the ground, and flowers by the door
    crayon(P("M", 80, 548, "Q", 200, 540, 330, 550, "Q", 460, 558, 590, 546), "#6f9a5b", 7)
    for fx in (440, 490, 540):
        crayon(P("M", fx, 548, "L", fx, 500), "#6f9a5b", 5)
        crayon(smooth([(fx + 12 * math.cos(a), 492 + 12 * math.sin(a)) for a in [k * math.pi / 3 for k in range(6)]]), "#e0876a", 6)
    crayon(smooth([(540 + 34 * math.cos(a), 110 + 34 * math.sin(a)) for a in [k * math.pi / 4 for k in range(8)]]), "#e8b45a")
    for k in range(8):
        a = k * math.pi / 4 + 0.3
        crayon(P("M", 540 + 46 * math.cos(a), 110 + 46 * math.sin(a), "L", 540 + 64 * math.cos(a), 110 + 64 * math.sin(a)), "#e8b45a", 6)
    # the signature, in a ten-year-old's capitals
    letters(d, stagedata.ANSWER, 130, 560, 50, "#d2455a", 8, slant=-0.04, gap=0.45)
    names.append(save(d, "bg03_pop08"))
    return names


def mill_closeups():
    names = []
    for name, deg, opened in (("bg03_pop09", -20, False), ("bg03_pop10", 110, False), ("bg03_pop11", 250, True)):
        d = new(name, ZS, ZS)
        dark_wall(d, 0, 0, ZS, ZS)
        d.obj(rrect(0, 520, ZS, 150, 4), WOOD_DARK, s=5, h=3)
        if opened:
            mill(d, 210, 530, deg, 1.1, drawer_out=True)
            # the cabinet beside it has swung open: the letter box inside
            x, y, w, h = CABINET_OPEN
            d.obj(rrect(x, y, w, h, 6), WOOD_DARK, s=5, h=3)
            d.fill(rrect(x + 16, y + 16, w - 32, h - 32), "#2a1a10")
            d.glow(x + w / 2, y + h / 2, w * 0.5, h * 0.4, "#ffc46e", 0.2)
            letter_box(d, x + 40, y + 110, w - 80, h - 150, shut=True)
            d.obj(poly([(x + w, y + 6), (x + w + 40, y - 14), (x + w + 40, y + h + 14), (x + w, y + h - 6)]), WOOD, s=3, h=2)
        else:
            mill(d, 335, 560, deg, 1.4)
            if deg > 0:
                for r in (150, 176):
                    d.line(P("M", 335 + r, 200, "Q", 335 + r * 0.6, 260, 335 - r * 0.2, 250), "#f4e9d8", 4, 0.5)
        gold_wash(d, ZS, ZS)
        lamp_light(d, ZS, ZS, spots=((300, 240),), a=0.2)
        names.append(save(d, name))
    # 12: the mill's drawer pulled out: the brass plate inside lists the dial's letters, in their order
    d = new("bg03_pop12", ZS, ZS)
    dark_wall(d, 0, 0, ZS, ZS)
    d.obj(rrect(0, 520, ZS, 150, 4), WOOD_DARK, s=5, h=3)
    d.obj(rrect(36, 96, 598, 456, 18), WOOD, s=10, h=4)
    d.fill(rrect(62, 122, 546, 404, 10), "#3a2416")
    for k in range(30):
        rnd_x, rnd_y = 90 + (k * 53) % 490, 470 + (k * 37) % 44
        d.fill(ellipse(rnd_x, rnd_y, 10, 6), "#5a3422", op=0.8)
    # big, upright letters, read left to right and row by row: the order the dial's wheels turn in
    d.obj(rrect(82, 142, 506, 306, 12), GOLD, s=5, h=4)
    d.fill(rrect(96, 156, 478, 278, 8), lighten(GOLD, 0.35))
    for row, text in enumerate((stagedata.CANDIDATES[:7], stagedata.CANDIDATES[7:])):
        word = "".join(text)
        lw = letters_width(word, 56, gap=0.55)
        y = 178 + row * 132
        letters(d, word, 335 - lw / 2, y, 56, "#3a2010", 7, slant=0.0, gap=0.55)
        # the reading arrow under each row
        ax0, ax1, ay = 335 - lw / 2, 335 + lw / 2, y + 80
        d.line(P("M", ax0, ay, "L", ax1, ay, "M", ax1 - 16, ay - 10, "L", ax1, ay, "L", ax1 - 16, ay + 10), "#7a5428", 4, 0.8)
    d.obj(rrect(300, 532, 70, 24, 8), GOLD, s=2, h=2)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((335, 260),), a=0.2)
    names.append(save(d, "bg03_pop12"))
    # 13: the dial face (the wheels themselves are the template's)
    d = new("bg03_pop13", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), WOOD_DARK)
    d.obj(rrect(10, 110, ZS - 20, 440, 20), GOLD, s=8, h=5)
    d.fill(rrect(DIAL[0] + 4, DIAL[1] - 10, DIAL[2] - 8, DIAL[3] + 20, 12), darken(GOLD, 0.35))
    for sx in (30, ZS - 30):
        for sy in (140, 520):
            d.obj(ellipse(sx, sy, 9, 9), lighten(GOLD, 0.2), s=2, h=2)
    names.append(save(d, "bg03_pop13"))
    return names


def drawer_and_receipt():
    names = []
    # 14: the drawer's contents: his blend notebook, the last page blank
    d = new("bg03_pop14", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#3a2416")
    d.obj(rrect(30, 30, ZS - 60, ZS - 60, 8), darken(WOOD, 0.1), s=8, h=3)
    d.fill(rrect(50, 50, ZS - 100, ZS - 100, 4), "#4a3020")
    d.obj(rrect(90, 110, 240, 400, 6), "#fbf6ea", s=4, h=0)
    d.obj(rrect(336, 110, 240, 400, 6), "#fbf6ea", s=4, h=0)
    for k in range(12):
        d.line(P("M", 110, 150 + k * 28, "L", 310 - (k % 3) * 30, 150 + k * 28 - 3), "#6a5a4a", 3, 0.7)
    for k in range(12):
        d.line(P("M", 356, 150 + k * 28, "L", 556, 150 + k * 28), "#e6dcc8", 1.6)
    # a few stray coffee beans (no pencil: nothing here asks to be written on)
    for bx, by in ((130, 560), (160, 575), (470, 560), (500, 548), (520, 580)):
        d.obj(ellipse(bx, by, 12, 8), "#5a3422", s=2, h=1, w=1.6)
        d.line(P("M", bx - 8, by, "Q", bx, by - 3, bx + 8, by), "#2a1a10", 1.6)
    gold_wash(d, ZS, ZS)
    lamp_light(d, ZS, ZS, spots=((335, 250),), a=0.2)
    names.append(save(d, "bg03_pop14"))
    # 18: that night's receipt, his writing showing through from the back
    d = new("bg03_pop18", ZS, ZS)
    d.fill(rrect(0, 0, ZS, ZS), "#3a2416")
    d.begin('transform="rotate(-4 335 335)"')
    d.obj(P("M", 190, 40, "L", 480, 40, "L", 480, 620, "L", 190, 620, "Z"), "#fbf6ea", s=6, h=0)
    for k in range(5):
        d.line(P("M", 220, 90 + k * 26, "L", 450 - (k % 2) * 80, 90 + k * 26), "#8a7a6a", 5, 0.8)
    # a cup and "×2"
    kit.cup(d, 280, 300, CREAM, s=0.9)
    d.line(P("M", 350, 250, "L", 384, 290, "M", 384, 250, "L", 350, 290), "#5a4a3a", 6)
    d.line(P("M", 400, 256, "Q", 410, 238, 428, 244, "Q", 444, 256, 426, 276, "L", 400, 292, "L", 444, 292), "#5a4a3a", 6)
    d.line(P("M", 220, 360, "L", 450, 360), "#8a7a6a", 2)
    # his slanted lines seen through the paper
    for k in range(6):
        d.line(P("M", 226, 420 + k * 30, "L", 446, 408 + k * 30 - (k % 2) * 6), "#2c3e6e", 4, 0.22)
    d.end()
    names.append(save(d, "bg03_pop18"))
    return names


def build_all():
    return door_closeup() + study_closeups() + photo_closeups() + album_closeups() + mill_closeups() + drawer_and_receipt()
