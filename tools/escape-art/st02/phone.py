"""湊's locked phone: the body, its nine screens, the number pad and the back button.

The phone view lays these over the whole 750 x 1334 screen; PHONE_LAYOUT below is
mirrored by the view's template (PhoneTemplates), so change both together.
"""

import math
from common import OUT, TINT, rabbit, INK, CREAM, TEAL, CORAL, ROSE, WOOD_DARK
from svglib import Doc, P, ellipse, rrect, poly, smooth, darken, lighten, mix, f
import glyphs
import portraits
import os

# Where the pictures sit on the 750 x 1334 screen (x, y, w, h).
BODY = (85, 40, 580, 1180)
SCREEN = (115, 140, 520, 960)       # every screen picture
HOME_KEY = (375, 1162, 40)          # centre and radius
BACK = (275, 1240, 200, 80)
PAD = (115, 460, 520, 640)          # the number pad over the lower screen

SW, SH = SCREEN[2], SCREEN[3]
SCREEN_BG = "#2a2230"


def new(name, w=SW, h=SH):
    return Doc(w, h, TINT, prefix="st2" + name.replace("_", ""))


def save(d, name):
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def status_bar(d, light=True):
    col = "#ffffff" if light else INK
    for k in range(4):
        d.fill(rrect(24 + k * 10, 30 - k * 5, 6, 8 + k * 5, 1.5), col, op=0.85, raw_color=True)
    d.line(rrect(SW - 70, 18, 40, 20, 4), col, 2.4, 0.85, raw_color=True)
    d.fill(rrect(SW - 66, 22, 26, 12, 2), col, op=0.85, raw_color=True)
    d.fill(rrect(SW - 28, 24, 4, 8, 1), col, op=0.85, raw_color=True)


def wallpaper(d, dim=0.0):
    """The rabbit on the pink quilt: his wallpaper since their first date."""
    d.paint(rrect(0, 0, SW, SH), d.linear([(0, d.C("#f2c4c8"), 1), (1, d.C("#d98c9a"), 1)]))
    for k in range(9):
        d.fill(ellipse(60 + (k * 137) % SW, 120 + (k * 211) % (SH - 200), 40, 40), "#ffffff", op=0.12)
    d.flat(P("M", 0, 700, "C", 140, 660, 380, 680, 520, 700, "L", 520, 960, "L", 0, 960, "Z"), "#c47f8c", s=10)
    rabbit(d, SW / 2, 560, 1.5)
    if dim:
        d.fill(rrect(0, 0, SW, SH), "#1f1624", op=dim, raw_color=True)


def padlock(d, cx, cy, s=1.0, col="#ffffff", body=None):
    d.line(P("M", cx - 30 * s, cy, "L", cx - 30 * s, cy - 30 * s, "C", cx - 30 * s, cy - 76 * s, cx + 30 * s, cy - 76 * s,
             cx + 30 * s, cy - 30 * s, "L", cx + 30 * s, cy), col, 12 * s, raw_color=True)
    d.fill(rrect(cx - 48 * s, cy - 6 * s, 96 * s, 78 * s, 14 * s), body or col, raw_color=True)
    d.fill(ellipse(cx, cy + 26 * s, 9 * s, 9 * s), SCREEN_BG, raw_color=True)
    d.fill(rrect(cx - 4 * s, cy + 28 * s, 8 * s, 22 * s, 3 * s), SCREEN_BG, raw_color=True)


def screen_lock(name="st2_phone_00"):
    d = new(name)
    wallpaper(d, dim=0.25)
    status_bar(d)
    padlock(d, SW / 2, 170, 0.9)
    # the strip to tap: a soft bar at the bottom
    d.fill(rrect(60, 830, SW - 120, 70, 35), "#ffffff", op=0.3, raw_color=True)
    d.fill(rrect(74, 844, 42, 42, 21), "#ffffff", op=0.9, raw_color=True)
    return save(d, name)


def logo(d, cx, cy, s=1.0, op=1.0):
    """The phone maker's mark: two overlapping rings and a dot (our own)."""
    d.line(ellipse(cx - 22 * s, cy, 40 * s, 40 * s), "#f4e9d8", 8 * s, op, raw_color=True)
    d.line(ellipse(cx + 22 * s, cy, 40 * s, 40 * s), "#d98c9a", 8 * s, op, raw_color=True)
    d.fill(ellipse(cx, cy, 8 * s, 8 * s), "#ffffff", op=op, raw_color=True)


