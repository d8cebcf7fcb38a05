using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Colours as text (four numbers separated by ";") and alpha helpers.</summary>
public static class ToolsColor
{
    public const string parserSeparator = ";";

    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>Each 0..255 channel divided by 255 and clamped to [0, 1], alpha too.</summary>
    public static Color rgbToColor(float r, float g, float b, float a)
        => new(MathUtil.Clamp01(r / 255f), MathUtil.Clamp01(g / 255f), MathUtil.Clamp01(b / 255f), MathUtil.Clamp01(a / 255f));

    /// <summary>The text r;g;b;a, written in the invariant culture so <see cref="parse(string)"/> reads it back.</summary>
    public static string parse(Color color)
    {
        var inv = CultureInfo.InvariantCulture;
        return color.R.ToString(inv) + parserSeparator + color.G.ToString(inv) + parserSeparator
            + color.B.ToString(inv) + parserSeparator + color.A.ToString(inv);
    }

    /// <summary>
    /// The colour of a text of four invariant-culture numbers separated by ";", not clamped; magenta when
    /// the text is empty or does not have four parts. A part that is not a number throws <see cref="FormatException"/>.
    /// </summary>
    public static Color parse(string? data)
    {
        if (string.IsNullOrEmpty(data)) return Magenta;
        var parts = data.Split(parserSeparator);
        if (parts.Length != 4) return Magenta;
        var inv = CultureInfo.InvariantCulture;
        return new Color(
            float.Parse(parts[0], NumberStyles.Float, inv),
            float.Parse(parts[1], NumberStyles.Float, inv),
            float.Parse(parts[2], NumberStyles.Float, inv),
            float.Parse(parts[3], NumberStyles.Float, inv));
    }

    public static Color setAlpha(Color color, float a) => color with { A = a };

    public static Color multAlpha(Color color, float power) => color with { A = color.A * power };
}
