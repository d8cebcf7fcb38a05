using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A value that moves toward an aim at a speed in units per second of game time, raising its groups
/// as it moves. Takes any number: only <see cref="incrementProgress"/> clamps.
/// </summary>
public class FloatRange
{
    [SerializeField] protected float aim;
    [SerializeField] protected float last;
    [SerializeField] protected float current;
    // 1000 reaches any aim in [0, 1] within one frame.
    [SerializeField] protected float speed = 1000f;

    // Listeners belong to this instance: a copied range starts with none.
    [NonSerializedField] public ActionGroup onProgressChanged = new(8);
    [NonSerializedField] public ActionGroup onProgressEmpty = new(8);
    [NonSerializedField] public ActionGroup onProgressNotFull = new(8);
    [NonSerializedField] public ActionGroup onProgressFull = new(8);

    public FloatRange()
    {
    }

    /// <summary>The value still starts at 0 and moves toward the aim on the first updates.</summary>
    public FloatRange(float aim)
    {
        this.aim = aim;
    }

    /// <summary>At rest on <paramref name="start"/> (value, aim and last value), moving at <paramref name="speed"/> units a second.</summary>
    public FloatRange(float start, float speed)
    {
        aim = start;
        last = start;
        current = start;
        this.speed = speed;
    }

    /// <summary>One frame's step; the groups run before the new value is stored.</summary>
    public void update()
    {
        last = current;
        float step = speed * GameTime.deltaTime;
        float next;
        if (MathF.Abs(aim - current) <= step) next = aim;
        else if (aim - current >= 0f) next = current + step;
        else next = current - step;
        if (next == current) return;
        checkForCallbacks(next);
        current = next;
    }

    protected void checkForCallbacks(float newCurrent)
    {
        onProgressChanged.Invoke();
        // An aim of 0 reached counts as full, not empty.
        if (newCurrent == aim) onProgressFull.Invoke();
        else if (newCurrent == 0f) onProgressEmpty.Invoke();
        else onProgressNotFull.Invoke();
    }

    public void reset()
    {
        current = 0f;
        aim = 0f;
        last = 0f;
    }

    /// <summary>Sets the aim; with <paramref name="force"/> the value jumps there too. Raises nothing.</summary>
    public void setProgress(float newAim, bool force)
    {
        aim = newAim;
        if (!force) return;
        last = current;
        current = newAim;
    }

    public void incrementProgress(float value)
    {
        float next = aim + value;
        aim = next < 0f ? 0f : next > 1f ? 1f : next;
    }

    public void setupSpeed(float newSpeed) => speed = newSpeed;

    public float getSpeed() => speed;

    public float getLastProgress() => last;

    public float getProgress() => current;

    public float getAim() => aim;

    public bool isEmpty() => current <= 0f;

    public bool isFull() => current == aim;

    public override string ToString()
        => current.ToString(CultureInfo.InvariantCulture) + "," + aim.ToString(CultureInfo.InvariantCulture);
}
