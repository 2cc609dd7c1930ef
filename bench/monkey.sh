#!/usr/bin/env bash
# The long monkey: ACTIONS random actions (default 100,000) per seed, headless, for each seed of SEEDS
# (default "1 2 3"), with and without --editor. Prints each run's figures (actions/s, frames, game time,
# scenes opened) and, for a run that broke an invariant, the invariant and the actions that led to it.
# Exits 1 when any run broke one.
set -uo pipefail
cd "$(dirname "$0")/.."
ACTIONS=${ACTIONS:-100000}
SEEDS=${SEEDS:-"1 2 3"}

dotnet build -c Release -v q -nologo src/Solarine/Solarine.csproj >/dev/null || exit 2
GAME=src/Solarine/bin/Release/net10.0/Solarine.dll
status=0
for seed in $SEEDS; do
  for progress in "" "--editor"; do
    echo "== seed $seed ${progress:-(fresh progress)}"
    # Only the monkey's own lines: the editor start writes its progress keys to the debug log.
    dotnet "$GAME" --monkey "$ACTIONS" --seed "$seed" $progress 2>/dev/null | grep -E '^(monkey:|  #)'
    [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
  done
done
exit $status
