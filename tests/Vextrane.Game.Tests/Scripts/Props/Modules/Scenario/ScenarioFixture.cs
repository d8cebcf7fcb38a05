using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Lib.Debug;
using Vextrane.Game.Tests.Scripts.Props.Modules.Audio;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;

/// <summary>
/// A game with a timeline, the audio service, and a chapter scene "level" loaded together with the
/// rooms of its first step through the scene registry (one set-up pass starts every prop), at step 0.
/// Rooms (and the screen "ui-map") are "(name)" roots; room-b holds a pump that records its launch.
/// </summary>
public sealed class ScenarioFixture : IDisposable
{
    /// <summary>Step 0: [level, room-a, room-c]; step 1: [level, room-b]; step 2: [level, room-c].</summary>
    public const string HubTimeline = "type: SceneTimeline\nsteps:\n  - scenes: [level, room-a, room-c]\n  - scenes: [level, room-b]\n  - scenes: [level, room-c]\n";

    /// <summary>The build's first scene is "origin", in no step of the timelines here.</summary>
    private const string Settings = "scenes: [origin]\ntags: [Untagged, MainCamera, DestroyAtStart, DestroyAfterLoading, CameraDebugStart, DataAsking, DataTracking]\n";

    private const string Picker = "type: SceneTimelinePicker\nactivetimeline: timelines/chapters\n";

    public readonly TestGame game;

    private readonly List<string> _events = new();

    /// <summary>With a data folder, a second run continues from the first's preferences; the timeline starts at <paramref name="step"/>.</summary>
    public ScenarioFixture(string timeline, string level, string[] firstRooms, string? dataFolder = null, int step = 0)
    {
        var files = new[]
        {
            ("StreamingAssets/audio/test.bank.yaml", AudioFixture.Bank),
            ("Resources/SceneTimelinePicker.asset.yaml", Picker),
            ("Resources/timelines/chapters.asset.yaml", timeline),
            ("ProjectSettings.yaml", Settings),
        };
        game = dataFolder is null ? TestGame.Create(files) : TestGame.CreateWithDataFolder(dataFolder, files);
        ConsoleFixture.Open(game, "scenario", "loading");
        game.Step(2);
        FmodAudioManager.get();
        game.Step();
        game.AddScene("level", level);
        foreach (var room in new[] { "room-a", "room-c", "ui-map", "trans-in", "origin" }) game.AddScene(room, "objects:\n  - name: \"(" + room + ")\"\n");
        game.AddScene("room-b", "objects:\n  - name: \"(room-b)\"\n    children:\n      - name: prop-pump\n        components: [{ type: PropBase }]\n        children:\n          - name: state-run\n            components: [{ type: RecModule, label: pump, polls: -1 }]\n");
        SceneTimeline.create();
        SceneTimeline.timelineStep = step;
        RecModule.entries.Clear();
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(new[] { "level" }.Concat(firstRooms).ToArray());
        game.Step(PropFixture.PassFrames + 1);
        SceneManager.SceneLoaded += (s, _) => _events.Add("loaded " + s.Name);
        SceneManager.SceneUnloaded += s => _events.Add("unloaded " + s.Name);
    }

    public PropBase Prop(string name)
    {
        var found = game.Find(name);
        var prop = found == null ? null : found.GetComponent<PropBase>();
        return prop ?? throw new InvalidOperationException("no prop " + name);
    }

    /// <summary>
    /// Steps the frames and writes, after each: "frame step n scenario:state scenes a,b" and, after " | ",
    /// the scene loads and unloads and the scenario's step, unload and clean-up lines of that frame.
    /// </summary>
    public List<string> Trace(int frames, string scenario = "prop-scenario")
    {
        var lines = new List<string>();
        for (int f = 1; f <= frames; f++)
        {
            int logStart = game.Log.Count;
            _events.Clear();
            game.Step();
            var marks = game.Log.Skip(logStart).Select(e => e.PlainMessage).Where(isMark).Select(withoutStamp).ToList();
            marks.AddRange(_events);
            var found = game.Find(scenario);
            var prop = found == null ? null : found.GetComponent<PropBase>();
            var current = prop == null ? null : prop.getCurrentState();
            string state = prop == null ? "gone" : current is null ? "-" : current.name.Replace("state-", "");
            string line = f + " step " + SceneTimeline.timelineStep + " " + scenario.Replace("prop-", "") + ":" + state + " scenes " + string.Join(",", LoadedScenes());
            if (marks.Count > 0) line += " | " + string.Join(" | ", marks);
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The engine's loaded scenes, in load order.</summary>
    public static List<string> LoadedScenes()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.IsLoaded) names.Add(scene.Name);
        }
        return names;
    }

    // The console's lines begin "(time)(frame) _category_ |  ".
    private static string withoutStamp(string line)
    {
        int bar = line.IndexOf("_ |  ", StringComparison.Ordinal);
        return bar < 0 ? line : line[(bar + 5)..];
    }

    private static bool isMark(string line)
        => line.Contains("missing scenes to load", StringComparison.Ordinal)
           || line.Contains("Callback of SceneFetcher", StringComparison.Ordinal)
           || line.Contains("onUnloaded", StringComparison.Ordinal)
           || line.Contains("END OF TIMELINE", StringComparison.Ordinal);

    public void Dispose() => game.Dispose();
}
