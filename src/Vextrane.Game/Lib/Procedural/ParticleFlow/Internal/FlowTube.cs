using System;
using System.Numerics;
using Vextrane.Game.Paths;

namespace Vextrane.Game;

/// <summary>Where a flowing item sits in the tube around its path: the one rule both flows place by.</summary>
internal static class FlowTube
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// The sample's point plus its up direction turned <paramref name="rotation"/> degrees about its
    /// forward direction, times the tube radius (size.y) and <paramref name="distance"/> (a fraction of it).
    /// </summary>
    public static Vector3 Place(in PathPoint sample, float rotation, float distance)
    {
        var (sin, cos) = MathF.SinCos(rotation * DegToRad);
        var f = sample.forward;
        var u = sample.up;
        // Rodrigues' rotation of u about f; zero directions give no offset.
        var turned = u * cos + Vector3.Cross(f, u) * sin + f * (Vector3.Dot(f, u) * (1f - cos));
        return sample.point + turned * (sample.size.Y * distance);
    }

    /// <summary>The turn about z that points an object's x axis along <paramref name="forward"/>.</summary>
    public static Quaternion Facing(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(forward.Y, forward.X));
}
