/*
 * Runs the language modules in a writer scene and checks the stored language, the texts on screen
 * and an object's place. Ran builds the scene in a chosen starting language and steps until the
 * chain has passed the tested modules, so the tests look only at the end result. The language
 * lives in Preferences, which is why tests read it back from there or through LocalizationManager.
 */
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>The modules that set the language, step to the next one, and place an object by language.</summary>
public class LanguageModulesTests
{
    /// <summary>
    /// A text outside the module chain, so that a language change can be seen reaching texts the
    /// modules do not name.
    /// </summary>
    private const string Plug = "- name: plug-text\n  components: [{ type: TextRenderer }, { type: LocalizationPlug, id: hello }]";

    /// <summary>
    /// AfterLaunched stays negative until the module after the tested ones launches. The loop gives
    /// up after 60 frames, and the assertion then fails with a clear message. The caller owns the
    /// returned fixture and disposes it.
    /// </summary>
    private static WriterFixture Ran(string modules, string extraObjects = "", string language = "en")
    {
        var fx = WriterFixture.Create(modules, extraObjects, language);
        for (int i = 0; i < 60 && fx.AfterLaunched() < 0; i++) fx.game.Step();
        Assert.True(fx.AfterLaunched() >= 0, "the chain ran to its end");
        return fx;
    }

    private static string PlugText(WriterFixture fx) => fx.game.Find("plug-text")!.GetComponent<TextRenderer>()!.Text;

    [Fact]
    public void SettingTheLanguageStoresItAndRelocalisesEveryTextAtOnce()
    {
        // The greeting is written in English before the language changes, so "Bonjour." below
        // proves that a text already on screen is replaced.
        using var fx = Ran("""
            - { type: PropWriteText, textMesh: /(level)/screen-text, id: hello, lettersBySteps: 100, waitBeforeAfter: [0, 0.1] }
            - { type: PropSetLanguage, language_ID: fr }
            """, Plug);

        Assert.Equal("fr", Preferences.GetString(LocalizationManager.PREF_CURRENT_LANGUAGE, ""));
        Assert.Equal("Bonjour.", fx.text.Text);
        Assert.Equal("Bonjour.", PlugText(fx));
        Assert.Contains("language : fr is saved", fx.game.LogLines);
    }

    /// <summary>
    /// In the list fr comes after kr, and en after fr. The code "xx" has no place in it and leads
    /// to en.
    /// </summary>
    [Theory]
    [InlineData("kr", "fr")]
    [InlineData("fr", "en")]
    [InlineData("ru", "zh")]
    [InlineData("xx", "en")]
    public void TheNextLanguageFollowsTheListAndWraps(string from, string to)
    {
        // A text shown in a code with no file would set the stored code back to "en" first.
        bool known = LocalizationManager.isSupportedLanguage(from);
        using var fx = Ran("- { type: PropNextLanguage }", known ? Plug : "", from);

        Assert.Equal(to, LocalizationManager.getLanguagePref());
        // In this scene zh shows "Hello." just as en does, so the ru row expects the English text.
        if (known) Assert.Equal(to == "fr" ? "Bonjour." : "Hello.", PlugText(fx));
    }

    private const string Placed = """
        - name: frame
          transform: { position: [1, 1, 0], scale: [2, 2, 1] }
          children:
            - name: picture
              transform: { position: [0.5, 0, 0] }
        - name: marker-fr
          transform: { position: [-3, 2, 0] }
        - name: marker-en
          transform: { position: [4, -1, 0] }
        """;

    private const string PosByLang = "- { type: PropSetPosByLang, target: /(level)/frame/picture, positions: [{ lang: fr, position: /(level)/marker-fr }, { lang: en, position: /(level)/marker-en }] }";

    /// <summary>
    /// The frame stands at (1, 1): marker-fr gives (-3 - 1, 2 - 1) = (-4, 1) and marker-en gives (4
    /// - 1, -1 - 1) = (3, -2). There is no entry for de, so the picture keeps its (0.5, 0).
    /// </summary>
    [Theory]
    [InlineData("fr", -4f, 1f)]
    [InlineData("en", 3f, -2f)]
    [InlineData("de", 0.5f, 0f)]
    public void APositionIsChosenByLanguageAsIfTheParentWereUnscaledAndNoEntryLeavesTheTargetWhereItIs(string language, float x, float y)
    {
        using var fx = Ran(PosByLang, Placed, language);

        // The marker's offset from the parent becomes the local position; the parent's scale then applies to it.
        var picture = fx.game.Find("picture")!.Transform;
        Assert.Equal(x, picture.LocalPosition.X, 4);
        Assert.Equal(y, picture.LocalPosition.Y, 4);
        // The parent must come out with the scale it had, whatever the module does while placing
        // its child.
        Assert.Equal(new Vector3(2, 2, 1), picture.Parent!.LocalScale);
        Assert.Empty(fx.game.Errors);
    }
}
