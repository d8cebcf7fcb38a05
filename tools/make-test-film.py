#!/usr/bin/env python3
"""Makes the small films of content/StreamingAssets/films with ffmpeg (needed on PATH).

colours.mp4: 2 s, 160x90, 10 fps; frame i is filled with the colour (12 i, 255 - 12 i, 128) and carries
a white 8x8 square at x = 8 i, so a test can tell each frame by its colour.
intro.mp4: 10 s, 160x90, 12 fps; a slow gradient with a moving disc and a progress bar, for the demo.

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


def intro_frame(i, fps, frames):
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


def encode(path, fps, frames, frame):
    cmd = ["ffmpeg", "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgb24", "-s", f"{W}x{H}",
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
    encode(os.path.join(out, "intro.mp4"), 12, 120, lambda i: intro_frame(i, 12, 120))


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "StreamingAssets", "films"))
