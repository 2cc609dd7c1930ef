"""The stage list's café interior at five levels of warmth: bare and dim at the start, golden and full of
life once four memories have come back. Each recovered memory hangs as a small framed picture in its
stage's tint.

750 x 1334. The stage buttons cover x 95-655, y 260-1064, so the story is told at the top, the two side
strips and the bottom band.
"""
import math
import random
from svg import Doc, rrect, rect, circle, ellipse, poly, darken, lighten, mix, grey, n, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD, AMBER

W, H = 750, 1334
GLOW = "#ffd98a"
STAGE_TINTS = ["#e8b45a", "#d98c9a", "#8fa3b5", "#a8d5ba"]


def tone_for(level):
    t = (level - 1) / 4.0

    def tone(c):
        cold = mix(darken(grey(c), 0.3), "#2c4360", 0.42)
        warm = mix(c, "#f3c36e", 0.10 * t)
        return mix(cold, warm, 0.35 + 0.65 * t)
    return tone


def window(d, level):
    x, y, w, h = 8, 250, 76, 380
    d.obj(rrect(x - 8, y - 8, w + 16, h + 16, 10), WOOD_DARK, shade=(5, 5), hi=(-3, -3))
    skies = [
        [(0, "#121d2b"), (1, "#223247")],
        [(0, "#16233d"), (1, "#2c4468")],
        [(0, "#4b5884"), (0.7, "#c98a8c"), (1, "#efb48c")],
        [(0, "#9ec5f0"), (1, "#f7e3b5")],
        [(0, "#f7d98f"), (1, "#f0b55a")],
    ]
    d.fill(rrect(x, y, w, h, 6), d.linear(skies[level - 1], raw=True))
    if level == 1:
        for i in range(14):
            sx, sy = x + 8 + (i * 23) % (w - 12), y + 20 + (i * 67) % (h - 60)
            d.stroke("M %s %s L %s %s" % (n(sx), n(sy), n(sx - 4), n(sy + 18)), "#8fa3b5", 2, op=0.6, raw=True)
    elif level == 2:
        for i in range(8):
            d.fill(circle(x + 10 + (i * 29) % (w - 16), y + 24 + (i * 53) % (h - 120), 1.8), "#fff6dc", op=0.9, raw=True)
        d.raw('<path d="%s %s" fill="#fff1c8" fill-rule="evenodd"/>' % (circle(x + 44, y + 70, 14), circle(x + 51, y + 65, 12)))
    else:
        sun = {3: ("#ffd3a0", 300), 4: ("#fff4cf", 90), 5: ("#fff2c2", 110)}[level]
        d.fill(circle(x + 40, y + sun[1], 20), sun[0], op=0.9, raw=True)
    d.stroke("M %s %s V %s M %s %s H %s" % (n(x + w / 2), n(y), n(y + h), n(x), n(y + h * 0.45), n(x + w)), WOOD_DARK, 6)
    d.stroke(rrect(x, y, w, h, 6), WOOD_DARK, 5)
    # curtain: drawn back only once the café is open again
    if level == 1:
        d.obj(rect(x - 6, y - 6, w + 12, h * 0.8), "#8d7f74", shade=(6, 6), hi=(-4, -4))
        for i in range(1, 5):
            d.stroke("M %s %s V %s" % (n(x - 6 + i * (w + 12) / 5), n(y), n(y + h * 0.8 - 6)), darken("#8d7f74", 0.2), 2)
    else:
        d.obj(poly([(x - 8, y - 10), (x + 26, y - 10), (x + 6, y + h * 0.6), (x - 8, y + h * 0.62)]), CORAL, shade=(5, 5), hi=(-3, -3))
    d.obj(rrect(x - 14, y - 18, w + 28, 14, 5), WOOD, shade=None, hi=None)
    d.obj(rrect(x - 12, y + h + 6, w + 24, 12, 4), WOOD, shade=None, hi=None)
    if level >= 4:
        vase(d, x + w / 2, y + h + 6, level)


