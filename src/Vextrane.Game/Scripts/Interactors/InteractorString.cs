using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The finger pulls the handle (<see cref="InteractorBase.target"/>) on a string of <see cref="length"/>
/// from the anchor <see cref="originTarget"/>; the progress is how far the string is pulled. Let go,
/// the handle coasts, staying within reach of the anchor.
/// </summary>
/// <remarks>
/// The free motion and the measured coasting speed are stepped at a fixed 1/30 s of game time
/// (<see cref="STEP"/>), as many steps per frame as the game clock gives: the rules are per step, so
/// the handle takes the same path at 30 and at 144 frames a second.
/// </remarks>
public class InteractorString : InteractorBase
{
    public const float STEP = 1f / 30f;

    // A frame rarely sums to an exact step in floats; this much short of one still counts as one.
    private const float STEP_TOLERANCE = STEP * 1e-3f;
    private const int MAX_STEPS_PER_FRAME = 10;

    public Transform? originTarget;
    public float length = 1f;
    [AllowInfinity] public float controlOffsetLength = float.PositiveInfinity;

    [NonSerializedField] public Vector2 offsetPositionFinger;
    [NonSerializedField] public Vector2 inertieSpeed;
    [NonSerializedField] public Vector3 previousPosition;

    private float _stepClock;

    public override void build()
    {
        base.build();
        if (originTarget == null) originTarget = Transform;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        offsetPositionFinger = Vector2.Zero;
        if (target != null) previousPosition = target.Position;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        _stepClock += GameTime.deltaTime;
        for (int i = 0; i < MAX_STEPS_PER_FRAME && _stepClock >= STEP - STEP_TOLERANCE; i++)
        {
            _stepClock -= STEP;
            if (_finger is null) stepFree(STEP);
            measureInertia();
        }
        // A frame longer than the steps allowed drops the rest rather than catching up later.
        if (_stepClock >= STEP) _stepClock = 0f;
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        if (target == null || _finger is null) return;
        var at = target.Position;
        offsetPositionFinger = new Vector2(at.X, at.Y) - _finger.worldPosition2;
    }

    public override void update_finger()
    {
        base.update_finger();
        pull(null);
    }

    public override void resetOffset() => offsetPositionFinger = Vector2.Zero;

    /// <summary>The handle follows the finger up to the string's length; too far past it, the finger is given up.</summary>
    protected void pull(Func<Vector3, Vector3>? clamp)
    {
        if (target == null || _finger is null || originTarget == null) return;
        var o = origin2();
        var f = _finger.worldPosition2;
        float a = Vector2.Distance(f, o);
        float p = length == 0f ? 1f : Math.Clamp(a / length, 0f, 1f);
        var at = offsetPositionFinger + o + p * length * unit(f - o);
        var placed = new Vector3(at.X, at.Y, 0f);
        target.Position = clamp is null ? placed : clamp(placed);
        if (a > length + controlOffsetLength) releaseMyFinger();
        setProgress(p, false);
    }

    /// <summary>One fixed step of the free motion: the handle coasts and is kept within reach of the anchor.</summary>
    protected virtual void stepFree(float d)
    {
        if (target == null || originTarget == null) return;
        var at = target.Position + new Vector3(inertieSpeed, 0f);
        var o = originTarget.Position;
        var fromOrigin = at - o;
        float distance = fromOrigin.Length();
        if (distance > length && distance > 0f) at = o + fromOrigin / distance * length;
        target.Position = at;
        inertieSpeed *= inertieStrenght;
    }

    /// <summary>The handle's movement over the last step, averaged with the previous measure.</summary>
    protected void measureInertia()
    {
        if (target == null) return;
        var at = target.Position;
        inertieSpeed = (new Vector2(at.X - previousPosition.X, at.Y - previousPosition.Y) + inertieSpeed) * 0.5f;
        previousPosition = at;
    }

    protected Vector2 origin2()
    {
        var o = originTarget!.Position;
        return new Vector2(o.X, o.Y);
    }

    protected static Vector2 unit(Vector2 v)
    {
        float l = v.Length();
        return l <= 1e-5f ? Vector2.Zero : v / l;
    }
}
