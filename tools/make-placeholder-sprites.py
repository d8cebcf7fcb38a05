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

def tile_sprites(out):
    """The tile grids' loops (sprites/tiles): a pulsing cell, a belt with ridges, its rollers, a tank's bands."""
    out = os.path.join(out, "tiles")
    os.makedirs(out, exist_ok=True)
    # a grid cell: a pink membrane square whose nucleus swells and shrinks over four frames
    for i, r in enumerate((9, 12, 15, 12)):
        nucleus = disc(32, 32, r, (250, 230, 120), (200, 120, 40), 64)
        def cell(x, y, nucleus=nucleus, i=i):
            n = nucleus(x, y)
            if n[3] > 0: return n
            shade = 150 + 8 * i
            return (230, shade - 40, shade)
        png(os.path.join(out, "grid-%d.png" % i), 64, 64, rounded_sprite(64, 64, 10, lambda x, y, c=cell: c(x, y)[:3]))
    # a belt segment: dark rubber with pale ridges that move a quarter of their spacing each frame
    for i in range(4):
        def belt(x, y, i=i):
            if y < 3 or y >= 29: return (70, 60, 60, 255)
            if (x - y - 4 * i) % 16 < 5: return (200, 180, 150, 255)
            return (110, 90, 85, 255)
        png(os.path.join(out, "belt-%d.png" % i), 64, 32, belt)
    # a belt's roller: a grey disc with a spoke that turns 45 degrees each frame
    for i in range(4):
        face = disc(16, 16, 15, (200, 200, 210), (90, 90, 110), 32)
        a = math.radians(45 * i)
        def roller(x, y, face=face, a=a):
            px, py = x + 0.5 - 16, y + 0.5 - 16
            if abs(px * math.sin(a) - py * math.cos(a)) <= 2 and math.hypot(px, py) <= 13: return (250, 120, 60, 255)
            return face(x, y)
        png(os.path.join(out, "roller-%d.png" % i), 32, 32, roller)
    # a tank's level band: saliva rising in it a quarter at a time, its surface a bright line
    for i in range(4):
        top = 32 - 8 * (i + 1)
        def band(x, y, top=top):
            if y < top: return (0, 0, 0, 0)
            if y < top + 2: return (220, 245, 255, 255)
            return (120, 190, 230, 230)
        png(os.path.join(out, "tank-%d.png" % i), 128, 32, band)
    # the tank's glass: a pale rim round a clear inside, with a highlight streak
    def glass(x, y, s=136):
        if x < 4 or x >= s - 4 or y < 4 or y >= s - 4: return (210, 220, 235, 255)
        if 12 <= x < 18 and 14 <= y < s - 14: return (255, 255, 255, 90)
        return (0, 0, 0, 0)
    png(os.path.join(out, "tank-glass.png"), 136, 136, glass)

