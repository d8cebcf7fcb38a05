#!/usr/bin/env python3
"""Makes the placeholder sounds of content/StreamingAssets/audio/clips (generated tones, standard library only)."""
import math, os, struct, sys, wave

RATE = 22050

def write(path, samples):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(s * 32767)))) for s in samples))

def pop(seconds=0.12):
    # A quick downward chirp with a fast decay: a bubble bursting.
    n = int(RATE * seconds)
    phase, out = 0.0, []
    for i in range(n):
        t = i / n
        phase += 2 * math.pi * (900 - 600 * t) / RATE
        out.append(0.6 * math.sin(phase) * (1 - t) ** 3)
    return out

def click(seconds=0.03):
    n = int(RATE * seconds)
    return [0.5 * math.sin(2 * math.pi * 2000 * i / RATE) * math.exp(-i / (n / 6)) for i in range(n)]

def chime(freqs, note=0.16, tail=0.5):
    # Bell-like notes one after the other, each ringing on under the next: a lamp lighting (one note)
    # or a machine coming to life (a rising run).
    n = int(RATE * (note * len(freqs) + tail))
    out = [0.0] * n
    for k, f in enumerate(freqs):
        start = int(RATE * note * k)
        for i in range(start, n):
            t = (i - start) / RATE
            out[i] += 0.3 * math.exp(-t * 6) * (math.sin(2 * math.pi * f * t) + 0.4 * math.sin(2 * math.pi * 2.76 * f * t) * math.exp(-t * 10))
    return out

def buzz(seconds=0.22):
    # A low, rough double pulse: a machine that will not start.
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        env = math.exp(-((i % (n // 2)) / (n / 2)) * 4)
        out.append(0.35 * env * (math.sin(2 * math.pi * 110 * t) + 0.5 * math.sin(2 * math.pi * 165 * t) + 0.3 * (1 if math.sin(2 * math.pi * 55 * t) > 0 else -1)))
    return out

def music_loop(seconds=4.0):
    # Four bars of a soft arpeggio; the last note decays before the end so the loop joins cleanly.
    notes = [261.63, 329.63, 392.00, 523.25, 392.00, 329.63, 293.66, 349.23]
    n = int(RATE * seconds)
    step = n // (len(notes) * 2)
    out = []
    for i in range(n):
        k = i // step
        f = notes[k % len(notes)]
        local = (i % step) / step
        env = min(1.0, local * 20) * (1 - local) ** 2
        out.append(0.25 * env * (math.sin(2 * math.pi * f * i / RATE) + 0.3 * math.sin(4 * math.pi * f * i / RATE)))
    return out

def chomp(seconds=0.14):
    # A short noisy knock that drops in pitch: teeth closing on food.
    n = int(RATE * seconds)
    seed, out, phase = 12345, [], 0.0
    for i in range(n):
        t = i / n
        seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
        noise = seed / 0x3FFFFFFF - 1
        phase += 2 * math.pi * (220 - 120 * t) / RATE
        out.append((0.45 * math.sin(phase) + 0.25 * noise) * (1 - t) ** 2)
    return out

def squirt(seconds=0.25):
    # A rising wet whistle: saliva let out.
    n = int(RATE * seconds)
    phase, out = 0.0, []
    for i in range(n):
        t = i / n
        phase += 2 * math.pi * (500 + 900 * t) / RATE
        out.append(0.35 * math.sin(phase) * math.sin(math.pi * t) * (1 + 0.3 * math.sin(2 * math.pi * 30 * t)))
    return out

def flap(seconds=0.09):
    # A split-flap card falling: two dry ticks a few milliseconds apart.
    n = int(RATE * seconds)
    out = [0.0] * n
    for start in (0, int(RATE * 0.035)):
        for i in range(start, min(n, start + int(RATE * 0.012))):
            t = (i - start) / RATE
            out[i] += 0.4 * math.exp(-t * 400) * (1 if (i * 7919) % 13 > 6 else -1)
    return out

def tongue_sounds(out):
    """The tongue's nozzle: a slurp as it draws a molecule in, a spit as it blows a wrong one out."""
    def sweep(seconds, f0, f1, noise):
        n = int(RATE * seconds)
        seed, phase, samples = 4242, 0.0, []
        for i in range(n):
            t = i / n
            seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
            phase += 2 * math.pi * (f0 + (f1 - f0) * t) / RATE
            samples.append((0.3 * math.sin(phase) + noise * (seed / 0x3FFFFFFF - 1)) * math.sin(math.pi * t))
        return samples
    write(os.path.join(out, "slurp.wav"), sweep(0.3, 900, 250, 0.15))
    write(os.path.join(out, "spit.wav"), sweep(0.18, 300, 1200, 0.3))

def main(out):
    os.makedirs(out, exist_ok=True)
    write(os.path.join(out, "pop.wav"), pop())
    write(os.path.join(out, "click.wav"), click())
    write(os.path.join(out, "music-loop.wav"), music_loop())
    write(os.path.join(out, "lamp.wav"), chime([880.0], tail=0.4))
    write(os.path.join(out, "solved.wav"), chime([523.25, 659.25, 783.99, 1046.5]))
    write(os.path.join(out, "refused.wav"), buzz())
    write(os.path.join(out, "chomp.wav"), chomp())
    write(os.path.join(out, "squirt.wav"), squirt())
    write(os.path.join(out, "flap.wav"), flap())
    write(os.path.join(out, "blip.wav"), chime([1318.5], note=0.1, tail=0.25))
    write(os.path.join(out, "stage.wav"), chime([659.25, 987.77], note=0.12, tail=0.4))
    tongue_sounds(out)
    tongue_file_sounds(out)

def tongue_file_sounds(out):
    """The tongue's file and aim beam: a rasp for each stroke counted, a bright sweep once the tongue
    is filed clean and the nozzle wakes, a soft hum as the aim beam comes on."""
    n = int(RATE * 0.16)
    seed, rasp = 777, []
    for i in range(n):
        t = i / n
        seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
        teeth = 1 if (i // 40) % 2 else 0.4                  # the file's teeth catching, fast
        rasp.append(0.45 * teeth * (seed / 0x3FFFFFFF - 1) * math.sin(math.pi * t))
    write(os.path.join(out, "rasp.wav"), rasp)
    write(os.path.join(out, "clean.wav"), chime([783.99, 1174.66, 1567.98], note=0.07, tail=0.35))
    n = int(RATE * 0.25)
    write(os.path.join(out, "beam.wav"), [0.25 * math.sin(2 * math.pi * (330 + 500 * i / n) * i / RATE) * math.sin(math.pi * i / n) for i in range(n)])

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "StreamingAssets", "audio", "clips"))
