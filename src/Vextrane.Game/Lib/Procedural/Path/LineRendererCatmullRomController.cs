using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Draws the path on its object with a line renderer, rebuilding the path every frame: a tool for
/// paths being laid out and for moving paths, so on a static path it removes itself in play.
/// </summary>
public class LineRendererCatmullRomController : Behaviour
{
    public enum eIterationType
    {
        StaticStep = 0,
        DynamicAngle = 1,
        followExact = 2,
    }

    public eIterationType iterationType = eIterationType.StaticStep;
    /// <summary>Extra samples per control point in <see cref="eIterationType.StaticStep"/>.</summary>
    public int step = 8;
    /// <summary>Degrees of bend that make a new vertex in <see cref="eIterationType.DynamicAngle"/>.</summary>
    public float minAngle = 5f;
    public LineRenderer? lineRenderer;
    public PathCatmullRom? path;
    /// <summary>The vertices last handed to the line renderer.</summary>
    public Vector3[] positions = [];

    private readonly List<Vector3> _bends = new(1024);

    protected override void Awake()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (path == null) path = GetComponent<PathCatmullRom>();
        if (Application.IsPlaying && path != null && path.isStatic) Destroy(this);
    }

    protected override void Update()
    {
        if (path == null) return;
        path.updatePath();
        if (lineRenderer == null) return;
        var route = path.path;
        if (!(route.length > 0f) || path.Transform.ChildCount < 2) return;
        switch (iterationType)
        {
            case eIterationType.followExact: hand(route.points, route.numPoints); break;
            case eIterationType.DynamicAngle: dynamicAngle(route); break;
            default: staticStep(route); break;
        }
    }

    private void staticStep(Paths.Path route)
    {
        int count = path!.Transform.ChildCount * (Math.Max(step, 0) + 1);
        if (positions.Length != count)
        {
            positions = new Vector3[count];
            lineRenderer!.PositionCount = count;
        }
        var line = lineRenderer!;
        Matrix4x4 toWorld = line.Transform.LocalToWorldMatrix;
        for (int j = 0; j < count; j++)
        {
            var p = route.GetPathPoint(route.length * j / (count - 1)).point;
            positions[j] = line.UseWorldSpace ? Vector3.Transform(p, toWorld) : p;
        }
        line.SetPositions(positions);
    }

    private void dynamicAngle(Paths.Path route)
    {
        _bends.Clear();
        float s = route.length * 0.001f;
        _bends.Add(route.GetPathPoint(0f).point);
        _bends.Add(route.GetPathPoint(s).point);
        float d = s;
        while (true)
        {
            var a = _bends[^1] - _bends[^2];
            Vector3 sample;
            float angle;
            do
            {
                d += s;
                sample = route.GetPathPoint(d).point;
                if (!(d < route.length))
                {
                    _bends.Add(sample);
                    handBends();
                    return;
                }
                angle = degreesBetween(a, sample - _bends[^1]);
            }
            while (angle < minAngle);
            _bends.Add(sample);
        }
    }

    private void handBends()
    {
        if (positions.Length != _bends.Count) positions = new Vector3[_bends.Count];
        _bends.CopyTo(positions);
        hand(positions, positions.Length);
    }

    private void hand(Vector3[] vertices, int count)
    {
        var line = lineRenderer!;
        if (line.PositionCount != count) line.PositionCount = count;
        line.SetPositions(vertices);
        if (!ReferenceEquals(vertices, positions))
        {
            if (positions.Length != count) positions = new Vector3[count];
            Array.Copy(vertices, positions, count);
        }
    }

    // Directions of length 1e-5 or less count as zero, and a zero direction makes no angle.
    private static float degreesBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la <= 1e-5f || lb <= 1e-5f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
