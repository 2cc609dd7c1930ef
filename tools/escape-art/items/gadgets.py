"""Things with buttons and covers: the locked phone, the remote control, the phone book and the kids'
phone."""

import math
from common import (P, scaled, rrect, rpoly, circle, ellipse, darken, light_dir, begin_xf, CX, CY, TEAL, PASTEL_GREEN,
                    PASTEL_YELLOW, PASTEL_BLUE)


def _rr(cx, cy, w, h, r):
    return rrect(cx - w / 2, cy - h / 2, w, h, r)


def telephone(d, cx, cy, s, col, bg):
    """A small desk telephone icon: handset on top, a base with a round dial."""
    d.fill(_receiver_path(cx, cy - s * 0.62, s), col)
    d.fill(rpoly([(cx - s * 0.62, cy - s * 0.16), (cx + s * 0.62, cy - s * 0.16), (cx + s * 0.9, cy + s * 0.7),
                  (cx - s * 0.9, cy + s * 0.7)], s * 0.18), col)
    d.line(circle(cx, cy + s * 0.28, s * 0.28), bg, s * 0.11)
    d.fill(circle(cx, cy + s * 0.28, s * 0.08), bg)


def _receiver_path(cx, cy, s):
    """A telephone receiver, handle arched up, for icons (s is about half its width)."""
    return P("M", cx - s, cy + s * 0.35, "C", cx - s * 1.05, cy - s * 0.2, cx - s * 0.7, cy - s * 0.55, cx, cy - s * 0.55,
             "C", cx + s * 0.7, cy - s * 0.55, cx + s * 1.05, cy - s * 0.2, cx + s, cy + s * 0.35,
             "L", cx + s * 0.55, cy + s * 0.45, "L", cx + s * 0.42, cy + s * 0.08,
             "C", cx + s * 0.2, cy - s * 0.05, cx - s * 0.2, cy - s * 0.05, cx - s * 0.42, cy + s * 0.08,
             "L", cx - s * 0.55, cy + s * 0.45, "Z")


# ---------------------------------------------------------------- locked mobile phone (item_06)

def locked_phone(d, tilt=-6):
    """湊's black smartphone on its lock screen, as the rooms of stage 2 show it: a pink wallpaper with
    the stuffed rabbit, a padlock above, the slide bar below, the round home key."""
    with scaled(d, 0.92, (CX, CY), (0, 0)):
        _locked_phone(d, tilt)


def _locked_phone(d, tilt):
    begin_xf(d, CX, CY, tilt)
    sd = light_dir(tilt)
    body = "#2e2c33"
    d.obj(_rr(0, 0, 116, 212, 20), body, s=6, h=4, sdir=sd)
    d.obj(_rr(61, -44, 6, 30, 3), darken(body, 0.1), s=0, h=0, sdir=sd, w=3)
    d.fill(_rr(0, -94, 26, 4, 2), "#55525c")
    d.obj(circle(0, 94, 7), darken(body, 0.1), s=0, h=0, sdir=sd, w=2.5)
    screen = _rr(0, 0, 100, 168, 4)
    d.paint(screen, d.linear([(0, d.C("#d59aa8"), 1), (1, d.C("#a9687c"), 1)]))
    cid = d.clip(screen)
    d.begin('clip-path="url(#%s)"' % cid)
    d.fill(P("M", -60, 54, "Q", 0, 40, 60, 54, "L", 60, 90, "L", -60, 90, "Z"), "#97596d", op=0.8)
    d.end()
    # the wallpaper's rabbit, sitting on the hill, under the padlock
    rab = "#e9dfe4"
    for s_ in (-1, 1):
        d.obj(P("M", s_ * 3, 14, "C", s_ * 1, -2, s_ * 4, -14, s_ * 8, -14, "C", s_ * 13, -14, s_ * 14, 0, s_ * 11, 16, "Z"),
              rab, s=2, h=0, sdir=sd, w=3)
        d.fill(P("M", s_ * 6, 10, "C", s_ * 5, 0, s_ * 6, -8, s_ * 8, -8, "C", s_ * 10, -8, s_ * 10, 2, s_ * 9, 10, "Z"), "#f2b8c4")
    d.obj(ellipse(0, 52, 22, 17), rab, s=3, h=2, sdir=sd, w=3.5)
    d.obj(ellipse(0, 26, 17, 14), rab, s=3, h=2, sdir=sd, w=3.5)
    for s_ in (-1, 1):
        d.fill(circle(s_ * 6.5, 24, 2.2), "#3b2a24")
        d.fill(ellipse(s_ * 10.5, 30, 3.2, 2), "#f2a0b0", op=0.8)
    d.fill(P("M", -7, 40, "L", 0, 37, "L", 7, 40, "L", 7, 34, "L", 0, 37, "L", -7, 34, "Z"), TEAL)
    # padlock above
    d.line(P("M", -8, -48, "L", -8, -56, "C", -8, -66, 8, -66, 8, -56, "L", 8, -48), "#ffffff", 4.5, raw_color=True)
    d.fill(_rr(0, -42, 26, 19, 5), "#ffffff", raw_color=True)
    d.fill(circle(0, -44, 3), "#a9687c")
    d.fill(_rr(0, -40, 3, 7, 1.5), "#a9687c")
    # the slide bar
    d.fill(_rr(0, 70, 70, 12, 6), "#ffffff", op=0.35, raw_color=True)
    d.fill(circle(-29, 70, 5), "#ffffff", raw_color=True)
    d.end()


