/*
 * Create turns its flags into a go-ahead, destroys every child of this object, then walks the
 * path's points once, getting each sprite object from piece and posing it itself. The children are
 * the only record of a previous run, so anything else parented here goes too. Without a node
 * sprite only veins are laid.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Draws a path interactor's points as node sprites joined by stretched vein sprites, as children of
/// this object. A building tool: <see cref="Create"/> runs on request (the <see cref="create"/> flag, or
/// every call with <see cref="createOnUpdate"/>), never by itself in the running game.
/// </summary>
public class VeinsCreator : Behaviour
{
    public float veinSize = 0.05f;
    public float nodeSize = 1f;
    public int orderInLayer;
    public InteractorPathDrag? path;
    public Sprite? vein;
    public Sprite? node;
    public bool create;
    public bool createOnUpdate;

    public void Create()
    {
        if (!createOnUpdate)
        {
            if (!create) return;
            create = false;
        }
        if (path == null || vein == null)
        {
            // The old pieces are still in place here, but a create request is already used up and
            // must be set again.
            EngineLog.Error("Missing ref", GameObject);
            return;
        }
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).GameObject);
        var pts = path.pts;
        var origin = path.Transform.Position;
        float veinWidth = vein.WorldSize.X;
        for (int i = 0; i < pts.Length; i++)
        {
            var at = new Vector3(pts[i].X + origin.X, pts[i].Y + origin.Y, 0f);
            if (node != null)
            {
                var n = piece("Node", node, orderInLayer);
                n.Transform.SetParent(t, false);
                n.Transform.LocalScale = new Vector3(nodeSize, nodeSize, nodeSize);
                n.Transform.Position = at;
            }
            if (i == pts.Length - 1) continue;
            var next = new Vector3(pts[i + 1].X + origin.X, pts[i + 1].Y + origin.Y, 0f);
            var segment = next - at;
            var v = piece("Vein", vein, orderInLayer - 1);
            float length = new Vector2(segment.X, segment.Y).Length();
            // Points (0,0) and (3,4) are 5 apart: a sprite 0.5 wide gets x scale 10, is centred at
            // (1.5,2) and turned about 53 degrees.
            v.Transform.LocalScale = new Vector3(veinWidth > 0f ? length / veinWidth : 0f, veinSize, 1f);
            v.Transform.Position = (at + next) * 0.5f;
            v.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(segment.Y, segment.X));
            // Keeping the world pose stops this object's own scale from altering the measured
            // length; nodes, parented without it, do take that scale.
            v.Transform.SetParent(t, true);
        }
    }

    private GameObject piece(string name, Sprite sprite, int sortingOrder)
    {
        var go = new GameObject(name) { Layer = GameObject.Layer };
        var render = go.AddComponent<SpriteRenderer>();
        render.Sprite = sprite;
        render.SortingOrder = sortingOrder;
        return go;
    }
}
