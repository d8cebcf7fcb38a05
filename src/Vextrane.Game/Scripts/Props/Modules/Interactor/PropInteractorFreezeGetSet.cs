using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Freezes or thaws its interactor (<c>Set</c>), or waits until its freeze flag equals <see cref="freeze"/> (<c>Get</c>).</summary>
public class PropInteractorFreezeGetSet : PropModule
{
    public enum GetSet
    {
        Get = 0,
        Set = 1,
    }

    public InteractorBase? interactor;

    public GetSet freezeGetSet = GetSet.Get;

    public bool freeze;

    public override string getSummary() => freezeGetSet == GetSet.Set ? "gèle ou dégèle un interactor" : "attend l'état de gel d'un interactor";

    public override void launch()
    {
        base.launch();
        if (interactor == null)
        {
            // A Get without interactor never ends; this line is the why.
            EngineLog.Info("No interactor was Set on " + ModuleFaults.text(this), GameObject);
            return;
        }
        if (freezeGetSet == GetSet.Set) interactor.setFreeze(freeze);
    }

    public override bool check()
    {
        if (freezeGetSet == GetSet.Set) return true;
        return interactor != null && interactor.getFreeze() == freeze;
    }
}
