"""The kids' phone gadget (on the 750 x 1334 screen): the toy phone's body with its three screens (locked,
opening, open: the recorded message playing), and the blocks as they sit in its three slots.

The body is the same pink toy as the item picture item_20, drawn large: stubby blue antenna, a yellow ball,
the star charm. The slots' frames are tinted like the animals that belong in them (yellow giraffe, blue
elephant, orange lion), left to right as on the card."""

import math

from base import (Doc, TINT, OUT, save, star, place, grain, P, ellipse, rrect, poly, smooth, darken, lighten, MINT, SKY,
                  PINK, INK, item_common, blocks, gadgets)

rpoly = item_common.rpoly
circle = item_common.circle

BODY = (105, 100, 540, 1000)                    # the body picture on the screen
SCREEN = (80, 150, 380, 300)                    # the display, in the body picture
SLOT = 130
SLOTS = [(45 + k * 160, 560) for k in range(3)]  # each slot's top left, in the body picture
SLOT_FRAMES = ("#f5cd68", "#a9bedb", "#f0a04b")
BLOCK_ORDER = ("lion", "elephant", "giraffe")    # block 0, 1, 2 (item_11, item_12, item_13)


def new(name, w, h):
    return Doc(w, h, TINT, stroke=5, prefix="st4" + name.replace("_", ""))


def body(d, screen):
    bw, bh = BODY[2], BODY[3]
    # antenna and ball
    d.obj(rrect(bw - 150, 10, 46, 110, 22), SKY, s=4, h=3)
    d.obj(circle(bw - 127, 30, 34), "#f7d07a", s=5, h=4)
    shell = rrect(20, 80, bw - 40, bh - 100, 90)
    d.obj(shell, PINK, s=16, h=10)
    grain(d, 40, 100, bw - 80, bh - 140, darken(PINK, 0.08), n=70, seed=21, op=0.25, length=20, width=4)
    # the display
    x, y, w, h = SCREEN
    d.obj(rrect(x - 16, y - 16, w + 32, h + 32, 40), "#fff7dc", s=5, h=0)
    screen(d, x, y, w, h)
    d.outline(rrect(x, y, w, h, 26), w=4)
    # the slot tray with its three holes
    d.obj(rrect(24, 530, bw - 48, 190, 36), lighten(PINK, 0.12), s=6, h=0)
    for (sx, sy), col in zip(SLOTS, SLOT_FRAMES):
        d.obj(rrect(sx - 10, sy - 10, SLOT + 20, SLOT + 20, 22), col, s=4, h=3)
        d.fill(rrect(sx, sy, SLOT, SLOT, 14), "#8f5d6e")
        d.fill(rrect(sx + 6, sy + 6, SLOT - 12, 20, 8), "#6e4353", op=0.6)
    # three round keys and the green call key
    for k, col in enumerate((MINT, "#f7d07a", SKY)):
        d.obj(circle(130 + k * 140, 790, 40), col, s=5, h=4)
    d.obj(rrect(bw / 2 - 100, 860, 200, 80, 40), "#7cc68e", s=5, h=4)
    d.fill(gadgets._receiver_path(bw / 2, 900, 28), "#ffffff", raw_color=True)
    # the strap and star charm at the side
    d.line(P("M", 24, 260, "C", -10, 300, 0, 380, 10, 430), SKY, 9)
    star(d, 14, 470, 36, "#f7d07a", out=True)


def _locked(d, x, y, w, h):
    d.fill(rrect(x, y, w, h, 26), "#3d3a55")
    cx, cy = x + w / 2, y + h * 0.46
    d.line(P("M", cx - 34, cy - 10, "L", cx - 34, cy - 44, "C", cx - 34, cy - 92, cx + 34, cy - 92, cx + 34, cy - 44,
             "L", cx + 34, cy - 10), "#c9b8e6", 14)
    d.obj(rrect(cx - 60, cy - 14, 120, 96, 18), "#c9b8e6", s=4, h=3)
    d.fill(circle(cx, cy + 26, 12), "#3d3a55")
    d.fill(rrect(cx - 5, cy + 28, 10, 30, 4), "#3d3a55")
    for k, col in enumerate(SLOT_FRAMES):
        d.fill(rrect(x + w / 2 - 84 + k * 60, y + h - 50, 48, 24, 8), col, op=0.8)


def _opening(d, x, y, w, h):
    d.fill(rrect(x, y, w, h, 26), "#8a7fb4")
    cx, cy = x + w / 2, y + h / 2
    d.glow(cx, cy, w * 0.55, h * 0.6, "#fff6d8", 0.9)
    for k in range(12):
        a = k * math.pi / 6
        d.line(P("M", cx + 50 * math.cos(a), cy + 50 * math.sin(a), "L", cx + 120 * math.cos(a), cy + 120 * math.sin(a)),
               "#fffbe8", 8, 0.8)
    for sx, sy, r in ((x + 60, y + 60, 16), (x + w - 70, y + 80, 12), (x + 90, y + h - 60, 10), (x + w - 60, y + h - 70, 18)):
        item_common.sparkle(d, sx, sy, r)
    d.fill(circle(cx, cy, 40), "#ffffff", op=0.9)


def _open(d, x, y, w, h):
    d.fill(rrect(x, y, w, h, 26), "#fde3ea")
    cx, cy = x + w / 2, y + h * 0.45
    heart = P("M", cx, cy + 70, "C", cx - 110, cy, cx - 70, cy - 90, cx, cy - 40, "C", cx + 70, cy - 90, cx + 110, cy, cx, cy + 70, "Z")
    d.obj(heart, "#f27c94", s=6, h=4)
    for k in range(3):
        r = 70 + k * 36
        for s in (-1, 1):
            a0, a1 = (-0.5, 0.5) if s > 0 else (math.pi - 0.5, math.pi + 0.5)
            d.line(P("M", cx + r * 1.3 * math.cos(a0), cy + r * math.sin(a0), "Q", cx + s * r * 1.55, cy,
                     cx + r * 1.3 * math.cos(a1), cy + r * math.sin(a1)), "#f3a9bf", 7, 0.9 - k * 0.2)
    # a little play bar under the heart
    d.fill(rrect(x + 60, y + h - 46, w - 120, 12, 6), "#ffffff")
    d.fill(rrect(x + 60, y + h - 46, (w - 120) * 0.35, 12, 6), "#7cc68e")
    d.fill(circle(x + 60 + (w - 120) * 0.35, y + h - 40, 12), "#7cc68e")


def screens():
    names = []
    for k, screen in enumerate((_locked, _opening, _open), start=1):
        d = new("phone_%02d" % k, BODY[2], BODY[3])
        body(d, screen)
        names.append(save(d, "phone_%02d" % k))
    return names


def slot_blocks():
    names = []
    for k, animal in enumerate(BLOCK_ORDER):
        name = "phone_block%d" % k
        d = new(name, SLOT, SLOT)
        # the block pushed into its hole: front face only, a little inset
        place(d, blocks.block, -SLOT * 0.22, -SLOT * 0.05, SLOT * 1.28, animal)
        names.append(save(d, name))
    return names


def build_all():
    return screens() + slot_blocks()
