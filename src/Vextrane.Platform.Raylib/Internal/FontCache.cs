using System;
using System.Collections.Generic;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Rasterised fonts, one atlas per platform font; a font that fails to load draws with the default one.
/// An atlas starts with the Latin letters and grows with every new character the game draws, so
/// Cyrillic, Chinese and Korean texts get their glyphs without rasterising whole scripts up front.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels: text is scaled from it, so it is large enough to stay sharp at common sizes.</summary>
    public const int AtlasSize = 64;

    private static readonly int[] BaseCodepoints = BuildCodepoints();
    private readonly Dictionary<Font, Entry> _fonts = new(ReferenceEqualityComparer.Instance);
    private RlFont _default;
    private bool _haveDefault;

    /// <summary>The font to draw <paramref name="text"/> with; <paramref name="isDefault"/> is true when it is the built-in one.</summary>
    public RlFont Get(Font? font, string text, out bool isDefault)
    {
        if (font is not null)
        {
            if (!_fonts.TryGetValue(font, out var entry))
            {
                entry = new Entry(BaseCodepoints);
                _fonts.Add(font, entry);
                Load(font, entry);
            }
            if (entry.Loaded && entry.AddMissing(text)) Load(font, entry);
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

    private void Load(Font font, Entry entry)
    {
        if (entry.Loaded) Rl.UnloadFont(entry.Font);
        entry.Loaded = false;
        var codepoints = entry.SortedCodepoints();
        var loaded = font.Data.Length == 0
            ? default
            : Rl.LoadFontFromMemory(".ttf", font.Data, AtlasSize, codepoints, codepoints.Length);
        // Raylib hands back its default font when the file cannot be read.
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0 || loaded.Texture.Id == Default().Texture.Id)
        {
            if (!entry.Reported) EngineLog.Error($"font \"{font.Name}\" could not be read; drawing its text with the default font", font);
            entry.Reported = true;
            entry.Failed = true;
            return;
        }
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        entry.Font = loaded;
        entry.Loaded = true;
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
        foreach (var entry in _fonts.Values)
            if (entry.Loaded) Rl.UnloadFont(entry.Font);
        _fonts.Clear();
    }

    private sealed class Entry(int[] initial)
    {
        private readonly HashSet<int> _codepoints = new(initial);

        public RlFont Font;
        public bool Loaded;
        public bool Failed;
        public bool Reported;

        /// <summary>Adds the characters of the text the atlas lacks; true when there were any.</summary>
        public bool AddMissing(string text)
        {
            if (Failed) return false;
            bool added = false;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 32) continue;
                if (_codepoints.Add(rune.Value)) added = true;
            }
            return added;
        }

        public int[] SortedCodepoints()
        {
            var array = new int[_codepoints.Count];
            _codepoints.CopyTo(array);
            Array.Sort(array);
            return array;
        }
    }
}
