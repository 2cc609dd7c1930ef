"""The key view's frame and the three parts that fill it, and the frames of the doll and wind-up views.

The key view's pictures are all KEY_SIDE square and laid on one another: the frame shows the memory
key's outline as an empty, softly lit hollow; each part picture holds one part, drawn by the items'
own `draw_key` at the scale and place of the whole key, so the three fit together exactly and match
the item pictures item_14 … item_17.
"""
import math

from cafe5 import new, save, P, ellipse, rrect, poly, smooth, darken, lighten, f, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD
import key as keyart

KEY_SIDE = 600
PART_FILES = {"A": "key_piece01", "B": "key_piece02", "C": "key_piece03"}


def _whole_place():
    """The scale of the whole key in the frame and each part's centre at that scale."""
    c = (KEY_SIDE / 2, KEY_SIDE / 2)
    whole = keyart.bbox_of(("A", "B", "C"))
    k, tx, ty = keyart.place(whole, KEY_SIDE - 120, c)
    centres = {}
    for p in ("A", "B", "C"):
        mx, my, _ = keyart._turned(keyart.bbox_of((p,)))
        centres[p] = (tx + mx * k, ty + my * k)
    return k, c, centres


def key_frame():
    d = new("key_frame", KEY_SIDE, KEY_SIDE, tint=False)
    d.obj(rrect(8, 8, KEY_SIDE - 16, KEY_SIDE - 16, 40), "#3a2a20", s=10, h=4)
    d.fill(rrect(30, 30, KEY_SIDE - 60, KEY_SIDE - 60, 28), "#4a3628")
    d.glow(KEY_SIDE / 2, KEY_SIDE / 2, 260, 260, "#ffcf7a", 0.25)
    k, c, _ = _whole_place()
    # the hollow: the key's silhouette, sunk into the velvet
    d.begin('opacity="0.55"')
    keyart.draw_key(d, ("A", "B", "C"), seams=True, metal="#2a1c14", gem="#2a1c14", glow="#4a3628",
                    size=KEY_SIDE - 120, centre=c, sparkles=False)
    d.end()
    for sx, sy in ((40, 40), (KEY_SIDE - 40, 40), (40, KEY_SIDE - 40), (KEY_SIDE - 40, KEY_SIDE - 40)):
        d.obj(ellipse(sx, sy, 10, 10), GOLD, s=2, h=2)
    return [save(d, "key_frame")]


def key_parts():
    k, _, centres = _whole_place()
    names = []
    for p, name in PART_FILES.items():
        d = new(name, KEY_SIDE, KEY_SIDE, tint=False)
        keyart.draw_key(d, (p,), centre=centres[p], scale=k, sparkles=False)
        names.append(save(d, name))
    return names


# ------------------------------------------------------------------ the doll (a music-box doll in its booth)

DOLL_SIDE = 600


