/*
 * Does its work once, at launch and after the base launch: each non-null head in its state's subs
 * is stopped; without a state, nothing.
 */
namespace Vextrane.Game;

/// <summary>Stops every sub-state chain of its state.</summary>
public class PropStopAllSubStates : PropModule
{
    public override string getSummary() => "arrête toutes les sub-states";

    public override void launch()
    {
        base.launch();
        if (propStateOwner == null) return;
        var heads = propStateOwner.subs;
        for (int i = 0; i < heads.Length; i++)
            if (heads[i] != null) heads[i].stop();
    }
}
