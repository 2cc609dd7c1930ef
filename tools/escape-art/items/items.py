"""The table of item pictures: id -> drawing function (each returns a finished Doc)."""
from common import new, GOLD, CREAM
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
    # the heated letter: see papers.revealed_writing (columns, digits, doodle)
    "item_02": {},
    # the ticket stub's date, digits and . / - (e.g. "4.12"); None prints plain lines
    "item_05": None,
    # the flyer's live date under its banner; None leaves the banner alone
    "item_08": None,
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
    "item_08": drawn("item_08", 2, papers.flyer, date=CLUES["item_08"]),
    "item_09": drawn("item_09", 4, papers.lion_drawing),
    "item_03": drawn("item_03", 1, objects.drawer_handle),
    "item_04": memory_key("item_04", 1),
    "item_10": drawn("item_10", 4, gadgets.remote),
    "item_11": drawn("item_11", 4, blocks.block, "lion"),
    "item_12": drawn("item_12", 4, blocks.block, "elephant"),
    "item_13": drawn("item_13", 4, blocks.block, "giraffe"),
    "item_14": key_part("item_14", "A", 206),
    "item_15": key_part("item_15", "B", 150),
    "item_16": key_part("item_16", "C", 180),
    "item_17": memory_key("item_17", 5, seams=True),
    "item_18": drawn("item_18", 5, objects.drawer_key),
    "item_19": drawn("item_19", 1, gadgets.phone_book),
    "item_20": drawn("item_20", 4, gadgets.kids_phone),
    "item_21": drawn("item_21", None, objects.eraser),
    "item_22": drawn("item_22", None, objects.round_object, "#f1ede4"),
    "item_23": drawn("item_23", None, objects.round_object, "#7cbf8e"),
    "item_24": drawn("item_24", None, objects.round_object, "#f2a6bd"),
    "item_25": memory_key("item_25", None, metal="#f4cf6a", gem="#5fb3ae", glow="#ffe9a3"),
}
