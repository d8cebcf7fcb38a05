using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The home screen takes one choice: a second button tapped while the first one's screen or step comes in does nothing.</summary>
public sealed class HomeButtonsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-home-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene).IsLoaded;

    private static void Click(ChapterPlay play, string button)
    {
        var found = GameObject.Find(button);
        Assert.True(found != null, "no button " + button);
        var centre = found!.GetComponent<Image>()!.ScreenRect.Center;
        play.MouseAtPixel(centre, true);
        play.MouseAtPixel(centre, false);
    }

    // The second tap a few frames after the first: its load can end in the very frame the first one's set-up
    // pass completes its objects, which would complete the new scene's props before they were set up.
    [Theory]
    [InlineData("about", "ui-about", "start", "intro", 1)]
    [InlineData("about", "ui-about", "start", "intro", 4)]
    [InlineData("about", "ui-about", "start", "intro", 6)]
    [InlineData("settings", "ui-settings", "start", "intro", 6)]
    [InlineData("start", "intro", "about", "ui-about", 3)]
    public void ASecondButtonTappedWhileTheFirstChoiceComesInIsIgnored(string first, string firstScene, string second, string secondScene, int gap)
    {
        var host = new GameHost(new ProgramOptions(), new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var input = new HeadlessInput();
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        engine.Log.Console = null;
        host.Boot(engine);
        var play = new ChapterPlay(engine, input);
        Assert.True(play.Until(() => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home)));
        play.Frames(2);

        Click(play, first);
        play.Frames(gap);
        Click(play, second);
        play.Frames(300);

        Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", Errors(engine)));
        Assert.True(Loaded(firstScene), first + " did not bring " + firstScene);
        Assert.False(Loaded(secondScene), second + " was taken after " + first);
    }

    private static System.Collections.Generic.IEnumerable<string> Errors(Engine engine)
    {
        foreach (var entry in engine.Log.Entries)
            if (entry.Level == LogLevel.Error) yield return entry.ToString();
    }
}
