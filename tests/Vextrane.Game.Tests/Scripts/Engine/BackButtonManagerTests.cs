/*
 * Checks what the device's back key does: open the settings screen, close it, quit from the home
 * screen, or nothing at all. The outcome depends on the active scene's name, on the state of its
 * top menu and on the screens that are open. Each test creates the game with the key's manager,
 * usually loads a scene and opens screens, then presses the key and steps until the result shows.
 * Screens load over several frames, so the helpers wait for them.
 */
using Vextrane.Game.Tests.Scripts.Ui;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class BackButtonManagerTests
{
    /// <summary>
    /// The text goes through string.Format, so {0}, the menu's starting state, must stay its only
    /// braces.
    /// </summary>
    private const string MenuTop = """
        objects:
          - name: "(menu)"
            children:
              - name: prop-menu-top
                components:
                  - type: PropBase
                children:
                  - name: state-{0}
        """;

    /// <summary>A game with the screens "ui-about", "ui-home" and a test-only "ui-settings", and the back key's manager.</summary>
    private static TestGame Create()
    {
        var game = ScreenFixture.Create();
        game.AddScene("ui-settings", Screen("settings", 0));
        game.Spawn("[back]", typeof(BackButtonManager));
        return game;
    }

    // The active scene, loaded with a set-up pass so that its menu prop starts in its state.
    private static void ActiveScene(TestGame game, string name, string menuState)
    {
        game.AddScene(name, string.Format(System.Globalization.CultureInfo.InvariantCulture, MenuTop, menuState));
        SceneFetcher.get().loadScenes(new[] { name });
        // Waits for the menu prop as well as the scene, since the manager reads the menu's state
        // and the prop has none until its set-up pass. The prop is looked up without the "prop-"
        // of its object's name.
        StepUntil(game, () => InMemory(name) && PropBase.getPropByName("menu-top") is { } prop && prop.hasCurrentState());
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(name));
    }

    private static void Open(TestGame game, string screen)
    {
        bool opened = false;
        UiScreensManager.get().call(screen, () => opened = true);
        // The callback marks the screen as open; going on earlier would press the key while it is
        // still loading.
        StepUntil(game, () => opened);
    }

    [Fact]
    public void BackClosesTheSettingsScreenAndThenQuitsFromHome()
    {
        using var game = Create();
        ActiveScene(game, "level-heart", "show");
        var manager = UiScreensManager.get();

        game.PressKey(Input.BackKey);
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.settings));
        Assert.Contains("menu top current state : state-show", game.LogLines);

        // A second's worth of frames, so that the next press is not dropped as too close to the
        // last one.
        game.Step(30);
        game.PressKey(Input.BackKey);
        StepUntil(game, () => !InMemory("ui-settings"));
        // Closing settings uses up the press: the same key must not also quit.
        Assert.False(game.Engine.QuitRequested);

        Open(game, "home");
        game.Step(30);
        game.PressKey(Input.BackKey);
        // No step is needed in between, since PressKey runs the frames in which the key is read.
        Assert.True(game.Engine.QuitRequested);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASecondPressWithinASecondIsIgnoredAndOneAfterItIsTaken()
    {
        using var game = Create();
        int heard = 0;
        game.Step();
        BackButtonManager.get()!.onPressedBack += () => heard++;

        game.PressKey(Input.BackKey);
        game.Step(13);                        // 0.5 s after the first release
        game.PressKey(Input.BackKey);
        Assert.Equal(1, heard);
        game.Step(18);                        // 1.1 s after the first
        // The second counts from the last press that was taken. This one comes only 18 frames, 0.6
        // s, after the ignored press and is still heard.
        game.PressKey(Input.BackKey);
        Assert.Equal(2, heard);
    }

    [Theory]
    [InlineData("level-heart", "hide", false)]
    [InlineData("credits-end", "hide", true)]     // the credits open settings whatever the menu
    [InlineData("intro-lungs", "show", false)]
    [InlineData("cinematique-nose", "show", false)]
    [InlineData("Intro-lungs", "show", true)]    // names are tested case-sensitively
    public void WhetherBackOpensSettingsDependsOnTheSceneAndTheMenu(string scene, string menuState, bool opens)
    {
        using var game = Create();
        ActiveScene(game, scene, menuState);
        game.PressKey(Input.BackKey);
        // A fixed wait, because the cases that expect nothing have no event to wait for; it must
        // be long enough for settings to open in the others.
        game.Step(40);
        Assert.Equal(opens, UiScreensManager.get().isOpen(UiScreensManager.Screens.settings));
    }

    [Fact]
    public void BackWithTheAboutScreenOpenOpensSettingsOverIt()
    {
        using var game = Create();
        ActiveScene(game, "level-heart", "show");
        Open(game, "about");
        game.PressKey(Input.BackKey);
        var manager = UiScreensManager.get();
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.settings));
        // Unlike settings, the about screen is not closed by the key; both are open afterwards.
        Assert.True(manager.isOpen(UiScreensManager.Screens.about));
    }

    [Fact]
    public void BackDuringAVisibleLoadingScreenDoesNothingEvenWithSettingsOpen()
    {
        using var game = Create();
        var loading = game.Spawn("(loading)", typeof(UiLoading)).GetComponent<UiLoading>()!;
        ActiveScene(game, "level-heart", "show");
        // With settings open a press would normally close it, so finding it still open shows that
        // the loading screen held the key back.
        Open(game, "settings");
        loading.show();
        game.Step(30);
        game.PressKey(Input.BackKey);
        game.Step(30);
        Assert.True(UiScreensManager.get().isOpen(UiScreensManager.Screens.settings));
        // The manager's own log lines are missing too, so the press was dropped before it was
        // handled.
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("~BackButton~", System.StringComparison.Ordinal));
    }
}
