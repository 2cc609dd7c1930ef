"""The inset scene pictures of the story screen (assets/Scenario/s_NN.svg), 640 x 400.

Each picture is tinted by the stage it belongs to: every colour is pulled a
little toward the stage colour, and a soft wash of it lies over the whole.
"""

import math
import random
from svglib import (Doc, P, ellipse, rrect, poly, smooth, mix, darken, lighten, tinter, identity, INK, WOOD, WOOD_DARK,
                    CREAM, TEAL, CORAL, AMBER, ROSE, SEPIA_BLUE, PASTEL_GREEN, PASTEL_YELLOW, PASTEL_BLUE, GOLD, f)
import kit
from face import Face
import portraits
from kit import SW, SH

STAGE_TINT = {1: (AMBER, 0.16), 2: (ROSE, 0.18), 3: (SEPIA_BLUE, 0.34), 4: (PASTEL_YELLOW, 0.08), 5: (GOLD, 0.12)}


def new(name, stage, extra_amount=0.0):
    tint, amt = STAGE_TINT[stage]
    d = Doc(SW, SH, tinter(tint, amt + extra_amount), prefix=name.replace("_", ""))
    return d


# ---------------------------------------------------------------- stage 1

def s_04(path):
    """The grandmother's veranda in late summer: wind chime, coil smoke, the cat asleep."""
    d = new("s_04", 1)
    # garden beyond the veranda: sky, trees, fence, sunflowers
    kit.sky(d, [(0, "#f7c77a"), (0.55, "#fbe3b0"), (1, "#f6eccd")], 0, 0, 520, 290)
    d.fill(ellipse(70, 70, 40, 40), "#fff3cf")
    d.glow(70, 70, 160, 140, "#fff1c4", 0.5)
    for x, y, r, col in [(40, 190, 70, "#7d9b4a"), (150, 170, 80, "#6f9040"), (290, 185, 70, "#819f4d"),
                         (400, 170, 84, "#6b8c3e"), (500, 190, 70, "#7d9b4a")]:
        kit.tree_round(d, x, y, r, col)
    d.fill(rrect(0, 214, 520, 60), "#a98b5e")
    for i in range(0, 520, 14):
        d.fill(rrect(i, 214, 9, 60, 2), "#bb9a68")
    d.fill(rrect(0, 226, 520, 5), "#8d7048")
    d.fill(rrect(0, 252, 520, 5), "#8d7048")
    for x, y, hgt in [(30, 236, 70), (80, 230, 84), (130, 240, 66), (330, 236, 76), (380, 230, 88), (430, 240, 70)]:
        d.line(P("M", x, y + 60, "L", x, y - hgt + 60), "#5f7d36", 4)
        d.obj(P("M", x, y - hgt + 84, "Q", x - 22, y - hgt + 70, x - 2, y - hgt + 62, "Z"), "#6f9040", s=2, h=0, w=2)
        for k in range(12):
            a = k * math.pi / 6
            d.obj(ellipse(x + math.cos(a) * 13, y - hgt + 60 + math.sin(a) * 13, 7, 7), "#f2c13c", s=1, h=0, w=1.8)
        d.obj(ellipse(x, y - hgt + 60, 9, 9), "#7a4a22", s=2, h=0, w=2)
    d.fill(rrect(0, 272, 520, 20), "#c8b088")
    # eave overhead, with its row of round tile ends
    d.fill(rrect(0, 0, SW, 34), "#5b4a3e")
    for i in range(0, SW + 20, 32):
        d.fill(ellipse(i, 36, 15, 11), "#6d6a6a")
        d.fill(ellipse(i - 3, 33, 6, 4), "#8a8787")
    d.fill(rrect(0, 44, SW, 10), WOOD_DARK)
    # the room on the right: shoji glowing amber, a pillar
    d.fill(rrect(500, 54, 140, 236), "#e9d2a4")
    for x in range(506, 640, 34):
        d.fill(rrect(x, 54, 4, 236), "#b38a58")
    for y in range(84, 290, 40):
        d.fill(rrect(500, y, 140, 4), "#b38a58")
    d.flat(rrect(486, 44, 22, 252), WOOD_DARK, s=6, h=3)
    # veranda floor boards
    d.fill(rrect(0, 288, SW, 112), "#b9844f")
    d.fill(rrect(0, 286, SW, 8), "#8d5f36")
    for i, y in enumerate([318, 350, 384]):
        d.fill(rrect(0, y, SW, 3), "#9a6a3f")
    for x, y in [(120, 296), (380, 322), (250, 354), (520, 388), (60, 356)]:
        d.fill(rrect(x, y, 3, 20), "#9a6a3f")
    # evening sun across the floor
    d.fill(poly([(0, 294), (260, 294), (420, 400), (60, 400)]), "#ffe4a6", op=0.35)
    # wind chime hanging from the eave
    cx = 210
    d.line(P("M", cx, 54, "L", cx, 78), "#6d5a4a", 2)
    bell = P("M", cx - 22, 106, "Q", cx - 24, 76, cx, 76, "Q", cx + 24, 76, cx + 22, 106, "Z")
    d.fill(bell, "#e9f6f7", op=0.8)
    d.fill(P("M", cx - 10, 96, "Q", cx - 2, 88, cx + 8, 94, "Q", cx + 2, 100, cx - 10, 96, "Z"), "#e0604a")
    d.fill(P("M", cx + 8, 94, "L", cx + 14, 89, "L", cx + 14, 99, "Z"), "#e0604a")
    d.outline(bell, 2.4)
    d.line(P("M", cx - 14, 82, "Q", cx - 16, 92, cx - 12, 100), "#ffffff", 3, 0.9)
    d.line(P("M", cx, 104, "L", cx + 2, 132), "#6d5a4a", 1.6)
    d.obj(rrect(cx - 9, 132, 20, 54, 3), "#e88f7a", s=3, h=2, w=2.2)
    # a tray of barley tea and oranges
    tx, ty = 290, 338
    d.obj(ellipse(tx, ty, 70, 20), "#8a3b2c", s=4, h=2)
    d.fill(ellipse(tx, ty - 2, 60, 15), "#9a4634")
    glass = P("M", tx - 34, ty - 52, "L", tx - 6, ty - 52, "L", tx - 9, ty - 6, "L", tx - 31, ty - 6, "Z")
    d.fill(P("M", tx - 33, ty - 40, "L", tx - 7, ty - 40, "L", tx - 9, ty - 6, "L", tx - 31, ty - 6, "Z"), "#b5682c")
    d.fill(rrect(tx - 28, ty - 46, 10, 9, 2), "#f4f0e6", op=0.8)
    d.fill(rrect(tx - 18, ty - 42, 9, 8, 2), "#f4f0e6", op=0.7)
    d.fill(glass, "#eef7f7", op=0.25)
    d.outline(glass, 2.4)
    d.line(P("M", tx - 29, ty - 48, "L", tx - 27, ty - 12), "#ffffff", 2.4, 0.8)
    for ox, oy in [(22, -18), (44, -12)]:
        d.obj(ellipse(tx + ox, ty + oy, 16, 14), "#f09a2e", s=4, h=3)
        d.fill(ellipse(tx + ox + 2, ty + oy - 14, 4, 2.4), "#5f7d36")
    # the ceramic pig with the mosquito coil, smoke curling from its snout
    px, py = 110, 356
    d.obj(ellipse(px - 18, py + 16, 6, 5), "#e9e3d8", s=1, h=0, w=2)
    d.obj(ellipse(px + 18, py + 16, 6, 5), "#e9e3d8", s=1, h=0, w=2)
    d.obj(poly([(px - 20, py - 22), (px - 12, py - 38), (px - 4, py - 26)]), "#e9e3d8", s=2, h=0, w=2.2)
    d.obj(ellipse(px, py, 36, 26), "#efe9de", s=6, h=4)
    d.obj(ellipse(px + 34, py - 2, 12, 15), "#e6dfd2", s=2, h=2)
    d.fill(ellipse(px + 36, py - 2, 7, 10), "#3b3030")
    d.fill(ellipse(px + 37, py - 2, 3.5, 5), "#d4562e")
    d.line(P("M", px + 12, py - 12, "Q", px + 16, py - 8, px + 20, py - 12), "#3b2a24", 2.4, 0.8)
    d.fill(ellipse(px + 14, py + 2, 6, 4), "#e0876a", op=0.45)
    for k, (dx, amp) in enumerate([(0, 10), (8, 14)]):
        pts = [(px + 40 + dx + math.sin(i * 0.8 + k) * amp, py - 12 - i * 22) for i in range(7)]
        d.line(smooth(pts, close=False), "#f3eef5", 5 - k, 0.6)
    # the orange cat asleep on an indigo floor cushion
    d.obj(P("M", 360, 330, "Q", 356, 300, 392, 298, "L", 540, 300, "Q", 572, 302, 570, 332, "L", 576, 370, "Q", 578, 392, 548, 392,
            "L", 372, 392, "Q", 348, 392, 352, 366, "Z"), "#2f4d7a", s=7, h=4)
    d.fill(ellipse(464, 346, 8, 6), "#233c61")
    kit.cat_asleep(d, 468, 340, 1.15)
    kit.wash(d, AMBER, 0.1)
    kit.vignette(d, "#6b4420", 0.35)
    d.save(path)


