"""Small helpers for hand-built flat SVG art in the house style.

Every object is a filled shape with one shade band (lower right, about 12%
darker) and one highlight band (upper left), both clipped to the shape, and an
optional ink outline.  Paths are written with absolute commands only, so they
can be translated by rewriting their numbers (that is how the bands are made).
"""

import math
import re

INK = "#3b2a24"
WOOD = "#b07a4f"
WOOD_DARK = "#8a5a3b"
CREAM = "#f4e9d8"
TEAL = "#2f6f73"
CORAL = "#e0876a"

AMBER = "#e8b45a"
ROSE = "#d98c9a"
SEPIA_BLUE = "#8fa3b5"
PASTEL_GREEN = "#a8d5ba"
PASTEL_YELLOW = "#f7d07a"
PASTEL_BLUE = "#9ec5f0"
GOLD = "#d9a441"


# ---------------------------------------------------------------- colours

def rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def hexc(c):
    return "#%02x%02x%02x" % tuple(max(0, min(255, round(v))) for v in c)


def mix(a, b, t):
    """Colour a moved toward b by t (0..1)."""
    ca, cb = rgb(a), rgb(b)
    return hexc(tuple(x + (y - x) * t for x, y in zip(ca, cb)))


def darken(h, amt=0.12):
    return hexc(tuple(v * (1 - amt) for v in rgb(h)))


def lighten(h, amt=0.2):
    return mix(h, "#ffffff", amt)


def identity(h):
    return h


def tinter(tint, amount, darkness=0.0, toward=None):
    """A colour transform: mix every colour toward `tint`, then darken."""
    def f(h):
        c = mix(h, tint, amount)
        if toward:
            c = mix(c, toward[0], toward[1])
        if darkness:
            c = darken(c, darkness)
        return c
    return f


# ---------------------------------------------------------------- paths

_ARITY = {"M": 2, "L": 2, "T": 2, "H": 1, "V": 1, "C": 6, "S": 4, "Q": 4, "A": 7, "Z": 0}
_TOK = re.compile(r"[MLTHVCSQAZmltthvcsqaz]|-?(?:\d+\.?\d*|\.\d+)(?:e-?\d+)?")


def f(v):
    """Short number formatting."""
    if abs(v - round(v)) < 1e-6:
        return str(int(round(v)))
    return ("%.2f" % v).rstrip("0").rstrip(".")


def transform_path(d, fn):
    """Apply fn(x, y) -> (x, y) to every point of an absolute path."""
    toks = _TOK.findall(d)
    out = []
    i = 0
    cmd = None
    while i < len(toks):
        t = toks[i]
        if t.isalpha():
            cmd = t
            if cmd.islower():
                raise ValueError("relative path command in " + d[:40])
            out.append(cmd)
            i += 1
            if cmd == "Z":
                continue
        n = _ARITY[cmd]
        nums = [float(x) for x in toks[i:i + n]]
        i += n
        if cmd in "MLTCSQ":
            for k in range(0, n, 2):
                x, y = fn(nums[k], nums[k + 1])
                out += [f(x), f(y)]
        elif cmd == "H":
            x, _ = fn(nums[0], 0)
            out.append(f(x))
        elif cmd == "V":
            _, y = fn(0, nums[0])
            out.append(f(y))
        elif cmd == "A":
            x, y = fn(nums[5], nums[6])
            out += [f(nums[0]), f(nums[1]), f(nums[2]), str(int(nums[3])), str(int(nums[4])), f(x), f(y)]
        if cmd == "M":
            cmd = "L"
    return " ".join(out)


def translate(d, dx, dy):
    return transform_path(d, lambda x, y: (x + dx, y + dy))


def mirror_x(d, axis):
    """Mirror a path left-right around x = axis (arcs need their sweep flipped)."""
    toks = _TOK.findall(d)
    out = []
    i = 0
    cmd = None
    while i < len(toks):
        t = toks[i]
        if t.isalpha():
            cmd = t
            out.append(cmd)
            i += 1
            if cmd == "Z":
                continue
        n = _ARITY[cmd]
        nums = [float(x) for x in toks[i:i + n]]
        i += n
        if cmd in "MLTCSQ":
            for k in range(0, n, 2):
                out += [f(2 * axis - nums[k]), f(nums[k + 1])]
        elif cmd == "H":
            out.append(f(2 * axis - nums[0]))
        elif cmd == "V":
            out.append(f(nums[0]))
        elif cmd == "A":
            out += [f(nums[0]), f(nums[1]), f(-nums[2]), str(int(nums[3])), str(1 - int(nums[4])),
                    f(2 * axis - nums[5]), f(nums[6])]
        if cmd == "M":
            cmd = "L"
    return " ".join(out)


