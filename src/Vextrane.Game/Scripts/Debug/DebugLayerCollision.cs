/*
 * Turns the collider outlines on or off when the layer is asked to open or close, while the layer
 * itself stays hidden; tapping bottom-left then bottom-right asks it to open.
 */
using System.Numerics;

namespace Vextrane.Game;

/// <summary>The layer that switches the colliders' outlines on.</summary>
public class DebugLayerCollision : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.05f), new(0.95f, 0.05f) };

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        setupTouchPositions(Sequence);
    }

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        if (open) DebugGizmosCollider2D.enable();
        else DebugGizmosCollider2D.disable();
    }
}
