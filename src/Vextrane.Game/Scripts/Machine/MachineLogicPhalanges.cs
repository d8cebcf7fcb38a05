/*
 * Routes two event ids to two lists and leaves each entry's own call() to do the rest, keeping no
 * state between events.
 */
namespace Vextrane.Game;

/// <summary>"pull" and "release" become prop states chosen by the outlet each listed plug stands in.</summary>
public class MachineLogicPhalanges : MachineLogic
{
    public PlugOutletsState[] plugOutletsStateEventPull = System.Array.Empty<PlugOutletsState>();

    public PlugOutletsState[] plugOutletsStateEventRelease = System.Array.Empty<PlugOutletsState>();

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        // Any other id does nothing here, though onEvent may still keep it as a property.
        if (eventId == "pull") call(plugOutletsStateEventPull);
        else if (eventId == "release") call(plugOutletsStateEventRelease);
    }

    private static void call(PlugOutletsState[] entries)
    {
        if (entries == null) return;
        // Runs in array order without stopping at a first match; empty slots are skipped.
        for (int i = 0; i < entries.Length; i++)
            if (entries[i] != null) entries[i].call();
    }
}
