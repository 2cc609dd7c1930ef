"""Writes stage 5's pictures to assets/Escape/ST05/ and their places to Stage05Layout.cs.
Run: python3 tools/escape-art/st05/build.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import cafe5  # noqa: E402,F401  (puts tools/art and the items' helpers on the path)
import rooms  # noqa: E402
import study  # noqa: E402
import views5  # noqa: E402
import layout  # noqa: E402


def main():
    names = rooms.build_all() + study.build_all() + views5.build_all()
    for n in names:
        print("wrote Escape/ST05/" + n)
    layout.main()


if __name__ == "__main__":
    main()