def mouth_sprites(out):
    """The mouth's parts (sprites/mouth): teeth hanging from the upper jaw, three foods and what happens
    to them (a cut, canine holes, saliva), a saliva drop and its nozzle, the tongue's papillae, a button."""
    out = os.path.join(out, "mouth")
    os.makedirs(out, exist_ok=True)
    ivory, shade = (250, 246, 230), (215, 205, 180)
    def tooth(w, h, edge):
        """A tooth whose root is at the top and crown at the bottom; edge(x) gives how far down the crown reaches at column x."""
        def px(x, y):
            cx = x + 0.5
            # the root narrows toward the gum
            half = w / 2 - 6 - 10 * max(0.0, (h * 0.35 - y) / (h * 0.35))
            if abs(cx - w / 2) > half or y + 0.5 > edge(cx): return (0, 0, 0, 0)
            if abs(cx - w / 2) > half - 5: return (*shade, 255)
            return (*ivory, 255)
        return px
    # the incisor: a flat, straight cutting edge
    png(os.path.join(out, "incisor.png"), 80, 110, tooth(80, 110, lambda x: 106))
    # the canine: one point
    png(os.path.join(out, "canine.png"), 80, 130, tooth(80, 130, lambda x: 126 - 1.4 * abs(x - 40)))
    # the molar: a broad crown with two cusps
    png(os.path.join(out, "molar.png"), 120, 110, tooth(120, 110, lambda x: 100 + 8 * math.cos((x - 30) / 60 * 2 * math.pi)))
    # the upper jaw's gum: a pink band with a darker lower lip
    def gum(x, y, h=60):
        if y > h - 10: return (200, 80, 100, 255)
        return (235, 130, 150, 255)
    png(os.path.join(out, "gum.png"), 512, 60, rounded_sprite(512, 60, 20, lambda x, y: gum(x, y)[:3]))
    # bread: a golden loaf with pale scored lines
    def bread(x, y, w=110, h=90):
        if (x - 2 * y) % 36 < 5 and y > 20: return (245, 220, 160)
        return (205, 140, 60) if y < 30 else (225, 165, 80)
    png(os.path.join(out, "bread.png"), 110, 90, rounded_sprite(110, 90, 34, bread))
    # a caramel: a brown square in a yellow twisted wrapper
    def caramel(x, y, w=140, h=80):
        cx, cy = x + 0.5, y + 0.5
        if 35 <= cx <= 105 and 8 <= cy <= 72: return (150, 80, 30, 255) if (cx + cy) % 22 > 3 else (190, 120, 60, 255)
        d = min(cx, w - cx)
        if d < 35 and abs(cy - 40) <= 8 + (35 - d) * 0.9: return (250, 220, 60, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "caramel.png"), 140, 80, caramel)
    # a carrot: an orange cone lying down, its green leaves on the left, rings across it
    def carrot(x, y, w=140, h=70):
        cx, cy = x + 0.5, y + 0.5
        if cx < 30:
            for a in (-0.5, 0.0, 0.5):
                if abs((cy - 35) - a * (30 - cx)) < 4: return (60, 170, 60, 255)
            return (0, 0, 0, 0)
        half = 28 * (1 - (cx - 30) / (w - 30))
        if abs(cy - 35) > half: return (0, 0, 0, 0)
        return (210, 100, 20, 255) if int(cx) % 17 < 2 else (245, 140, 40, 255)
    png(os.path.join(out, "carrot.png"), 140, 70, carrot)
    # the incisor's cut: a dark gap down the middle with pale crumbs at its edges
    def cut(x, y, w=40, h=100):
        d = abs(x + 0.5 - w / 2)
        if d < 3: return (60, 30, 20, 255)
        if d < 6 and y % 9 < 4: return (255, 240, 210, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "cut.png"), 40, 100, cut)
    # the canine's holes: two dark punctures
    def holes(x, y):
        for hx in (20, 44):
            if math.hypot(x + 0.5 - hx, y + 0.5 - 32) <= 8: return (50, 25, 20, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "holes.png"), 64, 64, holes)
    # saliva on a food: a puddle below it (0), glossy drops on it (1), foam once pierced (2)
    png(os.path.join(out, "wet-0.png"), 140, 40, lambda x, y: (140, 200, 240, 170) if ((x + 0.5 - 70) / 70) ** 2 + ((y + 0.5 - 20) / 20) ** 2 <= 1 else (0, 0, 0, 0))
    def drops(x, y):
        for dx, dy in ((24, 20), (60, 40), (90, 16), (40, 62), (96, 58)):
            d = math.hypot(x + 0.5 - dx, y + 0.5 - dy)
            if d <= 3: return (255, 255, 255, 240)
            if d <= 9: return (120, 190, 240, 210)
        return (0, 0, 0, 0)
    png(os.path.join(out, "wet-1.png"), 120, 80, drops)
    def foam(x, y):
        for dx, dy, r in ((20, 30, 12), (48, 18, 10), (70, 40, 14), (98, 24, 11), (40, 58, 9), (88, 62, 10)):
            d = math.hypot(x + 0.5 - dx, y + 0.5 - dy)
            if r - 3 <= d <= r: return (250, 252, 255, 230)
            if d < r - 3: return (200, 230, 250, 120)
        return (0, 0, 0, 0)
    png(os.path.join(out, "wet-2.png"), 120, 80, foam)
    # a saliva drop: a blue teardrop pointing up
    def drop(x, y, w=40, h=56):
        cx, cy = x + 0.5, y + 0.5
        if math.hypot(cx - 20, cy - 36) <= 18: return (110, 180, 240, 240) if math.hypot(cx - 14, cy - 30) > 5 else (240, 250, 255, 255)
        if cy < 36 and abs(cx - 20) <= 18 * (cy / 36) ** 1.5: return (110, 180, 240, 240)
        return (0, 0, 0, 0)
    png(os.path.join(out, "drop.png"), 40, 56, drop)
    # the saliva's nozzle: a grey tube, open at its bottom
    def nozzle(x, y, w=40, h=70):
        if abs(x + 0.5 - w / 2) > 14: return (0, 0, 0, 0)
        return (150, 160, 175, 255) if abs(x + 0.5 - w / 2) > 9 or y > h - 8 else (120, 180, 230, 255)
    png(os.path.join(out, "nozzle.png"), 40, 70, nozzle)
    # a papilla of the tongue: a pink bump with a paler top
    png(os.path.join(out, "papilla.png"), 48, 48, disc(24, 28, 20, (255, 190, 200), (220, 100, 130), 48))
    # a button: an ivory disc with a dark rim, the tooth it moves drawn over it
    def button(x, y, s=100):
        d = math.hypot(x + 0.5 - s / 2, y + 0.5 - s / 2)
        if d > s / 2 - 1: return (0, 0, 0, 0)
        if d > s / 2 - 8: return (90, 60, 80, 255)
        return (120, 70, 110, 255)
    png(os.path.join(out, "button.png"), 100, 100, button)
def nose_sprites(out):
    """The nose: its tiles, its doors and the mucosa strip's membrane and geyser pieces."""
    def tile(x, y, s=100):
        return (236, 200, 206) if y < s - 12 else (176, 128, 140)
    png(os.path.join(out, "nose-tile.png"), 100, 100, rounded_sprite(100, 100, 18, tile))
    def door(x, y, w=180, h=540):
        seam = abs(x - w / 2) < 3 or (y % 90) < 4
        return (120, 60, 80) if seam else (168, 92, 112)
    png(os.path.join(out, "nose-door.png"), 180, 540, rounded_sprite(180, 540, 30, door))
    # a membrane piece: a pink band with a wavy top edge and fine hairs, 4 x 1 units
    def membrane(x, y, w=400, h=100):
        top = 22 + 8 * math.sin(2 * math.pi * x / 100)
        if y < top - (12 if x % 25 < 2 else 0): return (0, 0, 0, 0)
        if y < top: return (250, 190, 200, 255)
        shade = 1 - 0.35 * (y - top) / (h - top)
        return (int(230 * shade), int(120 * shade), int(140 * shade), 255)
    png(os.path.join(out, "nose-membrane.png"), 400, 100, membrane)
    # a geyser piece: a mound with a vent and a puff above it, 2 x 1.4 units
    def geyser(x, y, w=200, h=140):
        mound = 60 + 30 * (abs(x - w / 2) / (w / 2)) ** 2
        puff = math.hypot(x - w / 2, y - 28) < 22 + 4 * math.sin(x / 6)
        if puff: return (245, 240, 230, 200)
        if y < mound: return (0, 0, 0, 0)
        if abs(x - w / 2) < 10 and y < mound + 18: return (90, 40, 50, 255)
        return (210, 110, 130, 255)
    png(os.path.join(out, "nose-geyser.png"), 200, 140, geyser)

