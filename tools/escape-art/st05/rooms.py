"""Stage 5's three rooms: the counter (room 1), the window seats (room 2) and the back of the café
with the study door (room 3), on the rainy night five years ago; and the close-ups of rooms 1 and 2.

The rectangles below are the tap areas and the pictures' places; layout.py writes them out for
the room templates.
"""
import math

from cafe5 import (new, save, Layer, lamp_light, gold_wash, rainy_glass, item, cream_wall, wainscot, ceiling_beam,
                   plank_floor, P, ellipse, rrect, poly, smooth, darken, lighten, mix, f, INK, WOOD, WOOD_DARK, CREAM,
                   TEAL, CORAL, GOLD, RW, RH, ZS, kit)
import cafe

# ------------------------------------------------------------------ room 1: the counter
COUNTER_Y = 600
R1_WINDOW = (40, 112, 290, 390)          # ShowzoomView: the rainy window
R1_CUPS = (270, 500, 230, 120)           # Tap02: the two cups of blend
R1_STAND = (540, 600, 92, 190)           # Tap03: the umbrella stand by the door
R1_PART = (118, 496, 124, 124)           # part A, on the counter

# ------------------------------------------------------------------ room 2: the window seats
R2_WINDOW = (50, 100, 470, 380)
R2_RACK = (560, 130, 170, 600)           # ShowzoomView: the coat rack with his apron
R2_PART = (168, 498, 124, 124)           # part B, on the table by the window

# ------------------------------------------------------------------ room 3: the study door
R3_DOOR = (250, 150, 250, 590)           # ShowzoomView: the door


def counter_room(d):
    cream_wall(d, 0, 0, RW, 560)
    wainscot(d, 470, 720)
    ceiling_beam(d)
    # the rainy window, its valance and sill with plants
    wx, wy, ww, wh = R1_WINDOW
    d.obj(rrect(wx, wy, ww, wh, 24), TEAL, s=8, h=4, out=False)
    rainy_glass(d, wx + 16, wy + 16, ww - 32, wh - 32, seed=11)
    d.obj(rrect(wx + ww / 2 - 6, wy + 16, 12, wh - 32), TEAL, s=3, h=2, out=False)
    d.obj(rrect(wx + 16, wy + 200, ww - 32, 12), TEAL, s=3, h=2, out=False)
    d.obj(rrect(wx - 14, wy + wh - 6, ww + 28, 22, 8), WOOD, s=5, h=3)
    cafe.small_plant(d, wx + 64, wy + wh - 6, 0.9)
    cafe.succulent(d, wx + 226, wy + wh - 6, 0.9)
    # the shelves behind the counter
    sx0, sx1 = 360, 540
    for sy in (230, 345, 460):
        d.obj(rrect(sx0 + 18, sy + 14, 12, 22, 3), WOOD_DARK, s=2, h=0, out=False)
        d.obj(rrect(sx1 - 30, sy + 14, 12, 22, 3), WOOD_DARK, s=2, h=0, out=False)
        d.obj(rrect(sx0, sy, sx1 - sx0, 16, 5), WOOD, s=4, h=3)
    cafe.jar(d, 392, 230)
    cafe.jar(d, 446, 230, "#8a5a3b", 0.86)
    cafe.pothos(d, 508, 230, [(-12, 90), (8, 130)])
    for i, col in enumerate([TEAL, CORAL, CREAM]):
        cafe.mug(d, 388 + i * 52, 345, col, 0.9)
    cafe.saucers(d, 400, 460)
    cafe.teapot(d, 490, 460)
    # the door with its bell, shut on the rain
    cafe.door(d, 612, 250, 118, 470, True)
    # floor beyond the counter's end
    plank_floor(d, 720, RH, 520, RW)
    # pendant lamps, both lit tonight
    cafe.pendant(d, 190, 60, 50, CORAL, lit=True)
    cafe.pendant(d, 420, 60, 50, TEAL, lit=True)
    # the umbrella stand: empty but for a drip on the floor
    ux, uy, uw, uh = R1_STAND
    d.fill(ellipse(ux + uw / 2, uy + uh - 4, 56, 10), darken(WOOD_DARK, 0.35), op=0.5)
    d.obj(P("M", ux + 10, uy + 40, "L", ux + uw - 10, uy + 40, "L", ux + uw - 16, uy + uh - 6,
            "L", ux + 16, uy + uh - 6, "Z"), "#7c9a98", s=8, h=4)
    d.obj(ellipse(ux + uw / 2, uy + 40, uw / 2 - 10, 10), "#8fb0ad", s=2, h=2)
    d.fill(ellipse(ux + uw / 2, uy + 42, uw / 2 - 18, 6), "#2a3a3a")
    for k in range(3):
        d.line(P("M", ux + 18, uy + 80 + k * 34, "L", ux + uw - 18, uy + 80 + k * 34), darken("#7c9a98", 0.2), 3, 0.6)
    d.fill(ellipse(ux + uw + 20, uy + uh + 6, 26, 6), "#9fc0cc", op=0.55)
    # the counter
    d.flat(rrect(-10, COUNTER_Y, 540, 34, 6), "#c48c5c", s=6, h=4)
    d.fill(rrect(0, COUNTER_Y + 34, 526, 16), WOOD_DARK)
    d.fill(rrect(0, COUNTER_Y + 50, 526, RH - COUNTER_Y - 50), WOOD)
    d.fill(rrect(506, COUNTER_Y + 34, 20, RH - COUNTER_Y), darken(WOOD, 0.12))
    for i in range(3):
        px = 28 + i * 164
        d.flat(rrect(px, COUNTER_Y + 86, 140, 230, 14), darken(WOOD, 0.06), s=6, h=0)
        d.fill(rrect(px + 6, COUNTER_Y + 92, 6, 218, 3), lighten(WOOD, 0.1))
    base = COUNTER_Y + 16
    for cx, rx in ((70, 50), (385, 120)):
        d.fill(ellipse(cx + 6, base, rx, 5), darken("#c48c5c", 0.3), op=0.5)
    cafe.kettle(d, 66, base)
    # two cups of blend, poured for a talk that never came
    kit.cup(d, 330, base - 6, CREAM, s=0.85)
    kit.cup(d, 446, base - 6, TEAL, s=0.85)
    kit.steam(d, 330, base - 60, 50, op=0.4, seed=1, w=4)
    kit.steam(d, 446, base - 60, 50, op=0.4, seed=3, w=4)
    gold_wash(d)
    lamp_light(d, spots=((190, 150), (420, 150)))


