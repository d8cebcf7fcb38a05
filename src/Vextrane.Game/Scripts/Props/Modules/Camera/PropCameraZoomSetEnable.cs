namespace Vextrane.Game;

/// <summary>At launch switches the zoom driver that sets the camera's zoom every frame.</summary>
public class PropCameraZoomSetEnable : PropModule
{
    public CameraZoom? cameraZoom;
    public bool enable = true;

    public override string getSummary() => "Active CameraZoom, qui contrôle le niveau de zoom de la Caméra";

    public override void launch()
    {
        if (cameraZoom != null) cameraZoom.isCameraZoomEnable = enable;
        base.launch();
    }
}
