using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;

namespace Vextrane.Soak;

/// <summary>
/// The soak: every place on the road (home, then each step of the game's timeline, read from the shipped
/// content, so a chapter added to the timeline is soaked from that day on) played headless by random
/// input for a set number of frames. Exit code 1 on an exception, an error line or a managed heap that
/// keeps growing in any chapter; 2 on bad options.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!SoakOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Vextrane.Soak: " + error);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(SoakOptions.Usage);
            return 0;
        }
        string? folder = ContentLocator.Find(options.ContentFolder, [AppContext.BaseDirectory, Environment.CurrentDirectory], out error);
        if (folder is null)
        {
            Console.Error.WriteLine("Vextrane.Soak: " + error);
            return 2;
        }
        GameHost.LoadComponentTypes();
        var content = new FileContentSource(folder);
        string dataRoot = Path.Combine(Path.GetTempPath(), "vextrane-soak-" + Guid.NewGuid().ToString("N"));
        var road = Road(content, Path.Combine(dataRoot, "road"));
        if (options.List)
        {
            TryDelete(dataRoot);
            foreach (var (step, name) in road) Console.WriteLine($"{step} {name}");
            return 0;
        }
        var chosen = Choose(road, options.Chapters, out error);
        if (chosen is null)
        {
            Console.Error.WriteLine("Vextrane.Soak: " + error);
            return 2;
        }
        var names = new List<string>();
        foreach (var (_, name) in chosen) names.Add(name);
        Console.WriteLine($"soak: seed {options.Seed}, {options.Frames} frames a chapter at 1/30 s, {names.Count} chapter(s): {string.Join(", ", names)}");
        Console.WriteLine($"  again: dotnet run -c Release --project tools/Vextrane.Soak -- --seed {options.Seed} --frames {options.Frames} --chapters {string.Join(',', names)}");

        var soak = new ChapterSoak(content, dataRoot, options);
        var failed = new List<string>();
        var clock = Stopwatch.StartNew();
        foreach (var (step, name) in chosen)
        {
            var lap = Stopwatch.StartNew();
            var result = soak.Run(step, name);
            Console.WriteLine($"{name} (step {step}, seed {result.Seed}, {lap.Elapsed.TotalSeconds:0.0} s): {(result.Failure is null ? "ok" : "FAILED")}, {result.Summary}");
            if (result.Failure is null) continue;
            Console.WriteLine("  " + result.Failure);
            Console.WriteLine($"  again: dotnet run -c Release --project tools/Vextrane.Soak -- --seed {options.Seed} --frames {options.Frames} --chapters {name}");
            failed.Add(name);
        }
        if (failed.Count == 0)
        {
            TryDelete(dataRoot);
            Console.WriteLine($"soak: passed, {names.Count} chapter(s) in {clock.Elapsed.TotalSeconds:0} s");
            return 0;
        }
        Console.WriteLine($"soak: FAILED in {string.Join(", ", failed)} (seed {options.Seed}); the game's logs are under {dataRoot}");
        return 1;
    }

    /// <summary>
    /// The places a player walks: step 0 (the home screen over the splash) as "home", then each step of the
    /// timeline the content's picker names by its main scene, the splash's own return at the end left out
    /// (it is home again).
    /// </summary>
    public static List<(int Step, string Name)> Road(IContentSource content, string dataFolder)
    {
        var road = new List<(int, string)> { (0, "home") };
        using var host = new GameHost(new ProgramOptions(), content, dataFolder);
        using var engine = host.CreateEngine(new HeadlessWindow(), new HeadlessRenderer(), new HeadlessInput(), new HeadlessClock(), new HeadlessAudio());
        engine.Log.Console = null;
        var picker = Resources.Load<Game.SceneTimelinePicker>("SceneTimelinePicker");
        if (picker == null || picker.activetimeline == null) throw new InvalidOperationException("the content names no scene timeline (Resources/SceneTimelinePicker)");
        var steps = picker.activetimeline.steps;
        for (int i = 1; i < steps.Length; i++)
        {
            var scenes = steps[i].scenes;
            if (scenes.Length > 0 && scenes[0] != "splashscreens") road.Add((i, scenes[0]));
        }
        return road;
    }

    private static List<(int Step, string Name)>? Choose(List<(int Step, string Name)> road, IReadOnlyList<string> wanted, out string? error)
    {
        error = null;
        if (wanted.Count == 0) return road;
        var chosen = new List<(int, string)>();
        foreach (var place in road)
            if (Contains(wanted, place.Name)) chosen.Add(place);
        foreach (var name in wanted)
        {
            if (road.Exists(place => place.Name == name)) continue;
            var all = new List<string>();
            foreach (var (_, n) in road) all.Add(n);
            error = $"--chapters: no \"{name}\" on the road ({string.Join(", ", all)})";
            return null;
        }
        return chosen;
    }

    private static bool Contains(IReadOnlyList<string> list, string name)
    {
        foreach (var item in list)
            if (item == name) return true;
        return false;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
