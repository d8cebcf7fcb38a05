using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Numeric and 2D-geometry helpers shared by the whole game, and the comparison vocabulary the
/// designers set on conditions and modules. Pure functions, safe from any thread.
/// </summary>
public static class MathTools
{
    /// <summary>Stored as its integer in scene data: the value under test is always the first operand.</summary>
    public enum eComparisonType
    {
        Lower = 0,
        LowerEqual = 1,
        Equal = 2,
        GreaterEqual = 3,
        Greater = 4,
    }

    // Eight times the smallest float the processor keeps; .NET does not flush denormals.
    private const float ApproximateFloor = float.Epsilon * 8f;

    public static bool comparisonCheck(float a, eComparisonType type, float b)
    {
        switch (type)
        {
            case eComparisonType.Lower: return a < b;
            case eComparisonType.LowerEqual: return a <= b;
            case eComparisonType.Equal:
                return MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), ApproximateFloor);
            case eComparisonType.GreaterEqual: return a >= b;
            case eComparisonType.Greater: return a > b;
            default: return false;
        }
    }

    public static bool comparisonCheck(int a, eComparisonType type, int b)
    {
        switch (type)
        {
            case eComparisonType.Lower: return a < b;
            case eComparisonType.LowerEqual: return a <= b;
            case eComparisonType.Equal: return a == b;
            case eComparisonType.GreaterEqual: return a >= b;
            case eComparisonType.Greater: return a > b;
            default: return false;
        }
    }

    public static float inverseLerp(float start, float end, float val) => (val - start) / (end - start);

    /// <summary>Strictly inside (target - delta, target + delta).</summary>
    public static bool between(float val, float target, float delta) => target - delta < val && val < target + delta;

    /// <summary>
    /// Wraps values at or above <paramref name="min"/> into [min, max). A value below min keeps the
    /// remainder's sign and is not brought in: callers only ever pass values that grow.
    /// </summary>
    public static float loop(float val, float min, float max)
    {
        if (min > max)
        {
            EngineLog.Error("min (" + min.ToString(CultureInfo.InvariantCulture) + ") > max (" + max.ToString(CultureInfo.InvariantCulture) + ") ?!");
            return val;
        }
        return (val - min) % (max - min) + min;
    }

    public static float loop(float val, float length) => loop(val, 0f, length);

    public static float loop01(float val) => loop(val, 0f, 1f);

    /// <summary>The index wrapped into [0, arrayLength); a negative index wraps from the end.</summary>
    public static int indexLoop(int index, int arrayLength)
    {
        if (arrayLength <= 0)
        {
            EngineLog.Error("Array Length <= 0 ?!");
            return index;
        }
        int wrapped = index % arrayLength;
        return wrapped < 0 ? wrapped + arrayLength : wrapped;
    }

    /// <summary>The nearest multiple of <paramref name="step"/>; exact halves go to the even multiple.</summary>
    public static float roundStep(float val, float step) => MathF.Round(val / step, MidpointRounding.ToEven) * step;

    /// <summary>Cuts to 1/dec, always toward minus infinity: dec 100 keeps two decimals.</summary>
    public static float round(float val, float dec) => MathF.Floor(val * dec) / dec;

    /// <summary>The shorter way between two positions on a loop of the given size.</summary>
    public static float getDistanceLoop(float val1, float val2, float loopSize)
    {
        float d = MathF.Abs(val1 - val2);
        return d > loopSize / 2f ? loopSize - d : d;
    }

    public static Vector2 v2Project(Vector2 vector, Vector2 onNormal)
        => onNormal * Vector2.Dot(vector, onNormal) / Vector2.Dot(onNormal, onNormal);

    /// <summary>Reads "(x,y)" (brackets optional, parts after the second ignored); throws <see cref="FormatException"/> on anything else.</summary>
    public static Vector2 v2Parse(string strVector)
    {
        if (string.IsNullOrEmpty(strVector)) throw new FormatException("v2Parse: empty text, expected (x,y)");
        var text = strVector;
        if (text[0] == '(') text = text.Substring(1);
        if (text.Length > 0 && text[^1] == ')') text = text.Substring(0, text.Length - 1);
        var parts = text.Split(',');
        if (parts.Length < 2) throw new FormatException("v2Parse: \"" + strVector + "\" has fewer than two parts, expected (x,y)");
        return new Vector2(parseFloat(parts[0], strVector), parseFloat(parts[1], strVector));
    }

    private static float parseFloat(string part, string whole)
    {
        if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException("v2Parse: \"" + part + "\" in \"" + whole + "\" is not a number");
    }

    public static Vector2 projectPointOnSegment2D(Vector2 segmentStart, Vector2 segmentEnd, Vector2 point, bool clamp = false)
        => segmentStart + (segmentEnd - segmentStart) * positionOnSegmentProgression(segmentStart, segmentEnd, point, clamp);

    /// <summary>The fraction along the segment of the point's projection: 0 at the start, 1 at the end.</summary>
    public static float positionOnSegmentProgression(Vector2 segmentStart, Vector2 segmentEnd, Vector2 point, bool clamp = false)
    {
        var d = segmentEnd - segmentStart;
        float t = Vector2.Dot(point - segmentStart, d) / Vector2.Dot(d, d);
        // Math.Clamp lets not-a-number through, as a degenerate segment should.
        return clamp ? Math.Clamp(t, 0f, 1f) : t;
    }

    /// <summary>The 2D progression on x and y; z is ignored.</summary>
    public static float positionOnSegmentProgression(Vector3 segmentStart, Vector3 segmentEnd, Vector3 point, bool clamp = false)
        => positionOnSegmentProgression(
            new Vector2(segmentStart.X, segmentStart.Y),
            new Vector2(segmentEnd.X, segmentEnd.Y),
            new Vector2(point.X, point.Y),
            clamp);

    /// <summary>Component by component: (r × (q − p)) / (r × s).</summary>
    public static Vector3 getIntersectionOfTwoSegments(Vector3 p, Vector3 r, Vector3 q, Vector3 s)
        => vectorDivide(vectorMultiply(r, vectorSubstract(q, p)), vectorMultiply(r, s));

    public static Vector3 vectorSubstract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 vectorMultiply(Vector3 a, Vector3 b) => a * b;

    public static Vector3 vectorDivide(Vector3 a, Vector3 b) => a / b;

    /// <summary>Whether segment p1–p2 meets segment p3–p4; touching at an end counts, parallel never does.</summary>
    internal static bool fasterLineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var a = p2 - p1;
        var b = p3 - p4;
        var c = p1 - p3;
        float den = a.Y * b.X - a.X * b.Y;
        if (den == 0f) return false;
        float alpha = b.Y * c.X - b.X * c.Y;
        float beta = a.X * c.Y - a.Y * c.X;
        if (den > 0f) return alpha >= 0f && alpha <= den && beta >= 0f && beta <= den;
        return alpha >= den && alpha <= 0f && beta >= den && beta <= 0f;
    }

    /// <summary>
    /// The crossing point of AB and CD in the xy plane with z = 0, or the zero vector when they do
    /// not cross, are parallel or lie on one line. Computed in double precision.
    /// </summary>
    public static Vector3 segment2segment(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
    {
        double ax = A.X, ay = A.Y, bx = B.X, by = B.Y, cx = C.X, cy = C.Y, dx = D.X, dy = D.Y;
        bool abVertical = ax == bx;
        bool cdVertical = cx == dx;
        double x, y;
        if (abVertical && cdVertical) return Vector3.Zero;
        if (abVertical)
        {
            double mCD = (cy - dy) / (cx - dx);
            x = ax;
            y = cy + (ax - cx) * mCD;
        }
        else if (cdVertical)
        {
            double mAB = (ay - by) / (ax - bx);
            x = cx;
            y = ay + (cx - ax) * mAB;
        }
        else
        {
            double mAB = (ay - by) / (ax - bx);
            double mCD = (cy - dy) / (cx - dx);
            // Equal slopes have no single crossing: on one line the division below is 0/0.
            if (mAB == mCD) return Vector3.Zero;
            double bAB = ay - ax * mAB;
            double bCD = cy - cx * mCD;
            x = (bAB - bCD) / (mCD - mAB);
            y = bCD + x * mCD;
        }
        if (beyondBoth(x, ax, bx) || beyondBoth(x, cx, dx) || beyondBoth(y, ay, by) || beyondBoth(y, cy, dy)) return Vector3.Zero;
        return new Vector3((float)x, (float)y, 0f);
    }

    private static bool beyondBoth(double v, double end0, double end1)
        => (v < end0 && v < end1) || (v > end0 && v > end1);

    /// <summary>Heron's formula; a flat triangle gives 0.</summary>
    public static float areaOfTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        float ca = Vector2.Distance(c, a);
        float ab = Vector2.Distance(a, b);
        float bc = Vector2.Distance(b, c);
        float s = (ca + ab + bc) / 2f;
        // Rounding can make the product of a flat triangle slightly negative: take its size, not NaN.
        return MathF.Sqrt(MathF.Abs((s - ca) * (s - bc) * s * (s - ab)));
    }

    public static float areaOfRectangle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        => areaOfTriangle(a, b, c) + areaOfTriangle(a, c, d);

    /// <summary>Area test with 5 % tolerance; the corners go in order around the quadrilateral.</summary>
    public static bool isPointInsideOfRectangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float sum = areaOfTriangle(point, a, b) + areaOfTriangle(point, b, c)
                  + areaOfTriangle(point, c, d) + areaOfTriangle(point, d, a);
        return sum <= 1.05f * areaOfRectangle(a, b, c, d);
    }

    /// <summary>The corners of a band along the segment: [S0 + n, S0 − n, S1 + n, S1 − n], not in order around it.</summary>
    public static Vector2[] getRectFromSegment(Vector2 S0, Vector2 S1, float rectSize)
    {
        var along = S1 - S0;
        float length = along.Length();
        // A point segment has no direction: its band collapses onto the point instead of going NaN.
        var dir = length > 0f ? along / length * rectSize : Vector2.Zero;
        var n = new Vector2(-dir.Y, dir.X);
        return new[] { S0 + n, S0 - n, S1 + n, S1 - n };
    }
}
