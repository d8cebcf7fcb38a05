using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Draws text glyph by glyph: word wrap to the command's width, rich-text tags hidden and
/// &lt;color=..&gt; runs drawn in their colour. Walks the string in place, so nothing is allocated.
/// </summary>
internal sealed unsafe class TextDrawer(FontCache fonts)
{
    private const float LineSpacing = 1.2f;
    private const int MaxColorDepth = 16;

    private readonly RlColor[] _colorStack = new RlColor[MaxColorDepth];

    private enum Tag : byte { None, Other, ColorOpen, ColorClose }

    private RlFont _font;
    private Font? _face;
    private int _chain;
    private int _raster;
    private bool _snap;
    private float _scale;
    private float _spacing;
    private float _size;
    private float _lineHeight;
    private float _wrap;
    private bool _rich;

    public void Draw(in DrawCommand command)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text)) return;
        _size = command.FontSize > 0 ? command.FontSize : 16f;
        _chain = fonts.Chain(command.Font);
        _face = command.Font;
        if (_chain < 0)
        {
            _font = fonts.Default();
            _scale = _size / _font.BaseSize;
            // The built-in font is a 10 px bitmap font that needs a gap between glyphs, as Raylib's DrawText does.
            _spacing = _size / 10f;
        }
        else
        {
            // Glyphs are rasterised at (about) the size drawn, never blown up from a small bitmap.
            _raster = GlyphSizes.RasterSize(_size);
            _scale = _size / _raster;
            _spacing = 0f;
        }
        // Unrotated glyphs land on whole pixels, where a glyph drawn at its raster size stays sharp.
        _snap = command.Rotation == 0;
        _lineHeight = _size * LineSpacing;
        _wrap = command.WrapWidth;
        _rich = command.RichText;
        var color = RaylibConvert.ToRaylib(command.Color);
        // Origin anchors the measured text box: (0, 0) puts its top-left at Position, (0.5, 0.5) its centre.
        var box = Layout(text, color, Vector2.Zero, draw: false);
        var offset = -command.Origin * box;
        if (command.Rotation == 0)
        {
            Layout(text, color, command.Position + offset, draw: true);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.Position.X, command.Position.Y, 0);
        Rlgl.Rotatef(command.Rotation, 0, 0, 1);
        Layout(text, color, offset, draw: true);
        Rlgl.PopMatrix();
    }

    /// <summary>Walks the text once, drawing each glyph at <paramref name="at"/> plus its place when asked; returns the box it fills.</summary>
    private Vector2 Layout(string text, RlColor baseColor, Vector2 at, bool draw)
    {
        var color = baseColor;
        int depth = 0;
        float x = 0, y = 0, widest = 0;
        bool inWord = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<' && _rich)
            {
                var tag = ReadTag(text, i, out int end, out var value);
                if (tag != Tag.None)
                {
                    if (tag == Tag.ColorOpen)
                    {
                        if (depth < MaxColorDepth) _colorStack[depth++] = color;
                        if (TryParseColor(value, out var tagColor))
                            color = new RlColor(tagColor.R, tagColor.G, tagColor.B, (byte)(tagColor.A * baseColor.A / 255));
                    }
                    else if (tag == Tag.ColorClose && depth > 0)
                    {
                        color = _colorStack[--depth];
                    }
                    i = end;
                    continue;
                }
            }
            if (c == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += _lineHeight;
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
                x += Advance(' ') * (c == '\t' ? 4 : 1);
                inWord = false;
                i++;
                continue;
            }
            if (_wrap > 0 && !inWord && x > 0 && x + MeasureWord(text, i) > _wrap)
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += _lineHeight;
            }
            inWord = true;
            int codepoint = c;
            int next = i + 1;
            if (char.IsHighSurrogate(c) && next < text.Length && char.IsLowSurrogate(text[next]))
            {
                codepoint = char.ConvertToUtf32(c, text[next]);
                next++;
            }
            float advance = Advance(codepoint);
            // A word wider than the whole line breaks between letters.
            if (_wrap > 0 && x > 0 && x + advance > _wrap)
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += _lineHeight;
            }
            if (draw) DrawGlyph(codepoint, new Vector2(at.X + x, at.Y + y), color);
            x += advance;
            i = next;
        }
        return new Vector2(MathF.Max(widest, x), y + _size);
    }

    private float MeasureWord(string text, int start)
    {
        float width = 0;
        int i = start;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == ' ' || c == '\t' || c == '\n' || c == '\r') break;
            if (c == '<' && _rich && ReadTag(text, i, out int end, out _) != Tag.None)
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
            width += Advance(codepoint);
            i++;
        }
        return width;
    }

    private void DrawGlyph(int codepoint, Vector2 pen, RlColor color)
    {
        if (_chain < 0)
        {
            Rl.DrawTextCodepoint(_font, codepoint, pen, _size, color);
            return;
        }
        var glyph = fonts.Atlas.Get(_chain, _raster, codepoint);
        if (glyph.Width == 0) return;
        var at = pen + new Vector2(glyph.OffsetX, glyph.OffsetY) * _scale;
        if (_snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
        var target = new Rectangle(at.X, at.Y, glyph.Width * _scale, glyph.Height * _scale);
        Rl.DrawTexturePro(fonts.Page(glyph.Page), source, target, Vector2.Zero, 0f, color);
    }

    private float Advance(int codepoint)
    {
        if (_chain >= 0)
        {
            // The platform's own metrics, not the raster's: the game fits and breaks lines with them headless.
            if (_face!.TryGetGlyph(codepoint, _size, out var metrics)) return metrics.Advance;
            return fonts.Atlas.Get(_chain, _raster, codepoint).Advance * _scale;
        }
        int index = Rl.GetGlyphIndex(_font, codepoint);
        float advance = _font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = _font.Recs[index].Width;
        return advance * _scale + _spacing;
    }

    /// <summary>The same tags <see cref="RichText"/> knows (b, i, size, color), read without allocating.</summary>
    private static Tag ReadTag(string text, int start, out int end, out ReadOnlySpan<char> value)
    {
        end = start;
        value = default;
        int close = text.IndexOf('>', start + 1);
        if (close < 0) return Tag.None;
        int p = start + 1;
        bool closing = p < close && text[p] == '/';
        if (closing) p++;
        int eq = text.IndexOf('=', p, close - p);
        var name = text.AsSpan(p, (eq >= 0 ? eq : close) - p);
        if (closing && eq >= 0) return Tag.None;
        Tag tag;
        if (name.SequenceEqual("color")) tag = closing ? Tag.ColorClose : Tag.ColorOpen;
        else if (name.SequenceEqual("b") || name.SequenceEqual("i") || name.SequenceEqual("size")) tag = Tag.Other;
        else return Tag.None;
        if (eq >= 0) value = text.AsSpan(eq + 1, close - eq - 1);
        end = close + 1;
        return tag;
    }

    private static readonly (string Name, RlColor Color)[] NamedColors =
    [
        ("black", new RlColor(0, 0, 0, 255)), ("white", new RlColor(255, 255, 255, 255)),
        ("red", new RlColor(255, 0, 0, 255)), ("green", new RlColor(0, 128, 0, 255)),
        ("blue", new RlColor(0, 0, 255, 255)), ("yellow", new RlColor(255, 255, 0, 255)),
        ("cyan", new RlColor(0, 255, 255, 255)), ("magenta", new RlColor(255, 0, 255, 255)),
        ("orange", new RlColor(255, 165, 0, 255)), ("grey", new RlColor(128, 128, 128, 255)),
        ("gray", new RlColor(128, 128, 128, 255)), ("lime", new RlColor(0, 255, 0, 255)),
        ("purple", new RlColor(128, 0, 128, 255)), ("brown", new RlColor(165, 42, 42, 255)),
    ];

    private static bool TryParseColor(ReadOnlySpan<char> value, out RlColor color)
    {
        color = default;
        value = value.Trim().Trim('"');
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new RlColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        foreach (var (name, named) in NamedColors)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = named;
            return true;
        }
        return false;
    }
}
