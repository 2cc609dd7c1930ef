"""The memory key (記憶の鍵) and its three parts.

The key is drawn once, lying along +x in its own frame (bow at x = 58, tip at x = TIP, the bit hanging
toward +y), and placed on the canvas turned 45 degrees so the bow sits upper left. It snaps along two
jagged lines across the shaft: part A is the bow with a stub of neck, part C the collared middle of the
shaft, part B the rest of the shaft with the bit (the lettering the template rooms of stages 7 to 10
follow: A the bow, B the bit, C the shank). Both sides of a break are the same line, so the parts
visibly fit, and the mended key (item_17) carries the breaks as gold seams.

Other pictures (a key frame that fills in as the parts are found) can reuse `draw_key` with any subset
of parts, any size and centre.
"""

import math
from common import P, poly, rpoly, smooth, darken, circle, light_dir, begin_xf, sparkle, aura, OUTLINE, CX, CY, W

GOLD_BODY = "#efc35a"
GEM = "#f08a2a"      # the amber stone, as the rooms draw it
SEAM = "#fff3b0"
GLOW = "#ffdc7a"

HH = 12            # half height of the shaft
BOW, BIT, SHANK = "A", "B", "C"
CUT_BOW = 124      # x of the cut between the bow (A) and the shank (C)
CUT_BIT = 194      # x of the cut between the shank (C) and the bit (B)
TIP = 280
ANGLE = 45

# Rough extent of each part in the key's own frame: (x0, y0, x1, y1).
EXTENT = {BOW: (4, -56, CUT_BOW + 5, 56), SHANK: (CUT_BOW - 6, -19, CUT_BIT + 6, 19), BIT: (CUT_BIT - 6, -HH, TIP, 64)}


def cut(c):
    """The jagged line of a break at x = c, from the top edge of the shaft to the bottom."""
    return [(c + 4, -HH), (c - 4, -7), (c + 5, -2.5), (c - 3, 2), (c + 3, 6.5), (c - 5, HH)]


def shaft(x0, x1, left_cut=False, right_cut=False, rounded_tip=False):
    """The shaft between x0 and x1; either end may be a cut, the far end may be the rounded tip."""
    pts = cut(x0) if left_cut else [(x0, -HH), (x0, HH)]
    if rounded_tip:
        d = poly(pts, close=False)
        d += P(" L", x1 - HH, HH, "C", x1 - HH * 0.45, HH, x1, HH * 0.55, x1, 0,
               "C", x1, -HH * 0.55, x1 - HH * 0.45, -HH, x1 - HH, -HH, "Z")
        return d
    right = list(reversed(cut(x1))) if right_cut else [(x1, HH), (x1, -HH)]
    return poly(pts + right)


def ring(x0, x1, hh):
    """A collar round the shaft between x0 and x1, hh high on each side."""
    return rpoly([(x0, -hh), (x1, -hh), (x1, hh), (x0, hh)], 2.5)


def bow_outline():
    pts = []
    for i in range(16):
        a = -math.pi / 2 + i * math.pi / 8
        r = 54 if i % 2 == 0 else 45
        pts.append((58 + r * math.cos(a), r * math.sin(a)))
    return smooth(pts, k=0.9)


def bow_holes():
    """Four petal openings round the gem, wound against the outline so they stay open."""
    holes = []
    for k in range(4):
        a = math.pi / 4 + k * math.pi / 2
        pts = []
        for r, da in [(19, 0), (29, -0.36), (38, -0.2), (41, 0), (38, 0.2), (29, 0.36)]:
            pts.append((58 + r * math.cos(a + da), r * math.sin(a + da)))
        holes.append(smooth(list(reversed(pts)), k=0.7))
    return " ".join(holes)


def bit():
    return poly([(214, HH - 2), (262, HH - 2), (262, 62), (248, 62), (248, 46), (238, 46), (238, 62),
                 (224, 62), (224, 38), (214, 38)])


class Painter:
    """Draws house-style objects inside the key's rotated, scaled frame."""

    def __init__(self, d, scale):
        self.d = d
        self.k = scale
        self.sdir = light_dir(ANGLE)

    def obj(self, path, col, s=5, h=3, out=True, raw=True, thin=1.0):
        self.d.obj(path, col, s=s, h=h, out=out, sdir=self.sdir, w=OUTLINE * thin / self.k, raw_color=raw)

    def line(self, path, col, w, op=None):
        self.d.line(path, col, w / self.k, op, raw_color=True)


