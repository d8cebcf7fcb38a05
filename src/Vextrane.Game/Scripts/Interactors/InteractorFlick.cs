using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A flick: a finger lifted within <see cref="timeRef"/> seconds, at least <see cref="distance"/>
/// from the interactor's position and within <see cref="angleLimit"/> degrees of
/// <see cref="flickDirection"/>. A valid flick pulses the value for one frame.
/// </summary>
public class InteractorFlick : InteractorBase
{
    public Vector3 flickDirection = new(1f, 0f, 0f);
    public float distance = 1f;
    public float timeRef = 0.15f;
    public float angleLimit = 40f;
    public float time;
    public int frameDelay;
    public Vector3 originPoint;
    public Vector3 destination;
    public Vector3 diff;

    [NonSerializedField] public Action? onFlick;

    public override void updateEngine()
    {
        base.updateEngine();
        if (_touching) time += GameTime.deltaTime;
        if (frameDelay <= 0) return;
        frameDelay--;
        if (frameDelay == 0) setProgress(0f, false);
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        // Measured from the interactor, not from where the finger landed on its collider.
        originPoint = Transform.Position;
        time = 0f;
    }

    // The base's release line is not written: the flick says why it counted or not.
    public override void onReleaseMyFinger()
    {
        if (time > timeRef)
        {
            reject(" too slow");
            return;
        }
        var at = _finger!.worldPosition2;
        destination = new Vector3(at.X, at.Y, Transform.Position.Z);
        diff = destination - originPoint;
        if (diff.Length() < distance)
        {
            reject(" not far enought");
            return;
        }
        diff = GestureMath.normalizedOrZero(diff);
        flickDirection = GestureMath.normalizedOrZero(flickDirection);
        if (GestureMath.angle(diff, flickDirection) > angleLimit)
        {
            reject(" angle is too wide");
            return;
        }
        eventFlick();
        _finger = null;
    }

    /// <summary>The success action: a pulse of the value for one frame, then <see cref="onFlick"/>.</summary>
    public virtual void eventFlick()
    {
        setProgress(getProgress() <= 0f ? 1f : 0f, false);
        onFlick?.Invoke();
        frameDelay = 1;
    }

    public Vector3 getDirection() => flickDirection;

    private void reject(string reason) => LogBelk.interactor(Name + reason);
}
