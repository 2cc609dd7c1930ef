"""What the stage frame benchmarks share: playing a walk in the real window with SOLARINE_FRAME_STATS, finding
the moment a trace line was written, and reporting the slowest frame after each step against the 33 ms goal.

A stage's script imports this (it sits in bench/common/) and gives its own walk: the script lines and the
steps, each a label and an offset in game seconds from the anchor line of the trace.
"""
import csv
import os
import re
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
WINDOW = 0.5
GOAL_MS = 33.0


def play(args, lines, stats=True, keep_going=False):
    """Runs the game in the window (under xvfb-run when DISPLAY is unset) with ARGS and the script LINES.
    Returns (frames, trace): frames as (game time, work ms, main-thread cpu ms) rows when STATS is set."""
    with tempfile.TemporaryDirectory() as tmp:
        path = os.path.join(tmp, "walk.txt")
        frames_csv = os.path.join(tmp, "frames.csv")
        with open(path, "w") as fh:
            fh.write("\n".join(lines) + "\n")
        env = dict(os.environ, ALSOFT_DRIVERS="null")
        if stats:
            env["SOLARINE_FRAME_STATS"] = frames_csv
        cmd = ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Solarine"), "--",
               *args, "--data-dir", os.path.join(tmp, "data"), "--trace", "--script", path]
        if not os.environ.get("DISPLAY"):
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"] + cmd
        done = subprocess.run(cmd, env=env, capture_output=True, text=True)
        out = done.stdout + done.stderr
        if done.returncode != 0 and not keep_going:
            raise SystemExit("the walk stopped:\n" + out[-3000:])
        frames = []
        if stats:
            for r in csv.DictReader(open(frames_csv)):
                frames.append((float(r["game_time_s"]), float(r["work_ms"]), float(r.get("cpu_ms") or 0.0)))
    return frames, out


def time_of(trace, line, what):
    """The game time of the first trace line that is exactly LINE (after its time), or stop saying WHAT."""
    pattern = re.compile(r"^(\d+\.\d+) " + re.escape(line) + "$")
    for text in trace.splitlines():
        m = pattern.match(text)
        if m:
            return float(m.group(1))
    raise SystemExit("the walk did not reach %s:\n%s" % (what, trace[-2000:]))


def report(steps, runs, width=40, median=False):
    """Prints, per step, the slowest frame's work in the half second after it over RUNS (a list of
    (frames, anchor)), beside the idle frames of the same runs; exits 1 when a step is over the goal.
    With MEDIAN the figure is the median over runs of each run's slowest frame (a shared machine deschedules
    the game now and then), with the slowest of all runs and the main thread's cpu time beside it."""
    per_run = {label: [] for label, _ in steps}
    cpu = {label: 0.0 for label, _ in steps}
    idle = []
    for frames, anchor in runs:
        busy = set()
        for label, offset in steps:
            t0 = anchor + offset
            window = [(w, c) for t, w, c in frames if t0 - 0.02 <= t <= t0 + WINDOW]
            busy.update(t for t, _, _ in frames if t0 - 0.02 <= t <= t0 + WINDOW)
            per_run[label].append(max((w for w, _ in window), default=0.0))
            cpu[label] = max(cpu[label], max((c for _, c in window), default=0.0))
        idle += [w for t, w, _ in frames if t > anchor and t not in busy]
    worst = {}
    if median:
        print("%-*s %8s %8s %8s" % (width, "first shown (%d runs)" % len(runs), "median", "slowest", "cpu"))
    else:
        print("%-*s %s" % (width, "first shown", "slowest frame's work (ms), %d run(s)" % len(runs)))
    for label, _ in steps:
        worst[label] = statistics.median(per_run[label]) if median else max(per_run[label])
        over = "  over %g ms" % GOAL_MS if worst[label] > GOAL_MS else ""
        if median:
            print("%-*s %8.1f %8.1f %8.1f%s" % (width, label[:width], worst[label], max(per_run[label]), cpu[label], over))
        else:
            print("%-*s %6.1f%s" % (width, label, worst[label], over))
    if len(idle) >= 2:
        q = statistics.quantiles(idle, n=100)
        print("idle frames of the same runs: p50 %.1f ms, p99 %.1f ms, max %.1f ms" % (q[49], q[98], max(idle)))
    if os.path.exists("/proc/loadavg"):
        print("load average: %s" % " ".join(open("/proc/loadavg").read().split()[:3]))
    sys.exit(1 if any(w > GOAL_MS for w in worst.values()) else 0)
