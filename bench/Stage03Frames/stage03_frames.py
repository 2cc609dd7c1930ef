"""Frame times of stage 3's rooms and close-ups as they are first shown, in the real window.

python3 bench/Stage03Frames/stage03_frames.py [RUNS]

Writes a script that plays stage 3 from its escape scene (--stage 3) and shows every room, close-up and
panel picture once, each step followed by a quiet second; runs the game in the window (under xvfb-run when
DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest frame's work in the half
second after it, beside the idle frames of the same runs (the machine may be shared).
Exits 1 when a step has a frame over 33 ms.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "common"))
import stage_frames  # noqa: E402

STEP_WAIT = 1.0
TAP = 2 / 60          # a tap is a press and a release, one frame apart
LINE = 5.0            # time for a popup line to type out


def script():
    """(lines, steps): steps are (label, offset in game seconds from the escape scene's start)."""
    lines, steps = ["wait-trace scene EscapeScene 30"], []
    clock = [0.0]

    def wait(t):
        lines.append("wait %s" % t)
        clock[0] += t

    def tap(name, t=0.35, label=None):
        if label:
            steps.append((label, clock[0]))
        lines.append("tap " + name)
        clock[0] += TAP
        wait(t)

    def popup(n):
        for _ in range(n):
            wait(LINE)
            tap("popView/Tap", 0.1)

    def step(name, label):
        tap(name, STEP_WAIT, label)

    wait(4)
    steps.append(("room 1", 0.0))
    tap("Tap01")
    popup(3)
    tap("Tap01")
    popup(2)
    step("TapRight", "room 2 (smokes)")
    step("TapRight", "room 3")
    tap("Tap01")
    popup(8)
    step("Tap01", "trunk close-up")
    step("Tap02", "practice book")
    tap("HidezoomView", 0.5)
    step("TapLeft", "room 2, the smoke lifting")
    wait(1)
    step("ShowzoomView", "the scene close-up")
    step("Tap01", "the lips, moving")
    popup(5)
    tap("HidezoomView", 0.5)
    step("Tap03", "the crutch")
    popup(6)
    tap("HidezoomView", 0.5)
    tap("Tap01", 0.5)
    step("Tap04", "the dial")
    for _ in range(2):
        tap("Down0", 0.2)
    for _ in range(3):
        tap("Down2", 0.2)
    step("Down2", "the word, then the wave")
    wait(0.5)
    step("Tap05", "the flash and the harmonica")
    wait(1.2)
    popup(5)
    steps.append(("the last scene", clock[0] - 0.1))
    wait(2)
    return lines, steps


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 1
    lines, steps = script()
    played = []
    for _ in range(runs):
        frames, trace = stage_frames.play(["--stage", "3"], lines)
        if " pop 16" not in trace:
            raise SystemExit("the walk did not reach the last scene:\n" + trace[-2000:])
        played.append((frames, stage_frames.time_of(trace, "scene EscapeScene", "the escape scene")))
    stage_frames.report(steps, played, width=34)


if __name__ == "__main__":
    main()
