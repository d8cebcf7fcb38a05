/*
 * Checks the shipped fonts against the shipped localization texts, using an engine over the
 * repository's content folder. Tests load a font through Resources, then ask a FontCache to number
 * the font and its fallbacks as faces and rasterise characters from them. The remaining tests read
 * vertical metrics straight from font data, both real and malformed.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using System.Text;
using Vextrane.Platform.Raylib.Internal;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests.Internal;

using Resources = Vextrane.Platform.Resources;

/// <summary>The shipped text font against the shipped texts, through the window's rasteriser (which needs no window).</summary>
public sealed class ShippedFontTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs from sharing a data folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public ShippedFontTests()
        => _engine = new Engine(new EngineOptions { Content = new FileContentSource(ContentFolder()), PersistentDataPath = _data });

    public void Dispose()
    {
        _engine.Dispose();
        // A folder that was never made or is still in use raises an IOException, which must not
        // fail a test that passed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void EveryCharacterOfTheShippedTextsHasAGlyphInTheTextFontOrItsFallbacks()
    {
        var font = Resources.Load<Font>("fonts/NotoSans-Regular")!;
        using var cache = new FontCache();
        // Chain has to come before TryRasterize, since it gives the faces the numbers used below.
        Assert.True(cache.Chain(font) >= 0);
        int faces = 1 + font.Fallbacks.Count;

        var texts = Directory.GetFiles(Path.Combine(ContentFolder(), "Resources", "localization"), "*.txt", SearchOption.AllDirectories);
        // Runes keep a surrogate pair together as one code point; line breaks and other control
        // characters below 32 need no glyph.
        var characters = texts.SelectMany(f => File.ReadAllText(f).EnumerateRunes()).Where(r => r.Value >= 32).Distinct().ToList();
        // The first chain's faces are numbered in order: the font, then its fallbacks.
        var missing = characters.Where(r => !Enumerable.Range(0, faces).Any(face => cache.TryRasterize(face, 24, r.Value, out _))).ToList();

        // Without this, an empty set of texts would pass the next check with nothing looked up.
        Assert.True(characters.Count > 150, $"only {characters.Count} characters read");
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(" ", missing.Select(r => $"U+{r.Value:X4}")));
        Assert.DoesNotContain(_engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // The layout moves by the font's own advances, the raster draws the glyphs: both must size a glyph alike.
    [Theory]
    [InlineData('A', 12)]
    [InlineData('A', 48)]
    [InlineData('g', 24)]
    [InlineData(0x0416, 24)]
    [InlineData(0x4E2D, 24)]
    [InlineData(0xD55C, 48)]
    public void TheFontsMetricsAgreeWithTheRastersGlyph(int codepoint, int size)
    {
        var font = Resources.Load<Font>("fonts/NotoSans-Regular")!;
        using var cache = new FontCache();
        int chain = cache.Chain(font);
        Assert.True(font.TryGetGlyph(codepoint, size, out var metrics));

        // Takes the first face in chain order that has the character, as drawing would; First
        // throws if none has it.
        int face = Enumerable.Range(0, 1 + font.Fallbacks.Count).First(f => cache.TryRasterize(f, size, codepoint, out _));
        Assert.True(cache.TryRasterize(face, size, codepoint, out var raster));
        int ascent = cache.Metrics(face).AscentPixels(size);

        // The raster's advance is cut to a whole pixel, then half a pixel is given back.
        Assert.InRange(metrics.Advance - (raster.Advance - 0.5f), 0f, 1f);
        // Top is measured up from the baseline and OffsetY down from the top of the line, so
        // ascent minus OffsetY brings both to the same origin.
        Assert.InRange(metrics.Top - (ascent - raster.OffsetY), -1.5f, 1.5f);
        Assert.InRange(metrics.Bottom - (ascent - raster.OffsetY - raster.Height), -1.5f, 1.5f);
        Assert.True(chain >= 0);
    }

    [Theory]
    [InlineData("fonts/NotoSans-Regular", 1000, 1069, -293)]
    [InlineData("fonts/DroidSansFallback", 256, 267, -68)]
    public void TheShippedFacesGiveTheirVerticalMetrics(string path, int unitsPerEm, int ascender, int descender)
    {
        Assert.True(FaceMetrics.TryRead(Resources.Load<Font>(path)!.Data, out var metrics));
        Assert.Equal(new FaceMetrics(unitsPerEm, ascender, descender), metrics);
    }

    /// <summary>
    /// Latin1 turns each character into one byte, so the escapes stand for raw header bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ttcf\0\u0001\0\0\0\0\0\u0001")]
    [InlineData("OTTO\0\0\0\0\0\0\0\0")]
    [InlineData("\0\u0001\0\0\0\u0002\0\0\0\0\0\0head")]
    [InlineData("not a font at all")]
    public void DataThatIsNotOneFaceHasNoMetrics(string data)
        => Assert.False(FaceMetrics.TryRead(Encoding.Latin1.GetBytes(data), out _));

    /// <summary>
    /// The compiler fills in this source file's path; three folders up from Internal is the
    /// repository root, so the tests need the source tree in place.
    /// </summary>
    private static string ContentFolder([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "content"));
}
