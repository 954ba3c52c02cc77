#!/usr/bin/env bash
# Builds the four packages and checks them (CI runs this after the tests; SKIP_PUBLISH=1 checks those in artifacts/):
# - each archive holds the executable, the content, the native window and sound libraries and the licences, and
#   only the programs and native libraries carry an execute bit;
# - the Linux package, unpacked into a fresh folder made read-only, starts from its own executable with no .NET
#   on the path, under its own Xvfb, with a fresh home: the log's first line names the version, a script checks
#   the lobby's labels, and the screenshot shows a drawn picture. Nothing may be written beside the executable.
# STARTUP=1 then also times the package's start-up to the lobby beside `dotnet run --no-build` (three runs each).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
[ "${SKIP_PUBLISH:-}" = 1 ] || bash tools/publish.sh "$@"
version=$(ls artifacts/TavelonCasino-*-linux-x64.tar.gz | sed 's:.*TavelonCasino-\(.*\)-linux-x64.tar.gz:\1:' | tail -1)
fail=0
need() { # archive, then patterns (grep -E, whole member path) the list must hold
  local archive=$1 list; shift
  list=$(python3 tools/package/archive.py list "$archive")
  for pattern in "$@"; do
    if ! grep -Eq "^$pattern\$" <<<"$list"; then
      echo "FAIL: $(basename "$archive") has no $pattern" >&2
      fail=1
    fi
  done
}
content='content/(fonts/NotoSans-Regular.ttf|art/ui/popup/board.png|Languages/en.json|machines/seven.json|sounds/reel_spin.wav)'
lin="TavelonCasino-$version-linux-x64"
need "artifacts/$lin.tar.gz" "$lin/Tavelon.Desktop\*" "$lin/Tavelon.Desktop.dll" "$lin/libSDL2-2.0.so.0\*?" "$lin/libopenal.so\*?" \
  "$lin/libcoreclr.so\*?" "$lin/$content" "$lin/tavelon-casino.desktop" "$lin/install-desktop-entry.sh\*" "$lin/icons/icon-256.png" \
  "$lin/licences/(LGPL-2.1|MS-PL|Zlib|dotnet-LICENSE).txt"
win="TavelonCasino-$version-win-x64"
need "artifacts/$win.zip" "$win/Tavelon.Desktop.exe\*?" "$win/Tavelon.Desktop.dll" "$win/SDL2.dll\*?" "$win/openal.dll\*?" \
  "$win/coreclr.dll\*?" "$win/$content" "$win/licences/(LGPL-2.1|MS-PL|Zlib|dotnet-LICENSE).txt"
for rid in osx-x64 osx-arm64; do
  mac="TavelonCasino.app/Contents"
  need "artifacts/TavelonCasino-$version-$rid.zip" "$mac/Info.plist" "$mac/Resources/Tavelon.icns" "$mac/MacOS/Tavelon.Desktop\*" \
    "$mac/MacOS/libSDL2-2.0.0.dylib\*?" "$mac/MacOS/libopenal.dylib\*?" "$mac/MacOS/libcoreclr.dylib\*?" "$mac/MacOS/$content" \
    "$mac/Resources/licences/(LGPL-2.1|MS-PL|Zlib|dotnet-LICENSE).txt"
done
# Execute bits: the programs and native libraries keep theirs, nothing else has one (a DLL, a licence, the content).
programs='Tavelon.Desktop|Tavelon.Desktop.exe|createdump|createdump.exe|install-desktop-entry.sh|.*\.so(\..*)?|.*\.dylib'
for archive in "artifacts/$lin.tar.gz" "artifacts/$win.zip" artifacts/TavelonCasino-"$version"-osx-*.zip; do
  marked=$(python3 tools/package/archive.py list "$archive" | sed -n 's/\*$//p' | grep -Ev "(^|/)($programs)\$" || true)
  if [ -n "$marked" ]; then
    echo "FAIL: $(basename "$archive") has execute bits on files that are not programs:" >&2
    sed 's/^/  /' <<<"$marked" >&2
    fail=1
  fi
done
[ $fail -eq 0 ] && echo "package file lists and execute bits: as expected"

