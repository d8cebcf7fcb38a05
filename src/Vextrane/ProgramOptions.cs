using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vextrane;

/// <summary>The desktop program's command line, parsed without side effects so it can be tested.</summary>
public sealed record ProgramOptions
{
    public const int MaxWindowSide = 16384;

    public const string Usage = "usage: Vextrane [--content DIR] [--data DIR] [--frames N [--screenshot FILE]] [--screen NAME] [--scene NAME] [--window WIDTHxHEIGHT] [--development]";

    /// <summary>The content folder given with --content, or null to look for the repository's content/.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The persistent data folder given with --data, or null for the user's local application data.</summary>
    public string? DataFolder { get; init; }

    /// <summary>How many frames to run before quitting (smoke mode), or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as a PNG; only with <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The screen opened over the splash once the common scenes are in ("about" opens "ui-about"), or null.</summary>
    public string? Screen { get; init; }

    /// <summary>A scene of content/Scenes loaded after the common scenes (a scene outside the timeline), or null.</summary>
    public string? SceneName { get; init; }

    /// <summary>The window's size in pixels given with --window ("540x960"), or null for the project settings' size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>--development: the developers' hidden tools answer their tap sequences (a shipped run leaves them silent).</summary>
    public bool Development { get; init; }

    /// <summary>False with a one-line reason for anything unknown, repeated, missing its value or out of range.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out ProgramOptions options, out string? error)
    {
        options = new ProgramOptions();
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (name is "-h" or "--help")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (arg == "--development")
            {
                options = options with { Development = true };
                continue;
            }
            if (name is not ("--content" or "--data" or "--frames" or "--screenshot" or "--screen" or "--scene" or "--window"))
            {
                error = $"unknown argument \"{arg}\"";
                return false;
            }
            if (!seen.Add(name))
            {
                error = $"{name} given twice";
                return false;
            }
            if (value is null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value";
                    return false;
                }
                value = args[++i];
            }
            if (value.Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            switch (name)
            {
                case "--content":
                    options = options with { ContentFolder = value };
                    break;
                case "--data":
                    options = options with { DataFolder = value };
                    break;
                case "--scene":
                    if (value.IndexOfAny(['/', '\\', '.']) >= 0)
                    {
                        error = $"--scene needs a scene name (a file of content/Scenes without \".scene.yaml\"), got \"{value}\"";
                        return false;
                    }
                    options = options with { SceneName = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--screen":
                    options = options with { Screen = value };
                    break;
                case "--window":
                    // Within what a desktop can show; a bigger size is a typing error, not a wish.
                    string[] parts = value.Split('x');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                        || width < 1 || height < 1 || width > MaxWindowSide || height > MaxWindowSide)
                    {
                        error = $"--window needs WIDTHxHEIGHT in pixels, each 1 to {MaxWindowSide}, got \"{value}\"";
                        return false;
                    }
                    options = options with { WindowSize = (width, height) };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, got \"{value}\"";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
            }
        }
        if (options.ScreenshotPath is not null && options.Frames is null && !options.ShowHelp)
        {
            error = "--screenshot needs --frames N";
            return false;
        }
        return true;
    }
}
