using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Positions of a dragged object against a segment, in world x and y.</summary>
internal static class SegmentMath
{
    /// <summary>Where <paramref name="at"/> projects on a-b, clamped to 0..1; 0 when a equals b.</summary>
    public static float projectionRatio(Vector2 at, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        return lengthSquared == 0f ? 0f : MathUtil.Clamp01(Vector2.Dot(at - a, ab) / lengthSquared);
    }

    /// <summary>The distance from <paramref name="at"/> to the closest point of the segment a-b.</summary>
    public static float distanceToSegment(Vector2 at, Vector2 a, Vector2 b) =>
        Vector2.Distance(at, Vector2.Lerp(a, b, projectionRatio(at, a, b)));
}
