using System;

namespace Vextrane.Game;

/// <summary>
/// Launches the sub-state chains of its state named in <see cref="subStateName"/>: heads in child
/// order, names in list order (a head matching two names is launched twice). Once its prop has left
/// the state, launching stops.
/// </summary>
public class PropChangeSubStates : PropModule
{
    public string[] subStateName = Array.Empty<string>();

    public override string getSummary() => "lance plusieurs sub-states";

    public override void launch()
    {
        base.launch();
        if (propStateOwner == null || propParent == null) return;
        var heads = propStateOwner.subs;
        for (int i = 0; i < heads.Length; i++)
        {
            for (int n = 0; n < subStateName.Length; n++)
            {
                if (!propParent.isAtState(propStateOwner.name)) return;
                if (heads[i] != null && heads[i].Name.Contains(subStateName[n] ?? "", StringComparison.Ordinal)) heads[i].callLaunch();
            }
        }
    }
}
