#!/usr/bin/env python3
"""Compares two folders of screenshots (made by tools/screens.sh) pixel by pixel.

    python3 tools/compare-screens.py BEFORE AFTER [--threshold SHARE] [--tolerance LEVELS]
                                     [--mask NAME:X,Y,W,H ...]

For every PNG present in both folders it prints the share of pixels that differ and the bounding box of the
differences, and writes a picture of each one that differs into AFTER/diff/NAME.png: the differing pixels in red
over a dimmed copy of the AFTER picture. Shots present on one side only are listed. A pixel differs when one of
its channels differs by more than --tolerance levels (default 0). The exit code is 1 when a shot differs in more
than --threshold of its pixels (default 0.0001, about a hundred pixels of the 1334 x 750 window), when the sizes
differ, or when a shot is missing on one side; 0 otherwise.

--mask leaves a rectangle of one shot out of the comparison (in pixels from the top left; NAME without ".png",
"*" for every shot), for a part of a screen that cannot be made to stand still.

Standard library only: the PNG reader below handles the 8-bit RGB and RGBA pictures the game writes.
"""

import argparse
import os
import struct
import sys
import zlib

PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


class Picture:
    """An 8-bit picture: width, height, channels (3 or 4) and its rows of bytes, top to bottom."""

    def __init__(self, width, height, channels, rows):
        self.width = width
        self.height = height
        self.channels = channels
        self.rows = rows


def read_chunks(data, path):
    if not data.startswith(PNG_SIGNATURE):
        raise ValueError(f"{path}: not a PNG file")
    at = len(PNG_SIGNATURE)
    while at + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        yield kind, data[at + 8:at + 8 + length]
        at += 12 + length
        if kind == b"IEND":
            return


