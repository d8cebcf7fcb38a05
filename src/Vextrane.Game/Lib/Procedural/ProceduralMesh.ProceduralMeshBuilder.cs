using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using PlatformMesh = Vextrane.Platform.Mesh;

namespace Vextrane.Game;

public static partial class ProceduralMesh
{
    /// <summary>Triangles gathered in order, then written into a mesh with their corners welded.</summary>
    public sealed class ProceduralMeshBuilder
    {
        private const float WeldDistance = 0.001f;
        private const float WeldNormal = 0.001f;
        private const float WeldUv = 0.01f;

        public List<Triangle> triangles = new();

        public void clear() => triangles.Clear();

        public void addTriangle(Point p0, Point p1, Point p2) => triangles.Add(new Triangle(p0, p1, p2));

        /// <summary>
        /// Writes the triangles into <paramref name="mesh"/> (a new one, "proc_" + a number, when there is
        /// none): a corner reuses the first earlier vertex within 0.001 whose normal is within 0.001 and
        /// UV within 0.01 of its own; the search is linear, fine for the small meshes built here.
        /// </summary>
        public void generate(ref PlatformMesh? mesh)
        {
            if (mesh == null)
                mesh = new PlatformMesh { Name = "proc_" + ((int)MathF.Floor(Vextrane.Platform.Random.Value * 1000f)).ToString(CultureInfo.InvariantCulture) };
            int corners = triangles.Count * 3;
            var vertices = new List<Vector3>(corners);
            var normals = new List<Vector3>(corners);
            var uvs = new List<Vector2>(corners);
            var indices = new int[corners];
            int c = 0;
            for (int t = 0; t < triangles.Count; t++)
            {
                var points = triangles[t].points;
                for (int k = 0; k < points.Count; k++)
                {
                    var p = points[k];
                    int found = -1;
                    for (int v = 0; v < vertices.Count; v++)
                    {
                        if (Vector3.Distance(vertices[v], p.vertice) > WeldDistance) continue;
                        found = v;
                        break;
                    }
                    if (found < 0 || Vector3.Distance(normals[found], p.normal) > WeldNormal || Vector2.Distance(uvs[found], p.uv) > WeldUv)
                    {
                        found = vertices.Count;
                        vertices.Add(p.vertice);
                        normals.Add(p.normal);
                        uvs.Add(p.uv);
                    }
                    indices[c++] = found;
                }
            }
            if (mesh.VertexCount > 0) mesh.Clear();
            mesh.SetVertices(vertices.ToArray());
            mesh.SetNormals(normals.ToArray());
            mesh.SetUVs(0, uvs.ToArray());
            mesh.SetTriangles(indices.AsSpan(0, c), 0);
            mesh.RecalculateBounds();
        }
    }
}
