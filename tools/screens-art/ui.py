"""Button plates, panels and icons of the title, the stage list, the dialogs and the panels."""
import math
from svg import Doc, rrect, rect, circle, ellipse, poly, darken, lighten, mix, INK, WOOD, WOOD_DARK, CREAM, TEAL, CORAL, GOLD, AMBER, n

LINE_GREEN = "#4f9d69"


def pill(w, h, col, border=None, radius=None, drop=8):
    """A button plate: a darker base under it (it reads as pressable), one highlight along the top."""
    d = Doc(w, h)
    r = radius if radius is not None else (h - drop - 6) / 2
    body_h = h - drop - 6
    d.fill(rrect(3, 3 + drop, w - 6, body_h, r), darken(col, 0.22))
    d.fill(rrect(3, 3, w - 6, body_h, r), col)
    d.fill(rrect(3, 3 + body_h * 0.55, w - 6, body_h * 0.45, r), darken(col), op=0.55)
    d.stroke("M %s %s H %s" % (n(3 + r), n(14), n(w - 3 - r)), "#ffffff", 6, op=0.35)
    d.stroke(rrect(3, 3, w - 6, body_h, r), border or darken(col, 0.3), 4, op=0.9)
    return d


def panel(w, h, ornament=True):
    """Opaque cream (nothing behind shows through) with a teal border and 16 px corners, a soft shadow below."""
    d = Doc(w, h)
    d.fill(rrect(6, 12, w - 12, h - 14, 16), INK, op=0.2)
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


def chevron(d, x, y, s, col, right=True, w=6):
    k = 1 if right else -1
    d.stroke("M %s %s L %s %s L %s %s" % (n(x - k * s / 2), n(y - s), n(x + k * s / 2), n(y), n(x - k * s / 2), n(y + s)), col, w)


def round_icon(glyph, plate=CREAM, ring=TEAL):
    s = 104
    d = Doc(s, s)
    d.fill(circle(s / 2, s / 2 + 5, 47), INK, op=0.3)
    d.obj(circle(s / 2, s / 2, 46), plate, shade=(6, 6), hi=(-5, -5), outline=False)
    d.stroke(circle(s / 2, s / 2, 46), ring, 5)
    glyph(d, s / 2, s / 2)
    return d


def g_gear(d, cx, cy):
    pts = []
    teeth = 8
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4)
        rr = 28 if (i % 4) in (0, 1) else 21
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    d.raw('<path d="%s %s" fill="%s" fill-rule="evenodd"/>' % (poly(pts), circle(cx, cy, 9), TEAL))


def g_mail(d, cx, cy):
    d.fill(rrect(cx - 28, cy - 19, 56, 38, 6), TEAL)
    d.stroke("M %s %s L %s %s L %s %s" % (n(cx - 24), n(cy - 14), n(cx), n(cy + 4), n(cx + 24), n(cy - 14)), CREAM, 4)


def g_form(d, cx, cy):
    d.fill(rrect(cx - 22, cy - 26, 44, 54, 6), TEAL)
    d.fill(rrect(cx - 10, cy - 31, 20, 10, 3), CORAL)
    for i in range(3):
        d.stroke("M %s %s H %s" % (n(cx - 13), n(cy - 9 + i * 11), n(cx + 13 - (8 if i == 2 else 0))), CREAM, 4)


def g_bell(d, cx, cy):
    d.fill("M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z" % (
        n(cx - 24), n(cy + 14), n(cx - 18), n(cy + 2), n(cx - 22), n(cy - 24), n(cx), n(cy - 24),
        n(cx + 22), n(cy - 24), n(cx + 18), n(cy + 2), n(cx + 24), n(cy + 14)), TEAL)
    d.fill(rrect(cx - 27, cy + 11, 54, 8, 4), TEAL)
    d.fill(circle(cx, cy + 24, 6), CORAL)
    d.fill(circle(cx, cy - 27, 4), TEAL)


