using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class GLDraw
{
    /// <summary>
    /// Points drawn with one colour, in the pivot's local space when a pivot is set, else in world
    /// space. Registered with the drawing service from construction until <see cref="remove"/>.
    /// </summary>
    public abstract class Sketch : List<Vector3>
    {
        public bool enable;

        /// <summary>Asked before each drawing; false skips the sketch for that frame.</summary>
        public Func<Sketch, bool>? onSketchPreRender;

        public Color color;
        public Transform? pivot;

        protected Sketch(Transform? pivot, Color color)
        {
            enable = true;
            this.color = color;
            this.pivot = pivot;
            register();
        }

        public void remove()
        {
            pivot = null;
            unregister();
        }

        /// <summary>
        /// Emits the points now, placed as the drawing host places them (world space before <see cref="init"/>).
        /// Meant for a camera's post-render call; the service's own drawing also tests <see cref="enable"/>.
        /// </summary>
        public void render() => render(_instance == null ? Matrix4x4.Identity : _instance.Transform.LocalToWorldMatrix);

        /// <summary>Emits the points through the pivot, then through <paramref name="host"/> (the drawing host's placement).</summary>
        public virtual void render(in Matrix4x4 host)
        {
            if (onSketchPreRender is not null && !onSketchPreRender(this)) return;
            bool pivoted = pivot != null;
            var place = pivoted ? pivot!.LocalToWorldMatrix * host : host;
            emit(place);
        }

        /// <summary>Whether the camera whose shown layers are <paramref name="shownLayers"/> is the one to draw this sketch.</summary>
        public bool shownThrough(int shownLayers, bool lastOnScreen)
            => pivot == null ? lastOnScreen : (shownLayers & (1 << pivot!.GameObject.Layer)) != 0;

        protected abstract void emit(in Matrix4x4 place);

        public abstract void register();

        public abstract void unregister();
    }

    /// <summary>Points taken two by two as segments.</summary>
    public class Line : Sketch
    {
        public Line(Transform? pivot, Color color) : base(pivot, color) { }

        public void drawLine(Vector3 start, Vector3 end)
        {
            Add(start);
            Add(end);
        }

        protected override void emit(in Matrix4x4 place)
        {
            for (int i = 0; i + 1 < Count; i += 2)
                ImmediateDraw.Line(Vector3.Transform(this[i], place), Vector3.Transform(this[i + 1], place), color);
        }

        public override void register() => lines.Add(this);

        public override void unregister() => lines.Remove(this);
    }

    /// <summary>Points taken three by three as filled triangles.</summary>
    public class Triangle : Sketch
    {
        public Triangle(Transform? pivot, Color color) : base(pivot, color) { }

        public void drawTriangle(Vector3 point0, Vector3 point1, Vector3 point2)
        {
            Add(point0);
            Add(point1);
            Add(point2);
        }

        protected override void emit(in Matrix4x4 place)
        {
            for (int i = 0; i + 2 < Count; i += 3)
                ImmediateDraw.Triangle(Vector3.Transform(this[i], place), Vector3.Transform(this[i + 1], place),
                    Vector3.Transform(this[i + 2], place), color);
        }

        public override void register() => triangles.Add(this);

        public override void unregister() => triangles.Remove(this);
    }
}
