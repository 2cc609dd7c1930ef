#!/usr/bin/env bash
# Window benchmarks: the game and a blank MonoGame window (bench/BlankWindow) measured in turn in one sitting,
# under a virtual display, several runs each; each figure is the median, printed beside its goal with a verdict.
# Exits 1 when any goal is missed. RUNS=n sets the repetitions (default 5); FULL=1 adds the SVG raster figures.
#
#   start-up          process start to the first presented frame                     <= 1.25 x blank
#   splash logo       process start to the first frame with every picture drawn      <= 1.40 x blank's first frame
#   title             game time of the title, on all cores and on 2 (taskset -c 0,1)  <= 2.55 s
#   memory            resident set at the title (5 s), in a story, and the peak over a play-through
#                     (splash, title, new game, story 0, stage list)                 <= 1.8 x / 1.8 x / 2.2 x blank
#   idle title        presents a second over 10 s, CPU cores over the same 10 s      <= 10 presents/s, <= 0.60 cores
#   frames            every frame of the play-through, scene changes included         max <= 33 ms
#                     p99 on the splash and the loading scene while pictures and sound are made   <= 8 ms
#
# The rendered music is kept in the user's cache between runs: a first run after a change of the synthesizer or
# of a definition renders it (reported on its own line); the measured runs then start as a player's second does.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb >/dev/null; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
[ -x /usr/bin/time ] || { apt-get update -qq && apt-get install -y -qq time >/dev/null; }
export ALSOFT_DRIVERS=null

dotnet build -c Release -v q -nologo src/Solarine/Solarine.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/BlankWindow/BlankWindow.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/AudioRenderBench/AudioRenderBench.csproj >/dev/null
GAME=src/Solarine/bin/Release/net10.0/Solarine.dll
AUDIO=bench/AudioRenderBench/bin/Release/net10.0/AudioRenderBench.dll
BLANK=bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
# A cache of the bench's own, so other builds of the game on this machine cannot change what it finds.
export XDG_CACHE_HOME="$WORK/cache"
CORES=$(nproc)

# The play-through: title at 2.5 s, new game (fresh store), story 0, back to the stage list.
cat > "$WORK/play.txt" <<'EOF'
wait 3.5
tap SelectNewGame
wait 3
tap Tap
wait 0.6
tap Tap
wait 0.6
tap Tap
wait 2
tap GoStageSelect
wait 3.5
expect SelectStage1
wait 1
EOF
# The idle title: 2.5 s to get there, 2.5 s to settle, then 10 s of nothing.
printf 'wait 15\n' > "$WORK/idle.txt"

median() { sort -n | awk '{a[NR]=$1} END {if (NR==0) {print "nan"; exit} m=(NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2; printf "%.2f\n", m}'; }
peak_mb() { awk -F: '/Maximum resident set size/ {printf "%.1f\n", $2/1024}' "$1"; }
timing() { awk -v k="$2" '$1 == "timing" && $2 == k {print $3; exit}' "$1"; }
trace_time() { awk -v w="$2" '$2 == "scene" && $3 == w {print $1; exit}' "$1"; }

