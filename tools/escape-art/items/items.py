"""The table of item pictures: id -> drawing function (each returns a finished Doc)."""
from common import new
import key
import papers
import objects
import gadgets
import blocks


def memory_key(name, stage, seams=False, **kw):
    def draw():
        d = new(name, stage)
        key.draw_key(d, seams=seams, **kw)
        return d
    return draw


def key_part(name, part, size):
    def draw():
        d = new(name, 5)
        key.draw_key(d, parts=(part,), size=size)
        return d
    return draw


# Clues drawn on items; the stage that owns each puzzle sets them here.
CLUES = {
    # the heated letter: see papers.revealed_writing (columns, digits, doodle, lines). Stage 1: her words,
    # right to left, with the phone book drawn under 「でんわ」.
    "item_02": {"lines": ("あおいへ", "でんわ", "しておいで")},
    # the ticket stub's date (digits and . / -); None prints plain lines. Stage 2's first date.
    "item_05": "4.29",
    # the live's date under the soda float; None leaves the float alone. Stage 2's last live.
    "item_08": "10.14",
    # the band's name across the flyer's banner, lettered as on stage 2's flyer close-up
    "item_08_title": "SODA FLOAT",
}


def drawn(name, stage, fn, *args, **kw):
    def draw():
        d = new(name, stage)
        fn(d, *args, **kw)
        return d
    return draw


ITEMS = {
    "item_01": drawn("item_01", 1, papers.letter),
    "item_02": drawn("item_02", 1, papers.letter, heated=True, reveal=CLUES["item_02"]),
    "item_05": drawn("item_05", 2, papers.ticket, date=CLUES["item_05"]),
    "item_06": drawn("item_06", 2, gadgets.locked_phone),
    "item_07": drawn("item_07", 2, objects.pliers),
    "item_08": drawn("item_08", 2, papers.flyer, date=CLUES["item_08"], title=CLUES["item_08_title"]),
    "item_09": drawn("item_09", 4, papers.lion_drawing),
    "item_03": drawn("item_03", 1, objects.drawer_handle),
    "item_04": memory_key("item_04", 1),
    "item_10": drawn("item_10", 4, gadgets.remote),
    "item_11": drawn("item_11", 4, blocks.block, "lion"),
    "item_12": drawn("item_12", 4, blocks.block, "elephant"),
    "item_13": drawn("item_13", 4, blocks.block, "giraffe"),
    "item_14": key_part("item_14", key.BOW, 206),
    "item_15": key_part("item_15", key.BIT, 180),
    "item_16": key_part("item_16", key.SHANK, 150),
    "item_17": memory_key("item_17", 5, seams=True),
    "item_18": drawn("item_18", 5, objects.drawer_key),
    "item_19": drawn("item_19", 1, gadgets.phone_book),
    "item_20": drawn("item_20", 4, gadgets.kids_phone),
    "item_21": drawn("item_21", None, objects.eraser),
    # thread balls in the colours stage 6's rooms give them: base, first and second thread
    "item_22": drawn("item_22", None, objects.temari, "#f7f3ea", "#d9574a", "#3f6f9a"),
    "item_23": drawn("item_23", None, objects.temari, "#7fb08a", "#f4e9d8", "#e0876a"),
    "item_24": drawn("item_24", None, objects.temari, "#eaa0b4", "#f4e9d8", "#2f6f73"),
    "item_25": memory_key("item_25", None, metal="#f4cf6a", gem="#5fb3ae", glow="#ffe9a3"),
}
