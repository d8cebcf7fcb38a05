using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An engine object holding a value in [0, 1] that moves toward its aim once per frame, telling
/// listeners when it lands on its aim, empties, starts moving after a rest and comes to rest.
/// </summary>
public class EngineRange : EngineObject
{
    private const float IdleDelay = 0.25f;

    public float startAt;
    public float startSpeed = 1000f;

    protected FloatRange range;

    // Set from code by the range's users; a copy of the object starts without them.
    [NonSerializedField] public Action? onEmpty;
    [NonSerializedField] public Action? onFull;
    [NonSerializedField] public Action? onMove;
    [NonSerializedField] public Action? onIdle;

    // -1 is never a value after set-up, so the first update always counts as a change.
    protected float _previousProgress = -1f;
    protected float _idleTimer;

    public EngineRange()
    {
        range = new FloatRange();
    }

    public override string toString()
    {
        string text = base.toString();
        if (range is null) text += "\n no range";
        else text += string.Format(CultureInfo.InvariantCulture, "\n progress: {0:0.000} / {1:0.000} (speed: {2} )",
            range.getProgress(), range.getAim(), range.getSpeed());
        info = text;
        return info;
    }

    public override void build()
    {
        base.build();
        setProgress(startAt, true);
        // After the forced value: the speed given at build is the designer's, not the clamp's.
        range.setupSpeed(startSpeed);
    }

    public override void updateEngine()
    {
        range.update();
        float current = range.getProgress();
        if (current != _previousProgress)
        {
            if (range.isFull()) onFull?.Invoke();
            if (current <= 0f) onEmpty?.Invoke();
            if (_idleTimer <= 0f) onMove?.Invoke();
            _idleTimer = IdleDelay;
            countDownIdle();
        }
        else if (_idleTimer > 0f)
        {
            countDownIdle();
        }
        _previousProgress = range.getProgress();
    }

    // The frame of the change already counts toward the delay.
    private void countDownIdle()
    {
        _idleTimer -= GameTime.deltaTime;
        if (_idleTimer <= 0f) onIdle?.Invoke();
    }

    /// <summary>Sets the aim, clamped to [0, 1]; forced, the value jumps there and the next update reports it.</summary>
    public void setProgress(float prog, bool forceAtValue = false)
    {
        if (prog < 0f) prog = 0f;
        else if (prog > 1f) prog = 1f;
        range.setProgress(prog, forceAtValue);
    }

    public void addProgress(float prog) => range.incrementProgress(prog);

    public float getProgress() => range.getProgress();

    public float getAim() => range.getAim();

    public float getLastProgress() => range.getLastProgress();

    public float getDeltaProgress() => range.getProgress() - range.getLastProgress();

    public float getSpeed() => range.getSpeed();

    public void setSpeed(float newSpeed) => range.setupSpeed(newSpeed);

    /// <summary>The owned range itself: writes to it skip the clamp.</summary>
    public FloatRange getRange() => range;

    /// <summary>The value at 1 or more; not the same as landing on the aim.</summary>
    public bool isFull() => range.getProgress() >= 1f;

    public bool isEmpty() => range.getProgress() <= 0f;

    /// <summary>The looped distance of the two values over a loop of 1, whatever <paramref name="loop"/> says.</summary>
    public static float getDistance(EngineRange range1, EngineRange range2, bool loop)
        => MathTools.getDistanceLoop(range1.getProgress(), range2.getProgress(), 1f);
}
