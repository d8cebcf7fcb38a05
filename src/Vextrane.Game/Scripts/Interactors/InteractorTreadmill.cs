using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A wheel or belt rolled by finger strokes along <see cref="direction"/>: the progress is the belt's
/// place (stopping at 0 and 1, or wrapping with <see cref="loop"/>). Let go, it coasts, is pulled
/// toward its <see cref="notches"/> and settles on the nearest one, telling <see cref="onSnap"/>.
/// </summary>
public class InteractorTreadmill : InteractorBase
{
    public Vector2 direction = new(0f, 1f);
    public float multiplierMovement = 1f;
    public float drag = 1f;
    [NonSerializedField] public float computedDrag = 1f;
    [NonSerializedField] public float bufferStop = 0.25f;
    public float minMoveSpeed = 0.03f;
    public bool loop;
    [NonSerializedField] public Vector2 lastFingerDelta;
    public float notchWidth = 1f;
    public float notchMinSpeed = 4f;
    public float notchPower = 6f;
    public float[] notches = Array.Empty<float>();

    /// <summary>Raised with the treadmill when a settle changes the value.</summary>
    [NonSerializedField] public Action<InteractorTreadmill>? onSnap;

    protected bool _isMoving;
    [NonSerializedField] public int closestNotchIndex = -1;
    [NonSerializedField] public float closestNotch = -1f;
    [NonSerializedField] public float distanceFromNotch = float.PositiveInfinity;

    public bool moving => _isMoving;

    /// <summary>Rolling faster than <see cref="minMoveSpeed"/>; the same as <see cref="moving"/>.</summary>
    public bool isMoving => _isMoving;

    /// <summary>A finger holds the belt.</summary>
    public bool touching => _finger is not null;

    public bool isAtNeutralNotch() => getProgress() < 0.05f || getProgress() > 0.95f;

    public override void updateEngine()
    {
        base.updateEngine();
        closestNotch = findClosestNotch(getProgress(), out distanceFromNotch);
        closestNotchIndex = indexOfNotch(closestNotch);
        if (closestNotchIndex < 0) closestNotchIndex = indexOfNotch(findClosestNotch(closestNotch, out _));
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        computedDrag = 1f - drag * drag * drag;
        lastFingerDelta = Vector2.Zero;
    }

    public override void update_finger()
    {
        base.update_finger();
        if (_finger is null) return;
        var delta = InteractorGeometry.xy(_finger.deltaPosition);
        lastFingerDelta += (delta - lastFingerDelta) * 0.5f;
        var proj = InteractorGeometry.project(delta, direction);
        float sign = Vector2.Dot(InteractorGeometry.unit(delta), direction) < 0f ? -1f : 1f;
        roll(sign * proj.Length() * GameTime.deltaTime * multiplierMovement);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        float d = GameTime.deltaTime;
        lastFingerDelta *= computedDrag;
        float g = glide(lastFingerDelta);
        if (notches.Length > 0) g = pullTowardNotch(g, d);
        if (MathF.Abs(g) < minMoveSpeed)
        {
            _isMoving = false;
            bufferStop -= d;
            if (bufferStop > 0f)
            {
                roll(g * d);
                return;
            }
            // Settled: repeated every slow frame, so only a settle that changes the value is told.
            if (notches.Length == 0) return;
            float notch = findClosestNotch(getProgress() + g, out _);
            setProgress(notch, false);
            if (notch != getProgress()) onSnap?.Invoke(this);
            return;
        }
        _isMoving = true;
        bufferStop = 0.5f;
        roll(g * d);
    }

    private float glide(Vector2 delta)
    {
        float g = InteractorGeometry.project(delta, direction).Length() * multiplierMovement;
        return Vector2.Dot(delta, direction) < 0f ? -g : g;
    }

    // Zero on a notch and at the edge of its width, strongest half-way; fades as the belt runs faster than notchMinSpeed.
    private float pullTowardNotch(float g, float d)
    {
        // A width or minimum speed of 0 (or less) would divide by zero: no pull then.
        if (notchWidth <= 0f || notchMinSpeed <= 0f) return g;
        float delta = Math.Clamp(findDistanceFromClosestNotch(getProgress()), -notchWidth, notchWidth);
        float h = MathF.Abs(delta) / notchWidth;
        float pull = notchPower * (1f - h);
        if (delta < 0f) pull = -pull;
        float l = Math.Clamp(MathF.Abs(g) / notchMinSpeed, 0f, 1f);
        float m = MathF.Pow(1f - l, 4f);
        lastFingerDelta -= lastFingerDelta * computedDrag * m * d;
        return g + h * pull * m;
    }

    /// <summary>Without <see cref="loop"/> the aim stops at 0 and 1; with it the value wraps once.</summary>
    public void roll(float r)
    {
        if (!loop)
        {
            setProgress(Math.Clamp(getAim() + r, 0f, 1f), false);
            return;
        }
        float next = getProgress() + r;
        if (next > 1f) next -= 1f;
        else if (next < 0f) next += 1f;
        setProgress(next, false);
    }

    /// <summary>The notch nearest to a ratio (the first of equals) and its distance; -1 and +infinity without notches.</summary>
    public float findClosestNotch(float ratio, out float distance)
    {
        float best = -1f;
        distance = float.PositiveInfinity;
        for (int i = 0; i < notches.Length; i++)
        {
            float signed = signedDistance(notches[i], ratio);
            float d = loop ? signed : MathF.Abs(signed);
            if (MathF.Abs(d) >= MathF.Abs(distance)) continue;
            best = notches[i];
            distance = d;
        }
        return best;
    }

    /// <summary>Notch minus progress for the nearest notch, the short way across the wrap with <see cref="loop"/>; +infinity without notches.</summary>
    public float findDistanceFromClosestNotch(float progress)
    {
        float distance = float.PositiveInfinity;
        for (int i = 0; i < notches.Length; i++)
        {
            float signed = signedDistance(notches[i], progress);
            if (MathF.Abs(signed) < MathF.Abs(distance)) distance = signed;
        }
        return distance;
    }

    private float signedDistance(float notch, float ratio)
    {
        float d = notch - ratio;
        if (loop && MathF.Abs(d) > 0.5f) d += ratio >= 0.5f ? 1f : -1f;
        return d;
    }

    private int indexOfNotch(float notch)
    {
        for (int i = 0; i < notches.Length; i++)
            if (notches[i] == notch) return i;
        return -1;
    }

    public override void updateSymbol()
    {
    }

    /// <summary>Freezing stops the stroke's glide but keeps the finger.</summary>
    public override void setFreeze(bool value)
    {
        freeze = value;
        if (!value) return;
        onReleaseMyFinger();
        lastFingerDelta = Vector2.Zero;
    }
}
