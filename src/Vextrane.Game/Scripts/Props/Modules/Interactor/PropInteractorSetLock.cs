namespace Vextrane.Game;

/// <summary>At launch, sets which way its interactor may move (none, only up, only down).</summary>
public class PropInteractorSetLock : PropModule
{
    public InteractorBase? interactor;

    public InteractorBase.lockType lockType = InteractorBase.lockType.None;

    public override string getSummary() => "verrouille un interactor dans un sens";

    public override void launch()
    {
        base.launch();
        if (interactor != null) interactor._lock = lockType;
    }
}
