"""Paper items: the letter (plain and heated), the ticket stub, the band flyer, the lion drawing.

Clues printed or written on a paper are separate layer functions with their content as a parameter,
so the stage that owns the puzzle can change them in one place (see CLUES in items.py).
"""

import math
import random
from common import (P, scaled, poly, smooth, rpoly, rot, rot_path, circle, ellipse, darken, digits_width,
                    digit_strokes, CX, CY, PAPER, CORAL)


# ---------------------------------------------------------------- the letter (item_01, item_02)

LETTER_TILT = -7
LETTER = (66, 34, 190, 222)       # x0, y0, x1, y1 before the tilt
EAR = 28                          # the dog-eared top right corner


def _letter_pts():
    x0, y0, x1, y1 = LETTER
    return [(x0, y0), (x1 - EAR, y0), (x1, y0 + EAR), (x1, y1), (x0, y1)]


def letter_outline():
    return rpoly(rot(_letter_pts(), LETTER_TILT), 5)


def tilted(pts):
    return rot(pts, LETTER_TILT)


def letter_sheet(d, col=PAPER):
    """The folded-in-three letter, slightly askew, with its dog-ear."""
    x0, y0, x1, y1 = LETTER
    d.obj(letter_outline(), col, s=9, h=5)
    # the two folds: a soft shade below each crease
    for k in (1, 2):
        y = y0 + (y1 - y0) * k / 3
        d.fill(poly(tilted([(x0 + 3, y), (x1 - 3, y), (x1 - 3, y + 7), (x0 + 3, y + 7)])), darken(col, 0.06))
        d.line(poly(tilted([(x0 + 4, y), (x1 - 4, y)]), close=False), darken(col, 0.16), 2)
    # the dog-ear folded over
    ear = tilted([(x1 - EAR, y0), (x1 - EAR + 3, y0 + EAR - 3), (x1, y0 + EAR)])
    d.obj(rpoly(ear, 3), darken(col, 0.1), s=3, h=0, w=4)


def scorch(d, seed=5):
    """Faint brown heat marks where the paper was held over the coil: along the lower edge and in
    patches, never over the writing's middle."""
    cid = d.clip(letter_outline())
    d.begin('clip-path="url(#%s)"' % cid)
    x0, y0, x1, y1 = LETTER
    for (px, py, r, a) in [(0.18, 0.98, 46, 0.55), (0.62, 1.02, 58, 0.6), (0.98, 0.8, 34, 0.4), (0.0, 0.55, 26, 0.3),
                           (0.9, 0.05, 24, 0.25)]:
        x, y = tilted([(x0 + (x1 - x0) * px, y0 + (y1 - y0) * py)])[0]
        d.glow(x, y, r, r * 0.8, d.C("#b8763e"), a)
    bottom = tilted([(x0 - 4, y1 - 9), (x1 + 4, y1 - 9), (x1 + 4, y1 + 4), (x0 - 4, y1 + 4)])
    d.fill(poly(bottom), "#9a6234", op=0.3)
    rnd = random.Random(seed)
    for _ in range(9):
        px, py = rnd.random(), 0.93 + rnd.random() * 0.09
        x, y = tilted([(x0 + (x1 - x0) * px, y0 + (y1 - y0) * py)])[0]
        d.fill(ellipse(x, y, 3 + rnd.random() * 5, 2 + rnd.random() * 3), "#8a5a3b", op=0.35)
    d.end()


def _pseudo_kana(rnd, x, y, s):
    """One handwritten-looking character in a cell of size s: two or three short strokes."""
    strokes = []
    for _ in range(rnd.choice((2, 2, 3))):
        kind = rnd.random()
        if kind < 0.4:      # a short slanted stroke
            ax, ay = x + rnd.uniform(0.1, 0.5) * s, y + rnd.uniform(0.05, 0.4) * s
            strokes.append(poly([(ax, ay), (ax + rnd.uniform(0.2, 0.5) * s, ay + rnd.uniform(-0.1, 0.3) * s)], close=False))
        elif kind < 0.75:   # a curving sweep
            pts = [(x + rnd.uniform(0.1, 0.4) * s, y + rnd.uniform(0.0, 0.3) * s),
                   (x + rnd.uniform(0.4, 0.8) * s, y + rnd.uniform(0.3, 0.6) * s),
                   (x + rnd.uniform(0.2, 0.6) * s, y + rnd.uniform(0.7, 0.95) * s)]
            strokes.append(smooth(pts, close=False))
        else:               # a hook
            ax, ay = x + rnd.uniform(0.2, 0.6) * s, y + rnd.uniform(0.0, 0.2) * s
            strokes.append(smooth([(ax, ay), (ax + 0.05 * s, ay + 0.6 * s), (ax - 0.15 * s, ay + 0.8 * s)], close=False))
    return " ".join(strokes)


