using System;
using System.Numerics;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// What a <see cref="TextLayout"/> walk asks and tells: a struct implementing it is passed by reference,
/// so a walk calls it without boxing or allocating.
/// </summary>
public interface ITextLayoutSink
{
    /// <summary>How far <paramref name="codepoint"/> moves the pen, in the walk's units.</summary>
    float Advance(int codepoint);

    /// <summary>A visible character whose pen (top-left of its line) is at <paramref name="pen"/>.</summary>
    void Glyph(int codepoint, Vector2 pen);

    /// <summary>A rich-text tag, hidden from the layout; <paramref name="value"/> is the text after '=' (empty when none).</summary>
    void Tag(TextTag tag, ReadOnlySpan<char> value);
}
