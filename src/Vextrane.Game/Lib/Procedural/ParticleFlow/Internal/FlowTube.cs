using System;
using System.Numerics;
using Vextrane.Game.Paths;

namespace Vextrane.Game;

/// <summary>Where a flowing item sits in the tube around its path: the one rule both flows place by.</summary>
internal static class FlowTube
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The cosine and sine of an item's angle about the path, read once per angle: items keep theirs for their whole way.</summary>
    public static void Turn(float rotation, ref float turnOf, ref float cos, ref float sin)
    {
        if (rotation == turnOf) return;
        (sin, cos) = MathF.SinCos(rotation * DegToRad);
        turnOf = rotation;
    }

    /// <summary>
    /// The sample's point plus its up direction turned (by the angle whose <paramref name="cos"/> and
    /// <paramref name="sin"/> are given) about its forward direction, times the tube radius (size.y) and
    /// <paramref name="distance"/> (a fraction of it).
    /// </summary>
    public static Vector3 Place(in PathPoint sample, float cos, float sin, float distance)
    {
        var f = sample.forward;
        var u = sample.up;
        // Rodrigues' rotation of u about f; zero directions give no offset.
        var turned = u * cos + Vector3.Cross(f, u) * sin + f * (Vector3.Dot(f, u) * (1f - cos));
        return sample.point + turned * (sample.size.Y * distance);
    }

    /// <summary>The turn about z that points an object's x axis along <paramref name="forward"/> (seen in the x-y plane); none for no direction.</summary>
    public static Quaternion Facing(Vector3 forward)
    {
        float n = MathF.Sqrt(forward.X * forward.X + forward.Y * forward.Y);
        if (n == 0f) return Quaternion.Identity;
        // Half-angle form: no trigonometry for a turn given by its direction.
        float c = forward.X / n;
        float w = MathF.Sqrt(MathF.Max(0f, (1f + c) * 0.5f));
        float z = MathF.Sqrt(MathF.Max(0f, (1f - c) * 0.5f));
        return new Quaternion(0f, 0f, forward.Y < 0f ? -z : z, w);
    }
}
