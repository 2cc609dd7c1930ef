"""Room 1: the veranda. Wind chime, barley tea, oranges, and the spot where the coil pig sits."""
import math
from common import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, AMBER,
                    room, save, wash, vignette, smoke, boards, Layer, Closeup, f)
import kit

# rectangles in room-view coordinates (x, y, w, h); the stage's templates use the same numbers
KATORI = (70, 520, 300, 380)
TAP_KATORI = (105, 700, 215, 160)   # the pig alone, clear of the fan beside it
SMORK = (30, 500, 390, 440)
TAP_MUGICHA = (395, 610, 110, 185)
TAP_MIKAN = (515, 670, 190, 130)
TAP_HURIN = (500, 70, 130, 240)
TAP_KATORI_ZOOM = (110, 330, 560, 460)


def garden(d, x0, y0, x1, y1):
    kit.sky(d, [(0, "#f6c272"), (0.55, "#fbe2ae"), (1, "#f6eccd")], x0, y0, x1 - x0, y1 - y0)
    d.fill(ellipse(140, y0 + 90, 46, 46), "#fff3cf")
    d.glow(140, y0 + 90, 200, 170, "#fff1c4", 0.55)
    for x, y, r, col in [(40, 330, 90, "#7d9b4a"), (190, 300, 100, "#6f9040"), (360, 320, 90, "#819f4d"),
                         (520, 300, 104, "#6b8c3e"), (690, 330, 90, "#7d9b4a")]:
        kit.tree_round(d, x, y, r, col)
    fy = 372
    d.fill(rrect(x0, fy, x1 - x0, 80), "#a98b5e")
    for i in range(int(x0), int(x1), 16):
        d.fill(rrect(i, fy, 10, 80, 2), "#bb9a68")
    d.fill(rrect(x0, fy + 14, x1 - x0, 6), "#8d7048")
    d.fill(rrect(x0, fy + 50, x1 - x0, 6), "#8d7048")
    for x, y, hgt in [(50, 400, 90), (115, 394, 110), (180, 404, 80), (420, 398, 96), (490, 392, 116), (560, 404, 86)]:
        sunflower(d, x, y, hgt)
    d.fill(rrect(x0, 446, x1 - x0, y1 - 446), "#c8b088")


def sunflower(d, x, y, hgt):
    d.line(P("M", x, y + 70, "L", x, y - hgt + 70), "#5f7d36", 5)
    d.obj(P("M", x, y - hgt + 100, "Q", x - 28, y - hgt + 84, x - 2, y - hgt + 74, "Z"), "#6f9040", s=2, h=0, w=2)
    for k in range(12):
        a = k * math.pi / 6
        d.obj(ellipse(x + math.cos(a) * 16, y - hgt + 70 + math.sin(a) * 16, 9, 9), "#f2c13c", s=1, h=0, w=2)
    d.obj(ellipse(x, y - hgt + 70, 11, 11), "#7a4a22", s=2, h=0, w=2)


def wind_chime(d, cx, top):
    d.line(P("M", cx, top, "L", cx, top + 44), "#6d5a4a", 2.4)
    by = top + 44
    bell = P("M", cx - 34, by + 50, "Q", cx - 36, by, cx, by, "Q", cx + 36, by, cx + 34, by + 50, "Z")
    d.fill(bell, "#e9f6f7", op=0.85)
    d.fill(P("M", cx - 16, by + 34, "Q", cx - 4, by + 22, cx + 12, by + 31, "Q", cx + 3, by + 40, cx - 16, by + 34, "Z"), "#e0604a")
    d.fill(P("M", cx + 12, by + 31, "L", cx + 21, by + 24, "L", cx + 21, by + 39, "Z"), "#e0604a")
    d.outline(bell, 3)
    d.line(P("M", cx - 22, by + 10, "Q", cx - 25, by + 26, cx - 19, by + 40), "#ffffff", 4, 0.9, raw_color=True)
    d.line(P("M", cx, by + 48, "L", cx + 3, by + 96), "#6d5a4a", 2)
    d.obj(rrect(cx - 14, by + 96, 32, 96, 4), "#e88f7a", s=4, h=3, w=2.6)
    d.line(P("M", cx - 6, by + 120, "L", cx + 10, by + 120), "#ffffff", 2, 0.6, raw_color=True)


