"""Writes the 25 item pictures, assets/Item/item_01.svg ... item_25.svg.

Run: python3 tools/escape-art/items/build.py [item_NN ...]
"""
import os
import sys
import xml.etree.ElementTree as ET

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets", "Item"))

import items  # noqa: E402


def main(names):
    for name, draw in items.ITEMS.items():
        if names and name not in names:
            continue
        path = os.path.join(ASSETS, name + ".svg")
        draw().save(path)
        check(path)
        print("wrote Item/" + name)


def check(path):
    """The picture must parse and hold no writing set in a font (the game draws none)."""
    root = ET.parse(path).getroot()
    if any(el.tag.endswith("}text") for el in root.iter()):
        raise SystemExit(path + ": <text> in an item picture")


if __name__ == "__main__":
    main(sys.argv[1:])
