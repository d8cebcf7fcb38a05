/*
 * Turns the target's progress into a number on launch or on a direct getResult call, and keeps it
 * in result without writing to a range.
 */
using System.Globalization;
using System.Numerics;

namespace Vextrane.Game;

/// <summary>Maps the target's value into <see cref="lerpRange"/>; the target itself is never changed.</summary>
public class DezeziLerp : DezeziSolver
{
    public Vector2 lerpRange = Vector2.Zero;

    public override void solve()
    {
        result = getResult();
    }

    public override float getResult()
    {
        // Without a target the last computed value stands, 0 before the first.
        if (rangeTarget == null) return result;
        float t = rangeTarget.getProgress();
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        // With lerpRange (2, 6), t = 0.25 gives 3.
        result = lerpRange.X + (lerpRange.Y - lerpRange.X) * t;
        return result;
    }

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        string value = rangeTarget == null ? "no target" : rangeTarget.getProgress().ToString(c);
        info = base.toString() + "\n" + value + " | (" + lerpRange.X.ToString(c) + ", " + lerpRange.Y.ToString(c) + ") = " + result.ToString(c);
        return info;
    }
}
