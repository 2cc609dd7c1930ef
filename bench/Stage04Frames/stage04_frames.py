"""Frame times of stage 4's rooms, close-ups and kids' phone as they are first shown, in the real window.

python3 bench/Stage04Frames/stage04_frames.py [RUNS]

Writes a script that plays stage 4 from its escape scene (--editor --stage 4) through its order of play and
shows every room, close-up and phone screen once, each step followed by a quiet second; runs the game in the
window (under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest
frame's work in the half second after it, beside the idle frames of the same runs (the machine may be shared).
Exits 1 when a step has a frame over 33 ms.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "common"))
import stage_frames  # noqa: E402

STEP_WAIT = 1.0
TAP = 2 / 60          # a tap is a press and a release, one frame apart
BOX_CODE = "0724"     # Stage04Data.BoxCode


def script():
    """(lines, steps): steps are (label, offset in game seconds from the escape scene's start)."""
    lines, steps = ["wait-trace scene EscapeScene 30"], []
    clock = [0.0]

    def wait(t):
        lines.append("wait %s" % t)
        clock[0] += t

    def tap(name, t=0.3, label=None):
        if label:
            steps.append((label, clock[0]))
        lines.append("tap " + name)
        clock[0] += TAP
        wait(t)

    def popup(n):
        # a tap finishes a line's typing, the next moves on
        wait(0.2)
        for _ in range(2 * n):
            tap("Tap", 0.05)
        wait(0.3)

    def step(name, label, t=STEP_WAIT):
        tap(name, t, label)

    def got():
        tap("onTapItemGetOk", 0.3)

    steps.append(("room 1 (as the escape scene opens)", 0.0))
    wait(2.0)
    popup(5)
    tap("Tap01")
    got()
    tap("Hide")                                   # the inventory tutorial, once
    step("TapRight", "room 2")
    tap("Tap02")
    got()
    tap("SelectItem1", 0.2)
    step("TapTV", "the television on, its smoke fading", 0.3)
    popup(7)
    wait(1.5)
    step("ShowzoomView", "room 2's cork board")
    tap("HidezoomView")
    step("TapRight", "room 3")
    tap("Tap001", 0.2, "the letter (with its popup)")
    popup(4)
    wait(0.7)
    step("Tap01", "the letter's back")
    tap("HidezoomView")
    wait(1.5)
    tap("Tap00")
    got()
    step("Tap02", "the box, shut")
    step("Tap03", "its pad")
    for d in BOX_CODE:
        tap("Input" + d, 0.15)
    step("Hassin", "the box, open")
    step("Tap04", "the shoes")
    tap("HidezoomView")
    tap("Tap05", 0.2, "the tickets (with its popup)")
    popup(1)
    tap("HidezoomView")
    tap("Tap06", 0.2, "the drawings (with its popup)")
    popup(3)
    tap("HidezoomView")
    step("Tap07", "the sketch of the blocks")
    tap("HidezoomView")
    tap("HidezoomView")
    step("TapRight", "room 4")
    tap("Tap04", 0.2)
    popup(3)
    step("ShowzoomView", "room 4's cabinet top")
    tap("Tap03", 0.2, "the photograph (with its popup)")
    popup(1)
    tap("HidezoomView")
    tap("Tap01", 0.2, "the card (with its popup)")
    popup(5)
    step("Tap02", "the card's back")
    tap("HidezoomView")
    tap("Tap01", 0.2)
    popup(3)
    tap("HidezoomView")
    tap("HidezoomView")
    wait(1.6)
    tap("Tap00")
    got()
    step("TapRight", "room 1 again, its smoke lifting", 1.8)
    tap("Tap02", 0.3)
    # the got-item panel's OK opens the phone at once
    step("onTapItemGetOk", "the kids' phone")
    for slot, item in enumerate(("SelectItem0", "SelectItem1", "SelectItem2")):
        tap(item, 0.2)
        step("TapLock%d" % slot, "the %s block in its slot" % ("giraffe", "elephant", "lion")[slot])
    steps.append(("the phone opening, then open", clock[0]))
    wait(3)
    return lines, steps


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 1
    lines, steps = script()
    played = []
    for _ in range(runs):
        frames, trace = stage_frames.play(["--editor", "--stage", "4"], lines)
        if " pop 22" not in trace:
            raise SystemExit("the walk did not reach the kids' phone's message:\n" + trace[-2000:])
        played.append((frames, stage_frames.time_of(trace, "scene EscapeScene", "the escape scene")))
    stage_frames.report(steps, played, width=40)


if __name__ == "__main__":
    main()
