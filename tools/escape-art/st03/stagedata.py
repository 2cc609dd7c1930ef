"""Stage 3's clue data, drawn into the pictures; the game holds the same values in Stage03Data."""

# The dial's letters in their order: the vowels, then the consonant rows of the syllabary.
LETTERS = ["A", "I", "U", "E", "O", "K", "S", "T", "N", "M", "R"]

# 正一's romaji practice book: (Latin capitals, the same word in kana).
NOTEBOOK = [
    ("A I U E O", "あいうえお"),
    ("ARIGATOU", "ありがとう"),
    ("SAYONARA", "さようなら"),
]
OWNER = "SHOICHI"

# The emigrants' tag on the trunk.
TAG = "BRASIL"
