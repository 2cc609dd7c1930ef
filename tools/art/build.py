"""Writes every picture under assets/ from the drawing modules in this folder.

Run from anywhere: python3 tools/art/build.py [name ...]
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
ASSETS = os.path.join(ROOT, "assets")

import cafe
import portraits
import scenes


def jobs():
    yield "Scenario/s_bg", lambda p: cafe.build(p, night=False)
    yield "Scenario/s_bg2", lambda p: cafe.build(p, night=True)


def main(names):
    for name in portraits.build_all(os.path.join(ASSETS, "Chara"), names):
        print("wrote Chara/" + name)
    for name in scenes.build_all(os.path.join(ASSETS, "Scenario"), names):
        print("wrote Scenario/" + name)
    for name, fn in jobs():
        if names and not any(n in name for n in names):
            continue
        fn(os.path.join(ASSETS, name + ".svg"))
        print("wrote", name)


if __name__ == "__main__":
    main(sys.argv[1:])
