/*
 * Compares the size that TextLayout and TextRenderer report for a text with the glyph advances and
 * with the command really drawn. The first tests measure strings directly with a font loaded from
 * the repository's content folder. The later ones put a TextRenderer in a game, step it, and read
 * the text command at index 1 of the draw list, behind the camera's clear. Measurements from
 * TextLayout are in pixels at the given font size, those from the renderer in world units.
 */
using System;
using System.IO;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

/// <summary>Text measured headless from the glyph advances: the box the window draws, its anchor, and text that grows in place.</summary>
public sealed class TextMeasureTests
{
    /// <summary>
    /// Loaded once and shared by the tests. The second font is the fallback for characters the
    /// first does not have, which the Chinese and Korean samples rely on.
    /// </summary>
    private static readonly Font Text = new(File.ReadAllBytes(FontFile("NotoSans-Regular.ttf")), [new Font(File.ReadAllBytes(FontFile("DroidSansFallback.ttf")))]);

    [Theory]
    [InlineData("Hello world")]
    [InlineData("Привет, мир")]
    [InlineData("你好，世界")]
    [InlineData("안녕하세요")]
    public void ALineIsAsWideAsItsGlyphAdvancesAndOneSizeHigh(string line)
    {
        // Summing char by char works because each sample character is a single UTF-16 unit. The
        // equality also means that nothing is added or taken away between neighbouring glyphs.
        float sum = 0;
        foreach (char c in line)
        {
            Assert.True(Text.TryGetGlyph(c, 24f, out var glyph), $"no glyph for U+{(int)c:X4}");
            sum += glyph.Advance;
        }

        var size = TextLayout.Measure(line, Text, 24f);

        Assert.Equal(sum, size.X, 3);
        Assert.Equal(24f, size.Y);
    }

    [Fact]
    public void LinesStackAtTheLineSpacingAndTheWidestSetsTheWidth()
    {
        var size = TextLayout.Measure("ab\nabcd\nc", Text, 10f);

        Assert.Equal(TextLayout.Measure("abcd", Text, 10f).X, size.X, 4);
        // Three lines have two steps between them, and the last one adds its plain size of 10
        // without spacing.
        Assert.Equal(2 * 10f * TextLayout.LineSpacing + 10f, size.Y, 4);
    }

    [Fact]
    public void TagsTakeNoRoomUnlessRichTextIsOff()
    {
        Assert.Equal(TextLayout.Measure("Hello", Text, 10f), TextLayout.Measure("<b>Hel</b><color=red>lo</color>", Text, 10f));
        // With rich text off the tags are ordinary characters and widen the line.
        Assert.True(TextLayout.Measure("<b>Hello</b>", Text, 10f, richText: false).X > TextLayout.Measure("Hello", Text, 10f).X);
    }

    [Theory]
    [InlineData(0x200B, 0f)]      // a format character moves nothing
    [InlineData(0x10FFFD, 0.66f)] // no face has it: the box the window draws
    public void CharactersNoFaceMapsAdvanceAsTheWindowDrawsThem(int codepoint, float ems)
    {
        // The font size spans ascender to descender, 1362 units, so a size of 1362 makes one font
        // unit one pixel and an em 1000 pixels. The expected 0.66 em is then an advance of 660.
        const float em = 1000f * (1069 + 293) / 1000f; // Noto: 1000 units per em, ascender 1069, descender -293
        Assert.True(Text.TryGetAdvance(codepoint, em, out float advance));
        Assert.Equal(ems * 1000f, advance, 1);
    }

    [Fact]
    public void TheMeasureInWorldUnitsIsTheDrawnTextOverThePixelsPerUnit()
    {
        using var game = TestGame.Create();
        AddCamera();
        var go = new GameObject("line");
        go.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        var text = go.AddComponent<TextRenderer>();
        text.Font = Text;
        text.FontSize = 0.4f;
        text.Text = "Привет 你好 <b>world</b>\nsecond line";
        game.Step();

        var command = game.DrawList[1];
        var drawn = TextLayout.Measure(command.Chars.Span, command.Font, command.FontSize, command.WrapWidth, command.RichText);
        // The default camera's scale. Dividing the drawn pixels by it must give the world size,
        // with the object's uneven scale already accounted for.
        float pixelsPerUnit = 72f;

        var measured = text.Measure();
        Assert.Equal(drawn.X / pixelsPerUnit, measured.X, 4);
        Assert.Equal(drawn.Y / pixelsPerUnit, measured.Y, 4);
        Assert.Equal(measured, text.Measure(text.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void TheAnchorPutsThatPointOfTheBoxOnTheTransform(TextAnchor anchor, float fx, float fy)
    {
        using var game = TestGame.Create();
        AddCamera();
        var go = new GameObject("label");
        go.Transform.Position = new Vector3(1, 2, 0);
        var text = go.AddComponent<TextRenderer>();
        text.Font = Text;
        text.Text = "Anchor";
        text.Anchor = anchor;
        game.Step();

        // The origin is a fraction of the box from its upper left corner, so 1,1 is the lower
        // right.
        Assert.Equal(new Vector2(fx, fy), game.DrawList[1].Origin);
        var size = text.Measure();
        var bounds = text.Bounds;
        // World y points up while the origin counts down. With LowerRight the box therefore
        // reaches one width to the left of x = 1 and one height above y = 2.
        Assert.Equal(1f - fx * size.X, bounds.Min.X, 4);
        Assert.Equal(2f + fy * size.Y, bounds.Max.Y, 4);
        Assert.Equal(size.X, bounds.Size.X, 4);
    }

    [Fact]
    public void TextGrowsALetterAtATimeInOneBufferAndReadsBackWhole()
    {
        using var game = TestGame.Create();
        AddCamera();
        var text = new GameObject("writer").AddComponent<TextRenderer>();
        text.Text = "Hi";
        text.Append(' ');
        text.Append("there".AsSpan());
        game.Step();
        // The command's characters are the buffer itself: read them before the text changes again.
        string first = game.DrawList[1].Chars.ToString();

        text.Clear();
        // Clear and Append reuse the buffer, so nothing of the longer "Hi there" may remain after
        // the five new letters.
        foreach (char c in "again") text.Append(c);
        game.Step();

        Assert.Equal("Hi there", first);
        Assert.Equal(("again", 5, "again"), (text.Text, text.Length, game.DrawList[1].Text));
        // No font or size was set on this renderer, so its measure has to match a null font at
        // size 1.
        Assert.Equal(TextLayout.Measure("again", null, 1f), text.Measure());
        text.Text = "set";
        Assert.Equal(("set", 3), (text.Text, text.Length));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so callers pass only the name. Three
    /// steps up from the Rendering folder lead to the repository root, so the source tree must be
    /// present when the tests run.
    /// </summary>
    private static string FontFile(string name, [CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "content", "Resources", "fonts", name));
}
