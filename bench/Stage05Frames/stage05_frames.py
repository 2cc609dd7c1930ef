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
import csv
import os
import re
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
WALK = os.path.join(ROOT, "tests", "Solarine.Game.Tests", "Stages", "Stage05", "walkthrough.txt")
STEP_WAIT = 1.0
WINDOW = 0.5
GOAL_MS = 33.0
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
    with tempfile.TemporaryDirectory() as tmp:
        path = os.path.join(tmp, "walk.txt")
        with open(path, "w") as fh:
            fh.write("\n".join(lines) + "\n")
        env = dict(os.environ, ALSOFT_DRIVERS="null")
        frames_csv = os.path.join(tmp, "frames.csv")
        if stats:
            env["SOLARINE_FRAME_STATS"] = frames_csv
        cmd = ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Solarine"), "--",
               "--stage", "5", "--data-dir", os.path.join(tmp, "data"), "--trace", "--script", path]
        if not os.environ.get("DISPLAY"):
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"] + cmd
        done = subprocess.run(cmd, env=env, capture_output=True, text=True)
        out = done.stdout + done.stderr
        if done.returncode != 0:
            raise SystemExit("the walk failed:\n" + out[-3000:])
        frames = [(float(r["game_time_s"]), float(r["work_ms"]), float(r["cpu_ms"])) for r in csv.DictReader(open(frames_csv))] if stats else []
    anchor = next((float(m.group(1)) for m in (re.match(r"^(\d+\.\d+) pop 34$", l) for l in out.splitlines()) if m), None)
    if anchor is None:
        raise SystemExit("the walk did not reach the opening popup:\n" + out[-2000:])
    return frames, anchor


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
    per_run = {label: [] for label, _ in steps}
    cpu = {label: 0.0 for label, _ in steps}
    idle = []
    for _ in range(runs):
        frames, anchor = run_once(lines, stats=True)
        busy = set()
        for label, offset in steps:
            t0 = anchor + offset
            window = [(w, c) for t, w, c in frames if t0 - 0.02 <= t <= t0 + WINDOW]
            busy.update(t for t, _, _ in frames if t0 - 0.02 <= t <= t0 + WINDOW)
            per_run[label].append(max((w for w, _ in window), default=0.0))
            cpu[label] = max(cpu[label], max((c for _, c in window), default=0.0))
        idle += [w for t, w, _ in frames if t > anchor and t not in busy]
    # A shared machine deschedules the game now and then: the median over runs of each step's slowest frame is
    # the figure; the slowest of all runs and the main thread's own CPU time in that half second are beside it.
    print("%-64s %8s %8s %8s" % ("first shown (%d runs)" % runs, "median", "slowest", "cpu"))
    worst = {}
    for label, _ in steps:
        worst[label] = statistics.median(per_run[label])
        print("%-64s %8.1f %8.1f %8.1f%s" % (label[:64], worst[label], max(per_run[label]), cpu[label],
                                            "  over %g ms" % GOAL_MS if worst[label] > GOAL_MS else ""))
    if idle:
        q = statistics.quantiles(idle, n=100)
        print("idle frames of the same runs: p50 %.1f ms, p99 %.1f ms, max %.1f ms" % (q[49], q[98], max(idle)))
    if os.path.exists("/proc/loadavg"):
        print("load average: %s" % " ".join(open("/proc/loadavg").read().split()[:3]))
    sys.exit(1 if any(w > GOAL_MS for w in worst.values()) else 0)

if __name__ == "__main__":
    main()
