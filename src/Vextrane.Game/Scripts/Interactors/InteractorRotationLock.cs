/*
 * Maps the swing from -lockAngle to +lockAngle onto progress 0 to 1: addAngle turns finger steps
 * into progress, and rotateTowardRange inverts that mapping.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A dial that rests in the middle (progress 0.5) and swings at most <see cref="lockAngle"/> degrees either way.</summary>
public class InteractorRotationLock : InteractorRotation
{
    public float lockAngle = 45f;

    public override void reboot()
    {
        base.reboot();
        if (lockAngle == 0f) EngineLog.Error("lockAngle cannot be 0, you must use InteracRotation instead", this);
        // The base leaves progress 0, which rotateTowardRange would show as -lockAngle; 0.5 gives
        // angle 0.
        setProgress(0.5f, false);
    }

    public override void addAngle(float deltaAngle)
    {
        base.addAngle(deltaAngle);
        if (lockAngle == 0f)
        {
            EngineLog.Error("big noOope", this);
            return;
        }
        if (MathF.Abs(_totalAngle) > lockAngle)
        {
            _totalAngle = _totalAngle < 0f ? -lockAngle : lockAngle;
            onReleaseMyFinger();
        }
        // Overwrites the base's full-turn progress: with lockAngle 45, angle 22.5 gives 67.5 / 90
        // = 0.75.
        setProgress((_totalAngle + lockAngle) / (2f * lockAngle), false);
    }

    public override void rotateTowardRange() => _totalAngle = 2f * lockAngle * getProgress() - lockAngle;
}
