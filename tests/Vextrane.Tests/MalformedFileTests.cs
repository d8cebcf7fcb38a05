/*
 * Feeds damaged bytes to the readers of preference, language, subtitle, filter, image and sound
 * files and compares the whole error log with a table. Each row of Cases names a target, gives the
 * file's bytes and the expected lines, with {file} for the file's name and '|' between lines. The
 * single test reads the bytes in a new game, fills in the name, compares the lines exactly and
 * then asks the target's own Check about the state left behind.
 */
using System;
using System.Linq;
using System.Text;
using Vextrane.Fuzz;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The readers of files other than content YAML (preferences, language and subtitle files, log filters,
/// PNG, WAV and Ogg headers) against files that are broken the way disks, editors and half-written
/// saves break them: the reader's own error lines naming the file, no exception, and the target's
/// check (a bad preference file kept aside, a bad language left out) holds.
/// </summary>
public sealed class MalformedFileTests
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Positions count from 1: in the first row 26 bytes precede \x85, so byte 27 is named, and
    /// with a depth limit of 64 the 65th '[' fails. Numbers inside the WAV rows are little-endian:
    /// \x40\x1F is 0x1F40, the 8000 Hz of the message. An empty expectation means the reader must
    /// log nothing. The bracketed JSON wording comes from the .NET JSON library and can change with
    /// it. In these strings \x takes up to four hex digits, so avoid a hex digit straight after a
    /// two-digit escape.
    /// </summary>
    public static TheoryData<string, byte[], string> Cases() => new()
    {
        { "preferences", Bytes("{\"version\":1,\"strings\":{\"k\x85\":\"v\"}}"), "{file}: not valid UTF-8 at line 1, byte 27; kept aside as {file}.corrupt; preferences start from defaults" },
        { "preferences", Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"k\":\"\\uD800\"}}"), "{file}: \"strings\" holds a \\u escape that is half a character (a surrogate without its pair); kept aside as {file}.corrupt; preferences start from defaults" },
        { "preferences", Encoding.UTF8.GetBytes("{\"version\":1,\"floats\":{\"f\":1e400}}"), "{file}: \"floats\" entry \"f\" must be a number within float range or \"NaN\", \"Infinity\", \"-Infinity\", got 1e400; kept aside as {file}.corrupt; preferences start from defaults" },
        { "preferences", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"i\":99999999999999999999}}"), "{file}: \"ints\" entry \"i\" must be a whole number from -2147483648 to 2147483647, got 99999999999999999999; kept aside as {file}.corrupt; preferences start from defaults" },
        { "preferences", Encoding.UTF8.GetBytes(new string('[', 100_000)), "{file}: not valid JSON at line 1, byte 65 (The maximum configured depth of 64 has been exceeded. Cannot read next JSON array.); kept aside as {file}.corrupt; preferences start from defaults" },
        { "preferences", [], "{file}: not valid JSON at line 1, byte 1 (The input does not contain any JSON tokens. Expected the input to start with a valid JSON token, when isFinalBlock is true.); kept aside as {file}.corrupt; preferences start from defaults" },
        { "language", Png, "{file}:1: holds a byte that is not UTF-8, so it is not a text file; the language is left out" },
        { "language", Bytes("title=a\nstart=b\n\0x=y\n"), "{file}:3: holds a NUL byte, so it is not a text file; the language is left out" },
        { "language", Bytes("# only a comment\nx\n"), "{file}: holds no entry; the language is left out" },
        { "subtitles", Png, "{file}:1: holds a byte that is not UTF-8, so it is not a text file; the film has no subtitles" },
        { "subtitles", Bytes("1\n00:00:01 --> 00:00:02\nhi\n"), "{file}:2: subtitle time line \"00:00:01 --> 00:00:02\" is not hours:minutes:seconds,milliseconds for a start and an end; the cue is dropped|{file}: holds no cue; the film has no subtitles" },
        { "subtitles", Bytes("1\n99999999999:00:00,000 --> 00:00:01,000\nhi"), "{file}:2: subtitle time line \"99999999999:00:00,000 --> 00:00:01,000\" is not hours:minutes:seconds,milliseconds for a start and an end; the cue is dropped|{file}: holds no cue; the film has no subtitles" },
        { "log-filter", [.. Png, 0xED, 0xA0, 0x80, 0x0D], "" },
        { "logcat-filter", [0xFF, 0xFE, 0x00, 0x0A, 0xC0, 0xAF], "" },
        { "png", [], "{file}: not a PNG file (bad signature)" },
        { "png", Png, "{file}: broken PNG file (no IHDR header chunk)" },
        { "png", [.. Png, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 1], "{file}: broken PNG file (size 4294967295x1)" },
        { "wav", Bytes("RIFF\0\0\0\0WAVE"), "{file}: broken WAV file (no fmt chunk)" },
        { "wav", Bytes("RIFF\0\0\0\0WAVEfmt \x10\0\0\0\x01\0"), "{file}: broken WAV file (short fmt chunk)" },
        { "wav", Bytes("RIFF\0\0\0\0WAVEdata\xFF\xFF\xFF\xFF"), "{file}: broken WAV file (data before the fmt chunk)" },
        { "wav", Bytes("RIFF\0\0\0\0WAVEfmt \x10\0\0\0\x01\0\0\0\x40\x1F\0\0\0\0\0\0\0\0\x10\0data\xFF\xFF\xFF\xFF"), "{file}: broken WAV file (0 channels, 8000 Hz, block 0)" },
        { "ogg", Bytes("OggS"), "{file}: not an Ogg file (no OggS page)" },
        { "ogg", Bytes("OggS" + new string('\0', 22) + "\xFF"), "{file}: not an Ogg Vorbis file (no identification header)" },
    };

    /// <summary>
    /// Runs one row from raw bytes to the logged lines. Nothing catches an exception, so one that
    /// leaves the reader fails the test, as the method's name promises.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenFileGivesTheReadersErrorLinesNamingItAndNothingEscapes(string reader, byte[] input, string expected)
    {
        var target = FuzzTargets.Find(reader)!;
        using var game = FuzzTarget.NewGame();
        target.Prepare(game);
        // Discards what starting the game and preparing the target have logged, because the
        // comparison below is with the complete list of errors.
        game.Engine.Log.Clear();

        target.Read(game, input);

        // The name is asked of the target together with the running game, as it can depend on that
        // game, and so cannot be written into the table.
        string file = target.NameInErrors(game);
        // The empty case is handled apart because "".Split('|') gives one empty string, not an
        // empty array, and would demand one blank error line. Unlike a prefix check, this
        // comparison also fails when a message grows at its end.
        Assert.Equal(expected.Length == 0 ? [] : expected.Replace("{file}", file).Split('|'), game.Errors.ToArray());
        // Correct messages are not enough: Check must also return null, meaning it has nothing to
        // object to in what the read did with this input.
        Assert.Null(target.Check(game, input));
    }

    // One character a byte: "\x85" is the byte 0x85, not its UTF-8 form.
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);
}
