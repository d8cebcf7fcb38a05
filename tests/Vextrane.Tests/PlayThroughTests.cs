using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped game played from its boot with the mouse: home, both chapters, the end, and the next run.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-play-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene).IsLoaded;

    private static bool HomeOpen() => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home);

    /// <summary>Boots the shipped content from build scene 0 over its own timeline and plays it until home is open.</summary>
    private void Play(Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1 }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            host.Boot(engine);
            var session = new ChapterPlay(engine, input);
            Assert.True(session.Until(HomeOpen));
            session.Frames(2);
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>Clicks the centre of the rect the named button drew in the latest frame.</summary>
    private static void Click(ChapterPlay play, string button)
    {
        var found = GameObject.Find(button);
        Assert.True(found != null, "no button " + button);
        var centre = found!.GetComponent<Image>()!.ScreenRect.Center;
        play.MouseAtPixel(centre, true);
        play.MouseAtPixel(centre, false);
    }

    private static bool ChapterReady(string chapter, string firstObject)
        => Loaded(chapter) && !Loaded("splashscreens") && GameObject.Find(firstObject) != null
           && Game.PropBase.getPropByName("prop-scenario") is { } scenario && scenario.isAtState("play");

    [Fact]
    public void StartSolvesBothChaptersReachesHomeAgainAndTheNextRunContinuesAtTheSavedStep()
    {
        int afterStart = -1, afterOne = -1, afterTwo = -1, saved = -1;
        bool homeAtEnd = false;
        Play(play =>
        {
            Click(play, "start");
            Assert.True(play.Until(() => ChapterReady("chapter-1", "c1-lever")));
            afterStart = Game.SceneTimeline.timelineStep;
            play.Frames(30);                        // the step fades in from black
            play.SolveChapterOne();
            Assert.True(play.Until(() => ChapterReady("chapter-2", "c2-valve") && !Loaded("chapter-1")));
            afterOne = Game.SceneTimeline.timelineStep;
            play.Frames(30);
            play.SolveChapterTwo();
            homeAtEnd = play.Until(() => !Loaded("chapter-2") && Loaded("splashscreens") && HomeOpen(), 600);
            afterTwo = Game.SceneTimeline.timelineStep;
            play.Frames(30);
            saved = Preferences.GetInt("lastTimelineStep", 0);
        });

        Assert.Equal((1, 2, 3), (afterStart, afterOne, afterTwo));
        Assert.True(homeAtEnd);
        Assert.Equal(2, saved);                     // the end keeps the last chapter's step for "Continue"

        int resumed = -1;
        Play(play =>
        {
            Assert.True(GameObject.Find("continue")!.ActiveSelf);
            Click(play, "continue");
            Assert.True(play.Until(() => ChapterReady("chapter-2", "c2-valve")));
            resumed = Game.SceneTimeline.timelineStep;
        });
        Assert.Equal(2, resumed);
    }
}
