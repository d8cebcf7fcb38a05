using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A bone of a live skeleton: its local pose (set from the setup pose and the clip every evaluation,
/// free to change from code between them) and its transform in the skeleton's space, which is the
/// space of the component's own transform.
/// </summary>
public sealed class SkeletonBone
{
    internal SkeletonBone(BoneData data, SkeletonBone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public SkeletonBone? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Counter-clockwise degrees, relative to the parent.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>The bone's axes in skeleton space: x axis (A, C), y axis (B, D), both scaled.</summary>
    public float A { get; private set; } = 1f;
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; } = 1f;

    /// <summary>Where the bone's origin is in skeleton space.</summary>
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    /// <summary>Counter-clockwise degrees of the bone's x axis in skeleton space.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * MathUtil.Rad2Deg;

    /// <summary>Length of the bone's x axis in skeleton space.</summary>
    public float WorldScaleX => MathF.Sqrt(A * A + C * C);

    /// <summary>The y scale that keeps the axes' area; negative when the bone is mirrored.</summary>
    public float WorldScaleY
    {
        get
        {
            float sx = WorldScaleX;
            return sx > 0f ? (A * D - B * C) / sx : MathF.Sqrt(B * B + D * D);
        }
    }

    /// <summary>A point of the bone's space in skeleton space.</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>From the local pose and the parent's transform, which must be up to date (parents come first).</summary>
    internal void UpdateWorldTransform()
    {
        float radians = Rotation * MathUtil.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        var p = Parent;
        if (p is null)
        {
            (A, B, C, D) = (la, lb, lc, ld);
            WorldX = X;
            WorldY = Y;
            return;
        }
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }
}