def screen_boot(step):
    name = "st2_phone_%02d" % step
    d = new(name)
    d.fill(rrect(0, 0, SW, SH), "#15111a", raw_color=True)
    if step == 1:
        logo(d, SW / 2, SH / 2 - 40, 1.4)
        for k in range(8):
            a = k * math.pi / 4
            d.fill(ellipse(SW / 2 + math.cos(a) * 30, 700 + math.sin(a) * 30, 6, 6), "#ffffff", op=0.25 + 0.09 * k, raw_color=True)
    else:
        d.glow(SW / 2, SH / 2, 300, 300, "#d98c9a", 0.35)
        logo(d, SW / 2, SH / 2 - 40, 1.4)
        d.fill(rrect(130, 690, SW - 260, 10, 5), "#ffffff", op=0.2, raw_color=True)
        d.fill(rrect(130, 690, SW - 260, 10, 5), "#f2c4c8", raw_color=True)
    return save(d, name)


# icon boxes on the home screens (x, y, size): chat, folder
ICON_CHAT = (80, 260, 150)
ICON_FOLDER = (290, 260, 150)


def icon_chat(d, x, y, s):
    d.obj(rrect(x, y, s, s, 34), "#e0876a", s=5, h=3, out=False)
    b = P("M", x + s * 0.2, y + s * 0.28, "C", x + s * 0.2, y + s * 0.2, x + s * 0.26, y + s * 0.16, x + s * 0.34, y + s * 0.16,
          "L", x + s * 0.72, y + s * 0.16, "C", x + s * 0.8, y + s * 0.16, x + s * 0.84, y + s * 0.22, x + s * 0.84, y + s * 0.3,
          "L", x + s * 0.84, y + s * 0.56, "C", x + s * 0.84, y + s * 0.64, x + s * 0.78, y + s * 0.7, x + s * 0.7, y + s * 0.7,
          "L", x + s * 0.44, y + s * 0.7, "L", x + s * 0.26, y + s * 0.84, "L", x + s * 0.3, y + s * 0.7,
          "C", x + s * 0.24, y + s * 0.68, x + s * 0.2, y + s * 0.64, x + s * 0.2, y + s * 0.56, "Z")
    d.fill(b, "#ffffff", raw_color=True)
    for k in range(3):
        d.fill(ellipse(x + s * (0.38 + k * 0.14), y + s * 0.43, s * 0.04, s * 0.04), "#e0876a")


def icon_folder(d, x, y, s, locked):
    d.obj(rrect(x, y, s, s, 34), "#f4e9d8", s=5, h=3, out=False)
    d.obj(P("M", x + s * 0.14, y + s * 0.3, "L", x + s * 0.42, y + s * 0.3, "L", x + s * 0.5, y + s * 0.38, "L", x + s * 0.86, y + s * 0.38,
            "L", x + s * 0.86, y + s * 0.8, "L", x + s * 0.14, y + s * 0.8, "Z"), "#f7d07a", s=4, h=2, w=2)
    # a little photo peeking out of the folder
    d.obj(rrect(x + s * 0.3, y + s * 0.24, s * 0.4, s * 0.3, 4), "#ffffff", s=1, h=0, w=2)
    d.fill(ellipse(x + s * 0.5, y + s * 0.36, s * 0.06, s * 0.06), "#8a5a3b")
    d.obj(P("M", x + s * 0.14, y + s * 0.46, "L", x + s * 0.86, y + s * 0.46, "L", x + s * 0.86, y + s * 0.8, "L", x + s * 0.14, y + s * 0.8, "Z"),
          "#f2c06f", s=4, h=2, w=2)
    if locked:
        d.fill(ellipse(x + s * 0.84, y + s * 0.84, s * 0.2, s * 0.2), "#d9485a", raw_color=True)
        padlock(d, x + s * 0.84, y + s * 0.84, s * 0.0025, col="#ffffff")


def screen_home(locked):
    name = "st2_phone_%02d" % (3 if locked else 6)
    d = new(name)
    wallpaper(d, dim=0.35)
    status_bar(d)
    # an analogue clock widget
    d.fill(ellipse(SW / 2, 150, 62, 62), "#ffffff", op=0.3, raw_color=True)
    d.line(P("M", SW / 2, 150, "L", SW / 2, 106, "M", SW / 2, 150, "L", SW / 2 + 30, 164), "#ffffff", 6, raw_color=True)
    icon_chat(d, *ICON_CHAT)
    icon_folder(d, ICON_FOLDER[0], ICON_FOLDER[1], ICON_FOLDER[2], locked)
    # the label plates under the icons (their words are the view's labels)
    for x, y, s in (ICON_CHAT, ICON_FOLDER):
        d.fill(rrect(x, y + s + 12, s, 40, 20), "#1f1624", op=0.35, raw_color=True)
    return save(d, name)


