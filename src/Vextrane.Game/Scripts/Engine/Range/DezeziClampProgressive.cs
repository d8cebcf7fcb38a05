/*
 * Brings a range's value back between two bounds, one step per update. While the interruptor is
 * touched nothing is written, so the user can drag the value past a bound. The update that sees
 * the release only measures the overshoot and sets up the swing; the pull starts on the next one.
 * The two modes share the progression and target fields but give them different meanings.
 */
using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Pulls the target back inside <see cref="clampValue"/>: at <see cref="speed"/> a second
/// (<c>LINEAR</c>), or, once the <see cref="interruptor"/> is let go, as a damped swing (<c>SPRING</c>).
/// </summary>
public class DezeziClampProgressive : DezeziUpdate
{
    public enum ComeBackType
    {
        LINEAR = 0,
        SPRING = 1,
    }

    public ComeBackType comebackType = ComeBackType.LINEAR;
    public InteractorBase? interruptor;
    public Vector2 clampValue = new(0f, 1f);
    public float speed = 1f;
    public float amplitudeFactor = 1f;
    public float amplitudeSpeed = 1f;
    public float sinSpeed = 1f;

    protected float amplitude;
    protected float progression = -1f;
    /// <summary>
    /// The bound being returned to; the linear mode sets it to -1 while the value is inside the
    /// bounds.
    /// </summary>
    protected float targetValue;
    protected float solvedAmplitude;
    protected bool controlled;

    public override void updateDezezi()
    {
        if (rangeTarget == null) return;
        if (interruptor != null)
        {
            bool touched = interruptor.isTouching();
            if (controlled)
            {
                if (touched) return;
                controlled = false;
                float c = rangeTarget.getProgress();
                // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is
                // raised to the lower one if they are reversed.
                targetValue = Math.Clamp(c, clampValue.X, MathF.Max(clampValue.X, clampValue.Y));
                float overshoot = c > clampValue.Y ? c - clampValue.Y : c < clampValue.X ? c - clampValue.X : 0f;
                progression = 0f;
                // The sign is flipped so the swing first goes inward: released at 1.3 with bounds
                // 0 to 1 and factor 1, the amplitude is -0.3 around 1.
                amplitude = -(overshoot * amplitudeFactor);
                return;
            }
            if (touched)
            {
                controlled = true;
                return;
            }
        }
        if (comebackType == ComeBackType.SPRING)
        {
            // Zero means at rest: released inside the bounds, or fully damped. MoveTowards lands
            // exactly on zero, so this equality is reached.
            if (amplitude == 0f) return;
            amplitude = MathUtil.MoveTowards(amplitude, 0f, amplitudeSpeed * GameTime.deltaTime);
            progression += sinSpeed * GameTime.deltaTime;
            float s = MathF.Sin(progression);
            solvedAmplitude = s * amplitude;
            setAim(rangeTarget, targetValue + s * amplitude);
            return;
        }
        float current = rangeTarget.getProgress();
        progression = current;
        float bound;
        if (current > clampValue.Y) bound = clampValue.Y;
        else if (current < clampValue.X) bound = clampValue.X;
        else
        {
            targetValue = -1f;
            return;
        }
        targetValue = bound;
        // MoveTowards stops at the bound, so a long frame can't carry the value past it.
        setAim(rangeTarget, MathUtil.MoveTowards(current, bound, speed * GameTime.deltaTime));
    }

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        string text = base.toString();
        if (interruptor != null && interruptor.isTouching()) text += "\nINTERRUPTED";
        text += "\n controlled ? " + (controlled ? "True" : "False");
        text += "\n local progress : " + progression.ToString(c) + " , sin : " + MathF.Sin(progression).ToString(c);
        text += "\n amplitude : " + amplitude.ToString(c) + " ,  solved : " + solvedAmplitude.ToString(c);
        text += "\n progress : " + (rangeTarget == null ? "no target" : rangeTarget.getProgress().ToString(c));
        info = text;
        return info;
    }
}