def read_png(path):
    """Decodes an 8-bit, non-interlaced RGB or RGBA PNG; returns the picture and its filtered stream."""
    with open(path, "rb") as f:
        data = f.read()
    header = None
    compressed = []
    for kind, body in read_chunks(data, path):
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            compressed.append(body)
    if header is None:
        raise ValueError(f"{path}: no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace != 0:
        raise ValueError(f"{path}: only 8-bit RGB or RGBA without interlacing is read "
                         f"(depth {depth}, colour type {colour}, interlace {interlace})")
    channels = 3 if colour == 2 else 4
    stream = zlib.decompress(b"".join(compressed))
    return width, height, channels, stream


def unfilter(width, height, channels, stream):
    stride = width * channels
    rows = []
    previous = bytearray(stride)
    at = 0
    bpp = channels
    for _ in range(height):
        kind = stream[at]
        line = bytearray(stream[at + 1:at + 1 + stride])
        at += 1 + stride
        if kind == 1:
            for i in range(bpp, stride):
                line[i] = (line[i] + line[i - bpp]) & 0xFF
        elif kind == 2:
            for i in range(stride):
                line[i] = (line[i] + previous[i]) & 0xFF
        elif kind == 3:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + ((left + previous[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                a = line[i - bpp] if i >= bpp else 0
                b = previous[i]
                c = previous[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa = abs(p - a)
                pb = abs(p - b)
                pc = abs(p - c)
                if pa <= pb and pa <= pc:
                    pred = a
                elif pb <= pc:
                    pred = b
                else:
                    pred = c
                line[i] = (line[i] + pred) & 0xFF
        elif kind != 0:
            raise ValueError(f"unknown PNG row filter {kind}")
        rows.append(bytes(line))
        previous = line
    return Picture(width, height, channels, rows)


def write_png(path, width, height, rows):
    """Writes RGB rows (no filtering) as a PNG."""
    raw = b"".join(b"\x00" + r for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(PNG_SIGNATURE)
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 6)))
        f.write(chunk(b"IEND", b""))


def rgb_rows(picture):
    if picture.channels == 3:
        return picture.rows
    rows = []
    for r in picture.rows:
        rgb = bytearray(len(r) // 4 * 3)
        for c in range(3):
            rgb[c::3] = r[c::4]
        rows.append(bytes(rgb))
    return rows


def masked(x, y, masks):
    return any(mx <= x < mx + mw and my <= y < my + mh for mx, my, mw, mh in masks)


def compare(before, after, tolerance, masks):
    """Differing pixels as a set of (x, y), compared on the colour channels only."""
    a_rows = rgb_rows(before)
    b_rows = rgb_rows(after)
    differing = set()
    for y in range(before.height):
        ra, rb = a_rows[y], b_rows[y]
        if ra == rb:
            continue
        for x in range(before.width):
            i = x * 3
            if (abs(ra[i] - rb[i]) > tolerance or abs(ra[i + 1] - rb[i + 1]) > tolerance
                    or abs(ra[i + 2] - rb[i + 2]) > tolerance) and not masked(x, y, masks):
                differing.add((x, y))
    return differing


DIM = bytes(v // 3 for v in range(256))


def diff_picture(path, after, differing):
    rows = [bytearray(r.translate(DIM)) for r in rgb_rows(after)]
    for x, y in differing:
        rows[y][x * 3:x * 3 + 3] = b"\xff\x20\x20"
    write_png(path, after.width, after.height, [bytes(r) for r in rows])


def parse_masks(values):
    masks = {}
    for value in values:
        try:
            name, box = value.rsplit(":", 1)
            x, y, w, h = (int(v) for v in box.split(","))
        except ValueError:
            sys.exit(f"--mask {value}: expected NAME:X,Y,W,H")
        masks.setdefault(name, []).append((x, y, w, h))
    return masks


def pngs(folder):
    return {n for n in os.listdir(folder) if n.lower().endswith(".png") and os.path.isfile(os.path.join(folder, n))}


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("before")
    parser.add_argument("after")
    parser.add_argument("--threshold", type=float, default=0.0001,
                        help="largest share of differing pixels that still passes (default 0.0001)")
    parser.add_argument("--tolerance", type=int, default=0,
                        help="channel difference up to which a pixel still counts as equal (default 0)")
    parser.add_argument("--mask", action="append", default=[], metavar="NAME:X,Y,W,H",
                        help="leave this rectangle of shot NAME (or '*') out; may be repeated")
    args = parser.parse_args()
    masks = parse_masks(args.mask)

    for folder in (args.before, args.after):
        if not os.path.isdir(folder):
            sys.exit(f"{folder} is not a folder")
    before, after = pngs(args.before), pngs(args.after)
    diff_folder = os.path.join(args.after, "diff")
    # Pictures of an earlier comparison would stand for differences that may be gone.
    if os.path.isdir(diff_folder):
        for old in pngs(diff_folder):
            os.remove(os.path.join(diff_folder, old))
    failed = False
    same = differ = 0
    width = max((len(n) for n in before | after), default=10)
    for name in sorted(before & after):
        a_size = read_png(os.path.join(args.before, name))
        b_size = read_png(os.path.join(args.after, name))
        shot_masks = masks.get("*", []) + masks.get(name[:-4], [])
        if a_size[:2] != b_size[:2]:
            print(f"{name:<{width}}  DIFFERENT SIZE {a_size[0]}x{a_size[1]} -> {b_size[0]}x{b_size[1]}")
            failed = True
            differ += 1
            continue
        if a_size[2] == b_size[2] and a_size[3] == b_size[3]:
            # The same filtered stream decodes to the same pixels.
            print(f"{name:<{width}}  same")
            same += 1
            continue
        pa, pb = unfilter(*a_size), unfilter(*b_size)
        differing = compare(pa, pb, args.tolerance, shot_masks)
        if not differing:
            print(f"{name:<{width}}  same")
            same += 1
            continue
        share = len(differing) / (pa.width * pa.height)
        xs = [x for x, _ in differing]
        ys = [y for _, y in differing]
        over = share > args.threshold
        failed |= over
        differ += 1
        os.makedirs(diff_folder, exist_ok=True)
        diff_path = os.path.join(diff_folder, name)
        diff_picture(diff_path, pb, differing)
        print(f"{name:<{width}}  {'DIFFERS' if over else 'differs'} {share * 100:.4f}% ({len(differing)} px), "
              f"box x {min(xs)}-{max(xs)} y {min(ys)}-{max(ys)}; {diff_path}")
    for name in sorted(before - after):
        print(f"{name:<{width}}  only in {args.before}")
        failed = True
    for name in sorted(after - before):
        print(f"{name:<{width}}  only in {args.after}")
        failed = True
    print(f"{same} same, {differ} differ, {len(before - after)} only before, {len(after - before)} only after; "
          f"threshold {args.threshold * 100:.4f}% of the pixels")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
