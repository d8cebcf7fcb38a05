using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform.Raylib.Internal;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests.Internal;

public sealed class GlyphAtlasTests
{
    private const int Latin = 0, Cjk = 1, Any = 2;
    private const int Size = 20;
    private readonly FakeFaces _faces = new();
    private readonly GlyphAtlas _atlas;
    private readonly int _chain;

    public GlyphAtlasTests()
    {
        _atlas = new GlyphAtlas(_faces, _faces, 256);
        _chain = _atlas.AddChain([Latin, Cjk]);
    }

    [Theory]
    [InlineData('A', 11, 5)]        // only the primary has it
    [InlineData('中', 22, 5 - 2)]    // the fallback's, moved 2 px up onto the primary's baseline
    [InlineData('B', 11, 5)]        // both have it: the primary wins
    public void EachCharacterComesFromTheFirstFaceThatHasIt(char c, float advance, float offsetY)
    {
        var glyph = _atlas.Get(_chain, Size, c);

        Assert.Equal((advance, offsetY), (glyph.Advance, glyph.OffsetY));
        Assert.Equal((Size / 2, Size - 4), (glyph.Width, glyph.Height));
    }

    [Fact]
    public void ACharacterNoFaceHasIsThePrimaryFacesBoxMadeOnce()
    {
        var first = _atlas.Get(_chain, Size, 'ж');
        var second = _atlas.Get(_chain, Size, '\uFFFF');

        // Primary em at 20 px: 20 px; the box is half an em wide, 0.7 em tall, standing on the baseline (16 px down).
        Assert.Equal(new AtlasGlyph(first.Page, first.X, first.Y, 10, 14, 2, 16 - 14, 14), first);
        Assert.Equal(first, second);
        var upload = Assert.Single(_faces.Uploads);
        Assert.Equal(255, upload.Pixels[0]);
        Assert.Equal(0, upload.Pixels[5 * 10 + 5]);
    }

    [Theory]
    [InlineData(' ', 11)]
    [InlineData('\u00A0', 11)]     // no glyph from the rasteriser: as wide as the space
    [InlineData('\u2009', 11)]
    [InlineData('\u3000', 20)]     // an em
    [InlineData('\u200B', 0)]
    [InlineData('\u0007', 0)]
    public void SpacesAndInvisibleMarksOnlyMoveThePen(char c, float advance)
    {
        var glyph = _atlas.Get(_chain, Size, c);

        Assert.Equal((0, advance), (glyph.Width, glyph.Advance));
        Assert.Empty(_faces.Uploads);
    }

    [Fact]
    public void ANewCharacterRasterisesAndUploadsOnlyItsOwnGlyph()
    {
        var a = _atlas.Get(_chain, Size, 'A');
        _atlas.Get(_chain, Size, '中');
        int asked = _faces.Asked.Count, uploads = _faces.Uploads.Count;

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(a, _atlas.Get(_chain, Size, 'A'));
            _atlas.Get(_chain, Size, '中');
        }
        Assert.Equal((asked, uploads), (_faces.Asked.Count, _faces.Uploads.Count));

        _atlas.Get(_chain, Size, 'B');
        Assert.Equal([(Latin, Size, 'B')], _faces.Asked.Skip(asked));
        var added = Assert.Single(_faces.Uploads.Skip(uploads));
        Assert.Equal((Size / 2, Size - 4), (added.Width, added.Height));

