namespace Vextrane.Game;

/// <summary>At launch releases whichever carrier carries the camera, if any.</summary>
public class PropDisableCameraCarrier : PropModule
{
    public override string getSummary() => "disable le carrier si il y en a un";

    public override void launch()
    {
        CameraCarrier.disableCarrier();
        base.launch();
    }
}
