/*
 * Checks the calls that a screen's buttons and states make to the language and audio services. The
 * language test needs only the component on a spawned object, while the audio tests boot the
 * shipped game to its home screen, so that its banks are loaded, and use the component found
 * there. Results are read from the stored preference, the audio manager's events and the voices of
 * the game's audio.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiServiceCallsTests
{
    [Theory]
    [InlineData("de", "de", false)]
    [InlineData("kr", "kr", false)]
    [InlineData("xx", "en", true)]
    [InlineData("", "en", true)]
    public void OnlyOneOfTheNineLanguagesIsStored(string code, string stored, bool refused)
    {
        using var game = BootFixture.ShippedContent();
        // A known language is stored first, so a refused code can be recognised by "en" still
        // being there.
        LocalizationManager.setLanguagePref("en");
        var calls = game.Spawn("services", typeof(UiServiceCalls)).GetComponent<UiServiceCalls>()!;

        calls.chooseLanguage(code);

        Assert.Equal(stored, Preferences.GetString(LocalizationManager.PREF_CURRENT_LANGUAGE, ""));
        // Compared with the flag in both directions: a refused code must log this warning and an
        // accepted one must not.
        Assert.Equal(refused, game.Warnings.Contains("\"" + code + "\" is not a language of the game; the language stays en"));
        Assert.Empty(game.Errors);
    }

    /// <summary>The shipped game booted to its home screen (its banks loaded), and the home screen's service calls.</summary>
    private static TestGame BootedToHome(out UiServiceCalls calls)
    {
        var game = BootFixture.ShippedContent();
        Assert.True(game.Engine.Boot());
        // Stops as soon as home is open, and after 300 frames at the latest, so a failed start
        // cannot hang the run.
        for (int i = 0; i < 300 && !UiScreensManager.get().isOpen(UiScreensManager.Screens.home); i++) game.Step();
        game.Step(4);   // "open" shows the canvas, then starts the music
        calls = game.Find("(ui-home)")!.Transform.Find("services")!.GetComponent<UiServiceCalls>()!;
        return game;
    }

    [Fact]
    public void MusicStartsOnceAndOutlastsThePuzzleCleanUpWhileSoundsDoNot()
    {
        using var game = BootedToHome(out var calls);

        calls.playMusic("event:/MUSIC/Loop");
        calls.playSound("event:/FX/Puzzle/Solved");
        game.Step(2);
        calls.playMusic("event:/MUSIC/Loop");      // home opened again
        FmodAudioManager.get().ClearSounds();       // a puzzle solved
        game.Step(2);

        // Loading the event again by its path is how the test reads the state of what is playing.
        var music = FmodAudioManager.get().loadEvent("event:/MUSIC/Loop", true);
        Assert.Contains(music.PlaybackState, new[] { PlaybackState.Playing, PlaybackState.Sustaining });
        // The music was requested twice, so a single voice on its clip shows that the second
        // request did not start it over itself.
        Assert.Single(game.Audio.Voices, v => v.Clip.EndsWith("music-loop.wav"));
        Assert.NotEqual(PlaybackState.Playing, FmodAudioManager.get().loadEvent("event:/FX/Puzzle/Solved").PlaybackState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnEventTheBanksDoNotHaveIsOneErrorNamingItAndNothingPlays()
    {
        using var game = BootedToHome(out var calls);
        // Home already has voices of its own, so the count is taken beforehand and must be
        // unchanged after the failed call.
        int voices = game.Audio.Voices.Count;

        calls.playSound("event:/FX/GUI/Nothing");
        game.Step(2);

        Assert.Single(game.Errors, e => e.Contains("event:/FX/GUI/Nothing"));
        Assert.Equal(voices, game.Audio.Voices.Count);
    }
}
