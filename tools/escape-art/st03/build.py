"""Writes stage 3's pictures to assets/Escape/ST03/.  Run: python3 tools/escape-art/st03/build.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import common  # noqa: E402  (puts tools/art on the path)
import rooms  # noqa: E402
import closeups  # noqa: E402


def main():
    os.makedirs(common.OUT, exist_ok=True)
    names = rooms.build_all() + closeups.build_all()
    for n in names:
        print("wrote Escape/ST03/" + n)


if __name__ == "__main__":
    main()
