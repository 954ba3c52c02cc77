#!/usr/bin/python3
"""Makes the reels' motion-blurred symbols from the sharp ones.

For every theme, each content/art/<theme>/symbols/<name>.png gets a copy smeared along the reel's direction in
content/art/<theme>/symbols_blur/<name>.png; the reels show these while they turn fast. build_art.py runs it after
the symbols are drawn; it can run alone too.

Needs (Debian): imagemagick.
Run: /usr/bin/python3 tools/art/blur_symbols.py [--only seven,nightfall]
"""
import argparse
import glob
import os
import subprocess

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "art")

# A vertical blur of this sigma in pixels (the symbols are drawn 200 pixels square): strong enough to read as speed,
# soft enough that the colours of the kinds passing by still show.
SIGMA = 9


def blur(src, dst):
    os.makedirs(os.path.dirname(dst), exist_ok=True)
    subprocess.run(["/usr/bin/convert", src, "-alpha", "set", "-virtual-pixel", "transparent", "-channel", "RGBA",
                    "-morphology", "Convolve", f"Blur:0x{SIGMA},90", "+channel", "-strip", dst], check=True)


def main(only=None):
    for folder in sorted(glob.glob(os.path.join(ART, "*", "symbols"))):
        theme = os.path.basename(os.path.dirname(folder))
        if only and theme not in only:
            continue
        for src in sorted(glob.glob(os.path.join(folder, "*.png"))):
            blur(src, os.path.join(os.path.dirname(folder), "symbols_blur", os.path.basename(src)))


if __name__ == "__main__":
    ap = argparse.ArgumentParser()
    ap.add_argument("--only", default="")
    args = ap.parse_args()
    main(set(filter(None, args.only.split(","))))
