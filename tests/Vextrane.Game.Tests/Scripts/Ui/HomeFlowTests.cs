using System;
using System.IO;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Ui;

/// <summary>The shipped flow: the splash opens home, whose buttons start or continue a game, or open the settings.</summary>
public sealed class HomeFlowTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "vextrane-home-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>A chapter scene carrying only its scenario, for a worktree where the chapter is not written yet.</summary>
    private static string StubChapter(int n) => $$"""
        objects:
          - name: "(chapter-{{n}})"
            children:
              - name: prop-scenario
                components: [{ type: PropScenario }]
                children:
                  - name: state-play
        """;

    private TestGame BootToHome()
    {
        var game = BootFixture.ShippedContentIn(dataFolder);
        for (int n = 1; n <= 2; n++)
            if (!game.Content.Exists($"Scenes/chapter-{n}.scene.yaml")) game.AddScene($"chapter-{n}", StubChapter(n));
        Assert.True(game.Engine.Boot());
        StepUntil(game, () => HomeShown(game));
        game.Step();
        return game;
    }

    // Open, and drawn: its canvas shows once "open" has shown or hidden "Continue".
    private static bool HomeShown(TestGame game)
        => UiScreensManager.get().isOpen(UiScreensManager.Screens.home) && game.Find("(ui-home)")!.GetComponentInChildren<Canvas>()!.Enabled;

    /// <summary>Clicks the centre of the image the button named <paramref name="name"/> drew in the latest frame.</summary>
    private static void Click(TestGame game, string name)
    {
        var button = game.Find(name);
        Assert.True(button != null, "no button " + name);
        game.MoveMouse(button!.GetComponent<Image>()!.ScreenRect.Center);
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();
    }

    private static GameObject Continue(TestGame game) => game.Find("(ui-home)")!.Transform.Find("canvas/continue")!.GameObject;

    private static void StepUntilStep(TestGame game, int step, string chapter)
        => StepUntil(game, () => SceneTimeline.timelineStep == step && InMemory(chapter) && !InMemory("splashscreens") && !InMemory("ui-home"));

    /// <summary>
    /// Ends the step's chain as its dialogue or puzzle would end it, then steps until the timeline is at
    /// <paramref name="step"/> with its scene in, the step left gone and the new step saved.
    /// </summary>
    private static void PassTheStep(TestGame game, int step, string scene, string left)
    {
        var scenario = PropScenario.getScenario()!;
        scenario.event_solved();
        scenario.event_unload(null);
        StepUntil(game, () => SceneTimeline.timelineStep == step && InMemory(scene) && !InMemory(left) && Preferences.GetInt("lastTimelineStep", 0) == step);
    }

    [Fact]
    public void StartPlaysTheIntroTheTutorialTheVoiceAndTheMouthAndAGameLeftInTheHeartContinuesThereInTheNextRun()
    {
        using (var game = BootToHome())
        {
            Assert.False(Continue(game).ActiveSelf);   // nothing saved yet
            Click(game, "start");
            Assert.True(UiLoading.get()!.isVisible());          // over the loads
            StepUntilStep(game, 1, "intro");
            Assert.Equal(1, Preferences.GetInt("lastTimelineStep", 0));
            Assert.False(UiLoading.get()!.isVisible());
            var fader = UiScreenFader.get()!;
            Assert.True(fader.isVisible() && fader.getAlpha() > 0f);   // the step comes in from black
            StepUntil(game, () => fader.getAlpha() == 0f);

            PassTheStep(game, 2, "tutorial", "intro");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 3, "voice", "tutorial");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 4, "cortex-words", "voice");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 5, "cortex-waves", "cortex-words");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 6, "cochlea", "cortex-waves");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 7, "ossicles", "cochlea");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 8, "nose", "ossicles");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 9, "mouth", "nose");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 10, "tongue", "mouth");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 11, "taste", "tongue");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 12, "lungs", "taste");
            StepUntil(game, () => fader.getAlpha() == 0f);
            PassTheStep(game, 13, "heart", "lungs");
            game.Step(2);
            Assert.Empty(game.Errors);
        }

        using (var next = BootToHome())
        {
            Assert.True(Continue(next).ActiveSelf);
            Click(next, "continue");
            StepUntilStep(next, 13, "heart");
            Assert.True(InMemory("heart-in"));
            Assert.Empty(next.Errors);
        }
    }

    [Fact]
    public void AGameLeftInTheIntroContinuesAtTheIntro()
    {
        using (var game = BootToHome())
        {
            Click(game, "start");
            StepUntilStep(game, 1, "intro");
            game.Step(2);
        }

        using var next = BootToHome();
        Assert.True(Continue(next).ActiveSelf);     // saved as it began: continuing is not a new game
        Click(next, "continue");
        StepUntilStep(next, 1, "intro");
        Assert.True(InMemory("intro-in"));
        Assert.Empty(next.Errors);
    }

    [Theory]
    [InlineData(UiScreensManager.Screens.settings)]
    [InlineData(UiScreensManager.Screens.about)]
    public void EscapeOnAScreenOpenedFromHomeClosesItAndHomeComesBack(UiScreensManager.Screens screen)
    {
        using var game = BootToHome();
        var manager = UiScreensManager.get();
        Click(game, screen.ToString());
        StepUntil(game, () => manager.isOpen(screen) && !InMemory("ui-home"));   // home closes under it
        Assert.Null(game.Find("main-menu"));   // the way home is for the chapters

        game.PressKey(Input.BackKey);
        StepUntil(game, () => !InMemory("ui-" + screen) && HomeShown(game));
        Assert.False(game.Engine.QuitRequested);

        game.Step(30);                          // the back key takes one press a second
        game.PressKey(Input.BackKey);
        Assert.True(game.Engine.QuitRequested); // from home, Escape quits
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void HomesButtonsAreDrawnAsTheFirstSetUpPassStartsItBeforeTheScreenManagerOpensIt()
    {
        using var game = BootFixture.ShippedContentIn(dataFolder);
        UiScreensManager.homeWithCommons = true;   // as the program starts the game
        Assert.True(game.Engine.Boot());
        int drawn = -1, opened = -1;
        for (int frame = 1; frame <= 90 && opened < 0; frame++)
        {
            game.Step();
            var start = game.Find("start");
            bool startDrawn = start != null && Array.Exists(game.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Owner, start.GetComponent<Image>()));
            if (drawn < 0 && startDrawn) drawn = frame;
            var home = game.Find("(ui-home)");
            if (home != null && Continue(game).ActiveInHierarchy && home.GetComponentInChildren<Canvas>()!.Enabled)
                Assert.Fail($"frame {frame}: a fresh game draws \"Continue\"");
            if (UiScreensManager.get() is { } manager && manager.isOpen(UiScreensManager.Screens.home)) opened = frame;
        }

        // Up with the first set-up pass (frame 18, "up" in the log), the buttons in the next drawn frame;
        // the manager's open comes half a second later and only starts the music.
        Assert.InRange(drawn, 18, 20);
        Assert.True(opened > drawn + 10, $"home opened at frame {opened}, drawn at {drawn}");
    }

    [Fact]
    public void EscapeInAChapterOpensTheSettingsWhoseMainMenuSavesTheStepAndGoesHome()
    {
        using var game = BootToHome();
        var manager = UiScreensManager.get();
        Click(game, "start");
        StepUntilStep(game, 1, "intro");
        var fader = UiScreenFader.get()!;
        StepUntil(game, () => fader.getAlpha() == 0f);
        PassTheStep(game, 2, "tutorial", "intro");
        StepUntil(game, () => fader.getAlpha() == 0f);
        Assert.True(PropBase.getPropByName("prop-menu-top")!.isAtState("idle"));   // the chapter shows the option menu's icon

        // Escape opens the settings over the chapter, and closes them again.
        game.PressKey(Input.BackKey);
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.settings));
        Assert.Contains("menu top current state : state-idle", game.LogLines);
        game.Step(30);
        game.PressKey(Input.BackKey);
        StepUntil(game, () => !InMemory("ui-settings"));
        Assert.True(InMemory("tutorial"));
        Assert.False(game.Engine.QuitRequested);

        // Opened again, they lead home; the step is saved on the way, whatever was saved before.
        SaveGameManager.ClearSave(false);
        game.Step(30);
        game.PressKey(Input.BackKey);
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.settings) && game.Find("main-menu") != null);
        game.Step();
        Click(game, "main-menu");
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.home));
        // Black over the unload and the load: the fade in starts as home opens, so at most its first frame has run.
        Assert.InRange(fader.getAlpha(), 1f - TestGame.FrameDelta / 0.5f - 0.001f, 1f);
        Assert.True(InMemory("splashscreens"));
        Assert.False(InMemory("tutorial") || InMemory("tutorial-in") || InMemory("ui-settings"));
        Assert.Equal(2, Preferences.GetInt("lastTimelineStep", 0));
        Assert.Equal(0, SceneTimeline.timelineStep);
        StepUntil(game, () => fader.getAlpha() == 0f);   // then home comes in from black
        Assert.False(UiLoading.get()!.isVisible());
        Assert.True(PropBase.getPropByName("prop-menu-top")!.isAtState("hidden"));

        Assert.True(Continue(game).ActiveSelf);
        Click(game, "continue");
        StepUntilStep(game, 2, "tutorial");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheSettingsSwitchesAndLanguageAreSavedForTheNextRun()
    {
        using (var game = BootToHome())
        {
            Click(game, "settings");
            StepUntil(game, () => UiScreensManager.get().isOpen(UiScreensManager.Screens.settings));
            game.Step();
            Assert.True(game.Find("on")!.ActiveSelf);

            Click(game, "music");
            Click(game, "sound");
            Click(game, "lang-fr");
            game.Step();

            Assert.Equal(0, Preferences.GetInt("music_on", 1));
            Assert.Equal(0, Preferences.GetInt("sound_on", 1));
            Assert.Equal("fr", Preferences.GetString(LocalizationManager.PREF_CURRENT_LANGUAGE, ""));
            var music = game.Find("music")!.Transform;
            Assert.False(music.Find("on")!.GameObject.ActiveSelf);
            Assert.True(music.Find("off")!.GameObject.ActiveSelf);
            Assert.Equal("Réglages", game.Find("(ui-settings)")!.GetComponentsInChildren<Text>()[0].text);

            Click(game, "close");
            StepUntil(game, () => !InMemory("ui-settings"));
            Assert.Empty(game.Errors);
        }

        using (var next = BootToHome())
        {
            Assert.False(FmodAudioManager.get().isMusicOn());
            Assert.False(FmodAudioManager.get().isSoundOn());
            Assert.Equal("Commencer", next.Find("start")!.GetComponentInChildren<Text>()!.text);
            Assert.Empty(next.Errors);
        }
    }
}
