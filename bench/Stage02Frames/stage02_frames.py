"""Frame times of stage 2's rooms and close-ups as they are first shown, in the real window.

python3 bench/Stage02Frames/stage02_frames.py [RUNS]

Writes a script that plays stage 2 from the stage list (editor progress, opening stories skipped) and opens
every room, close-up and phone screen once, each step followed by a quiet second; runs the game in the window
(under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest frame's
work in the half second after it, beside the idle frames of the same run (the machine may be shared).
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


def run_once(lines):
    with tempfile.TemporaryDirectory() as tmp:
        path = os.path.join(tmp, "walk.txt")
        stats = os.path.join(tmp, "frames.csv")
        with open(path, "w") as fh:
            fh.write("\n".join(lines) + "\n")
        env = dict(os.environ, SOLARINE_FRAME_STATS=stats, ALSOFT_DRIVERS="null")
        cmd = ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Solarine"), "--",
               "--editor", "--trace", "--script", path]
        if not os.environ.get("DISPLAY"):
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"] + cmd
        done = subprocess.run(cmd, env=env, capture_output=True, text=True)
        out = done.stdout + done.stderr
        frames = [(float(r["game_time_s"]), float(r["work_ms"])) for r in csv.DictReader(open(stats))]
    anchor = None
    for line in out.splitlines():
        m = re.match(r"^(\d+\.\d+) pop 8$", line)
        if m:
            anchor = float(m.group(1))
            break
    if anchor is None:
        raise SystemExit("the walk did not reach the rabbit:\n" + out[-2000:])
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
    print("%-34s %s" % ("first shown", "slowest frame's work (ms), %d run(s)" % runs))
    for label, _ in steps:
        print("%-34s %6.1f%s" % (label, worst[label], "  over %g ms" % GOAL_MS if worst[label] > GOAL_MS else ""))
    if idle:
        q = statistics.quantiles(idle, n=100)
        print("idle frames of the same runs: p50 %.1f ms, p99 %.1f ms, max %.1f ms" % (q[49], q[98], max(idle)))
    print("load average: %s" % " ".join(open("/proc/loadavg").read().split()[:3]) if os.path.exists("/proc/loadavg") else "")
    sys.exit(1 if any(w > GOAL_MS for w in worst.values()) else 0)


if __name__ == "__main__":
    main()
