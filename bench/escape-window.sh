#!/usr/bin/env bash
# Frame times of the escape screen in the window, as a player meets it: from the title (after the music render
# and its memory hand-back are over) into stage 6 through the loading scene, then the first visit of rooms 2
# and 3, and the first opening of the menu, the options page and the hints. For each event it reports the
# slowest frame within 1.4 s after it in each of RUNS runs, and the worst of them beside the goal (no frame over
# 33 ms) with a verdict; exits 1 when an event misses it. Uses SOLARINE_FRAME_STATS. KEEP=DIR keeps the frame
# tables and traces there.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-3}
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb >/dev/null; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
export ALSOFT_DRIVERS=null
BUILD_LOG=$(mktemp)
dotnet build -c Release -v q -nologo tests/Solarine.EscapeShots/Solarine.EscapeShots.csproj > "$BUILD_LOG" 2>&1 \
  || { grep -E "error|Error" "$BUILD_LOG" | head -20; rm -f "$BUILD_LOG"; exit 1; }
rm -f "$BUILD_LOG"
APP=tests/Solarine.EscapeShots/bin/Release/net10.0/Solarine.EscapeShots.dll
if [ -n "${KEEP:-}" ]; then
  WORK=$KEEP
  mkdir -p "$WORK"
else
  WORK=$(mktemp -d)
  trap 'rm -rf "$WORK"' EXIT
fi
cat > "$WORK/script.txt" <<'SCRIPT'
wait-trace scene EscapeScene 90
wait 2
tap TapRight
wait 1.5
tap TapRight
wait 1.5
tap TapMenu
wait 1.5
tap SelectOption
wait 1.5
tap CloseOption
tap SelectHint
wait 1.5
SCRIPT
for i in $(seq "$RUNS"); do
  SOLARINE_FRAME_STATS="$WORK/frames$i.csv" dotnet "$APP" --via-title 8 6 --trace --data-dir "$WORK/data$i" \
    --script "$WORK/script.txt" > "$WORK/trace$i.txt" 2>"$WORK/errors$i.txt" \
    || { echo "run $i stopped:"; tail -20 "$WORK/errors$i.txt"; exit 1; }
done
GOAL=33
MISSES=0
echo "slowest frame within 1.4 s of each event, work to the end of the present (and up to handing the frame to GL), ms:"
for event in "scene EscapeScene" "room 6 1" "room 6 2" "ui Menu" "ui Option" "ui Hint"; do
  line="" worst=0
  for i in $(seq "$RUNS"); do
    t=$(grep -F " $event" "$WORK/trace$i.txt" | head -1 | awk '{print $1}')
    [ -n "$t" ] || { echo "run $i never reached '$event'"; exit 1; }
    figure=$(awk -F, -v t="$t" 'NR>1 && $2 >= t-0.02 && $2 <= t+1.4 {if ($3>m) m=$3; if ($5>c) c=$5} END {printf "%.1f %.1f", m, c}' "$WORK/frames$i.csv")
    set -- $figure
    line="$line $1 ($2)"
    worst=$(awk -v a="$worst" -v b="$1" 'BEGIN {print (b > a) ? b : a}')
  done
  verdict=$(awk -v w="$worst" -v g="$GOAL" 'BEGIN {print (w <= g) ? "met" : "MISSED"}')
  [ "$verdict" = met ] || MISSES=$((MISSES + 1))
  printf '  %-18s %-40s worst %6s  goal <= %s  %s\n' "$event:" "$line" "$worst" "$GOAL" "$verdict"
done
[ "$MISSES" -eq 0 ] || { echo "$MISSES event(s) over the goal"; exit 1; }
