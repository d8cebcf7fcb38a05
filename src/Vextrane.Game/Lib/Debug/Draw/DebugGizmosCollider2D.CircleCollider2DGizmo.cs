/*
 * Approximates a circle collider with a fixed number of equal slices, all built in the constructor
 * from the radius read there. Each slice adds one triangle to the fill and one line to the rim.
 * Each sketch's pre-render callback then hands it to the shared preRender, with a flag that tells
 * fill from outline.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public static partial class DebugGizmosCollider2D
{
    /// <summary>A circle collider as a fan of triangles and its rim, centred on the object's origin; a small cross for a trigger.</summary>
    public sealed class CircleCollider2DGizmo
    {
        public const int step = 24;

        public readonly CircleCollider2D circleCollider2D;
        public readonly GLDraw.Triangle mainSketch;
        public readonly GLDraw.Line outlineSketch;

        public CircleCollider2DGizmo(CircleCollider2D collider)
        {
            circleCollider2D = collider;
            var pivot = collider.Transform;
            mainSketch = new GLDraw.Triangle(pivot, mainColorIsEnable);
            outlineSketch = new GLDraw.Line(pivot, outlineColorIsEnable);
            float r = collider.Radius;
            const float slice = MathF.PI * 2 / step;
            for (int i = 0; i < step; i++)
            {
                // Sine gives x and cosine y, so slice 0 starts at (0, r) and spans 15 degrees to
                // about (0.26r, 0.97r). The last slice ends at a full turn, which closes the rim.
                float a = i * slice, b = (i + 1) * slice;
                var p = new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r, 0);
                var q = new Vector3(MathF.Sin(b) * r, MathF.Cos(b) * r, 0);
                mainSketch.drawTriangle(Vector3.Zero, p, q);
                outlineSketch.drawLine(p, q);
            }
            if (collider.IsTrigger)
            {
                outlineSketch.drawLine(new Vector3(0, 0.1f * r, 0), new Vector3(0, -0.1f * r, 0));
                outlineSketch.drawLine(new Vector3(-0.1f * r, 0, 0), new Vector3(0.1f * r, 0, 0));
            }
            mainSketch.onSketchPreRender = sketch => preRender(sketch, circleCollider2D, true);
            outlineSketch.onSketchPreRender = sketch => preRender(sketch, circleCollider2D, false);
        }
    }
}
