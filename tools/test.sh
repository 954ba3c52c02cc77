#!/usr/bin/env bash
# Runs every test of the solution. Window tests start their own Xvfb when there is no display.
# The solution is built once first, so the test projects then run side by side without building or waiting for
# each other. Arguments go to `dotnet test` (e.g. --filter). Ends with one summary line
# "Tests: N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")/.."
started=$(date +%s%N)
if ! dotnet build TavelonCasino.slnx -c Release -nologo -v:q; then
  echo "Tests: not run, the build failed"
  exit 1
fi
built=$(date +%s%N)
log=$(mktemp)
dotnet test TavelonCasino.slnx -c Release --no-build "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
python3 - "$log" <<'PY' || true
import re, sys
text = open(sys.argv[1], errors="replace").read()
rows = re.findall(r"(?:Passed|Failed)!\s+-\s+Failed:\s+(\d+),\s+Passed:\s+(\d+),\s+Skipped:\s+(\d+)", text)
failed = sum(int(r[0]) for r in rows); passed = sum(int(r[1]) for r in rows); skipped = sum(int(r[2]) for r in rows)
print(f"Tests: {passed} passed, {failed} failed, {skipped} skipped")
PY
rm -f "$log"
echo "test time: build $(( (built - started) / 1000000000 )) s, tests $(( ($(date +%s%N) - built) / 1000000000 )) s"
exit "$status"