def g_account(d, cx, cy):
    d.fill(circle(cx, cy - 10, 12), TEAL)
    d.fill("M %s %s C %s %s %s %s %s %s Z" % (n(cx - 24), n(cy + 26), n(cx - 24), n(cy + 2), n(cx + 24), n(cy + 2), n(cx + 24), n(cy + 26)), TEAL)
    # The account's letter on a small dark tile: a letter X (one thick stroke, one thin), never a crossed circle,
    # which reads as "blocked".
    bx, by, r = cx + 21, cy - 21, 11
    d.fill(rrect(bx - r, by - r, 2 * r, 2 * r, 4), INK)
    d.stroke("M %s %s L %s %s" % (n(bx - 5), n(by - 6), n(bx + 5), n(by + 6)), CREAM, 3.2)
    d.stroke("M %s %s L %s %s" % (n(bx + 5), n(by - 6), n(bx - 5), n(by + 6)), CREAM, 1.6)


def g_share(d, x, y, col):
    pts = [(x + 14, y - 12), (x - 10, y), (x + 14, y + 12)]
    d.stroke("M %s %s L %s %s L %s %s" % (n(pts[0][0]), n(pts[0][1]), n(pts[1][0]), n(pts[1][1]), n(pts[2][0]), n(pts[2][1])), col, 4)
    for px, py in pts:
        d.fill(circle(px, py, 7), col)


def g_bubble(d, x, y, col):
    d.fill(ellipse(x, y - 2, 20, 15), col)
    d.fill(poly([(x - 8, y + 9), (x - 14, y + 19), (x + 2, y + 11)]), col)
    for dx in (-8, 0, 8):
        d.fill(circle(x + dx, y - 2, 2.6), LINE_GREEN)


def share_button(w, h, col, glyph):
    d = pill(w, h, col)
    glyph(d, 40, (h - 14) / 2 + 3, CREAM)
    return d


def close_button():
    s = 84
    d = Doc(s, s)
    d.fill(circle(s / 2, s / 2 + 4, 36), INK, op=0.25)
    d.obj(circle(s / 2, s / 2, 36), CORAL, shade=(5, 5), hi=(-4, -4), outline=False)
    d.stroke(circle(s / 2, s / 2, 36), darken(CORAL, 0.3), 4)
    k = 13
    d.stroke("M %s %s L %s %s M %s %s L %s %s" % (n(s / 2 - k), n(s / 2 - k), n(s / 2 + k), n(s / 2 + k), n(s / 2 + k), n(s / 2 - k), n(s / 2 - k), n(s / 2 + k)), CREAM, 7)
    return d


def link_button(w, h):
    d = pill(w, h, "#fbf4ea", border=TEAL, drop=6)
    chevron(d, w - 46, (h - 12) / 2 + 3, 12, TEAL)
    return d


def input_box(w, h):
    d = Doc(w, h)
    d.fill(rrect(2, 2, w - 4, h - 4, 14), "#fffdf8")
    d.stroke("M 16 8 H %s" % n(w - 16), INK, 5, op=0.08)
    d.stroke(rrect(2, 2, w - 4, h - 4, 14), TEAL, 3)
    return d


def stage_button(w, h):
    d = Doc(w, h)
    d.fill(rrect(3, 11, w - 6, h - 14, 24), darken(WOOD, 0.25))
    d.fill(rrect(3, 3, w - 6, h - 14, 24), "#fbf4ea")
    d.fill(rrect(3, 3 + (h - 14) * 0.6, w - 6, (h - 14) * 0.4, 24), darken("#fbf4ea"), op=0.5)
    d.stroke(rrect(3, 3, w - 6, h - 14, 24), TEAL, 5)
    cy = (h - 14) / 2 + 3
    d.obj(circle(68, cy, 44), CORAL, shade=(6, 6), hi=(-5, -5), outline=False)
    d.stroke(circle(68, cy, 44), darken(CORAL, 0.3), 4)
    d.stroke("M 130 18 H %s" % n(w - 40), "#ffffff", 5, op=0.7)
    chevron(d, w - 40, cy, 14, TEAL, w=7)
    return d


def stage_locked(w, h):
    d = Doc(w, h)
    d.raw('<path d="%s" fill="%s" fill-opacity="0.55" stroke="%s" stroke-opacity="0.5" stroke-width="4" stroke-dasharray="14 10"/>'
          % (rrect(4, 4, w - 8, h - 14, 24), INK, CREAM))
    cy = (h - 14) / 2 + 3
    d.fill(rrect(46, cy - 6, 44, 34, 7), CREAM, op=0.75)
    d.stroke("M 56 %s V %s A 12 12 0 0 1 80 %s V %s" % (n(cy - 6), n(cy - 16), n(cy - 16), n(cy - 6)), CREAM, 6, op=0.75)
    return d


