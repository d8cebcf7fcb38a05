using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.Tasks;
using Vextrane.Fuzz;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The fuzz program's watchdog on made-up timestamps: it once fired every second for a slow input,
/// printing the failure again each time, and saved whatever the input file held then (once an empty
/// file, the next input being written).
/// </summary>
public sealed class FuzzWatchdogTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
    private static long At(double seconds) => (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void ASlowInputFiresOnceWithItsOwnIndexAndBytesHoweverOftenAndFromHoweverManyThreadsItIsChecked()
    {
        var fired = new ConcurrentQueue<(int Index, byte[] Input)>();
        var watchdog = new FuzzWatchdog(Limit, (index, input) => fired.Enqueue((index, input)));
        byte[] slow = [1, 2, 3];
        watchdog.Begin(6, [9], At(0));
        watchdog.End();
        watchdog.Begin(7, slow, At(1));

        Assert.False(watchdog.Check(At(10.5)));
        Parallel.For(0, 1000, i => watchdog.Check(At(11.5 + i)));
        for (int i = 0; i < 10; i++) watchdog.Check(At(2000 + i));

        var (firedIndex, firedInput) = Assert.Single(fired);
        Assert.Equal(7, firedIndex);
        Assert.Same(slow, firedInput);
        Assert.True(watchdog.Fired);
    }

    [Fact]
    public void AnInputThatEndsInTimeOrNoInputAtAllNeverFiresAndTheNextIsTimedFromItsOwnStart()
    {
        var fired = new ConcurrentQueue<int>();
        var watchdog = new FuzzWatchdog(Limit, (index, _) => fired.Enqueue(index));
        Assert.False(watchdog.Check(At(100)));
        watchdog.Begin(0, [0], At(100));
        watchdog.End();
        Assert.False(watchdog.Check(At(200)));
        watchdog.Begin(1, [1], At(100));
        watchdog.Begin(2, [2], At(109));

        Assert.False(watchdog.Check(At(115)));
        Assert.True(watchdog.Check(At(120)));
        Assert.Equal([2], fired);
    }
}
