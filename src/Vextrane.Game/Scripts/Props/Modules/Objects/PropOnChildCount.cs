using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until <see cref="monitorTarget"/> (its own object when unset, kept) has exactly <see cref="childCount"/> direct children.</summary>
public class PropOnChildCount : PropModule
{
    public Transform? monitorTarget;

    public int childCount;

    public override string getSummary() => "attend " + childCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " enfants";

    public override void launch()
    {
        if (monitorTarget == null) monitorTarget = Transform;
        base.launch();
    }

    public override bool check() => monitorTarget != null && monitorTarget.ChildCount == childCount;
}
