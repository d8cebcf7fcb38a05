using System;
using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A line renderer's polyline as a triangle strip in world space: two vertices per point, pushed out
/// on either side by half the width there, mitred at the joints. Buffers are kept, so rebuilding a
/// line of the same length allocates nothing.
/// </summary>
internal sealed class LineStrip
{
    // A sharp corner's mitre would reach far out; past twice the half width it is cut there.
    private const float MinMitreCos = 0.5f;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private float[] _along = Array.Empty<float>();

    public Mesh Mesh { get; } = new() { Name = "line strip" };

    /// <summary>
    /// Rebuilds the strip through the world points (at least two). Width and colour go from the start
    /// values to the end values by the fraction of the length travelled; a loop comes back to the first
    /// point with the end values.
    /// </summary>
    public void Build(ReadOnlySpan<Vector3> points, bool loop, float startWidth, float endWidth, float multiplier, Color startColor, Color endColor)
    {
        int n = points.Length;
        int pairs = loop ? n + 1 : n;
        Ensure(ref _along, pairs);
        Ensure(ref _vertices, pairs * 2);
        Ensure(ref _colors, pairs * 2);
        Ensure(ref _uv, pairs * 2);
        Ensure(ref _triangles, (pairs - 1) * 6);

        _along[0] = 0f;
        for (int i = 1; i < pairs; i++)
            _along[i] = _along[i - 1] + Flat(points[i % n] - points[i - 1]).Length();
        float total = _along[pairs - 1];

        for (int i = 0; i < pairs; i++)
        {
            var p = points[i % n];
            bool hasPrev = i > 0 || loop, hasNext = i < pairs - 1 || loop;
            var dirIn = hasPrev ? Direction(points[(i - 1 + n) % n], p) : Vector2.Zero;
            var dirOut = hasNext ? Direction(p, points[(i + 1) % n]) : Vector2.Zero;
            if (dirIn == Vector2.Zero) dirIn = dirOut;
            if (dirOut == Vector2.Zero) dirOut = dirIn;
            if (dirOut == Vector2.Zero) dirIn = dirOut = Vector2.UnitX;
            var normalOut = new Vector2(-dirOut.Y, dirOut.X);
            var mitre = new Vector2(-dirIn.Y, dirIn.X) + normalOut;
            // The line turns right back on itself: no mitre, the side of the way out.
            mitre = mitre.LengthSquared() < 1e-12f ? normalOut : Vector2.Normalize(mitre);
            float reach = 1f / MathF.Max(Vector2.Dot(mitre, normalOut), MinMitreCos);

            float t = total > 0f ? _along[i] / total : i / (float)(pairs - 1);
            float half = (startWidth + (endWidth - startWidth) * t) * multiplier * 0.5f;
            var offset = new Vector3(mitre * (half * reach), 0f);
            _vertices[2 * i] = p + offset;
            _vertices[2 * i + 1] = p - offset;
            var color = Color.Lerp(startColor, endColor, t);
            _colors[2 * i] = _colors[2 * i + 1] = color;
            _uv[2 * i] = new Vector2(t, 1f);
            _uv[2 * i + 1] = new Vector2(t, 0f);
        }
        var mesh = Mesh;
        int vertexCount = pairs * 2;
        // The same number of points keeps the same triangles: only the vertices and their colours change.
        bool sameShape = mesh.VertexCount == vertexCount;
        if (!sameShape)
        {
            mesh.Clear();
            WriteTriangles(pairs);
        }
        mesh.SetVertices(_vertices.AsSpan(0, vertexCount));
        mesh.SetColors(_colors.AsSpan(0, vertexCount));
        mesh.SetUVs(0, _uv.AsSpan(0, vertexCount));
        if (!sameShape) mesh.SetTriangles(_triangles.AsSpan(0, (pairs - 1) * 6), 0);
    }

    private void WriteTriangles(int pairs) => StripTriangles(_triangles, pairs);

    /// <summary>Two triangles between each pair of vertices (2i, 2i + 1) and the next; 6 × (pairs − 1) indices.</summary>
    public static void StripTriangles(Span<int> into, int pairs)
    {
        for (int s = 0, k = 0; s < pairs - 1; s++)
        {
            int a = 2 * s;
            into[k++] = a;
            into[k++] = a + 1;
            into[k++] = a + 2;
            into[k++] = a + 2;
            into[k++] = a + 1;
            into[k++] = a + 3;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var d = Flat(to - from);
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    private static void Ensure<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }
}