# the chat: (side, x, y, w, h) per bubble; side 0 is タケ (left), 1 is 湊 (right). The view writes the words.
CHAT_TOP = 120
CHAT_BUBBLES = [(0, 24, 140, 440, 100), (1, 96, 262, 400, 70), (0, 24, 352, 240, 66), (1, 196, 440, 300, 180),
                (1, 136, 642, 360, 66), (1, 160, 730, 336, 100)]
CHAT_PICTURE = 3   # the bubble that carries the picture


def audiogram(d, x, y, w, h, lw=1.0):
    """The hearing test sheet: a grid, the left ear's crosses and the right ear's circles falling away."""
    d.fill(rrect(x, y, w, h, 6), "#ffffff", raw_color=True)
    gx, gy, gw, gh = x + w * 0.12, y + h * 0.12, w * 0.8, h * 0.78
    for k in range(8):
        d.line(P("M", gx, gy + gh * k / 7, "L", gx + gw, gy + gh * k / 7), "#9ec5f0", 1.4 * lw, raw_color=True)
    for k in range(7):
        d.line(P("M", gx + gw * k / 6, gy, "L", gx + gw * k / 6, gy + gh), "#9ec5f0", 1.4 * lw, raw_color=True)
    d.line(rrect(gx, gy, gw, gh), "#5b7fa6", 2 * lw, raw_color=True)
    d.fill(rrect(x + w * 0.12, y + h * 0.04, w * 0.4, h * 0.03, 2), INK, op=0.5)
    left = [0.12, 0.16, 0.2, 0.3, 0.42, 0.5, 0.58]
    right = [0.22, 0.3, 0.44, 0.6, 0.74, 0.86, 0.94]
    lp = [(gx + gw * k / 6, gy + gh * v) for k, v in enumerate(left)]
    rp = [(gx + gw * k / 6, gy + gh * v) for k, v in enumerate(right)]
    d.line(poly(lp, close=False), "#3f6fb5", 3 * lw, raw_color=True)
    d.line(poly(rp, close=False), "#d9485a", 3 * lw, raw_color=True)
    r = 9 * lw
    for px, py in lp:
        d.line(P("M", px - r, py - r, "L", px + r, py + r, "M", px + r, py - r, "L", px - r, py + r), "#3f6fb5", 3 * lw, raw_color=True)
    for px, py in rp:
        d.line(ellipse(px, py, r, r), "#d9485a", 3 * lw, raw_color=True)


def chat_frame(d):
    d.fill(rrect(0, 0, SW, SH), "#f3e6e4", raw_color=True)
    d.fill(rrect(0, 0, SW, 110), "#c98494")
    status_bar(d)
    d.fill(ellipse(60, 80, 22, 22), "#f4e9d8")
    d.fill(rrect(0, 108, SW, 3), darken("#c98494", 0.15))


def screen_chat(name="st2_phone_04"):
    d = new(name)
    chat_frame(d)
    for i, (side, x, y, w, h) in enumerate(CHAT_BUBBLES):
        col = "#ffffff" if side == 0 else "#f6c9cf"
        if side == 0:
            d.fill(ellipse(x + 10, y + 18, 0, 0), col)
        tail = (P("M", x + 2, y + 18, "L", x - 10, y + 10, "L", x + 10, y + 32, "Z") if side == 0 else
                P("M", x + w - 2, y + 18, "L", x + w + 10, y + 10, "L", x + w - 10, y + 32, "Z"))
        d.fill(tail, col, raw_color=True)
        d.fill(rrect(x, y, w, h, 22), col, raw_color=True)
        if i == CHAT_PICTURE:
            audiogram(d, x + 14, y + 14, w - 28, h - 28, 0.45)
            # a small magnifier badge: the picture can be opened
            d.fill(ellipse(x + w - 30, y + h - 30, 20, 20), "#1f1624", op=0.55, raw_color=True)
            d.line(ellipse(x + w - 33, y + h - 33, 8, 8), "#ffffff", 3, raw_color=True)
            d.line(P("M", x + w - 27, y + h - 27, "L", x + w - 20, y + h - 20), "#ffffff", 3, raw_color=True)
    d.fill(rrect(0, SH - 90, SW, 90), "#ffffff", raw_color=True)
    d.fill(rrect(24, SH - 70, SW - 120, 50, 25), "#f3e6e4", raw_color=True)
    d.fill(ellipse(SW - 50, SH - 45, 26, 26), "#c98494")
    return save(d, name)


