"""Writes the pictures of the escape screen under assets/Escape/UI/: the header and tray, the arrows, the bar's
buttons, the item slots and their highlight, the panels of the item popup, the menu, the item screen and the
hints, and the five tutorial pictures.

Run: python3 tools/escape-art/ui/build.py
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "..", "screens-art")))
ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets"))

from svg import Doc, rrect, rect, circle, ellipse, poly, darken, lighten, mix, n  # noqa: E402
from svg import INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD, AMBER  # noqa: E402
import ui  # noqa: E402

PAPER = "#fbf4ea"
LAVENDER = "#d9d2ea"


def opaque_panel(w, h, ornament=True):
    """The house panel (cream, teal border, 16 px corners), fully opaque so nothing behind it reads through."""
    d = Doc(w, h)
    d.fill(rrect(6, 12, w - 12, h - 14, 16), INK, op=0.22)
    d.raw('<path d="%s" fill="%s" stroke="%s" stroke-width="6"/>' % (rrect(4, 4, w - 8, h - 14, 16), CREAM, TEAL))
    d.stroke(rrect(16, 16, w - 32, h - 38, 10), TEAL, 2, op=0.25)
    d.stroke("M 34 16 H %s" % n(w - 34), "#ffffff", 4, op=0.6)
    if ornament:
        cx = w / 2
        d.obj(circle(cx, 6, 15), CORAL, shade=(4, 4), hi=(-3, -3), outline=False)
        d.stroke(circle(cx, 6, 15), TEAL, 4)
        for dx in (-1, 1):
            d.fill(poly([(cx + dx * 30, 6), (cx + dx * 40, 1), (cx + dx * 50, 6), (cx + dx * 40, 11)]), TEAL)
    return d


def header(w, h):
    """The strip along the top: honey wood with a teal plate for the stage title."""
    d = Doc(w, h)
    d.fill(rect(0, 0, w, h), WOOD)
    for i in range(0, w, 94):
        d.stroke("M %s 0 V %s" % (n(i), n(h)), WOOD_DARK, 3, op=0.35)
    d.fill(rect(0, h - 10, w, 10), WOOD_DARK)
    d.stroke("M 0 4 H %s" % n(w), "#ffffff", 3, op=0.25)
    plate = rrect(120, 14, w - 240, h - 32, 18)
    d.fill(rrect(120, 20, w - 240, h - 32, 18), darken(TEAL, 0.3))
    d.obj(plate, TEAL, shade=(5, 5), hi=(-4, -4), outline=False)
    d.stroke(rrect(130, 22, w - 260, h - 48, 12), CREAM, 2, op=0.5)
    return d


def tray(w, h):
    """The wooden tray under the room that holds the item strip and the bar's buttons."""
    d = Doc(w, h)
    d.fill(rect(0, 0, w, h), WOOD_DARK)
    d.fill(rect(0, 0, w, 14), darken(WOOD_DARK, 0.25))
    d.stroke("M 0 16 H %s" % n(w), WOOD, 4, op=0.6)
    for y in range(40, h, 58):
        d.stroke("M 0 %s C %s %s %s %s %s %s" % (n(y), n(w * 0.3), n(y - 8), n(w * 0.6), n(y + 8), n(w), n(y)), darken(WOOD_DARK, 0.15), 3, op=0.5)
    d.fill(rrect(8, 22, 596, h - 34, 20), darken(WOOD_DARK, 0.3), op=0.55)
    return d


def embed(d, sub, transform):
    """Draws another picture inside this one, its clip and gradient ids renamed so they cannot clash."""
    tag = d.uid("e")
    rename = lambda s: s.replace('id="', 'id="%s' % tag).replace("url(#", "url(#%s" % tag)
    d.defs.extend(rename(x) for x in sub.defs)
    d.group(rename("".join(sub.body)), transform)


def arrow(right):
    """A room-turning arrow: a cream tab with a teal chevron, readable over any room."""
    w, h = 96, 160
    d = Doc(w, h)
    tab = rrect(14 if right else 6, 10, w - 20, h - 20, 40)
    d.fill(rrect(14 if right else 6, 16, w - 20, h - 20, 40), INK, op=0.25)
    d.obj(tab, PAPER, shade=(6, 6), hi=(-5, -5), outline=False, op=0.95)
    d.stroke(tab, TEAL, 5)
    cx = w / 2 + (3 if right else -3)
    ui.chevron(d, cx, h / 2, 22, TEAL, right=right, w=11)
    return d


