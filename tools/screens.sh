#!/usr/bin/env bash
# A screenshot tour of every screen: tools/screens.sh OUTDIR
#
# Builds the desktop game (Release) and plays one short script per screen in the real window under Xvfb, each
# run with a fresh data folder and a fixed seed, writing OUTDIR/NAME.png with stable names (and each run's log in
# OUTDIR/logs). Compare two tours with tools/compare-screens.py BEFORE AFTER.
#
# Repeatable pictures:
# - Waits are counted in frames (the window steps a fixed 1/60 s), so every run shows the same moment of every
#   animation. Shots of the lobby fall on odd whole seconds from the start, where the present's and the wheel
#   button's pulses turn and stand almost still.
# - The game reads the real clock for its countdowns. The present's and the wheel's are shot half a second past
#   a whole second from the tap that starts them, so the seconds shown are the same unless a run lags the clock
#   by half a second.
# - The consent zone is fixed to the European one (the consent panel only opens there) and the locale to C.
set -euo pipefail
if [ $# -ne 1 ]; then
  echo "usage: $0 OUTDIR" >&2
  exit 2
fi
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)
cd "$root"
start=$SECONDS
rm -rf "$out/logs" "$out/diff"
rm -f "$out"/*.png
mkdir -p "$out/logs"
if ! dotnet build src/Tavelon.Desktop -c Release -v q -nologo >"$out/logs/build.log" 2>&1; then
  cat "$out/logs/build.log" >&2
  exit 1
fi
game=$root/src/Tavelon.Desktop/bin/Release/net10.0/Tavelon.Desktop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
problems=0

# run NAME SWITCHES... <SCRIPT: plays SCRIPT in a fresh game; a line "shot FILE" captures OUTDIR/FILE.png.
run() {
  local name=$1
  shift
  sed "s|^shot \(.*\)\$|screenshot $out/\1.png|" >"$work/$name.txt"
  local log=$out/logs/$name.log
  if ! SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null LC_ALL=C.UTF-8 TAVELON_CONSENT_ZONE=gdpr \
      xvfb-run -a -s "-screen 0 1334x750x24" \
      dotnet "$game" --data-dir "$work/$name" --script "$work/$name.txt" "$@" >"$log" 2>&1; then
    echo "$name: the game failed; see $log" >&2
    problems=$((problems + 1))
  fi
  if grep -q "error:" "$log"; then
    echo "$name: errors in $log:" >&2
    grep "error:" "$log" | cut -c1-240 >&2
    problems=$((problems + 1))
  fi
  local file
  for file in $(sed -n 's/^shot //p' "$work/$name.txt"); do
    if [ ! -f "$out/$file.png" ]; then
      echo "$name: no $file.png" >&2
      problems=$((problems + 1))
    fi
  done
}

# The win box after a spin, to confirm in the log that a seed still wins (an "expect" mismatch is an error).
win=Canvas/BottomPanel/Pages/Content/Normal/Win/Value

# The lobby: a new player's welcome over it, both pages, then the loading screen on the way into a machine. Every
# lobby below starts as a new player's: the welcome is collected first.
run lobby --seed 1 <<'SCRIPT'
frames 120
shot welcome
tap Canvas/Welcome/Board/Collect
frames 59
shot lobby-1
tap Canvas/Pager/Next
frames 118
shot lobby-2
tap Canvas/Pager/Previous
frames 60
tap Canvas/Themes/Content/Page0/Tavelonia/Play
frames 30
shot loading
quit
SCRIPT

run lobby-daily --seed 1 <<'SCRIPT'
frames 120
tap Canvas/Welcome/Board/Collect
frames 59
tap Canvas/DailyButton
frames 59
shot lobby-daily
quit
SCRIPT

run lobby-wheel --seed 1 <<'SCRIPT'
frames 120
tap Canvas/Welcome/Board/Collect
frames 59
tap Canvas/WheelButton
frames 119
shot lobby-wheel
tap Canvas/BonusWheel/Board/Spin
frames 450
shot lobby-wheel-prize
quit
SCRIPT

# Collected, the daily button counts down to the next day; the shot falls half a second past a whole second.
run lobby-daily-collected --seed 1 <<'SCRIPT'
frames 120
tap Canvas/Welcome/Board/Collect
frames 59
tap Canvas/DailyButton
frames 60
tap Canvas/DailyReward/Board/Collect
frames 148
shot lobby-daily-collected
quit
SCRIPT

# The lobby's top bar opens the store and the settings (restore answers with its note); the back key with nothing
# open asks whether to quit; a tap on a locked tile says its level.
run lobby-panels --seed 1 <<'SCRIPT'
frames 120
tap Canvas/Welcome/Board/Collect
frames 59
tap Canvas/TopPanel/Store
frames 90
shot lobby-store
key Escape
frames 60
tap Canvas/TopPanel/Settings
frames 60
tap Canvas/SettingsPanel/Board/Content/Buttons/Restore
frames 30
shot lobby-settings
key Escape
frames 60
key Escape
frames 60
shot lobby-quit
key Escape
frames 60
tap Canvas/Themes/Content/Page1/Nightfall
frames 30
shot lobby-locked
quit
SCRIPT

# The present box waits on a fresh record; opening it pays and starts its 30-minute countdown.
run lobby-present --seed 1 <<'SCRIPT'
frames 120
tap Canvas/Welcome/Board/Collect
frames 59
tap Canvas/Present/Box
frames 150
shot lobby-present
quit
SCRIPT

# Every machine at rest and after one seeded spin, and its pay table's first page. Seed 25 wins 55 on Seven, seed
# 12 wins 260 on Tavelonia (the log confirms the win box); the other machines show seed 4's spin.
declare -A wins=([Seven]=55 [Tavelonia]=260)
declare -A seeds=([Seven]=25 [Tavelonia]=12)
for theme in Seven Eldorado Football Tavelonia Diamonds Millfield Nightfall; do
  name=$(echo "$theme" | tr '[:upper:]' '[:lower:]')
  check=${wins[$theme]:+expect $win ${wins[$theme]}}
  run "$name" --theme "$theme" --seed "${seeds[$theme]:-4}" <<SCRIPT
frames 120
shot $name
tap Canvas/BottomPanel/Spin
frames 240
$check
shot $name-spin
quit
SCRIPT
  run "$name-paytable" --theme "$theme" --seed 4 <<SCRIPT
frames 90
tap Canvas/TopPanel/Info
frames 90
shot $name-paytable
quit
SCRIPT
done

# The machine's panels, on Seven.
run seven-store --theme Seven --seed 1 <<'SCRIPT'
frames 90
tap Canvas/TopPanel/Buy
frames 90
shot seven-store
quit
SCRIPT

# The gear opens the in-game menu; its settings button opens the full settings.
run seven-menu --theme Seven --seed 1 <<'SCRIPT'
frames 90
tap Canvas/TopPanel/Settings
frames 60
shot seven-menu
quit
SCRIPT

run seven-settings --theme Seven --seed 1 <<'SCRIPT'
frames 90
tap Canvas/TopPanel/Settings
frames 30
tap Canvas/Menu/Settings
frames 90
shot seven-settings
quit
SCRIPT

run seven-language --theme Seven --seed 1 <<'SCRIPT'
frames 90
tap Canvas/TopPanel/Settings
frames 30
tap Canvas/Menu/Settings
frames 60
tap Canvas/SettingsPanel/Board/Content/Language/Button
frames 90
shot seven-language
quit
SCRIPT

# A fresh record has personalised ads on: the first tap turns them off, the second asks for consent.
run seven-consent --theme Seven --seed 1 <<'SCRIPT'
frames 90
tap Canvas/TopPanel/Settings
frames 30
tap Canvas/Menu/Settings
frames 60
tap Canvas/SettingsPanel/Board/Content/GDPR/GDPRToggle/Toggle
frames 30
tap Canvas/SettingsPanel/Board/Content/GDPR/GDPRToggle/Toggle
frames 90
shot seven-consent
quit
SCRIPT

# The gambles on a pending win: the higher card on Seven (seed 25 wins 55), and on the lite machine Diamonds,
# whose gamble is drawn among three panels, the higher card (seed 5 wins 168) and the guess (seed 3 wins 168).
gamble() {
  cat <<SCRIPT
frames 90
tap Canvas/BottomPanel/Spin
frames 240
expect $win $2
tap Canvas/BottomPanel/GambleSlot/Gamble
frames 240
shot $1
quit
SCRIPT
}
run seven-gamble --theme Seven --seed 25 < <(gamble seven-gamble 55)
run diamonds-gamble-higher --theme Diamonds --seed 5 < <(gamble diamonds-gamble-higher 168)
run diamonds-gamble-guess --theme Diamonds --seed 3 < <(gamble diamonds-gamble-guess 168)

count=$(find "$out" -maxdepth 1 -name '*.png' | wc -l)
echo "$count shots in $out in $((SECONDS - start)) s; $problems problems"
[ "$problems" -eq 0 ]
