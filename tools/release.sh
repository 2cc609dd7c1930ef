#!/usr/bin/env bash
# Builds the self-contained release folders, one per target, into release/ (or $SOLARINE_RELEASE_DIR):
#   tools/release.sh                 linux-x64, win-x64, osx-arm64 and osx-x64
#   tools/release.sh linux-x64       just one
# Each folder holds the executable, assets/ and fonts/ (with the font licence), trimmed and compiled ahead
# (ReadyToRun), without debug symbols (SOLARINE_SYMBOLS=1 keeps them) and without other platforms' libraries.
# SOLARINE_AOT=1 compiles to native code instead (only for the build machine's own system: smaller, starts
# sooner, but its code is built for the baseline processor, so the start-up music render runs slower).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64 osx-x64)
out=${SOLARINE_RELEASE_DIR:-$root/release}
mkdir -p "$out"
out=$(cd "$out" && pwd)
icons=$root/obj/release-icons

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet run --project tools/IconPack -c Release -- assets/Icon/icon.svg "$icons" >/dev/null

symbols=(-p:DebugType=none -p:DebugSymbols=false)
[ "${SOLARINE_SYMBOLS:-0}" = 1 ] && symbols=()

# Native libraries that belong to a platform other than the target's.
foreign() {
  case "$1" in
    linux-*) find "$2" -type f \( -iname '*.dll' -o -name '*.dylib' -o -iname '*.exe' \) -print0 | xargs -0 -r file | grep -E 'PE32|Mach-O' | grep -v 'Mono/.Net assembly' | cut -d: -f1 ;;
    win-*)   find "$2" -type f \( -name '*.so' -o -name '*.so.*' -o -name '*.dylib' \) ;;
    osx-*)   find "$2" -type f \( -name '*.so' -o -name '*.so.*' -o -iname '*.exe' \) ; find "$2" -type f -iname '*.dll' -print0 | xargs -0 -r file | grep PE32 | grep -v 'Mono/.Net assembly' | cut -d: -f1 ;;
  esac
}

for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64|linux-arm64|win-x64|win-arm64|osx-arm64|osx-x64) ;;
    *) echo "release: unknown target '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
  top=$out/$rid
  rm -rf "$top"
  case "$rid" in
    osx-*) dest=$top/Solarine.app/Contents/MacOS ;;
    *)     dest=$top/Solarine ;;
  esac
  extra=()
  [[ $rid == win-* ]] && extra=(-p:ApplicationIcon="$icons/solarine.ico")
  if [ "${SOLARINE_AOT:-0}" = 1 ]; then
    compile=(-p:PublishAot=true -p:TreatWarningsAsErrors=false)
  else
    compile=(-p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial)
  fi
  echo "release: $rid"
  dotnet publish src/Solarine -c Release -r "$rid" --self-contained \
    "${compile[@]}" -p:SuppressTrimAnalysisWarnings=true "${symbols[@]}" "${extra[@]}" -o "$dest" -nologo -v:q

  # Native packages bring their own symbol files; players do not need them.
  [ "${SOLARINE_SYMBOLS:-0}" = 1 ] || find "$top" \( -name '*.pdb' -o -name '*.dSYM' -o -name '*.dbg' \) -prune -exec rm -rf {} +

  case "$rid" in
    linux-*)
      cp "$icons/solarine.png" "$dest/solarine.png"
      cat > "$dest/solarine.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=ソラリネ
Comment=想い出をひもとく謎解き脱出ゲーム
Exec=Solarine
Icon=solarine
Terminal=false
Categories=Game;AdventureGame;
DESKTOP
      ;;
    osx-*)
      mkdir -p "$top/Solarine.app/Contents/Resources"
      cp "$icons/solarine.icns" "$top/Solarine.app/Contents/Resources/solarine.icns"
      version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Solarine/Solarine.csproj | head -n 1)
      cat > "$top/Solarine.app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>ソラリネ</string>
  <key>CFBundleDisplayName</key><string>ソラリネ</string>
  <key>CFBundleIdentifier</key><string>jp.solarine.game</string>
  <key>CFBundleExecutable</key><string>Solarine</string>
  <key>CFBundleIconFile</key><string>solarine.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>${version:-1.0.0}</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
      ;;
  esac

  strays=$(foreign "$rid" "$top" || true)
  if [ -n "$strays" ]; then
    echo "release: $rid holds libraries of another platform:" >&2
    echo "$strays" >&2
    exit 1
  fi
  [ -f "$dest/fonts/ZenMaruGothic_400Regular.ttf" ] || echo "release: $rid has no bundled font (offline build?); players will need a system Japanese font"
  echo "release: $rid ready in $top ($(du -sh "$top" | cut -f1))"
done