def s_05(path):
    """A dark bedroom: a phone lit up on the bed, ringing, nobody reaching for it."""
    d = new("s_05", 1, -0.08)
    kit.sky(d, [(0, "#1c2236"), (1, "#262c42")])
    # window with the curtain half open, a streetlight outside
    d.fill(rrect(56, 40, 170, 190, 4), "#2c3a55")
    d.glow(170, 90, 120, 110, "#f0b85a", 0.35)
    d.fill(ellipse(170, 86, 6, 6), "#f5cf86")
    d.fill(rrect(56, 132, 170, 5), "#1c2236")
    d.fill(rrect(138, 40, 5, 190), "#1c2236")
    d.fill(rrect(46, 30, 190, 10, 4), "#3a3248")
    d.flat(P("M", 40, 36, "Q", 70, 130, 52, 236, "L", 100, 236, "Q", 96, 130, 110, 36, "Z"), "#3e4666", s=6)
    d.flat(P("M", 242, 36, "Q", 214, 130, 226, 236, "L", 196, 236, "Q", 200, 130, 190, 36, "Z"), "#3e4666", s=6)
    # a poster and a shelf in the dark (no writing)
    d.fill(rrect(300, 50, 90, 120, 3), "#313a55")
    d.fill(ellipse(345, 100, 26, 26), "#3d4666")
    d.fill(rrect(430, 96, 170, 8, 2), "#352f40")
    for i, hgt in enumerate([40, 46, 36, 44, 30]):
        d.fill(rrect(440 + i * 18, 96 - hgt, 14, hgt, 2), ["#3b3550", "#433c5a", "#353047"][i % 3])
    # the bed
    d.flat(rrect(120, 236, 520, 40, 8), "#3a2f3a", s=6)
    d.flat(rrect(520, 176, 120, 110, 10), "#3e3240", s=6)
    duvet = P("M", 100, 268, "C", 200, 246, 320, 262, 420, 250, "C", 500, 242, 560, 252, 640, 248, "L", 640, 400, "L", 80, 400,
              "C", 70, 340, 84, 290, 100, 268, "Z")
    d.flat(duvet, "#35436a", s=10, h=4)
    for pth in [P("M", 160, 300, "Q", 230, 320, 300, 306), P("M", 420, 290, "Q", 480, 320, 560, 300),
                P("M", 220, 360, "Q", 320, 346, 420, 372)]:
        d.line(pth, "#2a3556", 4)
    d.flat(P("M", 540, 214, "Q", 600, 196, 640, 206, "L", 640, 256, "Q", 590, 262, 548, 252, "Q", 530, 232, 540, 214, "Z"),
           "#48527a", s=6, h=3)
    # the phone, face up, ringing
    x, y = 330, 300
    d.glow(x, y, 170, 70, "#cfe6ff", 0.5)
    d.glow(x, y - 4, 70, 40, "#ffffff", 0.5)
    d.obj(P("M", x - 36, y - 8, "L", x + 30, y - 22, "L", x + 40, y + 8, "L", x - 26, y + 22, "Z"), "#1d1f26", s=2, h=0)
    d.fill(P("M", x - 31, y - 6, "L", x + 27, y - 18, "L", x + 35, y + 6, "L", x - 23, y + 18, "Z"), "#e6f4ff", raw_color=True)
    d.fill(ellipse(x + 2, y, 9, 6), "#7ccf8a", raw_color=True)
    for k in (1, 2, 3):
        r = 40 + k * 16
        d.line(P("M", x - r * 0.9, y - r * 0.34, "Q", x - r * 1.05, y, x - r * 0.9, y + r * 0.34), "#dcefff", 3.2, 0.75 - k * 0.16)
        d.line(P("M", x + r * 0.9, y - r * 0.34, "Q", x + r * 1.05, y, x + r * 0.9, y + r * 0.34), "#dcefff", 3.2, 0.75 - k * 0.16)
    # a basketball on the floor by the bed
    d.obj(ellipse(62, 366, 34, 34), "#b8642e", s=6, h=3)
    d.line(P("M", 30, 360, "Q", 62, 372, 96, 360), "#3b2a24", 2, 0.7)
    d.line(P("M", 62, 332, "Q", 52, 366, 62, 400), "#3b2a24", 2, 0.7)
    kit.vignette(d, "#0e1020", 0.55)
    d.save(path)


def s_07(path):
    """A night street: an ambulance's red lights, a young paramedic running in, seen from behind."""
    d = new("s_07", 1, -0.06)
    kit.sky(d, [(0, "#141c30"), (0.7, "#2a3350"), (1, "#3a3a52")], 0, 0, SW, 260)
    kit.stars(d, [(60, 30), (180, 60), (300, 24), (420, 50), (560, 30), (610, 80), (250, 90)])
    # houses along the street
    kit.house(d, -20, 150, 160, 110, "#39405a", "#2b3048", roof_h=40, window_col="#f2c56f", windows=[(30, 30, 24, 22)])
    kit.house(d, 400, 120, 260, 140, "#4a4656", "#2e2f44", roof_h=50, roof_kind="hip", window_col="#f2c56f",
              windows=[(170, 30, 50, 34)])
    # the old house's entrance, its door open and lit
    d.fill(rrect(450, 170, 90, 90, 3), "#f6d08a")
    d.glow(495, 230, 160, 100, "#f6c873", 0.45)
    d.fill(rrect(450, 170, 90, 6), "#2e2f44")
    d.fill(rrect(494, 176, 4, 84), "#c9a060")
    d.fill(poly([(430, 260), (560, 260), (590, 300), (400, 300)]), "#7a6a5a")
    # the street
    d.fill(rrect(0, 256, SW, 144), "#2b2f3e")
    d.fill(rrect(0, 256, SW, 6), "#3d4152")
    for x in range(-40, SW, 120):
        d.fill(poly([(x + 40, 330), (x + 100, 330), (x + 96, 336), (x + 36, 336)]), "#8d8f98", op=0.5)
    kit.lamp_post(d, 380, 262, 150, light="#ffd98a")
    # the ambulance, parked on the left, its lights turning
    ax, ay = 30, 316
    d.glow(120, 230, 260, 150, "#ff4a3a", 0.35)
    d.glow(120, 330, 260, 60, "#ff4a3a", 0.25)
    d.obj(P("M", ax, ay, "L", ax, ay - 96, "Q", ax, ay - 106, ax + 12, ay - 106, "L", ax + 180, ay - 106, "Q", ax + 198, ay - 104, ax + 210, ay - 80,
            "L", ax + 236, ay - 44, "L", ax + 238, ay, "Z"), "#eef0f2", s=8, h=4)
    d.fill(rrect(ax, ay - 48, 238, 10), "#e0483c")
    d.fill(P("M", ax + 186, ay - 96, "L", ax + 204, ay - 78, "L", ax + 226, ay - 46, "L", ax + 186, ay - 46, "Z"), "#26324a")
    d.fill(rrect(ax + 20, ay - 92, 60, 34, 4), "#26324a")
    d.fill(rrect(ax + 92, ay - 92, 70, 34, 4), "#26324a")
    d.fill(rrect(ax + 40, ay - 124, 80, 18, 6), "#ff5a48", raw_color=True)
    d.glow(ax + 80, ay - 116, 90, 50, "#ff6a58", 0.7)
    d.fill(rrect(ax, ay - 30, 238, 4), "#e0483c")
    for wx in (ax + 50, ax + 190):
        d.obj(ellipse(wx, ay, 22, 22), "#22232a", s=3, h=2)
        d.fill(ellipse(wx, ay, 9, 9), "#8d9096")
    d.fill(rrect(ax + 232, ay - 30, 8, 10, 2), "#fff2c0", raw_color=True)
    d.glow(150, 360, 220, 40, "#ff4a3a", 0.18)
    # the paramedic, seen from behind, running in toward the lit door with his bag
    px, py = 420, 392
    uni, uni_dk, refl = "#8fa0b8", "#6d7d96", "#eef3c8"
    d.fill(ellipse(px + 6, py - 2, 60, 8), "#14161e", op=0.5)
    # back leg, kicked up: the sole toward us
    d.obj(P("M", px - 4, py - 96, "L", px + 20, py - 92, "L", px + 10, py - 40, "L", px - 6, py - 30, "L", px - 18, py - 36, "Z"), uni_dk, s=3, h=0)
    d.obj(P("M", px - 26, py - 44, "L", px + 2, py - 30, "L", px - 2, py - 20, "L", px - 30, py - 32, "Z"), "#2a2a30", s=2, h=0)
    # standing leg
    d.obj(P("M", px + 6, py - 98, "L", px + 32, py - 96, "L", px + 30, py - 10, "L", px + 12, py - 10, "Z"), uni_dk, s=3, h=0)
    d.obj(rrect(px + 8, py - 14, 28, 12, 5), "#2a2a30", s=2, h=0)
    # arm swinging back, the red bag in its hand
    d.obj(P("M", px - 30, py - 168, "L", px - 16, py - 160, "L", px - 44, py - 112, "L", px - 56, py - 118, "Z"), uni, s=3, h=2)
    d.fill(rrect(px - 54, py - 134, 14, 5, 2), refl, raw_color=True)
    d.obj(rrect(px - 86, py - 118, 46, 36, 6), "#c8453a", s=4, h=2)
    d.fill(rrect(px - 86, py - 104, 46, 5), "#eef0f2")
    # torso from behind, reflective stripes across the back
    torso = P("M", px - 34, py - 172, "Q", px + 10, py - 184, px + 50, py - 170, "L", px + 40, py - 96, "Q", px + 6, py - 90, px - 24, py - 98, "Z")
    d.obj(torso, uni, s=6, h=3)
    d.fill(P("M", px - 31, py - 140, "L", px + 46, py - 140, "L", px + 45, py - 130, "L", px - 29, py - 130, "Z"), refl, raw_color=True)
    d.fill(P("M", px - 26, py - 110, "L", px + 42, py - 110, "L", px + 41, py - 102, "L", px - 25, py - 102, "Z"), refl, raw_color=True)
    # arm reaching forward
    d.obj(P("M", px + 40, py - 168, "L", px + 54, py - 160, "L", px + 72, py - 124, "L", px + 60, py - 118, "Z"), uni, s=3, h=2)
    # head: dark hair under a white helmet
    d.obj(rrect(px - 4, py - 184, 20, 16, 4), "#e3c0a5", s=3, h=0)
    d.obj(P("M", px - 12, py - 200, "Q", px - 14, py - 178, px + 6, py - 176, "Q", px + 26, py - 178, px + 24, py - 200, "Z"), "#2a2220", s=2, h=0)
    d.obj(ellipse(px - 13, py - 192, 4, 7), "#e3c0a5", s=1, h=0, w=2)
    d.obj(ellipse(px + 25, py - 192, 4, 7), "#e3c0a5", s=1, h=0, w=2)
    d.obj(P("M", px - 14, py - 176, "Q", px + 6, py - 168, px + 28, py - 176, "L", px + 24, py - 168, "Q", px + 6, py - 162, px - 10, py - 168, "Z"), uni_dk, s=1, h=0)
    d.obj(P("M", px - 14, py - 196, "Q", px - 14, py - 222, px + 6, py - 222, "Q", px + 26, py - 222, px + 26, py - 196, "Z"), "#f2f3f5", s=4, h=2)
    d.fill(rrect(px - 15, py - 200, 42, 5, 2), "#c8453a")
    kit.wash(d, AMBER, 0.06)
    kit.vignette(d, "#0b0e18", 0.5)
    d.save(path)


# ---------------------------------------------------------------- stage 2

