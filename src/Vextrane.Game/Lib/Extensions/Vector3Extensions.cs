using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Text, projection and pivot rotation of 3D vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>The fraction of the projection of <paramref name="value"/> along a → b.</summary>
    public static float inverseLerp(this Vector3 a, Vector3 b, Vector3 value, bool clampValue = true)
    {
        var ab = b - a;
        float t = Vector3.Dot(value - a, ab) / Vector3.Dot(ab, ab);
        return clampValue ? Math.Clamp(t, 0f, 1f) : t;
    }

    /// <summary>"x , y , z" with every digit a float keeps.</summary>
    public static string toStringDetailed(this Vector3 vec)
        => vec.X.ToString(CultureInfo.InvariantCulture) + " , " + vec.Y.ToString(CultureInfo.InvariantCulture) + " , " + vec.Z.ToString(CultureInfo.InvariantCulture);

    /// <summary>The point turned about <paramref name="pivot"/> by Euler degrees (z, then x, then y).</summary>
    public static Vector3 RotatePointAroundPivot(this Vector3 point, Vector3 pivot, Vector3 angles)
        => pivot + Vector3.Transform(point - pivot, MathUtil.FromEulerDegrees(angles));
}
