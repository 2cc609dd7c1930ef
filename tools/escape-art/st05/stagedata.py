"""Stage 5's data the pictures are drawn from; the game keeps the same values in Stage05Data.
Change both together."""

# The letter dial: thirteen candidates in their fixed order (a syllabary's consonant rows after its
# vowels), and the six-letter answer: the name he locked his desk with.
CANDIDATES = "AIUEOKSTNHMYR"
ANSWER = "KANAME"

# The study's clock stopped at the hour he went out into the rain.
CLOCK = (10, 10)
