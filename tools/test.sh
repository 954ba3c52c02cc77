#!/usr/bin/env bash
# Runs every test of the solution. Window tests start their own Xvfb when there is no display.
# Ends with one summary line "Tests: N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")/.."
log=$(mktemp)
dotnet test TavelonCasino.slnx -c Release "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
python3 - "$log" <<'PY' || true
import re, sys
text = open(sys.argv[1], errors="replace").read()
rows = re.findall(r"(?:Passed|Failed)!\s+-\s+Failed:\s+(\d+),\s+Passed:\s+(\d+),\s+Skipped:\s+(\d+)", text)
failed = sum(int(r[0]) for r in rows); passed = sum(int(r[1]) for r in rows); skipped = sum(int(r[2]) for r in rows)
print(f"Tests: {passed} passed, {failed} failed, {skipped} skipped")
PY
rm -f "$log"
exit "$status"
