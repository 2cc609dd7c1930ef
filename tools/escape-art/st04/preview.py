"""Composes each room with its overlays at their template rectangles, for looking at (needs rsvg-convert).

python3 tools/escape-art/st04/preview.py OUT_DIR"""
import os
import shutil
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import base  # noqa: E402
from rooms import RECTS  # noqa: E402

ROOMS = {
    "room1": ("bg01", [("bg01_phone", "r1_phone"), ("bg01_giraffe", "r1_giraffe"), ("bg01_smork", "r1_smork")]),
    "room2": ("bg02", [("bg02_tv", "r2_screen"), ("bg02_remote", "r2_remote"), ("bg02_smork", "r2_smork")]),
    "room3": ("bg03", [("bg03_elephant", "r3_elephant"), ("bg03_smork", "r3_smork")]),
    "room4": ("bg04", [("bg04_lion", "r4_lion"), ("bg04_smork", "r4_smork")]),
}


def main():
    out = sys.argv[1]
    os.makedirs(out, exist_ok=True)
    for room, (bg, layers) in ROOMS.items():
        for shown in (len(layers), len(layers) - 1):
            parts = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="750" height="950">']
            for name, key in [(bg, None)] + layers[:shown]:
                shutil.copy(os.path.join(base.OUT, "st4_" + name + ".svg"), os.path.join(out, name + ".svg"))
                x, y, w, h = RECTS[key] if key else (0, 0, 750, 950)
                parts.append('<image x="%d" y="%d" width="%d" height="%d" xlink:href="%s.svg"/>' % (x, y, w, h, name))
            parts.append("</svg>")
            tag = "%s_%s" % (room, "all" if shown == len(layers) else "nosmoke")
            path = os.path.join(out, tag + ".svg")
            with open(path, "w") as fh:
                fh.write("\n".join(parts))
            subprocess.run(["rsvg-convert", "-o", os.path.join(out, tag + ".png"), path], check=True)


if __name__ == "__main__":
    main()
