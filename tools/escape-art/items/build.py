"""Writes the 25 item pictures, assets/Item/item_01.svg ... item_25.svg.

Run: python3 tools/escape-art/items/build.py [item_NN ...]
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets", "Item"))

import items  # noqa: E402


def main(names):
    for name, draw in items.ITEMS.items():
        if names and name not in names:
            continue
        draw().save(os.path.join(ASSETS, name + ".svg"))
        print("wrote Item/" + name)


if __name__ == "__main__":
    main(sys.argv[1:])
