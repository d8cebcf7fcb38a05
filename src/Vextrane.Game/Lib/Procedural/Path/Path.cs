using System;
using System.Numerics;

namespace Vextrane.Game.Paths;

/// <summary>
/// An open uniform Catmull-Rom curve through control points, measured by the straight distances
/// between them, sampled by distance. Positions are in the owner's local space. Sampling writes
/// <see cref="pathPoint"/> and the scratch arrays, so it is not re-entrant; it allocates nothing.
/// </summary>
public class Path
{
    private const float SameSqrDistance = 1e-10f;

    /// <summary>Sum of the straight distances between consecutive control points.</summary>
    public float length;
    public Vector3[] points = [];
    public Vector3[] pointsSize = [];
    /// <summary>Kept and compared, not used by sampling.</summary>
    public Vector3[] pointsUpDirection = [];
    /// <summary>distances[i] is the length from point 0 to point i; the last equals <see cref="length"/>.</summary>
    public float[] distances = [];
    /// <summary>The least and the greatest z of the sizes.</summary>
    public Vector2 minMaxSpeed = new(0f, 1f);
    public int numPoints;
    public PathPoint pathPoint;
    public float interpolation;
    public int[] fourIndices = new int[4];
    public Vector3[] fourPoints = new Vector3[4];

    public Vector3[] getPoints() => points;

    /// <summary>
    /// Takes the control points, sizes and up directions (arrays of equal length); nothing happens
    /// when all three equal the ones held. The values are copied into the path's own arrays, which are
    /// reused while the count stays, so a caller may refill the same arrays for its next call.
    /// </summary>
    public void SetPoints(Vector3[] points, Vector3[] pointsSize, Vector3[] pointsUpDirection)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(pointsSize);
        ArgumentNullException.ThrowIfNull(pointsUpDirection);
        if (pointsSize.Length != points.Length || pointsUpDirection.Length != points.Length)
            throw new ArgumentException($"a path needs as many sizes and up directions as points ({points.Length}), got {pointsSize.Length} and {pointsUpDirection.Length}");
        if (Same(this.points, points) && Same(this.pointsSize, pointsSize) && Same(this.pointsUpDirection, pointsUpDirection)) return;

        int n = points.Length;
        this.points = CopyInto(this.points, points);
        this.pointsSize = CopyInto(this.pointsSize, pointsSize);
        this.pointsUpDirection = CopyInto(this.pointsUpDirection, pointsUpDirection);
        numPoints = n;

        minMaxSpeed = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            float z = pointsSize[i].Z;
            if (z < minMaxSpeed.X) minMaxSpeed.X = z;
            if (z > minMaxSpeed.Y) minMaxSpeed.Y = z;
        }

        length = 0f;
        if (distances.Length != n) distances = new float[n];
        for (int i = 0; i < n - 1; i++)
        {
            distances[i] = length;
            length += Vector3.Distance(points[i + 1], points[i]);
        }
        if (n > 0) distances[n - 1] = length;
    }

    /// <summary>The sample at <paramref name="distance"/>, clamped to [0, length]; the last sample when the path has fewer than two points.</summary>
    public PathPoint GetPathPoint(float distance) => Sample(distance);

    /// <summary>As <see cref="GetPathPoint"/>, read in place: the flows' per-item sample, with no copy of it.</summary>
    internal ref readonly PathPoint Sample(float distance)
    {
        if (!Evaluate(distance, out var sample, out int k, out float t)) return ref pathPoint;
        interpolation = t;
        int i0 = Math.Max(k - 2, 0), i3 = Math.Min(k + 1, numPoints - 1);
        fourIndices[0] = i0;
        fourIndices[1] = k - 1;
        fourIndices[2] = k;
        fourIndices[3] = i3;
        fourPoints[0] = points[i0];
        fourPoints[1] = points[k - 1];
        fourPoints[2] = points[k];
        fourPoints[3] = points[i3];
        pathPoint = sample;
        return ref pathPoint;
    }

    /// <summary>
    /// The sample <see cref="Sample"/> gives, into <paramref name="sample"/>, with nothing of the path
    /// written; false (and nothing given) when the path has fewer than two points. A loop sampling
    /// many items calls <see cref="Sample"/> for its last one, so the path is left as one call leaves it.
    /// </summary>
    internal bool SampleQuietly(float distance, out PathPoint sample) => Evaluate(distance, out sample, out _, out _);

    private bool Evaluate(float distance, out PathPoint sample, out int k, out float t)
    {
        int n = numPoints;
        var distances = this.distances;
        float d = distance < 0f ? 0f : distance > length ? length : distance;
        k = -1;
        for (int i = 1; i < n; i++)
        {
            if (d <= distances[i]) { k = i; break; }
        }
        if (k < 0)
        {
            sample = default;
            t = 0f;
            return false;
        }

        float span = distances[k] - distances[k - 1];
        t = span == 0f ? 0f : Math.Clamp((d - distances[k - 1]) / span, 0f, 1f);

        var points = this.points;
        var p0 = points[Math.Max(k - 2, 0)];
        var p1 = points[k - 1];
        var p2 = points[k];
        var p3 = points[Math.Min(k + 1, n - 1)];

        // The cubic's coefficients once, read at t and a little ahead (not clamped: at a segment's end
        // the cubic is read a little beyond it).
        var c1 = p2 - p0;
        var c2 = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var c3 = -p0 + 3f * p1 - 3f * p2 + p3;
        var p = Cubic(p1, c1, c2, c3, t);
        var ahead = Cubic(p1, c1, c2, c3, t + 0.01f) - p;
        float aheadLength = ahead.Length();
        var forward = aheadLength <= 1e-5f ? Vector3.Zero : ahead / aheadLength;
        var right = new Vector3(0f, 0f, -1f);
        // forward x right: forward turned a quarter turn in the x-y plane, already of unit length
        // unless forward leaves the plane.
        var up = new Vector3(-forward.Y, forward.X, 0f);
        if (forward.Z != 0f)
        {
            float upLength = up.Length();
            up = upLength == 0f ? Vector3.Zero : up / upLength;
        }
        var sizes = pointsSize;
        var size = sizes[k - 1] + (sizes[k] - sizes[k - 1]) * t;

        sample = new PathPoint(p, forward, up, right, size, d);
        return true;
    }

    /// <summary>The uniform Catmull-Rom point between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    // 0.5 (2 p1 + c1 t + c2 t^2 + c3 t^3), by Horner's rule.
    private static Vector3 Cubic(Vector3 p1, Vector3 c1, Vector3 c2, Vector3 c3, float t)
        => 0.5f * (2f * p1 + t * (c1 + t * (c2 + t * c3)));

    /// <summary>Same length, and every pair of elements closer than a squared distance of 1e-10.</summary>
    public static bool Same(Vector3[] a, Vector3[] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (Vector3.DistanceSquared(a[i], b[i]) >= SameSqrDistance) return false;
        return true;
    }

    /// <summary>(speed - min) / (max - min) over <see cref="minMaxSpeed"/>, clamped to [0, 1]; 0 when they are equal.</summary>
    public float GetSpeedRatio(float speed)
    {
        float span = minMaxSpeed.Y - minMaxSpeed.X;
        if (span == 0f) return 0f;
        return Math.Clamp((speed - minMaxSpeed.X) / span, 0f, 1f);
    }

    private static Vector3[] CopyInto(Vector3[] held, Vector3[] given)
    {
        if (held.Length != given.Length) held = new Vector3[given.Length];
        Array.Copy(given, held, given.Length);
        return held;
    }
}