def tongue_sprites(out):
    """The tongue (sprites/tongue): the tongue itself, the suction nozzle with its hose, four molecules
    drawn as balls and sticks, a red cross for a refused one and the card showing the wanted one."""
    out = os.path.join(out, "tongue")
    os.makedirs(out, exist_ok=True)
    # the tongue: a wide pink lobe, rounded at its tip (top), with a groove down its middle and papillae
    def tongue(x, y, w=1000, h=360):
        cx, cy = x + 0.5 - w / 2, y + 0.5
        half = w / 2 - 10 - 140 * max(0.0, (120 - cy) / 120) ** 2
        if abs(cx) > half or cy < 6: return (0, 0, 0, 0)
        shade = 1 - 0.25 * cy / h
        if abs(cx) < 5 and cy > 40: return (int(190 * shade), int(80 * shade), int(105 * shade), 255)
        if (int(x) % 46 - 23) ** 2 + (int(y) % 38 - 19) ** 2 < 30: return (int(255 * shade), int(170 * shade), int(185 * shade), 255)
        return (int(235 * shade), int(120 * shade), int(140 * shade), 255)
    png(os.path.join(out, "tongue.png"), 1000, 360, tongue)
    # the nozzle: a grey funnel opening upward, a dark mouth at its top, a ribbed hose below it
    def nozzle(x, y, w=90, h=160):
        cx, cy = x + 0.5 - w / 2, y + 0.5
        if cy < 14:
            return (40, 30, 40, 255) if abs(cx) < 40 and cy > 4 else ((0, 0, 0, 0) if abs(cx) > 44 else (120, 130, 145, 255))
        if cy < 70:
            half = 44 - 24 * (cy - 14) / 56
            if abs(cx) > half: return (0, 0, 0, 0)
            return (175, 185, 200, 255) if cx < -half / 3 else (140, 150, 168, 255)
        if abs(cx) > 18: return (0, 0, 0, 0)
        return (110, 120, 135, 255) if int(cy) % 14 < 4 else (150, 160, 175, 255)
    png(os.path.join(out, "nozzle.png"), 90, 160, nozzle)
    def molecule(name, atoms, sticks, size=130):
        """atoms: (x, y, r, colour) in pixels; sticks: pairs of atom indices joined by a grey bar."""
        def px(x, y):
            cx, cy = x + 0.5, y + 0.5
            for i in range(len(atoms) - 1, -1, -1):
                ax, ay, r, col = atoms[i]
                d = math.hypot(cx - ax, cy - ay)
                if d <= r:
                    lit = 1.15 - 0.45 * math.hypot(cx - ax + r / 3, cy - ay + r / 3) / r
                    a = int(255 * max(0.0, min(1.0, r - d)))
                    return (*[max(0, min(255, int(c * lit))) for c in col], a)
            for a, b in sticks:
                (x0, y0, _, _), (x1, y1, _, _) = atoms[a], atoms[b]
                vx, vy = x1 - x0, y1 - y0
                t = max(0.0, min(1.0, ((cx - x0) * vx + (cy - y0) * vy) / (vx * vx + vy * vy)))
                if math.hypot(cx - x0 - t * vx, cy - y0 - t * vy) < 5: return (200, 200, 210, 255)
            return (0, 0, 0, 0)
        png(os.path.join(out, name + ".png"), size, size, px)
    # sweet: a ring of six pale atoms round a pink one
    ring = [(65 + 42 * math.cos(math.pi / 3 * k), 65 + 42 * math.sin(math.pi / 3 * k), 14, (250, 245, 250)) for k in range(6)]
    molecule("sweet", ring + [(65, 65, 18, (245, 120, 190))], [(k, (k + 1) % 6) for k in range(6)] + [(k, 6) for k in range(0, 6, 2)])
    # salty: a big green atom and a smaller violet one, side by side
    molecule("salty", [(45, 65, 30, (90, 200, 110)), (95, 65, 22, (160, 110, 230))], [(0, 1)])
    # sour: a red atom with three yellow ones around it
    molecule("sour", [(65, 65, 24, (230, 70, 60))] + [(65 + 44 * math.cos(a), 65 + 44 * math.sin(a), 15, (250, 220, 60)) for a in (-math.pi / 2, math.pi / 6, 5 * math.pi / 6)], [(0, 1), (0, 2), (0, 3)])
    # bitter: a zig-zag chain of four dark blue atoms
    molecule("bitter", [(20 + 30 * k, 50 + 30 * (k % 2), 16, (70, 90, 190)) for k in range(4)], [(0, 1), (1, 2), (2, 3)])
    # a refused molecule's cross
    def cross(x, y, s=80):
        cx, cy = x + 0.5, y + 0.5
        if min(abs(cx - cy), abs(cx + cy - s)) < 8 and 8 < cx < s - 8: return (220, 40, 50, 235)
        return (0, 0, 0, 0)
    png(os.path.join(out, "cross.png"), 80, 80, cross)
# The heart's recorder traces, as (x, height) fractions of a picture: the machine reads the same points
# (content/Resources/graph/*.asset.yaml), so the needle rides the line drawn.
HEART_TRACES = {
    "beat": [(0, 0.5), (0.3, 0.5), (0.4, 0.9), (0.5, 0.15), (0.6, 0.5), (1, 0.5)],
    "calm": [(0, 0.5), (0.25, 0.6), (0.5, 0.5), (0.75, 0.4), (1, 0.5)],
}

