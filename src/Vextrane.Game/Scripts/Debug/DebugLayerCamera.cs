/*
 * Sets the layer's title and the tap sequence that asks it to open: bottom-left corner, then
 * top-right, as screen fractions measured from the bottom-left.
 */
using System.Numerics;

namespace Vextrane.Game;

/// <summary>A layer with a title only.</summary>
public class DebugLayerCamera : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.05f), new(0.95f, 0.95f) };

    protected CameraDragZone? _drag;

    public override void build()
    {
        base.build();
        layerName = "dLayer-Camera";
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        setupTouchPositions(Sequence);
    }
}
