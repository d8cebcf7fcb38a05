using System;
using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Managed bytes allocated by one frame of the shipped game idling in the tutorial: booted from the
/// shipped content saved at the tutorial, "Continue" clicked on the home screen, the tutorial loaded and faded in, no finger
/// down. The goal is 0 (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class ChapterIdleBench
{
    private const int TutorialStep = 2;
    private TestGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (texts, binaries) = ShippedContent();
        // The settings are read when the game is made: the text files go in first.
        _game = TestGame.Create(texts.ToArray());
        foreach (var (path, bytes) in binaries) _game.Content.Add(path, bytes);
        // A game saved at the tutorial's step: "Continue" goes straight there, past the intro.
        Preferences.SetInt("lastTimelineStep", TutorialStep);
        Preferences.SetInt("maxTimelineStep", TutorialStep);
        if (!_game.Engine.Boot()) throw new InvalidOperationException("the shipped content did not boot: " + string.Join("; ", _game.Errors));
        StepUntil(() => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home), "the home screen");
        _game.Step();
        var start = _game.Find("continue") ?? throw new InvalidOperationException("no continue button");
        _game.MoveMouse(start.GetComponent<Image>()!.ScreenRect.Center);
        _game.HoldMouse();
        _game.Step();
        _game.ReleaseMouse();
        _game.Step();
        StepUntil(() => SceneManager.GetSceneByName("tutorial").IsLoaded && !SceneManager.GetSceneByName("splashscreens").IsLoaded
            && Game.PropBase.getPropByName("prop-scenario") is { } scenario && scenario.isAtState("play"), "the tutorial");
        // Past the fade in and the first growth of every list.
        _game.Step(120);
        if (_game.Find("c1-lever") == null || _game.DrawList.Count < 10) throw new InvalidOperationException($"the tutorial is not drawn ({_game.DrawList.Count} draw commands)");
        Console.WriteLine($"// the tutorial idling: {_game.DrawList.Count} draw commands a frame");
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
