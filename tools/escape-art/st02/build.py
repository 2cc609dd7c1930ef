"""Writes stage 2's pictures to assets/Escape/ST02/.  Run: python3 tools/escape-art/st02/build.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import common  # noqa: E402  (puts tools/art on the path)
import rooms  # noqa: E402
import phone  # noqa: E402


def main():
    names = rooms.build_all()
    names += phone.build_all()
    for n in names:
        print("wrote Escape/ST02/" + n)


if __name__ == "__main__":
    main()