# ---------------------------------------------------------------- remote control (item_10)

def remote(d, tilt=-16):
    """A television remote: red power button, a round direction pad, a grid of number keys."""
    with scaled(d, 0.9, (CX, CY), (0, 0)):
        _remote(d, tilt)


def _remote(d, tilt):
    begin_xf(d, CX, CY, tilt)
    sd = light_dir(tilt)
    body = "#7e8896"
    d.obj(P("M", -34, -96, "Q", -34, -110, -20, -110, "L", 20, -110, "Q", 34, -110, 34, -96,
            "L", 30, 96, "Q", 30, 110, 16, 110, "L", -16, 110, "Q", -30, 110, -30, 96, "Z"), body, s=6, h=4, sdir=sd)
    d.fill(_rr(0, -101, 14, 4, 2), "#3a4048")
    d.obj(circle(-14, -82, 9), "#e0675a", s=2, h=2, sdir=sd, w=3)
    d.obj(_rr(14, -82, 18, 10, 5), "#d8dde3", s=2, h=0, sdir=sd, w=3)
    d.obj(circle(0, -46, 23), "#d8dde3", s=3, h=2, sdir=sd, w=3.5)
    d.obj(circle(0, -46, 10), "#b9c9e6", s=2, h=1, sdir=sd, w=3)
    for a in range(4):
        x, y = 16.5 * math.cos(a * math.pi / 2), -46 + 16.5 * math.sin(a * math.pi / 2)
        d.fill(circle(x, y, 2.4), "#7e8896")
    keys = ["#f4e9d8", "#f4e9d8", "#f4e9d8"]
    for r in range(4):
        for c in range(3):
            d.obj(_rr(-17 + c * 17, -4 + r * 17, 13, 11, 5), keys[c], s=2, h=0, sdir=sd, w=2.6)
    for c, col in enumerate(("#9ec5f0", "#a8d5ba", "#f7d07a", "#f0a3a8")):
        d.obj(_rr(-18 + c * 12, 70, 9, 8, 3), col, s=0, h=0, sdir=sd, w=2.2)
    d.end()


# ---------------------------------------------------------------- phone book (item_19)

