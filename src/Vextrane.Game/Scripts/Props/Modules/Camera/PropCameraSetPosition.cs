using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch puts the camera on the target's x and y; the camera keeps its depth.</summary>
public class PropCameraSetPosition : PropModule
{
    /// <summary>When not empty, looked up again at every launch (<see cref="PropBase.getPropBaseComponent{T}"/>).</summary>
    public string targetName = "";
    public Transform? target;

    public override string getSummary() => "Positione la Camera sur le Transform target";

    public override void launch()
    {
        if (!string.IsNullOrEmpty(targetName)) target = PropBase.getPropBaseComponent<Transform>(this, targetName);
        var camBase = CameraBase.get();
        if (target != null && camBase != null) camBase.setCameraPosition(target.Position, false);
        base.launch();
    }
}
