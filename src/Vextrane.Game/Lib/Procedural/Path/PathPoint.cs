using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Paths;

/// <summary>One sample of a path, in the path object's local space; a value, copied on assignment.</summary>
public struct PathPoint
{
    public Vector3 point;
    /// <summary>Unit direction of travel, or zero.</summary>
    public Vector3 forward;
    /// <summary><see cref="forward"/> turned a quarter turn counter-clockwise in the x-y plane, or zero.</summary>
    public Vector3 up;
    /// <summary>Always (0, 0, -1).</summary>
    public Vector3 right;
    /// <summary>The control points' scales blended along the segment: y is the tube radius, z the speed factor.</summary>
    public Vector3 size;
    /// <summary>The distance along the path that was sampled, after clamping.</summary>
    public float distance;

    public PathPoint(Vector3 point, Vector3 forward, Vector3 up, Vector3 right, Vector3 size, float distance)
    {
        this.point = point;
        this.forward = forward;
        this.up = up;
        this.right = right;
        this.size = size;
        this.distance = distance;
    }

    /// <summary>Every field blended with <paramref name="t"/> clamped to [0, 1]; directions are not renormalised.</summary>
    public static PathPoint Lerp(PathPoint a, PathPoint b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new PathPoint(
            Vector3.Lerp(a.point, b.point, t),
            Vector3.Lerp(a.forward, b.forward, t),
            Vector3.Lerp(a.up, b.up, t),
            Vector3.Lerp(a.right, b.right, t),
            Vector3.Lerp(a.size, b.size, t),
            a.distance + (b.distance - a.distance) * t);
    }
}