def heart_sprites(out):
    """The heart: the organ itself, the tap window's marker and ring, and the recorder's paper strips."""
    folder = os.path.join(out, "heart")
    os.makedirs(folder, exist_ok=True)
    # a heart: two lobes and a point, deep red with a paler highlight, 2 x 2 units
    def heart(x, y, s=200):
        u = (x + 0.5 - s / 2) / (s / 2.4)
        v = (s / 2 - y - 0.5) / (s / 2.4) + 0.25
        f = (u * u + v * v - 1) ** 3 - u * u * v ** 3
        if f > 0: return (0, 0, 0, 0)
        glow = math.hypot(u + 0.4, v - 0.3)
        shade = 1.0 if glow > 0.35 else 1.25
        return (min(255, int(200 * shade)), int(40 * shade), int(60 * shade), 255)
    png(os.path.join(folder, "heart.png"), 200, 200, heart)
    # the beat marker: a bright pill that slides along the track
    png(os.path.join(folder, "marker.png"), 48, 48, disc(24, 24, 20, (255, 240, 240), (230, 60, 80), 48))
    # the window where a tap counts: a pale green band
    png(os.path.join(folder, "window.png"), 100, 40, rounded_sprite(100, 40, 12, lambda x, y: (120, 210, 150), 200))
    # the track under the marker
    png(os.path.join(folder, "track.png"), 400, 24, rounded_sprite(400, 24, 10, lambda x, y: (90, 70, 96)))
    # a recorder strip: graph paper with the trace in ink, 4 x 1 units
    def strip(points, w=400, h=100):
        pts = [(px * w, (1 - py) * h) for px, py in points]
        def px(x, y):
            cx, cy = x + 0.5, y + 0.5
            d = min(segment_distance(cx, cy, a, b) for a, b in zip(pts, pts[1:]))
            if d < 2.2: return (150, 20, 40, 255)
            if x % 25 == 0 or y % 25 == 0: return (214, 222, 206, 255)
            return (240, 244, 232, 255)
        return px
    for name, points in HEART_TRACES.items():
        png(os.path.join(folder, "graph-" + name + ".png"), 400, 100, strip(points))

def segment_distance(x, y, a, b):
    ax, ay = a
    bx, by = b
    dx, dy = bx - ax, by - ay
    t = 0 if dx == 0 and dy == 0 else max(0, min(1, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(x - ax - t * dx, y - ay - t * dy)
def taste_sprites(out):
    # the taste chapter's flask: a round glass bulb with a neck, pale blue glass and a dark rim
    def flask(x, y, w=160, h=200):
        px, py = x + 0.5, y + 0.5
        bulb = math.hypot(px - 80, py - 130)
        if bulb <= 66: return (200, 225, 245, 150) if bulb <= 60 else (40, 60, 90, 255)
        if 56 <= px <= 104 and 8 <= py <= 80:
            return (200, 225, 245, 150) if 62 <= px <= 98 and py >= 14 else (40, 60, 90, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "taste-flask.png"), 160, 200, flask)
    # a taste dial's face: a warm disc with four notches round its rim (top, right, bottom, left);
    # the top one, the neutral notch, is the brightest
    face = disc(100, 100, 96, (240, 210, 160), (150, 90, 60), 200)
    def dial(x, y):
        px, py = x + 0.5 - 100, y + 0.5 - 100
        d = math.hypot(px, py)
        if 76 <= d <= 94:
            for k, (nx, ny) in enumerate(((0, -1), (1, 0), (0, 1), (-1, 0))):
                if abs(px * ny - py * nx) <= 5 and px * nx + py * ny > 0:
                    return (255, 255, 240, 255) if k == 0 else (90, 50, 40, 255)
        return face(x, y)
    png(os.path.join(out, "taste-dial.png"), 200, 200, dial)
    # the dial's pointer: a dark bar from the centre up (pivot at the centre of the sprite)
    def pointer(x, y):
        if abs(x + 0.5 - 16) <= 5 and 4 <= y <= 64: return (60, 30, 30, 255)
        if math.hypot(x + 0.5 - 16, y + 0.5 - 64) <= 12: return (60, 30, 30, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "taste-pointer.png"), 32, 128, pointer)


