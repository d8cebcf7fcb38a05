namespace Vextrane.Game;

/// <summary>At launch, aims its target's range <see cref="qtyToAdd"/> further (clamped to [0, 1]).</summary>
public class PropInteractorAddRange : PropModule
{
    public InteractorBase? target;

    public float qtyToAdd;

    private bool _aimReported;

    public override string getSummary() => "ajoute une quantité à la progression d'un interactor";

    public override void launch()
    {
        base.launch();
        if (target != null) ModuleFaults.aim(this, target, target.getProgress() + qtyToAdd, ref _aimReported);
    }
}
