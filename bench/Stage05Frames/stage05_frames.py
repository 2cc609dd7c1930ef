"""Frame times of stage 5's rooms, close-ups and views as they are first shown, in the real window; with
--shots DIR, screenshots of each instead.

python3 bench/Stage05Frames/stage05_frames.py [RUNS]
python3 bench/Stage05Frames/stage05_frames.py --shots DIR

Takes the stage's walkthrough (tests/Solarine.Game.Tests/Stages/Stage05/walkthrough.txt, started with --stage 5
on fresh progress) and follows every tap on a named object with a quiet second; runs the game in the window
(under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest frame's
work in the half second after it, beside the idle frames of the same run (the machine may be shared).
Exits 1 when a step's slowest frame (the median over the runs) is over 33 ms.
"""
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "common"))
import stage_frames  # noqa: E402

ROOT = stage_frames.ROOT
WALK = os.path.join(ROOT, "tests", "Solarine.Game.Tests", "Stages", "Stage05", "walkthrough.txt")
STEP_WAIT = 1.0
# Taps that come in runs (the dial's wheels) get their quiet second only after the last of the run.
RUNS_OF = re.compile(r"^tap (Up|Down)\d$")


def script(shots=None):
    """(lines, steps): steps are (label, offset in game seconds from the opening popup's start)."""
    src = [l.rstrip("\n") for l in open(WALK, encoding="utf-8")]
    lines, steps = [], []
    clock = [None]
    n = [0]

    def wait(t):
        lines.append("wait %s" % t)
        if clock[0] is not None:
            clock[0] += t

    def shot(label):
        if shots:
            n[0] += 1
            name = re.sub(r"[^A-Za-z0-9]+", "_", label)[:60].strip("_")
            lines.append("shot %s" % os.path.join(shots, "%02d_%s.png" % (n[0], name)))

    comment = ""
    for i, line in enumerate(src):
        nxt = next((l for l in src[i + 1:] if not l.startswith("#")), "")
        if line.startswith("#"):
            comment = line[2:]
            lines.append(line)
            continue
        if line.startswith("wait-trace pop 34"):
            lines.append(line)
            continue
        lines.append(line)
        if line.startswith("wait-until popView") and clock[0] is None:
            clock[0] = 0.0
        if line.startswith("wait-until popView") and any(p in comment for p in ("popup 26", "popup 29")):
            wait(1.5)
            shot(comment + " (name box " + ("hidden" if "26" in comment else "shown") + ")")
        if line.startswith("wait ") and clock[0] is not None:
            clock[0] += float(line.split()[1])
        if line.startswith("tap ") and not line.startswith("tapat"):
            if RUNS_OF.match(line) and RUNS_OF.match(nxt):
                continue
            label = "%02d %s (%s)" % (len(steps) + 1, line[4:], comment)
            if clock[0] is not None:
                steps.append((label, clock[0]))
            if nxt.startswith("expect item2") or (shots and line == "tap Kaiten"):
                shot(label + " (three parts)")
                continue
            wait(STEP_WAIT)
            shot(label)
        if line == "expect zoomView_bg11" and shots:
            # the smoke over the cabinet, part-way through its fade
            lines.append("tap HidezoomView")
            lines.append("wait 0.5")
            shot("smoke fading")
            lines.append("tap Tap09")
            lines.append("wait 1.2")
    return lines, steps


def run_once(lines, stats):
    frames, trace = stage_frames.play(["--stage", "5"], lines, stats=stats)
    return frames, stage_frames.time_of(trace, "pop 34", "the opening popup")


def main():
    if len(sys.argv) > 2 and sys.argv[1] == "--shots":
        out = os.path.abspath(sys.argv[2])
        os.makedirs(out, exist_ok=True)
        lines, _ = script(out)
        run_once(lines, stats=False)
        print("\n".join(sorted(os.listdir(out))))
        return
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 1
    lines, steps = script()
    stage_frames.report(steps, [run_once(lines, stats=True) for _ in range(runs)], width=64, median=True)


if __name__ == "__main__":
    main()
