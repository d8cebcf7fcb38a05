namespace Vextrane.Game;

/// <summary>At launch, adds <see cref="target"/> to <see cref="module"/>'s targets (no twice) or, without <see cref="add"/>, removes it.</summary>
public class PropModifyTarget : PropModule
{
    public PropBase? target;

    public PropModuleTarget? module;

    public bool add = true;

    public override string getSummary() => add ? "ajoute une cible au module" : "retire une cible du module";

    public override void launch()
    {
        if (module != null && target != null)
        {
            if (add) module.addTarget(target);
            else module.removeTarget(target);
        }
        base.launch();
    }
}
