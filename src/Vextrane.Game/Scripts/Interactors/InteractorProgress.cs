using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An animation scrubber: strokes along <see cref="validDirection"/> build a momentum that drives the
/// progress (which may leave [0, 1] while scrubbing), shown as the time of the state "test_progress".
/// Released, or broken off by a stroke faster than <see cref="speedLimitFactor"/>, it snaps to 0 or 1 by <see cref="limit"/>.
/// </summary>
public class InteractorProgress : InteractorBase
{
    public const string STATE_NAME = "test_progress";

    /// <summary>The clip player; its state "test_progress" is held still and positioned by time.</summary>
    public Animator? controller;

    public string stateAnimation = "";
    public float animationMomentum;
    public float objectWeight = 5000f;
    public float moveAnimationMomentumFactorMax = 0.03f;
    public float speedLimitFactor = 10f;
    public float limit = 0.5f;
    public Vector3 validDirection = new(1f, 0f, 0f);
    public bool fingerAttached;

    public override string toString()
    {
        string text = base.toString() + "\nmomentum " + GestureMath.text(animationMomentum);
        info = text;
        return text;
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (controller != null)
        {
            stateAnimation = STATE_NAME;
            setAnimationProgress(getProgress());
        }
        if (validDirection.LengthSquared() == 0f) EngineLog.Warning("{InteractorProgress} valid direction magnitude is 0f", this);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_finger is not null && fingerAttached)
        {
            float moved = _finger.deltaPosition.Length();
            if (moved != 0f) motionStep();
            if (fingerAttached) range.setProgress(getProgress() + animationMomentum, false);
            if (moved != 0f)
            {
                setAnimationProgress(getProgress());
                return;
            }
        }
        animationMomentum = MathUtil.MoveTowards(animationMomentum, 0f, weightStep(1f));
        setAnimationProgress(getProgress());
    }

    /// <summary>Every touch on the screen is taken while interactive, on the colliders or not.</summary>
    public override void onTouch(InputTouchFinger finger)
    {
        base.onTouch(finger);
        _finger = finger;
        fingerAttached = true;
    }

    public override void onRelease(InputTouchFinger finger)
    {
        var held = _finger;
        base.onRelease(finger);
        if (!ReferenceEquals(finger, held)) return;
        onProcessRelease();
        _finger = null;
    }

    public void onProcessRelease()
    {
        setProgress(getProgress() < limit ? 0f : 1f, false);
        fingerAttached = false;
    }

    /// <summary>Holds the state still at this share of its length.</summary>
    public void setAnimationProgress(float fraction)
    {
        if (controller == null || !float.IsFinite(fraction)) return;
        controller.Play(STATE_NAME, 0, fraction);
        controller.Stop();
    }

    private void motionStep()
    {
        var finger = _finger!;
        float a = GestureMath.angle(finger.deltaPosition, validDirection);
        float count = a < 10f ? 1f : a > 170f ? -1f : 0f;
        if (finger.getMomentumAverage() > speedLimitFactor)
        {
            onProcessRelease();
            EngineLog.Info("{InterProgress} BREAK", this);
            return;
        }
        animationMomentum = MathF.Min(animationMomentum + weightStep(count), moveAnimationMomentumFactorMax);
    }

    // A weight of 0 or less would give infinite or NaN steps: such an object does not move.
    private float weightStep(float count) => objectWeight > 0f ? count / objectWeight : 0f;
}
