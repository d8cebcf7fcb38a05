using System;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// <see cref="TilerBench"/>'s comparison timed in one process ("--pairs tiles"), as the animators are:
/// one engine is current at a time, so each side is built, timed (its best batch of frames) and
/// disposed in turn, three times over; a side's figure is its best batch, which the machine's load can
/// only raise.
/// </summary>
public static class TilerPairs
{
    private const int Batches = 40;

    // Forty frames are ten of the loop's steps (one every four frames at 1/30 s): both sides step alike.
    private const int FramesPerBatch = 40;

    public static void Run()
    {
        Console.WriteLine("| tiles | hand-written (best us a frame) | per tile (best us) | tiler (best us) | tiler / hand-written | tiler / per tile |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int count in (int[])[100, 1_000, 10_000])
        {
            double hand = double.MaxValue, perTile = double.MaxValue, tiles = double.MaxValue;
            for (int pass = 0; pass < 3; pass++)
            {
                hand = Math.Min(hand, Best(count, tiler: false, perTile: false));
                perTile = Math.Min(perTile, Best(count, tiler: false, perTile: true));
                tiles = Math.Min(tiles, Best(count, tiler: true, perTile: false));
            }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0:N0} | {1:0.0} | {2:0.0} | {3:0.0} | {4:0.00} | {5:0.00} |", count, hand, perTile, tiles, tiles / hand, tiles / perTile));
        }
    }

    private static double Best(int count, bool tiler, bool perTile)
    {
        var bench = new TilerBench { Count = count };
        bench.Build(tiler, perTile);
        try
        {
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 500) Time(bench, tiler);
            double best = double.MaxValue;
            for (int b = 0; b < Batches; b++) best = Math.Min(best, Time(bench, tiler));
            return best;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Time(TilerBench bench, bool tiler)
    {
        Action frame = tiler ? bench.Tiles : bench.HandWritten;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBatch; i++) frame();
        return watch.Elapsed.TotalMilliseconds * 1000.0 / FramesPerBatch;
    }
}
