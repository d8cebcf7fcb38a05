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
        StepUntil(game, () => UiScreensManager.get().isOpen(UiScreensManager.Screens.home));
        game.Step();
        return game;
    }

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

    [Fact]
    public void StartPlaysChapterOneAndAGameLeftInChapterTwoContinuesThereInTheNextRun()
    {
        using (var game = BootToHome())
        {
            Assert.False(Continue(game).ActiveSelf);   // nothing saved yet
            Click(game, "start");
            Assert.True(UiLoading.get()!.isVisible());          // over the loads
            StepUntilStep(game, 1, "chapter-1");
            Assert.Equal(1, Preferences.GetInt("lastTimelineStep", 0));
            Assert.False(UiLoading.get()!.isVisible());
            var fader = UiScreenFader.get()!;
            Assert.True(fader.isVisible() && fader.getAlpha() > 0f);   // the step comes in from black
            StepUntil(game, () => fader.getAlpha() == 0f);

            // The chapter's chain ends so once its puzzle is solved.
            var scenario = PropScenario.getScenario()!;
            scenario.event_solved();
            scenario.event_unload(null);
            StepUntil(game, () => SceneTimeline.timelineStep == 2 && InMemory("chapter-2") && !InMemory("chapter-1") && Preferences.GetInt("lastTimelineStep", 0) == 2);
            game.Step(2);
            Assert.Empty(game.Errors);
        }

        using (var next = BootToHome())
        {
            Assert.True(Continue(next).ActiveSelf);
            Click(next, "continue");
            StepUntilStep(next, 2, "chapter-2");
            Assert.True(InMemory("chapter-2-in"));
            Assert.Empty(next.Errors);
        }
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
