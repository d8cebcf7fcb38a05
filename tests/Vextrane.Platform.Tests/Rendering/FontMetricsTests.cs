/*
 * Checks the advance, lowest and highest point that a font gives for a character, the use of a
 * fallback font, and how broken font data is handled. Most checks go through Font, which picks the
 * face and scales its numbers to a pixel size; the damage test calls TrueTypeFace directly. The
 * two font files are read once into static arrays shared by the tests, so nothing may write to
 * them and the test that scrambles bytes works on a clone.
 */
using System;
using System.IO;
using System.Runtime.CompilerServices;
using System.Text;
using Vextrane.Platform.Internal;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

/// <summary>Glyph metrics read from the shipped faces, the same numbers the window lays text out with.</summary>
public sealed class FontMetricsTests
{
    // At a pixel size of ascender - descender a font unit is one pixel.
    private const float NotoUnits = 1069 + 293;
    /// <summary>
    /// The descender is negative, so subtracting it adds its size: 267 + 68 = 335, against 1362 for
    /// the other face.
    /// </summary>
    private const float DroidUnits = 267 + 68;

    private static readonly byte[] Noto = File.ReadAllBytes(FontFile("NotoSans-Regular.ttf"));
    private static readonly byte[] Droid = File.ReadAllBytes(FontFile("DroidSansFallback.ttf"));

    /// <summary>
    /// At this size the scale is 1, so the metrics can be compared exactly. The bottom is negative
    /// for a letter that reaches below the baseline, and a space has an advance but no height. At
    /// half the size the advance of 'A' is 319.5.
    /// </summary>
    [Theory]
    [InlineData('A', 639, 0, 717)]
    [InlineData('g', 615, -240, 546)]
    [InlineData(0x0416, 854, 0, 714)]
    [InlineData(' ', 260, 0, 0)]
    public void TheTextFaceGivesItsAdvanceAndLowestAndHighestPoint(int codepoint, float advance, float bottom, float top)
    {
        var font = new Font(Noto);

        Assert.True(font.TryGetGlyph(codepoint, NotoUnits, out var glyph));
        Assert.Equal(new GlyphMetrics(advance, bottom, top), glyph);
        Assert.True(font.TryGetGlyph(codepoint, NotoUnits / 2, out var half));
        Assert.Equal(advance / 2, half.Advance, 3);
        Assert.Null(font.FaceProblem);
    }

    [Theory]
    [InlineData(0x4E2D, 256, -25, 208)]
    [InlineData(0xD55C, 256, -16, 206)]
    public void ACharacterTheFaceLacksComesFromTheFallbackAtTheFallbacksOwnScale(int codepoint, float advance, float bottom, float top)
    {
        var font = new Font(Noto, [new Font(Droid)]);
        // Each face is scaled by its own height, so one fallback unit is 1362 / 335, about 4.07
        // pixels, and an advance of 256 becomes about 1040.8.
        float scale = NotoUnits / DroidUnits;

        Assert.False(new Font(Noto).TryGetGlyph(codepoint, NotoUnits, out _));
        Assert.True(font.TryGetGlyph(codepoint, NotoUnits, out var glyph));
        Assert.Equal(advance * scale, glyph.Advance, 2);
        Assert.Equal(bottom * scale, glyph.Bottom, 2);
        Assert.Equal(top * scale, glyph.Top, 2);
        // The face's own glyph comes first: Latin from the text face even with the fallback there.
        Assert.True(font.TryGetGlyph('A', NotoUnits, out var latin));
        Assert.Equal(639, latin.Advance);
    }

    [Fact]
    public void ACharacterNoFaceHasGivesNoGlyph()
        => Assert.False(new Font(Noto, [new Font(Droid)]).TryGetGlyph(0x10FFFD, 24, out _));

