"""The clues stage 2's pictures must show; the game holds the same values in Stage02Data."""

FIRST_DATE = "0429"          # the phone's code: the first date, on the film's ticket stub
FIRST_DATE_TEXT = "4.29"
LIVE_DATE = "1014"           # the photo folder's code: the last live, on the flyer and the calendar
LIVE_DATE_TEXT = "10.14"
LIVE_MONTH_TEXT = "10"
LIVE_DAY = 14
LIVE_MONTH_FIRST_WEEKDAY = 0  # the 1st falls on a Sunday, so the 14th is a Saturday
LIVE_MONTH_DAYS = 31
