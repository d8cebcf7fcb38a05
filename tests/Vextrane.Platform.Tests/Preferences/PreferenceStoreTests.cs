/*
 * Tests preferences from the static calls down to the file on disk. Each test has its own
 * temporary folder, made by the constructor and deleted by Dispose. Open starts a game on that
 * folder, and leaving its using block ends it, so values seen after a later Open must have come
 * from disk. A change stays in memory until game.Step ends the frame, or until Preferences.Save or
 * Engine.Quit writes it. Tests then look at the file, the folder listing, the game's error list or
 * the store's WriteCount.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Preferences;

using Prefs = Vextrane.Platform.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps test instances apart, so none finds files that another left behind.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vextrane-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // An engine that is still current ends before the folder goes, so its shutdown does not
        // run against a deleted folder. The folder is checked first because one test deletes it
        // itself, and Delete throws on a missing one.
        Engine.CurrentOrNull?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    private TestGame Open() => TestGame.CreateWithDataFolder(_folder);

    /// <summary>
    /// The file system promises no order, so the names are sorted by ordinal value. Subfolders are
    /// listed too, which lets a comparison with one file name prove that nothing else was created.
    /// </summary>
    private string[] FolderListing() => Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Values that a trip through text easily changes: -0 can lose its sign, 1e-38 is below the
    /// smallest normal float, and JSON has no number for NaN or the infinities. 16777217 is one
    /// past 2^24, where floats stop holding every whole number, so the literal itself already
    /// rounds to 16777216.
    /// </summary>
    private static readonly float[] TrickyFloats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Fact]
    public void EveryKindRoundTripsExactlyThroughTheFile()
    {
        using (var first = Open())
        {
            Prefs.SetInt("min", int.MinValue);
            Prefs.SetInt("max", int.MaxValue);
            for (int i = 0; i < TrickyFloats.Length; i++) Prefs.SetFloat("f" + i, TrickyFloats[i]);
            Prefs.SetString("text", "é \"quoted\"\n\ttab <b>bold</b> \u2603");
            Prefs.SetString("empty", "");
            Prefs.SetInt("../../escape", 1);
            Prefs.SetInt("a/b\\c:d", 2);
            Prefs.SetInt("", 3);
            first.Step();
        }

        using var second = Open();
        Assert.Empty(second.Errors);
        Assert.Equal((int.MinValue, int.MaxValue), (Prefs.GetInt("min"), Prefs.GetInt("max")));
        // Bits are compared because -0 and 0 are equal as floats. The default of 42 is not in the
        // list, so a key that was lost cannot pass as a stored value.
        for (int i = 0; i < TrickyFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(TrickyFloats[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("f" + i, 42f)));
        Assert.Equal("é \"quoted\"\n\ttab <b>bold</b> \u2603", Prefs.GetString("text"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.Equal((1, 2, 3), (Prefs.GetInt("../../escape"), Prefs.GetInt("a/b\\c:d"), Prefs.GetInt("")));
        // Keys are data, never paths: one file and nothing else.
        Assert.Equal([PreferenceStore.FileName], FolderListing());
    }

    [Fact]
    public void TheFileIsASmallVersionedObjectWithOneSectionPerKind()
    {
        using var game = Open();
        Prefs.SetInt("level", 3);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("name", "Ana");
        game.Step();

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("level").GetInt32());
        Assert.Equal(0.5f, root.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("Ana", root.GetProperty("strings").GetProperty("name").GetString());
    }

    /// <summary>
    /// Each tuple reads the same key as all three kinds, and only the kind set last may answer with
    /// something other than the default. Splitting the file's text at the quoted key gives two
    /// pieces when the key occurs exactly once, so a change of kind must also take the key out of
    /// its old section.
    /// </summary>
    [Fact]
    public void SettingAnotherKindReplacesTheValueAndTheWrongKindGivesTheDefault()
    {
        using (var game = Open())
        {
            Prefs.SetInt("k", 1);
            Assert.Equal((1, 7f, "d"), (Prefs.GetInt("k"), Prefs.GetFloat("k", 7f), Prefs.GetString("k", "d")));
            Prefs.SetFloat("k", 2.5f);
            Assert.Equal((7, 2.5f, "d"), (Prefs.GetInt("k", 7), Prefs.GetFloat("k"), Prefs.GetString("k", "d")));
            Prefs.SetString("k", "three");
            Assert.Equal((7, 7f, "three"), (Prefs.GetInt("k", 7), Prefs.GetFloat("k", 7f), Prefs.GetString("k")));
            Assert.Equal((0, 0f, ""), (Prefs.GetInt("missing"), Prefs.GetFloat("missing"), Prefs.GetString("missing")));
            game.Step();
        }
        // One key, one kind, on disk as well.
        Assert.Equal(2, File.ReadAllText(FilePath).Split("\"k\"").Length);
        using var again = Open();
        Assert.Equal((7, "three"), (Prefs.GetInt("k", 7), Prefs.GetString("k")));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValuesForGood()
    {
        using (var game = Open())
        {
            Prefs.SetInt("a", 1);
            Prefs.SetString("b", "x");
            Prefs.SetFloat("c", 1f);
            Prefs.DeleteKey("a");
            Assert.False(Prefs.HasKey("a"));
            // This write puts b and c on disk, so the DeleteAll that follows has to remove saved
            // values and not just pending ones. The key d is set after it in the same frame and
            // must survive.
            game.Step();
            Prefs.DeleteAll();
            Assert.False(Prefs.HasKey("b"));
            Prefs.SetInt("d", 4);
            game.Step();
        }
        using var again = Open();
        Assert.Equal((false, false, false, 4), (Prefs.HasKey("a"), Prefs.HasKey("b"), Prefs.HasKey("c"), Prefs.GetInt("d")));
    }

    [Fact]
    public void TheFileIsWrittenAtTheEndOfAFrameThatChangedSomethingAndOnlyThen()
    {
        using var game = Open();
        var store = game.Engine.Preferences;
        // A frame without changes does not even create the file.
        game.Step();
        Assert.False(File.Exists(FilePath));

        Prefs.SetInt("score", 10);
        Assert.False(File.Exists(FilePath));
        game.Step();
        Assert.True(File.Exists(FilePath));
        Assert.Equal(1, store.WriteCount);
        byte[] written = File.ReadAllBytes(FilePath);

        // Idle frames, setting the value already held and deleting an unknown key are not changes,
        // so the count stays at 1 and the bytes stay the same.
        game.Step(3);
        Prefs.SetInt("score", 10);
        Prefs.DeleteKey("never set");
        game.Step();
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(written, File.ReadAllBytes(FilePath));

        // Two changes within one frame are written together, taking the count from 1 to 2 and not
        // to 3. The folder listing then shows that the save left no temporary file.
        Prefs.SetInt("score", 11);
        Prefs.SetInt("score", 12);
        game.Step();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal([PreferenceStore.FileName], FolderListing());
    }

    [Fact]
    public void QuitAndSaveWriteAtOnce()
    {
        using (var game = Open())
        {
            Prefs.SetString("saved", "now");
            Prefs.Save();
            Assert.Equal("now", Read(FilePath).GetProperty("strings").GetProperty("saved").GetString());
            Prefs.SetString("at quit", "yes");
            // No frame ends in this test: Save made the first write and Quit has to make the
            // second.
            game.Engine.Quit();
            Assert.Equal(2, game.Engine.Preferences.WriteCount);
        }
        using var again = Open();
        Assert.Equal(("now", "yes"), (Prefs.GetString("saved"), Prefs.GetString("at quit")));
    }

    /// <summary>
    /// The document is not disposed here, because its elements can no longer be read once it is.
    /// </summary>
    private static System.Text.Json.JsonElement Read(string path)
        => System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;

    /// <summary>
    /// Pairs of file content and a part of the expected error. The content "truncated" is a marker
    /// and not a file: the theory replaces it with the first half of a real save.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "" },
        { "[]", "must hold an object" },
        { "{\"version\": 1, \"ints\": 3}", "\"ints\" must be an object" },
        { "{\"version\": 1, \"ints\": {\"a\": 1.5}}", "\"ints\" entry \"a\" must be a whole number" },
        { "{\"version\": 1, \"floats\": {\"a\": true}}", "\"floats\" entry \"a\" must be a number" },
        { "{\"ints\": {}}", "\"version\" must be 1" },
        { "", "not valid JSON" },
        { "not json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsKeptAsideReportedOnceAndTheGameStartsFromDefaults(string content, string reason)
        => AssertKeptAsideAndStartedFromDefaults(content == "truncated" ? HalfOfAValidFile() : Encoding.UTF8.GetBytes(content), reason);

    /// <summary>
    /// Joins strings, encoded as UTF-8, with byte arrays taken as they are, so a case can place an
    /// invalid byte in the middle of readable text. A piece of any other type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] pieces)
    {
        var all = new System.Collections.Generic.List<byte>();
        foreach (var piece in pieces)
        {
            if (piece is string text) all.AddRange(Encoding.UTF8.GetBytes(text));
            else all.AddRange((byte[])piece);
        }
        return all.ToArray();
    }

    /// <summary>Files no save of ours writes, each with the start of its one error line.</summary>
    public static TheoryData<string, byte[], string> UnreadableFiles => new()
    {
        { "not UTF-8 in a key", Bytes("{\"version\":1,\"strings\":{\"k", new byte[] { 0x85 }, "\":\"v\"}}"), "not valid UTF-8 at line 1, byte 27" },
        { "not UTF-8 in a value", Bytes("{\n  \"version\": 1,\n  \"strings\": {\"k\": \"v", new byte[] { 0xC3 }, "\"}\n}"), "not valid UTF-8 at line 3, byte 22" },
        { "not UTF-8 outside strings", Bytes("{\"version\":1", new byte[] { 0xFF }, "}"), "not valid UTF-8 at line 1, byte 13" },
        { "saved as UTF-16", Bytes(new byte[] { 0xFF, 0xFE }, Encoding.Unicode.GetBytes("{\"version\":1}")), "not valid UTF-8 at line 1, byte 1" },
        { "a lone surrogate escape", Bytes("{\"version\":1,\"strings\":{\"k\":\"\\uD800\"}}"), "\"strings\" holds a \\u escape that is half a character" },
        { "a lone surrogate escape in a key", Bytes("{\"version\":1,\"ints\":{\"\\uDC00\":1}}"), "\"ints\" holds a \\u escape that is half a character" },
        { "a NUL byte", Bytes("{\"version\":1,", new byte[] { 0 }, "}"), "not valid JSON at line 1, byte 14" },
        { "a raw control character in a string", Bytes("{\"version\":1,\"strings\":{\"k\":\"a\u0001b\"}}"), "not valid JSON" },
        { "text after the object", Bytes("{\"version\":1} {}"), "not valid JSON" },
        { "only a byte-order mark", Bytes(new byte[] { 0xEF, 0xBB, 0xBF }), "not valid JSON" },
        { "only white space", Bytes(" \n\t "), "not valid JSON" },
        { "nesting far past the limit", Bytes("{\"version\":1,\"x\":", new string('[', 100_000)), "not valid JSON at line 1, byte " },
        { "a float too big for a float", Bytes("{\"version\":1,\"floats\":{\"a\":1e400}}"), "\"floats\" entry \"a\" must be a number within float range" },
        { "an int past 32 bits", Bytes("{\"version\":1,\"ints\":{\"a\":99999999999}}"), "\"ints\" entry \"a\" must be a whole number from -2147483648" },
        { "a huge version", Bytes("{\"version\":1e400}"), "\"version\" must be 1" },
        { "a string that is a number", Bytes("{\"version\":1,\"strings\":{\"a\":1}}"), "\"strings\" entry \"a\" must be a string, got 1" },
        { "strings as a list", Bytes("{\"version\":1,\"strings\":[\"a\"]}"), "\"strings\" must be an object, not an array" },
        { "null", Bytes("null"), "must hold an object, not null" },
    };

    /// <summary>
    /// Positions in the expected reasons count lines and bytes from 1. In the first case 26 bytes
    /// come before 0x85, so it is byte 27; in the second, 0xC3 follows 21 bytes on the third line,
    /// so it is byte 22 there.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnyUnreadableFileIsKeptAsideReportedOnceAndTheGameStartsFromDefaults(string why, byte[] bad, string reason)
    {
        // The text only labels the case in the test report; asserting on it gives the parameter a
        // use.
        Assert.NotEmpty(why);
        AssertKeptAsideAndStartedFromDefaults(bad, reason);
    }

    /// <summary>
    /// Writes the bad bytes before any engine starts, since the file is read at the start, and then
    /// checks two starts. The first must report one error, move the bytes unchanged to the .corrupt
    /// name and still be able to save. The second must read that save without errors and leave the
    /// kept copy alone.
    /// </summary>
    private void AssertKeptAsideAndStartedFromDefaults(byte[] bad, string reason)
    {
        File.WriteAllBytes(FilePath, bad);
        string aside = FilePath + ".corrupt";

        using (var game = Open())
        {
            var error = Assert.Single(game.Errors);
            Assert.StartsWith(FilePath + ": ", error);
            Assert.Contains(reason, error);
            Assert.EndsWith("; kept aside as " + aside + "; preferences start from defaults", error);
            Assert.Equal(bad, File.ReadAllBytes(aside));
            // Some of the bad files hold a key "a", and the halved one comes from a save that set
            // "level". Neither may show up, so a bad file counts for nothing, even where parts of
            // it could be read.
            Assert.Equal((-1, false), (Prefs.GetInt("a", -1), Prefs.HasKey("level")));
            Prefs.SetInt("fresh", 1);
            // The first of these frames saves the new key; the others show that the error is not
            // reported again.
            game.Step(3);
            Assert.Single(game.Errors);
        }

        using var again = Open();
        Assert.Empty(again.Errors);
        Assert.Equal(1, Prefs.GetInt("fresh"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Lets the store write a real file and returns its first half, rounded down. It runs while the
    /// theory's arguments are being worked out, so its game has ended and its whole file is
    /// overwritten before the checks begin.
    /// </summary>
    private byte[] HalfOfAValidFile()
    {
        using (Open())
        {
            Prefs.SetInt("level", 3);
            Prefs.SetString("name", "a longer value so the cut lands inside the text");
            Prefs.Save();
        }
        byte[] whole = File.ReadAllBytes(FilePath);
        return whole[..(whole.Length / 2)];
    }

    [Fact]
    public void EachLaterBadFileGetsTheNextFreeAsideName()
    {
        // Each round overwrites the preference file with its own number in the text, so the kept
        // copies show which round got which name. Rounds 0, 1 and 2 must end up in .corrupt,
        // .corrupt-1 and .corrupt-2, which also proves that no copy replaced an earlier one.
        for (int round = 0; round < 3; round++)
        {
            File.WriteAllText(FilePath, "{ broken " + round);
            using var game = Open();
            Assert.Single(game.Errors);
            game.Step();
        }
        Assert.Equal("{ broken 0", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("{ broken 1", File.ReadAllText(FilePath + ".corrupt-1"));
        Assert.Equal("{ broken 2", File.ReadAllText(FilePath + ".corrupt-2"));
        // The fresh file written after the last bad one reads cleanly.
        using var clean = Open();
        Assert.Empty(clean.Errors);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceKeepsTheValuesAndIsRetriedAtTheNextChange()
    {
        // A folder where the temporary file must go makes every write fail, even for root.
        string blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        using var game = Open();
        var store = game.Engine.Preferences;

        // Every round changes the value, so every frame end tries to write and fails. Together
        // with the explicit Save below, all these failures may add only one error.
        for (int i = 0; i < 5; i++)
        {
            Prefs.SetInt("tries", i);
            game.Step();
        }
        Prefs.Save();
        game.Step(3);

        var error = Assert.Single(game.Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains("could not be written", error);
        Assert.Equal(4, Prefs.GetInt("tries"));
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(FilePath));

        // Removing the obstacle is not enough: the next frame has no new change, so nothing is
        // written and the count stays at 0. Setting 5 is what brings on the next attempt, which
        // succeeds.
        Directory.Delete(blocker);
        game.Step();
        Assert.Equal(0, store.WriteCount);
        Prefs.SetInt("tries", 5);
        game.Step();
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(5, Read(FilePath).GetProperty("ints").GetProperty("tries").GetInt32());
        Assert.Single(game.Errors);
    }

    [Fact]
    public void AFileThatCannotBeReadIsReportedAndNeverOverwritten()
    {
        // A folder under the file's name cannot be read as a file, whoever runs the test.
        Directory.CreateDirectory(FilePath);
        // The file inside shows whether the folder was replaced or emptied.
        File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "keep me");

        using var game = Open();
        Prefs.SetInt("a", 1);
        game.Step(2);
        game.Engine.Quit();

        var error = Assert.Single(game.Errors);
        Assert.Contains(FilePath + ": is a folder", error);
        // The value still works in memory, although a change, two frames and a quit have led to no
        // write at all.
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Equal(0, game.Engine.Preferences.WriteCount);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(FilePath, "inside.txt")));
    }

    /// <summary>
    /// Both cases start beside a half-written temporary file. With a whole file there too, level
    /// must come back as 3; without one, it is the default 0 and the folder must end up empty. So
    /// the leftover is neither read as preferences nor kept.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATemporaryFileLeftByAKilledSaveIsRemovedAtStart(bool withFile)
    {
        if (withFile)
        {
            using (Open())
            {
                Prefs.SetInt("level", 3);
                Prefs.Save();
            }
        }
        // What a kill between writing and renaming leaves: half a new file beside the whole old one.
        File.WriteAllText(FilePath + ".tmp", "{\"version\": 1, \"ints\": {\"lev");

        using var game = Open();
        Assert.Empty(game.Errors);
        Assert.Equal(withFile ? 3 : 0, Prefs.GetInt("level"));
        Assert.Equal(withFile ? [PreferenceStore.FileName] : [], FolderListing());
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        // The constructor has just made this folder, so it must go before the game opens. This
        // form of Delete throws unless the folder is empty, which it still is here.
        Directory.Delete(_folder);
        using var game = Open();
        Prefs.SetInt("a", 1);
        game.Step();
        Assert.True(File.Exists(FilePath));
    }
}
