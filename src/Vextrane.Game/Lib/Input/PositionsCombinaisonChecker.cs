using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A sequence of tap points in screen fractions (0..1, origin bottom-left), fed with tap positions in pixels.</summary>
public class PositionsCombinaisonChecker : KeyCombinaisonChecker
{
    /// <summary>How far, in screen fractions, a tap may lie from its point.</summary>
    public const float MATCH_DISTANCE = 0.1f;

    /// <summary>The share of the screen height, from the top edge, that <see cref="isFingerInScreenSide"/> counts.</summary>
    public const float SIDE_BAND = 0.15f;

    public Vector2[] positions = { Vector2.Zero, Vector2.Zero };

    /// <summary>The owner may change the points at any time; the progress is kept.</summary>
    public void setup(params Vector2[] screenPositions) => positions = screenPositions;

    public override bool isDone() => processIdx >= positions.Length;

    public void sendInput(Vector2 position) => sendInput(position.X, position.Y);

    public void sendInput(float x, float y)
    {
        bool matches = false;
        if (processIdx < positions.Length && Screen.Width > 0 && Screen.Height > 0)
            matches = Vector2.Distance(new Vector2(x / Screen.Width, y / Screen.Height), positions[processIdx]) <= MATCH_DISTANCE;
        step(matches);
    }

    /// <summary>The bridge's first finger is in use in the band along the top edge: its left half for a negative side, its right half for a positive one.</summary>
    public static bool isFingerInScreenSide(int side)
    {
        if (side == 0) return false;
        var bridge = InputTouchBridge.get();
        if (bridge == null) return false;
        var finger = bridge.getFingerByIndex(0);
        if (!finger.isFingerUsed() || Screen.Width <= 0 || Screen.Height <= 0) return false;
        float x = finger.pixelPosition.X / Screen.Width;
        float y = finger.pixelPosition.Y / Screen.Height;
        if (y < 1f - SIDE_BAND) return false;
        return side < 0 ? x < 0.5f : x >= 0.5f;
    }
}
