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
        if (engineRange != null) engineRangeAimTarget = RangeTransfer.clamp01(engineRange.getAim() + incrementValue);
        base.launch();
    }

    public override bool check() => engineRange != null && comparisonCheck(engineRange.getAim(), eComparisonType.Equal, engineRangeAimTarget);

    public override void updateModule()
    {
        if (engineRange == null) return;
        float aim = engineRange.getAim();
        float dt = GameTime.deltaTime;
        switch (transfertType)
        {
            case eTransfertType.Instant:
                engineRange.setProgress(engineRangeAimTarget, false);
                break;
            case eTransfertType.MoveToward:
                engineRange.setProgress(RangeTransfer.moveToward(aim, engineRangeAimTarget, dt * transfertPower), false);
                break;
            case eTransfertType.Lerp:
                float next = aim + (engineRangeAimTarget - aim) * RangeTransfer.clamp01(dt * transfertPower);
                engineRange.setProgress(next, false);
                if (System.MathF.Abs(engineRangeAimTarget - next) < thresholdLerpTransfertEnd) engineRange.setProgress(engineRangeAimTarget, false);
                break;
            default:
                EngineLog.Warning("Type de Transfert (" + transfertType.ToString() + ") pas implémenté dans " + nameof(PropEngineRangeIncrementProgress), GameObject);
                break;
        }
    }
}
