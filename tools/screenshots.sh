#!/usr/bin/env bash
# Captures the README's screenshots into docs/screenshots: the lobby, a machine after a spin and the house advert.
# Runs the real window under Xvfb (tools/setup.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
work=$(mktemp -d)
dotnet build src/Tavelon.Desktop -c Release -v q >/dev/null
game=src/Tavelon.Desktop/bin/Release/net10.0/Tavelon.Desktop.dll
run() { SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1334x750x24" dotnet "$game" --data-dir "$work/$1" "${@:2}" >"$work/$1.log" 2>&1; }

run lobby --frames 60 --screenshot "$out/lobby.png"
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
rm -rf "$work"
ls -l "$out"
