#!/usr/bin/python3
"""Builds the game's pictures.

Writes SVG sources to content/art/src/, renders them with rsvg-convert to PNGs under
content/art/ and puts one contact sheet per theme (and one for the shared chrome) in
docs/art/; then the game's own icon (app_icon.py, "--only icon"). Asset names used by the game are the PNG paths under content/art without
".png", e.g. "seven/symbols/wild".

Needs (Debian): librsvg2-bin, imagemagick, fonts-noto-core.
Run: /usr/bin/python3 tools/art/build_art.py [--only seven,ui] [--no-sheets]
"""
import argparse
import os
import shutil
import subprocess
import sys
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import app_icon  # noqa: E402
import blur_symbols  # noqa: E402
import machines  # noqa: E402
import ui  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
SRC = os.path.join(ART, "src")
DOCS = os.path.join(ROOT, "docs", "art")


def render(jobs):
    """jobs: list of (asset name, Doc). Writes the SVG source and renders the PNG."""
    def one(job):
        name, doc = job
        svg_path = os.path.join(SRC, name + ".svg")
        png_path = os.path.join(ART, name + ".png")
        os.makedirs(os.path.dirname(svg_path), exist_ok=True)
        os.makedirs(os.path.dirname(png_path), exist_ok=True)
        with open(svg_path, "w", encoding="utf-8") as f:
            f.write(doc.svg())
        subprocess.run(["rsvg-convert", "-w", str(doc.w), "-h", str(doc.h), "-f", "png", "-o", png_path, svg_path],
                       check=True)
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        list(pool.map(one, jobs))


def sheet(title, groups, out):
    """A contact sheet: one labelled montage row block per group of asset names."""
    tmp = out + ".parts"
    os.makedirs(tmp, exist_ok=True)
    parts = []
    for i, (label, names, tile) in enumerate(groups):
        files = [os.path.join(ART, n + ".png") for n in names]
        part = os.path.join(tmp, f"{i:02d}.png")
        subprocess.run(["montage", *files, "-background", "#26262e", "-fill", "#d8d8e0", "-font", "DejaVu-Sans",
                        "-pointsize", "11", "-label", "%t", "-tile", f"{min(len(files), 10)}x",
                        "-geometry", f"{tile}+6+4", "-title", label, part], check=True)
        parts.append(part)
    subprocess.run(["/usr/bin/convert", "-background", "#26262e", *parts, "-gravity", "center", "-append",
                    "-gravity", "north", "-splice", "0x40", "-font", "DejaVu-Sans-Bold", "-pointsize", "26",
                    "-fill", "#ffd34d", "-annotate", "+0+6", title, "-strip", "-dither", "FloydSteinberg", "-colors", "256", "PNG8:" + out], check=True)
    shutil.rmtree(tmp)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--only", default="")
    ap.add_argument("--no-sheets", action="store_true")
    args = ap.parse_args()
    only = set(filter(None, args.only.split(",")))
    os.makedirs(DOCS, exist_ok=True)
    os.makedirs(ART, exist_ok=True)
    builders = [(t["folder"], machines.build_theme, name) for name, t in machines.THEMES.items()]
    builders.append(("ui", ui.build_ui, None))
    machines.write_paylines(os.path.join(ART, "paylines.json"))
    for folder, build, arg in builders:
        if only and folder not in only:
            continue
        jobs, groups = build(arg) if arg else build()
        render(jobs)
        if arg:
            blur_symbols.main({folder})
        if not args.no_sheets:
            sheet(arg or "Shared chrome", groups, os.path.join(DOCS, folder + ".png"))
        print(f"{folder}: {len(jobs)} pictures")
    if not only or "icon" in only:
        app_icon.main()


if __name__ == "__main__":
    main()
