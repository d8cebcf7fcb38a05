/*
 * Looks up, at set-up, the props whose names contain a given part, and asks each of them for the
 * same state at launch.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Queues one state on every prop whose name contains <see cref="propNamePart"/>, in directory order.</summary>
public class PropChangeGroupState : PropModule
{
    public string propNamePart = "";

    public string stateName = "";

    protected PropBase[] props = System.Array.Empty<PropBase>();

    public override string getSummary() => "change la state d'un groupe de props";

    public override void setup()
    {
        base.setup();
        props = PropBase.getPropsByName(propNamePart);
        if (props.Length == 0) EngineLog.Error("no props found for " + propNamePart, GameObject);
    }

    public override void launch()
    {
        base.launch();
        // The array dates from set-up, so an entry that has become null is passed over; an empty
        // array queues nothing.
        for (int i = 0; i < props.Length; i++)
            if (props[i] != null) props[i].queueState(stateName);
    }
}