def phone_book(d, tilt=-6):
    """The grandmother's handwritten phone book: a cloth-bound notebook with a receiver on its label
    and coloured index tabs down the edge."""
    begin_xf(d, CX - 4, CY, tilt)
    sd = light_dir(tilt)
    cover = "#4e6a96"
    pages = "#f6ecd6"
    # page block peeking out, and the index tabs
    d.obj(_rr(8, 6, 132, 188, 8), pages, s=4, h=0, sdir=sd)
    for k, col in enumerate(("#e0876a", "#e8b45a", "#8fbf8a", "#8fb4d9", "#d98c9a")):
        y = -64 + k * 30
        d.obj(rpoly([(64, y - 10), (80, y - 8), (80, y + 12), (64, y + 14)], 4), col, s=2, h=0, sdir=sd, w=3.5)
    for k in range(3):
        d.line(P("M", -52, 95 + k * 0.01, "L", 72, 95), darken(pages, 0.15), 1.6)
    d.obj(_rr(0, 0, 132, 188, 8), cover, s=7, h=4, sdir=sd)
    # spine cloth
    d.fill(rrect(-66, -94, 22, 188, 8), darken(cover, 0.16))
    d.line(P("M", -44, -90, "L", -44, 90), darken(cover, 0.3), 2, 0.8)
    # label with a receiver and two written lines
    d.obj(_rr(10, -24, 78, 86, 6), "#f4ead6", s=4, h=2, sdir=sd, w=4)
    telephone(d, 10, -40, 24, "#2f3640", "#f4ead6")
    for k, ln in enumerate((48, 34)):
        d.line(P("M", 10 - ln / 2, -2 + k * 12, "L", 10 + ln / 2, -2 + k * 12), "#8a7a6a", 3.2)
    d.end()


# ---------------------------------------------------------------- kids' phone (item_20)

def kids_phone(d, tilt=8):
    """A chunky toy mobile phone for a small child: pastel body with a stubby antenna, a little
    screen with a heart, three big round keys and a green call key, a star charm on its strap."""
    with scaled(d, 0.86, (CX, 125), (0, 3)):
        _kids_phone(d, tilt)


def _kids_phone(d, tilt):
    begin_xf(d, CX + 4, CY + 6, tilt)
    sd = light_dir(tilt)
    body = "#f3a9bf"
    # antenna with its ball
    d.obj(_rr(30, -112, 14, 34, 7), "#9ec5f0", s=2, h=2, sdir=sd, w=4.5)
    d.obj(circle(30, -122, 11), PASTEL_YELLOW, s=3, h=2, sdir=sd)
    d.obj(P("M", -52, -72, "Q", -52, -98, -26, -98, "L", 26, -98, "Q", 52, -98, 52, -72,
            "L", 56, 78, "Q", 56, 108, 26, 108, "L", -26, 108, "Q", -56, 108, -56, 78, "Z"), body, s=8, h=5, sdir=sd)
    d.obj(_rr(0, -52, 70, 52, 14), "#fff7dc", s=3, h=0, sdir=sd, w=4.5)
    heart = P("M", 0, -38, "C", -22, -50, -16, -70, 0, -60, "C", 16, -70, 22, -50, 0, -38, "Z")
    d.fill(heart, "#f27c94")
    for k, col in enumerate((PASTEL_GREEN, PASTEL_YELLOW, PASTEL_BLUE)):
        d.obj(circle(-30 + k * 30, 8, 12), col, s=3, h=2, sdir=sd, w=4)
    d.obj(_rr(0, 56, 58, 30, 15), "#7cc68e", s=3, h=2, sdir=sd, w=4)
    d.fill(_receiver_path(0, 56, 12), "#ffffff", raw_color=True)
    d.end()
    # strap and star charm, hanging from the left side
    a = math.radians(tilt)
    sx, sy = CX + 4 - 52 * math.cos(a) + 30 * math.sin(a), CY + 6 - 52 * math.sin(a) - 30 * math.cos(a)
    d.line(P("M", sx + 4, sy, "C", sx - 18, sy + 6, sx - 26, sy + 30, sx - 24, sy + 48), "#9ec5f0", 4.5)
    cx, cy = sx - 24, sy + 62
    pts = [(cx + (16 if k % 2 == 0 else 7.5) * math.cos(-math.pi / 2 + k * math.pi / 5),
            cy + (16 if k % 2 == 0 else 7.5) * math.sin(-math.pi / 2 + k * math.pi / 5)) for k in range(10)]
    d.obj(rpoly(pts, 2), PASTEL_YELLOW, s=2, h=0, w=4)