def main(out):
    os.makedirs(out, exist_ok=True)
    # a red blood cell: a disc with a paler centre
    png(os.path.join(out, "cell.png"), 128, 128, disc(64, 64, 60, (250, 150, 150), (190, 30, 50), 128))
    # a nerve node: a teal disc
    png(os.path.join(out, "node.png"), 96, 96, disc(48, 48, 44, (160, 240, 230), (20, 130, 140), 96))
    # a puff of air: a pale disc, near white so a tint shows true (the flows colour it)
    png(os.path.join(out, "air.png"), 64, 64, disc(32, 32, 30, (255, 255, 255), (205, 215, 230), 64))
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
    # the option menu's icon in a corner of a chapter: a dark round button with three pale bars
    icon_face = disc(48, 48, 44, (70, 60, 90), (30, 26, 46), 96)
    def menu_icon(x, y):
        if 26 <= x <= 69 and any(abs(y + 0.5 - row) <= 4 for row in (32, 48, 64)): return (246, 236, 210, 255)
        return icon_face(x, y)
    png(os.path.join(out, "ui-menu-icon.png"), 96, 96, menu_icon)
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
    # procedural motion and the treadmill: a belt's link, a food and a molar
    def link(x, y, w=64, h=40):
        if 26 <= x < 38: return (235, 215, 160)
        return (95, 80, 90)
    png(os.path.join(out, "belt-link.png"), 64, 40, rounded_sprite(64, 40, 10, link))
    crumb = disc(40, 34, 30, (255, 210, 120), (200, 110, 40), 80)
    def food(x, y):
        if math.hypot(x + 0.5 - 52, y + 0.5 - 22) <= 12: return (250, 240, 200, 255)
        return crumb(x, y)
    png(os.path.join(out, "food.png"), 80, 64, food)
    def tooth(x, y, s=96):
        cx, cy = x + 0.5, y + 0.5
        # a rounded crown over two roots
        if cy < 60 and rounded(80, 56, 22)(cx - 8, cy - 4): return (250, 248, 235, 255)
        if 56 <= cy < 92 and (14 <= cx < 36 or 60 <= cx < 82) and abs(cx - (25 if cx < 48 else 71)) <= 11 - (cy - 56) / 6:
            return (225, 220, 200, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "tooth.png"), 96, 96, tooth)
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
    # the voice board's split-flap cell: a dark card split across its middle, a rim of light
    def flap(x, y, w=80, h=112):
        cy = y + 0.5
        if abs(cy - h / 2) <= 1.5: return (10, 8, 12)         # the split between the two flaps
        shade = 48 if cy < h / 2 else 36                          # the upper flap catches more light
        return (shade, shade - 6, shade + 4)
    png(os.path.join(out, "flap.png"), 80, 112, rounded_sprite(80, 112, 10, flap))
    # the voice keyboard's key: a pale cap over its darker side, as seen from a little above
    def key(x, y, s=96):
        return (225, 215, 195) if y < s - 14 else (150, 135, 115)
    png(os.path.join(out, "key.png"), 96, 96, rounded_sprite(96, 96, 16, key))
    # the ossicles' crank: a hub at the image's centre (its turning point), an arm to the right and a
    # round grip at its end, where a finger takes it
    def crank(x, y, s=300):
        cx, cy = x + 0.5, y + 0.5
        if math.hypot(cx - 255, cy - s / 2) <= 30: return (240, 200, 90, 255)
        if math.hypot(cx - s / 2, cy - s / 2) <= 40: return (210, 200, 180, 255)
        if s / 2 <= cx <= 255 and abs(cy - s / 2) <= 14: return (190, 175, 150, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "crank.png"), 300, 300, crank)
    # the cortex's sound wave: one period of a sine line across a clear strip, so that tiling it
    # horizontally draws that many periods; white, the material's colour tints it
    def wave(x, y, w=128, h=128):
        cy = h / 2 - (h / 2 - 10) * math.sin(2 * math.pi * (x + 0.5) / w)
        d = abs(y + 0.5 - cy)
        a = 255 if d <= 4 else max(0, int(255 * (7 - d) / 3)) if d <= 7 else 0
        return (255, 255, 255, a)
    png(os.path.join(out, "wave.png"), 128, 128, wave)
    tile_sprites(out)
    mouth_sprites(out)
    nose_sprites(out)
    tongue_sprites(out)
    heart_sprites(out)
    taste_sprites(out)
    tools_sprites(out)
    tongue_file_sprites(out)
    brain_sprites(out)
    memory_sprites(out)
    memory_parts_sprites(out)

def tools_sprites(out):
    # the beam's body: a bright core in a soft yellow glow, laid end to end by the distance tiler
    def beam(x, y):
        d = abs(y + 0.5 - 8)
        if d <= 2: return (255, 250, 220, 255)
        if d <= 7: return (255, 220, 90, int(220 * (1 - (d - 2) / 5)))
        return (0, 0, 0, 0)
    png(os.path.join(out, "tiles", "beam-0.png"), 64, 16, beam)
    # a plain block one unit square, stretched into walls and guide lines
    def block(x, y):
        if x < 2 or x >= 30 or y < 2 or y >= 30: return (150, 140, 130, 255)
        return (105, 100, 110, 255)
    png(os.path.join(out, "tiles", "block.png"), 32, 32, block)

