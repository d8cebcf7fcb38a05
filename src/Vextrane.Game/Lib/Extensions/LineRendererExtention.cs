using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Length of a drawn line and the point at a fraction of it, in the line's own coordinates.</summary>
public static class LineRendererExtention
{
    /// <summary>The sum of the distances between consecutive points.</summary>
    public static float getLenght(this LineRenderer lineRenderer)
    {
        int n = lineRenderer.PositionCount;
        float length = 0f;
        for (int k = 0; k + 1 < n; k++) length += Vector3.Distance(lineRenderer.GetPosition(k), lineRenderer.GetPosition(k + 1));
        return length;
    }

    /// <summary>
    /// The point at the fraction <paramref name="progress"/> of the line's length. Above 1, or on a
    /// line of no length, the last point; a line of one point gives that point.
    /// </summary>
    public static Vector3 getPositionAtProgress(this LineRenderer lineRenderer, float progress)
    {
        int n = lineRenderer.PositionCount;
        if (n == 0) return Vector3.Zero;
        float total = lineRenderer.getLenght();
        float before = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            var from = lineRenderer.GetPosition(k);
            var to = lineRenderer.GetPosition(k + 1);
            float share = Vector3.Distance(from, to) / total;
            // A line of no length has NaN shares: no segment qualifies and the last point is kept.
            // A segment of no length reached first (progress 0 on coinciding first points) is its start.
            if (before + share >= progress) return share > 0f ? from + (to - from) * ((progress - before) / share) : from;
            before += share;
        }
        return lineRenderer.GetPosition(n - 1);
    }
}
