using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;
using static Vextrane.Tests.ChapterPlay;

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

    private int Run(string chapter, string timeline, Action<ChapterPlay> play)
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
            var session = new ChapterPlay(engine, input);
            Assert.True(session.Until(() => GameObject.Find("prop-scenario") != null && Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play(session);
            return engine.Log.ErrorCount;
        }
        finally
        {
            Console.SetOut(_console);
        }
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
            play.SolveChapterOne();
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
            play.SolveChapterTwo();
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
