using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Tunes the momentum of the camera's drag zone, the one on the main camera's object.</summary>
public class DebugCameraSettings : DebugWindowSettings
{
    [NonSerializedField] public CameraDragZone? drag;

    protected override void Start()
    {
        base.Start();
        windowName = "DebugCameraSettings";
        windowHeight = 200f;
    }

    /// <summary>While a main camera exists its drag zone is the target, whatever was set.</summary>
    public override void fetchTarget()
    {
        var camera = Camera.Main;
        if (camera != null) target = camera.GetComponent<CameraDragZone>();
        drag = target as CameraDragZone;
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (drag == null) return;
        drag.momentumBoostFactor = drawSlider("momentumBoostFactor", drag.momentumBoostFactor, 0.1f, 10f);
        drag.momentumBrakeFactor = drawSlider("momentumBrakeFactor", drag.momentumBrakeFactor, 0.1f, 10f);
    }
}
