/*
 * Builds the picture of a box collider once, when the object is constructed: two triangles fill
 * the rectangle and four lines edge it. Both sketches are given the collider's transform as pivot,
 * and the corners come from its size and offset alone. Each sketch's pre-render callback passes
 * it, with the collider, to the shared preRender.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public static partial class DebugGizmosCollider2D
{
    /// <summary>A box collider's fill (two triangles) and edges, with the diagonals for a trigger.</summary>
    public sealed class BoxCollider2DGizmo
    {
        public readonly GLDraw.Triangle mainSketch;
        public readonly GLDraw.Line outlineSketch;
        public readonly BoxCollider2D boxCollider2D;

        public BoxCollider2DGizmo(BoxCollider2D collider)
        {
            boxCollider2D = collider;
            var pivot = collider.Transform;
            mainSketch = new GLDraw.Triangle(pivot, mainColorIsEnable);
            outlineSketch = new GLDraw.Line(pivot, outlineColorIsEnable);
            var size = collider.Size;
            var offset = collider.Offset;
            // Offset is the centre and size the full extent: offset (1, 0) with size (2, 4) gives
            // corners from (0, -2) to (2, 2).
            var leftBottom = new Vector3(offset.X - size.X / 2, offset.Y - size.Y / 2, 0);
            var leftTop = new Vector3(offset.X - size.X / 2, offset.Y + size.Y / 2, 0);
            var rightTop = new Vector3(offset.X + size.X / 2, offset.Y + size.Y / 2, 0);
            var rightBottom = new Vector3(offset.X + size.X / 2, offset.Y - size.Y / 2, 0);
            // Both triangles share the diagonal from leftBottom to rightTop, so together they
            // cover the box without overlap.
            mainSketch.drawTriangle(leftBottom, leftTop, rightTop);
            mainSketch.drawTriangle(leftBottom, rightTop, rightBottom);
            outlineSketch.drawLine(leftBottom, leftTop);
            outlineSketch.drawLine(leftTop, rightTop);
            outlineSketch.drawLine(rightTop, rightBottom);
            outlineSketch.drawLine(rightBottom, leftBottom);
            if (collider.IsTrigger)
            {
                outlineSketch.drawLine(leftBottom, rightTop);
                outlineSketch.drawLine(leftTop, rightBottom);
            }
            mainSketch.onSketchPreRender = sketch => preRender(sketch, boxCollider2D, true);
            outlineSketch.onSketchPreRender = sketch => preRender(sketch, boxCollider2D, false);
        }
    }
}
