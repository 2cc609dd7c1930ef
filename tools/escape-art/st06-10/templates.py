"""Stages 7 to 10: one room form in four neutral warm tones — a chest of drawers, a writing desk, a bookcase;
each opens on a close-up holding one small thing (key parts A and B, and a keepsake button in room 3).

Rectangles are those of TemplateRooms.cs.
"""
from svglib import Doc, P, rrect, ellipse, poly, mix, darken, lighten, tinter, WOOD, CREAM, TEAL, CORAL
import pieces as pc

TONES = {
    7: ("#efe2cc", "#b58a62", "#e8c9a0"),
    8: ("#f0d9c8", "#a97c5a", "#e6b49a"),
    9: ("#e7dcc2", "#9f7a55", "#d8c48e"),
    10: ("#ead6cf", "#b08667", "#d9aa9c"),
}
FLOOR_Y = 760


def doc(stage, w, h):
    return Doc(w, h, color=tinter(TONES[stage][2], 0.1), prefix="t%d" % stage)


def room(stage, n):
    wall, floor, _ = TONES[stage]
    d = doc(stage, pc.RW, pc.RH)
    pc.room_shell(d, wall=wall, floor=floor, floor_y=FLOOR_Y, window=(60, 150, 150, 190) if n != 3 else None)
    if n == 1:
        pc.frame_picture(d, 560, 200, 140, 110)
        pc.cabinet(d, 250, 420, 280, 330, drawers=4)
        d.obj(rrect(300, 360, 70, 60, 10), "#e6ecdf", s=4, h=2)          # a vase on top
        pc.plant(d, 640, 740)
    elif n == 2:
        pc.table(d, 200, 540, 360, leg=200)
        d.obj(rrect(240, 470, 120, 70, 8), "#a8744a", s=5, h=3)          # a letter box
        d.obj(P("M", 470, 540, "L", 490, 470, "L", 520, 470, "L", 540, 540, "Z"), TEAL, s=3, h=2)   # a lamp
        d.obj(rrect(500, 420, 10, 52, 3), "#8d857c", s=2, h=1, w=2)
        d.obj(P("M", 470, 430, "L", 540, 430, "L", 520, 390, "L", 490, 390, "Z"), "#f2e3b8", s=3, h=2)
        pc.chair(d, 330, 600)
    else:
        d.obj(rrect(240, 250, 290, 520, 8), "#9c6b45", s=8, h=4)
        d.fill(rrect(256, 266, 258, 488, 4), "#5e3f2b")
        for i, sy in enumerate((380, 500, 620, 740)):
            d.obj(rrect(256, sy, 258, 14, 2), "#b07a4f", s=3, h=2, w=2)
            x = 266
            for k in range(9 if i % 2 == 0 else 6):
                bw = 18 + (k * 7) % 12
                bh = 80 + (k * 13) % 30
                cols = ["#6d8f86", "#c77a5e", "#d9b26a", "#7b6a9a", "#8fa3b5", "#e0876a"]
                d.obj(rrect(x, sy - bh, bw, bh, 3), cols[(k + i) % len(cols)], s=3, h=2, w=2)
                x += bw + 4
        pc.frame_picture(d, 580, 260, 120, 150)
    return d


def closeup(stage, n):
    d = doc(stage, pc.ZS, pc.ZS)
    if n == 1:
        pc.closeup_backdrop(d, "#c69a6e", "#a87a52")
        d.obj(rrect(40, 200, 590, 380, 14), "#b07a4f", s=10, h=6)
        d.fill(rrect(70, 230, 530, 320, 8), "#6b4530")
        pc.cloth(d, 120, 360, 430, 170, "#e8d8c4")
    elif n == 2:
        pc.closeup_backdrop(d, "#e9dcc6", "#d2b996")
        d.flat(rrect(0, 420, pc.ZS, 250), "#b07a4f", s=0)
        d.obj(rrect(110, 190, 450, 300, 16), "#a8744a", s=10, h=6)
        d.fill(rrect(140, 220, 390, 240, 10), "#6b4530")
        d.obj(P("M", 170, 300, "L", 320, 250, "L", 500, 300, "L", 500, 440, "L", 170, 440, "Z"), "#f4ead6", s=6, h=4)
    else:
        pc.closeup_backdrop(d, "#6e4b33", "#4f3423")
        d.obj(rrect(20, 450, 630, 30, 3), "#b07a4f", s=4, h=2)
        x = 40
        for k, bc in enumerate(["#6d8f86", "#c77a5e", "#d9b26a"]):
            d.obj(rrect(x, 170, 54, 280, 5), bc, s=5, h=3)
            x += 60
        d.obj(rrect(470, 190, 60, 260, 5), "#7b6a9a", s=5, h=3)
        d.obj(rrect(540, 220, 56, 230, 5), "#8fa3b5", s=5, h=3)
    return d


def item(stage, n):
    size = 150 if n == 3 else 170
    d = doc(stage, size, size)
    if n == 3:
        pc.ribbon_button(d, size / 2, size / 2 + 10, size * 0.28)
    else:
        if n == 1:
            pc.key_part(d, size / 2, size / 2 - 12, 1.3, "A")
        else:
            pc.key_part(d, size / 2 + 4, size / 2 - 10, 1.25, "B")
    return d


def jobs(stage):
    for n in (1, 2, 3):
        yield "bg%02d" % n, lambda n=n: room(stage, n)
        yield "bg%02d_pop01" % n, lambda n=n: closeup(stage, n)
        yield "bg%02d_item" % n, lambda n=n: item(stage, n)