def g_bag(d, cx, cy):
    """Item button: a satchel."""
    d.fill(rrect(cx - 28, cy - 14, 56, 40, 10), CORAL)
    d.fill(rrect(cx - 28, cy - 14, 56, 14, 7), darken(CORAL, 0.18))
    d.stroke("M %s %s C %s %s %s %s %s %s" % (n(cx - 16), n(cy - 14), n(cx - 16), n(cy - 34), n(cx + 16), n(cy - 34), n(cx + 16), n(cy - 14)), TEAL, 6)
    d.fill(rrect(cx - 7, cy - 4, 14, 12, 3), GOLD)


def g_menu(d, cx, cy):
    for i in (-1, 0, 1):
        d.stroke("M %s %s H %s" % (n(cx - 22), n(cy + i * 14), n(cx + 22)), TEAL, 7)


def g_bulb(d, cx, cy, col=GOLD):
    d.obj(circle(cx, cy - 6, 20), col, shade=(4, 4), hi=(-4, -4), outline=False)
    d.fill(rrect(cx - 10, cy + 12, 20, 14, 4), TEAL)
    d.stroke("M %s %s H %s" % (n(cx - 9), n(cy + 19), n(cx + 9)), CREAM, 2.5)
    for a in range(-150, -20, 32):
        r = math.radians(a)
        d.stroke("M %s %s L %s %s" % (n(cx + 27 * math.cos(r)), n(cy - 6 + 27 * math.sin(r)),
                                      n(cx + 34 * math.cos(r)), n(cy - 6 + 34 * math.sin(r))), col, 4)


def slot():
    """An item slot: a soft cream well the item's picture sits in."""
    s = 92
    d = Doc(s, s)
    d.fill(rrect(3, 6, s - 6, s - 8, 16), darken(WOOD_DARK, 0.35), op=0.6)
    d.fill(rrect(3, 3, s - 6, s - 8, 16), PAPER)
    d.fill(rrect(3, 3, s - 6, 14, 10), darken(PAPER, 0.1), op=0.7)
    d.stroke(rrect(3, 3, s - 6, s - 8, 16), TEAL, 3, op=0.8)
    return d


def slot_glow():
    """The selection highlight drawn over a slot: a coral ring with a warm glow inside."""
    s = 92
    d = Doc(s, s)
    g = d.radial([(0, GOLD, 0), (0.7, GOLD, 0.15), (1, CORAL, 0.45)])
    d.fill(rrect(3, 3, s - 6, s - 8, 16), g)
    d.stroke(rrect(4, 4, s - 8, s - 10, 15), CORAL, 7)
    d.stroke(rrect(10, 10, s - 20, s - 22, 10), "#ffffff", 2, op=0.6)
    return d


def item_stage():
    """The soft round stage an item's picture stands on in its close-up."""
    s = 360
    d = Doc(s, s)
    d.fill(circle(s / 2, s / 2, s / 2 - 4), d.radial([(0, "#ffffff", 1), (0.75, PAPER, 1), (1, darken(CREAM, 0.06), 1)]))
    d.stroke(circle(s / 2, s / 2, s / 2 - 6), TEAL, 3, op=0.35)
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        d.fill(circle(s / 2 + 160 * math.cos(a), s / 2 + 160 * math.sin(a), 5), GOLD, op=0.7)
    return d


def hint_button(w, h):
    d = ui.pill(w, h, PAPER, border=TEAL, drop=6)
    cy = (h - 12) / 2 + 3
    g_bulb(d, 52, cy + 4)
    return d


def page_button(w, h, col, glyph):
    d = ui.pill(w, h, col, drop=8)
    glyph(d, 70, (h - 14) / 2 + 3)
    return d


def g_box(d, cx, cy):
    d.fill(rrect(cx - 30, cy - 18, 60, 40, 6), WOOD)
    d.fill(rect(cx - 34, cy - 26, 68, 14), WOOD_DARK)
    d.fill(rect(cx - 5, cy - 26, 10, 48), GOLD)


def g_note(d, cx, cy):
    d.fill(rrect(cx - 24, cy - 30, 48, 60, 6), PAPER)
    for i in range(4):
        d.stroke("M %s %s H %s" % (n(cx - 14), n(cy - 16 + i * 11), n(cx + 14 - (10 if i == 3 else 0))), TEAL, 3)
    d.stroke("M %s %s L %s %s" % (n(cx + 10), n(cy + 26), n(cx + 30), n(cy - 2)), CORAL, 6)


