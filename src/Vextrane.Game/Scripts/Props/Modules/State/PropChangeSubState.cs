using System;

namespace Vextrane.Game;

/// <summary>Launches every sub-state chain of its state whose object name contains <see cref="subStateName"/>.</summary>
public class PropChangeSubState : PropModule
{
    public string subStateName = "";

    public override string getSummary() => "lance une sub-state";

    public override void launch()
    {
        base.launch();
        if (propStateOwner == null) return;
        var heads = propStateOwner.subs;
        for (int i = 0; i < heads.Length; i++)
            if (heads[i] != null && heads[i].Name.Contains(subStateName, StringComparison.Ordinal)) heads[i].callLaunch();
    }
}
