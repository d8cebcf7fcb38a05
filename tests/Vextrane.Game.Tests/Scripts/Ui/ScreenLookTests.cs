/*
 * Checks the shipped settings and about screens as a player reaches them, by a click on home's
 * buttons. OpenFromHome boots the game and returns it with the screen open and drawn; the tests
 * then read the draw list, the panel's texture or the language marks. The caller owns the returned
 * game and must dispose it.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Ui;

/// <summary>What the shipped screens show over home: panels that hide what lies below, and the chosen language marked.</summary>
public class ScreenLookTests
{
    /// <summary>
    /// Each code must have a "lang-" child with a "mark" below it in the settings panel, or Marked
    /// fails on a null.
    /// </summary>
    private static readonly string[] Codes = ["fr", "en", "de", "it", "po", "es", "ru", "zh", "kr"];

    private static TestGame OpenFromHome(string screen, string? language = null)
    {
        var game = BootFixture.ShippedContent();
        // Stored before Boot so that the game already starts in this language; null leaves the
        // preference alone.
        if (language is not null) Preferences.SetString(LocalizationManager.PREF_CURRENT_LANGUAGE, language);
        Assert.True(game.Engine.Boot());
        StepUntil(game, () => UiScreensManager.get().isOpen(UiScreensManager.Screens.home));
        game.Step();
        PressAndRelease(game, game.Find("(ui-home)")!.Transform.Find("canvas/" + screen)!.GameObject);
        // The screen opens some frames after the click, and the step that follows draws it, so
        // callers can read the draw list straight away.
        StepUntil(game, () => UiScreensManager.get().isOpen(screen == "settings" ? UiScreensManager.Screens.settings : UiScreensManager.Screens.about));
        game.Step();
        return game;
    }

    private static void PressAndRelease(TestGame game, GameObject button)
    {
        game.MoveMouse(button.GetComponent<Image>()!.ScreenRect.Center);
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("about")]
    public void ThePanelHidesTheHomeScreensTextsBelowIt(string screen)
    {
        using var game = OpenFromHome(screen);
        var panel = game.Find($"(ui-{screen})")!.Transform.Find("canvas/panel")!.GetComponent<Image>()!;
        var home = game.Find("(ui-home)");
        var commands = game.DrawList.Commands.ToArray();
        int firstPanel = System.Array.FindIndex(commands, c => ReferenceEquals(c.Owner, panel));
        // Indexes in draw order of home's texts that overlap the panel; empty when home has
        // already been unloaded.
        var under = home == null ? [] : Enumerable.Range(0, commands.Length)
            .Where(i => commands[i].Kind == DrawKind.Text && commands[i].Owner is Text t && t.Transform.IsChildOf(home.Transform) && t.ScreenRect.Overlaps(panel.ScreenRect))
            .ToArray();

        // Home closes under the screens it opens; any of its captions still drawn under the panel come before it...
        Assert.True(firstPanel >= 0, "the panel is not drawn");
        Assert.True(under.Length == 0 || firstPanel > under.Max(), "a home text is drawn after the panel");
        // ... which hides them: drawn opaque, and opaque wherever its corners are not.
        Assert.Equal(1f, panel.Color.A * panel.TintColor.A);
        var sprite = panel.Sprite!;
        var rgba = PngReader.Rgba(sprite.Texture.EncodedPng!, out int width, out int height);
        var border = sprite.Border;
        // Four bytes a pixel, alpha last: in a texture 10 wide, pixel 23 is column 3 of row 2. A
        // pixel that is not fully opaque is excused only when both its column and its row lie in
        // the border. One in a border column but a middle row still counts, since slicing
        // stretches the edges and the centre, while corners keep their size.
        var seeThrough = Enumerable.Range(0, width * height)
            .Where(i => rgba[4 * i + 3] < 255)
            .Select(i => (X: i % width, Y: i / width))
            .Where(p => !((p.X < border.X || p.X >= width - border.Z) && (p.Y < border.W || p.Y >= height - border.Y)))
            .ToArray();
        Assert.Empty(seeThrough);
        Assert.Equal(ImageType.Sliced, panel.ImageType);
    }

    /// <summary>
    /// Returns every marked code, not the first, so a mark left behind on the old language fails
    /// the comparison too.
    /// </summary>
    private static string[] Marked(TestGame game)
    {
        var panel = game.Find("(ui-settings)")!.Transform.Find("canvas/panel")!;
        return Codes.Where(code => panel.Find($"lang-{code}/mark")!.GameObject.ActiveInHierarchy).ToArray();
    }

    [Fact]
    public void TheChosenLanguageIsMarkedAndTheMarkMovesWithEachChoice()
    {
        using var game = OpenFromHome("settings", language: "de");
        Assert.Equal(["de"], Marked(game));

        PressAndRelease(game, game.Find("(ui-settings)")!.Transform.Find("canvas/panel/lang-kr")!.GameObject);
        game.Step();
        Assert.Equal(["kr"], Marked(game));

        // Any change of language moves it, not only the screen's own buttons.
        LocalizationManager.create().nextLanguage();
        // Read without a step, so the mark has to move within the call itself; after "kr" the
        // languages wrap round to "fr".
        Assert.Equal(["fr"], Marked(game));
        Assert.Empty(game.Errors);
    }
}