def bbox_of(parts):
    x0 = min(EXTENT[p][0] for p in parts)
    y0 = min(EXTENT[p][1] for p in parts)
    x1 = max(EXTENT[p][2] for p in parts)
    y1 = max(EXTENT[p][3] for p in parts)
    return x0, y0, x1, y1


def _turned(bbox):
    """Centre and side of the turned bbox, in the key's units."""
    x0, y0, x1, y1 = bbox
    a = math.radians(ANGLE)
    corners = [(x, y) for x in (x0, x1) for y in (y0, y1)]
    xs = [x * math.cos(a) - y * math.sin(a) for x, y in corners]
    ys = [x * math.sin(a) + y * math.cos(a) for x, y in corners]
    return (max(xs) + min(xs)) / 2, (max(ys) + min(ys)) / 2, max(max(xs) - min(xs), max(ys) - min(ys))


def place(bbox, size=W - 40, centre=(CX, CY), k=None):
    """Scale and offset that fit the turned bbox into a square of `size` around `centre` (or that
    centre it at the given scale k)."""
    mx, my, side = _turned(bbox)
    if k is None:
        k = size / side
    return k, centre[0] - mx * k, centre[1] - my * k


def draw_key(d, parts=("A", "B", "C"), seams=False, metal=GOLD_BODY, gem=GEM, glow=GLOW, size=W - 40,
             centre=(CX, CY), sparkles=True, scale=None):
    """The key, or some of its parts, fitted into a square of `size` around `centre`.

    The whole key (all parts, no seams) is drawn in one piece; with seams, or when parts are missing,
    each part is its own piece and the cuts show. `scale` fixes the size of the key instead of fitting
    it, so that separate pictures of the parts show them at one size.
    """
    parts = tuple(parts)
    k, tx, ty = place(bbox_of(parts), size, centre, scale)
    whole = len(parts) == 3 and not seams
    gx, gy = centre
    span = _turned(bbox_of(parts))[2] * k
    aura(d, gx, gy, span * 0.62, glow, 0.7)

    begin_xf(d, tx, ty, ANGLE, k)
    pt = Painter(d, k)
    rim = darken(metal, 0.28)
    if BIT in parts:
        pt.obj(bit(), metal, s=5, h=3)
        pt.obj(circle(228, 26, 5), darken(metal, 0.45), s=0, h=0, out=False)
    if whole:
        pt.obj(shaft(96, TIP, rounded_tip=True), metal, s=4, h=3)
    else:
        if BOW in parts:
            pt.obj(shaft(96, CUT_BOW, right_cut=True), metal, s=4, h=3)
        if SHANK in parts:
            pt.obj(shaft(CUT_BOW, CUT_BIT, left_cut=True, right_cut=True), metal, s=4, h=3)
        if BIT in parts:
            pt.obj(shaft(CUT_BIT, TIP, left_cut=True, rounded_tip=True), metal, s=4, h=3)
    if SHANK in parts:
        # two collars: a broad ring and a thin one, the key's waist
        pt.obj(ring(134, 150, 19), metal, s=4, h=3)
        pt.obj(ring(158, 165, 15), metal, s=2, h=2)
        pt.line(P("M", 138, -13, "L", 138, 13), rim, 2.4, 0.8)
        pt.obj(circle(144, 0, 6), gem, s=2, h=2, thin=0.45)
    if BIT in parts:
        pt.obj(ring(204, 210, 16), metal, s=2, h=2)
    if BOW in parts:
        pt.obj(bow_outline() + " " + bow_holes(), metal, s=6, h=4)
        pt.obj(ring(100, 108, 16), metal, s=2, h=2)
        pt.obj(circle(58, 0, 14), gem, s=4, h=3)
        d.fill(circle(53, -5, 4.5), "#ffffff", op=0.75, raw_color=True)
    if seams:
        for c, needed in ((CUT_BOW, (BOW, SHANK)), (CUT_BIT, (SHANK, BIT))):
            if all(p in parts for p in needed):
                pt.line(poly(cut(c), close=False), "#fff6c8", 9, 0.45)
                pt.line(poly(cut(c), close=False), SEAM, 5)
                pt.line(poly(cut(c), close=False), "#ffffff", 2, 0.95)
    d.end()

    if sparkles:
        for dx, dy, r in ((-0.36, -0.06, 16), (0.3, -0.32, 11), (0.34, 0.3, 9), (-0.1, 0.38, 7)):
            sparkle(d, gx + dx * span, gy + dy * span, r * max(span, 150) / (W - 40))

