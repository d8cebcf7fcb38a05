/*
 * Each frame, moves the camera held by the CameraBase on the same object toward target plus
 * offset, and does nothing while either is missing. The setters only store values, which the next
 * update reads. setTarget disables the drag zone and unsetTarget toggles it back on, whether a
 * caller ends the follow or updateEngine does on arrival.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Moves the camera toward a target plus an offset, faster when far, clamped into the zones unless free.</summary>
public class CameraFollow : EngineObject
{
    [NonSerializedField] public CameraBase? camBase;
    [NonSerializedField] public CameraDragZone? camDrag;

    public Transform? target;
    public Vector3 offset;
    public float followSpeed = 2f;
    public bool freeCamera;
    public bool stopWhenNear;

    public override void build()
    {
        base.build();
        camBase = GetComponent<CameraBase>();
        camDrag = GetComponent<CameraDragZone>();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (target == null || camBase == null || camBase.cam == null) return;
        var current = camBase.cam.Transform.Position;
        var at = target.Position;
        // The camera's own z is kept, so offset.Z has no effect here and the distance is measured
        // in the x-y plane.
        var destination = new Vector3(at.X + offset.X, at.Y + offset.Y, current.Z);
        float distance = Vector3.Distance(current, destination);
        // Rises linearly from 2.5 at distance 0 to 20 at distance 20, then stays there; distance
        // 10 gives 11.25, which a followSpeed of 2 makes 22.5 units per second.
        float speed = distance / 20f > 1f ? 20f : distance / 20f * 17.5f + 2.5f;
        var next = MathUtil.MoveTowards(current, destination, followSpeed * speed * GameTime.deltaTime);
        if (!freeCamera) next = camBase.getDestinationWithinZone(next);
        camBase.setCameraPosition(next, false);
        // Measured from where the camera ended up after clamping: while the zones hold it 0.1 or
        // more from the destination, the target stays set.
        if (stopWhenNear && Vector3.Distance(camBase.cam.Transform.Position, destination) < 0.1f)
        {
            unsetTarget();
            stopWhenNear = false;
        }
    }

    /// <summary>None unsets; a target switches the drag zone off while it is followed.</summary>
    public void setTarget(Transform? newTarget)
    {
        if (newTarget == null)
        {
            unsetTarget();
            return;
        }
        if (camDrag != null) camDrag.Enabled = false;
        target = newTarget;
        Log.l("{CameraFollow} new target is " + newTarget.Name);
    }

    public void unsetTarget()
    {
        target = null;
        if (camDrag != null) camDrag.toggle(true);
        Log.l("{CameraFollow} unset target");
    }

    /// <summary>The camera jumps to the offset itself, clamped into the zones unless free.</summary>
    public void forceOnTarget()
    {
        if (camBase == null) return;
        if (freeCamera) camBase.setCameraPosition(offset, false);
        else camBase.setCameraPositionWithinZones(offset);
    }

    public void setOffset(Vector3 newOffset, bool isFreeCamera)
    {
        offset = newOffset;
        freeCamera = isFreeCamera;
    }

    public void setSpeed(float newSpeed) => followSpeed = newSpeed;

    public void setFreeCamera(bool free) => freeCamera = free;

    public void unsetTargetWhenNear() => stopWhenNear = true;

    public bool hasTarget() => target != null;
}
