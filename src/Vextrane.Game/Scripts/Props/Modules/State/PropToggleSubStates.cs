using System;

namespace Vextrane.Game;

/// <summary>Toggles the sub-state chains named in <see cref="subStateName"/>: a running head is stopped, any other launched; two matching names toggle it twice.</summary>
public class PropToggleSubStates : PropModule
{
    public string[] subStateName = Array.Empty<string>();

    public override string getSummary() => "bascule des sub-states";

    public override void launch()
    {
        base.launch();
        if (propStateOwner == null) return;
        var heads = propStateOwner.subs;
        for (int i = 0; i < heads.Length; i++)
            for (int n = 0; n < subStateName.Length; n++)
                if (heads[i] != null && heads[i].Name.Contains(subStateName[n] ?? "", StringComparison.Ordinal)) heads[i].toggle();
    }
}