def list_title(w, h, glyph):
    """A ribbon heading for the item screen's pages; the caption is drawn by the game over it."""
    d = ui.header_plate(w, h)
    glyph(d, 96, h / 2 - 6)
    return d


def back_pill(w, h):
    return ui.back_button(w, h)


# ---- tutorial pictures (drawn, no text) ----

def tuto_frame(d, w, h):
    d.fill(rrect(0, 0, w, h, 24), lighten(TEAL, 0.78))
    d.stroke(rrect(3, 3, w - 6, h - 6, 22), TEAL, 3, op=0.4)


def room_sketch(d, x, y, w, h, tint="#e8b45a"):
    d.fill(rrect(x, y, w, h, 14), mix(CREAM, tint, 0.35))
    d.fill(rect(x, y + h * 0.68, w, h * 0.32), mix(WOOD, tint, 0.2))
    d.fill(rrect(x + w * 0.18, y + h * 0.2, w * 0.26, h * 0.32, 6), lighten(TEAL, 0.45))
    d.stroke(rrect(x + w * 0.18, y + h * 0.2, w * 0.26, h * 0.32, 6), WOOD_DARK, 4)
    d.obj(rrect(x + w * 0.56, y + h * 0.46, w * 0.28, h * 0.3, 6), WOOD, outline=True)


def finger(d, x, y, s=1.0):
    """A fingertip pointing up-left at (x, y)."""
    d.obj("M %s %s C %s %s %s %s %s %s L %s %s C %s %s %s %s %s %s Z" % (
        n(x), n(y), n(x + 14 * s), n(y - 6 * s), n(x + 26 * s), n(y + 6 * s), n(x + 22 * s), n(y + 18 * s),
        n(x + 52 * s), n(y + 62 * s), n(x + 40 * s), n(y + 84 * s), n(x + 8 * s), n(y + 70 * s), n(x), n(y)),
        "#f3c9a8", shade=(4, 4), hi=(-3, -3))
    for r in (18, 30):
        d.stroke("M %s %s A %s %s 0 0 0 %s %s" % (n(x - r * 0.7), n(y + r * 0.7), n(r), n(r), n(x + r * 0.7), n(y - r * 0.7)), CORAL, 3, op=0.7)


def tuto_moving(w, h):
    d = Doc(w, h)
    tuto_frame(d, w, h)
    room_sketch(d, 110, 30, w - 220, h - 60)
    for right in (False, True):
        a = arrow(right)
        x = w - 120 if right else 24
        embed(d, a, "translate(%s %s) scale(0.6)" % (n(x), n(h / 2 - 48)))
    finger(d, w - 70, h / 2 + 10)
    return d


def tuto_items(w, h):
    d = Doc(w, h)
    tuto_frame(d, w, h)
    for i in range(5):
        x = 40 + i * 84
        d.fill(rrect(x, h - 110, 72, 72, 12), PAPER)
        d.stroke(rrect(x, h - 110, 72, 72, 12), TEAL, 3)
    d.stroke(rrect(124, h - 110, 72, 72, 12), CORAL, 7)
    d.obj(circle(160, h - 74, 20), GOLD)
    d.obj(rrect(w - 150, 40, 110, 80, 10), WOOD)
    d.stroke("M 170 %s C 200 %s %s 150 %s 128" % (n(h - 116), n(h - 200), n(w - 190), n(w - 150)), TEAL, 5, op=0.8)
    d.fill(poly([(w - 150, 128), (w - 168, 118), (w - 162, 140)]), TEAL)
    finger(d, 166, h - 60)
    return d


def tuto_menu(w, h):
    d = Doc(w, h)
    tuto_frame(d, w, h)
    d.fill(rrect(w / 2 - 110, 26, 220, h - 52, 16), CREAM)
    d.stroke(rrect(w / 2 - 110, 26, 220, h - 52, 16), TEAL, 4)
    for i in range(4):
        y = 52 + i * 46
        d.fill(rrect(w / 2 - 84, y, 168, 34, 14), PAPER)
        d.stroke(rrect(w / 2 - 84, y, 168, 34, 14), TEAL, 2.5)
    g_bulb(d, w / 2 - 60, 52 + 2 * 46 + 18)
    embed(d, ui.round_icon(g_menu), "translate(%s %s) scale(0.8)" % (n(w - 120), n(h - 110)))
    finger(d, w - 66, h - 54)
    return d


