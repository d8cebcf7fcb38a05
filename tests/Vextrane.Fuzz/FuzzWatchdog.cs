using System;
using System.Diagnostics;
using System.Threading;

namespace Vextrane.Fuzz;

/// <summary>
/// Watches the input being read and fires once, for the first input that has run past the limit: with
/// that input's own index and bytes, published together as the read began, so what it hands over is
/// whole whatever the loop or the disk is doing meanwhile. <see cref="Check"/> may be called from any
/// thread, as often as wanted, at once (a timer whose callbacks overlap).
/// </summary>
public sealed class FuzzWatchdog(TimeSpan limit, Action<int, byte[]> slow)
{
    private sealed record Reading(int Index, byte[] Input, long Started);

    private Reading? _reading;
    private int _fired;

    /// <summary>True once it has fired; it never fires again.</summary>
    public bool Fired => Volatile.Read(ref _fired) != 0;

    /// <summary>Input <paramref name="index"/> starts being read at <paramref name="now"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void Begin(int index, byte[] input, long now) => Volatile.Write(ref _reading, new Reading(index, input, now));

    /// <summary>No input is being read.</summary>
    public void End() => Volatile.Write(ref _reading, null);

    /// <summary>Fires (calls the slow handler) when the input being read began more than the limit before <paramref name="now"/> and nothing fired yet; true then.</summary>
    public bool Check(long now)
    {
        var reading = Volatile.Read(ref _reading);
        if (reading is null || Stopwatch.GetElapsedTime(reading.Started, now) <= limit) return false;
        if (Interlocked.Exchange(ref _fired, 1) != 0) return false;
        slow(reading.Index, reading.Input);
        return true;
    }
}
