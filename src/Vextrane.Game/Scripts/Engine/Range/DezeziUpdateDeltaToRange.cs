using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Carries the target's move of each frame, through <see cref="remap"/>, into <see cref="range"/>.</summary>
public class DezeziUpdateDeltaToRange : DezeziUpdate
{
    public bool absoluteDelta = true;
    public float deltaMultiplier = 1f;
    public AnimationCurve remap = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public eTransfertType transfertType = eTransfertType.MoveToward;
    public float transfertPower = 8f;
    public EngineRange? range;
    public bool deltaPerSecond;

    public override void updateDezezi()
    {
        if (rangeTarget == null || range == null) return;
        float d = (rangeTarget.getProgress() - rangeTarget.getLastProgress()) * deltaMultiplier;
        if (deltaPerSecond)
        {
            // A frame of no game time has no speed to speak of: the destination is left as it is.
            if (GameTime.deltaTime == 0f) return;
            d /= GameTime.deltaTime;
        }
        float v = remap.Evaluate(absoluteDelta ? MathF.Abs(d) : d);
        DezeziTransfert.carry(range, v, transfertType, transfertPower, true, this, nameof(DezeziUpdateDeltaToRange));
    }
}
