using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch puts the target (by default the module's own object) on the camera's x and y; it keeps its own depth.</summary>
public class PropSetTransformInFrontCamera : PropModule
{
    public Transform? target;

    public override string getSummary() => "va mettre le target en face de la camera";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (target == null) target = Transform;
    }

    public override void launch()
    {
        if (target != null) CameraBase.setupObjectInFrontOfCamera(target);
        base.launch();
    }
}
