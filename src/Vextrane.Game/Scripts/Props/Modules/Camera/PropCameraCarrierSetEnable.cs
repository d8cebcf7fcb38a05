namespace Vextrane.Game;

/// <summary>At launch makes its carrier the one that carries the camera, or releases it.</summary>
public class PropCameraCarrierSetEnable : PropModule
{
    public CameraCarrier? cameraCarrier;
    public bool enable = true;

    public override string getSummary() => "De/active un CameraCarrier (contrôle la position de la Camera principal)";

    public override void launch()
    {
        if (cameraCarrier != null) cameraCarrier.setCameraCarrierEnabled(enable);
        base.launch();
    }
}
