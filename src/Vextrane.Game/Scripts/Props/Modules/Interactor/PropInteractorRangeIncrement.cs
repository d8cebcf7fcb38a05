/*
 * Reads the current progress at launch, adds value and hands the sum to ModuleFaults.aim, which
 * refuses a sum that is not finite.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, aims its interactor's range <see cref="value"/> further (clamped to [0, 1]).</summary>
public class PropInteractorRangeIncrement : PropModule
{
    public InteractorBase? interactor;

    public float value;

    private bool _aimReported;

    public override string getSummary() => "incrémente la progression d'un interactor";

    public override void launch()
    {
        base.launch();
        if (interactor == null)
        {
            EngineLog.Warning("interactor wasn't assigned", GameObject);
            return;
        }
        // Zero makes no call, so the range is not re-aimed at its current progress.
        if (value != 0f) ModuleFaults.aim(this, interactor, interactor.getProgress() + value, ref _aimReported);
    }
}
