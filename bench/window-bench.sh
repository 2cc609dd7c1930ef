#!/usr/bin/env bash
# Window benchmarks, measured side by side in one run under a virtual display:
#   - start-up: process start to first presented frame, game vs a blank MonoGame window (goal ≤ 1.3×)
#   - peak memory (GNU time's maximum resident set): at the first frame, and over a 3.5 s run (goal ≤ 1.5×)
#   - frame time p50/p99 at 540×960 while the loading spinner turns (goal p99 < 8 ms)
#   - SVG: warm-up time, first parse after it, and rasterizing a 750×1334 room picture after warm-up (goal < 20 ms)
# RUNS=n sets the repetitions (medians are reported); FULL=1 adds the BenchmarkDotNet raster figures.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-7}

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb >/dev/null; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
[ -x /usr/bin/time ] || { apt-get update -qq && apt-get install -y -qq time >/dev/null; }
export ALSOFT_DRIVERS=null

dotnet build -c Release -v q -nologo src/Solarine/Solarine.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/BlankWindow/BlankWindow.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/SvgRaster/SvgRaster.csproj >/dev/null
dotnet build -c Release -v q -nologo tests/Solarine.RenderProbe/Solarine.RenderProbe.csproj >/dev/null
GAME=src/Solarine/bin/Release/net10.0/Solarine.dll
PROBE=tests/Solarine.RenderProbe/bin/Release/net10.0/Solarine.RenderProbe.dll
BLANK=bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll
RASTER=bench/SvgRaster/bin/Release/net10.0/Solarine.Bench.SvgRaster.dll
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
printf 'wait 3.5\n' > "$WORK/wait.txt"
printf 'wait 2.6\n' > "$WORK/spin.txt"

median() { sort -n | awk '{a[NR]=$1} END {if (NR==0) {print "n/a"; exit} m=(NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2; printf "%.1f\n", m}'; }
rss_mb() { awk -F: '/Maximum resident set size/ {printf "%.1f\n", $2/1024}' "$1"; }
first_ms() { awk '/timing first-frame-ms/ {print $3}' "$1"; }

# One window run under GNU time: $1 = label, rest = command; appends "first_ms rss_mb" to $WORK/$label.
measure() {
  local label=$1; shift
  /usr/bin/time -v -o "$WORK/time.txt" "$@" >/dev/null 2>"$WORK/err.txt" || { cat "$WORK/err.txt" >&2; return 1; }
  echo "$(first_ms "$WORK/err.txt") $(rss_mb "$WORK/time.txt")" >> "$WORK/$label"
}

# Warm the disk cache and the build once, then alternate game and blank so drift hits both alike.
SOLARINE_EXIT_AFTER_FIRST_FRAME=1 dotnet "$GAME" >/dev/null 2>&1 || true
SOLARINE_EXIT_AFTER_FIRST_FRAME=1 dotnet "$BLANK" >/dev/null 2>&1 || true
for _ in $(seq "$RUNS"); do
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 measure game-first dotnet "$GAME"
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 measure blank-first dotnet "$BLANK"
  SOLARINE_TIMINGS=1 measure game-run dotnet "$GAME" --script "$WORK/wait.txt"
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_SECONDS=3.5 measure blank-run dotnet "$BLANK"
  # The window layer alone: the render probe's scene (pictures, labels, shapes) without the game and its music.
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 measure probe-first dotnet "$PROBE"
  SOLARINE_TIMINGS=1 measure probe-run dotnet "$PROBE" --script "$WORK/wait.txt"
done

col() { awk -v c="$2" '{print $c}' "$WORK/$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f\n", a/b}'; }
gs=$(col game-first 1); bs=$(col blank-first 1)
gm=$(col game-first 2); bm=$(col blank-first 2)
gr=$(col game-run 2); br=$(col blank-run 2)
echo "start-up to first frame (median of $RUNS): game ${gs} ms, blank ${bs} ms, ratio $(ratio "$gs" "$bs") (goal <= 1.30)"
echo "peak memory at first frame: game ${gm} MB, blank ${bm} MB, ratio $(ratio "$gm" "$bm") (goal <= 1.50)"
echo "peak memory over 3.5 s: game ${gr} MB, blank ${br} MB, ratio $(ratio "$gr" "$br") (goal <= 1.50)"
ps=$(col probe-first 1); pm=$(col probe-first 2); pr=$(col probe-run 2)
echo "window layer alone (render probe): start-up ${ps} ms, ratio $(ratio "$ps" "$bs"); memory at first frame ${pm} MB, ratio $(ratio "$pm" "$bm"); over 3.5 s ${pr} MB, ratio $(ratio "$pr" "$br")"

# Frame times of the loading scene (it runs from 1.0 s to 2.5 s of game time; its edges are left out).
for i in $(seq 3); do
  SOLARINE_FRAME_STATS="$WORK/frames$i.csv" dotnet "$GAME" --size 540x960 --script "$WORK/spin.txt" >/dev/null 2>&1
done
frames() {
  n=$(wc -l < "$1")
  p() { awk -v q="$1" -v n="$n" 'BEGIN {r=int(q*n+0.999999); if (r<1) r=1} NR==r {printf "%.2f\n", $1}' "$2"; }
  echo "($n frames): p50 $(p 0.5 "$1") ms, p99 $(p 0.99 "$1") ms, max $(tail -1 "$1") ms (goal p99 < 8)"
}
cat "$WORK"/frames*.csv | awk -F, '$1 != "frame" && $2 >= 1.1 && $2 <= 2.4 {print $3}' | sort -n > "$WORK/work.txt"
cat "$WORK"/frames*.csv | awk -F, '$1 != "frame" && $2 >= 1.1 && $2 <= 2.4 {print $5}' | sort -n > "$WORK/cpu.txt"
echo "frame time while the loading spinner turns at 540x960, game, up to the end of the present $(frames "$WORK/work.txt")"
echo "  the same up to handing the frame to GL (the software GL rasterizes in the present) $(frames "$WORK/cpu.txt")"
for i in $(seq 3); do
  SOLARINE_PROBE_SPIN=1 SOLARINE_FRAME_STATS="$WORK/probe$i.csv" dotnet "$PROBE" --size 540x960 --script "$WORK/spin.txt" >/dev/null 2>&1
done
cat "$WORK"/probe*.csv | awk -F, '$1 != "frame" && $2 >= 0.5 {print $3}' | sort -n > "$WORK/probework.txt"
cat "$WORK"/probe*.csv | awk -F, '$1 != "frame" && $2 >= 0.5 {print $5}' | sort -n > "$WORK/probecpu.txt"
echo "frame time of the render probe (spinner turning, every kind of drawing) at 540x960, window alone, to the end of the present $(frames "$WORK/probework.txt")"
echo "  the same up to handing the frame to GL $(frames "$WORK/probecpu.txt")"

for _ in $(seq "$RUNS"); do dotnet "$RASTER" cold >> "$WORK/raster.txt"; done
for key in warm-up-ms first-parse-ms first-raster-750x1334-ms second-raster-750x1334-ms; do
  echo "svg $key (median of $RUNS fresh processes): $(awk -v k="$key" '$1 == k {print $2}' "$WORK/raster.txt" | median)"
done
if [ "${FULL:-0}" = 1 ]; then
  dotnet "$RASTER" --filter '*' --inProcess 2>&1 | grep -E '^\|'
fi
