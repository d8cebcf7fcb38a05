/*
 * Keeps a triangle's corners in the order generate turns them into indices.
 */
using System.Collections.Generic;

namespace Vextrane.Game;

public static partial class ProceduralMesh
{
    /// <summary>Three corners, in winding order.</summary>
    public sealed class Triangle
    {
        /// <summary>
        /// Must stay at three entries: generate sizes its index array as triangle count times 3.
        /// </summary>
        public List<Point> points = new(3);

        public Triangle(Point p0, Point p1, Point p2)
        {
            points.Add(p0);
            points.Add(p1);
            points.Add(p2);
        }
    }
}