def tongue_file_sprites(out):
    """The tongue's file and what it works on (sprites/tongue): the file (a wooden handle and a ribbed
    steel blade), a patch of the whitish coating on the tongue, a flake of it scraped off, and the ring
    the nozzle's aim beam draws on what it meets."""
    out = os.path.join(out, "tongue")
    os.makedirs(out, exist_ok=True)
    # the file: 2.2 x 0.5 units, the handle on the left, the blade's teeth as dark slanted grooves
    def rasp(x, y, w=220, h=50):
        cx, cy = x + 0.5, y + 0.5
        if cx < 70:
            if abs(cy - h / 2) > 14 or cx < 6: return (0, 0, 0, 0)
            return (150, 95, 50, 255) if cy < h / 2 else (120, 75, 40, 255)
        if cx < 78: return (90, 90, 100, 255) if abs(cy - h / 2) < 18 else (0, 0, 0, 0)
        half = 20 - 14 * max(0.0, (cx - 190) / 30)
        if abs(cy - h / 2) > half: return (0, 0, 0, 0)
        if int(cx + cy) % 10 < 3: return (95, 100, 115, 255)
        return (200, 205, 215, 255) if cy < h / 2 else (165, 170, 185, 255)
    png(os.path.join(out, "file.png"), 220, 50, rasp)
    # a patch of coating: a soft whitish blotch, 2 x 1 units, its edge frayed
    def patch(x, y, w=200, h=100):
        u, v = (x + 0.5 - w / 2) / (w / 2), (y + 0.5 - h / 2) / (h / 2)
        a = math.atan2(v, u)
        fray = 0.86 + 0.06 * math.sin(3 * a + 0.7) + 0.04 * math.sin(5 * a + 2) + 0.02 * math.sin(17 * a)
        d = math.hypot(u, v)
        if d > fray: return (0, 0, 0, 0)
        speck = 25 if (int(x) * 7 + int(y) * 13) % 11 == 0 else 0
        return (235 - speck, 230 - speck, 215 - speck, int(215 * min(1.0, (fray - d) * 8)))
    png(os.path.join(out, "coating.png"), 200, 100, patch)
    # a flake of it, scraped off and flying: a small ragged chip
    def flake(x, y, s=40):
        u, v = (x + 0.5 - s / 2) / (s / 2), (y + 0.5 - s / 2) / (s / 2)
        r = 0.8 + 0.15 * math.sin(5 * math.atan2(v, u))
        if math.hypot(u, v) > r: return (0, 0, 0, 0)
        return (240, 235, 220, 255) if v < 0 else (205, 200, 185, 255)
    png(os.path.join(out, "flake.png"), 40, 40, flake)
    # the aim ring: a bright yellow ring with a dot, where the beam meets something
    def ring(x, y, s=60):
        d = math.hypot(x + 0.5 - s / 2, y + 0.5 - s / 2)
        if 19 <= d <= 26: return (255, 225, 90, int(255 * max(0.0, min(1.0, 26 - d, d - 19 + 1))))
        if d <= 6: return (255, 250, 220, 255)
        return (0, 0, 0, 0)
    png(os.path.join(out, "aim.png"), 60, 60, ring)

def brain_sprites(out):
    """The brain: its symbol's cells, the screen's cells and frames, the punch card, its holes, the
    card reader's head, the screen's pointer, the feed button and the eye."""
    folder = os.path.join(out, "brain")
    os.makedirs(folder, exist_ok=True)
    # a brain cell, 0.8 unit: a dim pink blob, or lit with a pale core
    png(os.path.join(folder, "cell-off.png"), 80, 80, disc(40, 40, 34, (120, 80, 100), (80, 50, 70), 80))
    png(os.path.join(folder, "cell-on.png"), 80, 80, disc(40, 40, 36, (255, 230, 240), (240, 110, 170), 80))
    # the plate the brain's cells sit on, 3 units
    png(os.path.join(folder, "plate.png"), 300, 300, rounded_sprite(300, 300, 40, lambda x, y: (150, 110, 130), 220))
    # a screen cell, 0.8 unit: a dark pixel, or lit green
    png(os.path.join(folder, "pixel-off.png"), 80, 80, rounded_sprite(80, 80, 10, lambda x, y: (30, 50, 40)))
    png(os.path.join(folder, "pixel-on.png"), 80, 80, rounded_sprite(80, 80, 10, lambda x, y: (120, 250, 150)))
    # the frame round a screen cell: grey, green when the card was right, red when it was wrong
    for name, col in (("frame", (70, 80, 90)), ("frame-good", (110, 230, 120)), ("frame-bad", (235, 80, 70))):
        png(os.path.join(folder, name + ".png"), 88, 88, rounded_sprite(88, 88, 12, lambda x, y, c=col: c))
    # the punch card: a cream strip of 12 positions, 11.6 x 1.3 units, a faint tick under each
    def card(x, y, w=1160, h=130):
        inside = rounded(w, h, 16)
        if not inside(x + 0.5, y + 0.5): return (0, 0, 0, 0)
        k = round((x + 0.5 - 85) / 90)
        if 0 <= k < 12 and abs(x + 0.5 - (85 + 90 * k)) < 2 and y > h - 22: return (180, 160, 120, 255)
        return (236, 224, 190, 255)
    png(os.path.join(folder, "card.png"), 1160, 130, card)
    # a position not punched: a dashed ring; a hole punched: dark through the card
    def blank(x, y):
        d = math.hypot(x + 0.5 - 25, y + 0.5 - 25)
        a = math.atan2(y + 0.5 - 25, x + 0.5 - 25)
        if 17 <= d <= 21 and int((a + math.pi) / (math.pi / 8)) % 2 == 0: return (150, 130, 100, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "hole-blank.png"), 50, 50, blank)
    png(os.path.join(folder, "hole.png"), 50, 50, disc(25, 25, 21, (20, 16, 24), (50, 40, 50), 50))
    # the card reader's head: a block with a point down to the position it reads
    def head(x, y, s=60):
        cx, cy = x + 0.5, y + 0.5
        if cy < 34 and 8 <= cx <= 52: return (90, 160, 220, 255)
        if cy >= 34 and abs(cx - 30) <= (58 - cy) * 0.9: return (90, 160, 220, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "head.png"), 60, 60, head)
    # the screen's pointer: a ring round the cell the next blank moves on from
    def ring(x, y):
        d = math.hypot(x + 0.5 - 50, y + 0.5 - 50)
        return (120, 200, 255, 255) if 42 <= d <= 48 else (0, 0, 0, 0)
    png(os.path.join(folder, "pointer.png"), 100, 100, ring)
    # the feed button: a round button with an arrow into the reader
    def feed(x, y, s=100):
        cx, cy = x + 0.5, y + 0.5
        d = math.hypot(cx - 50, cy - 50)
        if d > 46: return (0, 0, 0, 0)
        if 28 <= cx <= 72 and abs(cy - 50) <= (72 - cx) * 0.7 and cx >= 48: return (255, 250, 235, 255)
        if 28 <= cx < 48 and abs(cy - 50) <= 7: return (255, 250, 235, 255)
        return (210, 140, 60, 255)
    png(os.path.join(folder, "feed.png"), 100, 100, feed)
    # the eye that looks at the screen: white, an iris and a pupil, 1.6 x 1 units
    def eye(x, y, w=160, h=100):
        u = (x + 0.5 - w / 2) / (w / 2)
        v = (y + 0.5 - h / 2) / (h / 2)
        if abs(v) > (1 - u * u) * 0.95: return (0, 0, 0, 0)
        d = math.hypot(x + 0.5 - w / 2, y + 0.5 - h / 2)
        if d < 12: return (20, 20, 30, 255)
        if d < 30: return (80, 150, 200, 255)
        return (245, 245, 240, 255)
    png(os.path.join(folder, "eye.png"), 160, 100, eye)


