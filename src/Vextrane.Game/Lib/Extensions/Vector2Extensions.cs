using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Rotation, projection and component-wise extremes of 2D vectors.</summary>
public static class Vector2Extensions
{
    /// <summary>Turned by <paramref name="angle"/> degrees counter-clockwise (x right, y up).</summary>
    public static Vector2 rotate(this Vector2 vec, float angle)
    {
        float a = angle * MathUtil.Deg2Rad;
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        return new Vector2(vec.X * cos - vec.Y * sin, vec.X * sin + vec.Y * cos);
    }

    /// <summary>The fraction of the projection of <paramref name="value"/> along a → b.</summary>
    public static float inverseLerp(this Vector2 a, Vector2 b, Vector2 value, bool clampValue = true)
    {
        var ab = b - a;
        float t = Vector2.Dot(value - a, ab) / Vector2.Dot(ab, ab);
        return clampValue ? Math.Clamp(t, 0f, 1f) : t;
    }

    /// <summary>Component-wise maximum; where a comparison fails (not-a-number) the second vector's component wins.</summary>
    public static Vector2 max(this Vector2 a, Vector2 b) => new(a.X > b.X ? a.X : b.X, a.Y > b.Y ? a.Y : b.Y);

    /// <summary>Component-wise minimum; where a comparison fails (not-a-number) the second vector's component wins.</summary>
    public static Vector2 min(this Vector2 a, Vector2 b) => new(a.X < b.X ? a.X : b.X, a.Y < b.Y ? a.Y : b.Y);
}
