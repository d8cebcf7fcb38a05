using System;
using System.Collections.Generic;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>Rasterised fonts, one atlas per platform font; a font that fails to load draws with the default one.</summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels: text is scaled from it, so it is large enough to stay sharp at common sizes.</summary>
    public const int AtlasSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<Font, (RlFont Font, bool Loaded)> _fonts = new(ReferenceEqualityComparer.Instance);
    private RlFont _default;
    private bool _haveDefault;

    /// <summary>The font to draw with; <paramref name="isDefault"/> is true when it is the built-in one.</summary>
    public RlFont Get(Font? font, out bool isDefault)
    {
        if (font is not null)
        {
            if (!_fonts.TryGetValue(font, out var entry))
            {
                entry = Load(font);
                _fonts.Add(font, entry);
            }
            if (entry.Loaded)
            {
                isDefault = false;
                return entry.Font;
            }
        }
        isDefault = true;
        return Default();
    }

    private RlFont Default()
    {
        if (!_haveDefault)
        {
            _default = Rl.GetFontDefault();
            _haveDefault = true;
        }
        return _default;
    }

    private (RlFont, bool) Load(Font font)
    {
        var loaded = font.Data.Length == 0
            ? default
            : Rl.LoadFontFromMemory(".ttf", font.Data, AtlasSize, Codepoints, Codepoints.Length);
        // Raylib hands back its default font when the file cannot be read.
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0 || loaded.Texture.Id == Default().Texture.Id)
        {
            EngineLog.Error($"font \"{font.Name}\" could not be read; drawing its text with the default font", font);
            return (default, false);
        }
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return (loaded, true);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        // Latin-1 and Latin Extended-A: the accented letters of the game's languages.
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var (font, loaded) in _fonts.Values)
            if (loaded) Rl.UnloadFont(font);
        _fonts.Clear();
    }
}
