"""Room 2: the entrance hall. The sliding front door with its lock, the floor cushion, and what lies beyond."""
import math
from common import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, WOOD, WOOD_DARK, CREAM, TEAL, AMBER,
                    room, save, wash, vignette, smoke, boards, Layer, Closeup, memory_key, glint, f)
import kit
import room1

TAP_ZABUTON = (440, 842, 255, 106)
TAP_DOORNOBU = (480, 868, 140, 76)
TAP_LOCK = (330, 380, 90, 130)
SMORK = (250, 300, 250, 290)
LEFT = (372, 118, 112, 640)
RIGHT = (470, 118, 116, 640)
TAP_ZOOM = (372, 118, 214, 640)
TAP_GOAL = (150, 330, 450, 530)

DOOR = (160, 110, 430, 650)   # frame: x, y, w, h
WALL = "#e6d3ae"


def outside(d, x, y, w, h):
    """The bright lane outside the door: sky, a hedge, sunflowers, the sandy path."""
    kit.sky(d, [(0, "#fbe0a4"), (0.6, "#fdf0cf"), (1, "#fff6e0")], x, y, w, h)
    d.fill(rrect(x, y + h * 0.42, w, h * 0.2), "#7d9b4a")
    d.fill(rrect(x, y + h * 0.58, w, h * 0.42), "#d9c08a")
    d.fill(poly([(x + w * 0.35, y + h), (x + w * 0.48, y + h * 0.6), (x + w * 0.56, y + h * 0.6), (x + w * 0.8, y + h)]), "#ead8a8")
    for sx in (x + 30, x + w - 36):
        room1.sunflower(d, sx, y + h * 0.62, 110)
    d.glow(x + w / 2, y + h * 0.5, w * 0.7, h * 0.6, "#fffaf0", 0.5)


def door_panel(d, x, y, w, h, glass=True):
    frame = "#6b4a33"
    d.flat(rrect(x, y, w, h), frame, s=5, h=2)
    # frosted glass panes glowing with the afternoon outside, behind a lattice
    gx, gy, gw, gh = x + 14, y + 14, w - 28, h - 28
    d.fill(rrect(gx, gy, gw, gh), "#f6e6bf")
    d.paint(rrect(gx, gy, gw, gh), d.linear([(0, "#fff4d6", 1), (1, "#e9cf98", 1)]))
    for i in range(1, 4):
        d.fill(rrect(gx + gw * i / 4 - 3, gy, 6, gh), frame)
    for j in range(1, 8):
        d.fill(rrect(gx, gy + gh * j / 8 - 3, gw, 6), frame)
    d.fill(rrect(gx, gy + gh * 0.62 - 8, gw, 16), frame)


def lock(d, x, y, s=1.0):
    """The brass lock plate on the meeting stile, with a large keyhole."""
    plate = rrect(x - 30 * s, y - 46 * s, 60 * s, 92 * s, 14 * s)
    d.obj(plate, "#d9a441", s=5 * s, h=3 * s)
    d.fill(ellipse(x, y - 10 * s, 11 * s, 11 * s), "#3b2a24")
    d.fill(poly([(x - 6 * s, y - 4 * s), (x + 6 * s, y - 4 * s), (x + 9 * s, y + 22 * s), (x - 9 * s, y + 22 * s)]), "#3b2a24")
    d.fill(ellipse(x - 14 * s, y - 30 * s, 4 * s, 4 * s), "#fff0c0", op=0.9, raw_color=True)
    d.fill(ellipse(x, y - 36 * s, 3 * s, 3 * s), "#8a5a3b")
    d.fill(ellipse(x, y + 36 * s, 3 * s, 3 * s), "#8a5a3b")


