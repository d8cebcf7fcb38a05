#!/usr/bin/env python3
"""Fails unless the PNG decodes and shows more than one colour (a blank window is one colour).

With "--corners RRGGBB" the four corner pixels must also be that colour (a scene's background where
nothing is drawn over its corners)."""
import struct
import sys
import zlib


def fail(message):
    print(f"screenshot check: {message}")
    sys.exit(1)


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG file")
    pos, header, idat = 8, None, bytearray()
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    if header is None:
        fail(f"{path} has no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        fail(f"{path}: unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(bytes(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + b) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    args = sys.argv[1:]
    corners = None
    if len(args) == 3 and args[0] == "--corners":
        corners, args = args[1].lower(), args[2:]
    if len(args) != 1:
        fail("usage: check-screenshot.py [--corners RRGGBB] FILE.png")
    width, height, channels, rows = read_png(args[0])
    colours = {}
    for row in rows:
        for x in range(0, len(row), channels):
            px = row[x:x + channels]
            colours[px] = colours.get(px, 0) + 1
    total = width * height
    top = max(colours.values())
    print(f"screenshot check: {width}x{height}, {len(colours)} distinct colours, the commonest covers {100 * top / total:.1f}%")
    if len(colours) < 2:
        fail("the screenshot is blank (one colour)")
    if corners is not None:
        for name, x, y in (("top left", 0, 0), ("top right", width - 1, 0), ("bottom left", 0, height - 1), ("bottom right", width - 1, height - 1)):
            px = rows[y][x * channels:x * channels + min(channels, 3)]
            seen = px.hex() if channels >= 3 else (bytes(px) * 3).hex()
            if seen != corners:
                fail(f"the {name} corner is #{seen}, not #{corners}")


main()
