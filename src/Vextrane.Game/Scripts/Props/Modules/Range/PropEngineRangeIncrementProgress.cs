using Vextrane.Platform;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Moves a range's aim by <see cref="incrementValue"/> from where it stood at launch, by <see cref="transfertType"/>.</summary>
public class PropEngineRangeIncrementProgress : PropModule
{
    public string engineRangeName = "";
    public EngineRange? engineRange;
    [NonSerializedField] public float engineRangeAimTarget = 1f;
    public float incrementValue;
    public eTransfertType transfertType = eTransfertType.Instant;
    public float transfertPower = 8f;
    public float thresholdLerpTransfertEnd = 0.01f;

    public override string getSummary() => "incrémente une range";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(engineRangeName)) engineRange = PropBase.getPropBaseComponent<EngineRange>(this, engineRangeName);
    }

    public override void launch()
    {
        if (engineRange != null) engineRangeAimTarget = MathUtil.Clamp01(engineRange.getAim() + incrementValue);
        base.launch();
    }

    public override bool check() => engineRange != null && comparisonCheck(engineRange.getAim(), eComparisonType.Equal, engineRangeAimTarget);

    public override void updateModule()
    {
        if (engineRange == null) return;
        // Steps from the aim, not the value; Accelerate has no acceleration here, so it warns as Curve does.
        if (!TransfertStep.move(transfertType, engineRange.getAim(), engineRangeAimTarget, transfertPower, GameTime.deltaTime, out float next))
        {
            TransfertStep.warnUnsupported(transfertType, nameof(PropEngineRangeIncrementProgress), GameObject);
            return;
        }
        engineRange.setProgress(next, false);
        // A lerp never arrives: within the threshold it takes the target.
        if (transfertType == eTransfertType.Lerp && System.MathF.Abs(engineRangeAimTarget - next) < thresholdLerpTransfertEnd)
            engineRange.setProgress(engineRangeAimTarget, false);
    }
}