def header_plate(w, h):
    d = Doc(w, h)
    body = rrect(50, 6, w - 100, h - 22, 18)
    for k in (-1, 1):
        x0 = 0 if k < 0 else w
        tail = poly([(x0, 28), (w / 2 + k * (w / 2 - 70), 28), (w / 2 + k * (w / 2 - 70), h - 4), (x0, h - 4), (x0 - k * 24, (h + 24) / 2)])
        d.fill(tail, darken(TEAL, 0.25))
    d.obj(body, TEAL, shade=(6, 6), hi=(-5, -5), outline=False)
    d.stroke(rrect(62, 16, w - 124, h - 42, 12), CREAM, 2.5, op=0.55)
    return d


def back_button(w, h):
    d = pill(w, h, TEAL)
    chevron(d, 36, (h - 14) / 2 + 3, 12, CREAM, right=False)
    return d


def other_games_plate(w, h):
    d = Doc(w, h)
    d.raw('<path d="%s" fill="%s" fill-opacity="0.62"/>' % (rrect(0, 0, w, h, 22), INK))
    d.stroke(rrect(6, 6, w - 12, h - 12, 18), CREAM, 2, op=0.35)
    return d


def other_game(i):
    w, h = 142, 112
    cols = [AMBER, "#d98c9a", "#8fa3b5", "#a8d5ba"]
    col = cols[i]
    d = Doc(w, h)
    d.fill(rrect(3, 9, w - 6, h - 12, 18), darken(col, 0.3))
    d.obj(rrect(3, 3, w - 6, h - 12, 18), col, shade=(6, 6), hi=(-5, -5), outline=False)
    d.stroke(rrect(3, 3, w - 6, h - 12, 18), CREAM, 3, op=0.8)
    cx, cy = w / 2, (h - 12) / 2 + 3
    if i == 0:  # a key
        d.obj(circle(cx - 24, cy, 16), GOLD, shade=(4, 4), hi=(-3, -3))
        d.fill(circle(cx - 24, cy, 6), col)
        d.obj(rect(cx - 8, cy - 5, 46, 10), GOLD, shade=(3, 3), hi=None)
        d.obj(rect(cx + 22, cy + 5, 8, 12), GOLD, shade=None, hi=None)
        d.obj(rect(cx + 32, cy + 5, 6, 9), GOLD, shade=None, hi=None)
    elif i == 1:  # a magnifier
        d.stroke("M %s %s L %s %s" % (n(cx + 10), n(cy + 10), n(cx + 30), n(cy + 30)), WOOD_DARK, 10)
        d.obj(circle(cx - 6, cy - 6, 22), "#eaf3f5", shade=(4, 4), hi=(-4, -4))
        d.stroke(circle(cx - 6, cy - 6, 22), TEAL, 6)
    elif i == 2:  # a lantern
        d.stroke("M %s %s V %s" % (n(cx), n(cy - 36), n(cy - 24)), INK, 3)
        d.obj(rrect(cx - 18, cy - 24, 36, 50, 8), "#ffe3a3", shade=(4, 4), hi=(-3, -3))
        d.stroke("M %s %s V %s M %s %s V %s" % (n(cx - 6), n(cy - 22), n(cy + 24), n(cx + 6), n(cy - 22), n(cy + 24)), WOOD_DARK, 2.5)
        d.obj(rrect(cx - 22, cy - 28, 44, 8, 3), TEAL, shade=None, hi=None)
        d.obj(rrect(cx - 22, cy + 24, 44, 8, 3), TEAL, shade=None, hi=None)
    else:  # a letter
        d.obj(rrect(cx - 32, cy - 20, 64, 42, 5), "#fffdf6", shade=(4, 4), hi=(-3, -3))
        d.stroke("M %s %s L %s %s L %s %s" % (n(cx - 30), n(cy - 18), n(cx), n(cy + 4), n(cx + 30), n(cy - 18)), TEAL, 3)
        d.obj(circle(cx + 16, cy + 10, 7), CORAL, shade=None, hi=None)
    return d


