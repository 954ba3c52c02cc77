#!/usr/bin/env bash
# Runs every test. Tests that need a window start their own Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test TavelonCasino.slnx -c Release --logger "console;verbosity=normal" "$@"
