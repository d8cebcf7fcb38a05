using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The ray-cast demo: a beam from this object toward the mouse, cut at the first collider it meets,
/// with a mark at the hit point turned to the surface normal. Lives only in demo-raycast.
/// </summary>
public class RaycastDemo : Behaviour
{
    /// <summary>The camera that turns the mouse position into a world point.</summary>
    public Camera? view;

    /// <summary>The beam: two positions, the muzzle and where the beam ends.</summary>
    public LineRenderer? beam;

    /// <summary>Placed at the hit point; switched off when the beam meets nothing.</summary>
    public Transform? hitMark;

    public LayerMask layer = Physics2D.AllLayers;

    /// <summary>How far the beam is drawn when it meets nothing.</summary>
    public float missLength = 30f;

    protected override void Update()
    {
        if (view == null || beam == null) return;
        var mouse = Input.MousePosition;
        var aim = view.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f));
        var from = Transform.Position;
        var direction = new Vector2(aim.X - from.X, aim.Y - from.Y);
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), direction, float.PositiveInfinity, layer);
        var end = hit
            ? new Vector3(hit.Point, from.Z)
            : from + new Vector3(direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction), 0f) * missLength;
        beam.SetPosition(0, from);
        beam.SetPosition(1, end);
        if (hitMark == null) return;
        hitMark.GameObject.SetActive(hit);
        if (!hit) return;
        hitMark.Position = end;
        // Turned so its up axis is the surface normal.
        float angle = System.MathF.Atan2(hit.Normal.Y, hit.Normal.X) - System.MathF.PI / 2f;
        hitMark.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
