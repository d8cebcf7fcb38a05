using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// The draw comparison made in pairs in one process: rounds of raw-loop frames and engine frames one
/// after the other (the order switching every round), so that a change in the machine's load hits
/// both sides of a pair alike. What <see cref="DrawBench"/> measures, steadier on a shared machine.
/// </summary>
public static class DrawPairs
{
    public const string Option = "--draw-pairs";
    private const int Rounds = 40;
    private const int FramesPerSide = 5;

    /// <summary>Runs the rounds for each sprite count given (1,000 and 10,000 by default), with four textures and with one, and prints one table row each.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var counts = new List<int>();
        foreach (var a in args) counts.Add(int.Parse(a, CultureInfo.InvariantCulture));
        if (counts.Count == 0) counts.AddRange([1_000, 10_000]);
        Console.WriteLine($"| sprites | textures | raw loop (median ms) | engine (median ms) | engine / raw (median of {Rounds} pairs) | middle half of the pair ratios |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int count in counts)
            foreach (int textures in (int[])[4, 1]) RunOne(count, textures);
        return 0;
    }

    private static void RunOne(int count, int textures)
    {
        var bench = new DrawBench { SpriteCount = count, Textures = textures };
        bench.Setup();
        try
        {
            var (raw, engine, ratio) = PairedRounds.Run(Rounds, () => Time(bench.RawLoop), () => Time(bench.EngineRender));
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "| {0:N0} | {6} | {1:0.00} | {2:0.00} | {3:0.000} | {4:0.000} to {5:0.000} |",
                count, raw[Rounds / 2], engine[Rounds / 2], ratio[Rounds / 2], ratio[Rounds / 4], ratio[3 * Rounds / 4], textures));
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>Milliseconds per frame over a few frames.</summary>
    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerSide; i++) frame();
        return watch.Elapsed.TotalMilliseconds / FramesPerSide;
    }
}