def _hand():
    """The grandmother's handwriting, shared with stage 1's rooms (tools/escape-art/st01/hand.py)."""
    import importlib.util
    import os
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "st01", "hand.py")
    found = importlib.util.spec_from_file_location("st01_hand", path)
    m = importlib.util.module_from_spec(found)
    found.loader.exec_module(m)
    return m


def _phonebook_doodle(d, bx, by, ink, s=1.0):
    """A little phone book with a receiver on its cover, top centre at (bx, by)."""
    book = tilted([(bx - 12 * s, by), (bx + 12 * s, by), (bx + 12 * s, by + 34 * s), (bx - 12 * s, by + 34 * s)])
    d.line(rpoly(book, 3), ink, 2.6 * s, 0.85)
    d.line(poly(tilted([(bx - 7 * s, by), (bx - 7 * s, by + 34 * s)]), close=False), ink, 2 * s, 0.7)
    d.line(rot_path(_receiver(bx + 3 * s, by + 17 * s, 7 * s), LETTER_TILT), ink, 2.2 * s, 0.85)


def written_letter(d, lines, doodle="phonebook", ink="#86512a"):
    """Her words brought out by the heat, legible: columns of large hand-drawn kana, right to left.
    doodle "phonebook" draws the phone book under the shortest column, as she would point to it."""
    hand = _hand()
    x0, y0, x1, y1 = LETTER
    top, bottom = y0 + 26, y1 - 12
    longest = max(len(t) for t in lines)
    gap = 0.1
    h = (bottom - top) / (longest * (1 + gap) - gap)
    pitch = (x1 - x0 - 16) / len(lines)
    # columns well apart and ruled, as on letter paper, so the words read downward and not across
    h = min(h, pitch * 0.7)
    for i in range(1, len(lines)):
        x = x1 - 8 - i * pitch
        d.line(poly(tilted([(x, top - 8), (x, bottom + 4)]), close=False), "#d8c3a0", 1.6, 0.9)
    for i, text in enumerate(lines):
        x = x1 - 8 - (i + 0.5) * pitch - h / 2
        d.line(rot_path(" ".join(hand.column(text, x, top, h, gap)), LETTER_TILT), ink, h * 0.12, 0.92)
    if doodle == "phonebook":
        i = min(range(len(lines)), key=lambda k: len(lines[k]))
        bx = x1 - 8 - (i + 0.5) * pitch
        by = top + len(lines[i]) * (1 + gap) * h + 2
        _phonebook_doodle(d, bx, by, ink, min(1.0, (bottom - by) / 36))


