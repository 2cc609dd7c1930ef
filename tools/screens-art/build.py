"""Writes the pictures of the title, the stage list, the dialogs and the panels under assets/.

Run: python3 tools/screens-art/build.py
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "assets"))

import ui
import title
import select_bg


def save(name, doc):
    doc.save(os.path.join(ASSETS, name + ".svg"))


def main():
    ui.build(save)
    save("Title/title_bg", title.build())
    for level in range(1, 6):
        save("Select/stageselect_bg%02d" % level, select_bg.build(level))


if __name__ == "__main__":
    main()
