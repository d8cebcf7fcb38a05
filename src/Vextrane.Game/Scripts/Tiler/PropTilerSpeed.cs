namespace Vextrane.Game;

/// <summary>At launch, gives <see cref="tiler"/> the frame interval <see cref="tilerSpeed"/>; ends on its first poll.</summary>
public class PropTilerSpeed : PropModule
{
    public float tilerSpeed = 0.1f;
    public Tiler? tiler;

    public override string getSummary() => "changer la speed de defilement d un tiler";

    public override void launch()
    {
        base.launch();
        if (tiler == null)
        {
            Vextrane.Platform.EngineLog.Info("Tiler not found in : " + ToString(), GameObject);
            return;
        }
        tiler.timeBetweenFrame = tilerSpeed;
    }
}