def tea_glass(d, gx, gy, s=1.0):
    """A tall glass of barley tea with ice, its foot at (gx, gy)."""
    w, hgt = 58 * s, 150 * s
    glass = P("M", gx - w / 2, gy - hgt, "L", gx + w / 2, gy - hgt, "L", gx + w / 2 - 6 * s, gy, "L", gx - w / 2 + 6 * s, gy, "Z")
    d.fill(P("M", gx - w / 2 + 2 * s, gy - hgt * 0.78, "L", gx + w / 2 - 2 * s, gy - hgt * 0.78, "L", gx + w / 2 - 6 * s, gy,
             "L", gx - w / 2 + 6 * s, gy, "Z"), "#b5682c")
    d.fill(P("M", gx - w / 2 + 2 * s, gy - hgt * 0.78, "L", gx + w / 2 - 2 * s, gy - hgt * 0.78, "L", gx + w / 2 - 3 * s,
             gy - hgt * 0.7, "L", gx - w / 2 + 3 * s, gy - hgt * 0.7, "Z"), "#cf8a45")
    for ix, iy, sz in [(-12, -0.74, 18), (8, -0.7, 16), (-4, -0.58, 14)]:
        d.fill(rrect(gx + ix * s - sz * s / 2, gy + iy * hgt - sz * s / 2, sz * s, sz * s, 3 * s), "#f4f0e6", op=0.75)
    d.fill(glass, "#eef7f7", op=0.22)
    d.outline(glass, 3)
    d.line(P("M", gx - w / 2 + 9 * s, gy - hgt + 10 * s, "L", gx - w / 2 + 13 * s, gy - 16 * s), "#ffffff", 4 * s, 0.8, raw_color=True)
    # condensation drops
    for dx, dy in [(14, -40), (20, -70), (6, -100), (-16, -30)]:
        d.fill(ellipse(gx + dx * s, gy + dy * s, 2.6 * s, 3.6 * s), "#ffffff", op=0.7, raw_color=True)


def orange(d, x, y, r):
    d.obj(ellipse(x, y, r, r * 0.9), "#f09a2e", s=r * 0.22, h=r * 0.16)
    for k in range(5):
        a = k * 1.3
        d.fill(ellipse(x + math.cos(a) * r * 0.5, y + math.sin(a) * r * 0.4, 1.6, 1.6), "#d9801f")
    d.fill(ellipse(x + r * 0.1, y - r * 0.82, r * 0.24, r * 0.14), "#5f7d36")
    d.obj(P("M", x + r * 0.1, y - r * 0.86, "Q", x + r * 0.7, y - r * 1.3, x + r * 0.9, y - r * 0.9, "Q", x + r * 0.5, y - r * 0.7,
            x + r * 0.1, y - r * 0.86, "Z"), "#6f9040", s=1, h=0, w=2)


def orange_basket(d, cx, cy, s=1.0):
    """A bamboo basket (zaru) of mandarin oranges, the basket's centre at (cx, cy)."""
    d.obj(ellipse(cx, cy + 14 * s, 86 * s, 30 * s), "#c9a76a", s=4, h=2)
    for i in range(-4, 5):
        d.line(P("M", cx + i * 18 * s, cy - 4 * s, "Q", cx + i * 20 * s, cy + 22 * s, cx + i * 16 * s, cy + 40 * s),
               "#a8854c", 2, 0.8)
    for ox, oy, r in [(-44, -8, 28), (0, -14, 30), (42, -6, 28), (-22, -34, 27), (22, -36, 28)]:
        orange(d, cx + ox * s, cy + oy * s, r * s)


def coil_pig(d, px, py, s=1.0, lit=True, smoke_h=1.0):
    """The ceramic pig that holds the mosquito coil; body centre at (px, py), snout to the right."""
    bone, bone_dk = "#efe9de", "#e6dfd2"
    d.obj(ellipse(px - 34 * s, py + 40 * s, 14 * s, 11 * s), "#e9e3d8", s=2, h=0)
    d.obj(ellipse(px + 34 * s, py + 42 * s, 14 * s, 11 * s), "#e9e3d8", s=2, h=0)
    d.obj(poly([(px - 44 * s, py - 48 * s), (px - 28 * s, py - 84 * s), (px - 10 * s, py - 56 * s)]), "#e9e3d8", s=3, h=0)
    d.obj(ellipse(px, py, 86 * s, 62 * s), bone, s=12 * s, h=7 * s)
    d.obj(ellipse(px + 80 * s, py - 4 * s, 30 * s, 38 * s), bone_dk, s=4 * s, h=3 * s)
    d.fill(ellipse(px + 86 * s, py - 4 * s, 19 * s, 26 * s), "#3b3030")
    # the green coil inside the snout, its lit end glowing
    for k, rr in enumerate((15, 10, 5)):
        d.line(ellipse(px + 86 * s, py - 4 * s, rr * s, rr * 1.3 * s), "#5d7a3a", 3.4 * s)
    if lit:
        d.fill(ellipse(px + 98 * s, py - 16 * s, 4.5 * s, 4.5 * s), "#ff6a2a")
        d.glow(px + 98 * s, py - 16 * s, 18 * s, 18 * s, "#ffb070", 0.8)
    d.line(P("M", px + 26 * s, py - 28 * s, "Q", px + 36 * s, py - 18 * s, px + 46 * s, py - 28 * s), INK, 3 * s, 0.8)
    d.fill(ellipse(px + 34 * s, py + 4 * s, 13 * s, 8 * s), "#e0876a", op=0.45)
    # a painted flower on its flank
    for k in range(5):
        a = k * math.pi * 2 / 5
        d.fill(ellipse(px - 24 * s + math.cos(a) * 9 * s, py + 6 * s + math.sin(a) * 9 * s, 6 * s, 6 * s), "#5f86b0", op=0.8)
    d.fill(ellipse(px - 24 * s, py + 6 * s, 4 * s, 4 * s), "#f2c13c")
    if lit and smoke_h > 0:
        for k, (dx, amp) in enumerate([(0, 12), (14, 18)]):
            pts = [(px + 100 * s + dx * s + math.sin(i * 0.8 + k) * amp * s, py - 20 * s - i * 34 * s * smoke_h) for i in range(7)]
            d.line(smooth(pts, close=False), "#f6f2f7", (7 - 2 * k) * s, 0.65, raw_color=True)


