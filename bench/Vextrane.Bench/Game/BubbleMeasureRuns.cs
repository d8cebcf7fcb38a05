using System;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// "--bubble-measure [bubble|direct|none] [rounds]": the two measuring benchmarks of
/// <see cref="DialogueBench"/> run a number of rounds in one process, outside BenchmarkDotNet, so that
/// an instruction counter (valgrind's callgrind) can weigh them: the count with "none" is the set-up
/// alone, to take away.
/// </summary>
public static class BubbleMeasureRuns
{
    public const string Option = "--bubble-measure";

    public static int Run(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "bubble";
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var bench = new DialogueBench();
        bench.SetupMeasuring();
        try
        {
            var clock = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < rounds; i++)
            {
                if (which == "bubble") bench.MeasureAgainAfterALanguageChange();
                else if (which == "direct") bench.MeasureTheSameTextsDirectly();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double us = clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, rounds);
            Console.WriteLine(which + ": " + rounds + " rounds, " + us.ToString("F1", CultureInfo.InvariantCulture) + " us a round, "
                + (allocated / Math.Max(1, rounds)).ToString(CultureInfo.InvariantCulture) + " B a round");
        }
        finally
        {
            bench.Cleanup();
        }
        return 0;
    }
}
