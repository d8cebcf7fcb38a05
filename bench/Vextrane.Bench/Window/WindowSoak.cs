using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// "--window-soak SCENE [MINUTES] [KINDS]": the shipped game played in a real window for MINUTES (3) of
/// random real input (KINDS, a comma list of moves, drags, clicks, resizes; all four by default; clicks
/// at home go on into the chapters), the process's resident memory sampled every few seconds after a full
/// collection. The first
/// third is the warm-up (caches fill, the collector finds its size). Fails (exit code 1) when over the
/// rest the resident memory keeps growing: a least-squares slope above <see cref="SlopeLimit"/> MB a
/// minute and its last third above its first by more than <see cref="RiseLimit"/> MB on average.
/// </summary>
public static class WindowSoak
{
    public const string Option = "--window-soak";

    /// <summary>MB a minute over the measured part that counts as growing.</summary>
    public const double SlopeLimit = 1.0;

    /// <summary>MB the last third of the measured samples may stand above the first, on average.</summary>
    public const double RiseLimit = 2.0;

    private const double SampleSeconds = 5;

    public static int Run(string[] args)
    {
        if (args.Length < 1) throw new ArgumentException($"{Option} SCENE [MINUTES] [moves,drags,clicks,resizes]; scenes: {string.Join(", ", WindowGame.Scenes)}");
        double minutes = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var kinds = args.Length > 2 ? ParseKinds(args[2]) : XInput.Wandering.Moves | XInput.Wandering.Drags | XInput.Wandering.Clicks | XInput.Wandering.Resizes;
        using var game = new WindowGame(args[0]);
        game.Input.Wander(kinds);
        var samples = new List<(double Minutes, double Resident)>();
        double start = game.Window.RealTimeSeconds, next = start;
        double end = start + minutes * 60;
        Console.WriteLine($"{game.Scene}, {minutes} min of {kinds}: time, resident MB, managed heap MB, glyph pages, window, input actions, where");
        while (game.Window.RealTimeSeconds < end)
        {
            game.Frame();
            double now = game.Window.RealTimeSeconds;
            if (now < next) continue;
            next += SampleSeconds;
            // Garbage the collector has not come for yet is no leak: sampled after a full collection that
            // gives back what it can, what stays resident is what the game keeps.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            double resident = ResidentMegabytes();
            samples.Add(((now - start) / 60, resident));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(now - start) / 60:0.00} min  {resident:0.0} MB  {GC.GetTotalMemory(false) / 1048576.0:0.0} MB  {game.Renderer.GlyphPageCount}  {game.Window.Width}x{game.Window.Height}  {game.Input.Actions}  {WindowGame.Where()}"));
        }
        if (game.FirstError() is { } error) Console.WriteLine("error line: " + error);
        return Judge(samples) ? 0 : 1;
    }

    /// <summary>True when the samples after the warm-up do not keep growing.</summary>
    public static bool Judge(IReadOnlyList<(double Minutes, double Resident)> samples)
    {
        int from = samples.Count / 3;
        int count = samples.Count - from;
        if (count < 6)
        {
            Console.WriteLine("too few samples to judge");
            return false;
        }
        double mt = 0, mr = 0;
        for (int i = from; i < samples.Count; i++)
        {
            mt += samples[i].Minutes;
            mr += samples[i].Resident;
        }
        mt /= count;
        mr /= count;
        double covariance = 0, variance = 0;
        for (int i = from; i < samples.Count; i++)
        {
            covariance += (samples[i].Minutes - mt) * (samples[i].Resident - mr);
            variance += (samples[i].Minutes - mt) * (samples[i].Minutes - mt);
        }
        double slope = covariance / variance;
        // The ends are compared as means of a third each: one sample is too noisy to say it.
        int third = count / 3;
        double early = 0, late = 0;
        for (int i = 0; i < third; i++)
        {
            early += samples[from + i].Resident / third;
            late += samples[samples.Count - 1 - i].Resident / third;
        }
        bool growing = slope > SlopeLimit && late - early > RiseLimit;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after the warm-up: {slope:0.00} MB a minute (limit {SlopeLimit}), its last third {late - early:+0.0;-0.0} MB over its first (limit {RiseLimit}): {(growing ? "GROWING" : "flat")}"));
        return !growing;
    }

    private static XInput.Wandering ParseKinds(string list)
    {
        var kinds = XInput.Wandering.None;
        foreach (var name in list.Split(','))
            kinds |= Enum.Parse<XInput.Wandering>(name, ignoreCase: true);
        return kinds;
    }

    // The second field of /proc/self/statm: resident pages.
    private static double ResidentMegabytes()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(fields[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / 1048576.0;
    }
}
