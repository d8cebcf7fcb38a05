using System;
using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Managed bytes allocated by one frame of the shipped game idling in a chapter: booted from the
/// shipped content saved at the chapter, "Continue" clicked on the home screen, the chapter loaded and faded in, no finger
/// down. Every chapter of the timeline is a case (<see cref="BenchRoad"/>). The goal is 0 (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class ChapterIdleBench
{
    private const string Credits = "credits";

    private TestGame _game = null!;

    [ParamsSource(nameof(Chapters))]
    public string Chapter { get; set; } = "tutorial";

    public static IEnumerable<string> Chapters()
    {
        foreach (var (_, chapter) in BenchRoad.Chapters()) yield return chapter;
    }

    [GlobalSetup]
    public void Setup()
    {
        // Read before the game is made: the timeline's reader is an engine of its own.
        int step = BenchRoad.StepOf(Chapter);
        var (texts, binaries) = ShippedContent();
        // The settings are read when the game is made: the text files go in first.
        _game = TestGame.Create(texts.ToArray());
        foreach (var (path, bytes) in binaries) _game.Content.Add(path, bytes);
        // A game saved at the chapter's step: "Continue" goes straight there, past the intro.
        Preferences.SetInt("lastTimelineStep", step);
        Preferences.SetInt("maxTimelineStep", step);
        if (!_game.Engine.Boot()) throw new InvalidOperationException("the shipped content did not boot: " + string.Join("; ", _game.Errors));
        StepUntil(() => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home), "the home screen");
        _game.Step();
        var start = _game.Find("continue") ?? throw new InvalidOperationException("no continue button");
        _game.MoveMouse(start.GetComponent<Image>()!.ScreenRect.Center);
        _game.HoldMouse();
        _game.Step();
        _game.ReleaseMouse();
        _game.Step();
        StepUntil(() => SceneManager.GetSceneByName(Chapter).IsLoaded && !SceneManager.GetSceneByName("splashscreens").IsLoaded
            && (Game.PropBase.getPropByName("prop-scenario") is not { } scenario || scenario.isAtState(BenchRoad.PlayState(Chapter))), "the " + Chapter);
        // The credits roll on and end by themselves, long before the bench is done; a finger resting
        // on them (where "Continue" was clicked), once a few of their lines are in view, holds the roll, so
        // every frame measured is still the credits'.
        if (Chapter == Credits)
        {
            StepUntil(() => _game.DrawList.Count >= 20, "the credits' texts in view");
            _game.HoldMouse();
        }
        // Past the fade in and the first growth of every list.
        _game.Step(120);
        if (_game.DrawList.Count < 10) throw new InvalidOperationException($"the {Chapter} is not drawn ({_game.DrawList.Count} draw commands)");
        Console.WriteLine($"// the {Chapter} idling: {_game.DrawList.Count} draw commands a frame");
        if (Chapter == Credits && !SceneManager.GetSceneByName(Credits).IsLoaded) throw new InvalidOperationException("the credits ended under a resting finger");
        foreach (var error in _game.Errors) throw new InvalidOperationException("the shipped game logged an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Step();

    private void StepUntil(Func<bool> check, string what)
    {
        for (int i = 0; i < 600 && !check(); i++) _game.Step();
        if (!check()) throw new InvalidOperationException("no " + what + " after 600 frames");
    }

    private static (List<(string, string)> Texts, List<(string, byte[])> Binaries) ShippedContent()
    {
        string root = BenchContent.Folder();
        var texts = new List<(string, string)>();
        var binaries = new List<(string, byte[])>();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (Path.GetExtension(path) is ".yaml" or ".txt" or ".md") texts.Add((path, File.ReadAllText(file)));
            else binaries.Add((path, File.ReadAllBytes(file)));
        }
        return (texts, binaries);
    }
}
