using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// The particle and animator comparisons timed in one process, steadier than separate short jobs on a
/// shared machine. Particles: rounds of baseline frames and engine frames one after the other (the
/// order switching every round) on one set-up, the median of the pair ratios. Animators: each case
/// built, timed and disposed in turn (one engine at a time), three times over; the best batch of
/// each case is its figure, which the machine's load can only raise.
/// </summary>
public static class HeadlessPairs
{
    public const string Option = "--pairs";
    private const int Rounds = 40;
    private const int FramesPerBatch = 20;

    /// <summary>"particles", "animators", "render" (the headless draw list's best batch), "tiles", "flows" or all (no argument).</summary>
    public static int Run(string[] args)
    {
        bool all = args.Length == 0;
        if (all || Array.IndexOf(args, "particles") >= 0) Particles();
        if (all || Array.IndexOf(args, "animators") >= 0) Animators();
        if (all || Array.IndexOf(args, "render") >= 0) RenderList();
        if (all || Array.IndexOf(args, "tiles") >= 0) TilerPairs.Run();
        if (all || Array.IndexOf(args, "flows") >= 0) FlowPairs.Run();
        return 0;
    }

    private static void Particles()
    {
        Console.WriteLine($"| particles | systems | raw loop (median us) | engine (median us) | engine / raw (median of {Rounds} pairs) | middle half | best over best |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
        foreach (int count in (int[])[500, 5_000, 20_000])
            foreach (int systems in (int[])[1, 10])
            {
                var bench = new ParticleBench { ParticleCount = count, SystemCount = systems };
                bench.Setup();
                try
                {
                    // Both sides run long enough first for the compiler's final code.
                    var warm = Stopwatch.StartNew();
                    while (warm.ElapsedMilliseconds < 1500)
                    {
                        Time(bench.RawLoop);
                        Time(bench.EngineFrame);
                    }
                    var (raw, engine, ratio) = PairedRounds.Run(Rounds, () => Time(bench.RawLoop), () => Time(bench.EngineFrame));
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0:N0} | {1} | {2:0.0} | {3:0.0} | {4:0.000} | {5:0.000} to {6:0.000} | {7:0.000} |",
                        count, systems, raw[Rounds / 2], engine[Rounds / 2], ratio[Rounds / 2], ratio[Rounds / 4], ratio[3 * Rounds / 4], engine[0] / raw[0]));
                }
                finally
                {
                    bench.Cleanup();
                }
            }
    }

    private static void Animators()
    {
        // Animators' ratio is to HandWrittenFlash, which also does its second layer's visible work; the others' to HandWritten.
        string[] cases = ["HandWritten", "OneState", "Scrubbed", "HandWrittenFlash", "Animators"];
        Console.WriteLine("| animators | " + string.Join(" | ", cases) + " (best us a frame, its ratio) |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int count in (int[])[50, 200, 800])
        {
            var best = new double[cases.Length];
            Array.Fill(best, double.MaxValue);
            for (int pass = 0; pass < 3; pass++)
                for (int c = 0; c < cases.Length; c++)
                {
                    var bench = new AnimatorBench { Count = count };
                    Action frame;
                    switch (cases[c])
                    {
                        case "HandWritten": bench.SetupHandWritten(); frame = bench.HandWritten; break;
                        case "OneState": bench.SetupOneState(); frame = bench.OneState; break;
                        case "Animators": bench.SetupAnimators(); frame = bench.Animators; break;
                        case "HandWrittenFlash": bench.SetupHandWrittenFlash(); frame = bench.HandWrittenFlash; break;
                        default: bench.SetupScrubbed(); frame = bench.Scrubbed; break;
                    }
                    try
                    {
                        var warm = Stopwatch.StartNew();
                        while (warm.ElapsedMilliseconds < 500) Time(frame);
                        for (int b = 0; b < Rounds; b++) best[c] = Math.Min(best[c], Time(frame));
                    }
                    finally
                    {
                        bench.Cleanup();
                    }
                }
            var row = new List<string> { count.ToString(CultureInfo.InvariantCulture) };
            for (int c = 0; c < cases.Length; c++)
                row.Add(string.Format(CultureInfo.InvariantCulture, "{0:0.0} ({1:0.00})", best[c], best[c] / best[cases[c] == "Animators" ? 3 : 0]));
            Console.WriteLine("| " + string.Join(" | ", row) + " |");
        }
    }

    private static void RenderList()
    {
        Console.WriteLine("| sprites | render step, best us a frame | median |");
        Console.WriteLine("|---:|---:|---:|");
        foreach (int count in (int[])[1_000, 10_000])
        {
            var bench = new RenderListBench { SpriteCount = count };
            bench.Setup();
            try
            {
                var warm = Stopwatch.StartNew();
                while (warm.ElapsedMilliseconds < 1000) Time(bench.RenderStep);
                var times = new double[Rounds];
                for (int r = 0; r < Rounds; r++) times[r] = Time(bench.RenderStep);
                Array.Sort(times);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0:N0} | {1:0.0} | {2:0.0} |", count, times[0], times[Rounds / 2]));
            }
            finally
            {
                bench.Cleanup();
            }
        }
    }

    /// <summary>Microseconds per frame over a batch of frames.</summary>
    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBatch; i++) frame();
        return watch.Elapsed.TotalMicroseconds / FramesPerBatch;
    }
}
