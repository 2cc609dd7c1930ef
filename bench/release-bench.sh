#!/usr/bin/env bash
# Release forms side by side, each against the blank MonoGame window built the same way:
#   dev   framework-dependent Release build (`dotnet X.dll`, what `dotnet run` starts)
#   r2r   the self-contained, trimmed ReadyToRun folder of tools/release.sh
#   aot   native ahead-of-time compiled (SOLARINE_AOT=1 tools/release.sh)
# Figures: process start → first presented frame (median of RUNS), resident memory 5 s after start (median),
# and the linux-x64 folder's size. Goals: the r2r game starts no later than the dev game, and its folder
# stays within 100 MB unpacked. Exits 1 when a goal is missed.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb xauth >/dev/null; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

echo "building the six forms…"
dotnet build -c Release -v q -nologo src/Solarine/Solarine.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/BlankWindow/BlankWindow.csproj >/dev/null
SOLARINE_RELEASE_DIR=$WORK/r2r tools/release.sh linux-x64 >/dev/null
SOLARINE_AOT=1 SOLARINE_RELEASE_DIR=$WORK/aot tools/release.sh linux-x64 >/dev/null
blank_flags=(-c Release -r linux-x64 --self-contained -p:SuppressTrimAnalysisWarnings=true -p:DebugType=none -nologo -v:q)
dotnet publish bench/BlankWindow "${blank_flags[@]}" -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial -o "$WORK/blank-r2r" >/dev/null
dotnet publish bench/BlankWindow "${blank_flags[@]}" -p:PublishAot=true -p:TreatWarningsAsErrors=false -o "$WORK/blank-aot" >/dev/null

declare -A GAME=(
  [dev]="dotnet src/Solarine/bin/Release/net10.0/Solarine.dll"
  [r2r]="$WORK/r2r/linux-x64/Solarine/Solarine"
  [aot]="$WORK/aot/linux-x64/Solarine/Solarine"
)
declare -A BLANK=(
  [dev]="dotnet bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll"
  [r2r]="$WORK/blank-r2r/BlankWindow"
  [aot]="$WORK/blank-aot/BlankWindow"
)
printf 'wait 6\n' > "$WORK/wait.txt"

median() { sort -n | awk '{a[NR]=$1} END {if (NR==0) {print "n/a"; exit} m=(NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2; printf "%.0f\n", m}'; }

# $1 label, rest the command: appends the first-frame time (ms) to WORK/label.first.
first_frame() {
  local label=$1; shift
  SOLARINE_TIMINGS=1 SOLARINE_EXIT_AFTER_FIRST_FRAME=1 "$@" >/dev/null 2>"$WORK/err.txt" || true
  awk '/timing first-frame-ms/ {print $3}' "$WORK/err.txt" >> "$WORK/$label.first"
}

# $1 label, rest the command: appends the resident set (MB) 5 s after start to WORK/label.rss.
steady_rss() {
  local label=$1; shift
  SOLARINE_EXIT_AFTER_SECONDS=6 "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep 5
  # `dotnet X.dll` runs the game in the dotnet process itself, so the pid is the game's.
  awk '/VmRSS/ {printf "%.0f\n", $2/1024}' "/proc/$pid/status" >> "$WORK/$label.rss" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

for form in dev r2r aot; do
  # shellcheck disable=SC2086
  first_frame warm ${GAME[$form]}; first_frame warm ${BLANK[$form]}
done
for _ in $(seq "$RUNS"); do
  for form in dev r2r aot; do
    # shellcheck disable=SC2086
    first_frame "game-$form" ${GAME[$form]}
    # shellcheck disable=SC2086
    first_frame "blank-$form" ${BLANK[$form]}
  done
done
for form in dev r2r aot; do
  # shellcheck disable=SC2086
  steady_rss "game-$form" ${GAME[$form]} --script "$WORK/wait.txt"
  # shellcheck disable=SC2086
  steady_rss "blank-$form" ${BLANK[$form]}
done

val() { [ -s "$WORK/$1" ] && median < "$WORK/$1" || echo "n/a"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b == "n/a" || a == "n/a" || b == 0) print "n/a"; else printf "%.2f\n", a / b }'; }

printf '\n%-6s %16s %16s %8s %14s %14s %8s\n' form "game first ms" "blank first ms" ratio "game RSS MB" "blank RSS MB" ratio
for form in dev r2r aot; do
  gf=$(val "game-$form.first"); bf=$(val "blank-$form.first")
  gr=$(val "game-$form.rss"); br=$(val "blank-$form.rss")
  printf '%-6s %16s %16s %8s %14s %14s %8s\n' "$form" "$gf" "$bf" "$(ratio "$gf" "$bf")" "$gr" "$br" "$(ratio "$gr" "$br")"
done

size_mb=$(du -sm "$WORK/r2r/linux-x64" | cut -f1)
aot_mb=$(du -sm "$WORK/aot/linux-x64" | cut -f1)
dev_first=$(val game-dev.first); r2r_first=$(val game-r2r.first)
echo
fail=0
verdict() { if [ "$1" = 1 ]; then echo "ok"; else echo "MISSED"; fail=1; fi; }
v=$(awk -v a="$r2r_first" -v b="$dev_first" 'BEGIN {print (a != "n/a" && b != "n/a" && a <= b) ? 1 : 0}')
printf '%-44s %10s   goal %-12s %s\n' "r2r start → first frame (ms)" "$r2r_first" "≤ $dev_first (dev)" "$(verdict "$v")"
v=$(awk -v a="$size_mb" 'BEGIN {print (a <= 100) ? 1 : 0}')
printf '%-44s %10s   goal %-12s %s\n' "linux-x64 release folder (MB, r2r)" "$size_mb" "≤ 100" "$(verdict "$v")"
printf '%-44s %10s   (native AOT, for comparison)\n' "linux-x64 release folder (MB, aot)" "$aot_mb"
exit "$fail"