    /// <summary>
    /// The values sit around the edges of the storage: 0xFFFF is the last character of the basic
    /// plane and its neighbour 0x10000 the first beyond it, while -1 is no character at all and has
    /// 0 as its neighbour.
    /// </summary>
    [Theory]
    [InlineData(0x7F)]
    [InlineData(0x80)]
    [InlineData('A')]
    [InlineData(0x4E2D)]
    [InlineData(0xFFFF)]
    [InlineData(0x10000)]
    [InlineData(0x1F600)]
    [InlineData(-1)]
    public void AGlyphOrAMissAskedAgainGivesWhatItGaveFirst(int codepoint)
    {
        // The answers are kept (in pages for the basic plane, else by character): the kept one must match the face's.
        var font = new Font(Noto, [new Font(Droid)]);
        // The expected answer comes from a separate new font, so it cannot have been taken from
        // what the tested one keeps.
        bool first = new Font(Noto, [new Font(Droid)]).TryGetGlyph(codepoint, 24, out var fresh);

        // The first pass makes the font work the answer out and the later ones ask for what it
        // kept. The glyph is compared after a miss too, so a kept miss must give the same output
        // value.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(first, font.TryGetGlyph(codepoint, 24, out var glyph));
            Assert.Equal(fresh, glyph);
        }
        // Its neighbour, often in the same page, is answered for itself.
        bool other = new Font(Noto, [new Font(Droid)]).TryGetGlyph(codepoint + 1, 24, out var neighbour);
        Assert.Equal(other, font.TryGetGlyph(codepoint + 1, 24, out var keptNeighbour));
        Assert.Equal(neighbour, keptNeighbour);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a font at all")]
    [InlineData("OTTO\0\0\0\0\0\0\0\0")]
    [InlineData("\0\u0001\0\0\0\u0002\0\0\0\0\0\0head")]
    public void BytesThatAreNoTrueTypeFaceGiveAProblemAndNoGlyph(string data)
    {
        // Latin-1 turns each character into one byte of the same value, so the escapes in the rows
        // arrive as exactly those bytes.
        var font = new Font(Encoding.Latin1.GetBytes(data));

        Assert.NotNull(font.FaceProblem);
        Assert.False(font.TryGetGlyph('A', 24, out _));
    }

    [Fact]
    public void AFaceCutShortOrScrambledNeverThrows()
    {
        // A fixed seed makes a failing round repeat on the next run.
        var random = new System.Random(17);
        foreach (int length in new[] { 12, 200, 5000, Noto.Length / 2, Noto.Length - 1 })
        {
            // The copy ends where the cut does, so a read past the end leaves the array instead of
            // finding the rest of the font.
            var cut = Noto.AsSpan(0, length).ToArray();
            var face = TrueTypeFace.Read(cut, out _);
            // With a null face the whole call is skipped, its GlyphIndex argument included. The
            // results do not matter here, just that no call throws.
            for (int c = 0; c < 0x500; c += 7) face?.TryGlyph(face.GlyphIndex(c), out _, out _, out _);
        }
        for (int round = 0; round < 200; round++)
        {
            var scrambled = (byte[])Noto.Clone();
            // The damage falls in the first 1024 bytes, where a TrueType file keeps its header and
            // table directory, so offsets and lengths go wrong and not merely outlines.
            for (int i = 0; i < 64; i++) scrambled[random.Next(1024)] = (byte)random.Next(256);
            var face = TrueTypeFace.Read(scrambled, out string? problem);
            Assert.True(face is not null || problem is not null);
            for (int c = 0x20; c < 0x480; c += 3) face?.TryGlyph(face.GlyphIndex(c), out _, out _, out _);
        }
    }

    /// <summary>
    /// The compiler fills in source with this file's path, so callers leave it out. From the
    /// Rendering folder three steps up lead to the root that holds content; moving this file to
    /// another depth, or running without the source tree, breaks the path.
    /// </summary>
    private static string FontFile(string name, [CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "content", "Resources", "fonts", name));
}
