using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// Triangles built at run time: vertices, triangle corners (three vertex indices each), and per vertex
/// optionally a texture coordinate, a colour and a normal. Drawn flat by a <see cref="MeshRenderer"/>
/// through its <see cref="MeshFilter"/>. Every setter checks what it is given against the vertices:
/// a bad array is refused with one error naming the mesh, and the mesh keeps what it had.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    // Lengths in use: the arrays are kept when a mesh shrinks, so rewriting one every frame allocates nothing.
    private int _vertexCount;
    private int _normalCount;
    private int _uvCount;
    private int _colorCount;
    private int _indexCount;
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public Mesh()
    {
    }

    public int VertexCount => _vertexCount;

    /// <summary>Bumped by every change; whoever keeps something made from the mesh compares it.</summary>
    public int Version { get; private set; }

    /// <summary>A copy of the vertices, in the mesh's own space. <see cref="SetVertices"/> and <see cref="VertexSpan"/> avoid the copy.</summary>
    public Vector3[] Vertices
    {
        get => VertexSpan.ToArray();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => NormalSpan.ToArray();
        set => SetNormals(value);
    }

    /// <summary>Texture coordinates: (0, 0) is the texture's bottom-left, (1, 1) its top-right.</summary>
    public Vector2[] Uv
    {
        get => UvSpan.ToArray();
        set => SetUVs(0, value);
    }

    /// <summary>Vertex colours, multiplied with the texture and the tint; none: white.</summary>
    public Color[] Colors
    {
        get => ColorSpan.ToArray();
        set => SetColors(value);
    }

    /// <summary>Three vertex indices per triangle, in order.</summary>
    public int[] Triangles
    {
        get => TriangleSpan.ToArray();
        set => SetTriangles(value, 0);
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<Vector3> NormalSpan => _normals.AsSpan(0, _normalCount);

    public ReadOnlySpan<Vector2> UvSpan => _uv.AsSpan(0, _uvCount);

    public ReadOnlySpan<Color> ColorSpan => _colors.AsSpan(0, _colorCount);

    public ReadOnlySpan<int> TriangleSpan => _triangles.AsSpan(0, _indexCount);

    /// <summary>The box around the vertices in the mesh's own space, kept up to date as they change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version) RecalculateBounds();
            return _bounds;
        }
    }

    /// <summary>
    /// Replaces the vertices. A different count resizes the other per-vertex arrays (new entries zero,
    /// or white for colours); fewer vertices than the triangles use is refused.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        int highest = HighestIndex(TriangleSpan);
        if (highest >= vertices.Length)
        {
            Refuse($"{vertices.Length} vertices are fewer than its triangles use (index {highest}); the vertices were not set; Clear() the mesh before giving it fewer");
            return;
        }
        int count = vertices.Length;
        Copy(vertices, ref _vertices, ref _vertexCount);
        if (_normalCount != 0 && _normalCount != count) Resize(ref _normals, ref _normalCount, count, default);
        if (_uvCount != 0 && _uvCount != count) Resize(ref _uv, ref _uvCount, count, default);
        if (_colorCount != 0 && _colorCount != count) Resize(ref _colors, ref _colorCount, count, Color.White);
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        if (!FitsVertices(normals.Length, "normals")) return;
        Copy(normals, ref _normals, ref _normalCount);
        Version++;
    }

    /// <summary>Texture coordinates of channel 0, the only one drawn.</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs)
    {
        if (channel != 0)
        {
            Refuse($"uv channel {channel} is not drawn; only channel 0 is kept");
            return;
        }
        if (!FitsVertices(uvs.Length, "uvs")) return;
        Copy(uvs, ref _uv, ref _uvCount);
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (!FitsVertices(colors.Length, "colours")) return;
        Copy(colors, ref _colors, ref _colorCount);
        Version++;
    }

    /// <summary>
    /// Replaces the triangles of sub-mesh 0 (the only one). A count that is not a multiple of three or
    /// an index outside the vertices is refused: the mesh keeps its triangles.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> triangles, int submesh)
    {
        if (submesh != 0)
        {
            Refuse($"sub-mesh {submesh} does not exist; a mesh has one, sub-mesh 0");
            return;
        }
        if (triangles.Length % 3 != 0)
        {
            Refuse($"{triangles.Length} triangle indices are not a whole number of triangles; the triangles were not set");
            return;
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] < (uint)_vertexCount) continue;
            Refuse($"triangle index {triangles[i]} (at {i}) is outside its {_vertexCount} vertices; the triangles were not set");
            return;
        }
        Copy(triangles, ref _triangles, ref _indexCount);
        Version++;
    }

    public void SetTriangles(int[] triangles, int submesh) => SetTriangles(triangles.AsSpan(), submesh);

    /// <summary>Empties every array; the storage is kept for the next build.</summary>
    public void Clear()
    {
        _vertexCount = _normalCount = _uvCount = _colorCount = _indexCount = 0;
        Version++;
    }

    /// <summary>Measures the box around the vertices now (it is also kept up to date on its own).</summary>
    public void RecalculateBounds()
    {
        var vertices = VertexSpan;
        if (vertices.Length == 0) _bounds = default;
        else
        {
            Vector3 min = vertices[0], max = vertices[0];
            for (int i = 1; i < vertices.Length; i++)
            {
                min = Vector3.Min(min, vertices[i]);
                max = Vector3.Max(max, vertices[i]);
            }
            _bounds = Bounds.FromMinMax(min, max);
        }
        _boundsVersion = Version;
    }

    private bool FitsVertices(int length, string what)
    {
        if (length == 0 || length == _vertexCount) return true;
        Refuse($"{length} {what} for {_vertexCount} vertices; the {what} were not set");
        return false;
    }

    private void Refuse(string why) => EngineLog.Error($"mesh \"{Name}\": {why}", this);

    private static int HighestIndex(ReadOnlySpan<int> indices)
    {
        int highest = -1;
        for (int i = 0; i < indices.Length; i++) highest = Math.Max(highest, indices[i]);
        return highest;
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] storage, ref int count)
    {
        if (storage.Length < source.Length) storage = new T[source.Length];
        source.CopyTo(storage);
        count = source.Length;
    }

    private static void Resize<T>(ref T[] storage, ref int count, int newCount, T fill)
    {
        if (storage.Length < newCount) Array.Resize(ref storage, newCount);
        if (newCount > count) storage.AsSpan(count, newCount - count).Fill(fill);
        count = newCount;
    }
}
