using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The small vector rules the drag and path interactors share. Each gives a defined value on
/// degenerate input (a zero vector, an empty box) so that no NaN reaches a range.
/// </summary>
internal static class InteractorGeometry
{
    public const float UnitEpsilon = 1e-5f;

    public static Vector2 xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>Clamped between two edges given in either order (a box of negative size does not throw).</summary>
    public static float clampBetween(float v, float edgeA, float edgeB)
    {
        float min = MathF.Min(edgeA, edgeB);
        float max = MathF.Max(edgeA, edgeB);
        return v < min ? min : v > max ? max : v;
    }

    /// <summary>The projection of <paramref name="v"/> on the line of <paramref name="onto"/>; zero onto a zero vector.</summary>
    public static Vector2 project(Vector2 v, Vector2 onto)
    {
        float lengthSquared = Vector2.Dot(onto, onto);
        return lengthSquared > 0f ? onto * (Vector2.Dot(v, onto) / lengthSquared) : Vector2.Zero;
    }

    public static Vector2 unit(Vector2 v)
    {
        float length = v.Length();
        return length > UnitEpsilon ? v / length : Vector2.Zero;
    }

    public static Vector3 unit(Vector3 v)
    {
        float length = v.Length();
        return length > UnitEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>The unsigned angle in degrees; 0 when either vector is (nearly) zero.</summary>
    public static float angle(Vector2 a, Vector2 b)
    {
        float product = a.LengthSquared() * b.LengthSquared();
        if (product < 1e-30f) return 0f;
        float cos = Vector2.Dot(a, b) / MathF.Sqrt(product);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>The point's projection on the line through a and b, unclamped; a itself when a and b coincide.</summary>
    public static Vector2 projectOnLine(Vector2 a, Vector2 b, Vector2 point)
    {
        var ab = b - a;
        float lengthSquared = Vector2.Dot(ab, ab);
        return lengthSquared > 0f ? a + ab * (Vector2.Dot(point - a, ab) / lengthSquared) : a;
    }
}