def doll_frame(name, coat, step):
    """step 0: the booth shut; 1: its little doors open and the doll bows out; 2: she has let fall her posy."""
    d = new(name, DOLL_SIDE, DOLL_SIDE)
    d.fill(rrect(0, 0, DOLL_SIDE, DOLL_SIDE, 30), "#3a2a20")
    d.glow(300, 300, 260, 260, "#ffcf7a", 0.22)
    # the booth
    d.obj(rrect(150, 120, 300, 400, 18), WOOD, s=10, h=4)
    d.obj(P("M", 130, 130, "L", 300, 40, "L", 470, 130, "Z"), WOOD_DARK, s=6, h=3)
    d.fill(rrect(180, 170, 240, 300, 10), "#2a1a10")
    d.obj(rrect(140, 500, 320, 40, 10), WOOD_DARK, s=4, h=3)
    if step >= 1:
        # the doll: a round head, her coat, arms out
        bow = 10 if step == 1 else 0
        d.obj(P("M", 250, 460, "L", 262, 320, "Q", 300, 300 + bow, 338, 320, "L", 350, 460, "Z"), coat, s=8, h=4)
        d.obj(ellipse(300, 280 + bow, 44, 46), "#f6dcc6", s=5, h=3)
        d.obj(P("M", 256, 270 + bow, "Q", 260, 226 + bow, 300, 224 + bow, "Q", 340, 226 + bow, 344, 270 + bow,
                "Q", 320, 246 + bow, 300, 250 + bow, "Q", 280, 246 + bow, 256, 270 + bow, "Z"), "#3b2a24", s=3, h=2)
        for ex in (284, 316):
            d.fill(ellipse(ex, 284 + bow, 4, 5), INK)
        d.fill(ellipse(272, 298 + bow, 8, 5), "#f0a0a0", op=0.6)
        d.fill(ellipse(328, 298 + bow, 8, 5), "#f0a0a0", op=0.6)
        d.line(P("M", 292, 306 + bow, "Q", 300, 312 + bow, 308, 306 + bow), INK, 2.4)
        hand_y = 380 if step == 1 else 410
        d.line(P("M", 262, 340, "Q", 236, 360, 232, hand_y), coat, 16)
        d.line(P("M", 338, 340, "Q", 364, 360, 368, hand_y), coat, 16)
        posy = (300, 372) if step == 1 else (392, 500)
        for a in range(5):
            ang = a * math.pi * 2 / 5
            d.obj(ellipse(posy[0] + math.cos(ang) * 10, posy[1] + math.sin(ang) * 10, 9, 9), CORAL, s=1, h=1, w=1.6)
        d.fill(ellipse(posy[0], posy[1], 6, 6), "#f2c46d")
        # the doors swung open
        for side in (-1, 1):
            x0 = 180 if side < 0 else 420
            d.obj(poly([(x0, 170), (x0 + side * 70, 150), (x0 + side * 70, 490), (x0, 470)]), WOOD, s=4, h=2)
    else:
        for x0 in (180, 300):
            d.obj(rrect(x0, 170, 120, 300, 6), WOOD, s=5, h=2)
            d.obj(ellipse(x0 + (108 if x0 == 180 else 12), 320, 7, 7), GOLD, s=1, h=1)
    return save(d, name)


def doll_frames():
    names = []
    for colour, coat in (("red", "#c9474a"), ("blue", "#3f6fb5")):
        for step in range(3):
            names.append(doll_frame("ningyo_%s%02d" % (colour, step), coat, step))
    return names


# ------------------------------------------------------------------ the wind-up (a clockwork cupboard lock)

def zenmai_frame(name, step):
    """step 0: the wind-up key in the lock; 1: turned, the spring wound; 2: the catch sprung open."""
    d = new(name, DOLL_SIDE, DOLL_SIDE)
    d.fill(rrect(0, 0, DOLL_SIDE, DOLL_SIDE, 30), "#3a2a20")
    d.glow(300, 300, 260, 260, "#ffcf7a", 0.2)
    d.obj(rrect(120, 150, 360, 320, 24), GOLD, s=10, h=5)
    d.fill(ellipse(300, 310, 110, 110), darken(GOLD, 0.25))
    # the spring inside the window
    turns = 3 + step * 2
    pts = [(300 + (14 + i * (80 / (turns * 12))) * math.cos(i * math.pi / 6),
            310 + (14 + i * (80 / (turns * 12))) * math.sin(i * math.pi / 6)) for i in range(turns * 12)]
    d.line(smooth(pts, close=False), "#8d8a86", 5)
    # the wind-up key, turned by a quarter each step
    a = math.radians(-90 + step * 90)
    kx, ky = 300 + math.cos(a) * 40, 150 - 40
    d.obj(rrect(292, 110, 16, 44, 4), "#8d8a86", s=2, h=1)
    for side in (-1, 1):
        wx = 300 + side * 46 * math.cos(math.radians(step * 60))
        d.obj(ellipse(wx, 96, 34 * abs(math.cos(math.radians(step * 60))) + 8, 26), "#b8b4ae", s=3, h=2)
    # the catch
    if step == 2:
        d.obj(P("M", 470, 250, "L", 540, 200, "L", 556, 222, "L", 486, 276, "Z"), "#8d8a86", s=2, h=1)
        for r in (40, 60):
            d.line(P("M", 500 + r * 0.2, 240 - r, "Q", 520 + r, 230 - r * 0.5, 540 + r * 0.4, 260 - r * 0.2), "#fff3b0", 4, 0.6)
    else:
        d.obj(rrect(470, 280, 70, 26, 8), "#8d8a86", s=2, h=1)
    return save(d, name)


def zenmai_frames():
    return [zenmai_frame("zenmai%02d" % s, s) for s in range(3)]


def build_all():
    return key_frame() + key_parts() + doll_frames() + zenmai_frames()
