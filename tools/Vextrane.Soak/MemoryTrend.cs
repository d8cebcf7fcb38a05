using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vextrane.Soak;

/// <summary>
/// The managed heap sampled after full collections through one engine's life, and whether it keeps growing.
/// The first third of the samples is the warm-up (caches fill, screens and lists are met for the first time)
/// and is left out. The rest is cut in <see cref="Parts"/> equal parts: the heap keeps growing when each
/// part's lowest sample stands above the one before by more than the limit, every time. What is held for a
/// while and let go (a scene being swapped, a screen open) lifts some samples but not a part's floor, and a
/// step (a bigger scene loaded, a font read again by a scene loaded after the resource cache was emptied)
/// lifts one part over the one before, not each over the last; a leak lifts the floor again and again.
/// </summary>
public sealed class MemoryTrend(long limitBytes)
{
    /// <summary>The parts the measured samples are cut into.</summary>
    public const int Parts = 4;

    /// <summary>Measured samples (after the warm-up) needed for a verdict: three a part.</summary>
    public const int MeasuredNeeded = 3 * Parts;

    private readonly List<long> _samples = new();

    public long LimitBytes => limitBytes;

    public int Count => _samples.Count;

    /// <summary>Called at regular frame intervals with the heap's size after a full collection.</summary>
    public void Add(long bytes) => _samples.Add(bytes);

    /// <summary>Whether enough samples were taken to say anything.</summary>
    public bool Judged => _samples.Count - _samples.Count / 3 >= MeasuredNeeded;

    /// <summary>True only when judged and the lowest sample of each part rose above the one of the part before by more than the limit.</summary>
    public bool Growing
    {
        get
        {
            if (!Judged) return false;
            var floors = Floors();
            for (int i = 1; i < floors.Length; i++)
                if (floors[i] - floors[i - 1] <= limitBytes) return false;
            return true;
        }
    }

    /// <summary>The verdict in one line: the parts' floors, their rises and the limit.</summary>
    public string Describe()
    {
        if (!Judged) return $"{_samples.Count} heap samples, too few to judge (the warm-up's third left out, {MeasuredNeeded} needed)";
        var floors = Floors();
        var mb = new List<string>();
        var rises = new List<string>();
        for (int i = 0; i < floors.Length; i++)
        {
            mb.Add((floors[i] / 1048576.0).ToString("0.00", CultureInfo.InvariantCulture));
            if (i > 0) rises.Add(((floors[i] - floors[i - 1]) / 1024.0).ToString("+0;-0", CultureInfo.InvariantCulture));
        }
        return $"managed heap's floor after the warm-up {string.Join(", ", mb)} MB in {Parts} parts ({string.Join(", ", rises)} KB; limit {limitBytes / 1024} KB each): {(Growing ? "GROWING" : "flat")}";
    }

    private long[] Floors()
    {
        int from = _samples.Count / 3;
        int part = (_samples.Count - from) / Parts;
        // The parts are the last Parts * part samples, so the latest sample is always in.
        int start = _samples.Count - Parts * part;
        var floors = new long[Parts];
        for (int p = 0; p < Parts; p++)
        {
            long lowest = long.MaxValue;
            for (int i = start + p * part; i < start + (p + 1) * part; i++) lowest = Math.Min(lowest, _samples[i]);
            floors[p] = lowest;
        }
        return floors;
    }
}
