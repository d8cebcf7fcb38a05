/*
 * Builds a mesh from a YAML file in two passes. Read first walks the keys in file order and turns
 * each into a plain array through Items, keeping the node of each list that is checked later.
 * After the loop it checks those arrays against the vertex count, so the file may list its keys in
 * any order. Problems go to the shared ContentFile, and the caller gets a mesh in every case,
 * possibly an empty one.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// "Resources/&lt;path&gt;.mesh.yaml": a mesh a scene's mesh filter can name. Keys: vertices ([x, y] or
/// [x, y, z] each), uv ([u, v] each), colors (a colour each), triangles (vertex indices, three a
/// triangle). A bad key is one error with the file and the line and is left out; the rest is kept.
/// </summary>
internal static class MeshFile
{
    public static Mesh Read(Engine engine, string path, string name)
    {
        var mesh = new Mesh { Name = name };
        var file = new ContentFile(engine, path);
        if (file.Parse("the mesh is empty") is not { } map) return mesh;
        Vector3[] vertices = [];
        Vector2[] uv = [];
        Color[] colors = [];
        int[] triangles = [];
        // Kept so that errors found after the loop can still point at the line of the key they
        // concern.
        ContentNode? uvNode = null, colorNode = null, triangleNode = null;
        bool badVertices = false;
        foreach (var (keyNode, value) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            // A rejected list and a missing key both leave an empty array; only a rise in the
            // error count during this key tells them apart.
            int errorsBefore = file.ErrorCount;
            switch (key)
            {
                case "vertices":
                    // Two numbers give a point with z = 0, so [1, 2] becomes (1, 2, 0).
                    vertices = Items<Vector3>(file, value, key, "[x, y] or [x, y, z]", static n => ValueReader.Floats(n, 2, 3, out var f) ? new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f) : (Vector3?)null);
                    badVertices = file.ErrorCount > errorsBefore;
                    break;
                case "uv":
                    uvNode = value;
                    uv = Items<Vector2>(file, value, key, "[u, v]", static n => ValueReader.Floats(n, 2, 2, out var f) ? new Vector2(f[0], f[1]) : (Vector2?)null);
                    break;
                case "colors":
                    colorNode = value;
                    colors = Items<Color>(file, value, key, "a colour (\"#RRGGBBAA\" or [r, g, b, a])", ReadColor);
                    break;
                case "triangles":
                    triangleNode = value;
                    triangles = Items<int>(file, value, key, "a whole number", static n => n is ScalarNode { Value: { } t } && int.TryParse(t, out int i) ? i : (int?)null);
                    break;
                default:
                    file.Error(keyNode, "mesh file: " + UnknownKey.Message(keyNode, "vertices, uv, colors, triangles"));
                    break;
            }
        }
        // Vertices go in first, and the other lists are checked against their count. If they were
        // rejected, the early return also prevents follow-on errors about uv, colors and triangles
        // not matching zero vertices.
        mesh.SetVertices(vertices);
        // Without its vertices (already reported) nothing else of the mesh can be used.
        if (badVertices) return mesh;
        if (Fits(file, uvNode, uv.Length, vertices.Length, "uv")) mesh.SetUVs(0, uv);
        if (Fits(file, colorNode, colors.Length, vertices.Length, "colors")) mesh.SetColors(colors);
        if (ValidTriangles(file, triangleNode, triangles, vertices.Length)) mesh.SetTriangles(triangles, 0);
        return mesh;
    }

    /// <summary>Every item of a list read one way; any bad item drops the whole key, after its one error.</summary>
    private static T[] Items<T>(ContentFile file, ContentNode node, string key, string expected, Func<ContentNode, T?> read) where T : struct
    {
        if (node is not SequenceNode list)
        {
            file.Error(node, $"{key}: expected a list, got {ValueReader.Describe(node)}; left out");
            return [];
        }
        var items = new T[list.Count];
        for (int i = 0; i < items.Length; i++)
        {
            // A null from the reader means a bad item. Leaving just that one out would shift later
            // entries, so uv 5 would no longer belong to vertex 5.
            if (read(list.Children[i]) is { } item) items[i] = item;
            else
            {
                file.Error(list.Children[i], $"{key}[{i}]: expected {expected}, got {ValueReader.Describe(list.Children[i])}; {key} left out");
                return [];
            }
        }
        return items;
    }

    private static Color? ReadColor(ContentNode node)
    {
        // Text is tried as a hex colour first; anything else must be three or four numbers, where
        // three get an alpha of 1.
        if (node is ScalarNode { Value: { } text } && Color.TryParseHex(text, out var c)) return c;
        if (ValueReader.Floats(node, 3, 4, out var f)) return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
        return null;
    }

    private static bool Fits(ContentFile file, ContentNode? node, int count, int vertices, string key)
    {
        // Zero entries pass because the key is absent, empty or already reported by Items. A null
        // node therefore never reaches the error below.
        if (count == 0 || count == vertices) return true;
        file.Error(node, $"{key}: {count} entries for {vertices} vertices; left out");
        return false;
    }

    private static bool ValidTriangles(ContentFile file, ContentNode? node, int[] triangles, int vertices)
    {
        if (triangles.Length % 3 != 0)
        {
            file.Error(node, $"triangles: {triangles.Length} indices are not a whole number of triangles; left out");
            return false;
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            // The cast turns a negative index into a huge one, so a single comparison covers both
            // ends: with 4 vertices, 0 to 3 pass while 4 and -1 fail.
            if ((uint)triangles[i] < (uint)vertices) continue;
            // Items keeps one array entry per list child, so i also finds the child whose line the
            // error names.
            file.Error(node is SequenceNode list ? list.Children[i] : node, $"triangles[{i}]: index {triangles[i]} is outside the {vertices} vertices; triangles left out");
            return false;
        }
        return true;
    }
}