def rrect(x, y, w, h, r=0):
    r = min(r, w / 2, h / 2)
    if r <= 0:
        return "M %s %s H %s V %s H %s Z" % (f(x), f(y), f(x + w), f(y + h), f(x))
    return ("M %s %s H %s A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s H %s "
            "A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s Z") % (
        f(x + r), f(y), f(x + w - r), f(r), f(r), f(x + w), f(y + r), f(y + h - r), f(r), f(r),
        f(x + w - r), f(y + h), f(x + r), f(r), f(r), f(x), f(y + h - r), f(y + r), f(r), f(r),
        f(x + r), f(y))


def ellipse(cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    return "M %s %s A %s %s 0 1 1 %s %s A %s %s 0 1 1 %s %s Z" % (
        f(cx - rx), f(cy), f(rx), f(ry), f(cx + rx), f(cy), f(rx), f(ry), f(cx - rx), f(cy))


def poly(pts, close=True):
    s = "M " + " L ".join("%s %s" % (f(x), f(y)) for x, y in pts)
    return s + (" Z" if close else "")


def smooth(pts, close=True, k=0.5):
    """A closed (or open) smooth curve through the points (Catmull-Rom as cubic Beziers)."""
    n = len(pts)
    if n < 3:
        return poly(pts, close)
    segs = ["M %s %s" % (f(pts[0][0]), f(pts[0][1]))]
    rng = range(n) if close else range(n - 1)
    for i in rng:
        p0 = pts[(i - 1) % n] if (close or i > 0) else pts[i]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if (close or i + 2 < n) else p2
        c1 = (p1[0] + (p2[0] - p0[0]) * k / 3, p1[1] + (p2[1] - p0[1]) * k / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * k / 3, p2[1] - (p3[1] - p1[1]) * k / 3)
        segs.append("C %s %s %s %s %s %s" % (f(c1[0]), f(c1[1]), f(c2[0]), f(c2[1]), f(p2[0]), f(p2[1])))
    return " ".join(segs) + (" Z" if close else "")


def circle_pts(cx, cy, rx, ry, n, start=0.0):
    return [(cx + rx * math.cos(start + 2 * math.pi * i / n), cy + ry * math.sin(start + 2 * math.pi * i / n))
            for i in range(n)]


# ---------------------------------------------------------------- document

class Doc:
    def __init__(self, w, h, color=identity, stroke=3.0, prefix="a"):
        self.w, self.h = w, h
        self.C = color
        self.sw = stroke
        self.body = []
        self.defs = []
        self.n = 0
        self.prefix = prefix
        self.stack = []
        self.mirror = None   # x axis to mirror every path around (None: no mirroring)

    def m(self, d):
        return mirror_x(d, self.mirror) if self.mirror is not None else d

    def mx(self, x):
        """An x coordinate as it lands after mirroring."""
        return 2 * self.mirror - x if self.mirror is not None else x

    def uid(self, kind="c"):
        self.n += 1
        return "%s%s%d" % (self.prefix, kind, self.n)

    def raw(self, s):
        self.body.append(s)

    def begin(self, attrs=""):
        self.body.append("<g %s>" % attrs if attrs else "<g>")

    def end(self):
        self.body.append("</g>")

    # plain fills -------------------------------------------------------
    def fill(self, d, col, op=None, raw_color=False, extra=""):
        d = self.m(d)
        c = col if raw_color else self.C(col)
        o = ' opacity="%s"' % f(op) if op is not None and op < 1 else ""
        self.body.append('<path d="%s" fill="%s"%s%s/>' % (d, c, o, (" " + extra) if extra else ""))

    def line(self, d, col, w=3.0, op=None, cap="round", raw_color=False):
        d = self.m(d)
        c = col if raw_color else self.C(col)
        o = ' stroke-opacity="%s"' % f(op) if op is not None and op < 1 else ""
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" '
                         'stroke-linejoin="round"%s/>' % (d, c, f(w), cap, o))

    def ink(self, d, w=None, op=0.7):
        """An ink line (for creases, details) in the outline colour."""
        self.line(d, INK, self.sw if w is None else w, op)

    def outline(self, d, w=None, premirrored=False):
        if not premirrored:
            d = self.m(d)
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-opacity="0.7" stroke-width="%s" '
                         'stroke-linejoin="round" stroke-linecap="round"/>' % (d, self.C(INK), f(self.sw if w is None else w)))

    def clip(self, d, premirrored=False):
        if not premirrored:
            d = self.m(d)
        cid = self.uid("k")
        self.defs.append('<clipPath id="%s"><path d="%s"/></clipPath>' % (cid, d))
        return cid

    # shaded object ------------------------------------------------------
    def obj(self, d, col, s=6, h=4, out=True, shade=0.12, hi=0.22, sdir=(1, 1), hi_path=None,
            shade_path=None, w=None, raw_color=False):
        """A shape with one shade band, one highlight and an optional outline.

        s: width of the shade band (lower right); h: width of the highlight band (upper left);
        hi_path / shade_path replace the automatic bands by a given shape (still clipped).
        """
        d = self.m(d)
        if hi_path:
            hi_path = self.m(hi_path)
        if shade_path:
            shade_path = self.m(shade_path)
        base = col if raw_color else self.C(col)
        dk = darken(base, shade)
        lt = lighten(base, hi)
        need_clip = (s and shade) or (h and hi) or hi_path or shade_path
        self.body.append('<path d="%s" fill="%s"/>' % (d, base))
        if need_clip:
            cid = self.clip(d, premirrored=True)
            parts = []
            big = rrect(-2000, -2000, 6000, 6000)
            if shade_path:
                parts.append('<path d="%s" fill="%s"/>' % (shade_path, dk))
            elif s and shade:
                parts.append('<path d="%s %s" fill="%s" fill-rule="evenodd"/>' % (
                    big, translate(d, -s * sdir[0], -s * sdir[1]), dk))
            if hi_path:
                parts.append('<path d="%s" fill="%s"/>' % (hi_path, lt))
            elif h and hi:
                parts.append('<path d="%s %s" fill="%s" fill-rule="evenodd"/>' % (
                    big, translate(d, h * sdir[0], h * sdir[1]), lt))
            self.body.append('<g clip-path="url(#%s)">%s</g>' % (cid, "".join(parts)))
        if out:
            self.outline(d, w, premirrored=True)

    def flat(self, d, col, s=10, h=0, shade=0.12, hi=0.15, hi_path=None, shade_path=None, op=None):
        """A background shape: same bands, no outline."""
        if op is not None:
            self.begin('opacity="%s"' % f(op))
        self.obj(d, col, s=s, h=h, out=False, shade=shade, hi=hi, hi_path=hi_path, shade_path=shade_path)
        if op is not None:
            self.end()

    # gradients ----------------------------------------------------------
    def radial(self, stops, cx=0.5, cy=0.5, r=0.5, raw_color=True):
        gid = self.uid("g")
        st = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (
            f(o), c if raw_color else self.C(c), f(a)) for o, c, a in stops)
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s">%s</radialGradient>' % (
            gid, f(cx), f(cy), f(r), st))
        return "url(#%s)" % gid

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1, raw_color=True):
        gid = self.uid("g")
        st = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (
            f(o), c if raw_color else self.C(c), f(a)) for o, c, a in stops)
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (
            gid, f(x1), f(y1), f(x2), f(y2), st))
        return "url(#%s)" % gid

    def paint(self, d, paint, op=None):
        d = self.m(d)
        o = ' opacity="%s"' % f(op) if op is not None and op < 1 else ""
        self.body.append('<path d="%s" fill="%s"%s/>' % (d, paint, o))

    def glow(self, cx, cy, rx, ry, col, a=0.6, raw_color=True):
        g = self.radial([(0, col, a), (0.45, col, a * 0.45), (1, col, 0)], raw_color=raw_color)
        self.paint(ellipse(cx, cy, rx, ry), g)

    # output -------------------------------------------------------------
    def svg(self, background=None):
        out = ['<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">' % (
            self.w, self.h, self.w, self.h)]
        if self.defs:
            out.append("<defs>" + "".join(self.defs) + "</defs>")
        if background:
            out.append('<rect width="%d" height="%d" fill="%s"/>' % (self.w, self.h, self.C(background)))
        out += self.body
        out.append("</svg>")
        return "\n".join(out) + "\n"

    def save(self, path, background=None):
        import os
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as fh:
            fh.write(self.svg(background))


def P(*args):
    """Build a path from commands and numbers: P('M', 10, 20, 'L', 30, 40, 'Z')."""
    return " ".join(a if isinstance(a, str) else f(a) for a in args)
