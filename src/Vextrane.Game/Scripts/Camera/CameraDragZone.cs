using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One-finger drag of the view, kept inside the camera zones, with a fling when the finger leaves.
/// Sits on the camera object beside its <see cref="CameraBase"/>.
/// </summary>
/// <remarks>
/// Switched off (its enabled switch, by <see cref="toggle"/> or a follow target), it drops the drag
/// and the fling at its next frame and ignores new fingers until switched on again.
/// </remarks>
public class CameraDragZone : InputObject
{
    [NonSerializedField] public CameraBase? camBase;

    private InputTouchFinger? _finger;

    [NonSerializedField] public Vector3 startScreenPosition;
    [NonSerializedField] public Vector3 cameraStartWorldPosition;
    [NonSerializedField] public Vector3 currentPositionTarget;
    [NonSerializedField] public Vector3 frameMomentumDir;
    [NonSerializedField] public float frameMomentumPwr;
    [NonSerializedField] public bool positionOut;

    public float momentumBoostFactor = 1f;
    public float momentumBrakeFactor = 1f;
    public float movementFollowSpeedMin = 25f;
    public float movementFollowSpeedFactor = 4f;

    public override string toString()
    {
        string text = base.toString() + "\ndragging : " + (_finger is not null ? "true" : "false") + "\nmomentum : " + InputTouchFinger.text(frameMomentumDir);
        info = text;
        return text;
    }

    public override void build()
    {
        base.build();
        camBase = GetComponent<CameraBase>();
    }

    /// <summary>Every new finger stops the fling; a second one cancels the drag; one that touched no input collider starts it.</summary>
    public override void onTouch(InputTouchFinger finger)
    {
        base.onTouch(finger);
        if (!Enabled) return;
        stopMomentum();
        if (_finger is not null)
        {
            _finger = null;
            return;
        }
        if (_input == null || _input.hasSelectedObject()) return;
        _finger = finger;
        startScreenPosition = finger.position;
        cameraStartWorldPosition = cameraPosition();
    }

    /// <summary>The drag finger lifted: a fling along the drag when it moved during its last frames.</summary>
    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        if (_finger is null || finger.fingerId != _finger.fingerId) return;
        stopMomentum();
        if (finger.getMomentumAverage() != 0f)
        {
            frameMomentumPwr = MathF.Max(finger.getMomentum() / 150f * momentumBoostFactor, 0.05f);
            var along = cameraPosition() - cameraStartWorldPosition;
            frameMomentumDir = along.Length() > 0.00001f ? Vector3.Normalize(along) : Vector3.Zero;
        }
        _finger = null;
    }

    /// <summary>The input object's range is not run: the drag zone has no progress.</summary>
    public override void updateEngine()
    {
        if (!Enabled)
        {
            _finger = null;
            stopMomentum();
            return;
        }
        if (_finger is not null && _input != null && _input.touchCount == 1) update_movement();
        else update_momentum();
    }

    /// <summary>Switched on from off, the fling direction is cleared; then the enabled switch takes the flag.</summary>
    public void toggle(bool active)
    {
        if (active && !Enabled) frameMomentumDir = Vector3.Zero;
        Enabled = active;
    }

    public bool isDragging() => _finger is not null;

    private void update_movement()
    {
        var finger = _finger!;
        var view = Camera.Main;
        if (view == null && camBase != null) view = camBase.cam;
        if (view == null || camBase == null) return;
        var s = view.ScreenToWorldPoint(startScreenPosition);
        var f = view.ScreenToWorldPoint(finger.position);
        var wanted = cameraStartWorldPosition + new Vector3(s.X - f.X, s.Y - f.Y, 0f);
        bool outside = camBase.getZoneCrossingPoint(wanted) == null;
        if (!positionOut) positionOut = outside;
        else if (outside)
        {
            // Re-anchored while the finger keeps the view pushed out: coming back moves the camera at once.
            positionOut = false;
            startScreenPosition = finger.position;
            cameraStartWorldPosition = cameraPosition();
        }
        var current = cameraPosition();
        currentPositionTarget = camBase.getDestinationWithinZone(new Vector3(wanted.X, wanted.Y, current.Z));
        float distance = Vector3.Distance(current, currentPositionTarget);
        float step = MathF.Max(movementFollowSpeedMin, distance) * movementFollowSpeedFactor * Time.DeltaTime;
        camBase.setCameraPosition(MathUtil.MoveTowards(current, currentPositionTarget, step), false);
    }

    private void update_momentum()
    {
        frameMomentumPwr = MathUtil.MoveTowards(frameMomentumPwr, 0f, GameTime.deltaTime * momentumBrakeFactor);
        if (frameMomentumPwr == 0f || camBase == null) return;
        camBase.setCameraPosition(camBase.getDestinationWithinZone(cameraPosition() + frameMomentumDir * frameMomentumPwr), false);
    }

    private void stopMomentum()
    {
        frameMomentumDir = Vector3.Zero;
        frameMomentumPwr = 0f;
    }

    private Vector3 cameraPosition() => camBase != null && camBase.cam != null ? camBase.cam.Transform.Position : Transform.Position;
}
