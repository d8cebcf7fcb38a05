using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// <see cref="TransformMoveBench"/>'s comparison made in pairs in one process: rounds of hand-written
/// loops and manager walks one after the other (the order switching every round), so a change in the
/// machine's load hits both sides of a pair alike. With "--walks N" it only runs N walks (or, with
/// "--loops N", N loops) and prints nothing timed: a fixed amount of work for an instruction counter.
/// </summary>
public static class MovePairs
{
    public const string Option = "--move-pairs";
    private const int Rounds = 80;

    /// <summary>"--move-pairs [counts...]", or "--move-pairs COUNT --walks N" / "--loops N".</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var inv = CultureInfo.InvariantCulture;
        if (args.Count == 3 && (args[1] == "--walks" || args[1] == "--loops"))
        {
            var bench = new TransformMoveBench { Count = int.Parse(args[0], inv) };
            bench.Setup();
            int n = int.Parse(args[2], inv);
            Action side = args[1] == "--walks" ? bench.Modules : bench.HandWritten;
            for (int i = 0; i < n; i++) side();
            bench.Cleanup();
            return 0;
        }
        var counts = new List<int>();
        foreach (var a in args) counts.Add(int.Parse(a, inv));
        if (counts.Count == 0) counts.AddRange([1_000, 10_000]);
        Console.WriteLine($"| Count | loop (median us) | modules (median us) | modules / loop (median of {Rounds} pairs) | middle half |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        foreach (int count in counts) RunOne(count);
        return 0;
    }

    private static void RunOne(int count)
    {
        var bench = new TransformMoveBench { Count = count };
        bench.Setup();
        try
        {
            int reps = count >= 10_000 ? 10 : 100;
            // A second of both sides first, so both are at the JIT's last tier before any round counts.
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 1500) { Time(bench.HandWritten, reps); Time(bench.Modules, reps); }
            var (loop, modules, ratio) = PairedRounds.Run(Rounds, () => Time(bench.HandWritten, reps), () => Time(bench.Modules, reps));
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "| {0} | {1:0.0} | {2:0.0} | {3:0.00} | {4:0.00} to {5:0.00} |",
                count, loop[Rounds / 2], modules[Rounds / 2], ratio[Rounds / 2], ratio[Rounds / 4], ratio[3 * Rounds / 4]));
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>Microseconds per call over a few calls.</summary>
    private static double Time(Action side, int reps)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < reps; i++) side();
        return watch.Elapsed.TotalMilliseconds * 1000.0 / reps;
    }
}
