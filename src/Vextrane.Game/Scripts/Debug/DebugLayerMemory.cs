/*
 * Starts a texture fetch through MemoryWatcher when the layer's button is pressed; the button is
 * drawn only while the layer is visible.
 */
using System.Numerics;

namespace Vextrane.Game;

/// <summary>A layer whose "refresh" button lists the textures in memory to the log.</summary>
public class DebugLayerMemory : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.95f, 0.05f), new(0.05f, 0.05f) };

    public override void build()
    {
        base.build();
        layerName = "dLayer-memory";
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        setupTouchPositions(Sequence);
    }

    public override void solveButton(string buttonName)
    {
        base.solveButton(buttonName);
        MemoryWatcher.get().startFetchingTextures();
    }

    public override void drawGui()
    {
        // Goes first: it resets buttonPosY to 50, which drawButton then moves down by 110 at each
        // call.
        base.drawGui();
        if (_visible) drawButton("refresh");
    }
}
