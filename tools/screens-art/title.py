"""The title background: the café at dusk, its windows lit, under an evening sky.

750 x 1334. The name plate hangs over the sky (y 96-426); the buttons sit over the awning and the
upper windows; the icon rows over the lower facade and the terrace, so those stay calm.
"""
import math
import random
from svg import Doc, rrect, rect, circle, ellipse, poly, darken, lighten, mix, n, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD, AMBER

W, H = 750, 1334
GLOW = "#ffd98a"
GLOW_DEEP = "#f4a94f"


def sky(d):
    g = d.linear([(0, "#14263a"), (0.3, "#2c3d62"), (0.55, "#6a5a86"), (0.75, "#c57a82"), (0.9, "#ec9a6e"), (1, "#f5c57e")])
    d.fill(rect(0, 0, W, 1000), g)
    rnd = random.Random(7)
    for _ in range(70):
        x, y = rnd.uniform(0, W), rnd.uniform(0, 520)
        r = rnd.choice([1.2, 1.6, 2.2])
        d.fill(circle(x, y, r), "#fff6dc", op=rnd.uniform(0.35, 0.9) * (1 - y / 700))
    for (x, y, s) in ((96, 470, 7), (660, 500, 6), (40, 150, 6), (700, 60, 5)):
        d.fill("M %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
            n(x), n(y - s), n(x), n(y), n(x + s), n(y), n(x), n(y), n(x), n(y + s), n(x), n(y), n(x - s), n(y), n(x), n(y), n(x), n(y - s)), "#fff3c9", op=0.85)
    # a crescent moon
    d.fill(circle(660, 470, 40), d.radial([(0, "#fff1c8", 0.35), (1, "#fff1c8", 0)]))
    mid = d.uid("m")
    d.defs.append('<mask id="%s"><path d="%s" fill="#ffffff"/><path d="%s" fill="#000000"/></mask>' % (mid, circle(660, 470, 24), circle(672, 462, 21)))
    d.raw('<path d="%s" fill="#fff1c8" mask="url(#%s)"/>' % (circle(660, 470, 24), mid))
    # long evening clouds near the horizon
    for (x, y, w, col, op) in ((-40, 760, 380, "#f2b38a", 0.55), (420, 720, 380, "#d98c9a", 0.45), (120, 840, 520, "#f8cf93", 0.5)):
        d.fill(rrect(x, y, w, 22, 11), col, op=op)
        d.fill(rrect(x + 60, y - 14, w * 0.55, 20, 10), col, op=op * 0.8)


def town(d):
    far = "#5a4a72"
    d.fill(rect(0, 960, W, 200), d.linear([(0, "#6b5670"), (1, "#4a3a4e")]))
    d.fill(poly([(0, 980), (0, 860), (40, 860), (40, 830), (90, 830), (90, 870), (130, 870), (150, 840), (170, 870),
                 (230, 870), (230, 900), (520, 900), (520, 860), (560, 835), (600, 860), (640, 860), (640, 820), (690, 820),
                 (690, 850), (750, 850), (750, 980)]), far)
    rnd = random.Random(3)
    for (x, y) in ((20, 880), (60, 850), (105, 890), (600, 880), (655, 840), (710, 870), (560, 870)):
        d.fill(rect(x, y, 9, 11), GLOW, op=rnd.uniform(0.6, 0.95))


def lantern(d, x, y):
    d.fill(circle(x, y + 30, 70), d.radial([(0, GLOW, 0.55), (1, GLOW, 0)]))
    d.stroke("M %s %s V %s" % (n(x), n(y - 30), n(y)), INK, 3, op=0.8)
    d.obj(rrect(x - 16, y, 32, 46, 8), GLOW, shade=(4, 4), hi=(-3, -3))
    d.stroke("M %s %s V %s" % (n(x), n(y + 2), n(y + 44)), WOOD_DARK, 2, op=0.6)
    d.obj(rrect(x - 20, y - 6, 40, 10, 4), TEAL, shade=None, hi=None)
    d.obj(rrect(x - 14, y + 44, 28, 8, 3), TEAL, shade=None, hi=None)


