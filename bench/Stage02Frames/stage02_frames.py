"""Frame times of stage 2's rooms and close-ups as they are first shown, in the real window.

python3 bench/Stage02Frames/stage02_frames.py [RUNS]

Writes a script that plays stage 2 from the stage list (editor progress, opening stories skipped) and opens
every room, close-up and phone screen once, each step followed by a quiet second; runs the game in the window
(under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest frame's
work in the half second after it, beside the idle frames of the same run (the machine may be shared).
Exits 1 when a step has a frame over 33 ms.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "common"))
import stage_frames  # noqa: E402

STEP_WAIT = 1.0


def script():
    """(lines, steps): steps are (label, offset in game seconds from the first look at the rabbit)."""
    lines, steps = [], []
    clock = [None]

    def wait(t):
        lines.append("wait %s" % t)
        if clock[0] is not None:
            clock[0] += t

    def tap(name, t=0.35, label=None):
        if name == "TapKatori":
            clock[0] = 0.0
        if label and clock[0] is not None:
            steps.append((label, clock[0]))
        lines.append("tap " + name)
        wait(t)

    def popup(n=8):
        for _ in range(n):
            lines.append("tapat 375 30")
            wait(0.5)

    def step(name, label):
        tap(name, STEP_WAIT, label)

    wait(15)
    tap("SelectContinue", 1.5)
    tap("SelectStage2", 14)
    tap("SelectSkip", 0.5)
    tap("SelectBtn1", 5)
    popup(4)
    tap("TapKatori", 1.2)
    popup(4)
    step("ShowzoomView", "calendar close-up")
    tap("HidezoomView", 0.5)
    step("TapLeft", "room 4")
    step("ShowzoomView", "wallet close-up")
    step("Tap01", "wallet open")
    tap("Tap02", 0.6)
    tap("onTapItemGetOk", 0.6)
    tap("Hide", 1)
    popup(6)
    step("TapLeft", "room 3 (smoke)")
    step("TapLeft", "room 2 (smoke)")
    wait(1.0)
    step("ShowzoomView", "bag close-up")
    step("Tap01", "bag open")
    tap("Tap02", 0.6)
    step("onTapItemGetOk", "bag empty")
    tap("HidezoomView", 0.6)
    tap("SelectItem1", 0.5)
    step("Tap03", "wire cut")
    step("Tap04", "amp pushed, flyer")
    tap("Tap05", 0.6)
    tap("onTapItemGetOk", 1.2)
    popup(6)
    step("TapRight", "room 3 again")
    wait(1.0)
    step("Tap01", "wardrobe open")
    step("ShowzoomView", "jacket close-up")
    tap("Tap02", 0.6)
    step("onTapItemGetOk", "jacket empty")
    tap("HidezoomView", 0.6)
    tap("SelectItem2", 0.4)
    step("SelectItem2", "phone: lock screen")
    step("TapLock", "phone: pad")
    for c in "042":
        tap("Input" + c, 0.2)
    tap("Input9", 0.2)
    step("Hassin", "phone: start-up")
    wait(2.2)
    step("TapRine", "phone: chat, then its picture")
    wait(2.0)
    popup(10)
    tap("TapHome", 0.5)
    tap("TapHome", 0.5)
    step("TapForder", "phone: locked folder")
    tap("ShowzoomView", 0.5)
    for c in "101":
        tap("Input" + c, 0.2)
    tap("Input4", 0.2)
    step("Hassin", "phone: home, folder open")
    step("TapForder", "phone: photos")
    return lines, steps


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 1
    lines, steps = script()
    played = []
    for _ in range(runs):
        frames, trace = stage_frames.play(["--editor"], lines, keep_going=True)
        played.append((frames, stage_frames.time_of(trace, "pop 8", "the rabbit")))
    stage_frames.report(steps, played, width=34)


if __name__ == "__main__":
    main()
