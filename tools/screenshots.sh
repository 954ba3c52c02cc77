#!/usr/bin/env bash
# Captures screenshots with the real window under Xvfb (tools/setup.sh installs it).
#
#   tools/screenshots.sh                       the README's shots into docs/screenshots: the lobby and machines after a spin
#   tools/screenshots.sh --language CODE       the same shots in another language, into docs/screenshots/languages/CODE-*.png
#   tools/screenshots.sh --languages [CODE..]  per language (de ru ja vi unless named): the lobby, a machine presenting a
#                                              win, the store, the pay table's rules page, the settings and the consent
#                                              panel, into docs/screenshots/languages/CODE-SCREEN.png
#
# CODE is a language file's name under content/Languages (en ru de es fr pt ja ko id vi zh-cn zh-tw).
set -euo pipefail
cd "$(dirname "$0")/.."
usage() { sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2; }
mode=readme
language=
codes=()
while [ $# -gt 0 ]; do
  case "$1" in
    --language) [ $# -ge 2 ] || usage; language=$2; shift 2 ;;
    --languages) mode=languages; shift; while [ $# -gt 0 ] && [ "${1#--}" = "$1" ]; do codes+=("$1"); shift; done ;;
    *) usage ;;
  esac
done
for code in "$language" "${codes[@]}"; do
  if [ -n "$code" ] && [ ! -f "content/Languages/$code.json" ]; then
    echo "There is no language '$code' (content/Languages/$code.json)." >&2
    exit 2
  fi
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Tavelon.Desktop -c Release -v q >/dev/null
game=src/Tavelon.Desktop/bin/Release/net10.0/Tavelon.Desktop.dll
# run NAME SWITCHES...: one fresh game; the consent zone is the European one, where the consent panel opens.
run() {
  SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null LC_ALL=C.UTF-8 TAVELON_CONSENT_ZONE=gdpr \
    xvfb-run -a -s "-screen 0 1334x750x24" dotnet "$game" --data-dir "$work/$1" "${@:2}" >"$work/$1.log" 2>&1
}

# The README's shots, in English or in the language asked for.
readme() {
  local out=$1 prefix=$2
  local lang=()
  [ -n "$language" ] && lang=(--language "$language")
  mkdir -p "$out"
  run lobby --frames 60 --screenshot "$out/${prefix}lobby.png" "${lang[@]}"
  # The first seed whose first spin wins, so that the picture shows a win line (the script's check of the win
  # box logs a mismatch exactly when something was won).
  for seed in $(seq 1 40); do
    cat >"$work/spin.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6
expect Canvas/BottomPanel/Pages/Content/Normal/Win/Value 0
screenshot $PWD/$out/${prefix}machine.png
quit
SCRIPT
    run "machine-$seed" --theme Seven --seed "$seed" --script "$work/spin.txt" "${lang[@]}"
    if grep -q ", not '0'" "$work/machine-$seed.log"; then echo "machine: seed $seed wins"; break; fi
  done
  cat >"$work/lite.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6
screenshot $PWD/$out/${prefix}lite-machine.png
quit
SCRIPT
  run lite --theme Tavelonia --seed 3 --script "$work/lite.txt" "${lang[@]}"
  ls -l "$out"/"${prefix}"*.png
}

# One language's tour: a script per screen, each in a fresh game. Seed 4's first spin on Seven wins 270.
tour() {
  local code=$1 out=docs/screenshots/languages
  mkdir -p "$out"
  shot() { echo "screenshot $PWD/$out/$code-$1.png"; }
  printf 'frames 180\n%s\nquit\n' "$(shot lobby)" >"$work/$code-lobby.txt"
  printf 'frames 90\ntap Canvas/BottomPanel/Spin\nframes 240\nexpect Canvas/BottomPanel/Pages/Content/Normal/Win/Value 270\n%s\nquit\n' "$(shot machine)" >"$work/$code-machine.txt"
  printf 'frames 90\ntap Canvas/TopPanel/Buy\nframes 90\n%s\nquit\n' "$(shot store)" >"$work/$code-store.txt"
  printf 'frames 90\ntap Canvas/TopPanel/Info\nframes 60\ntap Canvas/PayTable/Seven/Next\nframes 30\n%s\nquit\n' "$(shot paytable)" >"$work/$code-paytable.txt"
  printf 'frames 90\ntap Canvas/TopPanel/Settings\nframes 90\n%s\nquit\n' "$(shot settings)" >"$work/$code-settings.txt"
  # A fresh record has personalised ads on: the first tap turns them off, the second asks for consent.
  printf 'frames 90\ntap Canvas/TopPanel/Settings\nframes 60\ntap %s\nframes 30\ntap %s\nframes 90\n%s\nquit\n' \
    Canvas/SettingsPanel/Board/Content/GDPR/GDPRToggle/Toggle Canvas/SettingsPanel/Board/Content/GDPR/GDPRToggle/Toggle "$(shot consent)" >"$work/$code-consent.txt"
  run "$code-lobby" --seed 1 --language "$code" --script "$work/$code-lobby.txt"
  local screen
  for screen in machine store paytable settings consent; do
    run "$code-$screen" --theme Seven --seed 4 --language "$code" --script "$work/$code-$screen.txt"
  done
  for screen in lobby machine store paytable settings consent; do
    if [ ! -f "$out/$code-$screen.png" ] || grep -q "error:" "$work/$code-$screen.log"; then
      echo "$code-$screen: no picture, or errors in its log:" >&2
      grep "error:" "$work/$code-$screen.log" | cut -c1-240 >&2 || true
      return 1
    fi
  done
  ls -l "$out/$code"-*.png
}

case "$mode" in
  readme)
    if [ -n "$language" ]; then readme docs/screenshots/languages "$language-"; else readme docs/screenshots ""; fi ;;
  languages)
    [ ${#codes[@]} -gt 0 ] || codes=(de ru ja vi)
    for code in "${codes[@]}"; do tour "$code"; done ;;
esac
