using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The layer that switches its scene object on or off at each completed sequence; its title tells which.</summary>
public class DebugActivateSceneObject : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.05f), new(0.95f, 0.05f), new(0.95f, 0.95f), new(0.05f, 0.95f) };

    public GameObject? target;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        setupTouchPositions(Sequence);
    }

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        if (target == null)
        {
            layerName = "debug-off";
            return;
        }
        if (open) target!.SetActive(!target.ActiveSelf);
        layerName = "debug-" + (target.ActiveSelf ? "on" : "off");
    }
}
