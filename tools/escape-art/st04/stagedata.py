"""The clues stage 4's pictures must show; the game holds the same values in Stage04Data."""

BIRTHDAY = "0724"            # the box's code: こはる's birthday, July 24, as month and day
BIRTHDAY_TEXT = "7/24"       # on the cake's plate in the photograph
BIRTHDAY_MONTH, BIRTHDAY_DAY = 7, 24
AGE = "7"                    # the candle on the cake

# The card's drawing and the kids' phone's slots, left to right (block pictures of the item strip).
CARD_ORDER = ("giraffe", "elephant", "lion")
