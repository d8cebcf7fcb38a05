using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A dial that settles on the closest of its <see cref="notches"/> (progress values) once let go.</summary>
public class InteractorRotationNotch : InteractorRotation
{
    public const float I_360 = 1f / 360f;

    public float[] notches = Array.Empty<float>();
    public eTransfertType rotationTransfertType = eTransfertType.MoveToward;
    public float transfertPower = 8f;

    public override void update_finger()
    {
        base.update_finger();
        setProgress(GestureMath.wrap360(_totalAngle) * I_360, false);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        if (notches.Length == 0) return;
        float r = getProgress();
        float n = closestNotch(r);
        if (TransfertStep.move(rotationTransfertType, r, n, transfertPower, GameTime.deltaTime, out float next)) setProgress(next, false);
        else TransfertStep.warnUnsupported(rotationTransfertType, getTypeName(), this);
        rotateTowardRange();
    }

    /// <summary>
    /// The notch itself (never its wrapped copy), so the dial runs the long way through the middle;
    /// on a tie one reached without wrapping wins, otherwise the earlier one.
    /// </summary>
    public float closestNotch(float r)
    {
        float best = notches[0];
        float bestDistance = float.PositiveInfinity;
        bool bestWrapped = true;
        for (int i = 0; i < notches.Length; i++)
        {
            float x = notches[i];
            float d = x - r;
            bool wrapped = MathF.Abs(d) > 0.5f;
            if (wrapped) d = r >= 0.5f ? d + 1f : d - 1f;
            float distance = MathF.Abs(d);
            if (distance < bestDistance || (distance == bestDistance && bestWrapped && !wrapped))
            {
                best = x;
                bestDistance = distance;
                bestWrapped = wrapped;
            }
        }
        return best;
    }
}
