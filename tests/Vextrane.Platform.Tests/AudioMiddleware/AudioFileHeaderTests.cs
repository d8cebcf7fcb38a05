/*
 * Checks that sample count, channels and rate are read from the headers of WAV and Ogg data, and
 * that broken WAV data is refused with a reason. Inputs are built in memory, by AudioFixture.Wav
 * or byte by byte for Ogg, then given to AudioFileHeader. The last test goes through
 * Resources.Load instead, to show how those results surface as a clip or as a logged error.
 */
using System;
using System.Buffers.Binary;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Middleware;

public sealed class AudioFileHeaderTests
{
    /// <summary>
    /// The rows give frequency before channels, while TryReadWav returns channels before frequency.
    /// The zero row shows that an empty data chunk is still a valid file.
    /// </summary>
    [Theory]
    [InlineData(22050, 22050, 1)]
    [InlineData(441, 44100, 2)]
    [InlineData(0, 8000, 1)]
    public void WavHeaderGivesSamplesChannelsAndRate(int samples, int frequency, int channels)
    {
        var wav = AudioFixture.Wav(samples, frequency, channels);

        Assert.True(AudioFileHeader.TryReadWav(wav, out int s, out int c, out int f, out string problem), problem);
        Assert.Equal((samples, channels, frequency), (s, c, f));
    }

    [Theory]
    [InlineData("junk", "not a WAV file (no RIFF/WAVE header)")]
    [InlineData("no-data", "broken WAV file (no data chunk)")]
    [InlineData("short-fmt", "broken WAV file (short fmt chunk)")]
    public void BrokenWavIsRefusedWithTheReason(string kind, string expected)
    {
        var wav = AudioFixture.Wav(100, 1000);
        // The fixture writes 100 mono samples of 2 bytes, so cutting 8 + 200 bytes from the end
        // removes the data chunk with its header. The first 30 bytes end inside the fmt body,
        // which starts at byte 20. The junk case differs from a real header in the last letter of
        // its first tag.
        byte[] bytes = kind switch
        {
            "junk" => "RIFX0000WAVEfmt "u8.ToArray(),
            "no-data" => wav[..^(8 + 200)],
            _ => wav[..30],
        };

        Assert.False(AudioFileHeader.TryReadWav(bytes, out _, out _, out _, out string problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void OggHeaderGivesChannelsRateAndTheLastPagesPosition()
    {
        // The first page has a 27-byte header and a one-entry segment table, so its packet starts
        // at 28 and ends at 58. The second page sits at 120 with zeros between, so its position
        // has to be found across that gap.
        var ogg = new byte[200];
        Page(ogg, 0, granule: 0);
        ogg[26] = 1;                                     // one segment
        ogg[27] = 30;
        ogg[28] = 1;                                     // identification packet
        "vorbis"u8.CopyTo(ogg.AsSpan(29));
        // Within the packet, channels are at offset 11 and the rate at offset 12, after the type
        // byte, the 6-letter name and a 4-byte version.
        ogg[28 + 11] = 2;
        BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(28 + 12), 48000);
        Page(ogg, 120, granule: 96000);

        Assert.True(AudioFileHeader.TryRead("music.ogg", ogg, out int samples, out int channels, out int frequency, out string problem), problem);
        Assert.Equal((96000, 2, 48000), (samples, channels, frequency));

        // Writes just the page tag and the granule position at offset 6. The checksum stays zero,
        // and the test expects the data to be accepted like that.
        static void Page(byte[] data, int at, long granule)
        {
            "OggS"u8.CopyTo(data.AsSpan(at));
            BinaryPrimitives.WriteInt64LittleEndian(data.AsSpan(at + 6), granule);
        }
    }

    [Fact]
    public void WavUnderResourcesLoadsAsAnAudioClip()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/sfx/beep.wav", AudioFixture.Wav(500, 1000, 2));
        game.Content.Add("Resources/sfx/bad.wav", "not a sound");

        // The load path drops both the Resources/ prefix and the extension. Length is 500 / 1000 =
        // 0.5 s even with two channels, so samples are counted per channel.
        var clip = Vextrane.Platform.Resources.Load<AudioClip>("sfx/beep");
        var bad = Vextrane.Platform.Resources.Load<AudioClip>("sfx/bad");

        Assert.NotNull(clip);
        Assert.Equal(("beep", 0.5f, 2, 1000), (clip.Name, clip.Length, clip.Channels, clip.Frequency));
        // A second load must return the same object, not an equal copy.
        Assert.Same(clip, Vextrane.Platform.Resources.Load<AudioClip>("sfx/beep"));
        Assert.Null(bad);
        Assert.Equal(["Resources/sfx/bad.wav: not a WAV file (no RIFF/WAVE header)"], game.Errors);
    }
}
