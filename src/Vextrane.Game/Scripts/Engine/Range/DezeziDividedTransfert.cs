/*
 * Mixes several ranges into one target by summing each range's progress times its impact on every
 * update.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The target's aim is the weighted sum of its units' values (or |sum − 1| with <see cref="invertValues"/>).</summary>
public class DezeziDividedTransfert : DezeziUpdate
{
    public struct DividedTransferUnit
    {
        public EngineRange? range;
        public float impact;
    }

    public bool invertValues;
    public DividedTransferUnit[] rangesToTransfer = Array.Empty<DividedTransferUnit>();

    public override void updateDezezi()
    {
        float sum = 0f;
        var units = rangesToTransfer ?? Array.Empty<DividedTransferUnit>();
        for (int i = 0; i < units.Length; i++)
        {
            var range = units[i].range;
            // An entry without a range adds nothing, and the other weights are not rescaled.
            if (range == null) continue;
            sum += units[i].impact * MathUtil.Clamp01(range.getProgress());
        }
        // Progress 1 at impact 0.5 and 0.4 at 0.25 sum to 0.6, or 0.4 inverted.
        setAim(rangeTarget, invertValues ? MathF.Abs(sum - 1f) : sum);
    }
}