def revealed_writing(d, columns=(8, 8, 7, 2), digits=None, doodle="phonebook", seed=11, ink="#86512a", lines=None):
    """What the heat brings out: a few columns of vertical handwriting, right to left.

    columns: characters in each column (right to left); digits: an optional number written large
    under the writing (a string of 0-9 and '-'); doodle: "phonebook" draws a little phone book with a
    receiver on its cover below the last column (pointing the player to it), None draws nothing.
    The writing is deliberately unreadable; a clue meant to be read goes in digits or the doodle.
    lines: her words instead, drawn legibly (see written_letter); columns and digits are then not used.
    """
    if lines:
        written_letter(d, lines, doodle, ink)
        return
    rnd = random.Random(seed)
    x0, y0, x1, y1 = LETTER
    cell = 17
    top = y0 + 26
    step = 22
    xr = x1 - 40
    rows = int((y1 - (66 if digits else 12) - top) // (cell + 2))
    columns = [min(n, rows) for n in columns]
    for i, n in enumerate(columns):
        cx = xr - i * step
        marks = [_pseudo_kana(rnd, cx, top + j * (cell + 2), cell) for j in range(n)]
        # the heat brings the juice out unevenly: some columns darker than others
        d.line(rot_path(" ".join(marks), LETTER_TILT), ink, 2.4, rnd.uniform(0.6, 0.85))
    if doodle == "phonebook":
        _phonebook_doodle(d, xr - (len(columns) - 1) * step + cell * 0.15, top + columns[-1] * (cell + 2) + 8, ink)
    if digits:
        h = min(30, 30 * 100 / digits_width(digits, 30))
        d.line(rot_path(digit_strokes(digits, (x0 + x1) / 2 - digits_width(digits, h) / 2, y1 - 26 - h, h), LETTER_TILT),
               ink, 3.6, 0.9)


def _receiver(cx, cy, r):
    """A classic telephone receiver, as an outline of its handle and two cups."""
    return smooth([(cx - r, cy - r * 0.5), (cx - r * 0.4, cy - r * 0.95), (cx + r * 0.4, cy - r * 0.95),
                   (cx + r, cy - r * 0.5), (cx + r * 0.75, cy - r * 0.1), (cx + r * 0.35, cy - r * 0.35),
                   (cx - r * 0.35, cy - r * 0.35), (cx - r * 0.75, cy - r * 0.1)], k=0.6)


def letter(d, heated=False, reveal=None):
    if not heated:
        letter_sheet(d)
        return
    letter_sheet(d, "#f8ecd4")
    scorch(d)
    revealed_writing(d, **(reveal or {}))


# ---------------------------------------------------------------- the ticket stub (item_05)

TICKET_TILT = -10
TICKET = (40, 84, 214, 176)
TICKET_BAND = "#c45d72"


def _ticket_outline():
    x0, y0, x1, y1 = TICKET
    # the torn right edge: short uneven teeth along the perforation
    rnd = random.Random(3)
    torn = []
    n = 9
    for i in range(n + 1):
        y = y0 + (y1 - y0) * i / n
        torn.append((x1 + (rnd.uniform(-4, 1) if i % 2 else rnd.uniform(2, 5)), y))
    return rpoly(rot([(x0, y0)] + torn + [(x0, y1)], TICKET_TILT), 3)


def ticket(d, date=None):
    """The stub of a cinema ticket: a coloured band with a film reel, printed lines, a seat box and
    the torn edge. date: an optional string of digits printed large on the stub (e.g. "4.12")."""
    x0, y0, x1, y1 = TICKET
    out = _ticket_outline()
    d.obj(out, "#fbf1e4", s=8, h=4, out=False)
    cid = d.clip(out)
    d.begin('clip-path="url(#%s)"' % cid)
    band = rot([(x0 - 10, y0 - 10), (x0 + 58, y0 - 10), (x0 + 58, y1 + 10), (x0 - 10, y1 + 10)], TICKET_TILT)
    d.obj(poly(band), TICKET_BAND, s=0, h=5, out=False)
    d.end()
    d.outline(out)
    # a dotted line where the band meets the print
    for i in range(7):
        y = y0 + 8 + i * 12.5
        d.fill(circle(*rot([(x0 + 58, y)], TICKET_TILT)[0], 2.2), darken(TICKET_BAND, 0.1))
    # film reel on the band
    rx, ry = rot([(x0 + 29, (y0 + y1) / 2)], TICKET_TILT)[0]
    d.obj(circle(rx, ry, 19), "#fbf1e4", s=3, h=0, w=3.5)
    for k in range(5):
        a = k * 2 * math.pi / 5 - math.pi / 2
        d.fill(circle(rx + 10.5 * math.cos(a), ry + 10.5 * math.sin(a), 4.2), TICKET_BAND)
    d.fill(circle(rx, ry, 2.6), TICKET_BAND)
    # print: a title bar, two thin lines, the seat box
    tx = x0 + 72
    lines = [(0, 14, 88, 9, "#5b4050")] + ([] if date else [(0, 32, 60, 5, "#a8909a"), (0, 43, 70, 5, "#a8909a")])
    for (ox, oy, ln, th, col) in lines:
        p = rot([(tx + ox, y0 + oy), (tx + ox + ln, y0 + oy), (tx + ox + ln, y0 + oy + th), (tx + ox, y0 + oy + th)],
                TICKET_TILT)
        d.fill(rpoly(p, th / 2), col)
    seat = rot([(tx + 58, y0 + 58), (tx + 92, y0 + 58), (tx + 92, y0 + 80), (tx + 58, y0 + 80)], TICKET_TILT)
    d.line(rpoly(seat, 4), TICKET_BAND, 3)
    if date:
        h = min(24, 24 * 90 / digits_width(date, 24))
        d.line(rot_path(digit_strokes(date, tx, y0 + 30, h), TICKET_TILT), "#5b4050", 3.4)
    for oy in (62, 72):
        p = rot([(tx, y0 + oy), (tx + 44, y0 + oy), (tx + 44, y0 + oy + 4), (tx, y0 + oy + 4)], TICKET_TILT)
        d.fill(rpoly(p, 2), "#a8909a")


# ---------------------------------------------------------------- the band flyer (item_08)

FLYER_TILT = 6
FLYER = (62, 30, 194, 226)
FLYER_BG = "#f6d9de"


def _stage_lettering():
    """Stage 2's stroke lettering, so the flyer's title is drawn in the same hand as on its close-up."""
    import os
    import sys
    here = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "st02")
    if here not in sys.path:
        sys.path.append(here)
    import glyphs
    return glyphs


