using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped tongue, started by name over the common scenes, played with the mouse and framed in three window shapes.</summary>
public sealed class TongueChapterTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-tongue-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private const string TongueThenTutorial = "type: SceneTimeline\nsteps:\n  - scenes: [tongue]\n  - scenes: [tutorial]\n";

    private static Game.PropBase Prop(string name) => Game.PropBase.getPropByName(name)!;

    private static string Shown(string prop)
    {
        var p = Prop(prop);
        var state = p.getCurrentState() ?? p.getPreviousState();
        return state == null ? "-" : state.name;
    }

    private static int Played(ChapterPlay play, string clip)
    {
        int count = 0;
        foreach (var voice in play.Audio.Voices)
            if (voice.Clip.EndsWith(clip, StringComparison.Ordinal)) count++;
        return count;
    }

    private (int Errors, string Log) Run(int width, int height, Action<ChapterPlay> play)
    {
        var content = new TimelineOverContent(new FileContentSource(HeadlessRunTests.ShippedContent()), TongueThenTutorial);
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "tongue" }, content, _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(width, height), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            Assert.True(session.Until(() => GameObject.Find("prop-scenario") != null && Prop("prop-scenario").isAtState("play")));
            session.Frames(10);
            play(session);
            return (engine.Log.ErrorCount, output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    private static Vector2 Below(string molecule) => ChapterPlay.At(molecule) - new Vector2(0f, 1.2f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void AWrongMoleculeIsSpatOutAndGoesHomeAndTheSweetOneDrawnInSolvesTheTongue(int width, int height)
    {
        var journal = new List<string>();
        bool solvedShown = false, lampLit = false;
        int stepAfter = -1;
        var (errors, log) = Run(width, height, play =>
        {
            var salty = ChapterPlay.At("prop-molecule-1");
            play.NozzleTo(Below("prop-molecule-1"));
            journal.Add("in " + play.Until(() => Shown("prop-molecule-1") == "state-disable", 120) + " slurps " + Played(play, "slurp.wav"));
            journal.Add("out " + play.Until(() => Shown("prop-molecule-1") == "state-home-disabled", 120) + " spits " + Played(play, "spit.wav") + " buzzes " + Played(play, "refused.wav")
                + " cross " + GameObject.Find("prop-molecule-1")!.Transform.Find("cross")!.GameObject.ActiveSelf);
            play.NozzleTo(Below("prop-molecule-3") + new Vector2(0f, -0.4f));
            journal.Add("home " + play.Until(() => Shown("prop-molecule-1") == "state-idle", 120) + " " + (Vector2.Distance(ChapterPlay.At("prop-molecule-1"), salty) < 0.02f));
            journal.Add("done " + play.Until(() => Shown("prop-nozzle") == "state-done", 240) + " sweet " + Shown("prop-molecule-3")
                + " others " + Shown("prop-molecule-2") + " " + Shown("prop-molecule-4"));
            solvedShown = play.Until(() => GameObject.Find("solved") != null, 120);
            lampLit = ChapterPlay.Lit("(tongue)", "lamp");
            play.Until(() => Game.SceneTimeline.timelineStep != 0, 300);
            stepAfter = Game.SceneTimeline.timelineStep;
        });

        Assert.True(errors == 0, log);
        Assert.Equal(new[]
        {
            "in True slurps 1",
            "out True spits 1 buzzes 1 cross True",
            "home True True",
            "done True sweet state-disable others state-idle state-idle",
        }, journal);
        Assert.True(solvedShown && lampLit);
        Assert.Equal(1, stepAfter);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    public void EveryMoleculeTheNozzleTheCardAndTheTextsLieInsideTheWindow(int width, int height)
    {
        var outside = new List<string>();
        int sprites = 0, texts = 0;
        var (errors, log) = Run(width, height, play =>
        {
            var window = new Rect(0, 0, width, height);
            var camera = GameObject.Find("[tongue-camera]")!.GetComponent<Camera>()!;
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            foreach (var root in SceneManager.GetSceneByName("tongue").GetRootGameObjects())
            {
                foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(false))
                {
                    if (!sprite.IsActiveAndEnabled) continue;
                    sprites++;
                    var rect = FramingTests.OnScreen(camera, sprite.Bounds.Min, sprite.Bounds.Max);
                    if (!FramingTests.Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect);
                }
                foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                {
                    var rect = FramingTests.OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                    if (collider.Enabled && !FramingTests.Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect);
                }
                foreach (var text in root.GetComponentsInChildren<TextRenderer>(false))
                {
                    if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
                    texts++;
                    var rect = FramingTests.OnScreen(camera, text.Bounds.Min, text.Bounds.Max);
                    if (!FramingTests.Inside(window, rect)) outside.Add("text " + text.Name + " at " + rect);
                }
            }
        });

        Assert.True(errors == 0, log);
        Assert.True(sprites >= 8 && texts >= 3, sprites + " sprites, " + texts + " texts");
        Assert.Empty(outside);
    }
}
