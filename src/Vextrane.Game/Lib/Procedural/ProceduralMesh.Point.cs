/*
 * Holds one corner's position, normal and UV, all compared by the builder's generate before
 * corners share a vertex.
 */
using System.Numerics;

namespace Vextrane.Game;

public static partial class ProceduralMesh
{
    /// <summary>A triangle corner before welding.</summary>
    public struct Point(Vector3 vertice, Vector3 normal, Vector2 uv)
    {
        public Vector3 vertice = vertice;
        public Vector3 normal = normal;
        public Vector2 uv = uv;
    }
}