def build_room1():
    names = []
    d = new("bg01")
    counter_room(d)
    names.append(save(d, "bg01"))
    # part A, where it fades in beside the kettle (the item picture, so it matches the strip)
    layer = Layer("bg01_item", R1_PART, tint=False)
    item(layer.d, 14, *R1_PART[:2], R1_PART[2])
    names.append(layer.save())
    # close-up: the rainy window at night
    z = new("bg01_pop01", ZS, ZS)
    z.fill(rrect(0, 0, ZS, ZS), TEAL)
    rainy_glass(z, 30, 30, ZS - 60, ZS - 60, seed=21, r=20)
    z.obj(rrect(ZS / 2 - 9, 30, 18, ZS - 60), TEAL, s=3, h=2, out=False)
    z.obj(rrect(30, 300, ZS - 60, 16), TEAL, s=3, h=2, out=False)
    # the reflection of the lamp behind her
    z.glow(470, 160, 110, 90, "#ffcf7a", 0.35)
    z.fill(ellipse(470, 150, 30, 14), "#ffdf9a", op=0.3)
    z.paint(rrect(0, 0, ZS, ZS), z.radial([(0, "#2a1a10", 0), (0.7, "#2a1a10", 0.08), (1, "#2a1a10", 0.45)]))
    names.append(save(z, "bg01_pop01"))
    return names


def chair(d, x, base, col=WOOD, facing=1):
    """A café chair standing at (x, base), its back toward -facing."""
    bx = x - facing * 46
    d.obj(rrect(bx - 6, base - 230, 12, 230, 5), darken(col, 0.1), s=2, h=1)
    d.obj(rrect(min(bx, x + facing * 40) - 4, base - 230, 96, 16, 6), col, s=3, h=2)
    d.obj(rrect(min(bx, x + facing * 40) - 4, base - 190, 96, 12, 5), col, s=3, h=2)
    d.obj(rrect(x - 52, base - 118, 104, 18, 7), col, s=4, h=3)
    for dx in (-44, 38):
        d.obj(rrect(x + dx - 5, base - 104, 10, 104, 4), darken(col, 0.08), s=2, h=1)


def table(d, x, top, w=200):
    d.fill(ellipse(x, top + 250, w * 0.45, 10), darken(WOOD_DARK, 0.35), op=0.45)
    d.obj(rrect(x - 10, top + 16, 20, 230, 6), WOOD_DARK, s=3, h=2)
    d.obj(rrect(x - 60, top + 240, 120, 14, 6), WOOD_DARK, s=3, h=2)
    d.obj(rrect(x - w / 2, top, w, 22, 8), "#c48c5c", s=5, h=3)


