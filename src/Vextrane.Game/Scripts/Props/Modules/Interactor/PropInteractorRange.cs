namespace Vextrane.Game;

/// <summary>Passes once some interactor of <see cref="interactors"/> has a progress of at least <see cref="range"/>.</summary>
public class PropInteractorRange : PropModule
{
    public InteractorBase[] interactors = ModuleFaults.NoInteractors;

    public float range = 1f;

    private bool _emptyReported;

    public override string getSummary() => "attend qu'un des interactors atteigne une progression";

    public override void launch()
    {
        base.launch();
        if (interactors.Length == 0) ModuleFaults.neverEnds(this, ref _emptyReported, "has no interactors");
    }

    public override bool check()
    {
        for (int i = 0; i < interactors.Length; i++)
            if (interactors[i] != null && interactors[i].getProgress() >= range) return true;
        return false;
    }
}