def memory_sprites(out):
    """The memory: a worker carrying boxes (a porter), a box and the pad of its place (white, tinted by the scene), a room's
    back wall, an arrow, the projector and its film strip."""
    folder = os.path.join(out, "memory")
    os.makedirs(folder, exist_ok=True)
    # a worker: a round head over a rounded body in overalls, 0.8 x 1.4 units
    def worker(x, y, w=80, h=140):
        cx, cy = x + 0.5, y + 0.5
        if math.hypot(cx - 40, cy - 22) <= 18: return (240, 205, 170, 255)
        if 12 <= cx <= 68 and 42 <= cy <= 128:
            r = 14
            dx = max(0, abs(cx - 40) - (28 - r)); dy = max(0, abs(cy - 85) - (43 - r))
            if math.hypot(dx, dy) <= r: return (70, 110, 170, 255) if cy > 70 else (220, 170, 60, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "porter.png"), 80, 140, worker)
    # a box: a light crate with a darker rim and a band, white so its tint shows
    def box(x, y, s=60):
        if x < 5 or x >= s - 5 or y < 5 or y >= s - 5: return (150, 150, 150, 255)
        if abs(y + 0.5 - s / 2) <= 4: return (200, 200, 200, 255)
        return (245, 245, 245, 255)
    png(os.path.join(folder, "box.png"), 60, 60, box)
    # the pad of a place: a flat white ellipse, 1.2 x 0.4 units
    def pad(x, y, w=120, h=40):
        u, v = (x + 0.5 - w / 2) / (w / 2), (y + 0.5 - h / 2) / (h / 2)
        d = u * u + v * v
        return (255, 255, 255, 255 if d <= 0.8 else 140) if d <= 1 else (0, 0, 0, 0)
    png(os.path.join(folder, "pad.png"), 120, 40, pad)
    # a room's back wall: a dim plum panel with a floor line, 11 x 7 units at 20 pixels a unit
    def wall(x, y, w=220, h=140):
        if y >= h - 30: return (70, 50, 70, 255)
        if y >= h - 34: return (120, 90, 110, 255)
        shade = 40 + int(20 * y / h)
        return (shade + 20, shade, shade + 25, 255)
    png(os.path.join(folder, "wall.png"), 220, 140, wall)
    # an arrow pointing right, 0.8 units
    def arrow(x, y, s=80):
        cx, cy = x + 0.5, y + 0.5
        if 8 <= cx <= 72 and abs(cy - 40) <= (72 - cx) * 32 / 64: return (250, 230, 150, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "arrow.png"), 80, 80, arrow)
    # the projector: a dark body with two reels and a lens
    def projector(x, y, w=200, h=160):
        cx, cy = x + 0.5, y + 0.5
        for rx in (60, 140):
            d = math.hypot(cx - rx, cy - 40)
            if d <= 36: return (200, 200, 210, 255) if d > 30 or d < 8 else (90, 90, 100, 255)
        if 20 <= cx <= 180 and 80 <= cy <= 150: return (60, 60, 70, 255)
        if 180 < cx <= 198 and 100 <= cy <= 130: return (180, 220, 255, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "projector.png"), 200, 160, projector)
    # a film strip frame: dark film with sprocket holes and a pale picture, tiled upward
    def film(x, y, w=80, h=80):
        if x < 12 or x >= w - 12:
            return (240, 240, 230, 255) if (y % 20) in range(6, 14) and 3 <= (x if x < 12 else w - 1 - x) <= 8 else (30, 28, 30, 255)
        if y < 6 or y >= h - 6: return (30, 28, 30, 255)
        return (250, 220, 160, 255) if math.hypot(x - 40, y - 40) < 18 else (210, 180, 140, 255)
    png(os.path.join(folder, "film.png"), 80, 80, film)
