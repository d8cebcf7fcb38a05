/*
 * Start lays out the strip's fixed data (uv, colours, triangles) and uploads it with a first wave
 * shape. From then on Update only has Shape recompute the positions and sends those. Both share
 * _vertices, whose even slots hold the top edge and odd slots the bottom, one pair per column
 * boundary.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The mesh demo's membrane: a strip of quads built once, its vertices rewritten every frame into a
/// travelling wave, coloured from one edge to the other. Rewriting reuses the same arrays.
/// </summary>
public class DemoMembrane : Behaviour
{
    public MeshFilter? filter;
    public int columns = 40;
    public float length = 12f;
    public float thickness = 1.2f;
    public float amplitude = 0.6f;
    public float waveLength = 4f;
    public float speed = 2f;
    public Color topColor = new(1f, 0.55f, 0.6f);
    public Color bottomColor = new(0.55f, 0.1f, 0.2f);

    /// <summary>
    /// Stays empty until Start has built the strip, which is how Update knows to do nothing.
    /// </summary>
    private Vector3[] _vertices = Array.Empty<Vector3>();

    protected override void Start()
    {
        if (filter == null || columns < 1) return;
        // One more pair than there are columns: 40 columns give 41 pairs, 82 vertices. Shape loops
        // on the live columns field, so it must not grow past this size afterwards.
        int count = (columns + 1) * 2;
        _vertices = new Vector3[count];
        var uv = new Vector2[count];
        var colors = new Color[count];
        var triangles = new int[columns * 6];
        for (int i = 0; i <= columns; i++)
        {
            float u = i / (float)columns;
            uv[2 * i] = new Vector2(u, 1f);
            uv[2 * i + 1] = new Vector2(u, 0f);
            colors[2 * i] = topColor;
            colors[2 * i + 1] = bottomColor;
        }
        // Column 0 gives (0, 1, 2) and (2, 1, 3): both triangles wind the same way and share the
        // edge 1-2.
        for (int i = 0, k = 0; i < columns; i++)
        {
            int a = 2 * i;
            triangles[k++] = a;
            triangles[k++] = a + 1;
            triangles[k++] = a + 2;
            triangles[k++] = a + 2;
            triangles[k++] = a + 1;
            triangles[k++] = a + 3;
        }
        Shape(0f);
        var mesh = filter.Mesh;
        mesh.Name = "membrane";
        mesh.Clear();
        mesh.SetVertices(_vertices);
        mesh.SetUVs(0, uv);
        mesh.SetColors(colors);
        mesh.SetTriangles(triangles, 0);
    }

    protected override void Update()
    {
        if (filter == null || _vertices.Length == 0) return;
        Shape(Time.TimeSinceStart);
        filter.Mesh.SetVertices(_vertices);
    }

    private void Shape(float time)
    {
        // Radians per unit of x, so waveLength must not be 0. With the defaults a length of 12
        // holds three waves of 4.
        float k = MathF.Tau / waveLength;
        for (int i = 0; i <= columns; i++)
        {
            float x = -length * 0.5f + length * i / columns;
            float y = amplitude * MathF.Sin(k * x - speed * time);
            // The membrane swells where the wave crests, thinning in the troughs.
            float half = thickness * (0.5f + 0.15f * MathF.Cos(k * x - speed * time));
            _vertices[2 * i] = new Vector3(x, y + half, 0f);
            _vertices[2 * i + 1] = new Vector3(x, y - half, 0f);
        }
    }
}
