using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, places its own prop under <see cref="targetParent"/>, keeping its world position.</summary>
public class PropChangeOwnParent : PropModule
{
    public Transform? targetParent;

    public override string getSummary() => "change le parent de son prop";

    public override void launch()
    {
        if (targetParent == null) EngineLog.Warning("No Parent for" + ToString(), GameObject);
        else if (propParent != null) propParent.Transform.SetParent(targetParent, true);
        base.launch();
    }
}
