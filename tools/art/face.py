"""Shared face parts for the bust portraits.

Every character is drawn facing the viewer's right in a 400 x 480 canvas; a
character meant for the right-hand icon is mirrored by the document (the light
still comes from the upper left because the shading bands are made after the
mirror).  A face is a set of fixed shapes (head, ears, neck, nose) and the
three parts an expression changes: brows, eyes and mouth, plus small extras
(blush, a tear, a sweat drop).
"""

import math
from svglib import (P, ellipse, rrect, poly, smooth, mix, darken, lighten, INK, f)


class Face:
    """Geometry of one face; numbers are for a head facing the viewer's right."""

    def __init__(self, skin="#f6d7bf", eye="#5a3a2a", cx=200, eye_y=232, eye_w=50, eye_h=56,
                 eye_gap=94, face_w=200, chin_y=322, jaw=1.0, lash=3.6, age="adult"):
        self.skin = skin
        self.eye = eye
        self.cx = cx                  # head centre
        self.fc = cx + 12             # face centre line (turned a little to the right)
        self.eye_y = eye_y
        self.eye_w = eye_w
        self.eye_h = eye_h
        self.eye_gap = eye_gap
        self.face_w = face_w
        self.chin_y = chin_y
        self.jaw = jaw
        self.lash = lash
        self.age = age

    # positions -----------------------------------------------------------
    def eye_pos(self, side):
        """side -1: near eye (viewer's left), +1: far eye."""
        return (self.fc + side * self.eye_gap / 2 + (2 if side > 0 else 0), self.eye_y)

    def eye_scale(self, side):
        return 1.0 if side < 0 else 0.9

    # fixed parts ---------------------------------------------------------
    def head_path(self):
        cx, w, cy = self.cx, self.face_w, self.chin_y
        L, R = cx - w / 2, cx + w / 2 + 4
        top = self.eye_y - 150
        j = self.jaw
        return P("M", L, self.eye_y - 40,
                 "C", L - 2, self.eye_y + 30 * j, L + 24, cy - 44 * j, self.fc - 28, cy - 8,
                 "Q", self.fc + 2, cy + 6, self.fc + 26, cy - 12,
                 "C", R - 22, cy - 44 * j, R + 2, self.eye_y + 28 * j, R, self.eye_y - 40,
                 "C", R, top, L, top, L, self.eye_y - 40, "Z")

    def draw_neck(self, d, w=58, top=None, bottom=400, shade=True):
        top = self.chin_y - 40 if top is None else top
        x = self.cx + 4
        neck = P("M", x - w / 2, top, "L", x + w / 2, top, "L", x + w / 2 + 6, bottom, "L", x - w / 2 - 6, bottom, "Z")
        d.obj(neck, self.skin, s=7, h=0)
        if shade:
            d.fill(P("M", x - w / 2, top, "L", x + w / 2, top, "L", x + w / 2, top + 44,
                     "Q", x, top + 62, x - w / 2, top + 40, "Z"), darken(self.skin, 0.12))

    def draw_ear(self, d):
        x = self.cx - self.face_w / 2 + 2
        y = self.eye_y + 18
        ear = P("M", x + 6, y - 26, "C", x - 20, y - 34, x - 22, y + 14, x + 4, y + 24, "Z")
        d.obj(ear, self.skin, s=4, h=2)
        d.line(P("M", x - 2, y - 14, "Q", x - 10, y - 2, x - 1, y + 10), darken(self.skin, 0.22), 2.4)

    def draw_head(self, d):
        d.obj(self.head_path(), self.skin, s=10, h=0)

    def draw_nose(self, d):
        x, y = self.fc + 8, self.eye_y + 32
        d.line(P("M", x - 2, y - 8, "Q", x + 6, y + 6, x - 4, y + 8), darken(self.skin, 0.3), 2.6)
        d.fill(ellipse(x - 6, y - 4, 3.2, 2.4), lighten(self.skin, 0.5))

    # expression parts ------------------------------------------------------
    def draw_brows(self, d, kind="neutral", col=None, thick=5.0):
        col = col or INK
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            sc = self.eye_scale(side)
            w = self.eye_w * 0.95 * sc
            y = ey - self.eye_h * 0.78
            inner = ex - side * w * 0.48   # end toward the nose
            outer = ex + side * w * 0.52
            lift = {"neutral": (0, 0), "up": (-10, -8), "sad": (-9, 4), "angry": (7, -3), "soft": (-2, 0),
                    "think": (-7, -10) if side > 0 else (3, 2), "worry": (-6, 3)}[kind]
            yi, yo = y + lift[0], y + lift[1]
            mid_y = min(yi, yo) - (5 if kind not in ("sad", "worry") else 2)
            d.line(P("M", inner, yi, "Q", (inner + outer) / 2, mid_y, outer, yo + 3), col, thick, 0.9)

    def _eye_white(self, ex, ey, w, h):
        return P("M", ex - w / 2, ey - h * 0.05,
                 "C", ex - w / 2, ey - h * 0.55, ex + w / 2, ey - h * 0.6, ex + w / 2, ey - h * 0.1,
                 "C", ex + w / 2, ey + h * 0.45, ex - w / 2, ey + h * 0.5, ex - w / 2, ey - h * 0.05, "Z")

    def draw_eyes(self, d, kind="open", look=0.0, lash_col=None):
        lash_col = lash_col or INK
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            sc = self.eye_scale(side)
            w, h = self.eye_w * sc, self.eye_h
            if kind in ("smile", "closed", "wink" if side > 0 else "__"):
                if kind == "closed":
                    d.line(P("M", ex - w / 2, ey - 2, "Q", ex, ey + h * 0.24, ex + w / 2, ey - 4), lash_col, self.lash, 0.95)
                else:
                    d.line(P("M", ex - w / 2, ey + 4, "Q", ex, ey - h * 0.34, ex + w / 2, ey + 2), lash_col, self.lash, 0.95)
                continue
            hh = h
            lid = 0.0
            if kind == "wide":
                hh = h * 1.08
            if kind in ("sad", "half"):
                lid = 0.34 if kind == "half" else 0.28
            white = self._eye_white(ex, ey, w, hh)
            d.fill(white, "#fffdf8")
            cid = d.clip(white)
            d.begin('clip-path="url(#%s)"' % cid)
            ix = ex + (look + 0.12) * w * 0.28
            iy = ey + hh * 0.04
            irx, iry = w * (0.36 if kind != "wide" else 0.29), hh * (0.5 if kind != "wide" else 0.38)
            if kind != "wide":
                iy = ey + hh * 0.02
            d.fill(ellipse(ix, iy, irx, iry), self.eye)
            d.fill(P("M", ix - irx, iy - 2, "A", irx, iry, 0, 0, 1, ix + irx, iy - 2, "Z"), darken(self.eye, 0.28))
            d.fill(ellipse(ix, iy + iry * 0.55, irx * 0.7, iry * 0.35), lighten(self.eye, 0.28))
            d.fill(ellipse(ix, iy + 1, irx * 0.5, iry * 0.52), darken(self.eye, 0.5))
            # the lid shadow along the top of the white
            d.fill(P("M", ex - w, ey - hh, "L", ex + w, ey - hh, "L", ex + w, ey - hh * 0.32,
                     "Q", ex, ey - hh * 0.46, ex - w, ey - hh * 0.3, "Z"), "#e9d6cc", op=0.75)
            if lid:
                top, drop = ey - hh * 0.5 + hh * lid * 1.5, (6 if kind == "sad" else 0)
                x_in, x_out = ex - side * (w / 2 + 4), ex + side * (w / 2 + 6)
                d.fill(P("M", x_in, ey - hh, "L", x_out, ey - hh, "L", x_out, top + drop, "Q", ex, top - 4, x_in, top - 2, "Z"),
                       self.skin)
            d.end()
            # catchlights: upper left of the iris, wherever the face is turned
            cl = -1 if d.mirror is None else 1
            d.fill(ellipse(ix + cl * irx * 0.36, iy - iry * 0.4, irx * 0.3, irx * 0.3), "#ffffff")
            d.fill(ellipse(ix - cl * irx * 0.4, iy + iry * 0.36, irx * 0.14, irx * 0.14), "#ffffff", op=0.9)
            # lashes / lids
            if lid:
                top, drop = ey - hh * 0.5 + hh * lid * 1.5, (6 if kind == "sad" else 0)
                x_in, x_out = ex - side * (w / 2 + 2), ex + side * (w / 2 + 4)
                d.line(P("M", x_in, top - 2, "Q", ex, top - 4, x_out, top + drop), lash_col, self.lash + 0.4, 0.95)
            else:
                d.line(P("M", ex - w / 2 - 2, ey - hh * 0.02, "C", ex - w / 2, ey - hh * 0.58, ex + w / 2, ey - hh * 0.62,
                         ex + w / 2 + 5, ey - hh * 0.08), lash_col, self.lash + 1.4, 0.95)
                # a small flick at the outer corner
                ox = ex + side * w / 2
                d.line(P("M", ox, ey - hh * (0.16 if side > 0 else 0.06), "L", ox + side * 6, ey - hh * (0.2 if side > 0 else 0.1)),
                       lash_col, self.lash * 0.8, 0.95)
            d.line(P("M", ex - w * 0.3, ey + hh * 0.42, "Q", ex, ey + hh * 0.48, ex + w * 0.28, ey + hh * 0.4),
                   lash_col, 1.8, 0.55)

    def draw_mouth(self, d, kind="smile"):
        x, y = self.fc + 2, self.chin_y - 42
        lipc = darken(self.skin, 0.45)
        inside = "#a4504a"
        if kind == "smile":
            d.line(P("M", x - 16, y - 3, "Q", x, y + 9, x + 15, y - 4), lipc, 3.2)
        elif kind == "soft":
            d.line(P("M", x - 11, y, "Q", x, y + 5, x + 10, y - 1), lipc, 3)
        elif kind == "flat":
            d.line(P("M", x - 11, y + 2, "Q", x, y + 3, x + 10, y + 1), lipc, 3)
        elif kind == "frown":
            d.line(P("M", x - 12, y + 5, "Q", x, y - 3, x + 11, y + 4), lipc, 3)
        elif kind == "grin":
            m = P("M", x - 19, y - 5, "Q", x, y - 1, x + 18, y - 6, "Q", x + 14, y + 20, x, y + 20, "Q", x - 15, y + 20, x - 19, y - 5, "Z")
            d.fill(m, inside)
            cid = d.clip(m)
            d.begin('clip-path="url(#%s)"' % cid)
            d.fill(ellipse(x + 1, y + 22, 13, 9), "#e08a7e")
            d.fill(rrect(x - 22, y - 10, 44, 9, 2), "#ffffff")
            d.end()
            d.outline(m, 2.6)
        elif kind == "open":
            m = ellipse(x, y + 5, 10, 12)
            d.fill(m, inside)
            cid = d.clip(m)
            d.begin('clip-path="url(#%s)"' % cid)
            d.fill(ellipse(x + 1, y + 16, 8, 6), "#e08a7e")
            d.end()
            d.outline(m, 2.6)
        elif kind == "o":
            m = ellipse(x, y + 3, 6.5, 7.5)
            d.fill(m, inside)
            d.outline(m, 2.4)
        elif kind == "talk":
            m = P("M", x - 13, y - 1, "Q", x, y + 3, x + 12, y - 2, "Q", x + 9, y + 12, x, y + 12, "Q", x - 10, y + 12, x - 13, y - 1, "Z")
            d.fill(m, inside)
            cid = d.clip(m)
            d.begin('clip-path="url(#%s)"' % cid)
            d.fill(ellipse(x + 1, y + 14, 9, 5), "#e08a7e")
            d.end()
            d.outline(m, 2.4)
        elif kind == "wobble":
            d.line(P("M", x - 13, y + 3, "Q", x - 8, y - 2, x - 3, y + 2, "Q", x + 3, y + 6, x + 7, y + 1, "Q", x + 10, y - 2, x + 13, y + 2),
                   lipc, 3)
        elif kind == "pout":
            d.line(P("M", x - 8, y + 3, "Q", x, y - 4, x + 8, y + 3), lipc, 3)

    def draw_blush(self, d, op=0.35, lines=False):
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            bx, by = ex + side * 4, ey + self.eye_h * 0.72
            d.fill(ellipse(bx, by, 17 * self.eye_scale(side), 8), "#ee8f83", op=op)
            if lines:
                for k in (-7, 0, 7):
                    d.line(P("M", bx + k + 3, by - 4, "L", bx + k - 2, by + 4), "#d86a62", 1.8, 0.7)

    def draw_tear(self, d, side=-1):
        ex, ey = self.eye_pos(side)
        x, y = ex - side * self.eye_w * 0.15, ey + self.eye_h * 0.5
        t = P("M", x, y, "Q", x + 8, y + 14, x + 1, y + 20, "Q", x - 7, y + 14, x, y, "Z")
        d.fill(t, "#bfe3f2")
        d.outline(t, 2)
        d.fill(ellipse(x - 1, y + 13, 2, 3), "#ffffff")

    def draw_sweat(self, d):
        x, y = self.cx + self.face_w / 2 - 6, self.eye_y - 60
        t = P("M", x, y, "Q", x + 12, y + 18, x + 2, y + 26, "Q", x - 10, y + 20, x, y, "Z")
        d.fill(t, "#cfeaf5")
        d.outline(t, 2.2)
        d.fill(ellipse(x + 1, y + 17, 2.5, 3.5), "#ffffff")

    def draw_wrinkles(self, d, strength=1.0):
        """Lines of an old face: crow's feet, cheek folds, forehead."""
        lc = darken(self.skin, 0.3)
        for side in (-1, 1):
            ex, ey = self.eye_pos(side)
            ox = ex + side * self.eye_w * 0.62
            d.line(P("M", ox, ey - 4, "L", ox + side * 9, ey - 9), lc, 2, 0.8)
            d.line(P("M", ox + side * 1, ey + 4, "L", ox + side * 10, ey + 5), lc, 2, 0.8)
            d.line(P("M", ex - self.eye_w * 0.3, ey + self.eye_h * 0.62, "Q", ex, ey + self.eye_h * 0.74,
                     ex + self.eye_w * 0.3, ey + self.eye_h * 0.6), lc, 1.8, 0.7)
        x, y = self.fc, self.chin_y - 48
        d.line(P("M", x - 30, y - 26, "Q", x - 38, y - 6, x - 28, y + 10), lc, 2.2, 0.75)
        d.line(P("M", x + 34, y - 26, "Q", x + 40, y - 6, x + 30, y + 10), lc, 2.2, 0.75)
