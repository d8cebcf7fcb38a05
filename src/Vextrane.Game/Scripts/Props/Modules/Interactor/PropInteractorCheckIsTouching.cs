namespace Vextrane.Game;

/// <summary>Passes while its interactor is touched (or, without <see cref="needTouching"/>, while it is not).</summary>
public class PropInteractorCheckIsTouching : PropModule
{
    public InteractorBase? interactor;

    public bool needTouching = true;

    private bool _missingReported;

    public override string getSummary() => needTouching ? "attend qu'un interactor soit touché" : "attend qu'un interactor ne soit plus touché";

    public override void launch()
    {
        base.launch();
        if (interactor == null && needTouching) ModuleFaults.neverEnds(this, ref _missingReported, "has no interactor to be touched");
    }

    // No interactor is never touched.
    public override bool check() => (interactor != null && interactor.isTouching()) == needTouching;
}
