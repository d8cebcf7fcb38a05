namespace Vextrane.Game;

/// <summary>At launch, lets its input react to fingers sliding over it, or stops it.</summary>
public class PropInteractorChangeOverring : PropModule
{
    public InteractorBase? input;

    public bool overring = true;

    public override string getSummary() => "change la réaction d'un interactor au survol";

    public override void launch()
    {
        base.launch();
        if (input != null) input.setOverringCapacity(overring);
    }
}
