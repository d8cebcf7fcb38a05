using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Extremes of a curve's keys; values between keys are not considered.</summary>
public static class AnimationCurveExtensions
{
    /// <summary>The largest key value; minus infinity without keys.</summary>
    public static float findHighestValue(this AnimationCurve animationCurve) => extreme(animationCurve, false, true);

    /// <summary>The smallest key value; plus infinity without keys.</summary>
    public static float findLowestValue(this AnimationCurve animationCurve) => extreme(animationCurve, false, false);

    /// <summary>The latest key time; minus infinity without keys.</summary>
    public static float findLatestTime(this AnimationCurve animationCurve) => extreme(animationCurve, true, true);

    /// <summary>The earliest key time; plus infinity without keys.</summary>
    public static float findEarliestTime(this AnimationCurve animationCurve) => extreme(animationCurve, true, false);

    // Reads the keys in place: the curve is asked afresh each time, and nothing is copied.
    private static float extreme(AnimationCurve curve, bool time, bool highest)
    {
        float best = highest ? float.NegativeInfinity : float.PositiveInfinity;
        for (int i = 0; i < curve.Length; i++)
        {
            float v = time ? curve[i].Time : curve[i].Value;
            if (highest ? v > best : v < best) best = v;
        }
        return best;
    }
}
