#!/usr/bin/env bash
# Builds the linux-x64 release into a scratch folder, starts it headless from / (so nothing is found through
# the working directory) and plays splash → title → new game → the first line of the opening story.
set -euo pipefail
cd "$(dirname "$0")/.."
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

SOLARINE_RELEASE_DIR=$scratch/release tools/release.sh linux-x64
game=$scratch/release/linux-x64/Solarine/Solarine

cat > "$scratch/play.txt" <<'SCRIPT'
wait 3
expect SelectNewGame
tap SelectNewGame
wait 10
expect-text TextBox_text 忘れたい記憶がある。\n忘れてはいけない記憶もある。
SCRIPT

if ! (cd / && "$game" --headless --trace --data-dir "$scratch/data" --script "$scratch/play.txt") >"$scratch/trace.txt" 2>"$scratch/errors.txt"; then
  echo "release-check: the release did not play its opening" >&2
  tail -n 20 "$scratch/trace.txt" "$scratch/errors.txt" >&2
  exit 1
fi
grep -q ' scene StoryScene' "$scratch/trace.txt" || { echo "release-check: no story scene in the trace" >&2; exit 1; }
echo "release-check: linux-x64 release plays from /; $(du -sh "$scratch/release/linux-x64" | cut -f1) unpacked"
