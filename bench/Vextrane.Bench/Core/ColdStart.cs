using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;

namespace Vextrane.Bench;

/// <summary>
/// The desktop program started as a player starts it, a fresh process each time: once booting a
/// 2,000-object scene, once an empty one, each headless (no display) for one frame. The program's log
/// file gives the boot scene's load time, measured inside the process; BenchmarkDotNet's loads
/// (SceneLoadBench) run warm and cannot show it. Usage: --cold-start PATH/Vextrane.dll [runs].
/// </summary>
public static class ColdStart
{
    public const string Option = "--cold-start";

    public const int Objects = 2000;

    // The program's own measure of its boot scene's load, in its log file.
    private const string LoadLine = "Vextrane: build scene 0 loaded in ";

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Vextrane.Bench --cold-start PATH/Vextrane.dll [runs]");
            return 2;
        }
        string program = Path.GetFullPath(args[0]);
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15;
        string root = Path.Combine(Path.GetTempPath(), "vextrane-cold-" + Guid.NewGuid().ToString("N"));
        try
        {
            string fullContent = Content(Path.Combine(root, "full"), Objects);
            string emptyContent = Content(Path.Combine(root, "empty"), 0);
            var full = new List<(double Wall, double Load)>();
            var bare = new List<(double Wall, double Load)>();
            // One of each first, not measured: the disk cache holds the files for every measured run alike.
            Start(program, fullContent, root);
            Start(program, emptyContent, root);
            for (int i = 0; i < runs; i++)
            {
                full.Add(Start(program, fullContent, root));
                bare.Add(Start(program, emptyContent, root));
            }
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "{0}: {1} fresh processes each", program, runs));
            Console.WriteLine(string.Format(inv, "  {0}-object scene: its load {1}; the process, start to exit, {2}", Objects, Spread(full.Select(t => t.Load)), Spread(full.Select(t => t.Wall))));
            Console.WriteLine(string.Format(inv, "  empty scene:       its load {0}; the process, start to exit, {1}", Spread(bare.Select(t => t.Load)), Spread(bare.Select(t => t.Wall))));
            return 0;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A content folder whose only build scene holds <paramref name="objects"/> objects of the platform's own components.</summary>
    private static string Content(string folder, int objects)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Scenes"));
        File.WriteAllText(Path.Combine(folder, "ProjectSettings.yaml"), "scenes: [load]\ntargetFrameRate: 30\nwindow: { width: 640, height: 480 }\n");
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(objects * 200);
        sb.Append(objects == 0 ? "objects: []\n" : "objects:\n  - name: \"(load)\"\n    children:\n");
        for (int i = 0; i < objects; i++)
        {
            sb.Append("      - name: item-").Append(i.ToString(inv)).Append('\n');
            sb.Append("        transform:\n          position: [").Append((i % 100 * 0.5f).ToString(inv)).Append(", ")
              .Append((i / 100 * 0.5f).ToString(inv)).Append(", 0]\n          rotation: [0, 0, ").Append((i % 90).ToString(inv)).Append("]\n");
            sb.Append("        components:\n");
            sb.Append("          - type: SpriteRenderer\n            color: \"#B0E0FFFF\"\n            sortingOrder: ").Append((i % 5).ToString(inv)).Append('\n');
            if (i % 2 == 0) sb.Append("          - type: BoxCollider2D\n            offset: [0, 0.5]\n            size: [1.5, 0.8]\n");
        }
        File.WriteAllText(Path.Combine(folder, "Scenes", "load.scene.yaml"), sb.ToString());
        return folder;
    }

    private static (double Wall, double Load) Start(string program, string content, string root)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in new[] { "--content", content, "--data", Path.Combine(root, "data"), "--frames", "1" }) info.ArgumentList.Add(arg);
        // Headless: no window to open, so only the boot and its load are timed.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"the program failed ({process.ExitCode}):\n{output}");
        foreach (var line in File.ReadAllLines(Path.Combine(root, "data", "Vextrane.log")))
        {
            if (!line.StartsWith(LoadLine, StringComparison.Ordinal)) continue;
            return (wall, double.Parse(line[LoadLine.Length..line.IndexOf(" ms", StringComparison.Ordinal)], CultureInfo.InvariantCulture));
        }
        throw new InvalidOperationException("the program's log file has no load time:\n" + output);
    }

    /// <summary>"median M ms (min to max)".</summary>
    private static string Spread(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        double median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        return string.Format(CultureInfo.InvariantCulture, "median {0:F1} ms ({1:F1} to {2:F1})", median, sorted[0], sorted[^1]);
    }
}