def zabuton(d, cx, cy, s=1.0):
    """An indigo floor cushion seen from above at a slant."""
    pts = P("M", cx - 130 * s, cy - 20 * s, "Q", cx - 134 * s, cy - 56 * s, cx - 90 * s, cy - 58 * s, "L", cx + 96 * s, cy - 60 * s,
            "Q", cx + 136 * s, cy - 58 * s, cx + 134 * s, cy - 22 * s, "L", cx + 140 * s, cy + 34 * s,
            "Q", cx + 142 * s, cy + 64 * s, cx + 100 * s, cy + 64 * s, "L", cx - 104 * s, cy + 64 * s,
            "Q", cx - 144 * s, cy + 62 * s, cx - 138 * s, cy + 30 * s, "Z")
    d.obj(pts, "#2f4d7a", s=9 * s, h=5 * s)
    d.fill(ellipse(cx, cy + 2 * s, 9 * s, 6 * s), "#233c61")
    for dx, dy in [(-90, -40), (90, -42), (-96, 46), (96, 46)]:
        d.fill(ellipse(cx + dx * s, cy + dy * s, 5 * s, 4 * s), "#233c61")
    d.line(P("M", cx - 120 * s, cy - 6 * s, "Q", cx, cy - 14 * s, cx + 124 * s, cy - 8 * s), "#3d5f8f", 3, 0.8)


def handle(d, x, y, s=1.0, glint_on=True):
    """A brass drawer pull: an arched bar on two round feet, lying on the floor."""
    d.obj(ellipse(x - 30 * s, y + 4 * s, 9 * s, 7 * s), "#b8862c", s=2, h=1)
    d.obj(ellipse(x + 30 * s, y + 4 * s, 9 * s, 7 * s), "#b8862c", s=2, h=1)
    d.obj(P("M", x - 36 * s, y, "C", x - 34 * s, y - 30 * s, x + 34 * s, y - 30 * s, x + 36 * s, y, "L", x + 26 * s, y,
            "C", x + 24 * s, y - 18 * s, x - 24 * s, y - 18 * s, x - 26 * s, y, "Z"), "#d9a441", s=3, h=2)
    if glint_on:
        glint(d, x - 20 * s, y - 26 * s, 10 * s)


def reed_screen(d, x, y, w, h, lean):
    """A summer reed screen (yoshizu) leaning across the doorway; lean shifts its top."""
    top_dx = lean
    body = poly([(x + top_dx, y), (x + w + top_dx, y), (x + w, y + h), (x, y + h)])
    d.obj(body, "#c8a96a", s=6, h=3)
    cid = d.clip(body)
    d.begin('clip-path="url(#%s)"' % cid)
    for i in range(0, int(w) + 8, 7):
        d.line(P("M", x + i + top_dx, y, "L", x + i, y + h), "#a98a50", 2.2, 0.8)
    for fy in (0.12, 0.4, 0.7, 0.92):
        yy = y + h * fy
        d.fill(rrect(x - 10, yy, w + 40, 5), "#7a5a34")
    d.end()


