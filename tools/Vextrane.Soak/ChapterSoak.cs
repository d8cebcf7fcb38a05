using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;

namespace Vextrane.Soak;

/// <summary>
/// One place on the road played by random input for a set number of frames, headless, at the program's
/// fixed frame delta: the shipped game booted as the program boots it, with a game saved at the chapter's
/// step, "Continue" clicked on the home screen (step 0 is the home screen itself), then the frames. The
/// back key on the home screen quits the game, as it does for a player: the game is booted into the
/// chapter again and the heap's samples start over. Stops at the first exception or error line.
/// </summary>
public sealed class ChapterSoak(IContentSource content, string dataRoot, SoakOptions options)
{
    // Enough to boot, open home and load the chapter on a slow content folder.
    private const int ReachFrames = 1200;

    /// <summary>Heap samples taken through a chapter's frames, the warm-up's among them.</summary>
    private const int Samples = 30;

    /// <summary>Frames between samples at most (10 s of play): a long soak samples more often than 30 times.</summary>
    private const int MaxInterval = 300;

    public sealed record Result(string Chapter, int Seed, int Frames, string? Failure, string Summary);

    public Result Run(int step, string chapter)
    {
        int seed = ChapterSeed(options.Seed, chapter);
        var random = new System.Random(seed);
        int interval = Math.Clamp(options.Frames / Samples, 10, MaxInterval);
        var trends = new List<MemoryTrend>();
        int frame = 0, boots = 0, warnings = 0, actions = 0, escapes = 0, resizes = 0;
        long allocated = 0;
        string? failure = null;
        var seenWarnings = new Dictionary<string, int>(StringComparer.Ordinal);
        while (frame < options.Frames && failure is null)
        {
            string data = Path.Combine(dataRoot, $"{chapter}-{++boots}");
            using var host = new GameHost(new ProgramOptions(), content, data);
            var window = new HeadlessWindow(1280, 720);
            var input = new HeadlessInput();
            using var engine = host.CreateEngine(window, new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            // The terminal shows the soak's lines; the log file in the data folder has the game's.
            engine.Log.Console = null;
            string? error = null;
            engine.Log.Logged += entry =>
            {
                if (entry.Level == LogLevel.Error) error ??= entry.ToString();
                else if (entry.Level == LogLevel.Warning)
                {
                    warnings++;
                    string key = FirstLine(entry.Message);
                    seenWarnings[key] = seenWarnings.GetValueOrDefault(key) + 1;
                }
            };
            if (step > 0)
            {
                Preferences.SetInt("lastTimelineStep", step);
                Preferences.SetInt("maxTimelineStep", step);
            }
            // The program's own boot line would come once a life; the soak says what it does itself.
            var terminal = Console.Out;
            Console.SetOut(TextWriter.Null);
            try
            {
                host.Boot(engine);
            }
            finally
            {
                Console.SetOut(terminal);
            }
            Platform.Random.InitState(seed + boots);
            failure = Reach(engine, input, chapter, step, () => error);
            if (failure is not null)
            {
                failure += $" (the game's log: {Path.Combine(data, "Vextrane.log")})";
                break;
            }
            var finger = new RandomFinger(random, input, window);
            var trend = new MemoryTrend(options.GrowthLimitBytes);
            trends.Add(trend);
            for (; frame < options.Frames; frame++)
            {
                finger.Next(frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    engine.Step(GameHost.HeadlessDelta);
                }
                catch (Exception e)
                {
                    failure = $"an exception at frame {frame}: {e}";
                    break;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                if (error is not null)
                {
                    failure = $"an error line at frame {frame}: {error}";
                    break;
                }
                if (engine.QuitRequested) break;
                if ((frame + 1) % interval == 0) trend.Add(HeapAfterCollection());
            }
            if (failure is not null)
                failure += Environment.NewLine + "    the input before it:" + Environment.NewLine + "      " + string.Join(Environment.NewLine + "      ", finger.Recent)
                           + Environment.NewLine + $"    the game's log: {Path.Combine(data, "Vextrane.log")}";
            actions += finger.Actions;
            escapes += finger.Escapes;
            resizes += finger.Resizes;
            // The frame that quit counts; a game quit by Escape at home is booted again for the frames left.
            if (engine.QuitRequested) frame++;
            engine.Quit();
        }
        foreach (var trend in trends)
            if (trend.Growing) failure ??= "managed memory keeps growing: " + trend.Describe();
        string memory = Judgement(trends);
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"{frame} frames, {actions} input actions ({escapes} Escape, {resizes} resizes), booted {boots} time(s), "
            + $"{warnings} warning line(s), {(frame == 0 ? 0 : allocated / frame)} B allocated a frame on average; {memory}");
        if (seenWarnings.Count > 0)
        {
            var lines = new List<string>();
            foreach (var (line, count) in seenWarnings) lines.Add($"      {count} x {line}");
            lines.Sort(StringComparer.Ordinal);
            summary += Environment.NewLine + "    warnings:" + Environment.NewLine + string.Join(Environment.NewLine, lines.GetRange(0, Math.Min(8, lines.Count)));
        }
        return new Result(chapter, seed, frame, failure, summary);
    }

    // The longest life judged speaks for the chapter; a game quit early leaves the others short.
    private static string Judgement(List<MemoryTrend> trends)
    {
        MemoryTrend? longest = null;
        foreach (var trend in trends)
            if (longest is null || trend.Count > longest.Count) longest = trend;
        return longest is null ? "no heap samples" : longest.Describe();
    }

    /// <summary>
    /// Boots on to the chapter: home open, then (past step 0) "Continue" clicked and the chapter's main scene in
    /// play, the splash gone. Gives why it could not, or null.
    /// </summary>
    private static string? Reach(Engine engine, HeadlessInput input, string chapter, int step, Func<string?> error)
    {
        if (!Until(engine, () => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home), error))
            return "the home screen did not open" + Because(error);
        if (step == 0) return null;
        engine.Step(GameHost.HeadlessDelta);
        var button = GameObject.Find("continue");
        if (button == null) return "no \"Continue\" on the home screen for a game saved at step " + step;
        var image = button.GetComponent<Image>();
        if (image == null) return "\"Continue\" draws no image to click";
        input.Next.MousePosition = image.ScreenRect.Center;
        input.Next.MouseHeld[0] = true;
        engine.Step(GameHost.HeadlessDelta);
        input.Next.MouseHeld[0] = false;
        engine.Step(GameHost.HeadlessDelta);
        return Until(engine, () => InPlay(chapter), error) ? null : $"\"Continue\" did not bring the {chapter} into play" + Because(error);
    }

