"""Shared face parts for the bust portraits.

Portraits are drawn in a 400 x 400 design space (scaled to the 512 x 512
canvas by the portrait module).  A face turned a little to the viewer's right
has turn = 1, a face looking at the viewer turn = 0; a face meant for the right
icon is mirrored by the document, and the light still comes from the upper left
because the shading bands are made after the mirror.

A face is fixed shapes (head, ear, neck, nose) plus the parts an expression
changes: brows, eyes, mouth and the extras (blush, tears, sweat).
"""

import math
from svglib import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, f)

SKIN = "#f3d6c0"
SKIN_SHADE = "#d9b9a3"
CHEEK = "#e0876a"


class Face:
    def __init__(self, skin=SKIN, shade=SKIN_SHADE, eye="#8a5a3b", cx=200, turn=1, eye_y=178, eye_w=48,
                 eye_h=52, eye_gap=92, face_w=196, chin_y=266, jaw=1.0, lash=3.4, brow_w=4.6,
                 brow_col=INK, lash_col=INK, iris=0.36, mouth_dy=0, nose_dy=0, cheek=0.25):
        self.skin, self.shade, self.eye = skin, shade, eye
        self.cx, self.turn = cx, turn
        self.fc = cx + 12 * turn
        self.eye_y, self.eye_w, self.eye_h, self.eye_gap = eye_y, eye_w, eye_h, eye_gap
        self.face_w, self.chin_y, self.jaw = face_w, chin_y, jaw
        self.lash, self.brow_w, self.brow_col, self.lash_col = lash, brow_w, brow_col, lash_col
        self.iris = iris
        self.mouth_dy, self.nose_dy = mouth_dy, nose_dy
        self.cheek = cheek

    # positions ---------------------------------------------------------------
    def eye_pos(self, side):
        """side -1: the eye on the viewer's left, +1: on the right."""
        return (self.fc + side * self.eye_gap / 2 + (2 * self.turn if side > 0 else 0), self.eye_y)

    def eye_scale(self, side):
        return 1.0 - (0.1 * self.turn if side > 0 else 0)

    def mouth_pos(self):
        return (self.fc + 2 * self.turn, self.chin_y - 40 + self.mouth_dy)

    @property
    def left(self):
        return self.cx - self.face_w / 2

    @property
    def right(self):
        return self.cx + self.face_w / 2 + 4 * self.turn

    # fixed parts ---------------------------------------------------------------
    def head_path(self):
        L, R, cy, j, t = self.left, self.right, self.chin_y, self.jaw, self.turn
        top = self.eye_y - 150
        ey = self.eye_y
        return P("M", L, ey - 40,
                 "C", L - 2, ey + 30 * j, L + 22 + 4 * t, cy - 42 * j, self.fc - 30, cy - 8,
                 "Q", self.fc, cy + 5, self.fc + 30 - 4 * t, cy - 8,
                 "C", R - 22 + 2 * t, cy - 42 * j, R + 2, ey + 30 * j, R, ey - 40,
                 "C", R, top, L, top, L, ey - 40, "Z")

    def draw_neck(self, d, w=60, top=None, bottom=330):
        top = self.chin_y - 44 if top is None else top
        x = self.cx + 4 * self.turn
        neck = P("M", x - w / 2, top, "L", x + w / 2, top, "L", x + w / 2 + 5, bottom, "L", x - w / 2 - 5, bottom, "Z")
        d.obj(neck, self.skin, s=6, h=0, shade=0)
        d.fill(P("M", x - w / 2 - 2, top, "L", x + w / 2 + 2, top, "L", x + w / 2 + 2, top + 54,
                 "Q", x, top + 70, x - w / 2 - 2, top + 52, "Z"), self.shade, raw_color=False)

    def draw_ears(self, d):
        y = self.eye_y + 20
        sides = [-1] if self.turn else [-1, 1]
        for side in sides:
            x = self.left + 3 if side < 0 else self.right - 3
            ear = P("M", x - side * 5, y - 26, "C", x + side * 20, y - 34, x + side * 22, y + 14, x - side * 3, y + 24, "Z")
            d.obj(ear, self.skin, s=4, h=2)
            d.line(P("M", x + side * 2, y - 14, "Q", x + side * 10, y - 2, x + side * 1, y + 10), self.shade, 2.6)

    def draw_head(self, d):
        d.obj(self.head_path(), self.skin, s=9, h=0, shade=0.1)

    def draw_nose(self, d):
        x, y = self.fc + 7 * self.turn, self.eye_y + 34 + self.nose_dy
        if self.turn:
            d.line(P("M", x - 1, y - 9, "Q", x + 6, y + 5, x - 4, y + 7), darken(self.shade, 0.12), 2.6)
        else:
            d.line(P("M", x + 1, y - 2, "Q", x + 4, y + 5, x - 2, y + 7), darken(self.shade, 0.12), 2.6)
        d.fill(ellipse(x - 5, y - 6, 2.6, 2.2), lighten(self.skin, 0.55))

    # expression parts -------------------------------------------------------------
    BROWS = {  # (inner lift, outer lift, inner shift toward the nose)
        "neutral": (0, 0, 0), "soft": (-2, 1, 0), "drawn": (4, -2, 3), "sad": (-15, 6, 2),
        "up": (-12, -9, 0), "knit": (-17, 6, 6), "grave": (5, -4, 5), "straight": (1, 1, 0),
        "think": (0, 0, 0), "wistful": (-6, 2, 1),
    }

    def draw_brows(self, d, kind="neutral", fill_col=None):
        inl, outl, shift = self.BROWS[kind]
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            w = self.eye_w * 1.0 * self.eye_scale(side)
            y = ey - self.eye_h * 0.82
            inner = ex - side * (w * 0.46 - shift)
            outer = ex + side * w * 0.54
            yi, yo = y + inl, y + outl
            arch = 3 if kind == "straight" else (6 if kind not in ("sad", "knit") else 2)
            if fill_col:
                # thick, bushy brows as a filled shape (the old man)
                t = self.brow_w
                pth = P("M", inner, yi + t * 0.6, "Q", (inner + outer) / 2, min(yi, yo) - arch - t * 0.6, outer, yo + 6,
                        "Q", (inner + outer) / 2, min(yi, yo) - arch + t * 1.1, inner, yi + t * 1.6, "Z")
                d.obj(pth, fill_col, s=2, h=0, w=2.2)
            elif inl < -8:
                # inner ends raised: the brow falls away from the nose in a soft curve
                d.line(P("M", inner, yi, "Q", inner + (outer - inner) * 0.35, yi - 3, outer, yo + 3),
                       self.brow_col, self.brow_w, 0.92)
            else:
                d.line(P("M", inner, yi, "Q", (inner + outer) / 2, min(yi, yo) - arch, outer, yo + 3),
                       self.brow_col, self.brow_w, 0.92)

    def _white(self, ex, ey, w, h):
        return P("M", ex - w / 2, ey - h * 0.04,
                 "C", ex - w / 2, ey - h * 0.58, ex + w / 2, ey - h * 0.62, ex + w / 2, ey - h * 0.08,
                 "C", ex + w / 2, ey + h * 0.46, ex - w / 2, ey + h * 0.5, ex - w / 2, ey - h * 0.04, "Z")

    def _upper_lid(self, ex, ey, w, h):
        return P("M", ex - w / 2 - 2, ey - h * 0.02, "C", ex - w / 2, ey - h * 0.6, ex + w / 2, ey - h * 0.64,
                 ex + w / 2 + 4, ey - h * 0.08)

    def draw_eyes(self, d, kind="open", look=(0.0, 0.0), lid=None, wet=False):
        lc = self.lash_col
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            sc = self.eye_scale(side)
            w, h = self.eye_w * sc, self.eye_h
            o = side  # outward direction
            if kind == "crescent":       # happy, closed upward
                d.line(P("M", ex - w / 2, ey + 5, "Q", ex, ey - h * 0.42, ex + w / 2, ey + 3), lc, self.lash + 1.4, 0.95)
                continue
            if kind == "closed":         # calm, closed downward
                d.line(P("M", ex - w / 2, ey - 2, "Q", ex, ey + h * 0.26, ex + w / 2, ey - 4), lc, self.lash + 1.2, 0.95)
                d.line(P("M", ex + o * w / 2, ey - 3 + (0 if o > 0 else -1), "L", ex + o * (w / 2 + 6), ey - 7), lc, self.lash, 0.95)
                continue
            if kind == "squeeze":        # crying, shut tight: > <
                x_in, x_out = ex - o * w * 0.42, ex + o * w * 0.5
                d.line(P("M", x_out, ey - h * 0.26, "Q", ex - o * w * 0.05, ey - h * 0.06, x_in, ey + 2,
                         "Q", ex + o * w * 0.02, ey + h * 0.12, x_out, ey + h * 0.26), lc, self.lash + 1.4, 0.95)
                continue
            if kind == "narrow":         # a smile that narrows the eyes (the old man)
                d.line(P("M", ex - w / 2, ey + 4, "Q", ex, ey - h * 0.3, ex + w / 2, ey + 2), lc, self.lash + 1.2, 0.95)
                d.line(P("M", ex - w * 0.34, ey + h * 0.22, "Q", ex, ey + h * 0.08, ex + w * 0.34, ey + h * 0.2), lc, 2, 0.6)
                continue
            hh = h * (1.06 if kind == "wide" else 1.0)
            cover = {"open": 0.0, "soft": 0.16, "half": 0.3, "lowered": 0.4, "sad": 0.26, "wide": 0.0,
                     "grave": 0.22}.get(kind, 0.0) if lid is None else lid
            white = self._white(ex, ey, w, hh)
            d.fill(white, "#fffdf8", raw_color=True)
            cid = d.clip(white)
            d.begin('clip-path="url(#%s)"' % cid)
            irx = w * (self.iris if kind != "wide" else self.iris * 0.8)
            iry = hh * (0.5 if kind != "wide" else 0.38)
            lx, ly = look
            if kind == "lowered":
                ly += 0.3
            ix = ex + (lx + 0.1 * self.turn) * w * 0.3
            iy = ey + hh * 0.03 + ly * hh * 0.25 + (hh * 0.02 if kind == "wide" else 0)
            d.fill(ellipse(ix, iy, irx, iry), self.eye)
            d.fill(P("M", ix - irx, iy - 1, "A", irx, iry, 0, 0, 1, ix + irx, iy - 1, "Z"), darken(self.eye, 0.3))
            d.fill(ellipse(ix, iy + iry * 0.55, irx * 0.72, iry * 0.36), lighten(self.eye, 0.3))
            d.fill(ellipse(ix, iy + 1, irx * 0.48, iry * 0.5), darken(self.eye, 0.55))
            d.fill(P("M", ex - w, ey - hh, "L", ex + w, ey - hh, "L", ex + w, ey - hh * 0.3,
                     "Q", ex, ey - hh * 0.46, ex - w, ey - hh * 0.28, "Z"), "#e6d2c8", op=0.7, raw_color=True)
            lid_top = None
            if cover:
                lid_top = ey - hh * 0.52 + hh * cover * 1.4
                drop = 7 if kind in ("sad",) else (-3 if kind == "grave" else 0)
                x_in, x_out = ex - o * (w / 2 + 4), ex + o * (w / 2 + 6)
                d.fill(P("M", x_in, ey - hh, "L", x_out, ey - hh, "L", x_out, lid_top + drop,
                         "Q", ex, lid_top - 5, x_in, lid_top - 2 - (2 if kind == "grave" else 0), "Z"), self.skin)
            if wet:
                d.fill(P("M", ex - w, ey + hh * 0.22, "Q", ex, ey + hh * 0.34, ex + w, ey + hh * 0.2, "L", ex + w, ey + hh,
                         "L", ex - w, ey + hh, "Z"), "#cfeaf7", op=0.8, raw_color=True)
            d.end()
            # catchlights, upper left of the iris whichever way the face is turned
            cl = -1 if d.mirror is None else 1
            if not cover or cover < 0.35:
                d.fill(ellipse(ix + cl * irx * 0.34, iy - iry * (0.36 if not cover else 0.1), irx * 0.3, irx * 0.3),
                       "#ffffff", raw_color=True)
            d.fill(ellipse(ix - cl * irx * 0.38, iy + iry * 0.4, irx * 0.14, irx * 0.14), "#ffffff", op=0.9, raw_color=True)
            if wet:
                d.fill(ellipse(ex + cl * w * 0.2, ey + hh * 0.3, 4, 2.4), "#ffffff", raw_color=True)
            # lids
            if lid_top is not None:
                drop = 7 if kind in ("sad",) else (-3 if kind == "grave" else 0)
                x_in, x_out = ex - o * (w / 2 + 2), ex + o * (w / 2 + 4)
                d.line(P("M", x_in, lid_top - 2 - (2 if kind == "grave" else 0), "Q", ex, lid_top - 5, x_out, lid_top + drop),
                       lc, self.lash + 1.4, 0.95)
                if cover < 0.3:
                    d.line(P("M", ex + o * w / 2, lid_top + drop, "L", ex + o * (w / 2 + 7), lid_top + drop - 4), lc, self.lash, 0.95)
            else:
                d.line(self._upper_lid(ex, ey, w, hh), lc, self.lash + 1.4, 0.95)
                ox = ex + o * w / 2
                d.line(P("M", ox + o * 1, ey - hh * 0.1, "L", ox + o * 7, ey - hh * 0.16), lc, self.lash, 0.95)
            d.line(P("M", ex - w * 0.28, ey + hh * 0.43, "Q", ex, ey + hh * 0.5, ex + w * 0.26, ey + hh * 0.41),
                   lc, 1.8, 0.5)

    def draw_mouth(self, d, kind="smile"):
        x, y = self.mouth_pos()
        lipc = darken(self.shade, 0.35)
        inside = "#9c4a46"
        tongue = "#e0877c"

        def open_shape(m, tongue_y, teeth=False):
            d.fill(m, inside)
            cid = d.clip(m)
            d.begin('clip-path="url(#%s)"' % cid)
            d.fill(ellipse(x + self.turn, tongue_y, 14, 9), tongue)
            if teeth:
                d.fill(rrect(x - 24, y - 12, 48, 10, 2), "#ffffff", raw_color=True)
            d.end()
            d.outline(m, 2.4)

        if kind == "smile":
            d.line(P("M", x - 15, y - 3, "Q", x, y + 8, x + 14, y - 4), lipc, 3.2)
        elif kind == "level":
            d.line(P("M", x - 11, y + 2, "Q", x, y + 3, x + 10, y + 1), lipc, 3.2)
        elif kind == "set":
            d.line(P("M", x - 10, y + 3, "Q", x, y + 1, x + 9, y + 3), lipc, 3.2)
        elif kind == "down":
            d.line(P("M", x - 13, y + 6, "Q", x, y - 3, x + 12, y + 5), lipc, 3.2)
        elif kind == "pained":   # a faint smile that does not hold
            d.line(P("M", x - 12, y + 4, "Q", x - 8, y + 1, x - 3, y + 3, "Q", x + 3, y + 5, x + 8, y + 2, "Q", x + 10, y + 2, x + 12, y + 4),
                   lipc, 3)
        elif kind == "pressed":
            d.line(P("M", x - 8, y + 3, "Q", x, y + 1, x + 7, y + 3), lipc, 3.6)
            d.line(P("M", x - 4, y + 8, "Q", x, y + 9, x + 4, y + 8), self.shade, 2)
        elif kind == "tight":
            d.line(P("M", x - 6, y + 4, "Q", x, y + 1, x + 5, y + 4), lipc, 3.4)
        elif kind == "parted":
            m = P("M", x - 9, y + 1, "Q", x, y - 2, x + 8, y + 1, "Q", x + 6, y + 11, x, y + 11, "Q", x - 7, y + 11, x - 9, y + 1, "Z")
            open_shape(m, y + 13)
        elif kind == "o":
            m = ellipse(x, y + 4, 6.5, 7.5)
            d.fill(m, inside)
            d.outline(m, 2.4)
        elif kind == "grin":
            m = P("M", x - 21, y - 6, "Q", x, y - 1, x + 20, y - 7, "Q", x + 16, y + 22, x, y + 22, "Q", x - 17, y + 22, x - 21, y - 6, "Z")
            open_shape(m, y + 24, teeth=True)
        elif kind == "beam":   # a child's wide open smile
            m = P("M", x - 22, y - 6, "Q", x, y, x + 21, y - 7, "Q", x + 18, y + 26, x, y + 26, "Q", x - 19, y + 26, x - 22, y - 6, "Z")
            open_shape(m, y + 27)
        elif kind == "cry":    # wailing, open and pulled down
            m = P("M", x - 18, y + 8, "Q", x, y - 8, x + 17, y + 7, "Q", x + 14, y + 24, x, y + 24, "Q", x - 15, y + 24, x - 18, y + 8, "Z")
            open_shape(m, y + 26)
        elif kind == "tremble":  # a trembling smile
            d.line(P("M", x - 15, y - 3, "C", x - 11, y + 5, x - 5, y + 1, x - 1, y + 5,
                     "C", x + 3, y + 8, x + 9, y + 3, x + 14, y - 3), lipc, 3.2)
        elif kind == "wobble":  # a trembling, downturned mouth
            d.line(P("M", x - 13, y + 5, "Q", x - 9, y - 1, x - 4, y + 3, "Q", x, y + 5, x + 4, y + 2,
                     "Q", x + 9, y - 1, x + 13, y + 5), lipc, 3)

    def draw_blush(self, d, op=None, lines=False, big=False):
        op = self.cheek if op is None else op
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            bx, by = ex + side * 6, ey + self.eye_h * 0.74
            d.fill(ellipse(bx, by, (22 if big else 17) * self.eye_scale(side), 9 if big else 7.5), CHEEK, op=op)
            if lines:
                for k in (-8, 0, 8):
                    d.line(P("M", bx + k + 3, by - 4, "L", bx + k - 2, by + 4), darken(CHEEK, 0.1), 1.8, 0.7)

    def draw_tear(self, d, side=-1, length=34, start=0.42):
        ex, ey = self.eye_pos(side)
        x = ex + side * self.eye_w * 0.18
        y = ey + self.eye_h * start
        L = length
        stream = P("M", x - 2.5, y, "C", x - 4, y + L * 0.4, x - 7, y + L * 0.75, x - 6, y + L,
                   "A", 6, 6, 0, 0, 0, x + 6, y + L, "C", x + 6, y + L * 0.72, x + 4, y + L * 0.4, x + 2.5, y, "Z")
        d.fill(stream, "#cfeaf7", raw_color=True)
        d.outline(stream, 2)
        cl = -1 if d.mirror is None else 1
        d.fill(ellipse(x + cl * 2.2, y + L * 0.9, 1.8, 2.6), "#ffffff", raw_color=True)

    def draw_sweat(self, d):
        x, y = self.right - 14, self.eye_y - 40
        t = P("M", x, y, "Q", x + 13, y + 18, x + 2, y + 27, "Q", x - 11, y + 21, x, y, "Z")
        d.fill(t, "#d5eef8", raw_color=True)
        d.outline(t, 2.2)
        d.fill(ellipse(x + 1, y + 18, 2.5, 3.5), "#ffffff", raw_color=True)

    def draw_wrinkles(self, d):
        """Lines of an old face: crow's feet, bags, cheek folds."""
        lc = darken(self.shade, 0.18)
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            ox = ex + side * self.eye_w * 0.6
            d.line(P("M", ox, ey - 3, "L", ox + side * 10, ey - 8), lc, 2, 0.85)
            d.line(P("M", ox + side * 1, ey + 5, "L", ox + side * 11, ey + 7), lc, 2, 0.85)
            d.line(P("M", ex - self.eye_w * 0.3, ey + self.eye_h * 0.55, "Q", ex, ey + self.eye_h * 0.68,
                     ex + self.eye_w * 0.3, ey + self.eye_h * 0.52), lc, 1.8, 0.75)
        x, y = self.mouth_pos()
        d.line(P("M", x - 28, y - 26, "Q", x - 36, y - 8, x - 26, y + 8), lc, 2.2, 0.8)
        d.line(P("M", x + 30, y - 26, "Q", x + 36, y - 8, x + 27, y + 8), lc, 2.2, 0.8)
        # forehead lines
        cx = self.fc
        d.line(P("M", cx - 30, self.eye_y - 70, "Q", cx, self.eye_y - 75, cx + 30, self.eye_y - 70), lc, 1.8, 0.6)