def room_base(d, cushion="place", handle_on=False, door="shut", key_in=False):
    # walls, ceiling beam, light from the door
    d.fill(rrect(0, 0, 750, 1000), WALL)
    d.fill(rrect(0, 0, 750, 70), "#8a6a4a")
    d.fill(rrect(0, 64, 750, 16), WOOD_DARK)
    d.glow(375, 420, 420, 420, "#fff1c8", 0.35)
    # door frame and opening
    fx, fy, fw, fh = DOOR
    d.flat(rrect(fx - 22, fy - 20, fw + 44, fh + 30), "#5a3e2b", s=6, h=3)
    outside(d, fx, fy, fw, fh)
    if door == "open":
        door_panel(d, fx + 4, fy + 4, 212, fh - 4)
        d.fill(rrect(fx + 212, fy + 4, 6, fh - 4), "#3b2a24", op=0.3)
    else:
        door_panel(d, fx + 4, fy + 4, 216, fh - 4)
        door_panel(d, fx + 210, fy + 4, 216, fh - 4)
        d.fill(rrect(fx + 210, fy + 4, 8, fh - 4), "#3b2a24", op=0.25)
        lock(d, 375, 445)
        if key_in:
            d.glow(385, 445, 150, 150, "#fff1b8", 0.8)
            memory_key(d, 420, 458, 0.55, glow=False)
            glint(d, 350, 400, 18)
            glint(d, 470, 430, 12)
    # shoe cupboard on the left with a vase, a straw hat on a hook on the right
    d.flat(rrect(0, 300, 140, 480), "#9a6a42", s=8, h=3)
    for yy in (340, 480, 620):
        d.fill(rrect(10, yy, 120, 124, 4), "#a8764b")
        d.fill(rrect(112, yy + 54, 8, 20, 3), "#d9a441")
    d.obj(P("M", 50, 300, "Q", 40, 250, 60, 230, "L", 80, 230, "Q", 100, 250, 90, 300, "Z"), "#5f86b0", s=4, h=2)
    d.line(P("M", 64, 232, "Q", 50, 170, 40, 150), "#5f7d36", 3)
    d.line(P("M", 74, 232, "Q", 84, 160, 100, 140), "#5f7d36", 3)
    for px, py in [(40, 150), (100, 140), (70, 168)]:
        for k in range(5):
            a = k * math.pi * 2 / 5
            d.fill(ellipse(px + math.cos(a) * 8, py + math.sin(a) * 8, 6, 6), "#f4e9d8")
        d.fill(ellipse(px, py, 4, 4), "#f2c13c")
    d.fill(ellipse(660, 250, 6, 6), WOOD_DARK)
    d.obj(ellipse(660, 318, 70, 22), "#e8c77a", s=4, h=2)
    d.obj(P("M", 622, 312, "Q", 626, 262, 660, 262, "Q", 694, 262, 698, 312, "Z"), "#e8c77a", s=4, h=2)
    d.fill(rrect(624, 296, 72, 12), "#c0504a")
    d.fill(rrect(690, 300, 8, 60, 3), "#c0504a")
    # the earthen floor (doma): stepping stone, geta and a pair of sneakers
    d.fill(rrect(0, 760, 750, 90), "#a49a8a")
    d.fill(rrect(0, 760, 750, 8), "#8a8070")
    d.obj(ellipse(375, 820, 150, 34), "#8d8478", s=5, h=3, out=False)
    d.obj(rrect(250, 790, 60, 28, 8), "#b07a4f", s=3, h=2)
    d.obj(rrect(320, 794, 60, 28, 8), "#b07a4f", s=3, h=2)
    d.line(P("M", 262, 800, "L", 280, 808, "L", 298, 800), "#c0504a", 3)
    d.line(P("M", 332, 804, "L", 350, 812, "L", 368, 804), "#c0504a", 3)
    d.obj(P("M", 430, 812, "Q", 430, 790, 470, 790, "L", 500, 798, "Q", 512, 812, 500, 822, "L", 436, 822, "Z"), "#f4f0e6", s=3, h=2)
    d.obj(P("M", 506, 816, "Q", 506, 794, 546, 794, "L", 576, 802, "Q", 588, 816, 576, 826, "L", 512, 826, "Z"), "#f4f0e6", s=3, h=2)
    d.line(P("M", 440, 812, "L", 498, 812), TEAL, 3)
    d.line(P("M", 516, 816, "L", 574, 816), TEAL, 3)
    # the raised step (agarikamachi) and the floor boards nearest to us
    d.flat(rrect(0, 840, 750, 28), "#7a5234", s=6, h=0)
    boards(d, 0, 866, 750, 84, "#b9844f", n=3, seed=7)
    d.fill(poly([(170, 866), (580, 866), (680, 950), (80, 950)]), "#ffe4a6", op=0.22)
    if cushion == "place":
        zabuton(d, 567, 896, 0.85)
    else:
        zabuton(d, 215, 900, 0.8)
        if handle_on:
            handle(d, 550, 908, 1.3)
    wash(d, 0.06)
    vignette(d, a=0.28)


def bg(name, **kw):
    d = room(name)
    room_base(d, **kw)
    save(d, name)


def smork():
    L = Layer("st1_bg02_smork", SMORK, tint=False)
    smoke(L.d, SMORK, seed=23)
    L.save()


