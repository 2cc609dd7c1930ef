"""Frame times of stage 1's escape part in the real window, around the moments something new shows.

python3 bench/EscapeEvents/escape_events.py [RUNS]

Plays stage 1 from its escape scene to the first ending story (the walkthrough the tests play) in the window
(under xvfb-run when DISPLAY is unset) with SOLARINE_FRAME_STATS and --trace, RUNS times (default 3), each on a
fresh progress store. For each event (the scene opening, a room first shown, an item got or handed over, a
tutorial, a popup) it takes the slowest frame in the half second after it; it reports per kind of event the
median over runs of that slowest frame, the frame's work before the present (the game's own share; under a
software GL most of the present is the rasterizer), what the frame's time went on, and how many frames of the
escape part were over the goal. Exits 1 when the median run has a frame over 33 ms before the present, or an
event's slowest frame is over 33 ms to the end of the present in the median run.

Environment: APP (a built Solarine.EscapeShots.dll to run instead of building one), DATA (a folder for the
progress stores: put it on the disk players have to include the store's durable writes, on tmpfs to leave them
out; default a temporary folder under /tmp), KEEP (a folder to keep the CSV and trace files in).
"""
import csv
import os
import shutil
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
WALKTHROUGH = os.path.join(ROOT, "tests", "Solarine.Game.Tests", "Stages", "Stage01", "walkthrough.txt")
GOAL_MS = 33.0
AFTER = 0.5
KINDS = ("scene EscapeScene", "room", "item-get", "item-delete", "tuto", "pop", "ui")


def run_once(app, work, data, i):
    frames = os.path.join(work, "frames%d.csv" % i)
    trace = os.path.join(work, "trace%d.txt" % i)
    store = tempfile.mkdtemp(dir=data)
    env = dict(os.environ, ALSOFT_DRIVERS="null", SOLARINE_FRAME_STATS=frames)
    try:
        with open(trace, "w") as out:
            subprocess.run(["dotnet", app, "--stage", "1", "--trace", "--data-dir", store, "--script", WALKTHROUGH],
                           stdout=out, stderr=subprocess.DEVNULL, env=env, check=False, timeout=600)
    finally:
        shutil.rmtree(store, ignore_errors=True)
    return frames, trace


def load(frames_file, trace_file):
    frames = list(csv.DictReader(open(frames_file)))
    events = []
    for line in open(trace_file):
        parts = line.split(None, 1)
        if len(parts) == 2 and parts[0][:1].isdigit():
            events.append((float(parts[0]), parts[1].strip()))
    start = next((t for t, e in events if e == "scene EscapeScene"), None)
    end = next((t for t, e in events if e.startswith("story ")), None)
    if start is None or end is None:
        return None
    part = [f for f in frames if start - 0.02 <= float(f["game_time_s"]) <= end]
    return part, [(t, e) for t, e in events if start <= t <= end]


def kind(event):
    for k in KINDS:
        if event == k or event.startswith(k + " "):
            return k
    return None


def analyse(part, events):
    """{kind: (slowest work, its frame)} over the events of that kind, and the frames over the goal."""
    slowest = {}
    for t, e in events:
        k = kind(e)
        if k is None:
            continue
        near = [f for f in part if t - 0.02 <= float(f["game_time_s"]) <= t + AFTER]
        if not near:
            continue
        worst = max(near, key=lambda f: float(f["work_ms"]))
        if k not in slowest or float(worst["work_ms"]) > float(slowest[k]["work_ms"]):
            slowest[k] = worst
    over = [f for f in part if float(f["work_ms"]) > GOAL_MS]
    over_cpu = [f for f in part if float(f["cpu_ms"]) > GOAL_MS]
    return slowest, over, over_cpu


def where(f):
    keys = ("engine_ms", "upload_ms", "draw_ms", "text_ms", "jit_ms")
    if not all(k in f for k in keys):
        return ""
    gc = "/".join(f.get(k, "0") for k in ("gc0", "gc1", "gc2"))
    return "engine %.1f, uploads %.1f, draw %.1f (text %.1f), compiler %.1f, gc %s" % (
        tuple(float(f[k]) for k in keys) + (gc,))


def main():
    runs = int(sys.argv[1]) if len(sys.argv) > 1 else 3
    if not os.environ.get("DISPLAY"):
        if not shutil.which("xvfb-run"):
            sys.exit("xvfb-run is needed (apt-get install xvfb)")
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable] + sys.argv)
    app = os.environ.get("APP")
    if not app:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo",
                        os.path.join(ROOT, "tests", "Solarine.EscapeShots", "Solarine.EscapeShots.csproj")],
                       check=True, stdout=subprocess.DEVNULL)
        app = os.path.join(ROOT, "tests", "Solarine.EscapeShots", "bin", "Release", "net10.0", "Solarine.EscapeShots.dll")
    work = os.environ.get("KEEP") or tempfile.mkdtemp()
    os.makedirs(work, exist_ok=True)
    data = os.environ.get("DATA") or tempfile.gettempdir()
    results = []
    for i in range(runs):
        loaded = load(*run_once(app, work, data, i))
        if loaded is None:
            print("run %d did not reach the ending story" % (i + 1))
            continue
        results.append(analyse(*loaded))
    if not results:
        sys.exit(1)

    print("stage 1's escape part, %d runs; slowest frame within %.1f s of each kind of event, median over runs, ms" % (len(results), AFTER))
    print("(to the end of the present / before the present; where the median run's frame went)")
    failed = False
    for k in KINDS:
        rows = sorted((r[0][k] for r in results if k in r[0]), key=lambda f: float(f["work_ms"]))
        if not rows:
            continue
        mid = rows[len(rows) // 2]
        work_ms = float(mid["work_ms"])
        cpu_ms = statistics.median(float(f["cpu_ms"]) for f in rows)
        verdict = "ok" if work_ms <= GOAL_MS else "MISS"
        failed |= work_ms > GOAL_MS
        print("  %-18s %6.1f / %5.1f  %s  [%s]" % (k, work_ms, cpu_ms, verdict, where(mid)))
    over = statistics.median(len(r[1]) for r in results)
    over_cpu = statistics.median(len(r[2]) for r in results)
    failed |= over_cpu > 0
    print("frames over %.0f ms in the escape part (median run): %g to the end of the present, %g before it (goal 0: %s)"
          % (GOAL_MS, over, over_cpu, "ok" if over_cpu == 0 else "MISS"))
    print("all runs' frames over the goal before the present:")
    for r in results:
        for f in r[2]:
            print("  %8.3f s  %.1f ms  [%s]" % (float(f["game_time_s"]), float(f["cpu_ms"]), where(f)))
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
