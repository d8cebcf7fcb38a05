using System;
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The benches' path: five points of a wave (tube radius 0.5) under a framework root, and the same
/// curve sampled by hand for the baselines: a segment search by distance, the Catmull-Rom point and
/// its direction, the tube offset, with nothing around them.
/// </summary>
internal sealed class FlowRoute
{
    public static readonly Vector3[] Points = [new(-8f, 0f, 0f), new(-4f, 2f, 0f), new(0f, 0f, 0f), new(4f, 2f, 0f), new(8f, 0f, 0f)];

    private readonly float[] _distances = new float[Points.Length];

    public FlowRoute()
    {
        for (int i = 1; i < Points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(Points[i - 1], Points[i]);
        Length = _distances[^1];
    }

    public float Length { get; }

    /// <summary>An inactive object under "(bench)" with the points as children: add the flow, set it up, then activate it.</summary>
    public static GameObject Build(string name)
    {
        var root = GameObject.Find("(bench)");
        if (root == null) root = new GameObject("(bench)");
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < Points.Length; i++)
        {
            var point = new GameObject("point-" + i);
            point.Transform.SetParent(go.Transform, false);
            point.Transform.LocalPosition = Points[i];
            point.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        }
        go.AddComponent<PathCatmullRom>();
        return go;
    }

    /// <summary>Where an item at <paramref name="progress"/> sits in the tube, and the way it faces.</summary>
    public void Place(float progress, float cos, float sin, float radial, out Vector3 at, out Vector3 forward)
    {
        float d = Math.Clamp(progress, 0f, 1f) * Length;
        int k = 1;
        while (k < Points.Length - 1 && d > _distances[k]) k++;
        float t = (d - _distances[k - 1]) / (_distances[k] - _distances[k - 1]);
        var p0 = Points[Math.Max(k - 2, 0)];
        var p1 = Points[k - 1];
        var p2 = Points[k];
        var p3 = Points[Math.Min(k + 1, Points.Length - 1)];
        var p = Path.CatmullRom(p0, p1, p2, p3, t);
        forward = Vector3.Normalize(Path.CatmullRom(p0, p1, p2, p3, t + 0.01f) - p);
        var up = new Vector3(-forward.Y, forward.X, 0f);
        // Up turned about forward: in the drawing plane only its cosine part shows.
        at = p + (up * cos + Vector3.Cross(forward, up) * sin) * (0.5f * radial);
    }
}