def screens():
    for name, rect, lean in (("st1_bg02_05_obj01", LEFT, 10), ("st1_bg02_05_obj02", RIGHT, -10)):
        L = Layer(name, rect)
        x, y, w, h = rect
        reed_screen(L.d, x + 12, y + 6, w - 24, h - 8, lean)
        L.save()


def lane(d):
    """Beyond the door: the lane down between the rice fields to the bus stop, in the late-summer afternoon."""
    kit.sky(d, [(0, "#f3b866"), (0.5, "#fbdca0"), (1, "#fdf0d2")], 0, 0, 750, 520)
    d.fill(ellipse(520, 190, 56, 56), "#fff3cf")
    d.glow(520, 190, 300, 260, "#fff1c4", 0.6)
    for x, y, r, col in [(90, 430, 160, "#8aa05a"), (330, 410, 220, "#7f9a52"), (640, 430, 180, "#8aa05a")]:
        d.fill(ellipse(x, y + 60, r, r * 0.45), mix(col, "#c9c2b0", 0.35))
    d.fill(rrect(0, 500, 750, 500), "#9fb45a")
    for i in range(14):
        yy = 520 + i * i * 3.2
        d.fill(rrect(0, yy, 750, 3 + i * 0.6), "#b8c46a", op=0.8)
    # the path narrowing into the distance
    d.fill(poly([(250, 1000), (360, 520), (392, 520), (560, 1000)]), "#e2cc96")
    d.fill(poly([(330, 1000), (372, 520), (382, 520), (470, 1000)]), "#ecdaa8")
    # telephone poles and their wire
    for x, y, h in [(610, 470, 240), (520, 500, 110), (470, 512, 50)]:
        d.fill(rrect(x - 5 * h / 240, y - h, 10 * h / 240 + 2, h), "#6b4a33")
        d.fill(rrect(x - 30 * h / 240, y - h + 14 * h / 240, 60 * h / 240 + 2, 6 * h / 240 + 1), "#6b4a33")
    d.line(P("M", 580, 246, "Q", 560, 290, 505, 396, "Q", 490, 430, 458, 470), "#5a3e2b", 2, 0.7)
    # the small bus stop far down the lane
    d.fill(rrect(395, 488, 4, 32), "#6b4a33")
    d.fill(ellipse(397, 486, 9, 9), "#c0504a")
    d.fill(rrect(404, 500, 30, 18, 2), "#8a6a4a")
    # sunflowers by the gate, close
    for x, y, hgt in [(80, 760, 330), (160, 800, 300), (660, 770, 320)]:
        room1.sunflower(d, x, y, hgt)
    # the door frame around the view
    d.fill(rrect(0, 0, 60, 1000), "#5a3e2b")
    d.fill(rrect(690, 0, 60, 1000), "#5a3e2b")
    d.fill(rrect(0, 0, 750, 40), "#5a3e2b")


POP_REGION = (0, 125, 750)


def pop():
    c = Closeup("st1_bg02_pop", POP_REGION)
    lane(c.d)
    c.save(wash_a=0.05, vig=0.25)


def pop02():
    c = Closeup("st1_bg02_pop02", POP_REGION)
    d = c.d
    lane(d)
    g = d.radial([(0, "#ffffff", 1), (0.45, "#fff8e6", 0.92), (1, "#fff1d0", 0.7)], cx=0.5, cy=0.5, r=0.7)
    d.paint(rrect(0, 0, 750, 1000), g)
    for i in range(12):
        a = i * math.pi / 6
        d.line(P("M", 375 + math.cos(a) * 120, 500 + math.sin(a) * 120, "L", 375 + math.cos(a) * 700, 500 + math.sin(a) * 700),
               "#ffffff", 30, 0.35, raw_color=True)
    c.save(wash_a=0.0, vig=0)


def build():
    bg("st1_bg02_01", cushion="place")
    bg("st1_bg02_02", cushion="moved", handle_on=True)
    bg("st1_bg02_03", cushion="moved")
    bg("st1_bg02_04", cushion="moved", key_in=True)
    bg("st1_bg02_05", cushion="moved", door="open")
    smork()
    screens()
    pop()
    pop02()
