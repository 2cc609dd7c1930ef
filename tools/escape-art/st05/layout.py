"""The rectangles of stage 5's pictures and tap areas, written out for the room templates.

The pictures are drawn around these numbers, so the templates take them from here rather than
keeping a copy: python3 tools/escape-art/st05/layout.py rewrites Stage05Layout.cs.
Room rectangles are in the 750 x 950 room view; close-up rectangles in the 670 x 670 frame.
"""
import os

from cafe5 import ROOT
import rooms
import study

OUT = os.path.join(ROOT, "src", "Solarine.Game", "Stages", "Stage05", "Stage05Layout.cs")


def rects():
    yield "Room1", [("Window", rooms.R1_WINDOW), ("Cups", rooms.R1_CUPS), ("Stand", rooms.R1_STAND),
                    ("Part", rooms.R1_PART)]
    yield "Room2", [("Rack", rooms.R2_RACK), ("Part", rooms.R2_PART)]
    yield "Room3", [("Door", rooms.R3_DOOR)]
    s = study
    yield "Study", [
        ("DoorTap", s.DOOR_TAP), ("PartC", s.PART_C), ("LeafL", s.LEAF_L), ("LeafR", s.LEAF_R),
        ("Shelf", s.TAP_SHELF), ("Photo", s.TAP_PHOTO), ("Clock", s.TAP_CLOCK), ("Drawer", s.DRAWER),
        ("DrawerOpen", s.DRAWER_OPEN), ("Mill", s.TAP_MILL), ("CabinetDoor", s.CABINET_DOOR), ("Box", s.BOX),
        ("Smoke", s.SMOKE), ("FrameOnWall", s.TAP_FRAME_WALL), ("Frame", s.FRAME), ("Pin", s.PIN), ("Key", s.KEY),
        ("TapKey", s.TAP_KEY), ("TapTag", s.TAP_TAG), ("Album", s.TAP_ALBUM), ("Cover", s.TAP_COVER),
        ("PagePhoto", s.TAP_PAGE_PHOTO), ("Pocket", s.TAP_POCKET), ("Crank", s.TAP_CRANK), ("MillDrawer", s.TAP_MILL_DRAWER),
        ("Dial", s.DIAL),
    ]


def main():
    out = ["// Written by tools/escape-art/st05/layout.py from the numbers the pictures are drawn around; do not edit by hand.",
           "namespace Solarine.Game;", "",
           "/// <summary>Where stage 5's pictures and tap areas lie: rooms in the 750 × 950 room view, close-ups in the 670 × 670 zoom frame.</summary>",
           "internal static class Stage05Layout", "{"]
    for group, items in rects():
        out.append("    internal static class %s" % group)
        out.append("    {")
        for name, (x, y, w, h) in items:
            out.append("        public static readonly Box %s = new(%d, %d, %d, %d);" % (name, x, y, w, h))
        out.append("    }")
        out.append("")
    out.append("    internal readonly record struct Box(float X, float Y, float W, float H);")
    out.append("}")
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as fh:
        fh.write("\n".join(out) + "\n")
    print("wrote", OUT)


if __name__ == "__main__":
    main()
