using System;
using System.Numerics;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// The one line layout of text, shared by the window's drawing and by measuring: line feeds, tabs (four
/// spaces), word wrap to a width, rich-text tags hidden. Everything is in the units of the size given
/// (window pixels when drawing, world units when a renderer measures), and glyph advances grow with
/// the size, so a text measured in world units is the drawn text divided by the pixels per unit.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between two baselines, in text sizes.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Advance of a character with no font (the backend's built-in debug font), in text sizes: a guess, that font is not read here.</summary>
    public const float DefaultFontAdvance = 0.6f;

    /// <summary>
    /// The box <paramref name="text"/> fills at <paramref name="size"/> with <paramref name="font"/>
    /// (null: the built-in font, guessed): the widest line, and the lines' spacing plus one size of
    /// height. Allocates nothing; an empty text is (0, 0).
    /// </summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, Font? font, float size, float wrapWidth = 0f, bool richText = true)
    {
        if (text.IsEmpty || size <= 0) return Vector2.Zero;
        var sink = new Measurer(font, size);
        return Walk(text, size, wrapWidth, richText, ref sink);
    }

    /// <summary>
    /// Walks the text once: asks <paramref name="sink"/> each advance, tells it each visible glyph's pen
    /// and each tag; returns the box filled (as <see cref="Measure"/>).
    /// </summary>
    public static Vector2 Walk<TSink>(ReadOnlySpan<char> text, float size, float wrapWidth, bool richText, ref TSink sink)
        where TSink : struct, ITextLayoutSink
    {
        if (text.IsEmpty) return Vector2.Zero;
        float lineHeight = size * LineSpacing;
        float x = 0, y = 0, widest = 0;
        bool inWord = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<' && richText)
            {
                var tag = ReadTag(text, i, out int end, out var value);
                if (tag != TextTag.None)
                {
                    sink.Tag(tag, value);
                    i = end;
                    continue;
                }
            }
            if (c == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += lineHeight;
                inWord = false;
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (c == ' ' || c == '\t')
            {
                x += sink.Advance(' ') * (c == '\t' ? 4 : 1);
                inWord = false;
                i++;
                continue;
            }
            if (wrapWidth > 0 && !inWord && x > 0 && x + MeasureWord(text, i, richText, ref sink) > wrapWidth)
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += lineHeight;
            }
            inWord = true;
            int codepoint = c;
            int next = i + 1;
            if (char.IsHighSurrogate(c) && next < text.Length && char.IsLowSurrogate(text[next]))
            {
                codepoint = char.ConvertToUtf32(c, text[next]);
                next++;
            }
            float advance = sink.Advance(codepoint);
            // A word wider than the whole line breaks between letters.
            if (wrapWidth > 0 && x > 0 && x + advance > wrapWidth)
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += lineHeight;
            }
            sink.Glyph(codepoint, new Vector2(x, y));
            x += advance;
            i = next;
        }
        return new Vector2(MathF.Max(widest, x), y + size);
    }

    /// <summary>The known tags (b, i, size, color) read in place; <see cref="TextTag.None"/> when the '&lt;' at <paramref name="start"/> opens none.</summary>
    public static TextTag ReadTag(ReadOnlySpan<char> text, int start, out int end, out ReadOnlySpan<char> value)
    {
        end = start;
        value = default;
        int close = text[(start + 1)..].IndexOf('>');
        if (close < 0) return TextTag.None;
        close += start + 1;
        int p = start + 1;
        bool closing = p < close && text[p] == '/';
        if (closing) p++;
        int eq = text[p..close].IndexOf('=');
        if (eq >= 0) eq += p;
        var name = text[p..(eq >= 0 ? eq : close)];
        if (closing && eq >= 0) return TextTag.None;
        TextTag tag;
        if (name.SequenceEqual("color")) tag = closing ? TextTag.ColorClose : TextTag.ColorOpen;
        else if (name.SequenceEqual("b") || name.SequenceEqual("i") || name.SequenceEqual("size")) tag = TextTag.Other;
        else return TextTag.None;
        if (eq >= 0) value = text[(eq + 1)..close];
        end = close + 1;
        return tag;
    }

    private static float MeasureWord<TSink>(ReadOnlySpan<char> text, int start, bool richText, ref TSink sink)
        where TSink : struct, ITextLayoutSink
    {
        float width = 0;
        int i = start;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == ' ' || c == '\t' || c == '\n' || c == '\r') break;
            if (c == '<' && richText && ReadTag(text, i, out int end, out _) != TextTag.None)
            {
                i = end;
                continue;
            }
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            width += sink.Advance(codepoint);
            i++;
        }
        return width;
    }

    private readonly struct Measurer(Font? font, float size) : ITextLayoutSink
    {
        public float Advance(int codepoint)
        {
            if (font is not null && font.TryGetAdvance(codepoint, size, out float advance)) return advance;
            return size * DefaultFontAdvance;
        }

        public void Glyph(int codepoint, Vector2 pen)
        {
        }

        public void Tag(TextTag tag, ReadOnlySpan<char> value)
        {
        }
    }
}