def s_09(path):
    """A rainy bus terminal at night: a night bus with lit windows waiting to leave."""
    d = new("s_09", 2, -0.04)
    kit.sky(d, [(0, "#1d1a2c"), (0.6, "#36304a"), (1, "#4a3f58")], 0, 0, SW, 250)
    # the town's lights behind, blurred by the rain
    for x, y, r, c in [(60, 170, 30, "#f2c06f"), (140, 150, 22, "#f59a8a"), (520, 160, 26, "#f2c06f"), (600, 140, 20, "#9fd0e0"),
                       (330, 140, 18, "#f2c06f")]:
        d.glow(x, y, r * 2.2, r * 2.2, d.C(c), 0.5)
    d.fill(rrect(0, 150, SW, 100), "#2b2638")
    for x, w, h in [(0, 90, 70), (100, 70, 100), (420, 110, 80), (540, 100, 110)]:
        d.fill(rrect(x, 250 - h, w, h), "#251f31")
        for k in range(3):
            d.fill(rrect(x + 12 + k * 22, 262 - h, 10, 8, 1), "#e8b36a", op=0.6)
    # the terminal's canopy and pillars
    d.fill(rrect(0, 0, SW, 36), "#2a2535")
    d.fill(rrect(0, 36, SW, 8), "#3a3348")
    for x in (40, 330, 610):
        d.fill(rrect(x - 6, 44, 12, 214), "#3a3348")
    for x in (180, 470):
        d.fill(rrect(x - 26, 36, 52, 6, 3), "#fff0cf", raw_color=True)
        d.glow(x, 48, 120, 60, "#ffe7b8", 0.4)
    # wet ground
    d.fill(rrect(0, 258, SW, 142), "#2e2a3a")
    # the night bus, long, windows lit, headlights on
    bx, by, bw = 70, 268, 500
    body = P("M", bx, by, "L", bx, by - 130, "Q", bx, by - 146, bx + 16, by - 146, "L", bx + bw - 20, by - 146,
             "Q", bx + bw + 6, by - 144, bx + bw + 10, by - 110, "L", bx + bw + 12, by, "Z")
    d.obj(body, "#e7e2ea", s=9, h=4)
    d.fill(rrect(bx, by - 52, bw + 12, 14), "#c9627a")
    d.fill(rrect(bx, by - 34, bw + 12, 5), "#7a5a86")
    for i in range(7):
        wx = bx + 18 + i * 66
        d.fill(rrect(wx, by - 128, 56, 52, 6), "#ffe0a0", raw_color=True)
        d.fill(rrect(wx, by - 92, 56, 16, 0), "#f3c77e", raw_color=True)
        if i in (2, 5):
            d.fill(ellipse(wx + 20, by - 98, 9, 11), "#5a4a5a")
            d.fill(rrect(wx + 8, by - 88, 24, 12, 5), "#5a4a5a")
    d.fill(P("M", bx + bw - 14, by - 130, "L", bx + bw + 2, by - 130, "Q", bx + bw + 8, by - 110, bx + bw + 8, by - 80,
             "L", bx + bw - 14, by - 80, "Z"), "#ffe0a0", raw_color=True)
    d.fill(rrect(bx + bw - 2, by - 26, 14, 12, 3), "#fff6d8", raw_color=True)
    d.glow(bx + bw + 40, by - 20, 90, 36, "#fff1c0", 0.6)
    for wx in (bx + 70, bx + 150, bx + bw - 70):
        d.obj(ellipse(wx, by, 24, 24), "#22202a", s=3, h=2)
        d.fill(ellipse(wx, by, 10, 10), "#8d8a96")
    d.glow(bx + 240, by - 100, 320, 110, "#ffd99a", 0.25)
    # reflections of the windows in the wet ground
    refl = d.linear([(0, "#ffd99a", 0.4), (1, "#ffd99a", 0)])
    for i in range(7):
        wx = bx + 18 + i * 66
        for k, (dx, ww) in enumerate([(8, 40), (20, 16)]):
            d.paint(rrect(wx + dx, 294, ww, 80 - k * 20, 6), refl)
    d.paint(rrect(bx + bw - 4, 290, 30, 100, 10), d.linear([(0, "#fff1c0", 0.45), (1, "#fff1c0", 0)]))
    # puddle rings
    for x, y in [(120, 360), (300, 380), (470, 350), (590, 372)]:
        d.line(ellipse(x, y, 22, 5), "#e6c8d8", 1.6, 0.4)
    kit.rain(d, 170, seed=9, col="#e6dcef", op=0.4, slant=0.22)
    kit.wash(d, ROSE, 0.08)
    kit.vignette(d, "#120e1c", 0.5)
    d.save(path)


# ---------------------------------------------------------------- stage 3

def s_10(path):
    """Night from the café's door: the slope down to the station's few lights."""
    d = new("s_10", 3, -0.14)
    kit.sky(d, [(0, "#131a2a"), (0.6, "#24304a"), (1, "#35425a")], 0, 0, SW, 260)
    kit.stars(d, [(120, 30), (220, 70), (330, 22), (420, 56), (510, 28), (590, 64), (280, 110), (460, 100), (560, 120)])
    d.fill(ellipse(520, 70, 16, 16), "#f1ead0")
    d.glow(520, 70, 60, 60, "#f1ead0", 0.25)
    # hills and the dark town falling away below
    d.fill(smooth([(0, 200), (160, 170), (330, 190), (500, 160), (640, 180), (640, 400), (0, 400)]), "#1c2436")
    rnd = random.Random(5)
    for i in range(26):
        x = 150 + rnd.random() * 480
        y = 230 + rnd.random() * 90
        w = 24 + rnd.random() * 30
        d.fill(poly([(x - 4, y), (x + w / 2, y - 14), (x + w + 4, y)]), "#161d2c")
        d.fill(rrect(x, y, w, 20), "#1a2232")
        if rnd.random() < 0.25:
            d.fill(rrect(x + 6, y + 6, 7, 6, 1), "#f2c06f")
    # the station at the foot: a long low roof, platform lamps
    d.fill(rrect(330, 330, 260, 16), "#141a28")
    d.fill(poly([(320, 332), (350, 316), (580, 316), (600, 332)]), "#1f2738")
    for x in (370, 440, 510, 570):
        d.fill(ellipse(x, 326, 3.5, 3.5), "#ffe2a0")
        d.glow(x, 328, 26, 18, "#ffe2a0", 0.5)
    d.fill(rrect(0, 352, SW, 3), "#2b3446")
    d.fill(rrect(0, 360, SW, 2), "#2b3446")
    # the slope road with its few lamps, from the door down to the station
    road = P("M", 196, 400, "C", 250, 360, 300, 330, 356, 306, "L", 372, 306, "C", 352, 330, 370, 360, 446, 400, "Z")
    d.fill(road, "#2d3850")
    d.line(P("M", 196, 400, "C", 250, 360, 300, 330, 356, 306), "#45506a", 3)
    d.line(P("M", 320, 400, "C", 318, 360, 336, 330, 364, 306), "#4a5670", 2, 0.6)
    # a handrail down the steps
    d.line(P("M", 226, 400, "C", 266, 366, 306, 340, 352, 312), "#5a5040", 3)
    for t in (0.1, 0.35, 0.6, 0.85):
        x = 226 + (352 - 226) * t
        y = 400 + (312 - 400) * t
        d.line(P("M", x, y, "L", x, y + 18 - t * 10), "#5a5040", 2.4)
    for x, y, hgt in [(262, 366, 70), (320, 330, 44), (352, 310, 28)]:
        kit.lamp_post(d, x, y, hgt, light="#ffe2a0")
    # the café's door, open, on the left: frame, bell, the warm light on the step
    d.fill(rrect(0, 0, 150, 400), "#3a2c26")
    d.flat(rrect(110, 0, 40, 400), WOOD_DARK, s=8, h=3)
    d.fill(poly([(150, 0), (200, 0), (200, 400), (150, 400)]), "#2a201c")
    d.flat(P("M", 150, 0, "L", 196, 10, "L", 196, 390, "L", 150, 400, "Z"), WOOD, s=6, h=3)
    d.fill(rrect(158, 60, 30, 130, 12), "#26384a")
    d.line(P("M", 120, 24, "L", 150, 24, "L", 150, 36), "#b8862f", 4)
    d.obj(P("M", 136, 70, "Q", 136, 38, 150, 38, "Q", 164, 38, 164, 70, "Z"), GOLD, s=4, h=3)
    d.obj(ellipse(150, 73, 5, 5), "#b8862f", s=1, h=1)
    d.fill(poly([(0, 360), (220, 360), (300, 400), (0, 400)]), "#5b4a3c")
    d.glow(90, 380, 200, 60, "#ffc27a", 0.45)
    kit.wash(d, SEPIA_BLUE, 0.12)
    kit.vignette(d, "#0c111c", 0.45)
    d.save(path)


# ---------------------------------------------------------------- stage 4

def crayon(d, seed, n=70, col="#ffffff", op=0.12):
    """A light crayon grain: short parallel strokes scattered over the picture."""
    rnd = random.Random(seed)
    parts = []
    for _ in range(n):
        x, y = rnd.random() * SW, rnd.random() * SH
        for k in range(4):
            parts.append("M %s %s L %s %s" % (f(x + k * 4), f(y), f(x + k * 4 + 10), f(y - 16)))
    d.line(" ".join(parts), col, 1.6, op, raw_color=True)


