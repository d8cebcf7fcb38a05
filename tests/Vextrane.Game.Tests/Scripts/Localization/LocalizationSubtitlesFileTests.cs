/*
 * Covers subtitle files from raw text to the shown line. The static parse turns text into cues
 * with a start, an end and one line; the constructor loads the resource named after language and
 * film and keeps its cues in lines; setupAndStart takes the text component, and update then shows
 * the cue for a film time. Bad input is logged as an error and costs one cue or the whole film's
 * subtitles, without an exception.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Localization;

public class LocalizationSubtitlesFileTests
{
    /// <summary>
    /// Four blocks that give three cues. The second starts at 2.5 while the first runs to 3, so
    /// both cover 2.75.
    /// </summary>
    private const string Film =
        "1\n00:00:01,500 --> 00:00:03,000\nfirst\nnot read\n\n" +
        "2\n00:00:02,500 --> 00:00:04,000\noverlapping\n\n" +
        "3\n00:00:05,000\n\n" +                                  // number and time only: dropped
        "4\n01:02:03,250 --> 01:02:04,000\nlast";                // no line break after the last cue

    [Fact]
    public void CuesTakeTheirTimesFromTheFirstAndLastPiecesOfTheTimeLine()
    {
        var cues = LocalizationSubtitlesFile.parse(Film, "test");

        Assert.Equal(["first", "overlapping", "last"], cues.Select(c => c.line));
        // 01:02:03,250 is 3600 + 120 + 3 + 0.25 = 3723.25 seconds.
        Assert.Equal([1.5f, 2.5f, 3723.25f], cues.Select(c => c.timecode_start));
        Assert.Equal([3f, 4f, 3724f], cues.Select(c => c.timecode_end));
    }

    /// <summary>
    /// A cue shows while start &lt; time &lt; end. At 3.0 the first cue has ended and the second,
    /// 2.5 to 4, is on; at 4.0 that one has ended too.
    /// </summary>
    [Theory]
    [InlineData(2.0, "first")]
    [InlineData(1.5, "")]            // the bounds are outside
    [InlineData(2.75, "first")]      // overlapping cues: the earlier in the file
    [InlineData(3.0, "overlapping")]
    [InlineData(4.0, "")]
    [InlineData(3723.5, "last")]
    public void TheCueAroundTheTimeIsShown(double time, string shown)
    {
        using var game = TestGame.Create(("Resources/localization/subtitles/en-intro.txt", Film));
        var text = new GameObject("subtitle").AddComponent<Text>();
        // Old text and a disabled component, so the asserts prove that setupAndStart clears the
        // one and enables the other.
        text.text = "left over";
        text.Enabled = false;
        var subtitles = new LocalizationSubtitlesFile("en", "intro");

        subtitles.setupAndStart(text);
        Assert.True(text.Enabled);
        Assert.Equal("", text.text);
        // Puts "first" on screen before the tested time, so the rows expecting nothing prove that
        // the text is cleared, even when time goes back to 1.5.
        subtitles.update(2.0);
        subtitles.update(time);

        Assert.Equal(shown, text.text);
        Assert.True(subtitles.isValid());
    }

    [Fact]
    public void CarriageReturnsEndBlocksAndLeaveTheShownText()
    {
        // The second time line also has a space before its carriage return and must still give 4
        // as its end.
        var cues = LocalizationSubtitlesFile.parse("1\r\n00:00:01,000 --> 00:00:02,000\r\nHello\r\n\r\n2\r\n00:00:03,000 --> 00:00:04,000 \r\nBye\r\n", "test");

        Assert.Equal(["Hello", "Bye"], cues.Select(c => c.line));
        Assert.Equal([2f, 4f], cues.Select(c => c.timecode_end));
    }

    [Theory]
    [InlineData("00:00:01.000 --> 00:00:02,000")]
    [InlineData("00:01,000 --> 00:00:02,000")]
    [InlineData("00:00:01,000 --> soon")]
    public void ACueWhoseTimesDoNotParseIsDroppedWithAnError(string timeLine)
    {
        using var game = TestGame.Create();
        var cues = LocalizationSubtitlesFile.parse("1\n00:00:00,100 --> 00:00:00,200\nkept\n\n2\n" + timeLine + "\nlost\n\n3\n00:00:05,000 --> 00:00:06,000\nkept too\n", "subs/en-x");

        Assert.Equal(["kept", "kept too"], cues.Select(c => c.line));
        Assert.Equal(["subs/en-x:6: subtitle time line \"" + timeLine + "\" is not hours:minutes:seconds,milliseconds for a start and an end; the cue is dropped"], game.Errors);
    }

    public static TheoryData<string, byte[], string> NotSubtitleFiles => new()
    {
        { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], ":1: holds a byte that is not UTF-8, so it is not a text file" },
        { "a NUL in the second cue", "1\n00:00:01,000 --> 00:00:02,000\nHi\n\n2\n00:00:03,000 --> 00:00:04,000\nB\u0000ye\n"u8.ToArray(), ":7: holds a NUL byte, so it is not a text file" },
        { "a form feed", "1\n00:00:01,000 --> 00:00:02,000\n\fHi\n"u8.ToArray(), ":3: holds the control character U+000C, so it is not a text file" },
        { "an empty file", [], ": holds no cue" },
        { "text without a cue", "just a note\n\nanother\n"u8.ToArray(), ": holds no cue" },
    };

    [Theory]
    [MemberData(nameof(NotSubtitleFiles))]
    public void AFileThatIsNotASubtitleFileIsOneErrorNamingItAndGivesAFilmWithoutSubtitles(string why, byte[] bytes, string error)
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/localization/subtitles/en-intro.txt", bytes);
        var text = new GameObject("subtitle").AddComponent<Text>();
        var subtitles = new LocalizationSubtitlesFile("en", "intro");
        subtitles.setupAndStart(text);
        // 1.5 lies inside the first cue of the NUL and form feed rows, so a cue kept from either
        // would show up here.
        subtitles.update(1.5);

        Assert.True(subtitles.lines.Count == 0, why);
        Assert.Equal("", text.text);
        Assert.Equal(["localization/subtitles/en-intro" + error + "; the film has no subtitles"], game.Errors);
    }

    [Fact]
    public void AMissingFileGivesAFilmWithoutSubtitles()
    {
        using var game = TestGame.Create();
        var text = new GameObject("subtitle").AddComponent<Text>();
        var subtitles = new LocalizationSubtitlesFile("fr", "none");
        subtitles.setupAndStart(text);
        subtitles.update(1.0);

        Assert.Empty(subtitles.lines);
        Assert.Equal("", text.text);
        Assert.Contains("no file : localization/subtitles/fr-none", game.Errors);
    }
}
