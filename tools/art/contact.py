"""Contact sheet of SVG files for looking at them together (needs rsvg-convert).

python3 tools/art/contact.py OUT.png CELL_W CELL_H COLS file.svg ...
The files are copied next to the sheet so the renderer may read them.
"""
import os
import shutil
import subprocess
import sys


def main():
    out, cw, ch, cols = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
    files = sys.argv[5:]
    tmp = os.path.join(os.path.dirname(os.path.abspath(out)), "_contact")
    os.makedirs(tmp, exist_ok=True)
    rows = (len(files) + cols - 1) // cols
    pad = 8
    W, H = cols * (cw + pad) + pad, rows * (ch + pad) + pad
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="%d" height="%d">' % (W, H),
             '<rect width="%d" height="%d" fill="#9a9a9a"/>' % (W, H)]
    for i, fpath in enumerate(files):
        name = "%03d_%s" % (i, os.path.basename(fpath))
        shutil.copy(fpath, os.path.join(tmp, name))
        x, y = pad + (i % cols) * (cw + pad), pad + (i // cols) * (ch + pad)
        parts.append('<image x="%d" y="%d" width="%d" height="%d" xlink:href="%s"/>' % (x, y, cw, ch, name))
    parts.append("</svg>")
    sheet = os.path.join(tmp, "sheet.svg")
    with open(sheet, "w") as fh:
        fh.write("\n".join(parts))
    subprocess.check_call(["rsvg-convert", sheet, "-o", os.path.abspath(out)])


if __name__ == "__main__":
    main()
