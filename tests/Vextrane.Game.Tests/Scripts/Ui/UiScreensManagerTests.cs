/*
 * Drives the screens manager through whole games stepped frame by frame, checking how screens
 * open, close and answer queries by name. Opening and closing each span several frames, so a test
 * makes its request, then calls StepUntil until a callback has run or a screen's scene has left
 * memory, and only then checks the result. The manager's opened list, its completion callbacks and
 * the game's warnings are the evidence. Each test creates its own game before asking for the
 * manager, and disposes the game at its end.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiScreensManagerTests
{
    /// <summary>
    /// Follows one screen through its life: requested, open, requested again while open, closing,
    /// and unloaded. The record in opened has to outlast the close state and go only with the
    /// scene.
    /// </summary>
    [Fact]
    public void AScreenOpensAfterItsPropsStartAndClosesByUnloadingItsScene()
    {
        using var game = Create();
        var manager = UiScreensManager.get();
        int completed = 0;
        manager.call("about", () => completed++);
        // The condition doubles as a check: it is evaluated while the frames pass, so a screen
        // reported open before its callback fails at that moment, not after the wait.
        int frames = StepUntil(game, () =>
        {
            // Not open during the load, the pass and the half-second wait.
            if (completed == 0) Assert.False(manager.isOpen(UiScreensManager.Screens.about));
            return completed > 0;
        });
        // Sets a lower bound on the opening time, so a manager that completed without its
        // half-second wait would fail here.
        Assert.True(frames > 15, "opened after " + frames + " frames");
        var screen = manager.getPropScreenOfName("about")!;
        Assert.True(manager.isOpen(UiScreensManager.Screens.about) && screen.isOpen && screen.isPlayingState("open"));
        Assert.Single(manager.opened);

        // A request for a screen that is already open only warns. The enum value and the short
        // name "about" reach the same screen.
        manager.call(UiScreensManager.Screens.about);
        Assert.Contains("this screen ui-about is already open", game.Warnings);

        // Closing returns the record of the screen being closed, or null when no such screen is
        // open, as with "home" here.
        var record = manager.close("about");
        Assert.Equal(screen, record!.Value.screen);
        Assert.Null(manager.close("home"));
        // Open while its close state plays.
        game.Step(ClosePolls);
        Assert.True(manager.isOpen(UiScreensManager.Screens.about));
        StepUntil(game, () => !InMemory("ui-about"));
        Assert.Empty(manager.opened);
        Assert.False(manager.isAnyOpen());
        Assert.Null(SceneFetcher.getBelkSceneByName("ui-about"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASecondCallBeforeTheOpenJoinsTheFirstAndLeavesOneRecord()
    {
        using var game = Create();
        var manager = UiScreensManager.get();
        var completions = new List<string>();
        manager.call("about", () => completions.Add("first"));
        // One frame puts the first request under way without opening the screen, which is the
        // window this test needs for the second request.
        game.Step();
        // The scene's name is used this time, so joining depends on both spellings leading to one
        // screen.
        manager.call("ui-about", () => completions.Add("second"));
        StepUntil(game, () => completions.Count == 2);

        // Both callbacks run, in the order of the requests, although only one record is made.
        Assert.Equal(["first", "second"], completions);
        Assert.Single(manager.opened);
        Assert.Contains("this screen ui-about is already being opened", game.Warnings);

        manager.close("about");
        StepUntil(game, () => !InMemory("ui-about"));
        Assert.Empty(manager.opened);
        // The screen opens again: no stale record says it is open.
        manager.call("about", () => completions.Add("again"));
        StepUntil(game, () => completions.Count == 3);
        Assert.True(manager.isOpen(UiScreensManager.Screens.about));
    }

    [Fact]
    public void CloseAllClosesTwoScreensOneFrameApartAndAnswersARequestMadeMeanwhile()
    {
        using var game = Create();
        var manager = UiScreensManager.get();
        int opened = 0;
        manager.call("about", () => opened++);
        manager.call("home", () => opened++);
        StepUntil(game, () => opened == 2);
        Assert.Equal(2, manager.opened.Count);

        var heard = new List<string>();
        // Callbacks note their distance from this frame, so the timing can be checked exactly
        // afterwards.
        int start = Time.FrameCount;
        manager.closeAllScreens(() => heard.Add("first " + (Time.FrameCount - start)));
        manager.closeAllScreens(() => heard.Add("second " + (Time.FrameCount - start)));
        // The routine's handle is set while a close-all runs and is null again once it has
        // answered; the second request above arrived while it was running.
        Assert.NotNull(manager.coProcessCloseAll);
        StepUntil(game, () => !InMemory("ui-about") && !InMemory("ui-home"));

        // Two screens closed one frame apart give an answer at frame 2, and the request made
        // meanwhile is answered in that same frame, after the first.
        Assert.Equal(["first 2", "second 2"], heard);
        Assert.Null(manager.coProcessCloseAll);
        Assert.Empty(manager.opened);
        Assert.Empty(game.Errors);

        // Nothing open, no screen scene: the answer comes at once.
        manager.closeAllScreens(() => heard.Add("empty " + (Time.FrameCount - start)));
        // No step lies between the request and this check, so the callback must have run inside
        // the call. Only the word is compared, since the frame number depends on how long the
        // unloading took.
        Assert.Equal("empty", heard[^1].Split(' ')[0]);
    }

    [Fact]
    public void LoadingWithScreensClosedWaitsForTheCloseAllThenLoads()
    {
        using var game = Create();
        game.AddScene("level", "objects:\n  - name: \"(level)\"\n");
        var manager = UiScreensManager.get();
        bool opened = false;
        manager.call("home", () => opened = true);
        StepUntil(game, () => opened);

        SceneFetcher.get().loadScenesCloseScreens(new[] { "level" });
        // The load has not happened when the call returns, because the open home screen has to be
        // closed first.
        Assert.False(InMemory("level"));
        StepUntil(game, () => InMemory("level"));
        StepUntil(game, () => !InMemory("ui-home"));
        Assert.Empty(manager.opened);
    }

    [Fact]
    public void TheQueriesFindScreensByNameAndSceneName()
    {
        using var game = Create();
        var manager = UiScreensManager.get();
        // The "ui-" prefix is added only when it is missing, so formatting a name twice does no
        // harm.
        Assert.Equal("ui-home", UiScreensManager.formatName("home"));
        Assert.Equal("ui-home", UiScreensManager.formatName("ui-home"));
        bool opened = false;
        manager.call("home", () => opened = true);
        StepUntil(game, () => opened);

        Assert.True(UiScreensManager.isScreenInMemory(UiScreensManager.Screens.home));
        Assert.False(UiScreensManager.isScreenInMemory("about"));
        Assert.True(UiScreensManager.isAScreenOpen() && UiScreensManager.isSomethingLockingBubbles());
        // This lookup accepts part of a name, unlike getPropScreenOfName, which is given the
        // screen's name. A part that matches nothing gives null and a warning quoting it.
        Assert.Equal(manager.getPropScreenOfName("home"), UiScreensManager.getPropScreenByName("(ho"));
        Assert.Null(UiScreensManager.getPropScreenByName("nothing"));
        Assert.Contains("asking for screen of part name : nothing but couldn't find any", game.Warnings);
        // An open screen holds the bubbles back only while its own flag is set: the screen stays
        // open here, yet the answer turns false.
        manager.getPropScreenOfName("home")!.lockSpeechBubbles = false;
        Assert.False(UiScreensManager.isSomethingLockingBubbles());
    }
}