        // Another chain and another size reuse what each face already said.
        int both = _atlas.AddChain([Cjk, Latin]);
        _atlas.Get(both, Size, 'A');
        _atlas.Get(_chain, 24, 'A');
        Assert.Equal([(Latin, Size, 'B'), (Cjk, Size, 'A'), (Latin, 24, 'A')], _faces.Asked.Skip(asked));
        Assert.Equal(1, _faces.Pages);
    }

    [Fact]
    public void GlyphsFillAPageWithoutOverlapThenOpenANewOne()
    {
        var atlas = new GlyphAtlas(_faces, _faces, 64);
        int chain = atlas.AddChain([Any]);
        var placed = new List<AtlasGlyph>();
        foreach (int size in new[] { 8, 13, 20 })
            for (int c = 'a'; c <= 'z'; c++)
                placed.Add(atlas.Get(chain, size, c));

        Assert.True(_faces.Pages > 2, $"{_faces.Pages} pages");
        Assert.Equal(_faces.Pages, atlas.PageCount);
        foreach (var g in placed)
        {
            Assert.InRange(g.X, 1, 64 - 1 - g.Width);
            Assert.InRange(g.Y, 1, 64 - 1 - g.Height);
        }
        // With their one-pixel border, no two glyphs of a page touch.
        foreach (var pair in placed.SelectMany((g, i) => placed.Skip(i + 1).Select(h => (g, h))).Where(p => p.g.Page == p.h.Page))
        {
            var (g, h) = pair;
            bool apart = g.X + g.Width + 1 < h.X || h.X + h.Width + 1 < g.X || g.Y + g.Height + 1 < h.Y || h.Y + h.Height + 1 < g.Y;
            Assert.True(apart, $"{g} overlaps {h}");
        }
    }

    [Fact]
    public void TextAtEverNewSizesStartsTheAtlasOverInsteadOfGrowingAndPlacesItsGlyphsAgain()
    {
        // A window resized again and again: the same letters at a new size each time, seconds apart.
        var atlas = new GlyphAtlas(_faces, _faces, 64, maxPages: 2);
        int chain = atlas.AddChain([Any]);
        int most = 0;
        for (int size = 8; size <= 24; size++)
        {
            for (int c = 'a'; c <= 'z'; c++)
            {
                var glyph = atlas.Get(chain, size, c);
                Assert.InRange(glyph.Page, 0, 1);
            }
            most = Math.Max(most, _faces.Pages);
            for (int frame = 0; frame < GlyphAtlas.ResetSpacing; frame++) atlas.NextFrame();
        }

        Assert.Equal(2, most);
        Assert.True(atlas.Resets > 3, $"{atlas.Resets} starts over");
        Assert.Equal(atlas.Resets, _faces.Resets.Count);
        // A size met before the last start over is rasterised and uploaded again, onto a kept page.
        int asked = _faces.Asked.Count;
        var again = atlas.Get(chain, 8, 'a');
        Assert.Equal([(Any, 8, 'a')], _faces.Asked.Skip(asked));
        Assert.Equal(again.Page, _faces.Uploads[^1].Page);
    }

    [Fact]
    public void TheTextOfRecentFramesGrowsTheAtlasPastItsBoundTillTheNextStartOver()
    {
        var atlas = new GlyphAtlas(_faces, _faces, 64, maxPages: 1);
        int chain = atlas.AddChain([Any]);
        var placed = new List<AtlasGlyph>();
        foreach (int size in new[] { 8, 13, 20 })
            for (int c = 'a'; c <= 'z'; c++)
                placed.Add(atlas.Get(chain, size, c));

        // One start over when the first page filled; the rest of the same frame's text opened pages.
        Assert.Equal(1, atlas.Resets);
        Assert.True(_faces.Pages > 1, $"{_faces.Pages} pages");
        // What this frame placed stays where it is.
        Assert.Equal(placed[^1], atlas.Get(chain, 20, 'z'));

        for (int frame = 0; frame < GlyphAtlas.ResetSpacing; frame++) atlas.NextFrame();
        foreach (int size in new[] { 24, 28 })
            for (int c = 'a'; c <= 'z'; c++)
                atlas.Get(chain, size, c);
        Assert.Equal(2, atlas.Resets);
        Assert.Equal(1, _faces.Resets[^1]);
    }

    [Fact]
    public void AGlyphLargerThanAPageKeepsItsAdvanceAndDrawsNothing()
    {
        var atlas = new GlyphAtlas(_faces, _faces, 16);
        var glyph = atlas.Get(atlas.AddChain([Latin]), 40, 'A');

        Assert.Equal((0, 11f), (glyph.Width, glyph.Advance));
        Assert.Equal((0, 0), (_faces.Pages, _faces.Uploads.Count));
    }

    /// <summary>Three faces: Latin (A, B, space), CJK (B, 中), and one with every letter; glyphs are half the size wide.</summary>
    private sealed class FakeFaces : IGlyphRasterizer, IGlyphPages
    {
        private byte[] _pixels = [];

        public List<(int Face, int Size, int Codepoint)> Asked { get; } = new();
        public List<(int Page, int Width, int Height, byte[] Pixels)> Uploads { get; } = new();
        public int Pages { get; private set; }

        public FaceMetrics Metrics(int face) => face == Cjk ? new FaceMetrics(256, 288, -32) : new FaceMetrics(1000, 800, -200);

        public bool TryRasterize(int face, int pixelSize, int codepoint, out RasterGlyph glyph)
        {
            Asked.Add((face, pixelSize, codepoint));
            glyph = default;
            bool has = face switch
            {
                Latin => codepoint is 'A' or 'B' or ' ',
                Cjk => codepoint is 'B' or '中',
                _ => codepoint is >= 'a' and <= 'z',
            };
            if (!has) return false;
            int width = face == Any ? 3 + codepoint % 7 : pixelSize / 2;
            int height = face == Any ? pixelSize / 2 + codepoint % 5 : pixelSize - 4;
            _pixels = new byte[width * height];
            // A space comes back as an empty bitmap, as Raylib makes it.
            if (codepoint != ' ') Array.Fill(_pixels, (byte)200);
            glyph = new RasterGlyph(width, height, 1, 5, face == Cjk ? 22 : 11, _pixels);
            return true;
        }

        public List<int> Resets { get; } = new();

        public void AddPage(int size) => Pages++;

        public void Reset(int keep)
        {
            Assert.True(keep <= Pages, "more pages kept than made");
            Resets.Add(keep);
            Pages = keep;
        }

        public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
        {
            Assert.True(page < Pages, "upload before its page exists");
            Uploads.Add((page, width, height, coverage[..(width * height)].ToArray()));
        }
    }
}
