using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch puts <see cref="target"/> at the world point of the touch bridge's first finger, z 0,
/// whether or not that finger is down; ends at its first check. Without a bridge nothing moves.
/// </summary>
public class PropMoveToFingerPosition : PropModule
{
    public Transform? target;

    public override string getSummary() => "Move the target to the mouse position";

    public override void launch()
    {
        var bridge = InputTouchBridge.get();
        if (target != null && bridge != null)
        {
            var finger = bridge.getFingerByIndex(0).worldPosition;
            target.Position = new Vector3(finger.X, finger.Y, 0f);
        }
        base.launch();
    }
}
