using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Turns every object of <see cref="Targets"/> about the pivot's world position (by default the prop's
/// object), around the world z axis, by <see cref="angle"/> degrees in all over 1 / <see cref="speed"/>
/// seconds of game time; the last step is cut so the turn is exact. Ends after the full turn, or at
/// once without targets.
/// </summary>
public class PropRotateTargetsAround : PropModule
{
    public float angle;
    public float speed = 1f;
    public Transform? pivot;
    public List<Transform?> Targets = new();
    [NonSerializedField] public float rotation_angle;
    [NonSerializedField] public bool finishedRotation;
    [NonSerializedField] public float rotation_timer;

    public override string getSummary() => "orbit autour d un point donne";

    public override void launch()
    {
        if (Targets == null || Targets.Count == 0) finishedRotation = true;
        else
        {
            if (pivot == null && propParent != null) pivot = propParent.Transform;
            finishedRotation = false;
            rotation_timer = 0f;
        }
        base.launch();
    }

    public override bool check() => finishedRotation;

    public override void updateModule()
    {
        if (finishedRotation) return;
        float step = Math.Min(GameTime.deltaTime * speed, 1f - rotation_timer);
        rotation_timer += step;
        rotation_angle = step * angle;
        if (pivot != null)
        {
            var centre = pivot.Position;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation_angle * MathUtil.Deg2Rad);
            for (int i = 0; i < Targets.Count; i++)
            {
                var target = Targets[i];
                if (target == null) continue;
                target.Position = centre + Vector3.Transform(target.Position - centre, turn);
                target.Rotation = Quaternion.Normalize(turn * target.Rotation);
            }
        }
        if (rotation_timer >= 1f) finishedRotation = true;
    }

    /// <summary>Makes the turn start again from nothing.</summary>
    public void Reset()
    {
        finishedRotation = false;
        rotation_timer = 0f;
    }
}
