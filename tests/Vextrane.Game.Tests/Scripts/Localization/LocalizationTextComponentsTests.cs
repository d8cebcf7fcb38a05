/*
 * Runs the localization text components against the real language files and font, which the
 * constructor copies into a headless game. A test builds components under "(texts)", sets their
 * ids and boxes, calls SetUp and then swaps the language; the change event makes the components
 * take their new text and, for the sized plug, search for a font size, before swapLanguage
 * returns. AssertLargestThatFits checks that search from outside by measuring the neighbouring
 * size.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Localization;

using Resources = Vextrane.Platform.Resources;

/// <summary>The text components over the shipped language files and the shipped font, headless.</summary>
public sealed class LocalizationTextComponentsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    /// <summary>
    /// Reads from the repository's content folder, so the tests need the source tree on disk. The
    /// files go in before a test body runs, because languages and font are looked up later by these
    /// paths.
    /// </summary>
    public LocalizationTextComponentsTests()
    {
        var content = Path.Combine(RepoRoot(), "content", "Resources");
        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
            _game.Content.Add($"Resources/localization/lang-{code}.txt", File.ReadAllBytes(Path.Combine(content, "localization", $"lang-{code}.txt")));
        foreach (var file in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            _game.Content.Add("Resources/fonts/" + file, File.ReadAllBytes(Path.Combine(content, "fonts", file)));
    }

    public void Dispose() => _game.Dispose();

    private Font TextFont => Resources.Load<Font>("fonts/NotoSans-Regular")!;

    /// <summary>
    /// Puts the component and a TextRenderer on one object. The id sits in a differently named
    /// field in the two families, hence the two type tests; a component in neither family gets no
    /// id here.
    /// </summary>
    private T Text<T>(string name, string id) where T : Component, new()
    {
        var plug = Fixture.Under<T>("(texts)", name);
        var mesh = plug.GameObject.AddComponent<TextRenderer>();
        mesh.Font = TextFont;
        mesh.FontSize = 0.5f;
        if (plug is LocalizationLangSwapper swapper) swapper.localizationId = id;
        if (plug is LocalizationTextMeshSized sized) sized.id = id;
        return plug;
    }

    /// <summary>
    /// The box to fit is the width and height of sizeModif; its position stays 0.
    /// </summary>
    private LocalizationPlugSized Sized(string name, string id, float width, float height)
    {
        var plug = Text<LocalizationPlugSized>(name, id);
        plug.sizeModif = new Rect(0, 0, width, height);
        return plug;
    }

    /// <summary>
    /// Call it once components, ids and boxes are in place, and before reading txt_mesh or swapping
    /// the language.
    /// </summary>
    private void SetUp()
    {
        _game.Step();
        Fixture.SetupPass(_game);
    }

    /// <summary>
    /// Proves that the size is the largest whole step that fits: the current one stays within both
    /// sides, and one more exceeds at least one of them. The larger size is set on the mesh itself
    /// to be measured, so the old size is put back at the end. It suits only a text that fits at
    /// some size below the maximum.
    /// </summary>
    private static void AssertLargestThatFits(LocalizationPlugSized plug, float width, float height)
    {
        var mesh = plug.txt_mesh!;
        var fitted = plug.GetWidth(mesh);
        Assert.True(fitted.Width <= width && fitted.Height <= height, $"{mesh.Text}: {fitted} is outside {width} x {height}");
        int size = plug.fontSize(mesh);
        plug.setFontSize(mesh, size + 1);
        var larger = plug.GetWidth(mesh);
        Assert.True(larger.Width > width || larger.Height > height, $"{mesh.Text} would fit at {size + 1} too");
        plug.setFontSize(mesh, size);
    }

    /// <summary>
    /// The expected words are those of the shipped files, so changing a translation of "settings"
    /// means changing its row too.
    /// </summary>
    [Theory]
    [InlineData("fr", "Réglages")]
    [InlineData("en", "Settings")]
    [InlineData("de", "Einstellungen")]
    [InlineData("it", "Impostazioni")]
    [InlineData("po", "Configurações")]
    [InlineData("es", "Ajustes")]
    [InlineData("ru", "Настройки")]
    [InlineData("zh", "设置")]
    [InlineData("kr", "설정")]
    public void EachLanguagesTextIsFittedToASmallBoxWithTheShippedFont(string code, string text)
    {
        var plug = Sized("label", "settings", 2f, 0.6f);
        SetUp();

        LocalizationManager.swapLanguage(code);

        Assert.Equal(text, plug.txt_mesh!.Text);
        AssertLargestThatFits(plug, 2f, 0.6f);
        // Every character was measured: the fallback gave the Chinese and Hangul glyphs.
        Assert.True(plug.GetWidth(plug.txt_mesh).Width > 0.25f, $"{text} measured {plug.GetWidth(plug.txt_mesh)}");
        Assert.Empty(_game.Errors);
        Assert.DoesNotContain(_game.Warnings, w => w.Contains("does not fit"));
    }

    [Fact]
    public void AWideTextShrinksUntilItsWidthFitsAndAShortOneGrowsUntilASideReachesTheBox()
    {
        // Two opposite cases: a box 1 wide and 5 high, where the width binds, and a box of 6 by 5
        // whose renderer starts at 0.1, so that the size has to grow.
        var wide = Sized("wide", "settings", 1f, 5f);
        var roomy = Sized("roomy", "title", 6f, 5f);
        roomy.GetComponent<TextRenderer>()!.FontSize = 0.1f;
        SetUp();

        LocalizationManager.swapLanguage("de");

        AssertLargestThatFits(wide, 1f, 5f);
        // A height under 2.5 confirms that the width, not the height, stopped the growth.
        Assert.True(wide.GetWidth(wide.txt_mesh!).Height < 5f * 0.5f);
        Assert.True(roomy.txt_mesh!.FontSize > 0.1f);
        AssertLargestThatFits(roomy, 6f, 5f);
    }

    [Fact]
    public void EachFurtherLineAddsTheWindowsLinePitchToTheHeight()
    {
        var plug = Sized("lines", "about_text", 5f, 2f);
        SetUp();
        var mesh = plug.txt_mesh!;
        mesh.Text = "Ax";
        float one = plug.GetWidth(mesh).Height;
        mesh.Text = "Ax\nAx\nAx";

        // Three lines are one line plus two pitches of 1.2 times the font size; at a font size of
        // 0.5 they would add 1.2.
        Assert.Equal(one + 2 * 1.2f * mesh.FontSize, plug.GetWidth(mesh).Height, 4);
        LocalizationManager.swapLanguage("ru");
        Assert.Contains('\n', mesh.Text);
        AssertLargestThatFits(plug, 5f, 2f);
    }

    [Fact]
    public void ATextThatCannotFitStopsAtTheSmallestSizeAndAnEmptyOneAtTheLargest()
    {
        var tiny = Sized("tiny", "settings", 0.001f, 0.001f);
        var empty = Sized("empty", "settings", 2f, 2f);
        SetUp();
        LocalizationManager.swapLanguage("en");

        // The content is handed over directly, so the empty case needs no entry in a language
        // file.
        tiny.onNewLangContent("Settings");
        empty.onNewLangContent("");

        // The search ends at its lower bound and warns. An empty text has nothing to exceed the
        // box, so it runs to the upper bound without meeting a limit.
        Assert.Equal(LocalizationPlugSized.MIN_FONT_SIZE, tiny.fontSize(tiny.txt_mesh!));
        Assert.Contains("tiny: its text does not fit its box even at font size 1", _game.Warnings);
        Assert.Equal(LocalizationPlugSized.MAX_FONT_SIZE, empty.fontSize(empty.txt_mesh!));
    }

    [Fact]
    public void AChangeOfLanguageRefreshesEveryTextInTheSameFrame()
    {
        var plug = Text<LocalizationPlug>("plug", "settings");
        var sized = Sized("sized", "settings", 2f, 0.6f);
        var mesh = Text<LocalizationTextMeshSized>("mesh", "settings");
        var pivot = Fixture.Under<LocalizationPivotTextMeshSized>("(texts)", "pivot");
        var pivotMesh = pivot.GameObject.AddComponent<TextRenderer>();
        pivot.localizationId = "settings";
        pivot.textOffsets.Add(new() { txt = pivotMesh, localOffset = new Vector2(0, 1) });
        // Gives each language its own numbers: ru is index 6, hence size 16 and a global offset of
        // (6, 0).
        foreach (var (code, i) in LocalizationManager.allSupportedLanguagesExtensions.Select((c, i) => (c, i)))
            pivot.langSizes.Add(new() { langName = code, size = 10 + i, globalOffset = new Vector2(i, 0) });
        var ui = Fixture.Under<LocalizationPlugUI>("(texts)", "ui");
        var uiText = ui.GameObject.AddComponent<Text>();
        ui.id = "settings";
        SetUp();
        LocalizationManager.swapLanguage("en");
        _game.Step(3);

        // No frame is stepped: every text shows the new language before the next one.
        LocalizationManager.swapLanguage("ru");

        Assert.All(new[] { plug.txt_mesh!.Text, sized.txt_mesh!.Text, mesh.txt_mesh!.Text, pivotMesh.Text, uiText.text }, t => Assert.Equal("Настройки", t));
        // Global offset (6, 0) plus local offset (0, 1). Size 16 becomes a renderer font size of
        // 1.6, a factor of ten.
        Assert.Equal(new Vector3(6, 1, 0), pivotMesh.Transform.LocalPosition);
        Assert.Equal(1.6f, pivotMesh.FontSize, 4);
        AssertLargestThatFits(sized, 2f, 0.6f);
    }

    [Fact]
    public void ABackslashNStandsForALineBreakAndAMissingIdIsReportedAtEveryEvent()
    {
        // Takes the place of the shipped English file, before the languages are loaded. The file
        // holds a backslash and the letter n, which must reach the renderer as a line break.
        _game.Content.Add("Resources/localization/lang-en.txt", "two=A\\nB\n");
        var plug = Text<LocalizationPlug>("plug", "two");
        var unnamed = Text<LocalizationPlug>("unnamed", "");
        var noMesh = Fixture.Under<LocalizationPlug>("(texts)", "bare");
        noMesh.id = "two";
        SetUp();

        LocalizationManager.swapLanguage("en");
        LocalizationManager.swapLanguage("en");

        Assert.Equal("A\nB", plug.txt_mesh!.Text);
        Assert.Equal("two", noMesh.localizationId);
        // The component without a renderer is reported once, the one without an id at both swaps.
        Assert.Equal(["Missing textMesh on localisationPlug", "no id for unnamed", "no id for unnamed"], _game.Errors);
    }

    [Fact]
    public void ADestroyedTextNoLongerHearsTheLanguageChange()
    {
        var plug = Text<LocalizationPlug>("plug", "settings");
        SetUp();
        LocalizationManager.swapLanguage("en");
        // Kept in a local so the text can be read after the object is destroyed. A component that
        // still listened would put the French word here or log an error.
        var mesh = plug.txt_mesh!;

        Platform.Object.Destroy(plug.GameObject);
        _game.Step();
        LocalizationManager.swapLanguage("fr");

        Assert.Equal("Settings", mesh.Text);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void ThePivotsAuthoringActionsKeepWhatWasSetAndFillTheRestInCodeOrder()
    {
        var pivot = Fixture.Under<LocalizationPivotTextMeshSized>("(texts)", "pivot");
        var own = pivot.GameObject.AddComponent<TextRenderer>();
        own.FontSize = 2.4f;
        var child = new GameObject("line");
        child.Transform.SetParent(pivot.Transform);
        var below = child.AddComponent<TextRenderer>();
        // One renderer and one language are listed twice on purpose: the later entry wins, giving
        // offset (2, 0) and size 8.
        pivot.textOffsets.Add(new() { txt = below, localOffset = new Vector2(1, 0) });
        pivot.textOffsets.Add(new() { txt = below, localOffset = new Vector2(2, 0) });
        pivot.langSizes.Add(new() { langName = "ru", size = 7, globalOffset = new Vector2(0, 3) });
        pivot.langSizes.Add(new() { langName = "ru", size = 8 });

        pivot.fetch();

        // The object's own renderer was not listed; fetch puts it first with a zero offset.
        Assert.Equal([own, below], pivot.textOffsets.Select(e => e.txt));
        Assert.Equal([Vector2.Zero, new Vector2(2, 0)], pivot.textOffsets.Select(e => e.localOffset));
        Assert.Equal(LocalizationManager.allSupportedLanguagesExtensions, pivot.langSizes.Select(e => e.langName));
        // ru keeps its 8 at index 6; the missing languages get 24, ten times the 2.4 of the
        // object's own renderer.
        Assert.Equal([24, 24, 24, 24, 24, 24, 8, 24, 24], pivot.langSizes.Select(e => e.size));

        pivot.langSizes = [new() { langName = "de", size = 5 }, new() { langName = "zh", size = 9 }];
        pivot.cmAutoLangs();

        Assert.Equal(LocalizationManager.allSupportedLanguagesExtensions, pivot.langSizes.Select(e => e.langName));
        // Here the gaps take 5, the size of the de entry, while zh keeps 9 at index 7.
        Assert.Equal([5, 5, 5, 5, 5, 5, 5, 9, 5], pivot.langSizes.Select(e => e.size));
    }

    [Fact]
    public void CopyingTheFirstSizeRefitsTheOtherTextsOfTheParent()
    {
        // Both share a parent and a text but not a box, so their font sizes can only be expected
        // to match once the box is copied and the text refitted.
        var first = Sized("first", "settings", 3f, 1f);
        var second = Sized("second", "settings", 0.5f, 0.5f);
        SetUp();
        LocalizationManager.swapLanguage("de");

        second.copyFirstSize();

        Assert.Equal(first.sizeModif, second.sizeModif);
        Assert.Equal(first.txt_mesh!.FontSize, second.txt_mesh!.FontSize);
    }

    [Fact]
    public void TheUiTextGetsItsTopLinesAndStaysHiddenUntilItsFirstText()
    {
        var ui = Fixture.Under<LocalizationPlugUI>("(texts)", "ui");
        var text = ui.GameObject.AddComponent<Text>();
        ui.id = "settings";
        ui.offsetTopLine = 2;
        ui.displayOnLanguageChange = true;
        ui.debug_lines = ["Sample", "Exemple", "Beispiel"];
        var bare = Fixture.Under<LocalizationPlugUI>("(texts)", "bare");
        SetUp();

        Assert.False(text.Enabled);
        LocalizationManager.swapLanguage("fr");
        Assert.True(text.Enabled);
        // offsetTopLine of 2 puts two line breaks before the word.
        Assert.Equal("\n\nRéglages", text.text);

        ui.setup_fr();
        // setup_fr shows the second debug line, without the leading line breaks. The debug lines
        // do not follow the code order, in which fr comes first.
        Assert.Equal("Exemple", text.text);
        // Added after SetUp, so bare has no reference yet. The search is started on ui but fills
        // bare as well, and logs that ui already has its own.
        var late = bare.GameObject.AddComponent<Text>();
        ui.searchEmptyText();
        Assert.Same(late, bare.txt);
        Assert.Contains("ui already has text ref", _game.LogLines);
    }

    /// <summary>
    /// The compiler supplies the path of this source file, and four steps up from its folder lead
    /// to the root. Moving the file to another depth breaks the lookup.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", ".."));
}