    private static string Because(Func<string?> error) => error() is { } line ? ": " + line : "";

    private static bool Until(Engine engine, Func<bool> check, Func<string?> error)
    {
        for (int i = 0; i < ReachFrames && !check() && error() is null; i++) engine.Step(GameHost.HeadlessDelta);
        return check() && error() is null;
    }

    /// <summary>The chapter's main scene loaded, the splash gone, its scenario at "play" (the credits': "roll"; a chapter without one: loaded is enough).</summary>
    public static bool InPlay(string chapter)
    {
        if (!SceneManager.GetSceneByName(chapter).IsLoaded || SceneManager.GetSceneByName("splashscreens").IsLoaded) return false;
        var scenario = Game.PropBase.getPropByName("prop-scenario");
        return scenario == null || scenario.isAtState("play") || scenario.isAtState("roll");
    }

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>The chapter's own stream: the soak's seed and the chapter's name (FNV-1a, the same in every process).</summary>
    public static int ChapterSeed(int seed, string chapter)
    {
        uint hash = 2166136261;
        foreach (char c in chapter) hash = (hash ^ c) * 16777619;
        return (int)((hash ^ (uint)seed) & 0x7FFFFFFF);
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\n', '\r']);
        string line = end < 0 ? message : message[..end];
        return line.Length > 160 ? line[..160] + "..." : line;
    }
}
