#!/usr/bin/env python3
"""Start-up to the lobby's first frame: the time from starting a command until the screenshot of its first frame
is on disk (the game opens on the lobby and writes `--frames 1 --screenshot FILE` once that frame is drawn).

  startup.py RUNS LABEL -- COMMAND...    the command gets --data-dir, --frames 1 and --screenshot appended
Prints "LABEL: median N ms (runs: a, b, c)". DISPLAY and the rest of the environment are the caller's.
"""
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time


def once(command):
    folder = tempfile.mkdtemp(prefix="tavelon-start-")
    shot = os.path.join(folder, "first.png")
    try:
        start = time.monotonic()
        p = subprocess.Popen(command + ["--data-dir", os.path.join(folder, "data"), "--frames", "1", "--screenshot", shot],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        while not os.path.exists(shot) and p.poll() is None and time.monotonic() - start < 60:
            time.sleep(0.005)
        took = (time.monotonic() - start) * 1000
        ok = os.path.exists(shot)
        p.wait(timeout=60)
        return took if ok else None
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    runs, label, command = int(sys.argv[1]), sys.argv[2], sys.argv[4:]
    times = [once(command) for _ in range(runs)]
    if any(t is None for t in times):
        print(f"{label}: no first frame")
        return 1
    print(f"{label}: median {statistics.median(times):.0f} ms (runs: {', '.join(f'{t:.0f}' for t in times)})")
    return 0


if __name__ == "__main__":
    sys.exit(main())
