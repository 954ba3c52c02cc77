#!/usr/bin/python3
"""Builds the game's own icon: the window's, the Linux menu's, the Windows .ico and the macOS .icns.

One SVG (a red seven on a plum tile in the golden casino frame) is rendered by rsvg-convert at every size the
three systems ask for. The two containers are small and written here: an .ico is a directory of PNG images
(read by Windows since Vista), an .icns a list of typed PNG chunks. The window icon is a 32-bit BMP with an
alpha mask, the one picture format the window library loads from the game's resources.

Needs (Debian): librsvg2-bin, fonts-noto-core.
Run: /usr/bin/python3 tools/art/app_icon.py   (build_art.py runs it too)
"""
import os
import struct
import subprocess
import sys
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import icons  # noqa: E402
from svg import Doc, rrect_d  # noqa: E402
from ui import gold_frame  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "src", "Tavelon.Desktop", "icon")
SIZES = (16, 24, 32, 48, 64, 128, 256, 512, 1024)
ICO_SIZES = (16, 24, 32, 48, 64, 128, 256)
# The .icns chunk types and the pixel size each holds (the @2x types share the bigger pictures).
ICNS_TYPES = (("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
              ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512))
WINDOW_SIZE = 64


def icon_doc(size):
    d = Doc(size, size, 200, 200)
    tile = rrect_d(8, 8, 184, 184, 38)
    d.add(f'<path d="{tile}" fill="{d.rad([(0, "#8a2a8e"), (0.7, "#4a1258"), (1, "#2a0834")], cx=0.5, cy=0.38, r=0.7)}"/>')
    d.add(gold_frame(d, 12, 12, 176, 176, 34, width=12))
    d.add(d.group(icons.seven(d, None), shadow=d.shadow(3, 4, 0.55), extra='transform="translate(22,22) scale(0.78)"'))
    return d


def render(size, svg_path, png_path):
    subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-f", "png", "-o", png_path, svg_path], check=True)


def read_rgba(png):
    """The pixels of an 8-bit RGBA, non-interlaced PNG (what rsvg-convert writes), as rows of bytes."""
    pos, width, height, data = 8, 0, 0, b""
    while pos < len(png):
        length, kind = struct.unpack(">I4s", png[pos:pos + 8])
        body = png[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if (depth, colour, interlace) != (8, 6, 0):
                raise ValueError("icon PNG is not 8-bit RGBA")
        elif kind == b"IDAT":
            data += body
        pos += 12 + length
    raw, stride, rows, prev = zlib.decompress(data), width * 4, [], bytearray(width * 4)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - 4] if i >= 4 else 0
            b, c = prev[i], prev[i - 4] if i >= 4 else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, rows


def write_bmp(png, path):
    """A 32-bit BMP with a BITMAPV4 header, its alpha kept, rows bottom up."""
    width, height, rows = read_rgba(png)
    pixels = b"".join(bytes(px for i in range(0, len(r), 4) for px in (r[i + 2], r[i + 1], r[i], r[i + 3])) for r in reversed(rows))
    header = struct.pack("<IiiHHIIiiII", 108, width, height, 1, 32, 3, len(pixels), 2835, 2835, 0, 0)
    header += struct.pack("<IIII", 0x00FF0000, 0x0000FF00, 0x000000FF, 0xFF000000) + b"sRGB" + bytes(48)
    with open(path, "wb") as f:
        f.write(b"BM" + struct.pack("<IHHI", 14 + len(header) + len(pixels), 0, 0, 14 + len(header)) + header + pixels)


def write_ico(pngs, path):
    entries, blobs, offset = b"", b"", 6 + 16 * len(ICO_SIZES)
    for size in ICO_SIZES:
        data = pngs[size]
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        blobs += data
        offset += len(data)
    with open(path, "wb") as f:
        f.write(struct.pack("<HHH", 0, 1, len(ICO_SIZES)) + entries + blobs)


def write_icns(pngs, path):
    chunks = b"".join(kind.encode() + struct.pack(">I", 8 + len(pngs[size])) + pngs[size] for kind, size in ICNS_TYPES)
    with open(path, "wb") as f:
        f.write(b"icns" + struct.pack(">I", 8 + len(chunks)) + chunks)


def main():
    os.makedirs(OUT, exist_ok=True)
    svg_path = os.path.join(OUT, "icon.svg")
    with open(svg_path, "w", encoding="utf-8") as f:
        f.write(icon_doc(1024).svg())
    pngs = {}
    for size in SIZES:
        png_path = os.path.join(OUT, f"icon-{size}.png")
        render(size, svg_path, png_path)
        with open(png_path, "rb") as f:
            pngs[size] = f.read()
    write_ico(pngs, os.path.join(OUT, "Tavelon.ico"))
    write_icns(pngs, os.path.join(OUT, "Tavelon.icns"))
    write_bmp(pngs[WINDOW_SIZE], os.path.join(OUT, "Icon.bmp"))
    print(f"icon: {len(SIZES)} sizes, .ico, .icns, window BMP in {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
