"""Writes stage 1's room pictures under assets/Escape/ST01/.

python3 tools/escape-art/st01/build.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import common  # noqa: E402  (sets up the path to tools/art)
import room1  # noqa: E402
import room2  # noqa: E402
import room3  # noqa: E402
import room4  # noqa: E402
import denwachou  # noqa: E402


def main():
    os.makedirs(common.OUT, exist_ok=True)
    for mod in (room1, room2, room3, room4, denwachou):
        mod.build()
    print("wrote", len([n for n in os.listdir(common.OUT) if n.endswith(".svg")]), "pictures to", common.OUT)


if __name__ == "__main__":
    main()