def screen_folder_locked(name="st2_phone_05"):
    d = new(name)
    d.fill(rrect(0, 0, SW, SH), "#2b2330", raw_color=True)
    d.fill(rrect(0, 0, SW, 110), "#3b3040", raw_color=True)
    status_bar(d)
    icon_folder(d, SW / 2 - 110, 250, 220, True)
    # the button that opens the number pad
    d.fill(rrect(90, 700, SW - 180, 96, 48), "#d98c9a")
    return save(d, name)


# photos of 早苗: (design-space crop, expression) in a 2 x 3 grid
PHOTOS = [
    ("#e7d7ef", dict(eyes="closed", lid=0.2, look=(0, 0), brows="soft", mouth="smile", blush_op=0.3, tilt=-8)),
    ("#f7e2b0", dict(eyes="crescent", lid=0, look=(0, 0), brows="soft", mouth="grin", blush_op=0.34, tilt=4)),
    ("#cfe3f2", dict(eyes="soft", lid=0.1, look=(0.2, 0), brows="knit", mouth="pressed", blush_op=0.4, tilt=-3)),
    ("#d8ecd9", dict(eyes="lowered", lid=0.3, look=(0, 0.4), brows="soft", mouth="smile", blush_op=0.2, tilt=2)),
    ("#f6d0cf", dict(eyes="crescent", lid=0, look=(0, 0), brows="soft", mouth="smile", blush_op=0.3, tilt=-5)),
    ("#efe5d3", dict(eyes="wide", lid=0, look=(-0.2, 0), brows="up", mouth="o", blush_op=0.3, tilt=3)),
]
PHOTO_GRID = (24, 136, 148, 206, 14)   # x, y, w, h, gap: 3 x 2, all above the dialogue box (from about 600 down)
PHOTO_COLUMNS = 3


