using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The two shipped chapters, started by name over the common scenes and solved with the mouse.</summary>
public sealed class ChapterScenesTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-chapters-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>The shipped content with its timeline replaced by one whose steps are the given chapters.</summary>
    private sealed class TimelineOverContent(IContentSource shipped, string timeline) : IContentSource
    {
        private const string TimelineFile = "Resources/timelines/main-timeline.asset.yaml";

        public string Describe(string path) => shipped.Describe(path);

        public bool Exists(string path) => path == TimelineFile || shipped.Exists(path);

        public string ReadText(string path) => path == TimelineFile ? timeline : shipped.ReadText(path);

        public byte[] ReadBytes(string path) => path == TimelineFile ? System.Text.Encoding.UTF8.GetBytes(timeline) : shipped.ReadBytes(path);

        public IReadOnlyList<string> ListFiles(string folder) => shipped.ListFiles(folder);

        public string StreamingAssetsPath => shipped.StreamingAssetsPath;
    }

    /// <summary>A booted engine with the chapter loaded by name; the mouse is moved in world units through the input camera.</summary>
    private sealed class Play(Engine engine, HeadlessInput input)
    {
        public Engine Engine => engine;

        // The common scenes' input camera: 72 pixels a world unit, the origin at the screen's centre.
        public void Mouse(Vector2 world, bool held)
        {
            input.Next.MousePosition = new Vector2(640 + 72 * world.X, 360 + 72 * world.Y);
            input.Next.MouseHeld[0] = held;
            engine.Step(GameHost.HeadlessDelta);
        }

        /// <summary>Holds the button down at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, lets go there.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 10)
        {
            for (int i = 0; i <= steps; i++) Mouse(Vector2.Lerp(from, to, i / (float)steps), true);
            Mouse(to, false);
            Mouse(to, false);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) engine.Step(GameHost.HeadlessDelta);
        }

        /// <summary>Steps until the check holds (at most <paramref name="limit"/> frames); true when it did.</summary>
        public bool Until(Func<bool> check, int limit = 300)
        {
            for (int i = 0; i < limit && !check(); i++) engine.Step(GameHost.HeadlessDelta);
            return check();
        }
    }

    private static Vector2 At(string name) => Xy(GameObject.Find(name)!.Transform.Position);

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static bool Lit(string lamps, string lamp)
    {
        var on = GameObject.Find(lamps)!.Transform.Find(lamp + "/on");
        return on != null && on.GameObject.ActiveInHierarchy;
    }

    private int Run(string chapter, string timeline, Action<Play> play)
    {
        var content = new TimelineOverContent(new FileContentSource(HeadlessRunTests.ShippedContent()), timeline);
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = chapter }, content, _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            host.Boot(engine);
            var session = new Play(engine, input);
            Assert.True(session.Until(() => GameObject.Find("prop-scenario") != null && Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play(session);
            return engine.Log.ErrorCount;
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    private static void SolveChapterOne(Play play)
    {
        // The lever: from above its pivot over to its right, 45 degrees; the gauge then fills in two seconds.
        var lever = At("c1-lever");
        play.Drag(lever + new Vector2(-0.5f, 1.5f), lever + new Vector2(1f, 1f), 4);
        // The dial: a quarter turn counter-clockwise around its centre, then it settles on the notch.
        var dial = At("c1-dial");
        play.Mouse(dial + new Vector2(0.5f, 0f), true);
        for (int a = 0; a <= 80; a += 10) play.Mouse(dial + 2f * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)), true);
        play.Mouse(dial + new Vector2(0f, 2f), false);
        // The plug: dragged into its socket.
        play.Drag(At("prop-c1-plug"), At("c1-socket"));
    }

    private static void SolveChapterTwo(Play play)
    {
        var valve = GameObject.Find("c2-valve")!.Transform;
        play.Drag(Xy(valve.Find("knob")!.Position), Xy(valve.Position) + new Vector2(3.2f, 0f));
        var pump = At("c2-pump");
        play.Mouse(pump, true);
        play.Mouse(pump, false);
    }

    private const string BothChapters = "type: SceneTimeline\nsteps:\n  - scenes: [chapter-1]\n  - scenes: [chapter-2]\n  - scenes: [chapter-1]\n";

    [Fact]
    public void ChapterOneIsSolvedByTheLeverTheDialAndThePlugAndMovesTheTimelineToChapterTwo()
    {
        bool[] litBefore = [], litAfter = [];
        int stepBefore = -1, stepSolved = -1;
        bool chapterTwoLoaded = false, chapterOneGone = false;
        int errors = Run("chapter-1", BothChapters, play =>
        {
            play.Frames(10);
            litBefore = [Lit("c1-lamps", "gauge"), Lit("c1-lamps", "dial"), Lit("c1-lamps", "plug"), Lit("c1-lamps", "machine")];
            stepBefore = Game.SceneTimeline.timelineStep;
            SolveChapterOne(play);
            // The machine's lamp and the solved line come from two modules of one chain, a frame or so apart.
            Assert.True(play.Until(() => Lit("c1-lamps", "machine") && GameObject.Find("solved") != null, 120));
            litAfter = [Lit("c1-lamps", "gauge"), Lit("c1-lamps", "dial"), Lit("c1-lamps", "plug"), GameObject.Find("solved") != null];
            stepSolved = Game.SceneTimeline.timelineStep;
            chapterTwoLoaded = play.Until(() => GameObject.Find("c2-valve") != null);
            chapterOneGone = play.Until(() => GameObject.Find("c1-lever") == null);
        });

        Assert.Equal(0, errors);
        Assert.Equal([false, false, false, false], litBefore);
        Assert.Equal([true, true, true, true], litAfter);
        Assert.Equal(0, stepBefore);
        Assert.Equal(0, stepSolved);                 // the machine's lamp shows two seconds before the step moves
        Assert.True(chapterTwoLoaded);
        Assert.True(chapterOneGone);
    }

    [Fact]
    public void ChapterTwoCountsThePumpOnlyOnceTheValveIsOpenAndThenMovesTheTimelineOn()
    {
        const string timeline = "type: SceneTimeline\nsteps:\n  - scenes: [chapter-2]\n  - scenes: [chapter-1]\n";
        bool pumpFirstCounted = true, solved = false;
        int stepAfter = -1;
        int errors = Run("chapter-2", timeline, play =>
        {
            var pump = At("c2-pump");
            play.Mouse(pump, true);                  // on, but the valve is shut
            play.Mouse(pump, false);
            play.Mouse(pump, true);                  // and off again
            play.Mouse(pump, false);
            play.Frames(10);
            pumpFirstCounted = Lit("c2-lamps", "pump");
            SolveChapterTwo(play);
            solved = play.Until(() => Lit("c2-lamps", "airway"), 120) && Lit("c2-lamps", "valve");
            play.Until(() => Game.SceneTimeline.timelineStep != 0);
            stepAfter = Game.SceneTimeline.timelineStep;
            play.Until(() => GameObject.Find("c1-lever") != null);
        });

        Assert.Equal(0, errors);
        Assert.False(pumpFirstCounted);
        Assert.True(solved);
        Assert.Equal(1, stepAfter);
    }
}
