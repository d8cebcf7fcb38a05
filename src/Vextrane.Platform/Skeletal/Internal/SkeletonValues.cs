using System.Numerics;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>The numbers, pairs and colours of a skeleton file: a wrong one is an error at its line and keeps the fallback.</summary>
internal static class SkeletonValues
{
    public static float Number(ContentFile file, ContentNode node, string site, string key, float fallback)
    {
        if (node is ScalarNode { Value: { } text } && ValueReader.TryDouble(text, out double d) && float.IsFinite((float)d)) return (float)d;
        file.Error(node, $"{site}: {key}: expected a finite number, got {ValueReader.Describe(node)}");
        return fallback;
    }

    /// <summary>[x, y], or one number for both.</summary>
    public static Vector2 Pair(ContentFile file, ContentNode node, string site, string key, Vector2 fallback)
    {
        if (node is ScalarNode { Value: { } text } && ValueReader.TryDouble(text, out double d) && float.IsFinite((float)d)) return new Vector2((float)d);
        if (ValueReader.Floats(node, 2, 2, out Vector4 v, out _)) return new Vector2(v.X, v.Y);
        file.Error(node, $"{site}: {key}: expected [x, y] or a number, got {ValueReader.Describe(node)}");
        return fallback;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] from 0 to 1.</summary>
    public static Color Colour(ContentFile file, ContentNode node, string site, string key, Color fallback)
    {
        if (node is ScalarNode { Value: { } text } && Color.TryParseHex(text, out var c)) return c;
        if (ValueReader.Floats(node, 3, 4, out Vector4 v, out int n)) return new Color(v.X, v.Y, v.Z, n > 3 ? v.W : 1f);
        file.Error(node, $"{site}: {key}: expected a colour (\"#RRGGBBAA\" or [r, g, b, a]), got {ValueReader.Describe(node)}");
        return fallback;
    }
}