def flyer(d, date=None, songs=(46, 58, 40, 52), title=None):
    """The band's flyer for its last live: a soda float (the band's emblem) under a navy banner,
    the set list as short lines below with the last song starred in coral, and two small
    holes where it was wired behind the amp. date: optional digits printed large under the float
    (the float shrinks to make room), as the flyer on the wall of stage 2 shows it. title: the band's
    name lettered across the banner as on the wall (without it the banner carries stars)."""
    x0, y0, x1, y1 = FLYER
    R = lambda pts: rot(pts, FLYER_TILT)  # noqa: E731
    out = rpoly(R([(x0, y0), (x1, y0), (x1, y1), (x0, y1)]), 5)
    d.obj(out, FLYER_BG, s=8, h=4)
    cid = d.clip(out)
    d.begin('clip-path="url(#%s)"' % cid)
    # a crease across, from being bent round the wire
    d.fill(poly(R([(x0 - 5, y0 + 120), (x1 + 5, y0 + 104), (x1 + 5, y0 + 112), (x0 - 5, y0 + 128)])), darken(FLYER_BG, 0.06))
    d.end()
    # banner with stars
    cx = (x0 + x1) / 2
    if title:
        banner = R([(x0 + 9, y0 + 10), (x1 - 9, y0 + 10), (x1 - 9, y0 + 41), (x0 + 9, y0 + 41)])
        d.obj(rpoly(banner, 5), "#2f4f6f", s=3, h=2, w=3.4)
        d.begin('transform="rotate(%s %s %s)"' % (FLYER_TILT, CX, CY))
        _stage_lettering().write(d, title, cx, y0 + 19, 12.5, "#f4e9d8", w=2.6, spacing=0.2, anchor="middle")
        d.end()
    else:
        banner = R([(x0 + 14, y0 + 12), (x1 - 14, y0 + 12), (x1 - 20, y0 + 38), (x0 + 20, y0 + 38)])
        d.obj(rpoly(banner, 6), "#3f6f8c", s=4, h=3, w=4)
        for bx, r in ((x0 + 40, 7), (x0 + 66, 10), (x0 + 92, 7)):
            d.fill(_star(*R([(bx, y0 + 25)])[0], r), "#ffe6a0")
    # the soda float, then the date and the set list
    if date:
        gx, gy, k, list_y, step = cx, y0 + 88, 0.8, y0 + 159, 9
    else:
        gx, gy, k, list_y, step = cx, y0 + 96, 1.0, y0 + 152, 10
    with scaled(d, k, (gx, gy)):
        _soda_float(d, gx, gy, R)
    if date:
        h = min(24, 24 * 104 / digits_width(date, 24))
        d.line(rot_path(digit_strokes(date, cx - digits_width(date, h) / 2, y0 + 127, h), FLYER_TILT), "#33526b", 3.8)
    for i, ln in enumerate(songs):
        y = list_y + i * step
        last = i == len(songs) - 1
        col = CORAL if last else "#8d6f78"
        p = R([(x0 + 30, y), (x0 + 30 + ln, y), (x0 + 30 + ln, y + 5), (x0 + 30, y + 5)])
        d.fill(rpoly(p, 2.5), col)
        if last:
            d.fill(_star(*R([(x0 + 22, y + 2.5)])[0], 5.5), col)
        else:
            d.fill(circle(*R([(x0 + 22, y + 2.5)])[0], 2.5), col)
    # wire holes
    for hx in (x0 + 12, x1 - 12):
        d.obj(circle(*R([(hx, y0 + 12)])[0], 3.5), darken(FLYER_BG, 0.35), s=0, h=0, w=2)


