#!/usr/bin/env bash
# Captures screenshots with the real window under Xvfb (tools/setup.sh installs it).
#
#   tools/screenshots.sh                       the README's shots into docs/screenshots: the lobby, a machine after a
#                                              spin, a lite machine, the in-game menu, a MEGA WIN celebration, the
#                                              auto-spin panel, a popup's focus ring, the lite gamble's picked bet,
#                                              the house advert, the spin history, the pay table's return page, the
#                                              settings' play figures, the play-time reminder, and the leaderboards
#                                              of online play
#   tools/screenshots.sh --language CODE       the same shots in another language, into docs/screenshots/languages/CODE-*.png
#   tools/screenshots.sh --languages [CODE..]  per language (de ru ja vi unless named): the welcome, the lobby, a machine presenting a
#                                              win, the store, the pay table's rules page, the settings and the consent
#                                              panel, into docs/screenshots/languages/CODE-SCREEN.png
#   tools/screenshots.sh --accessibility       a win under each simulated colour blindness, 150 % text in German and
#                                              Japanese, a caption, the focus on the lobby and a machine, the keys page
#                                              with the gamepad's buttons, into docs/screenshots/accessibility-*.png
#
# CODE is a language file's name under content/Languages (en ru de es fr pt ja ko id vi zh-cn zh-tw).
set -euo pipefail
cd "$(dirname "$0")/.."
usage() { sed -n '2,18p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2; }
language=
codes=()
tour=false
access=false
while [ $# -gt 0 ]; do
  case "$1" in
    --accessibility) access=true; shift ;;
    --language) [ $# -ge 2 ] || usage; language=$2; shift 2 ;;
    --languages) tour=true; shift; while [ $# -gt 0 ] && [ "${1#--}" = "$1" ]; do codes+=("$1"); shift; done ;;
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
dotnet build src/Tavelon.Desktop -c Release -v q >/dev/null
game=src/Tavelon.Desktop/bin/Release/net10.0/Tavelon.Desktop.dll
lang=()
[ -n "$language" ] && lang=(--language "$language")
run() { SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1334x750x24" dotnet "$game" --data-dir "$work/$1" "${@:2}" "${lang[@]}" >"$work/$1.log" 2>&1; }

# One language's tour: a script per screen, each in a fresh game, the consent zone the European one (where the
# consent panel opens). Seed 8's first spin on Seven wins 230.
tour() {
  local code=$1 out=docs/screenshots/languages screen
  mkdir -p "$out"
  shot() { echo "screenshot $PWD/$out/$code-$1.png"; }
  local settings='tap Canvas/TopPanel/Settings
frames 30
tap Canvas/Menu/Settings
frames 60'
  local toggle=Canvas/SettingsPanel/Board/Content/GDPR/GDPRToggle/Toggle
  # A fresh game is a new player's: the welcome first, collected before the lobby's picture.
  printf 'frames 120\n%s\ntap Canvas/Welcome/Board/Collect\nframes 59\n%s\nquit\n' "$(shot welcome)" "$(shot lobby)" >"$work/$code-lobby.txt"
  printf 'frames 90\ntap Canvas/BottomPanel/Spin\nframes 240\nexpect Canvas/BottomPanel/Pages/Content/Normal/Win/Value 230\n%s\nquit\n' "$(shot machine)" >"$work/$code-machine.txt"
  printf 'frames 90\ntap Canvas/TopPanel/Buy\nframes 90\n%s\nquit\n' "$(shot store)" >"$work/$code-store.txt"
  printf 'frames 90\ntap Canvas/TopPanel/Info\nframes 60\ntap Canvas/PayTable/Seven/Next\nframes 30\n%s\nquit\n' "$(shot paytable)" >"$work/$code-paytable.txt"
  printf 'frames 90\n%s\nframes 30\n%s\nquit\n' "$settings" "$(shot settings)" >"$work/$code-settings.txt"
  # A fresh record has personalised ads on: the first tap turns them off, the second asks for consent.
  printf 'frames 90\n%s\ntap %s\nframes 30\ntap %s\nframes 90\n%s\nquit\n' "$settings" "$toggle" "$toggle" "$(shot consent)" >"$work/$code-consent.txt"
  TAVELON_CONSENT_ZONE=gdpr run "$code-lobby" --seed 1 --language "$code" --script "$work/$code-lobby.txt"
  for screen in machine store paytable settings consent; do
    TAVELON_CONSENT_ZONE=gdpr run "$code-$screen" --theme Seven --seed 8 --language "$code" --script "$work/$code-$screen.txt"
  done
  for screen in welcome lobby machine store paytable settings consent; do
    if [ ! -f "$out/$code-$screen.png" ] || grep -q "error:" "$work/$code-$screen.log"; then
      echo "$code-$screen: no picture, or errors in its log:" >&2
      grep "error:" "$work/$code-$screen.log" | cut -c1-240 >&2 || true
      exit 1
    fi
  done
  ls -l "$out/$code"-*.png
}

if $tour; then
  [ ${#codes[@]} -gt 0 ] || codes=(de ru ja vi)
  for code in "${codes[@]}"; do tour "$code"; done
  rm -rf "$work"
  exit 0
fi

# The accessibility shots: each in a fresh game whose settings hold the choices it shows.
access_shot() {
  local name=$1 ints=$2 script=$3; shift 3
  mkdir -p "$work/$name"
  echo "{\"ints\": {$ints}}" >"$work/$name/settings.json"
  printf '%s\nscreenshot %s\nquit\n' "$script" "$PWD/docs/screenshots/accessibility-$name.png" >"$work/$name.txt"
  run "$name" --script "$work/$name.txt" "$@"
  if [ ! -f "docs/screenshots/accessibility-$name.png" ] || grep -q "error:" "$work/$name.log"; then
    echo "accessibility-$name: no picture, or errors in its log:" >&2
    grep "error:" "$work/$name.log" | cut -c1-240 >&2 || true
    exit 1
  fi
}
if $access; then
  settings='wait 0.5
tap Canvas/TopPanel/Settings
wait 0.6
tap Canvas/Menu/Settings
wait 1'
  access_panel="$settings
tap Canvas/SettingsPanel/Board/Accessibility
wait 1"
  spin='wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6'
  access_shot captions '"captions": 1' "$spin" --theme Seven --seed 8
  access_shot focus-lobby '' "wait 1
tap Canvas/Welcome/Board/Collect
wait 1
key Tab
key Tab
key Tab
wait 0.3" --seed 1
  access_shot focus-machine '' "wait 0.5
key PadRight
key PadRight
key PadRight
wait 0.3" --theme Seven --seed 1
  access_shot gamepad-keys '' "wait 0.5
key PadX
wait 1
$(for _ in $(seq 1 8); do echo "tap Canvas/PayTable/Seven/Next"; done)
wait 0.3" --theme Seven --seed 1
  for code in de ja; do
    access_shot "text-150-$code-panel" '"text_size": 150' "$access_panel" --theme Seven --seed 8 --language "$code"
    access_shot "text-150-$code-machine" '"text_size": 150, "captions": 1' "$spin" --theme Seven --seed 8 --language "$code"
  done
  # The win under each colour blindness, written by the window test that checks it.
  TAVELON_SHOTS=$PWD/docs/screenshots dotnet test tests/Tavelon.Desktop.Tests -c Release --filter "FullyQualifiedName~ColourVisionWindowTests" >"$work/colour.log" 2>&1 || { tail -20 "$work/colour.log" >&2; exit 1; }
  ls -l docs/screenshots/accessibility-*.png
  rm -rf "$work"
  exit 0
fi

# The README's shots, in English or in the language asked for.
out=docs/screenshots
prefix=
if [ -n "$language" ]; then
  out=docs/screenshots/languages
  prefix=$language-
fi
mkdir -p "$out"

# A fresh game is a new player's: the lobby opens under the welcome, collected before the lobby's own picture.
cat >"$work/lobby.txt" <<SCRIPT
frames 120
screenshot $PWD/$out/${prefix}welcome.png
tap Canvas/Welcome/Board/Collect
frames 59
screenshot $PWD/$out/${prefix}lobby.png
quit
SCRIPT
run lobby --script "$work/lobby.txt"
# Seed 6's first spin on Seven wins 110, below the celebrations, so the picture shows its win lines (the script's
# check of the win box logs an error when a change of the draws moves it). The reels land about 2.3 s after the tap
# and a line then shows for 0.9 s: the shot falls in the first line's showing.
cat >"$work/spin.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 2.8
expect Canvas/BottomPanel/Pages/Content/Normal/Win/Value 110
screenshot $PWD/$out/${prefix}machine.png
quit
SCRIPT
run machine --theme Seven --seed 6 --script "$work/spin.txt"
if grep -q "error:" "$work/machine.log"; then echo "machine: $(grep 'error:' "$work/machine.log")" >&2; fi
cat >"$work/lite.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6
screenshot $PWD/$out/${prefix}lite-machine.png
quit
SCRIPT
run lite --theme Tavelonia --seed 12 --script "$work/lite.txt"
# The house advert half way through its countdown, opened from the bonus wheel's prize by its x2 button.
cat >"$work/advert.txt" <<SCRIPT
frames 120
tap Canvas/WheelButton
frames 119
tap Canvas/BonusWheel/Board/Spin
frames 450
tap Canvas/WheelPopup/Inner/BoardBox/Board/Layout/Double
wait 7.5
screenshot $PWD/$out/${prefix}house-advert.png
wait 0.5
quit
SCRIPT
TAVELON_CONSENT_ZONE=none run advert --seed 1 --script "$work/advert.txt"

cat >"$work/menu.txt" <<SCRIPT
wait 0.5
tap Canvas/TopPanel/Settings
wait 0.6
screenshot $PWD/$out/${prefix}machine-menu.png
quit
SCRIPT
run menu --theme Seven --seed 1 --script "$work/menu.txt"

# The spin history after five spins, then the second newest (seed 9's win) with its lines; the pay table's return page.
{
  echo "wait 0.5"
  for _ in 1 2 3 4 5; do printf 'tap Canvas/BottomPanel/Spin\nwait 3.6\n'; done
  cat <<SCRIPT
tap Canvas/TopPanel/History
wait 1
screenshot $PWD/$out/history.png
tap Canvas/History/Board/List/Row1
wait 0.3
screenshot $PWD/$out/history-spin.png
quit
SCRIPT
} >"$work/history.txt"
run history --theme Seven --seed 9 --script "$work/history.txt"
cat >"$work/return.txt" <<SCRIPT
wait 0.5
tap Canvas/TopPanel/Info
wait 1
tap Canvas/PayTable/Seven/Next
tap Canvas/PayTable/Seven/Next
wait 0.3
screenshot $PWD/$out/pay-table-return.png
quit
SCRIPT
run return --theme Seven --seed 2 --script "$work/return.txt"

# The settings' play figures and the play-time reminder: a player a second short of an hour into a session.
mkdir -p "$work/reminder"
python3 - "$work/reminder/settings.json" <<'PLAY'
import datetime, json, sys
play = {"lastSeen": datetime.datetime.now().astimezone().isoformat(), "reminded": "00:00:00",
        "session": {"played": "00:59:58", "spins": 212, "net": -4200, "biggestWin": 5400},
        "lifetime": {"played": "14:32:00", "spins": 3120, "net": 12000, "biggestWin": 48000}}
save = {"coins": 45800, "highscore": 60000, "level": 12, "selectedTheme": "Seven"}
json.dump({"strings": {"GameSave": json.dumps(save), "PlayTime": json.dumps(play)}, "ints": {"PlayReminder": 60}}, open(sys.argv[1], "w"))
PLAY
cat >"$work/reminder.txt" <<SCRIPT
wait 0.5
tap Canvas/TopPanel/Settings
wait 0.6
tap Canvas/Menu/Settings
wait 1
screenshot $PWD/$out/settings-play.png
tap Canvas/SettingsPanel/Board/Close
wait 3
screenshot $PWD/$out/reminder.png
quit
SCRIPT
run reminder --theme Seven --seed 2 --script "$work/reminder.txt"

# A MEGA WIN one second into its count-up: seed 2897's first spin on Seven wins 58.5 times the bet.
cat >"$work/mega.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 5.0
screenshot $PWD/$out/mega-win.png
quit
SCRIPT
run mega --theme Seven --seed 2897 --script "$work/mega.txt"

# The auto-spin panel with 25 spins, a stop on a win of 25 times the bet and below 1000 coins chosen.
cat >"$work/auto.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/AutoPlayOpen
wait 0.6
tap Canvas/AutoPlay/Board/Spins25
tap Canvas/AutoPlay/Board/WinStop/Plus
tap Canvas/AutoPlay/Board/WinStop/Plus
tap Canvas/AutoPlay/Board/BalanceStop/Plus
wait 0.3
screenshot $PWD/$out/autoplay-panel.png
quit
SCRIPT
run auto --theme Seven --seed 2 --script "$work/auto.txt"

# The focus ring on the auto-spin panel after Tab and two steps right.
cat >"$work/focus.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/AutoPlayOpen
wait 0.6
key Tab
key Right
key Right
wait 0.3
screenshot $PWD/$out/focus-ring.png
quit
SCRIPT
run focus --theme Seven --seed 2 --script "$work/focus.txt"

# The lite gamble after a bet on spades: the card turned and the bet placed framed (seed 8's first spin on Diamonds wins
# and its gamble is the third panel).
cat >"$work/gamble.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 4.5
tap Canvas/BottomPanel/GambleSlot/Gamble
wait 3.0
tap Canvas/Gamble3/Board/Bets/Bet_spade
wait 1.6
screenshot $PWD/$out/lite-gamble-picked.png
quit
SCRIPT
run gamble --theme Diamonds --seed 8 --script "$work/gamble.txt"

# Online play: a games server on a loopback port holding a few players, a new player who names themselves, the
# lobby's leaderboard and the leaderboard's loading screen with the server's avatars.
dotnet build src/Tavelon.Server -c Release -v q >/dev/null
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
server="http://127.0.0.1:$port/"
dotnet src/Tavelon.Server/bin/Release/net10.0/Tavelon.Server.dll --urls "$server" --data-dir "$work/server" >"$work/server.log" 2>&1 &
server_pid=$!
for _ in $(seq 1 60); do python3 -c "import urllib.request; urllib.request.urlopen('${server}health')" 2>/dev/null && break; sleep 0.5; done
python3 - "$server" <<'PLAYERS'
import json, sys, urllib.request
base = sys.argv[1]
def call(method, path, body, token=None):
    req = urllib.request.Request(base + path, json.dumps(body).encode(), method=method, headers={"Content-Type": "application/json"})
    if token:
        req.add_header("Authorization", "Bearer " + token)
    return json.load(urllib.request.urlopen(req))
for name, score in [("Marisol", 1250000), ("Kenji", 980500), ("Olu", 412300), ("Anneke", 250000), ("Priya", 96400), ("Tomas", 41800)]:
    token = call("POST", "v1/players", {"nickname": name})["token"]
    call("POST", "v1/leaderboards/Top10/scores", {"score": score}, token)
PLAYERS
mkdir -p "$work/online"
python3 -c 'import json,sys; json.dump({"strings": {"GameSave": json.dumps({"coins": 150000, "highscore": 150000, "level": 12})}, "ints": {}}, open(sys.argv[1], "w"))' "$work/online/settings.json"
cat >"$work/online.txt" <<SCRIPT
wait 2.5
type Tavi
frames 2
tap Canvas/Nickname/Board/Ok
wait 2
tap Canvas/TopPanel/LeaderboardButton
wait 1
screenshot $PWD/$out/${prefix}lobby-leaderboard.png
tap Canvas/Leaderboard/Board/Close
wait 0.6
tap Canvas/Themes/Content/Page0/Tavelonia/Play
wait 1.4
screenshot $PWD/$out/${prefix}loading-boards.png
quit
SCRIPT
run online --games-server "$server" --script "$work/online.txt"
kill "$server_pid"
rm -rf "$work"
ls -l "$out"/"$prefix"*.png
