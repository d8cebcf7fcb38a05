using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Glyphs of numbered faces at raster sizes, kept on shared atlas pages. A character is taken from the
/// first face of its chain that has it, put on the primary face's baseline; with no face having it,
/// spaces and invisible marks only move the pen and anything else is drawn as the primary face's box.
/// A glyph is rasterised and uploaded once, into a free spot of a page; a new page opens when the
/// last one is full. Nothing already placed is redrawn, until the atlas is full: every window size
/// draws text at sizes of its own, so with <paramref name="maxPages"/> pages full the atlas starts
/// over (all pages emptied, the glyphs still drawn placed again as they come) rather than growing for
/// ever. Only when the text of the last <see cref="ResetSpacing"/> frames fills it does it grow past
/// that, till the next start over.
/// </summary>
internal sealed class GlyphAtlas(IGlyphRasterizer rasterizer, IGlyphPages pages, int pageSize, int maxPages = GlyphAtlas.DefaultMaxPages)
{
    /// <summary>Four 1024 px grey-alpha pages: 8 MB.</summary>
    public const int DefaultMaxPages = 4;

    /// <summary>Frames a start over must be apart: sooner, the text in view needs the room.</summary>
    public const int ResetSpacing = 120;

    // One empty pixel around each glyph: bilinear sampling must not reach a neighbour.
    private const int Padding = 1;
    private const int IdeographicSpace = 0x3000;
    private const int BoxKey = -1;

    private readonly List<int[]> _chains = new();
    private readonly List<ShelfPacker> _pages = new();
    private readonly Dictionary<Key, AtlasGlyph?> _faceGlyphs = new();
    private readonly Dictionary<Key, AtlasGlyph> _resolved = new();
    private byte[] _box = Array.Empty<byte>();
    private int _current = -1;
    private long _frame;
    private long _resetFrame = long.MinValue / 2;

    public int PageCount => _pages.Count;

    /// <summary>How many times the atlas started over.</summary>
    public int Resets { get; private set; }

    /// <summary>Called once a frame by the window: the atlas counts frames to space its starts over.</summary>
    public void NextFrame() => _frame++;

    /// <summary>A chain of faces (the primary first) to draw from; the number names it in <see cref="Get"/>.</summary>
    public int AddChain(int[] faces)
    {
        if (faces.Length == 0) throw new ArgumentException("a chain needs a face", nameof(faces));
        _chains.Add(faces);
        return _chains.Count - 1;
    }

    public AtlasGlyph Get(int chain, int rasterSize, int codepoint)
    {
        var key = new Key(chain, rasterSize, codepoint);
        if (_resolved.TryGetValue(key, out var glyph)) return glyph;
        glyph = Resolve(_chains[chain], rasterSize, codepoint);
        _resolved.Add(key, glyph);
        return glyph;
    }

    private AtlasGlyph Resolve(int[] faces, int size, int codepoint)
    {
        int primary = faces[0];
        int baseline = rasterizer.Metrics(primary).AscentPixels(size);
        foreach (int face in faces)
        {
            if (FaceGlyph(face, size, codepoint) is not { } found) continue;
            // Each face's offsets are from its own line top; move them onto the primary face's baseline.
            int shift = baseline - rasterizer.Metrics(face).AscentPixels(size);
            return found with { OffsetY = found.OffsetY + shift };
        }
        if (!Rune.IsValid(codepoint)) return Box(primary, size);
        var category = Rune.GetUnicodeCategory(new Rune(codepoint));
        if (category is UnicodeCategory.Control or UnicodeCategory.Format) return default;
        // The rasteriser gives no glyph for an empty outline, so spaces other than U+0020 end up here.
        if (codepoint == IdeographicSpace) return new AtlasGlyph { Advance = MathF.Round(rasterizer.Metrics(primary).EmPixels(size)) };
        if (category == UnicodeCategory.SpaceSeparator && codepoint != ' ') return new AtlasGlyph { Advance = Resolve(faces, size, ' ').Advance };
        return Box(primary, size);
    }

    private AtlasGlyph? FaceGlyph(int face, int size, int codepoint)
    {
        var key = new Key(face, size, codepoint);
        if (_faceGlyphs.TryGetValue(key, out var known)) return known;
        AtlasGlyph? glyph = null;
        if (rasterizer.TryRasterize(face, size, codepoint, out var raster))
            glyph = Place(raster.Width, raster.Height, raster.OffsetX, raster.OffsetY, raster.Advance, raster.Coverage);
        _faceGlyphs.Add(key, glyph);
        return glyph;
    }

    /// <summary>The primary face's stand-in for a character no face has: an outlined box on the baseline.</summary>
    private AtlasGlyph Box(int face, int size)
    {
        var key = new Key(face, size, BoxKey);
        if (_faceGlyphs.TryGetValue(key, out var known)) return known!.Value;
        var metrics = rasterizer.Metrics(face);
        float em = metrics.EmPixels(size);
        int width = Math.Max(3, (int)MathF.Round(em * 0.5f));
        int height = Math.Max(4, (int)MathF.Round(em * 0.7f));
        int stroke = Math.Max(1, (int)MathF.Round(em / 16f));
        int margin = Math.Max(1, (int)MathF.Round(em * 0.08f));
        if (_box.Length < width * height) _box = new byte[width * height];
        var pixels = _box.AsSpan(0, width * height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool edge = x < stroke || y < stroke || x >= width - stroke || y >= height - stroke;
                pixels[y * width + x] = edge ? (byte)255 : (byte)0;
            }
        }
        var box = Place(width, height, margin, metrics.AscentPixels(size) - height, width + 2 * margin, pixels);
        _faceGlyphs.Add(key, box);
        return box;
    }

    private AtlasGlyph Place(int width, int height, int offsetX, int offsetY, float advance, ReadOnlySpan<byte> coverage)
    {
        if (width <= 0 || height <= 0 || IsEmpty(coverage[..(width * height)])) return new AtlasGlyph { Advance = advance };
        int w = width + 2 * Padding, h = height + 2 * Padding;
        // A glyph larger than a page has nowhere to go; its text keeps its width.
        if (w > pageSize || h > pageSize) return new AtlasGlyph { Advance = advance };
        int x = 0, y = 0;
        if (_current < 0 || !_pages[_current].TryPlace(w, h, out x, out y))
        {
            if (_current + 1 < _pages.Count) _current++;
            else if (_pages.Count >= maxPages && _frame - _resetFrame >= ResetSpacing) Reset();
            else
            {
                _pages.Add(new ShelfPacker(pageSize));
                pages.AddPage(pageSize);
                _current = _pages.Count - 1;
            }
            _pages[_current].TryPlace(w, h, out x, out y);
        }
        pages.Upload(_current, x + Padding, y + Padding, width, height, coverage);
        return new AtlasGlyph(_current, x + Padding, y + Padding, width, height, offsetX, offsetY, advance);
    }

    // Every glyph is forgotten and the kept pages emptied; the text drawn next places its glyphs again.
    private void Reset()
    {
        _faceGlyphs.Clear();
        _resolved.Clear();
        if (_pages.Count > maxPages) _pages.RemoveRange(maxPages, _pages.Count - maxPages);
        foreach (var page in _pages) page.Clear();
        pages.Reset(_pages.Count);
        _current = 0;
        _resetFrame = _frame;
        Resets++;
    }

    private static bool IsEmpty(ReadOnlySpan<byte> coverage) => coverage.IndexOfAnyExcept((byte)0) < 0;

    private readonly record struct Key(int Owner, int Size, int Codepoint);
}
