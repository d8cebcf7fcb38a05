using System;
using System.Globalization;
using System.Numerics;

namespace Vextrane.Game;

/// <summary>The small geometry the gestures share. Every result is a number: a zero vector gives 0 or zero, never NaN.</summary>
internal static class GestureMath
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Unsigned angle in degrees; 0 when either vector has (almost) no length.</summary>
    public static float angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float cos = Vector3.Dot(from, to) / denominator;
        if (cos < -1f) cos = -1f;
        else if (cos > 1f) cos = 1f;
        return MathF.Acos(cos) * RadToDeg;
    }

    /// <summary>The vector at length 1, or zero when it is 0.00001 long or less.</summary>
    public static Vector3 normalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Bounds in either order are taken as given (min first), as designers may set them; never throws.</summary>
    public static float clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>A share of a length that may be 0: none to travel reads 0.</summary>
    public static float ratio(float part, float whole) => whole == 0f ? 0f : part / whole;

    /// <summary>Into [0, 360).</summary>
    public static float wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    public static Quaternion aroundZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees / RadToDeg);

    public static float atan2Degrees(float y, float x) => MathF.Atan2(y, x) * RadToDeg;

    public static string text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string text(Vector2 v)
        => "(" + v.X.ToString("F2", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("F2", CultureInfo.InvariantCulture) + ")";
}
