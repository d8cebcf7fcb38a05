/*
 * Prints a Markdown table comparing each flow with its hand-written loop at three sizes. Run
 * builds a bench by hand, without BenchmarkDotNet's runner, and passes its two frame methods to
 * Row, which warms them up, counts the flow's allocations, then times both in paired rounds
 * through Time.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>The sprite and particle flows against their hand-written loops, in paired rounds in one process (`--pairs flows`).</summary>
internal static class FlowPairs
{
    private const int Rounds = 40;
    private const int FramesPerBatch = 20;

    public static void Run()
    {
        Console.WriteLine($"| flow | items | hand-written (median us) | flow (median us) | flow / hand-written (median of {Rounds} pairs) | middle half | allocated a frame (B) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (int count in (int[])[250, 1_000, 5_000])
        {
            var bench = new SpriteFlowBench { SpriteCount = count };
            bench.Setup();
            try { Row("sprites", count, bench.HandWritten, bench.Flow); }
            finally { bench.Cleanup(); }
        }
        foreach (int count in (int[])[1_000, 10_000, 50_000])
        {
            var bench = new ParticleFlowBench { ParticleCount = count };
            bench.Setup();
            // Cleanup disposes this size's game before the next Setup creates another, even when
            // Row throws.
            try { Row("particles", count, bench.HandWritten, bench.Flow); }
            finally { bench.Cleanup(); }
        }
    }

    private static void Row(string kind, int count, Action hand, Action flow)
    {
        // Alternates both sides for at least a second, so neither enters the timed rounds cold.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
        {
            Time(hand);
            Time(flow);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) flow();
        // Integer division: 250 bytes over 100 frames print as 2, and under 100 as 0.
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        var (raw, engine, ratio) = PairedRounds.Run(Rounds, () => Time(hand), () => Time(flow));
        // Indexes 20, 10 and 30 of 40 serve as median and quartiles, which needs sorted arrays.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:N0} | {2:0.0} | {3:0.0} | {4:0.000} | {5:0.000} to {6:0.000} | {7} |",
            kind, count, raw[Rounds / 2], engine[Rounds / 2], ratio[Rounds / 2], ratio[Rounds / 4], ratio[3 * Rounds / 4], bytes));
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBatch; i++) frame();
        return watch.Elapsed.TotalMicroseconds / FramesPerBatch;
    }
}
