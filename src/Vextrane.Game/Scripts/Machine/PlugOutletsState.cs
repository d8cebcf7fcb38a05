namespace Vextrane.Game;

/// <summary>The prop states of one plug, by the outlet it stands in.</summary>
public class PlugOutletsState
{
    public MachinePlug? plug;

    public OutletState[] outletStates = System.Array.Empty<OutletState>();

    /// <summary>Every entry whose outlet is the plug's current one fires, in order.</summary>
    public void call()
    {
        if (plug == null || outletStates == null) return;
        var current = plug.CONNECTED_OUTLET;
        for (int i = 0; i < outletStates.Length; i++)
        {
            var entry = outletStates[i];
            if (entry != null && entry.outlet == current) entry.call();
        }
    }
}
