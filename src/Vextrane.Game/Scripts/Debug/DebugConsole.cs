/*
 * Acts as a remote control for DebugManager, fetched in build: setupActivity copies the open state
 * into its visible flag, and onTouch moves its tab number only while that flag is set. The layer's
 * own visibility is kept off, and without a manager both do nothing to the console.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The layer that switches the on-screen log console on; while it shows, taps across the middle band switch its tabs.</summary>
public class DebugConsole : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.95f), new(0.95f, 0.95f) };

    [NonSerializedField] public DebugManager? debugManager;

    public override void build()
    {
        base.build();
        debugManager = DebugManager.get();
    }

    public override void engineSetupOnce()
    {
        GameObject.Name = "debug-layer-console";
        base.engineSetupOnce();
        setupTouchPositions(Sequence);
    }

    public override void onTouch(InputTouchFinger finger)
    {
        base.onTouch(finger);
        if (debugManager == null || !debugManager.visible || !finger.hasStayedNearStartTouchPosition(TAP_SLIDE_LIMIT)) return;
        if (Screen.Width <= 0 || Screen.Height <= 0) return;
        float x = finger.pixelPosition.X / Screen.Width, y = finger.pixelPosition.Y / Screen.Height;
        // On a 1000 x 2000 screen a tap at (300, 1000) gives x 0.3 and y 0.5, one tab back; x from
        // 0.45 to 0.55 changes nothing.
        if (y <= 0.4f || y >= 0.6f) return;
        if (x < 0.45f) debugManager.tab--;
        else if (x > 0.55f) debugManager.tab++;
    }

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        if (debugManager != null) debugManager.visible = open;
    }
}
