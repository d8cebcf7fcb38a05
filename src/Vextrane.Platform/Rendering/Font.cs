using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// A font face from content (TrueType or OpenType) and the faces asked, in order, for a character it
/// lacks. The backend rasterises them; null fonts draw with the default one. Glyph metrics come from
/// here, the same in the window and headless, so what fits or breaks a line is decided alike.
/// </summary>
public sealed class Font : Object
{
    private const int IdeographicSpace = 0x3000;
    // The box drawn for a character no face has: half an em, and a margin of 0.08 em on each side.
    private const float BoxAdvance = 0.66f;

    private readonly Font[] _fallbacks;
    // Kept per character once looked up (a miss too): the layout asks for every glyph of every frame.
    // The basic plane is kept in pages of 128 characters made when a character of theirs is first
    // asked (an array read, not a hash, for each glyph); the other planes in a dictionary.
    private const int PageBits = 7;
    private readonly KnownGlyph[]?[] _pages = new KnownGlyph[]?[0x10000 >> PageBits];
    private readonly Dictionary<int, UnitGlyph> _glyphs = new();
    private TrueTypeFace? _face;
    private string? _problem;
    private bool _faceRead;

    public Font(byte[] data) : this(data, Array.Empty<Font>())
    {
    }

    /// <param name="fallbacks">Each is taken with its own fallbacks after it; repeats and this font itself are left out.</param>
    public Font(byte[] data, IReadOnlyList<Font> fallbacks)
    {
        Data = data;
        var faces = new List<Font>();
        foreach (var fallback in fallbacks)
        {
            Add(faces, fallback);
            foreach (var further in fallback.Fallbacks) Add(faces, further);
        }
        _fallbacks = faces.ToArray();
        Fallbacks = _fallbacks;
    }

    public byte[] Data { get; }

    /// <summary>The faces after this one, flattened: a character is drawn from the first of this font and these that has it.</summary>
    public IReadOnlyList<Font> Fallbacks { get; }

    /// <summary>Why this font's own face gives no glyph metrics, or null when it does.</summary>
    public string? FaceProblem => Face() is null ? _problem : null;

    /// <summary>
    /// <paramref name="codepoint"/> at <paramref name="pixelSize"/> (the height from the ascender to the
    /// descender), from the first of this face and its fallbacks that maps it; false when none does
    /// (or none can be read).
    /// </summary>
    public bool TryGetGlyph(int codepoint, float pixelSize, out GlyphMetrics glyph)
    {
        UnitGlyph known;
        if ((uint)codepoint < 0x10000)
        {
            var page = _pages[codepoint >> PageBits];
            if (page is null) _pages[codepoint >> PageBits] = page = new KnownGlyph[1 << PageBits];
            ref var slot = ref page[codepoint & ((1 << PageBits) - 1)];
            if (!slot.Known) slot = new KnownGlyph(Resolve(codepoint), true);
            known = slot.Glyph;
        }
        else if (!_glyphs.TryGetValue(codepoint, out known))
        {
            known = Resolve(codepoint);
            _glyphs.Add(codepoint, known);
        }
        glyph = default;
        if (known.Height == 0) return false;
        float scale = pixelSize / known.Height;
        glyph = new GlyphMetrics(known.Advance * scale, known.YMin * scale, known.YMax * scale);
        return true;
    }

    /// <summary>
    /// How far <paramref name="codepoint"/> moves the pen at <paramref name="pixelSize"/>, as the window
    /// draws it: the glyph's advance, else (no face maps it) nothing for a control or format character,
    /// one em for U+3000, the space's advance for another Unicode space, and the width of the box the
    /// window draws for anything else. False only when this font's own face cannot be read.
    /// </summary>
    public bool TryGetAdvance(int codepoint, float pixelSize, out float advance)
    {
        if (TryGetGlyph(codepoint, pixelSize, out var glyph))
        {
            advance = glyph.Advance;
            return true;
        }
        advance = 0;
        var face = Face();
        if (face is null) return false;
        float em = face.Metrics.UnitsPerEm * face.Metrics.Scale(pixelSize);
        if (!Rune.IsValid(codepoint))
        {
            advance = em * BoxAdvance;
            return true;
        }
        var category = Rune.GetUnicodeCategory(new Rune(codepoint));
        if (category is UnicodeCategory.Control or UnicodeCategory.Format) return true;
        if (codepoint == IdeographicSpace) advance = em;
        else if (category == UnicodeCategory.SpaceSeparator && codepoint != ' ') TryGetAdvance(' ', pixelSize, out advance);
        else advance = em * BoxAdvance;
        return true;
    }

    private UnitGlyph Resolve(int codepoint)
    {
        if (FaceGlyph(codepoint) is { } own) return own;
        for (int i = 0; i < _fallbacks.Length; i++)
        {
            if (_fallbacks[i].FaceGlyph(codepoint) is { } found) return found;
        }
        return default;
    }

    private UnitGlyph? FaceGlyph(int codepoint)
    {
        var face = Face();
        if (face is null) return null;
        int index = face.GlyphIndex(codepoint);
        if (index == 0 || !face.TryGlyph(index, out int advance, out int yMin, out int yMax)) return null;
        return new UnitGlyph(advance, yMin, yMax, face.Metrics.Ascender - face.Metrics.Descender);
    }

    private TrueTypeFace? Face()
    {
        if (!_faceRead)
        {
            _face = TrueTypeFace.Read(Data, out _problem);
            _faceRead = true;
        }
        return _face;
    }

    private void Add(List<Font> faces, Font face)
    {
        if (ReferenceEquals(face, this) || faces.Contains(face)) return;
        faces.Add(face);
    }

    /// <summary>A glyph in its face's units; <see cref="Height"/> is the face's ascender - descender, 0 for no glyph.</summary>
    private readonly record struct UnitGlyph(int Advance, int YMin, int YMax, int Height);

    private readonly record struct KnownGlyph(UnitGlyph Glyph, bool Known);
}