def uchiwa(d, x, y, s=1.0):
    d.obj(rrect(x - 5 * s, y, 10 * s, 70 * s, 4 * s), "#8a5a3b", s=2, h=0)
    fan = ellipse(x, y - 30 * s, 56 * s, 50 * s)
    d.obj(fan, "#f4e9d8", s=5, h=3)
    d.fill(P("M", x - 40 * s, y - 10 * s, "Q", x - 10 * s, y - 40 * s, x + 30 * s, y - 50 * s, "Q", x + 40 * s, y - 20 * s,
             x + 20 * s, y + 6 * s, "Z"), "#5f86b0", op=0.55)
    d.fill(ellipse(x + 12 * s, y - 44 * s, 12 * s, 12 * s), "#e0604a", op=0.8)


def bg01(path_name="st1_bg01"):
    d = room(path_name)
    garden(d, 0, 70, 750, 560)
    # eave with round tile ends
    d.fill(rrect(0, 0, 750, 50), "#5b4a3e")
    for i in range(0, 770, 38):
        d.fill(ellipse(i, 52, 18, 13), "#6d6a6a")
        d.fill(ellipse(i - 4, 48, 7, 5), "#8a8787")
    d.fill(rrect(0, 62, 750, 14), WOOD_DARK)
    # shoji of the room behind, on the right, and its pillar
    d.fill(rrect(650, 76, 100, 480), "#e9d2a4")
    for x in range(656, 750, 32):
        d.fill(rrect(x, 76, 4, 480), "#b38a58")
    for y in range(116, 556, 44):
        d.fill(rrect(650, y, 100, 4), "#b38a58")
    d.flat(rrect(632, 62, 26, 500), WOOD_DARK, s=7, h=3)
    # veranda boards and the evening sun across them
    d.fill(rrect(0, 548, 750, 14), "#8d5f36")
    boards(d, 0, 560, 750, 440, "#b9844f", n=7)
    d.fill(poly([(0, 566), (330, 566), (560, 1000), (80, 1000)]), "#ffe4a6", op=0.3)
    wind_chime(d, 565, 76)
    # tray with barley tea and oranges
    d.obj(ellipse(560, 790, 190, 52), "#8a3b2c", s=6, h=3)
    d.fill(ellipse(560, 786, 170, 42), "#9a4634")
    tea_glass(d, 450, 790)
    orange_basket(d, 612, 760)
    uchiwa(d, 372, 890, 0.85)
    wash(d, 0.06)
    vignette(d)
    save(d, path_name)


def katori():
    L = Layer("st1_bg01_katori", KATORI)
    coil_pig(L.d, 200, 800, 1.0)
    L.save()


def smork():
    L = Layer("st1_bg01_smork", SMORK, tint=False)
    smoke(L.d, SMORK, seed=11)
    L.save()


POP_REGION = (0, 180, 750)


def pop():
    c = Closeup("st1_bg01_pop", POP_REGION)
    d = c.d
    boards(d, 0, 0, 750, 1000, "#b9844f", n=9, seed=5)
    d.fill(poly([(0, 0), (420, 0), (750, 700), (750, 1000), (300, 1000)]), "#ffe4a6", op=0.25)
    d.fill(ellipse(380, 760, 300, 60), "#6b4420", op=0.18, raw_color=True)
    coil_pig(d, 330, 560, 2.6, smoke_h=1.0)
    c.save(vig=0.35)


def build():
    bg01()
    katori()
    smork()
    pop()
