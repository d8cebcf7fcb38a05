/*
 * Checks how the language code is chosen, stored and turned into text. A LanguageGame sets the
 * system language and the localization files, some tests then write pref_lang directly, and only
 * afterwards is the manager created or a static lookup made, because the files load at that point.
 * Results are read back through getContent, the stored preference, the onLanguageChange listeners
 * and the log. Several expectations rest on the code order fr, en, de, it, po, es, ru, zh, kr,
 * which governs loading, stepping, indexes and file comparison.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// Listed as en, fr, kr while the manager loads fr, en, kr, so a test can tell code order from
    /// the order given here. The other six codes, such as ru and zh, are supported but have no
    /// file.
    /// </summary>
    private static readonly (string, string)[] ThreeFiles =
    [
        ("en", "start=Start\nabout=About"),
        ("fr", "start=Commencer\nabout=À propos"),
        ("kr", "start=시작\nabout=정보"),
    ];

    [Theory]
    [InlineData("fr", "fr")]
    [InlineData("en", "en")]
    [InlineData("de", "de")]
    [InlineData("it", "it")]
    [InlineData("ko", "kr")]
    [InlineData("pt", "po")]
    [InlineData("es", "es")]
    [InlineData("ru", "en")]   // only the seven mapped languages; the rest is English
    [InlineData("zh", "en")]
    [InlineData("nl", "en")]
    public void WithoutAStoredCodeTheSystemLanguageDecides(string system, string code)
    {
        using var game = new LanguageGame(system);
        Assert.Equal(code, LocalizationManager.getLanguagePref());
        // Reading the preference only computes the code from the system language; it writes
        // nothing.
        Assert.False(Preferences.HasKey("pref_lang"));
    }

    [Fact]
    public void TheServiceLoadsEveryFileThatExistsInCodeOrderAndReadsTheStoredCode()
    {
        using var game = new LanguageGame("fr", ThreeFiles);
        // kr differs from the system language fr, so the Korean text below can only come from the
        // stored code. It is stored before create, which logs the starting language.
        Preferences.SetString("pref_lang", "kr");
        var manager = LocalizationManager.create();

        Assert.Same(manager, LocalizationManager.create());
        Assert.Equal(["fr", "en", "kr"], manager.lang_files.Select(f => f.name));
        Assert.Equal("시작", LocalizationManager.getContent("start"));
        Assert.Equal(
            ["~Language~ starting language is kr", "loading localization files ...", "... loaded x3 files"],
            game.Lines(LogLevel.Info));
        // Nine codes less three files leave six load errors; a missing file is logged and the rest
        // still load.
        Assert.Equal(6, game.Lines(LogLevel.Error).Count(l => l.StartsWith("LocalizationFile::Init = no resource could be loaded for path : localization/lang-", StringComparison.Ordinal)));
    }

    [Fact]
    public void SwappingTheLanguageStoresItAndTellsTheListeners()
    {
        using var game = new LanguageGame("en", ThreeFiles);
        var heard = new List<string>();
        var manager = LocalizationManager.create();
        manager.onLanguageChange += heard.Add;

        LocalizationManager.swapLanguage("fr");
        Assert.Equal("Commencer", LocalizationManager.getContent("start"));
        // Stored without the event: the texts change at the next lookup, the listeners are not told.
        LocalizationManager.setLanguagePref("kr");
        Assert.Equal("시작", LocalizationManager.getContent("start"));
        // Raises the event by hand with the stored code, so kr is heard here and not when it was
        // set.
        manager.eventLanguageChange();

        Assert.Equal(["fr", "kr"], heard);
        Assert.Equal("kr", Preferences.GetString("pref_lang"));
        Assert.Contains("language : fr is saved", game.AllLines);
    }

    /// <summary>
    /// kr is the last code, so it wraps to fr. xx has no index; it goes to en, not to fr as adding
    /// one to an index of -1 would give.
    /// </summary>
    [Theory]
    [InlineData("kr", "fr")]
    [InlineData("fr", "en")]
    [InlineData("zh", "kr")]
    [InlineData("ru", "zh")]    // files that did not load are not skipped
    [InlineData("xx", "en")]
    public void NextLanguageWalksTheCodesAndWraps(string from, string to)
    {
        using var game = new LanguageGame("en", ThreeFiles);
        var heard = new List<string>();
        var manager = LocalizationManager.create();
        manager.onLanguageChange += heard.Add;
        // Written straight to the preferences so that the one event heard comes from nextLanguage.
        Preferences.SetString("pref_lang", from);

        manager.nextLanguage();

        Assert.Equal(to, LocalizationManager.getLanguagePref());
        Assert.Equal([to], heard);
    }

    [Fact]
    public void ACodeWithoutItsFileFallsBackToEnglishAndIsStoredWithoutAnEvent()
    {
        using var game = new LanguageGame("en", ThreeFiles);
        var heard = new List<string>();
        LocalizationManager.create().onLanguageChange += heard.Add;
        Preferences.SetString("pref_lang", "ru");

        // The lookup finds no ru file, answers from English and overwrites the stored code, so the
        // next lookup has a file to read.
        Assert.Equal("Start", LocalizationManager.getContent("start"));

        Assert.Equal("en", Preferences.GetString("pref_lang"));
        Assert.Empty(heard);
        // The whole list is compared: a single lookup logs the missing file twice and then the
        // third line.
        Assert.Equal(
            [
                " !!! no file for current lang : ru",
                " !!! no file for current lang : ru",
                " !!! this needs to be fixed before release !!! ",
            ],
            game.Lines(LogLevel.Warning));
        Assert.Contains("LocalizationFile::Init = no resource could be loaded for path : localization/lang-ru ; object is null", game.Lines(LogLevel.Error));
    }

    [Fact]
    public void ACodeWhoseFileIsNotTextFallsBackAsAMissingOneDoes()
    {
        using var game = new LanguageGame("en", ThreeFiles);
        game.Content.Add("Resources/localization/lang-ru.txt", new byte[] { 0x00, 0x01, 0xFF, 0x7F });
        Preferences.SetString("pref_lang", "ru");

        Assert.Equal("Start", LocalizationManager.getContent("start"));

        Assert.Equal(["fr", "en", "kr"], LocalizationManager.manager!.lang_files.Select(f => f.name));
        Assert.Equal("en", Preferences.GetString("pref_lang"));
        Assert.Contains("localization/lang-ru:1: holds a NUL byte, so it is not a text file; the language is left out", game.Lines(LogLevel.Error));
        Assert.Equal(3, game.Lines(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\x")]
    [InlineData("EN")]
    [InlineData("")]
    public void AStoredCodeOutsideTheNineNeverBecomesAPath(string stored)
    {
        // The system language is fr, so an English result shows that an unsupported stored code
        // leads to en and not back to the system language.
        using var game = new LanguageGame("fr", ThreeFiles);
        game.Content.Add("Resources/localization/subtitles/en-intro.txt", "1\n00:00:01,000 --> 00:00:02,000\nHello\n\n");
        Preferences.SetString("pref_lang", stored);

        // getLanguagePref hands over the stored text as it is, and the subtitles class replaces
        // it. This has to run before getContent, which overwrites the preference with en and would
        // leave no unsupported code to ask for.
        var subtitles = new LocalizationSubtitlesFile(LocalizationManager.getLanguagePref(), "intro");
        Assert.Equal(["Hello"], subtitles.lines.Select(l => l.line));
        Assert.Contains("~Language~ subtitles asked in \"" + stored + "\", which is not a supported language : using en", game.Lines(LogLevel.Warning));

        Assert.Equal("Start", LocalizationManager.getContent("start"));
        Assert.Equal("en", Preferences.GetString("pref_lang"));
        Assert.DoesNotContain(game.AllLines, l => l.Contains("refused", StringComparison.Ordinal));
        Assert.DoesNotContain(game.AllLines, l => l.Contains("lang-" + stored + " ", StringComparison.Ordinal) || l.Contains("subtitles/" + stored + "-", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnyFileTheTextIsEmpty()
    {
        using var game = new LanguageGame("en");
        Assert.Equal("", LocalizationManager.getContent("start"));
        Assert.Contains("file  en should be assigned at this point ...", game.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Both fr and kr end with r, and the search stops at index 0. The system language makes "it"
    /// the current code, fourth in the order, hence 3.
    /// </summary>
    [Theory]
    [InlineData("fr", 0)]
    [InlineData("kr", 8)]
    [InlineData("r", 0)]     // the first code ending with it
    [InlineData("xx", -1)]
    [InlineData("", 3)]      // the current code
    public void LanguageIndexIsTheFirstCodeEndingWithTheText(string lang, int index)
    {
        using var game = new LanguageGame("it");
        Assert.Equal(index, LocalizationManager.getLanguageIndex(lang));
    }

    [Fact]
    public void IntegrityNamesEveryPairOfFilesWithMissingIds()
    {
        using var game = new LanguageGame("en", ("en", "a=1\nb=2"), ("fr", "a=un\nb=deux"), ("de", "a=eins"));
        LocalizationManager.create().checkIntegrity();
        // Loading logs errors for the six absent codes, so those are filtered out first. Pairs
        // come in code order: fr and en agree, then de lacks b against fr and against en.
        Assert.Equal(
            ["missing id b from file fr in file de", "Issue comparing fr VS de", "missing id b from file en in file de", "Issue comparing en VS de"],
            game.Lines(LogLevel.Error).Where(l => !l.StartsWith("LocalizationFile", StringComparison.Ordinal) && !l.StartsWith("resource", StringComparison.Ordinal)));
    }
}
