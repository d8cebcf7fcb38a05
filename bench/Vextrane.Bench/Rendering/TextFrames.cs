using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;

namespace Vextrane.Bench;

/// <summary>
/// The text frames timed one by one in one process: rounds of a known-text frame followed by a frame
/// meeting one new 24-pixel character, then a known frame followed by one meeting a new 200-pixel
/// character, until a dozen of those have opened a new atlas page. Each new-character frame is compared
/// with the known frame just before it, so a change in the machine's load hits both alike.
/// </summary>
public static class TextFrames
{
    public const string Option = "--text-frames";
    private const int WarmupRounds = 20;
    private const int PagesWanted = 12;
    private const int MaxRounds = 2000;

    public static int Run()
    {
        var bench = new TextBench();
        bench.Setup();
        try
        {
            var known = new List<double>();
            var small = new List<(double Ms, double Ratio)>();
            var large = new List<(double Ms, double Ratio)>();
            var page = new List<(double Ms, double Ratio)>();
            for (int round = 0; round < MaxRounds && page.Count < PagesWanted; round++)
            {
                double before = Time(bench.KnownText);
                double newSmall = Time(bench.NewCharacter);
                double beforeLarge = Time(bench.KnownText);
                int pages = bench.PageCount;
                double newLarge = Time(bench.NewLargeCharacter);
                if (round < WarmupRounds) continue;
                known.Add(before);
                known.Add(beforeLarge);
                small.Add((newSmall, newSmall / before));
                (bench.PageCount > pages ? page : large).Add((newLarge, newLarge / beforeLarge));
            }
            Console.WriteLine("| frame | frames | median ms | middle half (ms) | over the known frame before it (median) |");
            Console.WriteLine("|---|---:|---:|---:|---:|");
            Row("all glyphs known (baseline)", known, null);
            Row("one new character, 24 px", Ms(small), Ratios(small));
            Row("one new character, 200 px, same page", Ms(large), Ratios(large));
            Row("one new character, 200 px, opening a page", Ms(page), Ratios(page));
        }
        finally
        {
            bench.Cleanup();
        }
        return 0;
    }

    private static List<double> Ms(List<(double Ms, double Ratio)> frames) => frames.ConvertAll(f => f.Ms);

    private static List<double> Ratios(List<(double Ms, double Ratio)> frames) => frames.ConvertAll(f => f.Ratio);

    private static void Row(string what, List<double> ms, List<double>? ratios)
    {
        var inv = CultureInfo.InvariantCulture;
        if (ms.Count == 0)
        {
            Console.WriteLine($"| {what} | 0 | | | |");
            return;
        }
        ms.Sort();
        string ratio = "";
        if (ratios is not null)
        {
            ratios.Sort();
            ratio = ratios[ratios.Count / 2].ToString("0.00", inv);
        }
        Console.WriteLine(string.Format(inv, "| {0} | {1} | {2:0.000} | {3:0.000} to {4:0.000} | {5} |",
            what, ms.Count, ms[ms.Count / 2], ms[ms.Count / 4], ms[3 * ms.Count / 4], ratio));
    }

    private static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
