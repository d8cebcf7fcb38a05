/*
 * Each active frame, remaps the origin's progress, optionally shifts it around a loop of 1, and
 * lets DezeziTransfert set the target's aim.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Carries <see cref="rangeOrigin"/>'s value, through <see cref="remap"/>, into the target with a motion law.</summary>
public class DezeziUpdateTransfert : DezeziUpdate
{
    public eTransfertType transfertType = eTransfertType.MoveToward;
    public float transfertPower = 8f;
    public AnimationCurve remap = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float addedValue;
    public EngineRange? rangeOrigin;

    public override void updateDezezi()
    {
        if (rangeOrigin == null || rangeTarget == null) return;
        float v = remap.Evaluate(rangeOrigin.getProgress());
        // The wrap turns 0.8 + 0.5 into 0.3, but would also turn 1 into 0, so no offset skips it.
        if (addedValue != 0f)
        {
            v += addedValue;
            v -= System.MathF.Floor(v);
        }
        // Unforced, so even Instant sets only the aim and the target's own speed still applies.
        DezeziTransfert.carry(rangeTarget, v, transfertType, transfertPower, false, this, nameof(DezeziUpdateTransfert));
    }
}