def window(d, x, y, w, h):
    d.obj(rrect(x - 12, y - 12, w + 24, h + 24, 14), WOOD_DARK, shade=(6, 6), hi=(-4, -4))
    g = d.linear([(0, "#ffe9b5"), (0.6, GLOW), (1, GLOW_DEEP)])
    d.fill(rrect(x, y, w, h, 8), g)
    # inside: hanging lamps, a shelf with cups, a plant and the back of a chair
    for lx in (x + w * 0.28, x + w * 0.72):
        d.stroke("M %s %s V %s" % (n(lx), n(y), n(y + 40)), "#a0623a", 2.5, op=0.7)
        d.fill("M %s %s L %s %s L %s %s Z" % (n(lx - 20), n(y + 62), n(lx), n(y + 38), n(lx + 20), n(y + 62)), CORAL, op=0.85)
        d.fill(circle(lx, y + 70, 20), "#fff7dd", op=0.55)
    d.fill(rect(x + 10, y + h * 0.55, w - 20, 6), "#b47a48", op=0.7)
    for i, col in enumerate((TEAL, CORAL, CREAM, TEAL)):
        d.fill(rrect(x + 22 + i * (w - 50) / 4, y + h * 0.55 - 22, 20, 22, 5), col, op=0.75)
    d.fill(ellipse(x + w - 34, y + h - 46, 26, 30), "#6f8f5a", op=0.7)
    d.fill(rrect(x + w - 50, y + h - 30, 32, 30, 6), CORAL, op=0.8)
    # panes
    d.stroke("M %s %s V %s M %s %s H %s" % (n(x + w / 2), n(y), n(y + h), n(x), n(y + h * 0.42), n(x + w)), WOOD_DARK, 8)
    d.stroke(rrect(x, y, w, h, 8), WOOD_DARK, 6)
    d.fill(poly([(x + 12, y + 12), (x + 50, y + 12), (x + 12, y + 60)]), "#ffffff", op=0.3)


def planter(d, x, y, w):
    rnd = random.Random(int(x))
    for i in range(9):
        lx = x + 12 + i * (w - 24) / 8
        d.fill(ellipse(lx, y - 8, 16, 12), mix("#6f9a5e", "#3f6f4e", rnd.random()))
    for i in range(6):
        fx = x + 22 + i * (w - 44) / 5 + rnd.uniform(-6, 6)
        col = CORAL if i % 2 else "#fff0d6"
        d.fill(circle(fx, y - 16 - rnd.uniform(0, 8), 7), col)
        d.fill(circle(fx, y - 16 - rnd.uniform(0, 8), 2.5), GOLD)
    d.obj(rrect(x, y, w, 34, 6), TEAL, shade=(6, 6), hi=(-4, -4))


