/*
 * Launching sets the assigned target's anchored position to zero, so it lands mid-screen only if
 * its anchors and pivot sit there; without a target it just warns.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Puts a UI element at the anchored position (0, 0).</summary>
public class PropUiCenterOnScreen : PropModule
{
    public RectTransform? target;

    public override string getSummary() => "center at 0,0 any recttransform given as target";

    public override void launch()
    {
        base.launch();
        if (target == null)
        {
            EngineLog.Warning("no target ?", GameObject);
            return;
        }
        target.AnchoredPosition = Vector2.Zero;
    }
}
