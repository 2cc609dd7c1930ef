"""The rectangles of stage 1's pictures and tap areas, written out for the room templates.

The pictures are drawn around these numbers, so the templates take them from here rather than
keeping a copy: python3 tools/escape-art/st01/layout.py rewrites Stage01Layout.cs.
Room rectangles are in the 750 x 1000 room view; close-up rectangles in the 670 x 670 frame.
"""
import os

from common import ROOT, zrect
import room1
import room2
import room3
import room4
import denwachou

OUT = os.path.join(ROOT, "src", "Solarine.Game", "Stages", "Stage01", "Stage01Layout.cs")


def rects():
    z1, z2, zc, zp, zd, zk, z4 = (room1.POP_REGION, room2.POP_REGION, room3.CHEST_REGION, room3.PHONE_REGION,
                                  room3.DIAL_REGION, room3.KEY_REGION, room4.ZOOM_REGION)
    yield "Room1", [
        ("Katori", room1.KATORI), ("KatoriBody", room1.TAP_KATORI), ("Smork", room1.SMORK), ("TapMugicha", room1.TAP_MUGICHA),
        ("TapMikan", room1.TAP_MIKAN), ("Hurin", room1.TAP_HURIN), ("TapKatori", zrect(z1, room1.TAP_KATORI_ZOOM)),
    ]
    yield "Room2", [
        ("TapZabuton", room2.TAP_ZABUTON), ("TapdoorNobu", room2.TAP_DOORNOBU), ("TapLock", room2.TAP_LOCK),
        ("Smork", room2.SMORK), ("Left", room2.LEFT), ("Right", room2.RIGHT), ("TapZoom", room2.TAP_ZOOM),
        ("TapGoal", zrect(z2, room2.TAP_GOAL)),
    ]
    room3_rects = [("TapZoom", room3.TAP_ZOOM)]
    room3_rects += [("Smork%d" % (i + 1), r) for i, r in enumerate(room3.SMORKS)]
    room3_rects += [
        ("Tap01", zrect(zc, room3.TAP_DRAWER)), ("TapBook", zrect(zc, room3.TAP_BOOK)), ("TapTell", zrect(zc, room3.TAP_TELL)),
        ("TapTell2", zrect(zp, room3.TAP_TELL2)), ("TapKey", zrect(zk, room3.TAP_KEY)),
        ("PadNumber", zrect(zd, room3.PAD_NUM)), ("ResetInput", zrect(zd, room3.PAD_RESET)), ("Hassin", zrect(zd, room3.PAD_CALL)),
    ]
    room3_rects += [("Input%d" % v, zrect(zd, room3.hole_rect(v))) for v in range(10)]
    yield "Room3", room3_rects
    yield "Room4", [
        ("TapObachan", room4.TAP_OBACHAN), ("TapMikan", room4.TAP_MIKAN), ("TapZoom", room4.TAP_ZOOM),
        ("Neko", zrect(z4, room4.NEKO)), ("NekoPosi", zrect(z4, room4.NEKO_POSI)), ("TapNeko", zrect(z4, room4.TAP_NEKO)),
        ("TapPaper", zrect(z4, room4.TAP_PAPER)),
    ]
    yield "Book", [("Page", (0, 0, denwachou.PW, denwachou.PH))]


def main():
    out = ["// Written by tools/escape-art/st01/layout.py from the numbers the pictures are drawn around; do not edit by hand.",
           "namespace Solarine.Game;", "",
           "/// <summary>Where stage 1's pictures and tap areas lie: rooms in the 750 × 1000 room view, close-ups in the zoom frame.</summary>",
           "internal static class Stage01Layout", "{"]
    for group, items in rects():
        out.append("    internal static class %s" % group)
        out.append("    {")
        for name, (x, y, w, h) in items:
            out.append("        public static readonly Box %s = new(%d, %d, %d, %d);" % (name, x, y, w, h))
        out.append("    }")
        out.append("")
    out.append("    /// <summary>His family's number as the phone book shows it (digits and hyphens).</summary>")
    out.append('    public const string PhoneBookNumber = "%s";' % denwachou.AOI_NUMBER)
    out.append("")
    out.append("    internal readonly record struct Box(float X, float Y, float W, float H);")
    out.append("}")
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as fh:
        fh.write("\n".join(out) + "\n")
    print("wrote", OUT)


if __name__ == "__main__":
    main()