def vase(d, x, y, level):
    for i, (dx, col) in enumerate(((-10, CORAL), (0, "#fff0d6"), (10, GOLD), (-4, "#d98c9a"))[: 2 + level - 3]):
        d.stroke("M %s %s Q %s %s %s %s" % (n(x), n(y - 20), n(x + dx), n(y - 36), n(x + dx), n(y - 46 - i * 3)), "#5f8a55", 2.5)
        d.fill(circle(x + dx, y - 48 - i * 3, 6), col)
    d.obj(rrect(x - 9, y - 24, 18, 24, 6), TEAL, shade=(3, 3), hi=(-2, -2), ow=2)


def frame(d, x, y, w, h, tint):
    d.obj(rrect(x, y, w, h, 5), WOOD, shade=(4, 4), hi=(-3, -3))
    d.fill(rrect(x + 7, y + 7, w - 14, h - 14, 3), lighten(tint, 0.15))
    # a small scene in the picture: hills and a sun in the stage's colour
    d.fill(poly([(x + 7, y + h - 7), (x + 7, y + h * 0.62), (x + w * 0.45, y + h * 0.45), (x + w - 7, y + h * 0.66), (x + w - 7, y + h - 7)]), darken(tint, 0.18))
    d.fill(circle(x + w * 0.68, y + h * 0.32, 7), "#fff6dc")
    d.stroke("M %s %s L %s %s L %s %s" % (n(x + w * 0.3), n(y), n(x + w / 2), n(y - 16), n(x + w * 0.7), n(y)), INK, 2, op=0.6)


def shelf(d, x, y, w, level, which):
    d.obj(rect(x, y, w, 10), WOOD, shade=(4, 4), hi=None)
    d.fill(poly([(x + 8, y + 10), (x + 20, y + 10), (x + 8, y + 26)]), WOOD_DARK)
    items = []
    if which == 0:
        if level >= 2: items.append(("cup", TEAL))
        if level >= 3: items.append(("jar", "#6b4330"))
        if level >= 5: items.append(("cup", CORAL))
    else:
        if level >= 3: items.append(("cup", CREAM))
        if level >= 4: items.append(("pot", "#6f9a5e"))
    cx = x + 14
    for kind, col in items:
        if kind == "cup":
            d.obj(rrect(cx, y - 24, 22, 24, 6), col, shade=(3, 3), hi=(-2, -2), ow=2)
            d.stroke("M %s %s C %s %s %s %s %s %s" % (n(cx + 22), n(y - 18), n(cx + 30), n(y - 18), n(cx + 30), n(y - 6), n(cx + 22), n(y - 6)), INK, 2.5, op=0.7)
            cx += 34
        elif kind == "jar":
            d.obj(rrect(cx, y - 34, 24, 34, 6), "#e9efe9", shade=(3, 3), hi=(-2, -2), ow=2)
            d.fill(rrect(cx + 3, y - 20, 18, 17, 4), col)
            cx += 32
        else:
            for i in range(5):
                a = math.radians(-150 + i * 30)
                d.fill(ellipse(cx + 12 + math.cos(a) * 12, y - 24 + math.sin(a) * 12, 8, 5), col)
            d.obj(rrect(cx + 2, y - 20, 20, 20, 5), CORAL, shade=(3, 3), hi=(-2, -2), ow=2)
            cx += 32


def ivy(d, x, y, length):
    for i in range(int(length / 22)):
        yy = y + i * 22
        xx = x + math.sin(i * 0.9) * 7
        d.fill(ellipse(xx - 6, yy, 8, 5), "#5f8a55")
        d.fill(ellipse(xx + 6, yy + 10, 8, 5), "#79a565")
    d.stroke("M %s %s Q %s %s %s %s" % (n(x), n(y), n(x + 10), n(y + length / 2), n(x), n(y + length)), "#4a6e42", 2)


def pendant(d, x, y, lit):
    d.stroke("M %s 36 V %s" % (n(x), n(y)), INK, 3, op=0.7)
    if lit:
        d.fill(circle(x, y + 60, 130), d.radial([(0, GLOW, 0.55), (0.5, GLOW, 0.18), (1, GLOW, 0)], raw=True))
    d.obj("M %s %s L %s %s Q %s %s %s %s L %s %s Z" % (n(x - 10), n(y), n(x - 40), n(y + 40), n(x), n(y + 46), n(x + 40), n(y + 40), n(x + 10), n(y)),
          CORAL, shade=(5, 5), hi=(-3, -3))
    d.fill(ellipse(x, y + 44, 16, 8), "#fff2c4" if lit else "#5b5550", raw=True)


