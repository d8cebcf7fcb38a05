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

def coverage(inside, x, y, n=4):
    """How much of pixel (x, y) a shape covers, from n x n samples: edges fade over a pixel, no stair steps."""
    hits = 0
    for j in range(n):
        for i in range(n):
            if inside(x + (i + 0.5) / n, y + (j + 0.5) / n): hits += 1
    return hits / (n * n)

def rounded(w, h, r):
    """Whether a point (pixel units, origin top-left) lies in a w x h rectangle with corners of radius r."""
    def inside(px, py):
        dx = max(r - px, 0, px - (w - r)); dy = max(r - py, 0, py - (h - r))
        return dx * dx + dy * dy <= r * r
    return inside

def rounded_sprite(w, h, r, fill, alpha=255):
    """A rounded rectangle whose edge pixels keep the fill's colour and fade in alpha, so a filtered
    (bilinear) or scaled draw blends them into what lies below instead of into black."""
    inside = rounded(w, h, r)
    def px(x, y):
        col = fill(x, y)
        # Pixels well inside need no sampling.
        if r <= x < w - r or r <= y < h - r: return (*col, alpha)
        return (*col, int(round(alpha * coverage(inside, x, y))))
    return px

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
    # a panel: a rounded rectangle in warm grey, a little translucent (the world scenes' boards)
    def warm(h):
        def fill(x, y):
            shade = 70 + int(30 * y / h)
            return (shade + 40, shade + 20, shade + 30)
        return fill
    png(os.path.join(out, "panel.png"), 256, 96, rounded_sprite(256, 96, 18, warm(96), 235))
    # the screens' panel: the same warm grey, opaque so nothing below shows through, drawn sliced by
    # its border (ui-panel.sprite.yaml) so its corners keep their radius at any panel size
    # (its shade changes only between the borders: the part stretched, so the gradient stays smooth)
    def warm_centre(x, y):
        shade = 70 + int(30 * min(max((y - 32) / 32, 0), 1))
        return (shade + 40, shade + 20, shade + 30)
    png(os.path.join(out, "ui-panel.png"), 96, 96, rounded_sprite(96, 96, 28, warm_centre))
    # the screens' buttons: white, tinted by their image's colour and their state; sliced (ui-button.sprite.yaml)
    png(os.path.join(out, "ui-button.png"), 48, 48, rounded_sprite(48, 48, 14, lambda x, y: (255, 255, 255)))
    # the caption card: a cream card with a dark ink rim, where a line of story is shown
    def card(x, y, w=480, h=120, rim=6):
        inner = rounded(w - 2 * rim, h - 2 * rim, 10)
        if inner(x + 0.5 - rim, y + 0.5 - rim): return (246, 236, 210)
        return (60, 45, 50)
    png(os.path.join(out, "carton.png"), 480, 120, rounded_sprite(480, 120, 16, card))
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
    # the chapters' machine parts
    # a lamp, unlit and lit: a dull and a bright disc
    png(os.path.join(out, "lamp-off.png"), 64, 64, disc(32, 32, 28, (110, 100, 90), (60, 50, 50), 64))
    png(os.path.join(out, "lamp-on.png"), 64, 64, disc(32, 32, 28, (255, 250, 200), (250, 190, 40), 64))
    # a gauge's tube: a dark glass column with a pale rim
    def tube(x, y, w=48, h=192):
        if x < 3 or x >= w - 3 or y < 3 or y >= h - 3: return (200, 200, 210, 255)
        return (30, 40, 60, 220)
    png(os.path.join(out, "tube.png"), 48, 192, tube)
    # a plug: an amber block with two pins on its left
    def plug(x, y, w=96, h=64):
        if x >= 24: return (230, 150, 60, 255) if 4 <= y < h - 4 else (0, 0, 0, 0)
        if 14 <= y < 22 or 42 <= y < 50: return (220, 220, 220, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "plug.png"), 96, 64, plug)
    # a socket: a dark ring the plug fits in
    def socket(x, y, s=128):
        d = max(abs(x + 0.5 - s / 2), abs(y + 0.5 - s / 2))
        if d > s / 2 - 2: return (0, 0, 0, 0)
        return (190, 180, 160, 255) if d > s / 2 - 12 else (40, 35, 45, 255)
    png(os.path.join(out, "socket.png"), 128, 128, socket)
    # the lungs' bucket: a tin pail, wider at its rim, with a handle arc above it
    def bucket(x, y, w=120, h=120):
        cx, cy = x + 0.5, y + 0.5
        if 36 <= cy <= 112:
            half = 50 - (cy - 36) * 14 / 76              # 50 at the rim, 36 at the bottom
            if abs(cx - w / 2) <= half:
                if cy <= 44: return (235, 235, 245, 255)  # the rim
                shade = int(170 + 50 * (1 - abs(cx - w / 2) / half))
                return (shade - 40, shade - 10, shade, 255)
        if cy < 40 and 40 <= math.hypot(cx - w / 2, cy - 40) <= 46: return (120, 120, 140, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "bucket.png"), 120, 120, bucket)
    # a bubble of air for the lungs' flows: near white, so each flow's tint shows as it is
    png(os.path.join(out, "bubble.png"), 48, 48, disc(24, 24, 21, (255, 255, 255), (200, 215, 230), 48))
    # the intro's speaker: a round cell with two eyes and a smile, a character rather than a part
    body = disc(80, 84, 72, (255, 190, 200), (200, 70, 110), 160)
    def speaker(x, y):
        cx, cy = x + 0.5, y + 0.5
        for ex in (56, 104):
            d = math.hypot(cx - ex, cy - 70)
            if d <= 8: return (25, 20, 40, 255)            # the pupil, looking a little up
            if math.hypot(cx - ex, cy - 74) <= 17: return (250, 250, 255, 255)
        # the smile: a thick arc under the eyes
        d = math.hypot(cx - 80, cy - 92)
        if 26 <= d <= 32 and cy > 104: return (120, 30, 60, 255)
        return body(x, y)
    png(os.path.join(out, "speaker.png"), 160, 160, speaker)

if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "content", "Resources", "sprites"))
