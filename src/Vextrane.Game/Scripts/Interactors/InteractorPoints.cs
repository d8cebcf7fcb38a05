using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An interactor holding a polyline (<see cref="pts"/>, local to its object) and answering the
/// geometry of it: lengths, the position at a progress along the whole path, the segment and ratio
/// nearest to a point. P(i), <see cref="getPosition(int)"/>, applies the object's full transform; W(i),
/// <see cref="getWorldPts"/>, only its translation. Lengths and positions at a progress use P; the
/// nearest-point queries use W.
/// </summary>
/// <remarks>
/// A polyline needs 2 points. With fewer (a module may fill them later, through
/// <see cref="setPoints(Vector3[])"/> and <see cref="reBuild"/>) every query still answers:
/// positions are the one point (or the object's place with none), progress 0, segment 0. Points on
/// top of each other make segments of no length, which read ratio 0 rather than NaN.
/// </remarks>
public class InteractorPoints : InteractorBase
{
    public const float gizmoPointSize = 0.1f;
    private const float SearchDistance = 1000f;

    public Vector2[] pts = Array.Empty<Vector2>();
    [NonSerializedField] public float[] segmentsLength = Array.Empty<float>();
    [NonSerializedField] public float pathLength;
    public float touchRange = 3f;

    // Reused by the nearest-progress search: no list per query.
    private readonly List<int> _excluded = new(8);

    public override void build()
    {
        base.build();
        computeSegmentsLength();
    }

    public void computeSegmentsLength()
    {
        int count = Math.Max(pts.Length - 1, 0);
        if (segmentsLength.Length != count) segmentsLength = new float[count];
        pathLength = 0f;
        for (int i = 0; i < count; i++)
        {
            segmentsLength[i] = Vector2.Distance(getPosition(i), getPosition(i + 1));
            pathLength += segmentsLength[i];
        }
    }

    public void reBuild() => computeSegmentsLength();

    public int segmentCount => Math.Max(pts.Length - 1, 0);

    // Indices are clamped into the list so that a short path answers with its ends instead of throwing.
    private int clampPoint(int i) => Math.Clamp(i, 0, Math.Max(pts.Length - 1, 0));

    /// <summary>P(i): the point through the object's full transform.</summary>
    public Vector2 getPosition(int index)
    {
        if (pts.Length == 0) return InteractorGeometry.xy(Transform.Position);
        var p = pts[clampPoint(index)];
        return InteractorGeometry.xy(Transform.TransformPoint(new Vector3(p.X, p.Y, 0f)));
    }

    /// <summary>W(i): the point plus the object's world position.</summary>
    public Vector2 getWorldPts(int index)
    {
        var origin = InteractorGeometry.xy(Transform.Position);
        return pts.Length == 0 ? origin : pts[clampPoint(index)] + origin;
    }

    public Vector2 getSegment(int index) => getPosition(index + 1) - getPosition(index);

    public Vector2 getSegmentOrigin(int index) => getPosition(index);

    public Vector2 getSegmentDestination(int index) => getPosition(index + 1);

    public float getSegmentLength(int index)
        => index >= 0 && index < segmentsLength.Length ? segmentsLength[index] : 0f;

    public float getPathLength() => pathLength;

    /// <summary>The sum of the first <paramref name="pointIndex"/> segment lengths.</summary>
    public float getPathLength(int pointIndex)
    {
        float sum = 0f;
        int end = Math.Min(pointIndex, segmentsLength.Length);
        for (int i = 0; i < end; i++) sum += segmentsLength[i];
        return sum;
    }

    /// <summary>The segment holding a progress; a progress on a joint belongs to the earlier segment.</summary>
    public int getSegmentIndex(float progress)
    {
        if (pathLength <= 0f) return 0;
        float sum = 0f;
        int count = 0;
        int segments = Math.Min(segmentCount, segmentsLength.Length);
        while (sum < progress && count < segments)
        {
            sum += segmentsLength[count] / pathLength;
            count++;
        }
        return count < 2 ? 0 : count - 1;
    }

    public int getCurrentSegmentIndex() => getSegmentIndex(getProgress());

    /// <summary>1 before the segment of the progress, 0 after it, else the place within it.</summary>
    public float getSegmentProgressionRatio(int segment, float progress)
    {
        int holding = getSegmentIndex(progress);
        if (segment < holding) return 1f;
        if (segment > holding) return 0f;
        float length = getSegmentLength(segment);
        return length > 0f ? (pathLength * progress - getPathLength(segment)) / length : 0f;
    }

    public float getSegmentProgressionRatio(int segment) => getSegmentProgressionRatio(segment, getProgress());

    public Vector2 getSegmentPosition(int segment, float ratio)
    {
        var a = getPosition(segment);
        return a + (getPosition(segment + 1) - a) * MathUtil.Clamp01(ratio);
    }

    public Vector2 getPosition(float progress)
    {
        int segment = getSegmentIndex(progress);
        return getSegmentPosition(segment, getSegmentProgressionRatio(segment, progress));
    }

    public Vector2 getCurrentPosition() => getPosition(getProgress());

