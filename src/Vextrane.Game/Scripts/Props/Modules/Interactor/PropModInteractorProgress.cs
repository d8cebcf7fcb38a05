/*
 * Holds a prop module open until an interactor's progress compares as asked with a target. A
 * missing interactor is reported at launch and keeps check false.
 */
namespace Vextrane.Game;

/// <summary>Passes when its interactor's progress meets <see cref="progressTarget"/>; the strict comparisons include the target itself.</summary>
public class PropModInteractorProgress : PropModule
{
    public enum CompareType
    {
        Equal = 0,
        Less = 1,
        More = 2,
        LessEqual = 3,
        MoreEqual = 4,
    }

    public InteractorBase? interactor;

    public CompareType compare = CompareType.Equal;

    public float progressTarget = 1f;

    private bool _missingReported;

    public override string getSummary() => "attend que la progression d'un interactor atteigne une cible";

    public override void launch()
    {
        base.launch();
        if (interactor == null) ModuleFaults.neverEnds(this, ref _missingReported, "has no interactor");
    }

    public override bool check()
    {
        if (interactor == null) return false;
        float progress = interactor.getProgress();
        // Equal is an exact float comparison, so 0.999 does not meet a target of 1. A progress of
        // 0.5 against a target of 0.5 passes all five cases, and a value outside the enum never
        // passes.
        return compare switch
        {
            CompareType.Equal => progress == progressTarget,
            CompareType.Less or CompareType.LessEqual => progress <= progressTarget,
            CompareType.More or CompareType.MoreEqual => progress >= progressTarget,
            _ => false,
        };
    }
}
