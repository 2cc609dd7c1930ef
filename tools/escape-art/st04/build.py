"""Writes stage 4's pictures to assets/Escape/ST04/.  Run: python3 tools/escape-art/st04/build.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import base  # noqa: E402,F401  (puts tools/art and the item drawings on the path)
import rooms  # noqa: E402
import closeups  # noqa: E402
import phone  # noqa: E402


def main():
    names = rooms.build_all()
    names += closeups.build_all()
    names += phone.build_all()
    for n in names:
        print("wrote Escape/ST04/st4_" + n)


if __name__ == "__main__":
    main()
