using System;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// <see cref="TreadmillBench"/>'s comparison made in pairs in one process: rounds of hand-written
/// frames and module frames one after the other (the order switching every round), the median of the
/// pair ratios, so a change in the machine's load hits both sides of a pair alike.
/// </summary>
public static class TreadmillPairs
{
    public const string Option = "--treadmill-pairs";
    private const int Rounds = 80;
    private const int Reps = 200;

    public static int Run()
    {
        Console.WriteLine($"| sprites (laid) | loop (median us) | module (median us) | module / loop (median of {Rounds} pairs) | middle half |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        foreach (int count in (int[])[50, 500])
        {
            var bench = new TreadmillBench { Count = count };
            bench.Setup();
            try
            {
                // Both sides long enough first for the compiler's final code.
                var warm = Stopwatch.StartNew();
                while (warm.ElapsedMilliseconds < 1500) { Time(bench.HandWritten); Time(bench.Module); }
                var (loop, module, ratio) = PairedRounds.Run(Rounds, () => Time(bench.HandWritten), () => Time(bench.Module));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} ({1}) | {2:0.00} | {3:0.00} | {4:0.00} | {5:0.00} to {6:0.00} |",
                    count, bench.Laid, loop[Rounds / 2], module[Rounds / 2], ratio[Rounds / 2], ratio[Rounds / 4], ratio[3 * Rounds / 4]));
            }
            finally
            {
                bench.Cleanup();
            }
        }
        return 0;
    }

    /// <summary>Microseconds per frame over a batch.</summary>
    private static double Time(Action side)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Reps; i++) side();
        return watch.Elapsed.TotalMilliseconds * 1000.0 / Reps;
    }
}