def s_11(path):
    """A hospital bed: a man's large hand on the white sheet, a small hand reaching for it."""
    d = new("s_11", 4)
    kit.sky(d, [(0, "#fdf0d2"), (1, "#f6e3c4")])
    # soft window light and a pastel curtain behind
    d.fill(rrect(380, 0, 260, 170, 0), "#dcebf6")
    d.glow(500, 60, 260, 180, "#fffbe6", 0.8)
    d.flat(P("M", 360, 0, "Q", 380, 90, 350, 176, "L", 400, 176, "Q", 410, 90, 420, 0, "Z"), PASTEL_GREEN, s=8)
    d.flat(P("M", 620, 0, "Q", 600, 90, 610, 176, "L", 640, 176, "L", 640, 0, "Z"), PASTEL_GREEN, s=8)
    d.fill(rrect(0, 150, SW, 26), "#e9dccb")
    # a small vase with flowers on the sill
    for x, c in [(200, "#f7d07a"), (222, "#f2a7b0"), (244, "#9ec5f0")]:
        d.line(P("M", 222, 150, "Q", x, 120, x, 96), "#7fae8c", 3)
        for k in range(5):
            a = k * 2 * math.pi / 5
            d.obj(ellipse(x + math.cos(a) * 7, 96 + math.sin(a) * 7, 6.5, 6.5), c, s=1, h=0, w=2)
        d.fill(ellipse(x, 96, 4, 4), "#f2c46d")
    d.obj(P("M", 206, 152, "Q", 204, 124, 222, 122, "Q", 240, 124, 238, 152, "Z"), PASTEL_BLUE, s=4, h=2)
    # the white sheet, folds
    sheet = P("M", 0, 190, "C", 160, 176, 420, 196, 640, 180, "L", 640, 400, "L", 0, 400, "Z")
    d.fill(sheet, "#fbfaf6")
    d.fill(P("M", 0, 190, "C", 160, 176, 420, 196, 640, 180, "L", 640, 196, "C", 420, 212, 160, 192, 0, 206, "Z"), "#eef0f2")
    for pth in [P("M", 40, 260, "Q", 160, 240, 250, 270), P("M", 420, 230, "Q", 520, 260, 620, 240),
                P("M", 300, 360, "Q", 420, 330, 560, 352), P("M", 30, 340, "Q", 110, 330, 170, 352)]:
        d.line(pth, "#e3e6ec", 5)
    # the father's large hand resting on the sheet, from the right, in a pastel gown sleeve
    skin = "#f0cdb4"
    d.obj(P("M", 640, 232, "L", 486, 246, "Q", 466, 262, 472, 292, "L", 486, 318, "L", 640, 322, "Z"), "#bcd6ee", s=8, h=4)
    d.fill(rrect(484, 248, 10, 68, 4), "#a9c6e3")
    for i, (y, ln) in enumerate([(262, 86), (276, 94), (290, 90), (303, 76)]):
        x0 = 420
        fing = P("M", x0, y - 7, "C", x0 - ln * 0.6, y - 9, x0 - ln + 8, y - 8, x0 - ln, y + 1,
                 "C", x0 - ln + 2, y + 8, x0 - ln * 0.6, y + 8, x0, y + 7, "Z")
        d.obj(fing, skin, s=3, h=0, w=2.6)
        d.fill(ellipse(x0 - ln + 8, y - 1, 5, 3.5), "#f7dccb")
    back = P("M", 488, 252, "C", 450, 248, 420, 252, 402, 260, "C", 392, 276, 394, 296, 404, 310,
             "C", 430, 316, 460, 316, 488, 314, "Z")
    d.obj(back, skin, s=7, h=4)
    d.obj(P("M", 452, 254, "C", 430, 240, 404, 238, 386, 244, "C", 380, 250, 386, 256, 396, 256,
            "C", 414, 254, 430, 258, 446, 266, "Z"), skin, s=3, h=2, w=2.6)
    for x in (414, 424):
        d.line(P("M", x, 266, "Q", x + 6, 284, x, 302), "#dcb39a", 2)
    # the small hand reaching in from the left, in a mint sleeve, resting on his fingers
    d.begin('transform="translate(46 -4)"')
    d.obj(P("M", -60, 304, "L", 170, 288, "Q", 190, 298, 186, 322, "L", 172, 346, "L", -60, 358, "Z"), PASTEL_GREEN, s=8, h=4)
    d.obj(rrect(160, 286, 22, 64, 8), "#92c6a8", s=3, h=2)
    small_skin = "#f6d6c2"
    for y, ln in [(298, 62), (307, 70), (316, 66), (325, 52)]:
        x0 = 250
        fing = P("M", x0, y - 5, "C", x0 + ln * 0.6, y - 6, x0 + ln - 6, y - 6, x0 + ln, y,
                 "C", x0 + ln - 1, y + 5, x0 + ln * 0.6, y + 5, x0, y + 5, "Z")
        d.obj(fing, small_skin, s=2, h=0, w=2.4)
    sback = P("M", 180, 296, "C", 206, 290, 236, 290, 258, 294, "C", 268, 304, 268, 322, 258, 332,
              "C", 236, 336, 206, 336, 180, 334, "Z")
    d.obj(sback, small_skin, s=6, h=4)
    d.end()
    # a warm glow where they touch
    d.glow(318, 306, 70, 50, "#fff3c8", 0.55)
    crayon(d, 11)
    kit.wash(d, "#f7d07a", 0.05)
    kit.vignette(d, "#c9b08a", 0.25)
    d.save(path)


# ---------------------------------------------------------------- stage 5

def s_12(path):
    """A hospital room behind a half-drawn white curtain, in cold light."""
    d = new("s_12", 5, -0.1)
    kit.sky(d, [(0, "#c9d6de"), (1, "#aebdc8")])
    # window with cold early light
    d.fill(rrect(380, 40, 200, 170, 4), "#e8f0f4")
    d.glow(480, 110, 220, 160, "#f4fbff", 0.7)
    d.fill(rrect(476, 40, 6, 170), "#b8c6d0")
    d.fill(rrect(380, 122, 200, 6), "#b8c6d0")
    d.fill(rrect(370, 210, 220, 10, 3), "#9fb0bc")
    # the bed, a figure lying under the sheet, a drip stand and a monitor
    d.fill(rrect(0, 300, SW, 100), "#9aabb8")
    d.flat(rrect(300, 246, 330, 70, 10), "#eef2f5", s=8)
    d.flat(P("M", 330, 250, "Q", 420, 226, 560, 238, "Q", 610, 244, 626, 262, "L", 626, 290, "L", 330, 290, "Z"), "#f7f9fb", s=6)
    d.flat(rrect(540, 226, 80, 28, 12), "#fbfcfd", s=5)
    d.fill(rrect(300, 312, 330, 10), "#8a9aa8")
    d.fill(rrect(310, 322, 8, 60), "#8a9aa8")
    d.fill(rrect(612, 322, 8, 60), "#8a9aa8")
    d.fill(rrect(592, 60, 4, 240), "#8e9ca8")
    d.fill(rrect(576, 60, 36, 4, 2), "#8e9ca8")
    d.obj(rrect(582, 66, 22, 34, 6), "#e6f0f4", s=3, h=2, w=2.2)
    d.line(P("M", 593, 100, "Q", 590, 180, 560, 236), "#b8c6d0", 2)
    d.flat(rrect(300, 120, 60, 46, 6), "#50606c", s=4)
    d.fill(rrect(306, 126, 48, 34, 3), "#2a3a44")
    d.line(P("M", 308, 146, "L", 318, 146, "L", 322, 136, "L", 328, 154, "L", 334, 146, "L", 352, 146), "#8ce0c0", 2)
    # the curtain rail and the white curtain, half drawn, in soft folds
    d.fill(rrect(0, 14, SW, 8, 4), "#8e9ca8")
    curtain = P("M", 0, 20, "L", 290, 20, "C", 300, 120, 270, 240, 296, 372, "L", 0, 380, "Z")
    d.fill(curtain, "#f3f6f8")
    for x in (40, 96, 150, 204, 252):
        d.fill(P("M", x, 22, "C", x + 10, 130, x - 6, 250, x + 8, 376, "L", x + 26, 376, "C", x + 12, 250, x + 28, 130, x + 20, 22, "Z"),
               "#dfe6eb")
    for x in range(10, 290, 28):
        d.fill(ellipse(x, 20, 5, 5), "#8e9ca8")
    d.fill(poly([(0, 380), (296, 372), (296, 400), (0, 400)]), "#8496a4")
    kit.wash(d, "#dfeaf2", 0.12)
    kit.vignette(d, "#4a5a68", 0.35)
    d.save(path)