def string_lights(d):
    for seg in range(4):
        x0 = seg * W / 4
        x1 = x0 + W / 4
        d.stroke("M %s 44 Q %s 96 %s 44" % (n(x0), n((x0 + x1) / 2), n(x1)), INK, 2, op=0.6)
        for i in range(1, 6):
            t = i / 6
            bx = x0 + (x1 - x0) * t
            by = 44 + 104 * t * (1 - t)
            d.fill(circle(bx, by + 6, 14), "#fff2c4", op=0.25, raw=True)
            d.fill(circle(bx, by + 6, 5), ["#ffe08a", "#ffc6a8", "#fff6dc"][i % 3], raw=True)


def bunting(d):
    cols = [CORAL, CREAM, TEAL, GOLD]
    d.stroke("M 0 200 Q 110 250 200 205", INK, 2, op=0.6)
    d.stroke("M 550 205 Q 640 250 750 200", INK, 2, op=0.6)
    for side, (x0, x1) in enumerate(((0, 200), (550, 750))):
        for i in range(1, 6):
            t = i / 6
            bx = x0 + (x1 - x0) * t
            by = 200 + 5 * t + 100 * t * (1 - t) - (5 * t if side else 0)
            d.fill(poly([(bx - 13, by), (bx + 13, by), (bx, by + 26)]), cols[(i + side) % 4])


def stool(d, x, y, upside_down=False):
    seat = TEAL
    if upside_down:
        d.obj(rrect(x - 36, y - 14, 72, 18, 8), seat, shade=(4, 4), hi=(-3, -3))
        for lx in (x - 26, x + 26):
            d.stroke("M %s %s L %s %s" % (n(lx), n(y - 14), n(lx + (lx - x) * 0.2), n(y - 110)), WOOD_DARK, 8)
        return
    for lx in (x - 26, x + 26):
        d.stroke("M %s %s L %s %s" % (n(lx * 0.5 + x * 0.5), n(y - 90), n(lx + (lx - x) * 0.2), n(y)), WOOD_DARK, 8)
    d.stroke("M %s %s H %s" % (n(x - 26), n(y - 36), n(x + 26)), WOOD_DARK, 6)
    d.obj(rrect(x - 38, y - 104, 76, 20, 9), seat, shade=(4, 4), hi=(-3, -3))


def plant(d, x, y, level):
    size = {2: 0.45, 3: 0.75, 4: 1.0, 5: 1.15}[level]
    rnd = random.Random(11)
    for i in range(int(6 + 6 * size)):
        a = math.radians(-160 + i * (140 / (6 + 6 * size)) + rnd.uniform(-8, 8))
        ln = (70 + rnd.uniform(0, 40)) * size
        tx, ty = x + math.cos(a) * ln, y - 50 * size + math.sin(a) * ln
        d.stroke("M %s %s Q %s %s %s %s" % (n(x), n(y - 30 * size), n((x + tx) / 2), n(ty + 10), n(tx), n(ty)), "#4a6e42", 3)
        d.fill(ellipse(tx, ty, 16 * size + 4, 8 * size + 3), mix("#79a565", "#4f7d4a", rnd.random()))
    if level == 5:
        for i in range(5):
            d.fill(circle(x - 50 + i * 25, y - 120 - (i % 2) * 20, 7), [CORAL, "#fff0d6"][i % 2])
    d.obj("M %s %s L %s %s L %s %s L %s %s Z" % (n(x - 34 * size - 6), n(y - 56 * size), n(x + 34 * size + 6), n(y - 56 * size), n(x + 26 * size + 4), n(y), n(x - 26 * size - 4), n(y)), CORAL, shade=(5, 5), hi=(-3, -3))


