"""Frame times of stage 4's rooms, close-ups and kids' phone as they are first shown, in the real window.

python3 bench/Stage04Frames/stage04_frames.py [RUNS]

Writes a script that plays stage 4 from its escape scene (--editor --stage 4) through its order of play and
shows every room, close-up and phone screen once, each step followed by a quiet second; runs the game in the
window (under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest
frame's work in the half second after it, beside the idle frames of the same runs (the machine may be shared).
Exits 1 when a step has a frame over 33 ms.
"""
import csv
import os
import re
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
STEP_WAIT = 1.0
WINDOW = 0.5
GOAL_MS = 33.0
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


def run_once(lines):
    with tempfile.TemporaryDirectory() as tmp:
        path = os.path.join(tmp, "walk.txt")
        stats = os.path.join(tmp, "frames.csv")
        with open(path, "w") as fh:
            fh.write("\n".join(lines) + "\n")
        env = dict(os.environ, SOLARINE_FRAME_STATS=stats, ALSOFT_DRIVERS="null")
        cmd = ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Solarine"), "--",
               "--editor", "--stage", "4", "--data-dir", os.path.join(tmp, "data"), "--trace", "--script", path]
        if not os.environ.get("DISPLAY"):
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"] + cmd
        done = subprocess.run(cmd, env=env, capture_output=True, text=True)
        out = done.stdout + done.stderr
        if done.returncode != 0:
            raise SystemExit("the walk stopped:\n" + out[-2000:])
        frames = [(float(r["game_time_s"]), float(r["work_ms"])) for r in csv.DictReader(open(stats))]
    anchor = None
    for line in out.splitlines():
        m = re.match(r"^(\d+\.\d+) scene EscapeScene$", line)
        if m:
            anchor = float(m.group(1))
            break
    if anchor is None:
        raise SystemExit("the escape scene did not open:\n" + out[-2000:])
    if " pop 22" not in out:
        raise SystemExit("the walk did not reach the kids' phone's message:\n" + out[-2000:])
    return frames, anchor


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 1
    lines, steps = script()
    worst = {label: 0.0 for label, _ in steps}
    idle = []
    for _ in range(runs):
        frames, anchor = run_once(lines)
        busy = set()
        for label, offset in steps:
            t0 = anchor + offset
            window = [w for t, w in frames if t0 - 0.02 <= t <= t0 + WINDOW]
            busy.update(t for t, _ in frames if t0 - 0.02 <= t <= t0 + WINDOW)
            worst[label] = max(worst[label], max(window, default=0.0))
        idle += [w for t, w in frames if t > anchor and t not in busy]
    print("%-40s %s" % ("first shown", "slowest frame's work (ms), %d run(s)" % runs))
    for label, _ in steps:
        print("%-40s %6.1f%s" % (label, worst[label], "  over %g ms" % GOAL_MS if worst[label] > GOAL_MS else ""))
    if idle:
        q = statistics.quantiles(idle, n=100)
        print("idle frames of the same runs: p50 %.1f ms, p99 %.1f ms, max %.1f ms" % (q[49], q[98], max(idle)))
    if os.path.exists("/proc/loadavg"):
        print("load average: %s" % " ".join(open("/proc/loadavg").read().split()[:3]))
    sys.exit(1 if any(w > GOAL_MS for w in worst.values()) else 0)


if __name__ == "__main__":
    main()