def seats_room(d):
    cream_wall(d, 0, 0, RW, 600)
    wainscot(d, 520, 660)
    ceiling_beam(d)
    plank_floor(d, 660, RH)
    # the big window, rain running down it
    wx, wy, ww, wh = R2_WINDOW
    d.obj(rrect(wx, wy, ww, wh, 24), TEAL, s=8, h=4, out=False)
    rainy_glass(d, wx + 16, wy + 16, ww - 32, wh - 32, seed=7)
    for k in (1, 2):
        d.obj(rrect(wx + ww * k / 3 - 5, wy + 16, 10, wh - 32), TEAL, s=3, h=2, out=False)
    d.obj(rrect(wx - 14, wy + wh - 6, ww + 28, 22, 8), WOOD, s=5, h=3)
    cafe.pothos(d, wx + 60, wy + wh - 6, [(-10, 80), (10, 120)])
    # the coral valance
    val = "M %s %s H %s V %s" % (f(wx - 10), f(wy - 6), f(wx + ww + 10), f(wy + 40))
    for i in range(11, -1, -1):
        xx = wx - 10 + (ww + 20) * i / 12.0
        val += " Q %s %s %s %s" % (f(xx + (ww + 20) / 24.0), f(wy + 58), f(xx), f(wy + 40))
    d.obj(val + " Z", CORAL, s=6, h=3)
    d.obj(rrect(wx - 22, wy - 16, ww + 44, 14, 7), WOOD_DARK, s=3, h=2)
    # a framed print and the hanging planter
    cafe.frame_picture(d, 600, 110, 100, 80)
    cafe.hanging_planter(d, 560, 60, 190)
    # the window table with two chairs pulled out, as they left them
    chair(d, 150, 880, facing=1)
    chair(d, 430, 880, facing=-1)
    table(d, 290, 600, 230)
    cafe.vase_flowers(d, 350, 600)
    # the coat rack: his teal apron on the hook, left in a hurry
    rx, ry, rw, rh = R2_RACK
    cx = rx + rw / 2
    d.fill(ellipse(cx, ry + rh - 4, 70, 10), darken(WOOD_DARK, 0.35), op=0.5)
    d.obj(rrect(cx - 8, ry + 20, 16, rh - 30, 6), WOOD_DARK, s=3, h=2)
    for dx in (-56, 0, 56):
        d.obj(poly([(cx - 6, ry + rh - 20), (cx + 6, ry + rh - 20), (cx + dx + 6, ry + rh), (cx + dx - 6, ry + rh)]),
              WOOD_DARK, s=2, h=1)
    d.obj(ellipse(cx, ry + 16, 16, 16), WOOD, s=2, h=2)
    for side in (-1, 1):
        d.line(P("M", cx, ry + 60, "Q", cx + side * 40, ry + 56, cx + side * 52, ry + 36), WOOD_DARK, 7)
    apron = P("M", cx + 14, ry + 64, "L", cx + 56, ry + 64, "L", cx + 72, ry + 180, "L", cx + 84, ry + 330,
              "L", cx - 6, ry + 340, "L", cx - 2, ry + 180, "Z")
    d.obj(apron, TEAL, s=8, h=4)
    d.line(P("M", cx + 20, ry + 64, "Q", cx + 34, ry + 40, cx + 48, ry + 64), WOOD_DARK, 4)
    d.obj(rrect(cx + 10, ry + 210, 56, 40, 6), darken(TEAL, 0.1), s=3, h=2)
    gold_wash(d)
    lamp_light(d, spots=((290, 200), (600, 200)))


def build_room2():
    names = []
    d = new("bg02")
    seats_room(d)
    names.append(save(d, "bg02"))
    layer = Layer("bg02_item", R2_PART, tint=False)
    item(layer.d, 15, *R2_PART[:2], R2_PART[2])
    names.append(layer.save())
    # close-up: his apron on the hook, still warm from the evening; his order pad in the pocket
    z = new("bg02_pop01", ZS, ZS)
    cream_wall(z, 0, 0, ZS, ZS)
    z.obj(rrect(300, 0, 60, ZS, 10), WOOD_DARK, s=6, h=3)
    z.obj(ellipse(330, 70, 30, 30), WOOD, s=3, h=3)
    apron = P("M", 250, 120, "L", 460, 120, "L", 520, 330, "L", 560, ZS + 20, "L", 150, ZS + 20, "L", 190, 330, "Z")
    z.obj(apron, TEAL, s=14, h=6)
    z.line(P("M", 270, 122, "Q", 355, 40, 440, 122), WOOD_DARK, 8)
    for sx in (205, 505):
        z.line(P("M", sx, 330, "Q", sx + (sx - 355) * 0.2, 430, sx + (sx - 355) * 0.1, 560), WOOD_DARK, 8)
    z.obj(rrect(250, 380, 220, 140, 10), darken(TEAL, 0.1), s=4, h=3)
    z.line(P("M", 360, 380, "L", 360, 520), darken(TEAL, 0.3), 3, 0.6)
    gold_wash(z, ZS, ZS)
    lamp_light(z, ZS, ZS, spots=((330, 100),), a=0.2)
    names.append(save(z, "bg02_pop01"))
    return names


