/*
 * Polls one interactor's current progress against two bounds; launch only reports setups that can
 * never pass, and check decides anew at each call.
 */
using System.Globalization;

namespace Vextrane.Game;

/// <summary>Passes while its interactor's progress lies between <see cref="minRange"/> and <see cref="maxRange"/>, both included.</summary>
public class PropInteractorRangeInBetween : PropModule
{
    public InteractorBase? interactor;

    public float minRange;

    public float maxRange;

    private bool _neverReported;

    public override string getSummary() => "attend que la progression d'un interactor soit entre deux bornes";

    public override void launch()
    {
        base.launch();
        // One flag serves both reports, so at most one of them is logged per module.
        if (interactor == null) ModuleFaults.neverEnds(this, ref _neverReported, "has no interactor");
        else if (minRange > maxRange)
            ModuleFaults.neverEnds(this, ref _neverReported, "has minRange " + minRange.ToString(CultureInfo.InvariantCulture) + " above maxRange " + maxRange.ToString(CultureInfo.InvariantCulture));
    }

    public override bool check()
    {
        if (interactor == null) return false;
        float progress = interactor.getProgress();
        // Equal bounds accept one exact value: with both left at 0, only a progress of 0 passes.
        return minRange <= progress && progress <= maxRange;
    }
}
