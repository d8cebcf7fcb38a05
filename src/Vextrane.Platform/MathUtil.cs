using System;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vextrane.Platform;

/// <summary>
/// Angle conversions shared by transforms and the scene format, and the small motion set every mover
/// uses: clamp to [0, 1], lerp, move toward and approach, for floats and vectors, and the angle, lerp
/// and turn toward of rotations. A NaN never throws.
/// </summary>
public static class MathUtil
{
    /// <summary>The same float, bit for bit: NaN equals itself, a zero of the other sign does not.</summary>
    internal static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// Euler degrees applied z first, then x, then y: the same bits as
    /// <see cref="Quaternion.CreateFromYawPitchRoll"/> of the angles in radians.
    /// </summary>
    public static Quaternion FromEulerDegrees(Vector3 euler)
    {
        // Its terms worked out as the library does, the four put together in a register: built field by
        // field the quaternion went through memory, which stalled the read of it as a whole that follows
        // (its normalising, at every turn set from angles).
        var half = Vector128.Create(euler.Z * Deg2Rad, euler.X * Deg2Rad, euler.Y * Deg2Rad, 0f) * 0.5f;
        var (sin, cos) = Vector128.SinCos(half);
        float sr = sin.GetElement(0), sp = sin.GetElement(1), sy = sin.GetElement(2);
        float cr = cos.GetElement(0), cp = cos.GetElement(1), cy = cos.GetElement(2);
        return Vector128.Create(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr).AsQuaternion();
    }

    /// <summary>Inverse of <see cref="FromEulerDegrees"/>, each angle in [0, 360).</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Matrix of yaw(Y) * pitch(X) * roll(Z); read the angles back from its terms.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    /// <summary>The value held in [0, 1]; NaN stays NaN.</summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>
    /// The value held in [<paramref name="min"/>, <paramref name="max"/>]; never throws: with the bounds
    /// crossed, a value below <paramref name="min"/> gives it, any other gives <paramref name="max"/>.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// From <paramref name="a"/> toward <paramref name="b"/> by the share <paramref name="t"/>, held in [0, 1];
    /// a share of 1 or more gives <paramref name="b"/> itself (a + (b - a) can miss it by a rounding step).
    /// </summary>
    public static float Lerp(float a, float b, float t) => t >= 1f ? b : a + (b - a) * Clamp01(t);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Where <paramref name="value"/> lies from <paramref name="a"/> (0) to <paramref name="b"/> (1), held
    /// in [0, 1]; 0 when the two ends are equal, so an empty span never divides by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// <paramref name="current"/> moved toward <paramref name="target"/> by <paramref name="maxDelta"/>:
    /// the target itself when it is that close, never past it. A negative step moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float gap = target - current;
        if (MathF.Abs(gap) <= maxDelta) return target;
        return gap >= 0f ? current + maxDelta : current - maxDelta;
    }

    /// <summary>Moved in a straight line toward <paramref name="target"/> by at most <paramref name="maxDistance"/>, arriving exactly.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var gap = target - current;
        float length = gap.Length();
        return length <= maxDistance || length == 0f ? target : current + gap / length * maxDistance;
    }

    /// <inheritdoc cref="MoveTowards(Vector2, Vector2, float)"/>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var gap = target - current;
        float length = gap.Length();
        return length <= maxDistance || length == 0f ? target : current + gap / length * maxDistance;
    }

    /// <summary>
    /// <paramref name="start"/> shifted toward <paramref name="end"/> by <paramref name="shift"/>, never past it.
    /// The vector forms work axis by axis (a box's corner reached per side); for a straight line use MoveTowards.
    /// </summary>
    public static float Approach(float start, float end, float shift)
        => start < end ? MathF.Min(start + shift, end) : MathF.Max(start - shift, end);

    /// <inheritdoc cref="Approach(float, float, float)"/>
    public static Vector2 Approach(Vector2 start, Vector2 end, float shift)
        => new(Approach(start.X, end.X, shift), Approach(start.Y, end.Y, shift));

    /// <inheritdoc cref="Approach(float, float, float)"/>
    public static Vector3 Approach(Vector3 start, Vector3 end, float shift)
        => new(Approach(start.X, end.X, shift), Approach(start.Y, end.Y, shift), Approach(start.Z, end.Z, shift));

    /// <summary>
    /// The angle in degrees between two rotations, in [0, 180]: 2 × acos(|dot|). Rotations whose
    /// absolute dot product is above 0.999999 count as equal (0), so a rounding hair never reads as a turn.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>From <paramref name="a"/> toward <paramref name="b"/> by the share <paramref name="t"/>, held in [0, 1], the short way, normalised.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// <paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>
    /// (spherically, the short way), arriving exactly; equal rotations (see <see cref="Angle"/>) give
    /// <paramref name="to"/>. A negative step turns away.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle == 0f || maxDegrees >= angle ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>
    /// Whether two floats are equal but for rounding: their difference below a millionth of the larger
    /// magnitude, or below a few of the smallest steps near 0.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// The shortest turn that takes the direction <paramref name="from"/> onto <paramref name="to"/>
    /// (neither need be unit). A zero vector gives the identity; opposite directions turn half a
    /// turn about an axis square to <paramref name="from"/>.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-12f) return Quaternion.Identity;
        float dot = Vector3.Dot(from, to) / lengths;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to) / lengths;
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        // Snap values a rounding hair below 360 to 0 so 2D angles read back as set.
        return d >= 359.9999f ? 0f : d;
    }
}
