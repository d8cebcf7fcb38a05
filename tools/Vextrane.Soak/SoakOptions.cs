using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vextrane.Soak;

/// <summary>The soak's command line.</summary>
public sealed record SoakOptions
{
    public const string Usage = "usage: Vextrane.Soak [--frames N] [--seed S] [--chapters a,b,...] [--growth-kb K] [--content DIR] [--list]";

    /// <summary>Frames played in each chapter, counted from the chapter's first frame in play.</summary>
    public int Frames { get; init; } = 3000;

    /// <summary>The seed everything random comes from; each chapter's own stream is made from it and the chapter's name.</summary>
    public int Seed { get; init; }

    /// <summary>Main scenes to soak, in the timeline's order; empty: every one.</summary>
    public IReadOnlyList<string> Chapters { get; init; } = [];

    /// <summary>How far the managed heap may rise from one third of the measured samples to the next.</summary>
    public long GrowthLimitBytes { get; init; } = 256 * 1024;

    public string? ContentFolder { get; init; }

    public bool List { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; a seed not given is taken from the clock (and printed, like every other).</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SoakOptions options, out string? error)
    {
        options = new SoakOptions { Seed = Environment.TickCount & 0x7FFFFFFF };
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (arg == "--list")
            {
                options = options with { List = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg}: a value is missing";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--frames" when Positive(value) is int frames:
                    options = options with { Frames = frames };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--growth-kb" when Positive(value) is int kb:
                    options = options with { GrowthLimitBytes = kb * 1024L };
                    break;
                case "--chapters":
                    options = options with { Chapters = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    break;
                case "--content":
                    options = options with { ContentFolder = value };
                    break;
                case "--frames" or "--seed" or "--growth-kb":
                    error = $"{arg}: \"{value}\" is not a {(arg == "--seed" ? "whole number" : "whole number above 0")}";
                    return false;
                default:
                    error = $"unknown option {arg}";
                    return false;
            }
        }
        return true;
    }

    private static int? Positive(string value)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
