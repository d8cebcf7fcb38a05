using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits for a first finger down (or the last one up) anywhere on the screen; with
/// <see cref="needToToucheSomething"/> an edge counts only while no finger's raycast hits a collider.
/// </summary>
public class PropCheckClickInterractor : PropModule
{
    public enum clickState
    {
        OnClickDown = 0,
        OnClickUp = 1,
    }

    // Kept between runs: it changes only while the module checks.
    [NonSerializedField] public bool previousFingerState;

    public bool needToToucheSomething = true;

    public clickState clickEvent = clickState.OnClickDown;

    public override string getSummary() => "attend un appui ou un relâché n'importe où sur l'écran";

    public override bool check()
    {
        var bridge = InputTouchBridge.get();
        bool down = bridge != null && bridge.hasFingers();
        bool edge = clickEvent == clickState.OnClickDown ? down && !previousFingerState : !down && previousFingerState;
        if (edge && needToToucheSomething && bridge != null && bridge.hasSelectedObject()) edge = false;
        previousFingerState = down;
        return edge;
    }
}