# sampled NAME MARKS CMD...: runs CMD under GNU time (peak resident set in $WORK/NAME.time) and, at each of the
# comma-separated MARKS (seconds since start), appends its resident set in MB to $WORK/NAME.rss and its CPU
# ticks so far to $WORK/NAME.ticks. Standard output goes to $WORK/NAME.out, standard error to $WORK/NAME.err.
sampled() {
  local name=$1 marks=$2; shift 2
  : > "$WORK/$name.rss"; : > "$WORK/$name.ticks"
  /usr/bin/time -v -o "$WORK/$name.time" "$@" > "$WORK/$name.out" 2> "$WORK/$name.err" &
  local pid=$! start child=""
  start=$(date +%s.%N)
  for m in ${marks//,/ }; do
    while awk -v s="$start" -v m="$m" -v n="$(date +%s.%N)" 'BEGIN {exit !(n - s < m)}'; do sleep 0.02; done
    [ -n "$child" ] || child=$(pgrep -P "$pid" | head -1 || true)
    if [ -n "$child" ] && [ -r "/proc/$child/status" ]; then
      awk '/^VmRSS/ {printf "%.1f\n", $2/1024}' "/proc/$child/status" >> "$WORK/$name.rss"
      awk '{print $14 + $15}' "/proc/$child/stat" >> "$WORK/$name.ticks"
    fi
  done
  wait "$pid"
}
store() { mktemp -d -p "$WORK"; }
HZ=$(getconf CLK_TCK)

# The music is rendered into the cache first when the synthesizer or a definition changed since the last run.
# (The cache is keyed by the synthesizer's build: the filler must run the very build the game does.)
cmp -s "$(dirname "$GAME")/Solarine.Game.dll" "$(dirname "$AUDIO")/Solarine.Game.dll" \
  || echo "note: the audio benchmark and the game were built from different synthesizer builds; the game renders its music again"
dotnet "$AUDIO" --fill-cache | tail -1
dotnet "$GAME" --data-dir "$(store)" --script "$WORK/idle.txt" > /dev/null 2>&1 || true
SOLARINE_EXIT_AFTER_FIRST_FRAME=1 dotnet "$BLANK" > /dev/null 2>&1 || true

for i in $(seq "$RUNS"); do
  # Start-up, game then blank.
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 dotnet "$GAME" --data-dir "$(store)" 2> "$WORK/first.err" > /dev/null
  timing "$WORK/first.err" first-frame-ms >> "$WORK/game-first"
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 dotnet "$BLANK" 2> "$WORK/first.err" > /dev/null
  timing "$WORK/first.err" first-frame-ms >> "$WORK/blank-first"

  # The play-through: memory at the title (5 s) and in the story (9 s), the peak, every frame, the title's time.
  SOLARINE_TIMINGS=1 SOLARINE_FRAME_STATS="$WORK/frames$i.csv" \
    sampled play 5,9 dotnet "$GAME" --data-dir "$(store)" --trace --script "$WORK/play.txt" \
    || { echo "the play-through failed:"; cat "$WORK/play.err"; exit 1; }
  sed -n 1p "$WORK/play.rss" >> "$WORK/game-mem5"; sed -n 2p "$WORK/play.rss" >> "$WORK/game-mem9"
  peak_mb "$WORK/play.time" >> "$WORK/game-peak"
  timing "$WORK/play.err" pictures-shown-ms >> "$WORK/game-logo"
  trace_time "$WORK/play.out" TitleScene >> "$WORK/title-all"
  awk -F, '$1 != "frame" {print $3}' "$WORK/frames$i.csv" | sort -n | tail -1 >> "$WORK/frame-max"

  # The blank window over the same span.
  SOLARINE_EXIT_AFTER_SECONDS=14 sampled blank 5,9 dotnet "$BLANK" || true
  sed -n 1p "$WORK/blank.rss" >> "$WORK/blank-mem5"; sed -n 2p "$WORK/blank.rss" >> "$WORK/blank-mem9"
  peak_mb "$WORK/blank.time" >> "$WORK/blank-peak"

  # The title on two cores.
  taskset -c 0,1 dotnet "$GAME" --data-dir "$(store)" --trace --script "$WORK/idle.txt" > "$WORK/two.out" 2> /dev/null || true
  trace_time "$WORK/two.out" TitleScene >> "$WORK/title-2"

  # The idle title: presents and CPU from 5 s to 15 s.
  SOLARINE_FRAME_STATS="$WORK/idle$i.csv" sampled idle 5,15 dotnet "$GAME" --data-dir "$(store)" --script "$WORK/idle.txt" || true
  awk -v hz="$HZ" 'NR == 1 {a = $1} NR == 2 {b = $1} END {printf "%.2f\n", (b - a) / hz / 10}' "$WORK/idle.ticks" >> "$WORK/idle-cpu"
  awk -F, '$1 != "frame" && $2 >= 5 && $2 < 15 {n++} END {printf "%.1f\n", n / 10}' "$WORK/idle$i.csv" >> "$WORK/idle-presents"
  awk -F, '$1 != "frame" && $2 >= 5 && $2 < 15 {c[int($2)]++} END {m = 0; for (k in c) if (c[k] > m) m = c[k]; print m}' "$WORK/idle$i.csv" >> "$WORK/idle-max"
  echo "run $i of $RUNS done"
done

# Frames of the splash and loading scenes (game time before the title), all runs together.
cat "$WORK"/frames*.csv | awk -F, '$1 != "frame" && $1 > 0 && $2 < 2.5 {print $3}' | sort -n > "$WORK/early.txt"
early_p99=$(awk '{a[NR]=$1} END {r=int(0.99*NR+0.999999); if (r<1) r=1; printf "%.2f\n", a[r]}' "$WORK/early.txt")
early_n=$(wc -l < "$WORK/early.txt")

MISSES=0
# verdict NAME VALUE GOAL UNIT: met when VALUE <= GOAL.
verdict() {
  local name=$1 value=$2 goal=$3 unit=$4
  local ok; ok=$(awk -v v="$value" -v g="$goal" 'BEGIN {print (v == v + 0 && v <= g) ? "met" : "MISSED"}')
  [ "$ok" = met ] || MISSES=$((MISSES + 1))
  printf '%-52s %10s %-10s goal <= %-8s %s\n' "$name" "$value" "$unit" "$goal" "$ok"
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f\n", (b > 0) ? a / b : 0}'; }

m() { median < "$WORK/$1"; }
gf=$(m game-first); bf=$(m blank-first); gl=$(m game-logo)
g5=$(m game-mem5); b5=$(m blank-mem5); g9=$(m game-mem9); b9=$(m blank-mem9); gp=$(m game-peak); bp=$(m blank-peak)
echo
echo "medians of $RUNS runs on $CORES cores; game / blank"
echo "  first frame ${gf} / ${bf} ms; splash logo ${gl} ms; memory at the title ${g5} / ${b5} MB, in the story ${g9} / ${b9} MB, peak ${gp} / ${bp} MB"
echo
verdict "start-up to the first frame (x blank)" "$(ratio "$gf" "$bf")" 1.25 x
verdict "start-up to the splash logo (x blank's first frame)" "$(ratio "$gl" "$bf")" 1.40 x
verdict "title, all cores (game time)" "$(m title-all)" 2.55 s
verdict "title, 2 cores (game time)" "$(m title-2)" 2.55 s
verdict "memory at the title (x blank)" "$(ratio "$g5" "$b5")" 1.80 x
verdict "memory in a story (x blank)" "$(ratio "$g9" "$b9")" 1.80 x
verdict "peak memory over the play-through (x blank)" "$(ratio "$gp" "$bp")" 2.20 x
verdict "idle title: presents a second (10 s mean)" "$(m idle-presents)" 10 "/s"
verdict "idle title: presents in its busiest second" "$(m idle-max)" 60 "/s"
verdict "idle title: CPU (a sample game engine idles at 0.60)" "$(m idle-cpu)" 0.60 cores
verdict "longest frame of the play-through (scene changes too)" "$(m frame-max)" 33 ms
verdict "frame p99 on splash and loading ($early_n frames)" "$early_p99" 8 ms

if [ "${FULL:-0}" = 1 ]; then
  dotnet build -c Release -v q -nologo bench/SvgRaster/SvgRaster.csproj >/dev/null
  RASTER=bench/SvgRaster/bin/Release/net10.0/Solarine.Bench.SvgRaster.dll
  for _ in $(seq "$RUNS"); do dotnet "$RASTER" cold >> "$WORK/raster.txt"; done
  for key in warm-up-ms first-parse-ms first-raster-750x1334-ms second-raster-750x1334-ms; do
    echo "svg $key (median of $RUNS fresh processes): $(awk -v k="$key" '$1 == k {print $2}' "$WORK/raster.txt" | median)"
  done
fi

echo
if [ "$MISSES" -gt 0 ]; then
  echo "$MISSES goal(s) missed"
  exit 1
fi
echo "every goal met"