def study_door(d, x, y, w, h, open_):
    """The father's study door, brass key-plate and all; ajar with lamplight when open."""
    d.fill(rrect(x - 16, y - 16, w + 32, h + 16, 10), darken(WOOD_DARK, 0.2))
    if open_:
        # the dark doorway and warm light from the study
        d.fill(rrect(x, y, w, h), "#2a1a10")
        d.glow(x + w * 0.6, y + h * 0.55, w * 0.8, h * 0.5, "#ffc46e", 0.45)
        d.fill(poly([(x + w * 0.2, y + h), (x + w, y + h), (x + w + 90, y + h + 60), (x + w * 0.1, y + h + 60)]),
               "#ffcf7a", op=0.18, raw_color=True)
        leaf = poly([(x, y), (x + w * 0.3, y + 20), (x + w * 0.3, y + h + 8), (x, y + h)])
        d.obj(leaf, WOOD, s=8, h=3)
        d.obj(ellipse(x + w * 0.24, y + h * 0.52, 7, 9), GOLD, s=2, h=2)
        return
    d.flat(rrect(x, y, w, h, 6), "#9a6a44", s=10, h=4)
    for px, py, pw, ph in ((x + 26, y + 30, w - 52, h * 0.38), (x + 26, y + h * 0.5, w - 52, h * 0.42)):
        d.flat(rrect(px, py, pw, ph, 8), darken("#9a6a44", 0.06), s=6, h=3)
        d.outline(rrect(px, py, pw, ph, 8), w=2)
    # the brass plate with the keyhole
    kx, ky = x + w - 48, y + h * 0.47
    d.obj(rrect(kx - 18, ky - 46, 36, 92, 12), GOLD, s=3, h=3)
    d.fill(ellipse(kx, ky - 8, 7, 7), "#2a1a10")
    d.fill(poly([(kx - 4, ky - 4), (kx + 4, ky - 4), (kx + 6, ky + 18), (kx - 6, ky + 18)]), "#2a1a10")
    d.obj(ellipse(kx - 2, ky - 30, 9, 9), lighten(GOLD, 0.2), s=2, h=2)


def back_room(d, open_):
    cream_wall(d, 0, 0, RW, 560)
    wainscot(d, 470, 740)
    ceiling_beam(d)
    plank_floor(d, 740, RH)
    study_door(d, *R3_DOOR, open_)
    # a shelf of coffee sacks and jars on the left, a lamp bracket on the right
    d.obj(rrect(30, 300, 190, 16, 5), WOOD, s=4, h=3)
    cafe.jar(d, 70, 300)
    cafe.jar(d, 126, 300, "#8a5a3b", 0.9)
    cafe.grinder(d, 182, 300)
    for k, sx in enumerate((40, 120)):
        sack = P("M", sx, 740, "Q", sx - 8, 640, sx + 14, 600, "L", sx + 66, 600, "Q", sx + 86, 640, sx + 78, 740, "Z")
        d.obj(sack, "#d8c19a", s=8, h=4)
        d.line(P("M", sx + 14, 612, "Q", sx + 40, 626, sx + 66, 612), "#a88a5c", 3)
        d.fill(ellipse(sx + 40, 680, 18, 12), darken("#d8c19a", 0.15), op=0.6)
    cafe.small_plant(d, 640, 740, 1.2)
    d.obj(rrect(560, 190, 150, 190, 8), WOOD_DARK, s=4, h=2)
    d.fill(rrect(572, 202, 126, 166, 4), "#2d2a22")
    # the chalk menu board (no words; the shapes of lines and a cup)
    for k in range(5):
        d.line(P("M", 586, 230 + k * 26, "L", 586 + (90 if k % 2 else 70), 230 + k * 26), "#efe6d4", 4, 0.55)
    d.line(P("M", 660, 326, "Q", 664, 354, 680, 354, "Q", 694, 354, 696, 326, "Z"), "#efe6d4", 3, 0.6)
    cafe.pendant(d, 375, 60, 40, CORAL, lit=True)
    gold_wash(d)
    lamp_light(d, spots=((375, 140),))


def build_room3():
    names = []
    d = new("bg03")
    back_room(d, False)
    names.append(save(d, "bg03"))
    d = new("bg03_2")
    back_room(d, True)
    names.append(save(d, "bg03_2"))
    return names


def build_all():
    return build_room1() + build_room2() + build_room3()