def tuto_smoke(w, h):
    d = Doc(w, h)
    tuto_frame(d, w, h)
    room_sketch(d, 30, 24, w - 60, h - 48, "#d98c9a")
    haze = d.radial([(0, LAVENDER, 0.95), (0.6, LAVENDER, 0.75), (1, LAVENDER, 0)])
    for cx, cy, r in ((w * 0.66, h * 0.55, 70), (w * 0.56, h * 0.48, 52), (w * 0.76, h * 0.5, 50)):
        d.fill(circle(cx, cy, r), haze)
    d.fill(rrect(54, 44, 120, 64, 18), PAPER)
    d.stroke(rrect(54, 44, 120, 64, 18), TEAL, 3)
    d.fill(poly([(90, 108), (104, 108), (86, 124)]), PAPER)
    for i in range(3):
        d.fill(circle(86 + i * 28, 76, 7), TEAL)
    return d


def tuto_talk(w, h):
    d = Doc(w, h)
    tuto_frame(d, w, h)
    d.fill(rrect(40, h - 120, w - 80, 90, 16), CREAM)
    d.stroke(rrect(40, h - 120, w - 80, 90, 16), TEAL, 4)
    d.fill(rrect(58, h - 142, 120, 40, 12), PAPER)
    d.stroke(rrect(58, h - 142, 120, 40, 12), TEAL, 3)
    for i in range(2):
        d.stroke("M 80 %s H %s" % (n(h - 86 + i * 26), n(w - 120 - i * 90)), INK, 6, op=0.35)
    d.obj(rrect(w / 2 - 60, 28, 120, 70, 30), PAPER)
    d.fill(poly([(w / 2 - 16, 96), (w / 2 + 6, 96), (w / 2 - 24, 116)]), PAPER)
    for i in range(3):
        d.fill(circle(w / 2 - 28 + i * 28, 63, 7), CORAL)
    finger(d, w - 110, h - 70)
    return d


def build(save):
    save("Escape/UI/esc_header", header(750, 110))
    save("Escape/UI/esc_tray", tray(750, 274))
    save("Escape/UI/esc_arrow_left", arrow(False))
    save("Escape/UI/esc_arrow_right", arrow(True))
    save("Escape/UI/esc_btn_item", ui.round_icon(g_bag))
    save("Escape/UI/esc_btn_menu", ui.round_icon(g_menu))
    save("Escape/UI/esc_btn_hint", ui.round_icon(g_bulb))
    save("Escape/UI/esc_slot", slot())
    save("Escape/UI/esc_slot_select", slot_glow())
    save("Escape/UI/esc_item_stage", item_stage())
    save("Escape/UI/esc_panel_item", opaque_panel(600, 760))
    save("Escape/UI/esc_panel_menu", opaque_panel(620, 940))
    save("Escape/UI/esc_panel_list", opaque_panel(700, 1120))
    save("Escape/UI/esc_panel_hint", opaque_panel(680, 1000))
    save("Escape/UI/esc_panel_detail", opaque_panel(640, 760))
    save("Escape/UI/esc_panel_tuto", opaque_panel(640, 820))
    save("Escape/UI/esc_btn_hintcell", hint_button(560, 110))
    save("Escape/UI/esc_btn_items", page_button(500, 150, TEAL, g_box))
    save("Escape/UI/esc_btn_notes", page_button(500, 150, CORAL, g_note))
    save("Escape/UI/esc_title_items", list_title(480, 110, g_box))
    save("Escape/UI/esc_title_notes", list_title(480, 110, g_note))
    save("Escape/UI/esc_btn_back", back_pill(240, 100))
    save("Escape/UI/esc_tuto_01", tuto_moving(520, 300))
    save("Escape/UI/esc_tuto_02", tuto_items(520, 300))
    save("Escape/UI/esc_tuto_03", tuto_menu(520, 300))
    save("Escape/UI/esc_tuto_04", tuto_smoke(520, 300))
    save("Escape/UI/esc_tuto_05", tuto_talk(520, 300))


def main():
    def save(name, doc):
        doc.save(os.path.join(ASSETS, name + ".svg"))
    build(save)


if __name__ == "__main__":
    main()
