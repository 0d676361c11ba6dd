#!/usr/bin/env python3
"""Compares two screenshots pixel by pixel (PNG, 8-bit RGB or RGBA, as the game saves them).

    png-pixels.py WINDOWS.png LINUX.png [PERCENT]

Exit 0 when both are the same size, the picture is not blank (it has many colours) and at
least PERCENT (99.5 unless given) of its pixels are within 8 levels of the other's in every
channel; else 1, with the figures. Only the standard library: CI reads the pixels without any image package.
"""
import struct
import sys
import zlib


def read(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG")
    at, idat, width, height, kind = 8, b"", 0, 0, 0
    while at < len(data):
        length, tag = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or kind not in (2, 6) or interlace:
                raise ValueError(f"{path}: only 8-bit RGB or RGBA without interlacing is read")
        elif tag == b"IDAT":
            idat += body
        at += 12 + length
    channels = 3 if kind == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind_of_filter, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for x in range(stride):
            left = line[x - channels] if x >= channels else 0
            up = previous[x]
            corner = previous[x - channels] if x >= channels else 0
            if kind_of_filter == 1:
                line[x] = (line[x] + left) & 255
            elif kind_of_filter == 2:
                line[x] = (line[x] + up) & 255
            elif kind_of_filter == 3:
                line[x] = (line[x] + ((left + up) >> 1)) & 255
            elif kind_of_filter == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                predictor = left if pa <= pb and pa <= pc else up if pb <= pc else corner
                line[x] = (line[x] + predictor) & 255
        rows.append(bytes(line))
        previous = line
    return width, height, channels, rows


def main():
    if len(sys.argv) not in (3, 4):
        print(__doc__.strip().splitlines()[2].strip(), file=sys.stderr)
        return 2
    (w1, h1, c1, a), (w2, h2, c2, b) = read(sys.argv[1]), read(sys.argv[2])
    if (w1, h1) != (w2, h2):
        print(f"png-pixels: the pictures differ in size: {w1}x{h1} and {w2}x{h2}")
        return 1
    close, colours = 0, set()
    for y in range(h1):
        for x in range(w1):
            p = a[y][x * c1:x * c1 + 3]
            q = b[y][x * c2:x * c2 + 3]
            if y % 4 == 0 and x % 4 == 0:
                colours.add(p)
            if max(abs(p[i] - q[i]) for i in range(3)) <= 8:
                close += 1
    share = close / (w1 * h1)
    print(f"png-pixels: {w1}x{h1}, {share:.4%} of the pixels match, {len(colours)} colours in the picture")
    wanted = float(sys.argv[3]) / 100 if len(sys.argv) == 4 else 0.995
    return 0 if share >= wanted and len(colours) >= 64 else 1


if __name__ == "__main__":
    sys.exit(main())
