/*
 * Pins down the language file format: how text is cut into entries, how ids are looked up,
 * compared, overridden, exported and written back, and which errors and warnings appear. Parsing
 * is tested directly on strings. The other tests create a TestGame with the file in its content
 * and then construct a LocalizationFile by language code. That order matters, because the
 * constructor loads the file and receives no reference to the game.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Localization;

public class LocalizationFileTests
{
    /// <summary>
    /// Each row holds the rule, the file text and the expected entries in order. Inside a block,
    /// lines are joined by one "\n"; an empty line adds two more, so "one" and "two" end up three
    /// breaks apart. A one-character line right after the opening tag does two things: it adds a
    /// break to the entry before, if there is one, and starts the new entry.
    /// </summary>
    public static TheoryData<string, string, string[]> Files => new()
    {
        { "comment lines are skipped, further = belong to the text", "a=1\n#a=2\nb=x=y", ["a=1", "b=x=y"] },
        { "a block joins its lines", "<multiple>\nt=one\ntwo\n</multiple>", ["t=one\ntwo"] },
        { "an empty line in a block adds two line breaks", "<multiple>\nt=one\n\ntwo\n</multiple>", ["t=one\n\n\ntwo"] },
        { "a comment inside a block changes nothing", "<multiple>\nt=one\n#note\ntwo\n</multiple>", ["t=one\ntwo"] },
        { "one-character lines outside a block are dropped", "a\nb=1\n\nc=2\n", ["b=1", "c=2"] },
        { "a short line after <multiple> breaks the last entry and starts one", "a=1\n<multiple>\nx\nt=one\n</multiple>", ["a=1\n", "x\nt=one"] },
        { "a short first line of the first block has nothing to break", "<multiple>\nx\nt=one\n</multiple>", ["x\nt=one"] },
        { "the rest of a <multiple> line is ignored", "<multiple> notes\nt=one\n</multiple> more\nu=2", ["t=one", "u=2"] },
        { "two blocks make two entries", "<multiple>\nt=one\n</multiple>\n<multiple>\nu=two\nlines\n</multiple>", ["t=one", "u=two\nlines"] },
        { "CRLF keeps the carriage return, a CR-only blank line is dropped", "a=1\r\n\r\nb=2\r\n", ["a=1\r", "b=2\r"] },
        { "a lone CR does not cut lines", "a=1\rb=2", ["a=1\rb=2"] },
        { "a line without = is an entry", "xy\nb=1", ["xy", "b=1"] },
        { "an empty value is an entry", "e=\n", ["e="] },
        { "an empty text has no entry", "", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ParsesTheLanguageFormat(string why, string text, string[] entries)
    {
        // The rule and the entries actually parsed go into the message, since a bare True
        // assertion would not show which row failed or how.
        Assert.True(entries.SequenceEqual(LocalizationFile.parse(text)), why + ": " + string.Join(" | ", LocalizationFile.parse(text)));
    }

    /// <summary>
    /// The file puts title_long before title, so a lookup that compared just the start of an entry
    /// would return "Long" for "title". The carriage return in "z\r" stays, because entries are cut
    /// at "\n" only.
    /// </summary>
    [Theory]
    [InlineData("a", "1")]
    [InlineData("b", "x=y")]
    [InlineData("menu", "A")]             // duplicates: the first one
    [InlineData("title", "Short")]        // an earlier longer id is not taken for a shorter one
    [InlineData("title_long", "Long")]
    [InlineData("xy", "")]                // an entry without = is found by its whole text
    [InlineData("e", "")]
    [InlineData("esc", "one\\ntwo")]      // escapes are returned as stored
    [InlineData("crlf", "z\r")]
    [InlineData("t", "one\ntwo")]
    public void LooksIdsUpByTheirWholeName(string id, string content)
    {
        using var game = TestGame.Create(("Resources/localization/lang-en.txt",
            "a=1\n#a=2\nb=x=y\nmenu=A\nmenu=B\ntitle_long=Long\ntitle=Short\nxy\ne=\nesc=one\\ntwo\ncrlf=z\r\n<multiple>\nt=one\ntwo\n</multiple>\n"));
        var file = new LocalizationFile("en");

        Assert.True(file.isLoaded());
        Assert.Equal(content, file.getContentById(id));
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// "a=1" is the full text of an entry but not an id, since that entry has an equals sign; only
    /// an entry without one is found by its whole text.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("titl")]       // a prefix of an id is not that id
    [InlineData("a=1")]
    public void AnUnknownIdGivesThePlaceholderAndAWarning(string id)
    {
        using var game = TestGame.Create(("Resources/localization/lang-de.txt", "title=T\na=1"));
        var file = new LocalizationFile("de");

        Assert.Equal("['" + id + "' missing in de]", file.getContentById(id));
        Assert.Equal(["  ~loca manager~ getContentById() couldn't find trad for id " + id], game.Warnings);
    }

    /// <summary>
    /// The two failures differ. Nothing exists for "ru", so the loaded object is null; for "fr" the
    /// path without its extension matches a font, so an object is found but it is not a text.
    /// Asking for the line count of an unloaded file gives 0.
    /// </summary>
    [Fact]
    public void AMissingFileIsAnErrorNamingItsPathAndStaysUnloaded()
    {
        using var game = TestGame.Create(("Resources/localization/lang-fr.ttf", "a font, not a text"));
        var missing = new LocalizationFile("ru");
        var notText = new LocalizationFile("fr");

        Assert.False(missing.isLoaded());
        Assert.Equal(0, missing.getLineCount());
        Assert.False(notText.isLoaded());
        Assert.Contains("LocalizationFile::Init = no resource could be loaded for path : localization/lang-ru ; object is null", game.Errors);
        Assert.Contains("LocalizationFile::Init = textAsset is null, no file at path ? localization/lang-fr", game.Errors);
    }

    /// <summary>Files that are not a language file, each with its one error line.</summary>
    public static TheoryData<string, byte[], string> NotLanguageFiles => new()
    {
        { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0], ":1: holds a byte that is not UTF-8, so it is not a text file" },
        { "saved as UTF-16", [0xFF, 0xFE, (byte)'a', 0, (byte)'=', 0, (byte)'1', 0], ":1: holds a byte that is not UTF-8, so it is not a text file" },
        { "a NUL on line 3", "a=1\nb=2\nc=\u0000\n"u8.ToArray(), ":3: holds a NUL byte, so it is not a text file" },
        { "bad UTF-8 in a text", [(byte)'a', (byte)'=', 0xC3, 0x28], ":1: holds a byte that is not UTF-8, so it is not a text file" },
        { "an escape character", "a=\u001b[31mred\n"u8.ToArray(), ":1: holds the control character U+001B, so it is not a text file" },
        { "an empty file", [], ": holds no entry" },
        { "comments and blank lines only", "# nothing yet\n\n#\n"u8.ToArray(), ": holds no entry" },
        { "a byte-order mark only", [0xEF, 0xBB, 0xBF], ": holds no entry" },
    };

    /// <summary>
    /// Errors about a bad character carry the line where it was found, such as ":3" after two line
    /// breaks; files with no entry have no line to name. The whole error list is compared, so a
    /// second message would fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotLanguageFiles))]
    public void AFileThatIsNotALanguageFileIsOneErrorNamingItAndStaysUnloaded(string why, byte[] bytes, string error)
    {
        using var game = TestGame.Create();
        // Added as raw bytes after the game is created but before the LocalizationFile is
        // constructed, which is when it is read.
        game.Content.Add("Resources/localization/lang-it.txt", bytes);
        var file = new LocalizationFile("it");

        Assert.False(file.isLoaded(), why);
        Assert.Empty(file.lines);
        Assert.Equal(["localization/lang-it" + error + "; the language is left out"], game.Errors);
    }

    [Fact]
    public void TabsCarriageReturnsAndAByteOrderMarkAreText()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/localization/lang-it.txt", "\uFEFFa=x\ty\r\nb=é\n"u8.ToArray());
        var file = new LocalizationFile("it");

        Assert.Equal(["a=x\ty\r", "b=é"], file.lines);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// True means that something is missing. A call looks one way, from its own ids to the other
    /// file, so b_long is reported by the second call. b_long does not stand in for b, and xy is
    /// not reported because it has no equals sign.
    /// </summary>
    [Fact]
    public void CompareReportsEveryIdTheOtherFileLacks()
    {
        using var game = TestGame.Create(
            ("Resources/localization/lang-en.txt", "a=1\nb=2\nxy\nc=3"),
            ("Resources/localization/lang-fr.txt", "a=un\nb_long=deux"));
        var en = new LocalizationFile("en");
        var fr = new LocalizationFile("fr");

        Assert.True(en.compare(fr));
        Assert.True(fr.compare(en));
        Assert.False(en.compare(en));
        Assert.Equal(["missing id b from file en in file fr", "missing id c from file en in file fr", "missing id b_long from file fr in file en"], game.Errors);
    }

    [Fact]
    public void LinesGiveTheirIdAndContentAndTheColumnSearchSkipsTheOffsetLine()
    {
        using var game = TestGame.Create(("Resources/localization/lang-en.txt", "k1=a\tb\nk2=c\tbd\nk3=e\tbx"));
        var file = new LocalizationFile("en");

        Assert.Equal(3, file.getLineCount());
        Assert.Equal("k2", file.getIdAtLine(1));
        Assert.Equal("c\tbd", file.getContentAtLine(1));
        Assert.Equal(0, file.getLineIndexStartingWith("b", 1, 0));
        Assert.Equal(2, file.getLineIndexStartingWith("b", 1, 1));
        Assert.Equal(-1, file.getLineIndexStartingWith("b", 2, 0));
    }

    /// <summary>
    /// Of two entries with the same id the first is replaced, the same one a lookup returns. "ke"
    /// is merely the start of an id, so nothing changes and the result is false.
    /// </summary>
    [Fact]
    public void OverrideKeyReplacesOnlyTheEntryOfThatId()
    {
        using var game = TestGame.Create(("Resources/localization/lang-en.txt", "key_long=L\nkey=A\nkey=B"));
        var file = new LocalizationFile("en");

        Assert.True(file.overrideKey("key", "new"));
        Assert.False(file.overrideKey("ke", "x"));
        Assert.Equal(["key_long=L", "key=new", "key=B"], file.lines);
    }

    /// <summary>
    /// The kind is chosen by content: an equals sign gives id and text, an @ gives a marker and the
    /// name without it, capitals give a heading without its dash, and other entries give null. The
    /// text stops at the second equals sign, and the last cell ends in "\r" even when the entry has
    /// none.
    /// </summary>
    [Theory]
    [InlineData("id=text=more\r", new[] { "", "id", "text\r" })]
    [InlineData("chapter@one", new[] { "@", "chapterone", "\r" })]
    [InlineData("PART-ONE", new[] { "PARTONE", "", "\r" })]
    [InlineData("lower", null)]
    public void ExportRowsFollowTheEntryKind(string entry, string[]? cells)
    {
        using var game = TestGame.Create(("Resources/localization/lang-en.txt", entry));
        Assert.Equal(cells, new LocalizationFile("en").getLineForExport(0));
    }

    [Fact]
    public void RewriteWritesOverriddenEntriesBackAndLeavesLinesWithoutAnIdAlone()
    {
        using var game = TestGame.Create(("Resources/localization/lang-en.txt", "# note\nxy\na=1\n\nb=2"));
        var file = new LocalizationFile("en");
        file.overrideKey("a", "changed");
        string folder = Path.Combine(game.DataFolder, "authoring");
        // The asset is written to a path relative to the current directory, so its folders are
        // made here first.
        Directory.CreateDirectory(Path.Combine(folder, "Assets", "Resources", "localization"));
        string before = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = folder;
            file.rewriteAsset();
        }
        finally
        {
            // The current directory belongs to the whole process and must be put back even if the
            // rewrite throws, or later tests would resolve relative paths in this folder.
            Environment.CurrentDirectory = before;
        }

        // Parsing drops comments and blank lines, so their survival shows that the rewrite works
        // from the file's text and not from the entries alone. The last line gains a line break.
        // The count of 2 covers both lines with an id, a and b, although only a was changed.
        Assert.Equal("# note\nxy\na=changed\n\nb=2\n", File.ReadAllText(Path.Combine(folder, "Assets", "Resources", "localization", "lang-en.txt")));
        Assert.Contains("rewrited 2 lines", game.LogLines);
    }
}
