/*
 * Finds its interactor once, at engine setup, and calls releaseMyFinger on it at each launch,
 * doing nothing if there is none.
 */
namespace Vextrane.Game;

/// <summary>At launch, makes its input let go of its finger.</summary>
public class PropInteractorForceRelease : PropModule
{
    public InteractorBase? input;

    public string interactorName = "";

    public override string getSummary() => "force un interactor à lâcher son doigt";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // A reference already set wins over the name.
        if (input == null) input = ModuleFaults.lookup(this, interactorName);
    }

    public override void launch()
    {
        base.launch();
        if (input != null) input.releaseMyFinger();
    }
}