def _star(cx, cy, r):
    return poly([(cx + (r if k % 2 == 0 else r * 0.45) * math.cos(-math.pi / 2 + k * math.pi / 5),
                  cy + (r if k % 2 == 0 else r * 0.45) * math.sin(-math.pi / 2 + k * math.pi / 5)) for k in range(10)])


def _soda_float(d, gx, gy, R):
    glass = R([(gx - 26, gy - 18), (gx + 26, gy - 18), (gx + 18, gy + 40), (gx - 18, gy + 40)])
    soda = R([(gx - 24, gy - 8), (gx + 24, gy - 8), (gx + 18, gy + 38), (gx - 18, gy + 38)])
    straw = R([(gx + 8, gy - 20), (gx + 24, gy - 58), (gx + 30, gy - 55), (gx + 14, gy - 18)])
    d.obj(rpoly(straw, 2), "#ffffff", s=2, h=0, w=3)
    for t in (0.3, 0.62):
        a, b = R([(gx + 8 + 16 * t, gy - 20 - 38 * t), (gx + 14 + 16 * t, gy - 18 - 37 * t)])
        d.line(poly([a, b], close=False), CORAL, 5, cap="butt")
    d.obj(rpoly(soda, 5), "#8fd1a6", s=5, h=3, w=4)
    d.outline(rpoly(glass, 5), w=4)
    for bx, by, r in ((-8, 20, 3), (6, 10, 2.4), (2, 28, 2)):
        d.fill(circle(*R([(gx + bx, gy + by)])[0], r), "#e6f7ea")
    scoop = smooth(R([(gx - 26, gy - 12), (gx - 22, gy - 32), (gx, gy - 40), (gx + 22, gy - 32), (gx + 26, gy - 12),
                      (gx + 12, gy - 8), (gx, gy - 12), (gx - 12, gy - 8)]), k=0.7)
    d.obj(scoop, "#fffaf0", s=4, h=0, w=4)
    cx2, cy2 = R([(gx - 4, gy - 46)])[0]
    d.line(P("M", cx2, cy2, "Q", cx2 + 4, cy2 - 12, cx2 + 12, cy2 - 16), "#5b7a3a", 3)
    d.obj(circle(cx2, cy2, 7), "#d8434e", s=2, h=2, w=3.5)
    # foot of the glass
    d.obj(rpoly(R([(gx - 14, gy + 40), (gx + 14, gy + 40), (gx + 18, gy + 48), (gx - 18, gy + 48)]), 3), "#ffffff", s=2, h=0, w=4)


# ---------------------------------------------------------------- the lion drawing (item_09)

DRAW_TILT = -5
SHEET = (30, 50, 226, 206)


def _crayon(d, path, col, w, seed=0, op=0.9):
    """A crayon stroke: the line drawn twice, a hair apart, with a lighter core."""
    d.line(path, col, w, op)
    d.line(rot_path(path, 0.6, (CX + seed, CY)), col, w * 0.7, op * 0.8)


