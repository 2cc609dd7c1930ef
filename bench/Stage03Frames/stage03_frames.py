"""Frame times of stage 3's rooms and close-ups as they are first shown, in the real window.

python3 bench/Stage03Frames/stage03_frames.py [RUNS]

Writes a script that plays stage 3 from its escape scene (--stage 3) and shows every room, close-up and
panel picture once, each step followed by a quiet second; runs the game in the window (under xvfb-run when
DISPLAY is unset) with SOLARINE_FRAME_STATS; then reports, per step, the slowest frame's work in the half
second after it, beside the idle frames of the same runs (the machine may be shared).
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


def run_once(lines):
    with tempfile.TemporaryDirectory() as tmp:
        path = os.path.join(tmp, "walk.txt")
        stats = os.path.join(tmp, "frames.csv")
        with open(path, "w") as fh:
            fh.write("\n".join(lines) + "\n")
        env = dict(os.environ, SOLARINE_FRAME_STATS=stats, ALSOFT_DRIVERS="null")
        cmd = ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Solarine"), "--",
               "--stage", "3", "--data-dir", os.path.join(tmp, "data"), "--trace", "--script", path]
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
    if " pop 16" not in out:
        raise SystemExit("the walk did not reach the last scene:\n" + out[-2000:])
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
    if os.path.exists("/proc/loadavg"):
        print("load average: %s" % " ".join(open("/proc/loadavg").read().split()[:3]))
    sys.exit(1 if any(w > GOAL_MS for w in worst.values()) else 0)


if __name__ == "__main__":
    main()
