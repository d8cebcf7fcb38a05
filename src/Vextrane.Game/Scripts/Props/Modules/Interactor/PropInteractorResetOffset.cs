namespace Vextrane.Game;

/// <summary>At launch, forgets where its interactor was grabbed.</summary>
public class PropInteractorResetOffset : PropModule
{
    public InteractorBase? interactor;

    public override string getSummary() => "remet à zéro le décalage de prise d'un interactor";

    public override void launch()
    {
        base.launch();
        if (interactor != null) interactor.resetOffset();
    }
}