def cafe(d):
    left, right = 60, 690
    # light spilling from the café over the street
    d.fill(ellipse(375, 1130, 420, 130), d.radial([(0, GLOW, 0.5), (1, GLOW, 0)]))
    # roof
    d.obj(poly([(30, 590), (375, 440), (720, 590)]), TEAL, shade=(10, 10), hi=(-6, -6), ow=3)
    for i in range(1, 5):
        y = 440 + i * 30
        half = (y - 440) / 150 * 345
        d.stroke("M %s %s H %s" % (n(375 - half + 10), n(y), n(375 + half - 10)), darken(TEAL, 0.2), 3, op=0.6)
    d.obj(rect(540, 430, 40, 70), "#a25f4a", shade=(6, 6), hi=(-4, -4))
    d.obj(rect(534, 422, 52, 14), darken("#a25f4a", 0.2), shade=None, hi=None)
    for i, (dx, dy, r) in enumerate(((0, -20, 16), (14, -44, 20), (4, -74, 24))):
        d.fill(circle(560 + dx, 420 + dy, r), "#d8cbe6", op=0.35 - i * 0.08)
    # walls
    d.obj(rect(left, 585, right - left, 550), CREAM, shade=(10, 10), hi=(-6, -6))
    d.fill(rect(left, 700, right - left, 435), WOOD)
    for i in range(1, 16):
        x = left + i * (right - left) / 16
        d.stroke("M %s 700 V 1135" % n(x), WOOD_DARK, 2, op=0.45)
    d.stroke(rect(left, 585, right - left, 550), INK, 3, op=0.7)
    # emblem under the gable: a cup
    d.obj(circle(375, 530, 34), CREAM, shade=(5, 5), hi=(-4, -4))
    d.obj(rrect(357, 518, 30, 26, 6), CORAL, shade=None, hi=None, ow=2)
    d.stroke("M 387 524 C 397 524 397 538 387 538", INK, 3, op=0.8)
    for dx in (-6, 2):
        d.stroke("M %s 510 C %s 504 %s 500 %s 494" % (n(372 + dx), n(368 + dx), n(376 + dx), n(372 + dx)), TEAL, 2.5)
    # awning with stripes and a scalloped edge
    aw_top, aw_bot = 610, 686
    stripes = 12
    sw = (right - left + 40) / stripes
    for i in range(stripes):
        x = left - 20 + i * sw
        d.fill(poly([(x + 10, aw_top), (x + sw + 10, aw_top), (x + sw, aw_bot), (x, aw_bot)]), TEAL if i % 2 == 0 else CREAM)
        d.fill(ellipse(x + sw / 2, aw_bot, sw / 2, 14), TEAL if i % 2 == 0 else CREAM)
    d.stroke("M %s %s H %s" % (n(left - 10), n(aw_top), n(right + 10)), INK, 3, op=0.7)
    d.fill(rect(left - 20, aw_bot - 4, right - left + 40, 6), INK, op=0.18)
    # windows and the door
    window(d, 96, 730, 190, 230)
    window(d, 464, 730, 190, 230)
    dx, dy, dw, dh = 318, 722, 114, 413
    d.obj(rrect(dx - 10, dy - 10, dw + 20, dh + 10, 12), WOOD_DARK, shade=(6, 6), hi=(-4, -4))
    d.obj(rrect(dx, dy, dw, dh, 8), TEAL, shade=(8, 8), hi=(-5, -5))
    d.fill(circle(dx + dw / 2, dy + 90, 36), d.linear([(0, "#ffe9b5"), (1, GLOW_DEEP)]))
    d.stroke(circle(dx + dw / 2, dy + 90, 36), WOOD_DARK, 6)
    d.stroke(rrect(dx + 16, dy + 160, dw - 32, 100, 6), darken(TEAL, 0.25), 4)
    d.stroke(rrect(dx + 16, dy + 280, dw - 32, 100, 6), darken(TEAL, 0.25), 4)
    d.obj(circle(dx + dw - 18, dy + 240, 7), GOLD, shade=None, hi=None, ow=2)
    # planters under the windows
    planter(d, 90, 990, 202)
    planter(d, 458, 990, 202)
    # lanterns either side
    lantern(d, 36, 760)
    lantern(d, 714, 760)
    # step and terrace
    d.obj(rect(290, 1135, 170, 22), "#c9b9a4", shade=(4, 4), hi=(-3, -3))
    d.fill(rect(0, 1157, W, H - 1157), d.linear([(0, "#8a5a3b"), (1, "#5e3c28")]))
    for i in range(1, 7):
        y = 1157 + i * 30
        d.stroke("M 0 %s H %s" % (n(y), n(W)), "#4a2f20", 2, op=0.5)
    d.fill(rect(0, 1135, W, 22), "#a56f48")
    d.fill(ellipse(375, 1190, 300, 60), d.radial([(0, GLOW, 0.35), (1, GLOW, 0)]))


def build():
    d = Doc(W, H)
    sky(d)
    town(d)
    cafe(d)
    return d
