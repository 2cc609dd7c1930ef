"""Tiny helpers for the flat house style: shapes with one shade and one highlight, soft ink outlines."""

import os
import sys

# The palette and colour arithmetic are the house style's, shared with the story art's generator.
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "art"))
from svglib import INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD, AMBER, rgb, hexc, mix, darken, lighten  # noqa: E402,F401


def grey(h):
    r, g, b = rgb(h)
    y = 0.3 * r + 0.59 * g + 0.11 * b
    return hexc((y, y, y))


def n(v):
    if abs(v - round(v)) < 1e-6:
        return str(int(round(v)))
    return ("%.2f" % v).rstrip("0").rstrip(".")


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ("M %s %s H %s A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s H %s A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s Z"
            % (n(x + r), n(y), n(x + w - r), n(r), n(r), n(x + w), n(y + r), n(y + h - r), n(r), n(r), n(x + w - r), n(y + h),
               n(x + r), n(r), n(r), n(x), n(y + h - r), n(y + r), n(r), n(r), n(x + r), n(y)))


def rect(x, y, w, h):
    return "M %s %s H %s V %s H %s Z" % (n(x), n(y), n(x + w), n(y + h), n(x))


def ellipse(cx, cy, rx, ry):
    return ("M %s %s A %s %s 0 1 0 %s %s A %s %s 0 1 0 %s %s Z"
            % (n(cx - rx), n(cy), n(rx), n(ry), n(cx + rx), n(cy), n(rx), n(ry), n(cx - rx), n(cy)))


def circle(cx, cy, r):
    return ellipse(cx, cy, r, r)


def poly(pts):
    return "M " + " L ".join("%s %s" % (n(x), n(y)) for x, y in pts) + " Z"


class Doc:
    """An SVG document built from paths; colours pass through an optional transform (for mood)."""

    def __init__(self, w, h, tone=None):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self.ids = 0
        self.tone = tone or (lambda c: c)

    def uid(self, p="g"):
        self.ids += 1
        return "%s%d" % (p, self.ids)

    def c(self, col):
        return self.tone(col)

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1, raw=False):
        gid = self.uid("lg")
        s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (n(o), col if raw else self.c(col), n(a))
                    for o, col, a in [(t[0], t[1], t[2] if len(t) > 2 else 1) for t in stops])
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (gid, n(x1), n(y1), n(x2), n(y2), s))
        return "url(#%s)" % gid

    def radial(self, stops, cx=0.5, cy=0.5, r=0.5, raw=False):
        gid = self.uid("rg")
        s = "".join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (n(o), col if raw else self.c(col), n(a))
                    for o, col, a in [(t[0], t[1], t[2] if len(t) > 2 else 1) for t in stops])
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s">%s</radialGradient>' % (gid, n(cx), n(cy), n(r), s))
        return "url(#%s)" % gid

    def fill(self, d, col, op=1.0, raw=False):
        fill = col if (raw or col.startswith("url(")) else self.c(col)
        o = "" if op >= 1 else ' fill-opacity="%s"' % n(op)
        self.body.append('<path d="%s" fill="%s"%s/>' % (d, fill, o))

    def stroke(self, d, col, w, op=1.0, cap="round", raw=False):
        s = col if raw else self.c(col)
        o = "" if op >= 1 else ' stroke-opacity="%s"' % n(op)
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"%s/>' % (d, s, n(w), cap, o))

    def obj(self, d, col, shade=(8, 8), hi=(-5, -5), outline=True, ow=3, op=1.0):
        """A shape with one shade (lower right) and one highlight (upper left), clipped to itself."""
        cid = self.uid("c")
        self.defs.append('<clipPath id="%s"><path d="%s"/></clipPath>' % (cid, d))
        o = "" if op >= 1 else ' opacity="%s"' % n(op)
        parts = ['<path d="%s" fill="%s"/>' % (d, self.c(col))]
        if shade:
            parts.append('<path d="%s" transform="translate(%s %s)" fill="none" stroke="%s" stroke-width="%s" clip-path="url(#%s)"/>'
                         % (d, n(shade[0] / 2), n(shade[1] / 2), self.c(darken(col)), n(max(abs(shade[0]), abs(shade[1]))), cid))
        if hi:
            parts.append('<path d="%s" transform="translate(%s %s)" fill="none" stroke="#ffffff" stroke-opacity="0.28" stroke-width="%s" clip-path="url(#%s)"/>'
                         % (d, n(hi[0] / 2), n(hi[1] / 2), n(max(abs(hi[0]), abs(hi[1]))), cid))
        if outline:
            parts.append('<path d="%s" fill="none" stroke="%s" stroke-opacity="0.7" stroke-width="%s" stroke-linejoin="round"/>' % (d, self.c(INK), n(ow)))
        self.body.append("<g%s>%s</g>" % (o, "".join(parts)))

    def raw(self, s):
        self.body.append(s)

    def group(self, inner, transform="", op=1.0):
        o = "" if op >= 1 else ' opacity="%s"' % n(op)
        t = ' transform="%s"' % transform if transform else ""
        self.body.append("<g%s%s>%s</g>" % (t, o, inner))

    def capture(self, fn):
        """Runs fn and returns what it drew as markup, without keeping it in the body."""
        mark = len(self.body)
        fn()
        drawn = "".join(self.body[mark:])
        del self.body[mark:]
        return drawn

    def svg(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n<defs>%s</defs>\n%s\n</svg>\n'
                % (self.w, self.h, self.w, self.h, "".join(self.defs), "\n".join(self.body)))

    def save(self, path):
        import os
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as fh:
            fh.write(self.svg())
