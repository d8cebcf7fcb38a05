using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Platform.Headless;

namespace Vextrane.Bench;

/// <summary>
/// The chapters a player walks, read from the shipped timeline as the game reads it: each step's main scene
/// after step 0 (home), the splash's return at the end left out. A chapter put on the timeline is benched
/// from that day on.
/// </summary>
public static class BenchRoad
{
    public static List<(int Step, string Chapter)> Chapters()
    {
        var chapters = new List<(int, string)>();
        using var engine = new Engine(new EngineOptions
        {
            Content = new FileContentSource(BenchContent.Folder()),
            Window = new HeadlessWindow(),
            Renderer = new HeadlessRenderer(),
            Input = new HeadlessInput(),
            Clock = new HeadlessClock(),
            Audio = new HeadlessAudio(),
            ComponentAssemblies = [typeof(Game.EngineManager).Assembly],
        });
        var picker = Resources.Load<Game.SceneTimelinePicker>("SceneTimelinePicker");
        if (picker == null || picker.activetimeline == null) throw new InvalidOperationException("the shipped content names no scene timeline");
        var steps = picker.activetimeline.steps;
        for (int i = 1; i < steps.Length; i++)
            if (steps[i].scenes.Length > 0 && steps[i].scenes[0] != "splashscreens") chapters.Add((i, steps[i].scenes[0]));
        return chapters;
    }

    /// <summary>The chapter's timeline step.</summary>
    public static int StepOf(string chapter)
    {
        foreach (var (step, name) in Chapters())
            if (name == chapter) return step;
        throw new ArgumentException($"no chapter \"{chapter}\" on the timeline");
    }

    /// <summary>The state a chapter's scenario plays from once faded in: "play", or the credits' "roll".</summary>
    public static string PlayState(string chapter) => chapter == "credits" ? "roll" : "play";
}
