"""Composes a room view from its layers for checking (needs rsvg-convert).

python3 preview.py OUT.png WIDTH base.svg [layer.svg@x,y,w,h ...] [tap@x,y,w,h ...]
Layers are drawn at their rectangles; `tap@` rectangles are outlined in red.
"""
import os
import shutil
import subprocess
import sys

from common import OUT, VW, VH


def main():
    out, width = sys.argv[1], int(sys.argv[2])
    tmp = os.path.join(os.path.dirname(os.path.abspath(out)), "_preview")
    os.makedirs(tmp, exist_ok=True)
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
             'width="%d" height="%d" viewBox="0 0 %d %d">' % (VW, VH, VW, VH)]
    for i, arg in enumerate(sys.argv[3:]):
        name, _, rect = arg.partition("@")
        x, y, w, h = (int(v) for v in rect.split(",")) if rect else (0, 0, VW, VH)
        if name == "tap":
            parts.append('<rect x="%d" y="%d" width="%d" height="%d" fill="none" stroke="#ff0000" stroke-width="4"/>' % (x, y, w, h))
            continue
        src = name if os.path.isabs(name) else os.path.join(OUT, name)
        local = "%02d_%s" % (i, os.path.basename(src))
        shutil.copy(src, os.path.join(tmp, local))
        parts.append('<image x="%d" y="%d" width="%d" height="%d" xlink:href="%s"/>' % (x, y, w, h, local))
    parts.append("</svg>")
    sheet = os.path.join(tmp, "view.svg")
    with open(sheet, "w") as fh:
        fh.write("\n".join(parts))
    subprocess.check_call(["rsvg-convert", "-w", str(width), sheet, "-o", os.path.abspath(out)])


if __name__ == "__main__":
    main()
