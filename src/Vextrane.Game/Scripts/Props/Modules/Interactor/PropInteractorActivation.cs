namespace Vextrane.Game;

/// <summary>At launch, switches its interactor on or off (off also lets its finger go).</summary>
public class PropInteractorActivation : PropModule
{
    public string interactorName = "";

    public InteractorBase? interactor;

    public bool activeState = true;

    public override string getSummary() => activeState ? "active un interactor" : "désactive un interactor";

    public override void setup()
    {
        base.setup();
        if (!string.IsNullOrEmpty(interactorName)) interactor = ModuleFaults.lookup(this, interactorName);
    }

    public override void launch()
    {
        base.launch();
        if (interactor != null) interactor.setInteractive(activeState);
    }
}
