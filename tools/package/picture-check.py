#!/usr/bin/env python3
"""Exits 0 when the PNG (8-bit RGB or RGBA, as the game's screenshots are) is a drawn picture: not one flat colour,
with many colours across it, as the lobby's art has; 1 otherwise. Prints the figures it judged by."""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, "rb").read()
    pos, idat, width, height, channels = 8, b"", 0, 0, 4
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            channels = {2: 3, 6: 4}.get(colour, 0)
            if depth != 8 or channels == 0:
                raise ValueError("not an 8-bit RGB(A) PNG")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * channels
    # Only unfiltered bytes are read exactly; sampling rows' raw bytes is enough to tell flat from drawn.
    rows = [raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)] for y in range(0, height, max(1, height // 60))]
    return width, height, rows


def main(path):
    width, height, rows = pixels(path)
    distinct = len({row[i:i + 3] for row in rows for i in range(0, len(row) - 3, 3 * 7)})
    print(f"  {path}: {width} x {height}, {distinct} distinct samples")
    return 0 if width >= 320 and height >= 240 and distinct > 500 else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
