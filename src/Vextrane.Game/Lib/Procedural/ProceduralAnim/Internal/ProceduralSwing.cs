using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The A-B-A swing every procedural motion follows: A at phase 0, B at pi, A again at 2 pi.</summary>
internal static class ProceduralSwing
{
    public const float TwoPi = 2f * MathF.PI;

    public static Vector3 at(Vector3 a, Vector3 b, float t) => b + (a - b) * MathUtil.Clamp01((MathF.Cos(t) + 1f) / 2f);

    /// <summary>
    /// The phase at which the swing P0-P1 passes nearest to <paramref name="position"/> (x and y),
    /// in the half of the swing <paramref name="t"/> is in. A swing whose two points coincide has no
    /// line to project on: the phase stays.
    /// </summary>
    public static float resync(Vector3 position, Vector3 p0, Vector3 p1, float t)
    {
        var line = new Vector2(p1.X - p0.X, p1.Y - p0.Y);
        float lengthSquared = line.LengthSquared();
        if (!(lengthSquared > 0f)) return t;
        float d = MathUtil.Clamp01(Vector2.Dot(new Vector2(position.X - p0.X, position.Y - p0.Y), line) / lengthSquared);
        float a = MathF.Acos(1f - 2f * d);
        return t < MathF.PI ? a : TwoPi - a;
    }
}
