namespace Vextrane.Game;

/// <summary>The press / release wait of <see cref="PropInteractor"/> on several interactors, combined by <see cref="combineType"/>.</summary>
public class PropInteractors : PropEdgeWait
{
    public enum combine_type
    {
        and = 0,
        or = 1,
    }

    public InteractorBase[] interactor = ModuleFaults.NoInteractors;

    public combine_type combineType = combine_type.and;

    private bool _neverReported;

    public override string getSummary() => doneOnPress ? "attend que plusieurs interactors soient pressés" : "attend que plusieurs interactors soient relâchés";

    public override void launch()
    {
        base.launch();
        beginWait();
        // With no interactor the test is a constant: only a goal met at once, and no switch, can end it.
        if (interactor.Length == 0 && (isTouched() != doneOnPress || _switch > 0))
            ModuleFaults.neverEnds(this, ref _neverReported, "has no interactor: its " + combineType.ToString() + " test stays " + isTouched().ToString().ToLowerInvariant());
    }

    // Its step follows the contract's poll in the same call, so a goal seen here ends it at the next poll.
    public override void updateEngine()
    {
        base.updateEngine();
        if (isChecking()) stepWait();
    }

    public override bool isTouched()
    {
        if (combineType == combine_type.and)
        {
            for (int i = 0; i < interactor.Length; i++)
                if (!pressedTest(interactor[i], waitForRangeFull)) return false;
            return true;
        }
        if (combineType == combine_type.or)
        {
            for (int i = 0; i < interactor.Length; i++)
                if (pressedTest(interactor[i], waitForRangeFull)) return true;
            return false;
        }
        return false;
    }
}
