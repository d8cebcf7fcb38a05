namespace Vextrane.Game;

/// <summary>At launch, shows (<see cref="activate"/>) or hides every tile of <see cref="tiler"/>; ends on its first poll.</summary>
public class PropTilerActivate : PropModule
{
    public Tiler? tiler;
    public bool activate;

    public override string getSummary() => "permet d activer ou desactiver un tiler";

    public override void launch()
    {
        base.launch();
        if (tiler == null)
        {
            Vextrane.Platform.EngineLog.Info(ToString() + "  doesn't have a tiler set in the parameters", GameObject);
            return;
        }
        tiler.setTilesVisibility(activate);
    }
}