def logo_plate(w, h):
    """The hanging sign the game's name is written on (the name itself is a label drawn by the game)."""
    d = Doc(w, h)
    for x in (110, w - 110):
        d.stroke("M %s 0 V 44" % n(x), WOOD_DARK, 6)
        d.obj(circle(x, 44, 9), GOLD, shade=(3, 3), hi=(-2, -2))
    d.fill(rrect(14, 40, w - 28, h - 44, 32), INK, op=0.3)
    board = rrect(10, 32, w - 20, h - 46, 32)
    d.obj(board, WOOD, shade=(10, 10), hi=(-6, -6))
    for i in range(1, 4):
        y = 32 + i * (h - 46) / 4
        d.stroke("M 40 %s H %s" % (n(y), n(w - 40)), WOOD_DARK, 2, op=0.35)
    inner = rrect(30, 52, w - 60, h - 86, 22)
    d.raw('<path d="%s" fill="%s" fill-opacity="0.96"/>' % (inner, CREAM))
    d.stroke(inner, TEAL, 5)
    d.stroke(rrect(42, 64, w - 84, h - 110, 14), TEAL, 2, op=0.35)
    # divider between the name and the line under it
    d.stroke("M 170 236 H %s" % n(w / 2 - 16), CORAL, 3, op=0.8)
    d.stroke("M %s 236 H %s" % (n(w / 2 + 16), n(w - 170)), CORAL, 3, op=0.8)
    d.fill(poly([(w / 2, 228), (w / 2 + 8, 236), (w / 2, 244), (w / 2 - 8, 236)]), CORAL)
    # small sparkles in the corners
    for (x, y, s) in ((70, 96, 12), (w - 70, 96, 12), (74, 262, 8), (w - 74, 262, 8)):
        d.fill("M %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Z" % (
            n(x), n(y - s), n(x), n(y), n(x + s), n(y), n(x), n(y), n(x), n(y + s), n(x), n(y), n(x - s), n(y), n(x), n(y), n(x), n(y - s)), GOLD)
    return d


def build(save):
    save("UI/dialog_panel", panel(660, 600))
    save("UI/dialog_panel_message", panel(660, 560))
    save("UI/btn_yes", pill(240, 100, TEAL))
    save("UI/btn_no", pill(240, 100, "#fbf4ea", border=TEAL))
    save("UI/btn_ok", pill(280, 100, CORAL))
    save("UI/panel_option", panel(660, 1000))
    save("UI/panel_share", panel(640, 700))
    save("UI/panel_contact", panel(680, 1040))
    save("UI/panel_staff", panel(620, 900))
    save("UI/panel_message", panel(580, 440))
    save("UI/btn_link", link_button(520, 96))
    save("UI/btn_close", close_button())
    save("UI/btn_post", share_button(480, 104, "#3b3330", g_share))
    save("UI/btn_line", share_button(480, 104, LINE_GREEN, g_bubble))
    save("UI/btn_send", pill(360, 104, CORAL))
    save("UI/input_box", input_box(580, 560))
    save("Title/logo_plate", logo_plate(620, 330))
    save("Title/btn_start", pill(460, 120, CORAL))
    save("Title/btn_continue", pill(460, 120, TEAL))
    save("Title/icon_option", round_icon(g_gear))
    save("Title/icon_mail", round_icon(g_mail))
    save("Title/icon_form", round_icon(g_form))
    save("Title/icon_news", round_icon(g_bell))
    save("Title/icon_account", round_icon(g_account))
    save("Title/btn_share_post", share_button(295, 84, "#3b3330", g_share))
    save("Title/btn_share_line", share_button(295, 84, LINE_GREEN, g_bubble))
    save("Title/other_games_plate", other_games_plate(670, 180))
    for i in range(4):
        save("Title/other_game%d" % (i + 1), other_game(i))
    save("Select/stage_btn", stage_button(560, 132))
    save("Select/stage_locked", stage_locked(560, 132))
    save("Select/header_plate", header_plate(480, 110))
    save("Select/btn_back", back_button(240, 100))
