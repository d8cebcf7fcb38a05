using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The window's glyphs: each platform font becomes a chain of faces (itself, then its fallbacks) in
/// one <see cref="GlyphAtlas"/>, whose pages are textures here. Glyphs are rasterised one by one the
/// first time they are drawn at a raster size, so a new character costs its own glyph, never an
/// atlas rebuild. A face that cannot be read is reported once; a font whose own face cannot be read
/// draws with the default font.
/// </summary>
internal sealed unsafe class FontCache : IGlyphRasterizer, IGlyphPages, IDisposable
{
    public const int PageSize = 1024;

    private readonly Dictionary<Font, int> _chains = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Font, int> _faceIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Face> _faces = new();
    private readonly List<RlTexture> _pages = new();
    private readonly GlyphAtlas _atlas;
    private byte[] _coverage = Array.Empty<byte>();
    private byte[] _upload = Array.Empty<byte>();
    private RlFont _default;
    private bool _haveDefault;

    public FontCache() => _atlas = new GlyphAtlas(this, this, PageSize);

    public GlyphAtlas Atlas => _atlas;

    public RlTexture Page(int page) => _pages[page];

    /// <summary>The atlas chain of <paramref name="font"/>, or -1 for the default font (no font, or its face unreadable).</summary>
    public int Chain(Font? font)
    {
        if (font is null) return -1;
        if (_chains.TryGetValue(font, out int chain)) return chain;
        chain = -1;
        int primary = FaceOf(font, "drawing its text with the default font");
        if (primary >= 0)
        {
            var faces = new List<int> { primary };
            foreach (var fallback in font.Fallbacks)
            {
                int face = FaceOf(fallback, "it is left out of the fallbacks");
                if (face >= 0 && !faces.Contains(face)) faces.Add(face);
            }
            chain = _atlas.AddChain(faces.ToArray());
        }
        _chains.Add(font, chain);
        return chain;
    }

    public RlFont Default()
    {
        if (!_haveDefault)
        {
            _default = Rl.GetFontDefault();
            _haveDefault = true;
        }
        return _default;
    }

    private int FaceOf(Font font, string consequence)
    {
        if (_faceIds.TryGetValue(font, out int id)) return id;
        id = -1;
        if (FaceMetrics.TryRead(font.Data, out var metrics))
        {
            _faces.Add(new Face(font.Data, metrics));
            id = _faces.Count - 1;
        }
        else
        {
            EngineLog.Error($"font \"{font.Name}\" could not be read (not a TrueType or OpenType face); {consequence}", font);
        }
        _faceIds.Add(font, id);
        return id;
    }

    public FaceMetrics Metrics(int face) => _faces[face].Metrics;

    public bool TryRasterize(int face, int pixelSize, int codepoint, out RasterGlyph glyph)
    {
        glyph = default;
        var data = _faces[face].Data;
        GlyphInfo* info;
        fixed (byte* bytes = data)
            info = Rl.LoadFontData(bytes, data.Length, pixelSize, &codepoint, 1, FontType.Default);
        if (info is null) return false;
        try
        {
            // Raylib leaves the image empty for a codepoint the face does not map.
            var image = info->Image;
            if (image.Data is null) return false;
            int count = image.Width * image.Height;
            if (_coverage.Length < count) _coverage = new byte[count];
            new ReadOnlySpan<byte>(image.Data, count).CopyTo(_coverage);
            // Raylib cuts the advance to whole pixels; half a pixel back makes up the loss on average,
            // which small text otherwise shows as cramped letters.
            float advance = info->AdvanceX + 0.5f;
            glyph = new RasterGlyph(image.Width, image.Height, info->OffsetX, info->OffsetY, advance, _coverage.AsSpan(0, count));
            return true;
        }
        finally
        {
            Rl.UnloadFontData(info, 1);
        }
    }

    public void AddPage(int size)
    {
        var pixels = BlankPage(size);
        try
        {
            var blank = new Raylib_cs.Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Rl.LoadTextureFromImage(blank);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            _pages.Add(texture);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    public void Reset(int keep)
    {
        // Text drawn earlier this frame still waits in the batch, sampling the pages as they are now.
        Rlgl.DrawRenderBatchActive();
        for (int i = keep; i < _pages.Count; i++) Rl.UnloadTexture(_pages[i]);
        if (_pages.Count > keep) _pages.RemoveRange(keep, _pages.Count - keep);
        if (_pages.Count == 0) return;
        var pixels = BlankPage(PageSize);
        try
        {
            foreach (var page in _pages) Rl.UpdateTexture(page, pixels);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    // Filled here rather than through GenImageColor and ImageFormat, which take 8x as long for a page.
    // White under zero alpha, so a glyph's edge blends towards its own colour, not black. Freed by the caller.
    private static byte* BlankPage(int size)
    {
        int bytes = size * size * 2;
        var pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        new Span<ushort>(pixels, bytes / 2).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        return pixels;
    }

    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        int count = width * height;
        if (_upload.Length < count * 2) _upload = new byte[count * 2];
        // Grey-alpha pixels: white, with the coverage as alpha, so the draw colour tints them.
        for (int i = 0; i < count; i++)
        {
            _upload[2 * i] = 255;
            _upload[2 * i + 1] = coverage[i];
        }
        fixed (byte* pixels = _upload)
            Rl.UpdateTextureRec(_pages[page], new Rectangle(x, y, width, height), pixels);
    }

    public void Dispose()
    {
        foreach (var page in _pages) Rl.UnloadTexture(page);
        _pages.Clear();
    }

    private readonly record struct Face(byte[] Data, FaceMetrics Metrics);
}