def s_13(path):
    """A crossing on a rainy night: signal lights smeared in puddles, an open umbrella on the road."""
    d = new("s_13", 5, -0.1)
    kit.sky(d, [(0, "#0e131e"), (0.55, "#1a2232"), (1, "#232b3a")], 0, 0, SW, 220)
    # buildings, a few windows
    for x, w, h in [(0, 120, 140), (130, 90, 100), (420, 110, 150), (540, 100, 120)]:
        d.fill(rrect(x, 220 - h, w, h), "#151b28")
        for k in range(int(w // 30)):
            if (k + x) % 3:
                d.fill(rrect(x + 12 + k * 30, 240 - h, 12, 10, 1), "#d9b36a", op=0.5)
    # the road, wet, with the zebra crossing going away
    d.fill(rrect(0, 200, SW, 200), "#1c2230")
    for i in range(7):
        t0, t1 = i / 7.0, (i + 0.55) / 7.0
        def at(t, y):
            return 160 + t * 320 + (y - 400) * 0.0
        d.fill(poly([(40 + t0 * 560, 400), (40 + t1 * 560, 400), (230 + t1 * 180, 240), (230 + t0 * 180, 240)]), "#7c8494", op=0.55)
    # the signal on its pole, showing red
    d.fill(rrect(560, 60, 8, 200), "#2a2f3a")
    d.obj(rrect(542, 70, 44, 84, 6), "#2f3440", s=3, h=2)
    d.fill(ellipse(564, 94, 13, 13), "#ff4a3a", raw_color=True)
    d.fill(ellipse(564, 130, 13, 13), "#333845")
    d.glow(564, 94, 70, 70, "#ff4a3a", 0.6)
    d.fill(rrect(90, 130, 6, 120), "#2a2f3a")
    d.obj(rrect(78, 112, 30, 40, 5), "#2f3440", s=2, h=1)
    d.fill(ellipse(93, 124, 8, 8), "#ff6a4a", raw_color=True)
    d.glow(93, 124, 40, 40, "#ff6a4a", 0.5)
    # headlights far off, smeared
    d.glow(330, 232, 60, 14, "#fff1c0", 0.6)
    d.glow(380, 232, 60, 14, "#fff1c0", 0.6)
    # reflections of the signals in the puddles, long and broken
    for x, c, w in [(564, "#ff4a3a", 22), (93, "#ff6a4a", 14), (330, "#fff1c0", 18), (380, "#fff1c0", 18)]:
        g = d.linear([(0, c, 0.35), (1, c, 0)])
        for k, (y0, hh) in enumerate([(250, 40), (296, 30), (334, 40)]):
            d.paint(rrect(x - w / 2 + (k % 2) * 4, y0, w - k * 3, hh, 6), g)
    for x, y, rx in [(150, 330, 70), (480, 360, 90), (300, 290, 60)]:
        d.fill(ellipse(x, y, rx, rx * 0.14), "#39435a", op=0.7)
        d.line(ellipse(x, y, rx * 0.6, rx * 0.08), "#8da0b8", 1.4, 0.35)
    # the open umbrella lying on its side on the road, its handle in the air
    d.begin('transform="rotate(-14 230 330) translate(230 330) scale(1.3) translate(-230 -330)"')
    ux, uy = 230, 330
    d.fill(ellipse(ux + 10, uy + 34, 100, 12), "#0c1018", op=0.6)
    d.line(P("M", ux + 20, uy - 6, "L", ux + 96, uy - 14, "Q", ux + 118, uy - 16, ux + 118, uy, "Q", ux + 118, uy + 12, ux + 106, uy + 10),
           "#6b4a34", 6)
    canopy = P("M", ux - 90, uy + 26, "C", ux - 96, uy - 40, ux - 20, uy - 66, ux + 30, uy - 10,
               "Q", ux + 18, uy + 4, ux + 2, uy + 12, "Q", ux - 14, uy + 4, ux - 30, uy + 20,
               "Q", ux - 48, uy + 12, ux - 62, uy + 28, "Q", ux - 76, uy + 20, ux - 90, uy + 26, "Z")
    d.obj(canopy, "#2f5a66", s=8, h=4)
    for px_, py_ in [(ux + 2, uy + 12), (ux - 30, uy + 20), (ux - 62, uy + 28)]:
        d.line(P("M", ux + 26, uy - 8, "Q", (ux + px_) / 2 - 10, (uy + py_) / 2 - 16, px_, py_), "#244a54", 2.4)
    d.fill(ellipse(ux + 30, uy - 10, 4, 4), "#6b4a34")
    d.end()
    kit.rain(d, 180, seed=21, col="#c9d6e6", op=0.45, slant=0.2)
    kit.vignette(d, "#05070c", 0.55)
    d.save(path)


def s_14(path):
    """A crumpled café receipt in カナメ's hands, slanted handwriting on its back."""
    d = new("s_14", 5)
    kit.sky(d, [(0, "#3a2a22"), (1, "#2a1e18")])
    d.glow(320, 160, 420, 260, "#ffc27a", 0.35)
    # the desk's wood under the lamp
    d.fill(rrect(0, 250, SW, 150), "#5a3a28")
    for y in (290, 340, 380):
        d.fill(rrect(0, y, SW, 3), "#4a2e20")
    skin, shade = "#f3d6c0", "#d9b9a3"
    # forearms from the bottom corners (sleeves rolled to the elbow), hands behind the slip's edges
    for sgn in (-1, 1):
        cx = 320
        arm = P("M", cx + sgn * 250, 400, "L", cx + sgn * 150, 400, "L", cx + sgn * 92, 262, "L", cx + sgn * 130, 236, "Z")
        d.obj(arm, skin, s=8, h=3)
        d.obj(P("M", cx + sgn * 280, 400, "L", cx + sgn * 140, 400, "L", cx + sgn * 150, 372, "L", cx + sgn * 272, 356, "Z"), CREAM, s=6, h=3)
        hand = P("M", cx + sgn * 132, 238, "C", cx + sgn * 120, 200, cx + sgn * 96, 170, cx + sgn * 80, 180,
                 "L", cx + sgn * 70, 260, "C", cx + sgn * 80, 280, cx + sgn * 96, 284, cx + sgn * 104, 272, "Z")
        d.obj(hand, skin, s=6, h=3)
    # the receipt, creased, back side up
    slip = P("M", 226, 60, "L", 402, 52, "L", 408, 130, "L", 398, 210, "L", 412, 330, "L", 240, 342, "L", 230, 250, "L", 238, 170, "Z")
    d.obj(slip, "#fbf7ee", s=8, h=4)
    d.fill(poly([(238, 170), (398, 210), (412, 330), (240, 342), (230, 250)]), "#efe8da")
    d.fill(poly([(230, 250), (412, 258), (412, 262), (230, 254)]), "#e0d6c4")
    d.line(P("M", 238, 170, "L", 398, 210), "#d6ccba", 2)
    rnd = random.Random(4)
    for i in range(8):
        y0 = 92 + i * 30
        x0 = 252
        pts = []
        x = x0
        while x < 380:
            pts.append((x, y0 - (x - x0) * 0.12 + rnd.uniform(-4, 4)))
            x += 7
        pth = "M %s %s" % (f(pts[0][0]), f(pts[0][1]))
        for k in range(1, len(pts)):
            px_, py_ = pts[k]
            pth += " Q %s %s %s %s" % (f(px_ - 3), f(py_ - 8 if k % 2 else py_ + 5), f(px_), f(py_))
        d.line(pth, "#3b3a48", 2.2, 0.85)
    # thumbs pressing on the front of the slip
    for sgn, (tx, ty) in ((-1, (238, 226)), (1, (404, 220))):
        thumb = P("M", tx - sgn * 22, ty + 34, "C", tx - sgn * 18, ty + 8, tx - sgn * 4, ty - 8, tx + sgn * 12, ty - 6,
                  "C", tx + sgn * 24, ty - 2, tx + sgn * 22, ty + 14, tx + sgn * 10, ty + 18, "L", tx - sgn * 2, ty + 40, "Z")
        d.obj(thumb, skin, s=5, h=3)
        d.fill(ellipse(tx + sgn * 10, ty + 4, 6, 4), "#f7dccb")
    kit.wash(d, GOLD, 0.05)
    kit.vignette(d, "#140c08", 0.5)
    d.save(path)


def s_15(path):
    """The café counter at dawn: two cups of coffee steaming side by side."""
    d = new("s_15", 5)
    kit.sky(d, [(0, "#f4e9d8"), (1, "#ead8c0")])
    # the window behind, dawn colours over the town
    win = rrect(90, 30, 460, 220, 18)
    d.obj(win, TEAL, s=0, h=0, out=False)
    cid = d.clip(rrect(104, 44, 432, 192, 10))
    d.begin('clip-path="url(#%s)"' % cid)
    kit.sky(d, [(0, "#8fa6c8"), (0.45, "#f2b8a8"), (0.8, "#f7d69a"), (1, "#fbe8c0")], 104, 44, 432, 192)
    d.fill(ellipse(330, 232, 34, 34), "#fff2c8")
    d.glow(330, 226, 160, 90, "#fff2c8", 0.6)
    d.fill(smooth([(100, 240), (180, 200), (260, 214), (360, 196), (460, 210), (540, 194), (560, 240)]), "#a88a9a")
    for x in range(110, 540, 36):
        d.fill(poly([(x, 238), (x + 14, 226), (x + 28, 238)]), "#8d7282")
        d.fill(rrect(x + 2, 236, 24, 10), "#8d7282")
    d.end()
    d.fill(rrect(317, 44, 6, 192), TEAL)
    d.fill(rrect(104, 138, 432, 6), TEAL)
    d.fill(poly([(104, 236), (200, 44), (250, 44), (154, 236)]), "#ffffff", op=0.12)
    d.fill(rrect(76, 250, 488, 14, 6), WOOD)
    # counter
    d.flat(rrect(-10, 290, SW + 20, 40, 6), "#c48c5c", s=6, h=4)
    d.fill(rrect(0, 330, SW, 18), WOOD_DARK)
    d.fill(rrect(0, 348, SW, 52), WOOD)
    # dawn light on the counter
    d.fill(poly([(200, 292), (460, 292), (520, 330), (160, 330)]), "#fff1d0", op=0.4)
    d.fill(ellipse(250, 314, 70, 8), "#8a5a3b", op=0.3)
    d.fill(ellipse(410, 314, 70, 8), "#8a5a3b", op=0.3)
    kit.cup(d, 240, 310, CREAM)
    kit.cup(d, 400, 310, TEAL)
    kit.steam(d, 240, 254, 70, seed=0.3)
    kit.steam(d, 400, 254, 70, seed=1.6)
    kit.wash(d, GOLD, 0.05)
    kit.vignette(d, "#8a5a3b", 0.25)
    d.save(path)


def scaled(d, tx, ty, sc):
    """Start a group drawn in portrait design space, placed at (tx, ty) and scaled; outlines keep 3 px."""
    d.begin('transform="translate(%s %s) scale(%s)"' % (f(tx), f(ty), f(sc)))
    old = d.sw
    d.sw = 3.0 / sc
    return old


def end_scaled(d, old):
    d.sw = old
    d.end()


def father_head(d, e):
    """カナメ's father: stocky face, greying black hair combed back, round glasses."""
    fc = Face(turn=0, eye="#3b2a24", eye_y=184, eye_w=40, eye_h=34, eye_gap=92, face_w=206, chin_y=284, jaw=0.9,
              iris=0.4, lash=3.4, brow_w=6, cheek=0.18)
    d.obj(P("M", 96, 170, "C", 86, 80, 140, 44, 200, 44, "C", 262, 44, 316, 80, 306, 170, "Z"), "#3b3230", s=8, h=0)
    fc.draw_ears(d)
    fc.draw_head(d)
    portraits.face_parts(d, fc, e)
    hair = P("M", 98, 168, "C", 88, 90, 140, 48, 200, 48, "C", 262, 48, 314, 90, 304, 168,
             "Q", 298, 130, 280, 112, "Q", 244, 96, 200, 100, "Q", 156, 96, 120, 112, "Q", 104, 130, 98, 168, "Z")
    d.obj(hair, "#3b3230", s=6, h=0)
    for x in (140, 176, 212, 248):
        d.line(P("M", x, 104, "Q", x + 10, 70, x + 28, 58), "#8a8784", 4, 0.9)
    for side in (-1, 1):
        ex, ey = fc.eye_pos(side)
        d.line(ellipse(ex, ey + 2, 30, 26), "#3b2a24", 4.5, 0.9)
        d.fill(ellipse(ex - 12, ey - 8, 6, 4), "#ffffff", op=0.6)
    d.line(P("M", fc.fc - 16, fc.eye_y - 2, "Q", fc.fc, fc.eye_y - 8, fc.fc + 16, fc.eye_y - 2), "#3b2a24", 4, 0.9)


def child_kaname_head(d, e):
    fc = Face(turn=0, eye="#8a5a3b", eye_y=196, eye_w=54, eye_h=56, eye_gap=94, face_w=204, chin_y=282, jaw=1.25,
              iris=0.42, lash=3.2, brow_w=4.4, cheek=0.35)
    back = P("M", 94, 180, "C", 84, 86, 140, 50, 200, 50, "C", 262, 50, 318, 86, 306, 180,
             "C", 310, 230, 304, 270, 292, 300, "Q", 272, 302, 258, 290, "L", 150, 290, "Q", 130, 302, 108, 300,
             "C", 96, 270, 90, 230, 94, 180, "Z")
    d.obj(back, "#3b2a24", s=8, h=0)
    fc.draw_neck(d, w=56, bottom=330)
    fc.draw_ears(d)
    fc.draw_head(d)
    portraits.face_parts(d, fc, e)
    fringe = P("M", 96, 196, "C", 86, 104, 140, 58, 200, 58, "C", 260, 58, 316, 104, 304, 196,
               "Q", 300, 164, 288, 146, "Q", 282, 156, 270, 160, "Q", 268, 142, 258, 130,
               "Q", 244, 146, 228, 148, "Q", 224, 134, 214, 126, "Q", 200, 142, 184, 144, "Q", 180, 130, 170, 124,
               "Q", 156, 142, 140, 146, "Q", 136, 134, 130, 128, "Q", 110, 150, 104, 170, "Q", 100, 184, 96, 196, "Z")
    d.obj(fringe, "#3b2a24", s=7, h=0)
    d.fill(P("M", 116, 130, "Q", 134, 80, 196, 70, "Q", 208, 70, 216, 74, "Q", 150, 84, 126, 132, "Z"), "#6a4f43")
    # a coral ribbon on the side of her head
    d.obj(P("M", 290, 110, "Q", 316, 86, 326, 108, "Q", 318, 122, 296, 120, "Z"), CORAL, s=3, h=2)
    d.obj(P("M", 290, 110, "Q", 276, 84, 262, 100, "Q", 266, 118, 286, 120, "Z"), CORAL, s=3, h=2)
    d.obj(ellipse(290, 114, 8, 8), CORAL, s=2, h=2)


def s_01(path):
    """The old photograph: the father and ten-year-old カナメ squinting in the sun in front of the new café."""
    d = new("s_01", 5)
    kit.sky(d, [(0, "#5a3a28"), (1, "#4a2e20")])
    d.glow(320, 180, 400, 260, "#ffc27a", 0.3)
    d.begin('transform="rotate(-2.2 320 200)"')
    d.fill(rrect(56, 26, 528, 352, 6), "#1e140e", op=0.35, extra='transform="translate(6 8)"')
    d.obj(rrect(56, 26, 528, 352, 6), "#fbf6ea", s=4, h=0)
    ox, oy, pw, ph = 74, 42, 492, 300
    cid = d.clip(rrect(ox, oy, pw, ph, 2))
    d.begin('clip-path="url(#%s)"' % cid)
    d.begin('transform="translate(%s %s)"' % (ox, oy))
    # a bright day: sky, the new café's front
    kit.sky(d, [(0, "#bcdcea"), (1, "#e6f1ee")], 0, 0, pw, 120)
    d.fill(rrect(0, 36, pw, 230), "#f4e9d8")
    for x in range(0, pw, 60):
        d.fill(rrect(x + 24, 70, 10, 190), "#ebdcc4")
    d.fill(rrect(0, 30, pw, 12), WOOD_DARK)
    aw = "M 0 42 H %d V 64" % pw
    for i in range(16, -1, -1):
        x = pw * i / 16.0
        aw += " Q %s %s %s %s" % (f(x + pw / 32.0), f(80), f(x), f(64))
    d.obj(aw + " Z", TEAL, s=5, h=3)
    d.obj(rrect(18, 96, 150, 140, 12), TEAL, s=5, h=3, out=False)
    d.fill(rrect(28, 106, 130, 120, 6), "#cfe3e6")
    d.fill(poly([(40, 220), (90, 110), (120, 110), (70, 220)]), "#ffffff", op=0.35)
    d.fill(rrect(88, 106, 8, 120), TEAL)
    d.fill(rrect(28, 162, 130, 8), TEAL)
    d.obj(rrect(386, 86, 88, 180, 6), TEAL, s=6, h=3)
    d.fill(rrect(400, 100, 60, 70, 20), "#cfe3e6")
    d.obj(rrect(458, 180, 8, 26, 4), "#c9a26a", s=1, h=1)
    d.obj(P("M", 392, 92, "Q", 392, 70, 404, 70, "Q", 416, 70, 416, 92, "Z"), GOLD, s=2, h=2)
    d.fill(rrect(0, 262, pw, 40), "#cbbba4")
    for x in range(0, pw, 46):
        d.fill(rrect(x, 262, 3, 40), "#b8a68e")
    # a potted plant by the door
    d.obj(P("M", 484, 262, "L", 470, 226, "L", 506, 226, "Z"), CORAL, s=3, h=2)
    for ang in (-150, -120, -90, -60, -30):
        a = math.radians(ang)
        d.obj(ellipse(488 + math.cos(a) * 20, 216 + math.sin(a) * 20, 9, 14), "#6f9a5b", s=2, h=0, w=2)
    # the father, stocky, white shirt and teal apron, a hand on her shoulder
    fx = 300
    d.obj(P("M", fx - 80, ph + 10, "C", fx - 80, 190, fx - 60, 170, fx - 28, 162, "L", fx + 28, 162,
            "C", fx + 60, 170, fx + 82, 190, fx + 82, ph + 10, "Z"), "#fbfaf6", s=8, h=4)
    d.obj(P("M", fx - 44, ph + 10, "L", fx - 40, 200, "Q", fx, 192, fx + 40, 200, "L", fx + 44, ph + 10, "Z"), TEAL, s=6, h=3)
    d.line(P("M", fx - 38, 202, "L", fx - 22, 164), WOOD_DARK, 4)
    d.line(P("M", fx + 38, 202, "L", fx + 22, 164), WOOD_DARK, 4)
    d.obj(P("M", fx - 16, 150, "L", fx + 16, 150, "L", fx + 14, 172, "L", fx - 14, 172, "Z"), "#ecc7aa", s=3, h=0)
    d.obj(P("M", fx - 24, 160, "L", fx - 2, 178, "L", fx - 12, 186, "L", fx - 30, 170, "Z"), "#fbfaf6", s=2, h=0)
    d.obj(P("M", fx + 24, 160, "L", fx + 2, 178, "L", fx + 12, 186, "L", fx + 30, 170, "Z"), "#fbfaf6", s=2, h=0)
    # his arm round to her shoulder
    d.obj(P("M", fx - 70, 190, "C", fx - 96, 200, fx - 110, 206, fx - 126, 212, "L", fx - 122, 232, "C", fx - 100, 228, fx - 80, 222, fx - 62, 214, "Z"),
          "#fbfaf6", s=3, h=2)
    old = scaled(d, fx - 200 * 0.42, 112 - 184 * 0.42, 0.42)
    father_head(d, dict(eyes="crescent", brows="soft", mouth="grin", blush_op=0.2))
    end_scaled(d, old)
    # ten-year-old カナメ beside him
    kx = 176
    d.obj(P("M", kx - 56, ph + 10, "C", kx - 56, 252, kx - 44, 232, kx - 20, 226, "L", kx + 20, 226,
            "C", kx + 44, 232, kx + 56, 252, kx + 56, ph + 10, "Z"), CREAM, s=6, h=3)
    d.obj(P("M", kx - 52, 286, "L", kx + 52, 286, "L", kx + 60, ph + 10, "L", kx - 60, ph + 10, "Z"), CORAL, s=5, h=3)
    d.obj(P("M", kx - 12, 214, "L", kx + 12, 214, "L", kx + 11, 232, "L", kx - 11, 232, "Z"), "#f3d6c0", s=2, h=0)
    old = scaled(d, kx - 200 * 0.34, 182 - 196 * 0.34, 0.34)
    child_kaname_head(d, dict(eyes="crescent", brows="soft", mouth="beam", blush_op=0.35))
    end_scaled(d, old)
    d.obj(P("M", kx + 44, 208, "C", kx + 60, 204, kx + 72, 206, kx + 80, 212, "L", kx + 74, 228, "C", kx + 62, 226, kx + 52, 226, kx + 44, 228, "Z"),
          "#ecc7aa", s=3, h=2)
    # the sun, a little flare in the corner of the old print
    d.glow(20, 10, 180, 140, "#fff6d8", 0.7)
    d.end()
    d.end()
    # the print has faded warm
    d.fill(rrect(ox, oy, pw, ph, 2), "#e9c58e", op=0.22)
    d.fill(rrect(ox, oy, pw, ph, 2), "#ffffff", op=0.1)
    d.paint(rrect(ox, oy, pw, ph, 2), d.radial([(0, "#8a5a3b", 0), (0.7, "#8a5a3b", 0.05), (1, "#8a5a3b", 0.35)]))
    d.end()
    kit.vignette(d, "#1e140e", 0.35)
    d.save(path)


def cafe_front(d, x, y, s=1.0, lit=1.0):
    """The café seen from outside; (x, y) is the middle of its base. lit: how warm its windows glow."""
    def X(v):
        return x + v * s

    def Y(v):
        return y + v * s
    win = "#ffd98a"
    d.fill(rrect(X(-112), Y(-8), 224 * s, 12 * s, 3 * s), "#7a6a5a")
    body = rrect(X(-100), Y(-150), 200 * s, 150 * s, 4 * s)
    d.obj(body, CREAM, s=8 * s, h=4 * s)
    d.obj(P("M", X(-116), Y(-146), "L", X(0), Y(-214), "L", X(116), Y(-146), "Z"), TEAL, s=8 * s, h=4 * s)
    d.fill(rrect(X(-100), Y(-150), 200 * s, 8 * s), WOOD_DARK)
    # upper window under the gable
    d.obj(rrect(X(-16), Y(-190), 32 * s, 30 * s, 6 * s), WOOD_DARK, s=2, h=1)
    d.fill(rrect(X(-11), Y(-185), 22 * s, 20 * s, 4 * s), win)
    # front window with its valance and awning
    d.obj(rrect(X(-84), Y(-100), 100 * s, 78 * s, 6 * s), TEAL, s=3, h=2, out=False)
    d.fill(rrect(X(-78), Y(-94), 88 * s, 66 * s, 3 * s), win)
    d.fill(rrect(X(-35), Y(-94), 3 * s, 66 * s), TEAL)
    d.fill(rrect(X(-78), Y(-94), 88 * s, 10 * s), CORAL)
    aw = P("M", X(-94), Y(-112), "L", X(26), Y(-112), "L", X(32), Y(-96), "L", X(-100), Y(-96), "Z")
    d.obj(aw, TEAL, s=3 * s, h=2 * s)
    for k in range(6):
        d.fill(rrect(X(-92 + k * 20), Y(-110), 8 * s, 13 * s), lighten(d.C(TEAL), 0.2), raw_color=True)
    # door with glass and the bell
    d.obj(rrect(X(38), Y(-108), 46 * s, 108 * s, 4 * s), WOOD, s=4 * s, h=2 * s)
    d.fill(rrect(X(46), Y(-98), 30 * s, 44 * s, 12 * s), win)
    d.obj(P("M", X(36), Y(-104), "Q", X(36), Y(-118), X(44), Y(-118), "Q", X(52), Y(-118), X(52), Y(-104), "Z"), GOLD, s=1, h=1,
          w=max(1.5, 3 * s))
    if lit:
        d.glow(X(-34), Y(-60), 110 * s, 70 * s, "#ffd98a", 0.45 * lit)
        d.glow(X(60), Y(-70), 50 * s, 60 * s, "#ffd98a", 0.35 * lit)
    # a lamp by the door and a plant
    d.fill(rrect(X(90), Y(-96), 5 * s, 20 * s), "#3d4a52")
    d.fill(ellipse(X(92), Y(-72), 6 * s, 7 * s), "#fff0c0")
    if lit:
        d.glow(X(92), Y(-72), 30 * s, 30 * s, "#ffe2a0", 0.6 * lit)
    d.obj(P("M", X(-96), Y(0), "L", X(-104), Y(-22), "L", X(-80), Y(-22), "Z"), CORAL, s=2, h=1, w=max(1.5, 3 * s))
    d.obj(ellipse(X(-92), Y(-34), 16 * s, 16 * s), "#55703f", s=3, h=2, w=max(1.5, 3 * s))


def s_02(path):
    """The café from outside at golden hour on its winter slope, warm light in the windows."""
    d = new("s_02", 5)
    kit.sky(d, [(0, "#8d88b4"), (0.45, "#e9a48a"), (0.75, "#f6c888"), (1, "#fbe0a6")], 0, 0, SW, 300)
    d.fill(ellipse(96, 236, 30, 30), "#fff2c8")
    d.glow(96, 236, 220, 150, "#ffe9b8", 0.6)
    for pts, col in [([(0, 250), (120, 226), (260, 246), (420, 218), (640, 240), (640, 300), (0, 300)], "#b48a9a"),
                     ([(0, 280), (160, 262), (330, 276), (500, 258), (640, 270), (640, 320), (0, 320)], "#9c7486")]:
        d.fill(smooth(pts), col)
    # the town below, roofs in the last light
    rnd = random.Random(8)
    for i in range(24):
        hx = rnd.random() * 300
        hy = 300 + rnd.random() * 70
        w = 22 + rnd.random() * 26
        c = ["#c98a6a", "#b87a62", "#d39a70"][i % 3]
        d.fill(rrect(hx, hy, w, 18), "#e8c6a0")
        d.fill(poly([(hx - 4, hy + 2), (hx + w / 2, hy - 12), (hx + w + 4, hy + 2)]), c)
        if rnd.random() < 0.4:
            d.fill(rrect(hx + 6, hy + 6, 6, 6, 1), "#ffd98a")
    # the slope rising to the right, a stone wall under the café's terrace
    d.fill(smooth([(-20, 400), (-20, 380), (160, 372), (300, 320), (420, 296), (660, 282), (660, 400)]), "#8c6e62")
    d.fill(smooth([(-20, 400), (-20, 392), (180, 388), (320, 340), (440, 318), (660, 306), (660, 400)]), "#7a5e56")
    d.fill(rrect(300, 300, 300, 40, 4), "#a38a7a")
    for x in range(300, 600, 30):
        for k, yy in enumerate((300, 320)):
            d.fill(rrect(x + (k * 15), yy + 2, 26, 16, 4), "#b49a88")
    # steps climbing to the door
    for i in range(6):
        d.fill(rrect(260 + i * 28, 372 - i * 12, 60, 8, 2), "#c8ae96")
    # a bare winter tree and an evergreen
    kit.bare_tree(d, 590, 300, 230, "#5a4046", seed=4, w=7)
    d.fill(ellipse(326, 286, 26, 30), "#4e6a46")
    d.fill(ellipse(320, 276, 12, 12), "#5f7d54")
    # chimney with a thread of smoke on a cold evening
    d.obj(rrect(480, 114, 22, 48, 3), "#8a6e66", s=3, h=2)
    d.line(smooth([(491, 110), (486, 90), (496, 70), (488, 48), (500, 26)], close=False), "#f6ece8", 6, 0.5)
    cafe_front(d, 450, 300, 0.95)
    # a little standing board by the steps, blank
    d.obj(P("M", 268, 352, "L", 284, 300, "L", 300, 352, "Z"), WOOD, s=2, h=1)
    d.obj(rrect(272, 304, 24, 34, 3), "#3a4a46", s=2, h=1)
    # long warm light on the left side of everything
    d.fill(poly([(0, 200), (640, 120), (640, 180), (0, 400)]), "#ffd9a0", op=0.08)
    kit.wash(d, GOLD, 0.06)
    kit.vignette(d, "#4a2e3a", 0.3)
    d.save(path)


def s_03(path):
    """Dawn over the hill town: a wide sky, the café's small light half-way up the slope."""
    d = new("s_03", 5, -0.04)
    kit.sky(d, [(0, "#2d3560"), (0.35, "#6a6a98"), (0.62, "#e39a9a"), (0.82, "#f6c48a"), (1, "#fbe2b0")], 0, 0, SW, 280)
    d.fill(ellipse(470, 262, 34, 34), "#fff4d0")
    d.glow(470, 258, 260, 130, "#ffe6b0", 0.6)
    kit.stars(d, [(60, 24), (150, 50), (250, 20), (360, 40), (560, 22), (610, 56)], "#e8e4f4", 1.3)
    for (x, y, rx, ry) in [(140, 120, 70, 8), (330, 90, 90, 7), (560, 150, 80, 8)]:
        d.fill(ellipse(x, y, rx, ry), "#f3b6a8", op=0.6)
    # far mountains, the sea of roofs, the hill
    d.fill(smooth([(0, 250), (90, 226), (200, 244), (330, 220), (470, 250), (580, 232), (640, 244), (640, 300), (0, 300)]), "#8a7aa0")
    d.fill(smooth([(-20, 400), (-20, 300), (120, 296), (260, 300), (400, 306), (660, 300), (660, 400)]), "#5e5a82")
    # the hill rising on the left, the town climbing it
    d.fill(smooth([(-20, 400), (-20, 150), (60, 146), (160, 180), (260, 250), (360, 300), (440, 330), (520, 360), (660, 380), (660, 400)]),
           "#4a4a70")
    rnd = random.Random(3)
    for i in range(46):
        t = rnd.random()
        hx = -10 + t * 440
        top = 150 + (t ** 1.4) * 190
        hy = top + 10 + rnd.random() * (380 - top)
        if hy > 392:
            continue
        w = 14 + rnd.random() * 16
        d.fill(rrect(hx, hy, w, 12), "#3c3c60")
        d.fill(poly([(hx - 3, hy + 1), (hx + w / 2, hy - 8), (hx + w + 3, hy + 1)]), "#34345a")
        if rnd.random() < 0.25:
            d.fill(rrect(hx + 4, hy + 4, 4, 4), "#f2c06f")
    # the winding road up the slope
    d.line(smooth([(520, 400), (420, 372), (330, 346), (300, 322), (250, 300), (190, 262), (150, 236), (110, 214)], close=False),
           "#6a6488", 5)
    # the café half-way up, its small light
    cafe_front(d, 150, 210, 0.22, lit=0)
    d.glow(144, 198, 40, 30, "#ffcf7a", 0.9)
    d.fill(ellipse(143, 199, 4, 3), "#ffe6a0")
    # the station at the foot, rails running off
    d.fill(rrect(430, 356, 150, 14), "#2e2e4c")
    d.fill(poly([(420, 358), (446, 346), (570, 346), (590, 358)]), "#3a3a5c")
    for x in (460, 520):
        d.fill(ellipse(x, 352, 2.5, 2.5), "#ffe2a0")
        d.glow(x, 352, 20, 14, "#ffe2a0", 0.5)
    d.fill(rrect(0, 378, SW, 3), "#3a3a5c")
    d.fill(rrect(0, 386, SW, 2), "#3a3a5c")
    kit.wash(d, GOLD, 0.04)
    kit.vignette(d, "#1a1a34", 0.3)
    d.save(path)


def s_06(path):
    """早苗's memory: the cramped flat full of band clutter, rain at the window."""
    d = new("s_06", 2)
    kit.sky(d, [(0, "#e9c9c4"), (1, "#dcb3b0")])
    # window with rain and the lights outside
    d.obj(rrect(430, 40, 180, 180, 8), "#f4e9d8", s=0, h=0, out=False)
    cid = d.clip(rrect(440, 50, 160, 160, 4))
    d.begin('clip-path="url(#%s)"' % cid)
    kit.sky(d, [(0, "#4a3a56"), (1, "#6a5270")], 440, 50, 160, 160)
    for x, y, c in [(470, 170, "#f2c06f"), (520, 150, "#f59a8a"), (570, 180, "#f2c06f"), (500, 110, "#9fd0e0")]:
        d.glow(x, y, 24, 24, d.C(c), 0.6)
    kit.rain(d, 40, seed=2, col="#e6dcef", op=0.5, area=(440, 40, 180, 170), slant=0.15)
    d.end()
    d.fill(rrect(517, 50, 6, 160), "#f4e9d8")
    # flyers pinned on the wall (pictures, no writing)
    for x, y, w, h, c, r in [(70, 50, 70, 96, "#f7d07a", -4), (150, 40, 64, 88, "#9ec5f0", 3), (230, 60, 72, 92, "#e0876a", -2),
                             (320, 46, 66, 86, "#a8d5ba", 4)]:
        d.begin('transform="rotate(%s %s %s)"' % (r, x + w / 2, y + h / 2))
        d.obj(rrect(x, y, w, h, 3), c, s=3, h=2, w=2.4)
        d.fill(ellipse(x + w / 2, y + h * 0.42, w * 0.26, w * 0.26), "#ffffff", op=0.55)
        d.fill(rrect(x + 10, y + h * 0.74, w - 20, 6, 3), "#3b2a24", op=0.45)
        d.fill(ellipse(x + w / 2, y + 6, 4, 4), "#d9485a")
        d.end()
    # floor
    d.fill(rrect(0, 290, SW, 110), "#b88a7a")
    d.fill(rrect(0, 288, SW, 6), "#9a6e62")
    # the bed at the back left, the stuffed rabbit on the pillow
    d.flat(rrect(-10, 226, 230, 90, 12), "#d98c9a", s=8, h=3)
    d.flat(rrect(10, 210, 90, 34, 14), "#f4e9d8", s=5)
    rx, ry = 70, 208
    for sgn in (-1, 1):
        d.obj(P("M", rx + sgn * 4, ry - 30, "Q", rx + sgn * 12, ry - 96, rx + sgn * 22, ry - 32, "Z"), "#fbf3f0", s=3, h=0)
        d.fill(P("M", rx + sgn * 8, ry - 34, "Q", rx + sgn * 13, ry - 82, rx + sgn * 18, ry - 36, "Z"), "#f2b4c0")
    d.obj(ellipse(rx, ry + 10, 24, 22), "#fbf3f0", s=4, h=2)
    d.obj(ellipse(rx, ry - 18, 22, 20), "#fbf3f0", s=4, h=2)
    d.fill(ellipse(rx - 8, ry - 20, 2.6, 3), "#3b2a24")
    d.fill(ellipse(rx + 8, ry - 20, 2.6, 3), "#3b2a24")
    d.fill(ellipse(rx, ry - 13, 3, 2), "#e0876a")
    d.obj(P("M", rx - 12, ry - 4, "L", rx, ry + 2, "L", rx + 12, ry - 4, "L", rx + 10, ry + 6, "L", rx, ry + 2, "L", rx - 10, ry + 6, "Z"),
          "#2f6f73", s=1, h=0, w=2)
    # the amp and the guitar on its stand
    d.obj(rrect(250, 210, 110, 100, 8), "#3a3034", s=6, h=3)
    d.fill(rrect(262, 244, 86, 56, 6), "#2a2226")
    for y in range(250, 300, 8):
        d.fill(rrect(266, y, 78, 2), "#4a3e44")
    for x in (272, 292, 312):
        d.obj(ellipse(x, 228, 5, 5), "#c9cdd2", s=1, h=1, w=2)
    d.line(P("M", 394, 240, "L", 378, 318, "M", 394, 240, "L", 410, 318), "#3b3a40", 4)
    d.obj(rrect(388, 90, 12, 110, 4), "#6b4a34", s=2, h=1)
    d.obj(rrect(384, 70, 20, 28, 5), "#4a3428", s=2, h=1)
    gb = P("M", 394, 188, "C", 360, 186, 356, 222, 372, 236, "C", 350, 252, 356, 300, 394, 300,
           "C", 432, 300, 438, 252, 416, 236, "C", 432, 222, 428, 186, 394, 188, "Z")
    d.obj(gb, "#c98a4a", s=8, h=5)
    d.fill(ellipse(394, 232, 12, 12), "#3b2a24")
    d.fill(rrect(382, 270, 24, 6, 2), "#3b2a24")
    for k in range(4):
        d.line(P("M", 390 + k * 2.6, 96, "L", 390 + k * 2.6, 272), "#e9e3d8", 1, 0.8)
    # cables curling across the floor, a low table with two mugs
    d.line(smooth([(300, 310), (320, 340), (280, 360), (230, 344), (200, 372), (150, 380)], close=False), "#2b2a30", 4)
    d.line(smooth([(360, 300), (390, 340), (450, 350), (500, 330), (560, 352)], close=False), "#2b2a30", 4)
    d.flat(rrect(440, 300, 180, 24, 6), "#8a5a3b", s=4, h=2)
    d.fill(rrect(452, 324, 12, 40), "#6d4630")
    d.fill(rrect(596, 324, 12, 40), "#6d4630")
    for mx, mc in [(500, "#f4e9d8"), (548, "#d98c9a")]:
        d.obj(rrect(mx - 14, 272, 28, 30, 6), mc, s=3, h=2)
        d.obj(ellipse(mx + 17, 286, 7, 7) + " " + ellipse(mx + 17, 286, 3, 3), mc, s=1, h=0, w=2)
    kit.wash(d, ROSE, 0.08)
    kit.vignette(d, "#5a2a3a", 0.35)
    d.save(path)


def s_08(path):
    """源蔵's memory: the wooden country station, the train pulling out, his brother at the window."""
    d = new("s_08", 3)
    kit.sky(d, [(0, "#cfd8de"), (1, "#e8e4d8")], 0, 0, SW, 260)
    d.fill(smooth([(0, 200), (120, 170), (260, 190), (420, 160), (640, 186), (640, 260), (0, 260)]), "#a9b4b8")
    # the train, pulling out to the right, steam rolling back over it
    ty = 250
    d.obj(rrect(150, ty - 110, 300, 100, 8), "#4a5560", s=8, h=4)
    for i in range(5):
        d.fill(rrect(166 + i * 56, ty - 96, 42, 36, 4), "#dfe6e8")
    d.fill(rrect(150, ty - 50, 300, 8), "#3a434c")
    d.obj(rrect(456, ty - 96, 150, 86, 8), "#2e343a", s=8, h=4)
    d.obj(rrect(560, ty - 140, 46, 60, 6), "#2e343a", s=4, h=2)
    d.obj(rrect(480, ty - 136, 24, 44, 4), "#2e343a", s=3, h=2)
    for wx in (190, 270, 350, 420, 500, 560):
        d.obj(ellipse(wx, ty - 8, 18, 18), "#22262a", s=3, h=2)
    for cx, cy, r in [(496, 90, 34), (450, 70, 44), (380, 60, 50), (300, 70, 46), (230, 86, 40), (160, 104, 36)]:
        d.fill(ellipse(cx, cy, r, r * 0.8), "#f4f2ec", op=0.85)
    # his brother leaning from the window, cap on, an arm raised
    bx = 332
    d.obj(rrect(bx - 14, ty - 100, 28, 40, 6), "#2e2e34", s=3, h=2)
    d.obj(ellipse(bx, ty - 112, 13, 14), "#e3c0a5", s=3, h=2)
    d.obj(P("M", bx - 15, ty - 116, "Q", bx, ty - 136, bx + 15, ty - 116, "L", bx + 20, ty - 112, "L", bx - 15, ty - 112, "Z"), "#2a2a30",
          s=2, h=1)
    d.obj(P("M", bx + 10, ty - 96, "L", bx + 36, ty - 140, "L", bx + 44, ty - 136, "L", bx + 20, ty - 92, "Z"), "#2e2e34", s=2, h=1)
    d.obj(ellipse(bx + 40, ty - 144, 7, 7), "#e3c0a5", s=2, h=1)
    d.fill(rrect(bx - 8, ty - 88, 14, 8, 1), "#f4e9d8")
    # the platform, its roof and posts
    d.fill(rrect(0, 250, SW, 150), "#b9a68a")
    d.fill(rrect(0, 250, SW, 10), "#8d7a62")
    d.fill(rrect(0, 0, 150, 30), "#5a4a3e")
    d.fill(poly([(0, 30), (150, 30), (170, 44), (0, 44)]), "#6d5a4a")
    for x in (40, 130):
        d.fill(rrect(x, 44, 10, 216), "#6d5a4a")
    # people seeing the emigrants off, waving
    rnd = random.Random(7)
    for i in range(9):
        px = 160 + i * 44 + rnd.uniform(-8, 8)
        py = 300 + rnd.uniform(-6, 6)
        col = ["#5a6470", "#6d6a62", "#4a4e58"][i % 3]
        d.fill(P("M", px - 14, py, "L", px - 11, py - 46, "Q", px, py - 52, px + 11, py - 46, "L", px + 14, py, "Z"), col)
        d.fill(ellipse(px, py - 56, 9, 10), "#3b3430")
        if i % 2 == 0:
            d.line(P("M", px + 8, py - 44, "L", px + 18, py - 72), col, 5)
            d.fill(poly([(px + 18, py - 72), (px + 34, py - 68), (px + 20, py - 60)]), "#f4f2ec")
    # young 源蔵 in front, from behind: shaven head, crutches, a cast on one leg
    gx, gy = 110, 396
    d.obj(P("M", gx - 30, gy - 120, "L", gx - 44, gy, "L", gx - 38, gy, "L", gx - 22, gy - 120, "Z"), "#a07a52", s=2, h=0)
    d.obj(P("M", gx + 30, gy - 120, "L", gx + 44, gy, "L", gx + 38, gy, "L", gx + 22, gy - 120, "Z"), "#a07a52", s=2, h=0)
    d.obj(rrect(gx - 40, gy - 126, 24, 7, 3), "#8a6a46", s=1, h=0)
    d.obj(rrect(gx + 16, gy - 126, 24, 7, 3), "#8a6a46", s=1, h=0)
    d.obj(rrect(gx - 16, gy - 60, 12, 56, 4), "#e3c0a5", s=2, h=0)
    d.obj(rrect(gx + 2, gy - 60, 16, 48, 6), "#f4f2ec", s=3, h=2)
    d.obj(rrect(gx - 22, gy - 78, 44, 24, 6), "#5a5a62", s=3, h=2)
    d.obj(P("M", gx - 24, gy - 132, "Q", gx, gy - 140, gx + 24, gy - 132, "L", gx + 22, gy - 76, "L", gx - 22, gy - 76, "Z"), "#e8e2d4", s=4, h=2)
    d.obj(P("M", gx - 24, gy - 128, "L", gx - 34, gy - 122, "L", gx - 30, gy - 118, "L", gx - 20, gy - 122, "Z"), "#e8e2d4", s=1, h=0)
    d.obj(P("M", gx + 24, gy - 128, "L", gx + 34, gy - 122, "L", gx + 30, gy - 118, "L", gx + 20, gy - 122, "Z"), "#e8e2d4", s=1, h=0)
    d.obj(ellipse(gx, gy - 150, 17, 19), "#d9b49a", s=4, h=2)
    d.fill(P("M", gx - 16, gy - 156, "Q", gx, gy - 172, gx + 16, gy - 156, "Q", gx, gy - 164, gx - 16, gy - 156, "Z"), "#8a8a90", op=0.6)
    d.obj(ellipse(gx - 17, gy - 148, 4, 6), "#d9b49a", s=1, h=0, w=2)
    d.obj(ellipse(gx + 17, gy - 148, 4, 6), "#d9b49a", s=1, h=0, w=2)
    kit.wash(d, SEPIA_BLUE, 0.14)
    kit.vignette(d, "#3a4450", 0.35)
    d.save(path)


SCENES = [("s_01", s_01), ("s_02", s_02), ("s_03", s_03), ("s_04", s_04), ("s_05", s_05), ("s_06", s_06), ("s_07", s_07), ("s_08", s_08), ("s_09", s_09), ("s_10", s_10), ("s_11", s_11),
          ("s_12", s_12), ("s_13", s_13), ("s_14", s_14), ("s_15", s_15)]


def build_all(out_dir, only=None):
    import os
    for name, fn in SCENES:
        if only and not any(o in name for o in only):
            continue
        fn(os.path.join(out_dir, name + ".svg"))
        yield name