def _crayon_fill(d, shape, col, spacing=6, w=5, angle=-30, op=0.8):
    """Scribbled zigzag strokes filling a shape."""
    cid = d.clip(shape)
    d.begin('clip-path="url(#%s)"' % cid)
    pts = []
    a = math.radians(angle)
    for i in range(-30, 31):
        off = i * spacing
        pts.append((CX + off * math.cos(a + math.pi / 2) - 200 * math.cos(a), CY + off * math.sin(a + math.pi / 2) - 200 * math.sin(a)))
        pts.append((CX + off * math.cos(a + math.pi / 2) + 200 * math.cos(a), CY + off * math.sin(a + math.pi / 2) + 200 * math.sin(a)))
    zig = [pts[0]]
    for i in range(1, len(pts) - 1, 2):
        zig += [pts[i], pts[i + 1]] if (i // 2) % 2 == 0 else [pts[i + 1], pts[i]]
    d.line(poly(zig, close=False), col, w, op)
    d.end()


def lion_drawing(d):
    """こはる's crayon drawing of a lion on a sheet of drawing paper: sun, grass, a beaming lion."""
    x0, y0, x1, y1 = SHEET
    d.begin('transform="rotate(%s %s %s)"' % (DRAW_TILT, CX, CY))
    out = rpoly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], 4)
    d.obj(out, "#fffdf6", s=8, h=4)
    cid = d.clip(out)
    d.begin('clip-path="url(#%s)"' % cid)
    # grass and sun
    grass = [(x0 - 4, y1 - 16)]
    for i in range(13):
        grass.append((x0 + 8 + i * 16, y1 - (30 if i % 2 else 14)))
    grass.append((x1 + 4, y1 - 16))
    _crayon(d, poly(grass, close=False), "#79c07e", 5)
    _crayon_fill(d, poly(grass + [(x1 + 4, y1 + 4), (x0 - 4, y1 + 4)]), "#a8d5ba", spacing=7, w=4, angle=10)
    sx, sy = x0 + 30, y0 + 28
    _crayon_fill(d, circle(sx, sy, 15), "#f7d07a", spacing=5, w=4)
    _crayon(d, circle(sx, sy, 15), "#f0b23c", 4)
    for k in range(8):
        a = k * math.pi / 4
        _crayon(d, poly([(sx + 21 * math.cos(a), sy + 21 * math.sin(a)), (sx + 29 * math.cos(a), sy + 29 * math.sin(a))], close=False), "#f0b23c", 4)
    # the lion: body and tail, then the mane and face
    lx, ly = CX + 8, CY + 6
    body = smooth([(lx + 10, ly + 10), (lx + 58, ly + 8), (lx + 66, ly + 40), (lx + 20, ly + 46)], k=0.8)
    _crayon_fill(d, body, "#f7c65a", spacing=6, w=5, angle=20)
    _crayon(d, body, "#d98a2e", 4)
    for lx2 in (lx + 24, lx + 54):
        _crayon(d, poly([(lx2, ly + 40), (lx2, ly + 54)], close=False), "#d98a2e", 5)
    _crayon(d, smooth([(lx + 64, ly + 20), (lx + 82, ly + 4), (lx + 78, ly - 12)], close=False), "#d98a2e", 4)
    _crayon_fill(d, circle(lx + 80, ly - 16, 6), "#e07b39", spacing=4, w=3)
    mane = []
    for i in range(22):
        a = i * 2 * math.pi / 22
        r = 44 if i % 2 == 0 else 34
        mane.append((lx - 16 + r * math.cos(a), ly - 6 + r * math.sin(a)))
    _crayon_fill(d, poly(mane), "#f0a04b", spacing=5, w=5, angle=-40)
    _crayon(d, poly(mane), "#d9762a", 4)
    fx, fy = lx - 16, ly - 6
    _crayon_fill(d, circle(fx, fy, 24), "#fbe08a", spacing=5, w=4, angle=30)
    _crayon(d, circle(fx, fy, 24), "#e8a53a", 3.5)
    for ex in (-9, 9):
        d.fill(ellipse(fx + ex, fy - 5, 3.2, 4), "#3b2a24")
    d.fill(poly([(fx - 5, fy + 4), (fx + 5, fy + 4), (fx, fy + 9)]), "#b5553a")
    _crayon(d, P("M", fx - 9, fy + 12, "Q", fx, fy + 20, fx + 9, fy + 12), "#b5553a", 3)
    for s in (-1, 1):
        for dy in (5, 10):
            _crayon(d, poly([(fx + s * 11, fy + dy), (fx + s * 22, fy + dy - 3 + (dy - 5) * 0.6)], close=False), "#8a5a3b", 2)
    for s in (-1, 1):
        d.fill(circle(fx + s * 15, fy + 6, 4), "#f3a3a0", op=0.7)
    d.end()
    d.end()
