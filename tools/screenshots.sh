#!/usr/bin/env bash
# Captures the README's screenshots into docs/screenshots: the lobby, a machine after a spin, a lite machine, a
# machine with its in-game menu open, a MEGA WIN celebration, the auto-spin panel and a popup's focus ring, the lite gamble's picked bet, the house advert, and the leaderboards of online play.
# Runs the real window under Xvfb (tools/setup.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
work=$(mktemp -d)
dotnet build src/Tavelon.Desktop -c Release -v q >/dev/null
game=src/Tavelon.Desktop/bin/Release/net10.0/Tavelon.Desktop.dll
run() { SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1334x750x24" dotnet "$game" --data-dir "$work/$1" "${@:2}" >"$work/$1.log" 2>&1; }

run lobby --frames 120 --screenshot "$out/lobby.png"
# The first seed whose first spin wins, so that the picture shows a win line (the script's check of the win
# box logs a mismatch exactly when something was won).
for seed in $(seq 1 40); do
  cat >"$work/spin.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6
expect Canvas/BottomPanel/Pages/Content/Normal/Win/Value 0
screenshot $PWD/$out/machine.png
quit
SCRIPT
  run "machine-$seed" --theme Seven --seed "$seed" --script "$work/spin.txt"
  if grep -q ", not '0'" "$work/machine-$seed.log"; then echo "machine: seed $seed wins"; break; fi
done
cat >"$work/lite.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 3.6
screenshot $PWD/$out/lite-machine.png
quit
SCRIPT
run lite --theme Tavelonia --seed 3 --script "$work/lite.txt"
# The house advert half way through its countdown, opened from the bonus wheel's prize by its x2 button.
cat >"$work/advert.txt" <<SCRIPT
frames 120
tap Canvas/WheelButton
frames 119
tap Canvas/BonusWheel/Board/Spin
frames 450
tap Canvas/WheelPopup/Inner/BoardBox/Board/Layout/Double
wait 7.5
screenshot $PWD/$out/house-advert.png
wait 0.5
quit
SCRIPT
TAVELON_CONSENT_ZONE=none run advert --seed 1 --script "$work/advert.txt"

cat >"$work/menu.txt" <<SCRIPT
wait 0.5
tap Canvas/TopPanel/Settings
wait 0.6
screenshot $PWD/$out/machine-menu.png
quit
SCRIPT
run menu --theme Seven --seed 1 --script "$work/menu.txt"

# A MEGA WIN one second into its count-up: seed 5180's first spin on Seven wins about 65 times the bet.
cat >"$work/mega.txt" <<SCRIPT
wait 0.5
tap Canvas/BottomPanel/Spin
wait 5.0
screenshot $PWD/$out/mega-win.png
quit
SCRIPT
run mega --theme Seven --seed 5180 --script "$work/mega.txt"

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

# The lite gamble after a bet on spades: the card turned and the bet placed framed (seed 6's first spin on Diamonds wins).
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
run gamble --theme Diamonds --seed 6 --script "$work/gamble.txt"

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
screenshot $PWD/$out/lobby-leaderboard.png
tap Canvas/Leaderboard/Board/Close
wait 0.6
tap Canvas/Themes/Content/Page0/Tavelonia/Play
wait 1.4
screenshot $PWD/$out/loading-boards.png
quit
SCRIPT
run online --games-server "$server" --script "$work/online.txt"
kill "$server_pid"
rm -rf "$work"
ls -l "$out"
