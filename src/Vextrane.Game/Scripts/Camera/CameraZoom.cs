namespace Vextrane.Game;

/// <summary>While enabled, sets the camera's zoom ratio from <see cref="sizeRatio"/> every frame (usually animated).</summary>
public class CameraZoom : EngineObject
{
    public float sizeRatio = 1f;
    public bool isCameraZoomEnable;

    public void setCameraZoomEnable(bool isCameraZoomEnable) => this.isCameraZoomEnable = isCameraZoomEnable;

    public override bool canUpdate() => base.canUpdate() && isCameraZoomEnable;

    public override void updateEngine()
    {
        base.updateEngine();
        var camBase = CameraBase.get();
        if (camBase != null) camBase.setZoomLevel(sizeRatio);
    }
}
