"""Writes the room pictures of stages 6 to 10 under assets/Escape/ST06 … ST10.

Run from anywhere: python3 tools/escape-art/st06-10/build.py [name ...]
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
ASSETS = os.path.join(ROOT, "assets", "Escape")

import stage6
import templates


def all_jobs():
    for name, fn in stage6.jobs():
        yield 6, name, fn
    for stage in (7, 8, 9, 10):
        for name, fn in templates.jobs(stage):
            yield stage, name, fn


def main(names):
    for stage, name, fn in all_jobs():
        rel = "ST%02d/st%d_%s" % (stage, stage, name)
        if names and not any(n in rel for n in names):
            continue
        fn().save(os.path.join(ASSETS, rel + ".svg"))
        print("wrote Escape/" + rel)


if __name__ == "__main__":
    main(sys.argv[1:])
