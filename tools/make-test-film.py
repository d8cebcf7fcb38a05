#!/usr/bin/env python3
"""Makes the small films of content/StreamingAssets/films with ffmpeg (needed on PATH).

colours.mp4: 2 s, 160x90, 10 fps; frame i is filled with the colour (12 i, 255 - 12 i, 128) and carries
a white 8x8 square at x = 8 i, so a test can tell each frame by its colour.
demo.mp4: 10 s, 160x90, 12 fps; a slow gradient with a moving disc and a progress bar, for --scene demo-film.
intro.mp4: 6 s, 320x180, 12 fps; the intro's film: cells drifting along a vessel, darker towards the
bottom where the subtitles go (their cues, content/Resources/localization/subtitles/*-intro.txt, lie
within its 6 s), and a progress bar.

Usage: tools/make-test-film.py [OUT_FOLDER]   (default: content/StreamingAssets/films)
"""
import math, os, shutil, subprocess, sys

W, H = 160, 90


def colours_frame(i):
    back = bytes((12 * i, 255 - 12 * i, 128))
    rows = []
    for y in range(H):
        row = bytearray(back * W)
        if 4 <= y < 12:
            for x in range(8 * i, min(8 * i + 8, W)):
                row[3 * x:3 * x + 3] = b"\xff\xff\xff"
        rows.append(bytes(row))
    return b"".join(rows)


def demo_frame(i, fps, frames):
    t = i / fps
    cx = W / 2 + 50 * math.cos(t * 0.9)
    cy = H / 2 + 22 * math.sin(t * 1.3)
    out = bytearray(W * H * 3)
    for y in range(H):
        for x in range(W):
            o = 3 * (y * W + x)
            r = 160 + 80 * math.sin(t * 0.5 + x / 40)
            g = 70 + 50 * math.sin(t * 0.7 + y / 25)
            b = 130 + 70 * math.cos(t * 0.3 + (x + y) / 60)
            d = math.hypot(x - cx, y - cy)
            if d < 14:
                k = 1 - d / 14
                r, g, b = r + (255 - r) * k, g + (200 - g) * k, b + (200 - b) * k
            if y >= H - 4 and x < W * (i + 1) / frames:
                r, g, b = 240, 240, 240
            out[o:o + 3] = bytes((int(r), int(g), int(b)))
    return bytes(out)


# The intro's cells: (start x, y, radius, speed in pixels a second, phase), drifting right along the vessel.
CELLS = [(-40, 70, 22, 46, 0.0), (60, 105, 15, 60, 1.3), (150, 60, 18, 38, 2.1), (230, 95, 26, 30, 0.7),
         (10, 120, 11, 72, 2.8), (280, 75, 13, 55, 1.9)]


def intro_frame(i, fps, frames, w, h):
    t = i / fps
    out = bytearray(w * h * 3)
    discs = [(((x0 + v * t) % (w + 80)) - 40, y0 + 6 * math.sin(t * 1.7 + ph), r) for x0, y0, r, v, ph in CELLS]
    for y in range(h):
        # The vessel: a lighter band across the middle that swells with a slow beat; darker at the bottom.
        band = math.exp(-((y - h * 0.5) / (h * 0.28)) ** 2) * (0.75 + 0.25 * math.sin(t * 2.4))
        shade = 1.0 - 0.55 * max(0.0, (y - h * 0.7) / (h * 0.3))
        for x in range(w):
            o = 3 * (y * w + x)
            r = (70 + 120 * band + 15 * math.sin(x / 23 + t)) * shade
            g = (18 + 35 * band) * shade
            b = (40 + 45 * band + 10 * math.cos(x / 31 - t)) * shade
            for cx, cy, cr in discs:
                d = math.hypot(x - cx, y - cy)
                if d < cr:
                    k = d / cr
                    # A pale membrane and a darker nucleus.
                    r, g, b = (235, 175, 185) if k > 0.8 else ((150, 60, 110) if k < 0.35 else (215, 120, 140))
            if y >= h - 5 and x < w * (i + 1) / frames:
                r, g, b = 240, 240, 240
            out[o:o + 3] = bytes((int(r), int(g), int(b)))
    return bytes(out)


def encode(path, fps, frames, frame, w=W, h=H):
    cmd = ["ffmpeg", "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgb24", "-s", f"{w}x{h}",
           "-r", str(fps), "-i", "-", "-an", "-c:v", "libx264", "-preset", "slow", "-crf", "18",
           "-pix_fmt", "yuv420p", "-g", str(fps), "-movflags", "+faststart", path]
    with subprocess.Popen(cmd, stdin=subprocess.PIPE) as ff:
        for i in range(frames):
            ff.stdin.write(frame(i))
        ff.stdin.close()
        if ff.wait() != 0:
            sys.exit(f"ffmpeg failed on {path}")
    print(f"{path}: {os.path.getsize(path)} bytes")


def main(out):
    if shutil.which("ffmpeg") is None:
        sys.exit("ffmpeg is not on PATH (Debian: apt-get install ffmpeg)")
    os.makedirs(out, exist_ok=True)
    encode(os.path.join(out, "colours.mp4"), 10, 20, colours_frame)
    encode(os.path.join(out, "demo.mp4"), 12, 120, lambda i: demo_frame(i, 12, 120))
    encode(os.path.join(out, "intro.mp4"), 12, 72, lambda i: intro_frame(i, 12, 72, 320, 180), 320, 180)


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "StreamingAssets", "films"))