def screen_photos(name="st2_phone_07"):
    d = new(name)
    d.fill(rrect(0, 0, SW, SH), "#f7f2ef", raw_color=True)
    d.fill(rrect(0, 0, SW, 110), "#c98494")
    status_bar(d)
    gx, gy, pw, ph, gap = PHOTO_GRID
    for i, (bg, e) in enumerate(PHOTOS):
        x = gx + (i % PHOTO_COLUMNS) * (pw + gap + 6)
        y = gy + (i // PHOTO_COLUMNS) * (ph + gap)
        cid = d.clip(rrect(x, y, pw + 6, ph, 10))
        d.begin('clip-path="url(#%s)"' % cid)
        d.fill(rrect(x, y, pw + 6, ph, 10), bg)
        sc = (pw + 6) / 290.0
        d.begin('transform="translate(%s %s) scale(%s)"' % (f(x - 56 * sc), f(y - 4 * sc), f(sc)))
        portraits.sanae(d, e)
        d.end()
        d.end()
    return save(d, name)


# the enlarged picture's way back: a bar with a back chevron (its words and tap area are the view's)
PICTURE_BACK = (0, 0, 300, 110)


def screen_picture(name="st2_phone_08"):
    d = new(name)
    d.fill(rrect(0, 0, SW, SH), "#0f0c12", raw_color=True)
    d.fill(rrect(0, 0, SW, 110), "#3b3040", raw_color=True)
    status_bar(d)
    d.fill(rrect(20, 52, 250, 50, 25), "#ffffff", op=0.14, raw_color=True)
    d.line(P("M", 52, 62, "L", 36, 77, "L", 52, 92), "#ffffff", 6, raw_color=True)
    # high on the screen: the dialogue that follows covers the lower half
    audiogram(d, 20, 130, SW - 40, 440, 1.0)
    # below it, the home key is pointed at: it goes back as well
    hx = SW / 2
    d.line(P("M", hx, 870, "L", hx, 930, "M", hx - 18, 912, "L", hx, 932, "L", hx + 18, 912), "#ffffff", 5, 0.6, raw_color=True)
    return save(d, name)


def body(name="st2_phone_body"):
    x, y, w, h = BODY
    d = Doc(w, h, TINT, prefix="st2phonebody")
    d.obj(rrect(4, 4, w - 8, h - 8, 70), "#2b2a30", s=10, h=6)
    d.fill(rrect(16, 16, w - 32, h - 32, 60), "#1b1a1f", raw_color=True)
    sx, sy = SCREEN[0] - x, SCREEN[1] - y
    d.fill(rrect(sx - 4, sy - 4, SCREEN[2] + 8, SCREEN[3] + 8, 10), "#000000", raw_color=True)
    d.fill(rrect(w / 2 - 50, 50, 100, 12, 6), "#3a3940", raw_color=True)
    d.fill(ellipse(w / 2 + 80, 56, 8, 8), "#3a3940", raw_color=True)
    hx, hy, hr = HOME_KEY[0] - x, HOME_KEY[1] - y, HOME_KEY[2]
    d.fill(ellipse(hx, hy, hr, hr), "#3a3940", raw_color=True)
    d.line(rrect(hx - 14, hy - 14, 28, 28, 7), "#9a98a0", 3, raw_color=True)
    # a rabbit sticker on the side of the case
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def back_button(name="st2_phone_back"):
    w, h = BACK[2], BACK[3]
    d = Doc(w, h, TINT, prefix="st2phoneback")
    d.obj(rrect(4, 4, w - 8, h - 8, (h - 8) / 2), "#f4e9d8", s=4, h=2)
    d.line(rrect(4, 4, w - 8, h - 8, (h - 8) / 2), TEAL, 4)
    cx, cy = 52, h / 2
    d.line(P("M", cx + 16, cy - 14, "L", cx - 4, cy, "L", cx + 16, cy + 14), TEAL, 6)
    d.save(os.path.join(OUT, name + ".svg"))
    return name


# the pad: display, close and twelve keys (x, y, w, h) in the pad's own space
PAD_DISPLAY = (40, 72, 436, 84)
PAD_CLOSE = (450, 12, 56, 56)
PAD_KEY_W, PAD_KEY_H = 136, 96


def pad_key(i):
    """Key i: 0..8 are 1..9, 9 clear, 10 is 0, 11 the call key."""
    r, c = divmod(i, 3)
    return (40 + c * 150, 176 + r * 112, PAD_KEY_W, PAD_KEY_H)


def pad(name="st2_phone_pad"):
    w, h = PAD[2], PAD[3]
    d = Doc(w, h, TINT, prefix="st2phonepad")
    d.fill(rrect(0, 0, w, h, 30), "#f4e9d8", op=0.97)
    d.line(rrect(2, 2, w - 4, h - 4, 30), "#c98494", 4)
    x, y, dw, dh = PAD_DISPLAY
    d.fill(rrect(x, y, dw, dh, 14), "#ffffff", raw_color=True)
    d.line(rrect(x, y, dw, dh, 14), "#c98494", 3)
    x, y, cw, ch = PAD_CLOSE
    d.fill(ellipse(x + cw / 2, y + ch / 2, cw / 2 - 4, ch / 2 - 4), "#e7c3bf")
    d.line(P("M", x + 18, y + 18, "L", x + cw - 18, y + ch - 18, "M", x + cw - 18, y + 18, "L", x + 18, y + ch - 18), INK, 5, 0.8)
    for i in range(12):
        kx, ky, kw, kh = pad_key(i)
        col = "#ffffff" if i not in (9, 11) else ("#e7c3bf" if i == 9 else "#7fbf8e")
        d.obj(rrect(kx, ky, kw, kh, 22), col, s=4, h=2, w=2.4)
        if i < 9 or i == 10:
            ch_ = str(i + 1) if i < 9 else "0"
            glyphs.write(d, ch_, kx + kw / 2, ky + 24, 48, INK, anchor="middle", w=6)
        elif i == 9:
            glyphs.write(d, "C", kx + kw / 2, ky + 24, 48, INK, anchor="middle", w=6)
        else:
            hx, hy = kx + kw / 2, ky + kh / 2
            hs = P("M", hx - 26, hy - 10, "C", hx - 30, hy - 28, hx - 14, hy - 30, hx - 10, hy - 18, "L", hx - 8, hy - 10,
                   "C", hx - 10, hy - 2, hx - 4, hy + 6, hx + 4, hy + 10, "L", hx + 14, hy + 8, "C", hx + 26, hy + 10, hx + 30, hy + 26,
                   hx + 14, hy + 30, "C", hx - 6, hy + 30, hx - 24, hy + 12, hx - 26, hy - 10, "Z")
            d.fill(hs, "#ffffff", raw_color=True)
    d.save(os.path.join(OUT, name + ".svg"))
    return name


def build_all():
    names = [screen_lock(), screen_boot(1), screen_boot(2), screen_home(True), screen_chat(), screen_folder_locked(),
             screen_home(False), screen_photos(), screen_picture(), body(), back_button(), pad()]
    return names
