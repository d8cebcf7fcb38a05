using System;
using System.Numerics;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// A camera's projection frozen for one use: world units to target pixels through the camera's x, y
/// and z rotation. Screen positions are bottom-left origin; "pixel" positions are top-left (draw list).
/// </summary>
internal readonly struct CameraView
{
    private const float MinSize = 1e-4f;

    public readonly Vector3 Position;
    public readonly float Cos;
    public readonly float Sin;
    /// <summary>Counter-clockwise z rotation of the camera in degrees.</summary>
    public readonly float RotationDegrees;
    public readonly float PixelsPerUnit;
    public readonly int Width;
    public readonly int Height;
    public readonly float HalfWidthWorld;
    public readonly float HalfHeightWorld;

    public CameraView(Transform transform, float orthographicSize, int width, int height)
    {
        Position = transform.Position;
        float angle = ZAngleRadians(transform);
        Cos = MathF.Cos(angle);
        Sin = MathF.Sin(angle);
        RotationDegrees = angle * MathUtil.Rad2Deg;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        float size = MathF.Max(orthographicSize, MinSize);
        PixelsPerUnit = Height / (2f * size);
        HalfHeightWorld = size;
        HalfWidthWorld = size * Width / Height;
    }

    /// <summary>True when every value a command is worked out from is the same (NaN never is).</summary>
    public bool SameAs(in CameraView other)
        => Position == other.Position && Cos == other.Cos && Sin == other.Sin && RotationDegrees == other.RotationDegrees
           && PixelsPerUnit == other.PixelsPerUnit && Width == other.Width && Height == other.Height
           && HalfWidthWorld == other.HalfWidthWorld && HalfHeightWorld == other.HalfHeightWorld;

    /// <summary>Screen pixels, origin bottom-left; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        float dx = world.X - Position.X, dy = world.Y - Position.Y;
        float lx = dx * Cos + dy * Sin;
        float ly = dy * Cos - dx * Sin;
        return new Vector3(Width * 0.5f + lx * PixelsPerUnit, Height * 0.5f + ly * PixelsPerUnit, world.Z - Position.Z);
    }

    /// <summary>Draw-list pixels, origin top-left, y down.</summary>
    public Vector2 WorldToPixel(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X, Height - s.Y);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float lx = (screen.X - Width * 0.5f) / PixelsPerUnit;
        float ly = (screen.Y - Height * 0.5f) / PixelsPerUnit;
        return new Vector3(Position.X + lx * Cos - ly * Sin, Position.Y + lx * Sin + ly * Cos, Position.Z + screen.Z);
    }

    /// <summary>True when the box overlaps the axis-aligned box around the (possibly rotated) view, in x and y.</summary>
    public bool Sees(in Bounds bounds)
    {
        float ac = MathF.Abs(Cos), asn = MathF.Abs(Sin);
        float ex = ac * HalfWidthWorld + asn * HalfHeightWorld;
        float ey = asn * HalfWidthWorld + ac * HalfHeightWorld;
        Vector3 min = bounds.Min, max = bounds.Max;
        return min.X <= Position.X + ex && max.X >= Position.X - ex
            && min.Y <= Position.Y + ey && max.Y >= Position.Y - ey;
    }

    /// <summary>The transform's rotation about z, read from where its x axis points (robust to other axes).</summary>
    public static float ZAngleRadians(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }
}