# The smoke test: a clean folder, the archive unpacked and made read-only.
work=$(mktemp -d)
trap 'kill "$xvfb" 2>/dev/null || true; chmod -R u+w "$work"; rm -rf "$work"' EXIT
xvfb=""
tar -C "$work" -xzf "artifacts/$lin.tar.gz"
chmod -R a-w "$work/$lin"
mkdir -p "$work/home"
cat > "$work/home/smoke.txt" <<'SCRIPT'
until Canvas/Welcome/Board/Collect
tap Canvas/Welcome/Board/Collect
until Canvas/Themes/Content/Page0/Tavelonia/Play
expect Canvas/TopPanel/Balance/Text 2,500
expect Canvas/Themes/Content/Page0/Tavelonia/Play/Text Play
screenshot lobby.png
quit
SCRIPT
# A display number is taken while the process its lock names runs; a killed server's leftover lock and socket are
# cleared by the next server on that number.
holder() { tr -d ' \n' < "/tmp/.X$1-lock" 2>/dev/null || true; }
for n in $(seq 140 199); do p=$(holder "$n"); [ -n "$p" ] && [ -d "/proc/$p" ] || break; done
Xvfb ":$n" -screen 0 1334x750x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ "$(holder "$n")" = "$xvfb" ] && [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
log="$work/home/run.log"
start=$(date +%s%N)
set +e
(cd "$work/home" && timeout 60 env -i HOME="$work/home" PATH=/nonexistent DISPLAY=":$n" SDL_VIDEODRIVER=x11 \
  "$work/$lin/Tavelon.Desktop" --data-dir "$work/home/data" --script "$work/home/smoke.txt" >"$log" 2>&1)
code=$?
set -e
echo "smoke run: exit $code after $(( ($(date +%s%N) - start) / 1000000 )) ms"
check() { if grep -q -- "$1" "$log"; then echo "  ok: $2"; else echo "FAIL: $2" >&2; fail=1; fi; }
[ "$code" -eq 0 ] || { echo "FAIL: the packaged game exited with $code" >&2; fail=1; }
check "info: Tavelon Casino $version " "the log's first line names version $version"
[ "$(grep -m1 -c "Tavelon Casino $version" <(head -1 "$log"))" = 1 ] || { echo "FAIL: the version is not the log's first line" >&2; fail=1; }
check "Balance/Text' shows '2,500' as expected" "the lobby's balance shows"
check "Play/Text' shows 'Play' as expected" "the lobby's first machine offers Play"
shot=$(ls "$work"/home/data/lobby.png "$work"/home/lobby.png 2>/dev/null | head -1 || true)
if [ -n "$shot" ] && python3 tools/package/picture-check.py "$shot"; then echo "  ok: the screenshot shows the lobby drawn"; else echo "FAIL: no drawn screenshot" >&2; fail=1; fi
if [ "$(find "$work/$lin" -newer "$work/home/smoke.txt" | wc -l)" -ne 0 ]; then echo "FAIL: files written beside the executable" >&2; fail=1; fi
# Start-up to the lobby's first frame, the package beside the game run from the source: a measurement, not a
# check, so CI leaves it out; STARTUP=1 prints it.
if [ $fail -eq 0 ] && [ "${STARTUP:-}" = 1 ]; then
  chmod -R u+w "$work/$lin"
  dotnet build src/Tavelon.Desktop -c Release -nologo -v:q >/dev/null
  export DISPLAY=":$n" SDL_VIDEODRIVER=x11
  echo "linux-x64 package: $(du -sb "artifacts/$lin.tar.gz" | awk '{printf "%.1f MB", $1 / 1048576}') to download, $(du -sb "$work/$lin" | awk '{printf "%.1f MB", $1 / 1048576}') unpacked"
  python3 tools/package/startup.py 3 "start-up to the lobby, package" -- "$work/$lin/Tavelon.Desktop" || fail=1
  python3 tools/package/startup.py 3 "start-up to the lobby, dotnet run --no-build" -- dotnet run -c Release --no-build --project src/Tavelon.Desktop -- || fail=1
fi
if [ $fail -ne 0 ]; then
  echo "--- the game's output:" >&2; cat "$log" >&2
  exit 1
fi
echo "package check: passed"
