namespace Vextrane.Game;

/// <summary>A prop state for a plug standing in <see cref="outlet"/> (none: a plug in no outlet).</summary>
public class OutletState
{
    public MachineOutlet? outlet;

    public string prop = "";

    /// <summary>The prop found for <see cref="prop"/>, kept after the first look-up that finds it.</summary>
    public PropBase? propBase;

    public string state = "";

    public void call()
    {
        // An empty name is in every prop's name: the look-up would take whichever prop comes first.
        if (propBase == null && prop.Length > 0) propBase = PropBase.getPropByName(prop);
        if (propBase != null) propBase.queueState(state);
    }
}
