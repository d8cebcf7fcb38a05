#!/usr/bin/env python3
"""Draws the placeholder sprites of content/Resources/sprites (simple shapes, no dependencies)."""
import math, os, struct, sys, zlib

def png(path, w, h, pixel):
    rows = bytearray()
    for y in range(h):
        rows.append(0)
        for x in range(w):
            rows.extend(pixel(x, y))
    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)

def disc(cx, cy, r, inner, outer, size):
    def px(x, y):
        d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
        if d > r: return (0, 0, 0, 0)
        t = d / r
        col = [int(inner[i] + (outer[i] - inner[i]) * t) for i in range(3)]
        edge = max(0.0, min(1.0, r - d))
        return (*col, int(255 * edge))
    return px

def main(out):
    os.makedirs(out, exist_ok=True)
    # a red blood cell: a disc with a paler centre
    png(os.path.join(out, "cell.png"), 128, 128, disc(64, 64, 60, (250, 150, 150), (190, 30, 50), 128))
    # a nerve node: a teal disc
    png(os.path.join(out, "node.png"), 96, 96, disc(48, 48, 44, (160, 240, 230), (20, 130, 140), 96))
    # a panel: a rounded rectangle in warm grey
    def panel(x, y, w=256, h=96, r=18):
        dx = max(r - x - 0.5, 0, x + 0.5 - (w - r)); dy = max(r - y - 0.5, 0, y + 0.5 - (h - r))
        if math.hypot(dx, dy) > r: return (0, 0, 0, 0)
        shade = 70 + int(30 * y / h)
        return (shade + 40, shade + 20, shade + 30, 235)
    png(os.path.join(out, "panel.png"), 256, 96, panel)
    # a lever's stick: a pale bar with a round grip at its top (pivot at its foot, stick.sprite.yaml)
    def stick(x, y, w=32, h=200):
        # PNG rows run from the top
        if math.hypot(x + 0.5 - w / 2, y + 0.5 - w / 2) <= w / 2: return (240, 200, 90, 255)
        if abs(x + 0.5 - w / 2) <= 6 and y > w / 2: return (200, 190, 170, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "stick.png"), 32, 200, stick)
    # a dial: a teal disc with a bright notch at its top, so that its turn shows
    face = disc(100, 100, 96, (120, 200, 210), (30, 90, 110), 200)
    def dial(x, y):
        if abs(x + 0.5 - 100) <= 7 and 20 <= y <= 70: return (250, 245, 220, 255)
        return face(x, y)
    png(os.path.join(out, "dial.png"), 200, 200, dial)

if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "content", "Resources", "sprites"))
