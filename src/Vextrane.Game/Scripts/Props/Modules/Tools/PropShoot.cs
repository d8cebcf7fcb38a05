using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A beam from the cannon's muzzle along (muzzle − back) while <see cref="interactor"/> is touched: a
/// 2D ray of unlimited length against <see cref="layer"/> sets the length of <see cref="tilerDistance"/>
/// and places the hit symbol. With nothing hit the symbol goes off and the beam and its muzzle symbol keep their last length
/// and placement. Everything is hidden at every set-up pass and when the module ends or stops.
/// </summary>
public class PropShoot : PropModule
{
    public InteractorBase? interactor;
    public SpriteRenderer? sprite_Origin;
    public SpriteRenderer? sprite_End;
    public Transform? cannon_Origin;
    public Transform? cannon_End;
    public LayerMask layer = Physics2D.AllLayers;
    public TilerDistance? tilerDistance;
    public bool alwaysActive;

    [NonSerializedField] public Collider2D? end_collider;
    [NonSerializedField] public RaycastHit2D hit;
    [NonSerializedField] public Vector3 initRot;
    [NonSerializedField] public Vector3 dir;

    public override string getSummary() => "Permet d'afficher un TilerDistance en fonction d un raycast sur la layer donnée en param";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (sprite_Origin != null) initRot = sprite_Origin.Transform.EulerAngles;
        end_collider = sprite_End != null ? sprite_End.GetComponent<Collider2D>() : null;
        if (sprite_End != null) sprite_End.Enabled = false;
        hideEverything();
    }

    public void hideEverything()
    {
        if (sprite_Origin != null) sprite_Origin.Enabled = false;
        if (sprite_End != null) sprite_End.Enabled = false;
        if (end_collider != null) end_collider.Enabled = false;
        if (tilerDistance != null) tilerDistance.SetTilerDistance(0f);
    }

    public void toggleEndSymbol(bool on)
    {
        if (sprite_End == null || sprite_End.Enabled == on) return;
        sprite_End.Enabled = on;
        if (end_collider != null) end_collider.Enabled = on;
    }

    public override void updateModule()
    {
        base.updateModule();
        // Without both cannon ends there is no direction to shoot along.
        if (cannon_Origin == null || cannon_End == null) return;
        dir = cannon_End.Position - cannon_Origin.Position;
        var along = new Vector2(dir.X, dir.Y);
        hit = along.LengthSquared() > 0f ? Physics2D.Raycast(new Vector2(cannon_End.Position.X, cannon_End.Position.Y), along, float.PositiveInfinity, layer) : default;
        ProcessSpriteEnd();
        // With nothing hit the beam and its muzzle symbol stay as they were last placed.
        if (sprite_End == null || !sprite_End.Enabled) return;
        processTransformTilerSetup();
        processSpriteOrigin();
    }

    /// <summary>On a hit: the beam's length and the hit symbol at the point, up along the normal; the symbol is on only while something is hit.</summary>
    public void ProcessSpriteEnd()
    {
        bool touched = hit;
        if (touched)
        {
            if (tilerDistance != null) tilerDistance.SetTilerDistance(hit.Distance);
            if (sprite_End != null)
            {
                sprite_End.Transform.Position = new Vector3(hit.Point.X, hit.Point.Y, 0f);
                sprite_End.Transform.Rotation = aroundZ(MathF.Atan2(-hit.Normal.X, hit.Normal.Y));
            }
        }
        toggleEndSymbol(touched);
    }

    /// <summary>The beam body at the muzzle, turned from the world x axis to the shot direction.</summary>
    public void processTransformTilerSetup()
    {
        if (tilerDistance == null || cannon_End == null) return;
        var beam = tilerDistance.Transform;
        beam.Position = cannon_End.Position;
        float angle = angleFrom(Vector2.UnitX) * (dir.Y >= 0f ? 1f : -1f);
        beam.Rotation = aroundZ(angle / MathUtil.Rad2Deg);
    }

    /// <summary>The muzzle symbol at the muzzle, its set-up angles turned from the world y axis to the shot direction.</summary>
    public void processSpriteOrigin()
    {
        if (sprite_Origin == null || cannon_End == null) return;
        sprite_Origin.Transform.Position = cannon_End.Position;
        float angle = angleFrom(Vector2.UnitY) * (-dir.X >= 0f ? 1f : -1f);
        sprite_Origin.Transform.EulerAngles = initRot + new Vector3(0f, 0f, angle);
        sprite_Origin.Enabled = true;
    }

    public override bool check() => !alwaysActive && (interactor == null || !interactor.isTouching());

    public override void endProcess()
    {
        base.endProcess();
        hideEverything();
    }

    public override void stop()
    {
        base.stop();
        hideEverything();
    }

    /// <summary>Degrees between an axis and this frame's direction, 0 to 180.</summary>
    private float angleFrom(Vector2 axis)
    {
        var along = new Vector2(dir.X, dir.Y);
        float length = along.Length();
        if (length == 0f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(axis, along) / length, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    private static Quaternion aroundZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}