def memory_parts_sprites(out):
    """The memory's ladders, safe dial and carousel rooms."""
    folder = os.path.join(out, "memory")
    os.makedirs(folder, exist_ok=True)
    # a ladder: two wooden rails and rungs, the middle rung (where it meets a neighbour) painted orange
    def ladder(x, y, w=80, h=260):
        cx, cy = x + 0.5, y + 0.5
        if cx < 12 or cx > w - 12: return (150, 105, 60, 255)
        if abs(cy - h / 2) <= 7: return (250, 150, 40, 255)
        if (cy % 30) < 7: return (190, 145, 90, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "ladder.png"), 80, 260, ladder)
    # a passage ledge: a dashed pale line the ladders' orange rungs line up on
    def ledge(x, y, w=200, h=10):
        if (x // 14) % 2: return (0, 0, 0, 0)
        return (250, 210, 140, 220)
    png(os.path.join(folder, "ledge.png"), 200, 10, ledge)
    # the worker: a round head over a blue overall, 0.6 x 0.9 units
    def worker(x, y, w=60, h=90):
        cx, cy = x + 0.5, y + 0.5
        if math.hypot(cx - w / 2, cy - 18) <= 15: return (245, 205, 170, 255)
        if 34 <= cy <= 74 and abs(cx - w / 2) <= 20: return (60, 110, 200, 255)
        if 74 < cy <= h and (abs(cx - w / 2 - 10) <= 6 or abs(cx - w / 2 + 10) <= 6): return (40, 60, 120, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "worker.png"), 60, 90, worker)
    # the safe's dial: a steel disc, forty notches round its rim (longer each fifth), a ridged knob and
    # its index line at the top, which turns with it
    def dial(x, y, s=300):
        cx, cy = x + 0.5 - s / 2, s / 2 - y - 0.5
        r = math.hypot(cx, cy)
        if r > 146: return (0, 0, 0, 0)
        a = math.degrees(math.atan2(cx, cy)) % 360
        notch = min(a % 9, 9 - a % 9)
        long = (round(a / 9) % 5) == 0
        if r > (112 if long else 124) and notch < 1.2: return (235, 235, 225, 255)
        if abs(cx) <= 5 and 40 < cy < 112: return (240, 70, 60, 255)
        if r < 46:
            ridge = (math.degrees(math.atan2(cy, cx)) % 30) < 15
            return (150, 150, 160, 255) if ridge else (120, 120, 130, 255)
        shade = 70 + int(40 * (1 - r / 146))
        return (shade, shade, shade + 12, 255)
    png(os.path.join(folder, "safe-dial.png"), 300, 300, dial)
    # the safe's body: a steel door with a rivet in each corner, behind the dial
    def body(x, y, s=400):
        for rx in (30, s - 30):
            for ry in (30, s - 30):
                if math.hypot(x + 0.5 - rx, y + 0.5 - ry) <= 12: return (170, 170, 180)
        return (88, 92, 104) if 14 < x < s - 14 and 14 < y < s - 14 else (60, 62, 72)
    png(os.path.join(folder, "safe-body.png"), 400, 400, rounded_sprite(400, 400, 24, body))
    # the fixed mark over the dial: a red triangle pointing down
    def mark(x, y, w=40, h=40):
        cx, cy = x + 0.5, y + 0.5
        return (240, 70, 60, 255) if abs(cx - w / 2) <= (h - cy) / 2 else (0, 0, 0, 0)
    png(os.path.join(folder, "safe-mark.png"), 40, 40, mark)
    # a room of the carousel: a papered wall over a floor board, 14.6 x 2.6 units at 50 pixels a unit
    def wall(x, y, w=730, h=130):
        if y > h - 16: return (120, 80, 60)
        stripe = (x // 24) % 2
        return (200, 180, 150) if stripe else (190, 170, 142)
    png(os.path.join(folder, "room-wall.png"), 730, 130, rounded_sprite(730, 130, 10, wall))
    # the room's number, seven segments in dark ink, 1 to 5
    SEGMENTS = {1: "bc", 2: "abged", 3: "abgcd", 4: "fgbc", 5: "afgcd"}
    def digit(n, w=50, h=80):
        on = SEGMENTS[n]
        boxes = {"a": (8, 2, 42, 10), "g": (8, 36, 42, 44), "d": (8, 70, 42, 78), "f": (2, 6, 10, 40),
                 "b": (40, 6, 48, 40), "e": (2, 40, 10, 74), "c": (40, 40, 48, 74)}
        def px(x, y):
            for k in on:
                x0, y0, x1, y1 = boxes[k]
                if x0 <= x < x1 and y0 <= y < y1: return (50, 40, 50, 255)
            return (0, 0, 0, 0)
        return px
    for n in SEGMENTS:
        png(os.path.join(folder, "room-number-%d.png" % n), 50, 80, digit(n))
    # a picture frame: a gilt rim round a little landscape
    def frame(x, y, w=100, h=80):
        if x < 8 or x >= w - 8 or y < 8 or y >= h - 8: return (200, 160, 60, 255)
        return (120, 170, 220, 255) if y < h / 2 else (90, 150, 80, 255)
    png(os.path.join(folder, "frame.png"), 100, 80, frame)
    # a wall clock: a pale face with two hands
    def clock(x, y, s=80):
        cx, cy = x + 0.5 - s / 2, s / 2 - y - 0.5
        r = math.hypot(cx, cy)
        if r > 38: return (0, 0, 0, 0)
        if r > 33: return (90, 60, 50, 255)
        if (abs(cx) <= 2 and 0 <= cy <= 26) or (abs(cy) <= 2 and 0 <= cx <= 18): return (40, 30, 30, 255)
        return (245, 240, 225, 255)
    png(os.path.join(folder, "clock.png"), 80, 80, clock)
    # a plant in a pot
    def plant(x, y, w=60, h=100):
        cx, cy = x + 0.5, y + 0.5
        if cy > 70 and abs(cx - w / 2) <= 18 - (cy - 70) / 5: return (180, 90, 60, 255)
        for lx, ly in ((30, 25), (18, 45), (42, 45), (30, 55)):
            if math.hypot(cx - lx, (cy - ly) * 1.6) <= 14: return (60, 150, 70, 255)
        return (0, 0, 0, 0)
    png(os.path.join(folder, "plant.png"), 60, 100, plant)
    # a memento, a room's item: a little photo with a white border
    def memento(x, y, w=60, h=70):
        if x < 5 or x >= w - 5 or y < 5 or y >= h - 15: return (250, 250, 245, 255)
        return (230, 170, 120, 255) if math.hypot(x - 30, y - 25) < 12 else (110, 90, 140, 255)
    png(os.path.join(folder, "memento.png"), 60, 70, memento)

if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "content", "Resources", "sprites"))