def cat(d, x, y):
    d.obj(ellipse(x, y + 6, 70, 16), "#c95f5f", shade=(4, 4), hi=(-3, -3))  # cushion
    body = "M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z" % (
        n(x - 46), n(y), n(x - 50), n(y - 36), n(x + 30), n(y - 44), n(x + 44), n(y - 8), n(x + 40), n(y + 4), n(x - 30), n(y + 6), n(x - 46), n(y))
    d.obj(body, "#e9a25b", shade=(6, 6), hi=(-4, -4))
    d.obj(circle(x - 34, y - 18, 18), "#e9a25b", shade=(4, 4), hi=(-3, -3))
    for k in (-1, 1):
        d.obj(poly([(x - 34 + k * 6, y - 34), (x - 34 + k * 16, y - 44), (x - 34 + k * 16, y - 26)]), "#e9a25b", shade=None, hi=None, ow=2)
    d.stroke("M %s %s q 4 3 8 0 M %s %s q 4 3 8 0" % (n(x - 46), n(y - 18), n(x - 32), n(y - 18)), INK, 2)
    d.stroke("M %s %s C %s %s %s %s %s %s" % (n(x + 40), n(y - 4), n(x + 64), n(y - 10), n(x + 62), n(y - 34), n(x + 46), n(y - 30)), "#e9a25b", 8)
    for i in range(3):
        d.stroke("M %s %s q 6 -4 12 0" % (n(x - 10 + i * 16), n(y - 30 + i * 2)), "#b9742f", 3)


def build(level):
    d = Doc(W, H, tone_for(level))
    # wall, wallpaper, wainscot and floor
    d.fill(rect(0, 0, W, 1010), CREAM)
    for i in range(0, 16):
        d.fill(rect(i * 50 + 18, 0, 14, 1010), darken(CREAM, 0.05))
    d.fill(rect(0, 1010, W, 150), WOOD)
    for i in range(1, 10):
        d.stroke(rrect(i * 80 - 62, 1030, 64, 110, 6), WOOD_DARK, 2, op=0.5)
    d.fill(rect(0, 1004, W, 12), WOOD_DARK)
    d.fill(rect(0, 1160, W, H - 1160), d.linear([(0, WOOD_DARK), (1, darken(WOOD_DARK, 0.3))]))
    for i in range(1, 7):
        d.stroke("M 0 %s H %s" % (n(1160 + i * 30), n(W)), darken(WOOD_DARK, 0.35), 2, op=0.6)
    d.fill(rect(0, 0, W, 36), WOOD_DARK)

    # the picture of each recovered memory
    frames = [(10, 700, 76, 92), (664, 600, 76, 92), (10, 860, 76, 92), (664, 820, 76, 92)]
    for i in range(level - 1):
        x, y, w, h = frames[i]
        frame(d, x, y, w, h, STAGE_TINTS[i])
    if level == 1:
        for (x, y, w, h) in frames[:2]:
            d.stroke(rrect(x + 6, y + 6, w - 12, h - 12, 4), darken(CREAM, 0.2), 2, op=0.7)

    window(d, level)
    shelf(d, 660, 330, 86, level, 0)
    shelf(d, 660, 470, 86, level, 1)
    if level >= 3:
        ivy(d, 728, 340, 120 + 60 * (level - 3))

    if level >= 4:
        bunting(d)
    if level >= 5:
        string_lights(d)

    # lamps: one more lit with every memory after the first
    pendant(d, 56, 110, level >= 2)
    pendant(d, 694, 150, level >= 3)
    if level >= 4:
        d.fill(circle(375, 250, 220), d.radial([(0, GLOW, 0.28), (1, GLOW, 0)], raw=True))

    # bottom band: rug, stools, plant, cat
    if level >= 3:
        d.fill(ellipse(520, 1250, 200, 44), mix(CORAL, "#a8d5ba", 0.0) if level >= 4 else darken(CORAL, 0.15), op=0.85)
        d.stroke(ellipse(520, 1250, 182, 36), CREAM, 3, op=0.7)
    if level == 1:
        stool(d, 430, 1130, upside_down=True)
        stool(d, 560, 1130, upside_down=True)
        d.fill(rect(360, 1126, 280, 14), WOOD_DARK)
    else:
        stool(d, 400, 1240)
        stool(d, 540, 1240)
    if level >= 2:
        plant(d, 680, 1250, level)
    if level == 5:
        cat(d, 470, 1296)

    # overall light: the dim night of the first visit warms into gold
    if level == 1:
        d.fill(rect(0, 0, W, H), d.radial([(0, "#000000", 0), (1, "#05080c", 0.55)], r=0.75, raw=True))
    else:
        d.fill(rect(0, 0, W, H), d.radial([(0, "#ffcf7a", 0.04 * level), (1, "#ffcf7a", 0)], cy=0.3, r=0.8, raw=True))
    return d