    /// <summary>The index whose W is nearest and strictly closer than <paramref name="maxDist"/>, the first of equals; -1 when none.</summary>
    public int getNearestPoint(Vector2 position, float maxDist, List<int>? excluded = null)
    {
        int best = -1;
        float bestDistance = maxDist;
        for (int i = 0; i < pts.Length; i++)
        {
            if (excluded != null && excluded.Contains(i)) continue;
            float distance = Vector2.Distance(getWorldPts(i), position);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }

    public float getIndexRatio(int index) => pathLength > 0f ? MathUtil.Clamp01(getPathLength(index) / pathLength) : 0f;

    /// <summary>The progress of a position between two points, by its unclamped place along W(previous) to W(next).</summary>
    public float getIndexRatio(int previous, int next, Vector2 position)
    {
        if (pathLength <= 0f) return 0f;
        var a = getWorldPts(previous);
        var b = getWorldPts(next);
        float length = Vector2.Distance(a, b);
        if (length <= 0f) return getIndexRatio(previous);
        return getIndexRatio(previous) + a.inverseLerp(b, position, false) * length / pathLength;
    }

    /// <summary>
    /// The pair of point indices of the segment nearest to a position, chosen around its nearest point
    /// by the smaller angle; (-1, -1) when no point that is not excluded lies within 1000 units.
    /// </summary>
    public (int, int) getSegment(Vector2 position, List<int>? excluded)
    {
        int k = getNearestPoint(position, SearchDistance, excluded);
        int last = pts.Length - 1;
        if (k < 0) return (-1, -1);
        if (last < 1) return (0, 0);
        if (k == 0) return (0, 1);
        if (k == last) return (last - 1, last);
        var at = getWorldPts(k);
        var toPosition = position - at;
        float a = InteractorGeometry.angle(toPosition, getWorldPts(k - 1) - at);
        float b = InteractorGeometry.angle(toPosition, getWorldPts(k + 1) - at);
        return a < b ? (k - 1, k) : (k, k + 1);
    }

    /// <summary>The point index nearest to a progress: its segment plus the rounded ratio (halves to even).</summary>
    public int getNearestIndex(float progress)
    {
        int segment = getSegmentIndex(progress);
        return segment + (int)MathF.Round(getSegmentProgressionRatio(segment, progress), MidpointRounding.ToEven);
    }

    /// <summary>Within range of the unclamped projection on the line through s0 and s1 (of s0 when they coincide).</summary>
    public bool isPointNearSegment(Vector2 point, Vector2 s0, Vector2 s1, float range)
        => range >= Vector2.Distance(point, InteractorGeometry.projectOnLine(s0, s1, point));

    public bool isPointNearPath(Vector2 point, float range)
    {
        for (int i = 0; i < pts.Length; i++)
            if (Vector2.Distance(getWorldPts(i), point) <= range) return true;
        var (s0, s1) = getSegment(point, null);
        return s0 >= 0 && isPointNearSegment(point, getWorldPts(s0), getWorldPts(s1), range);
    }

    /// <summary>
    /// The progress of the path position nearest to a point. Without <paramref name="instantMove"/>,
    /// a segment is accepted only when it is the current one, or a neighbour of it while the held
    /// finger is near the current segment's start (else its end): a path passing near itself does not
    /// make a drag jump. When every point is excluded without an accepted segment, the current value.
    /// </summary>
    public float getPositionNearestRatio(Vector2 point, bool instantMove)
    {
        int current = getSegmentIndex(getProgress());
        var finger = _finger is not null ? _finger.worldPosition2 : point;
        _excluded.Clear();
        int s0, s1;
        while (true)
        {
            (s0, s1) = getSegment(point, _excluded);
            if (s0 < 0) return getProgress();
            if (instantMove) break;
            _excluded.Add(getNearestPoint(point, SearchDistance, _excluded));
            if (s0 == current) break;
            bool adjacent = s0 == current + 1 || s0 == current - 1;
            if (Vector2.Distance(getWorldPts(current), finger) < touchRange)
            {
                if (adjacent) break;
            }
            else if (adjacent && Vector2.Distance(getWorldPts(current + 1), finger) < touchRange)
            {
                break;
            }
        }
        var projection = InteractorGeometry.projectOnLine(getWorldPts(s0), getWorldPts(s1), point);
        return getIndexRatio(s0, s1, projection);
    }

    /// <summary>Sets the progress, forced, to the ratio of the point nearest within maxDist; false when none.</summary>
    public bool goToNearestPoint(Vector2 position, float maxDist)
    {
        int k = getNearestPoint(position, maxDist);
        if (k >= 0) setProgress(getIndexRatio(k), true);
        return k >= 0;
    }

    /// <summary>When the point is near the path, sets the progress, forced, to the ratio of the nearest position on it.</summary>
    public bool attachToSegment(Vector2 point, float range)
    {
        bool near = isPointNearPath(point, range);
        if (near) setProgress(getPositionNearestRatio(point, true), true);
        return near;
    }

    /// <summary>Replaces the points; the lengths are not recomputed (call <see cref="reBuild"/>).</summary>
    public void setPoints(Vector2[] points) => pts = points;

    public void setPoints(Vector3[] points)
    {
        if (pts.Length != points.Length) pts = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) pts[i] = new Vector2(points[i].X, points[i].Y);
    }
}
