namespace Vextrane.Platform.Internal;

/// <summary>Finding where a time falls among a timeline's key times (ascending).</summary>
internal static class Keys
{
    /// <summary>The last key at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int Before(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>How far <paramref name="time"/> is from key <paramref name="i"/> to the next, 0..1; 0 for a stepped key or the last one.</summary>
    public static float Fraction(float[] times, KeyCurve[] curves, int i, float time)
    {
        if (i + 1 >= times.Length || curves[i] == KeyCurve.Stepped) return 0f;
        float span = times[i + 1] - times[i];
        return span > 0f ? (time - times[i]) / span : 1f;
    }
}
