/*
 * Covers colour conversion in ToolsColor: text to colour and back through two overloads of parse,
 * 0..255 channels to 0..1, and changes of alpha. Text with the wrong number of parts gives
 * magenta, while four parts with an unreadable number raise an exception.
 */
using System;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Tools;

public class ToolsColorTests
{
    private static readonly Color Magenta = new(1, 0, 1, 1);

    /// <summary>
    /// Channel values are not clamped here, so 2 and -0.5 survive.
    /// </summary>
    public static TheoryData<string?, Color> ParseCases => new()
    {
        { "1;0.5;0;1", new Color(1, 0.5f, 0, 1) },
        { "2;0;0;1", new Color(2, 0, 0, 1) },
        { " 1 ; -0.5 ;1e-1; 0.25 ", new Color(1, -0.5f, 0.1f, 0.25f) },
        { "1;0.5;0", Magenta },
        { "1;0.5;0;1;1", Magenta },
        { "", Magenta },
        { null, Magenta },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void ParseReadsFourInvariantNumbersOrGivesMagenta(string? text, Color expected)
    {
        Assert.Equal(expected, ToolsColor.parse(text));
    }

    /// <summary>
    /// "1,5" must fail too: under the invariant culture a comma is a group separator, and a parse
    /// that allowed those would read 15.
    /// </summary>
    [Theory]
    [InlineData("a;0;0;1")]
    [InlineData("1,5;0;0;1")]
    [InlineData("1;;0;1")]
    public void ParseRaisesOnAPartThatIsNotANumber(string text)
    {
        Assert.Throws<FormatException>(() => ToolsColor.parse(text));
    }

    [Fact]
    public void ColourTextReadsBackToTheSameColour()
    {
        var colour = new Color(0.1f, 0.5f, 1f / 3f, 1f);

        Assert.Equal("1;0.5;0;1", ToolsColor.parse(new Color(1, 0.5f, 0, 1)));
        // One third has no short decimal form, so the text must carry enough digits to restore the
        // exact float.
        Assert.Equal(colour, ToolsColor.parse(ToolsColor.parse(colour)));
    }

    /// <summary>
    /// 128 / 255 is about 0.50196; 300 is cut to 1 and -5 to 0.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 1, 0.50196f, 0, 1)]
    [InlineData(300, -5, 0, 0, 1, 0, 0, 0)]
    public void RgbToColorScalesAndClampsEveryChannel(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        var c = ToolsColor.rgbToColor(r, g, b, a);

        Assert.Equal(er, c.R, 4);
        Assert.Equal(eg, c.G, 4);
        Assert.Equal(eb, c.B, 4);
        Assert.Equal(ea, c.A, 4);
    }

    [Fact]
    public void AlphaHelpersTouchOnlyTheAlpha()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.9f), ToolsColor.setAlpha(c, 0.9f));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), ToolsColor.multAlpha(c, 0.5f));
    }
}
