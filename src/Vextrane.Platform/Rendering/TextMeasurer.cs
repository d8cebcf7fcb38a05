using System;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// What a <see cref="TextRenderer"/> measures with (its font, size, rich-text switch and world scale),
/// read once for many texts: a word wrap measures every piece of a line with it. Taken from
/// <see cref="TextRenderer.Measurer"/>; it gives what <see cref="TextRenderer.Measure(ReadOnlySpan{char})"/>
/// gives until the renderer's font, size, switch or scale change, and does not follow them after.
/// </summary>
public readonly struct TextMeasurer
{
    private readonly Font? _font;
    private readonly float _size;
    private readonly float _scale;
    private readonly bool _richText;

    internal TextMeasurer(Font? font, float size, float scale, bool richText)
    {
        _font = font;
        _size = size;
        _scale = scale;
        _richText = richText;
    }

    /// <summary>The size in world units <paramref name="text"/> would take in the renderer this was read from; allocates nothing. A default measurer measures everything as (0, 0).</summary>
    public Vector2 Measure(ReadOnlySpan<char> text) => TextLayout.Measure(text, _font, _size, 0f, _richText) * _scale;
}
