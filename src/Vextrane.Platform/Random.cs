using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// The engine's shared uniform generator (xorshift128), seeded from <see cref="EngineOptions.RandomSeed"/>
/// with each new engine, so a run is repeatable for a given seed. It shares its name with
/// <see cref="System.Random"/>: files that import System write <c>Vextrane.Platform.Random</c> or an alias.
/// Code that needs a stream of its own uses <c>new System.Random(seed)</c> instead.
/// </summary>
public static class Random
{
    private static uint _x, _y, _z, _w;
    private static bool _seeded;

    static Random() => StaticState.Register(static () => _seeded = false);

    /// <summary>Restarts the sequence: the same seed gives the same draws after it.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over the four words the way a Mersenne-style initialiser does; never all zero.
        _x = unchecked((uint)seed);
        _y = unchecked(_x * 1812433253u + 1u);
        _z = unchecked(_y * 1812433253u + 1u);
        _w = unchecked(_z * 1812433253u + 1u);
        if ((_x | _y | _z | _w) == 0) _w = 1;
        _seeded = true;
    }

    /// <summary>The generator's four words; assign a saved state back to replay from that point.</summary>
    public static RandomState State
    {
        get { EnsureSeeded(); return new RandomState(_x, _y, _z, _w); }
        set
        {
            (_x, _y, _z, _w) = (value.S0, value.S1, value.S2, value.S3);
            if ((_x | _y | _z | _w) == 0) _w = 1;
            _seeded = true;
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>An integer in [min, max): the maximum is never drawn; max &lt;= min gives min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() % span));
    }

    /// <summary>A float in [min, max], both ends included (either order).</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = Value;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A point inside or on the circle of radius 1, uniform over its area.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point on the sphere of radius 1, uniform over its surface.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, uniform over its volume.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * MathF.Tau, u3 = Value * MathF.Tau;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }

    /// <summary>A colour with hue, saturation and value each drawn in [0, 1]; opaque.</summary>
    public static Color ColorHsv() => ColorHsv(0f, 1f, 0f, 1f, 0f, 1f);

    /// <summary>A colour with hue, saturation and value drawn in the given ranges; opaque.</summary>
    public static Color ColorHsv(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax)
    {
        float h = Range(hueMin, hueMax), s = Range(saturationMin, saturationMax), v = Range(valueMin, valueMax);
        return HsvToRgb(h, s, v);
    }

    private static Color HsvToRgb(float h, float s, float v)
    {
        h = (h - MathF.Floor(h)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    private static uint NextUInt()
    {
        EnsureSeeded();
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    private static void EnsureSeeded()
    {
        if (!_seeded) InitState(Engine.CurrentOrNull?.Options.RandomSeed ?? EngineOptions.DefaultRandomSeed);
    }
}
