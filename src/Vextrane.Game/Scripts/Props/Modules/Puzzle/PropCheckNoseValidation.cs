/*
 * Looks up six props by name in engineSetupOnce, then reads their states at each check. The three
 * done flags are recomputed from nothing every time, so they show the last check only, and a flag
 * can fall back to false when a prop moves on from its end state. The module passes when all three
 * groups are ended in the same check.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Passes once the thermometer, every snot and every tooth has reached its "end" state (or has just left it).</summary>
public class PropCheckNoseValidation : PropModule
{
    public string thermoName = "";
    public string snot_a = "";
    public string snot_b = "";
    public string snot_c = "";
    public string teeth_top = "";
    public string teeth_bottom = "";

    [NonSerializedField] public PropBase? thermo;
    [NonSerializedField] public PropBase?[] snots = System.Array.Empty<PropBase?>();
    [NonSerializedField] public PropBase?[] teeths = System.Array.Empty<PropBase?>();

    public bool thermo_done;
    public bool snots_done;
    public bool teeths_done;

    public override string getSummary() => "est-ce que le puzzle du nose a bien fini";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        thermo = find(thermoName);
        snots = new[] { find(snot_a), find(snot_b), find(snot_c) };
        teeths = new[] { find(teeth_top), find(teeth_bottom) };
    }

    private PropBase? find(string propName)
    {
        var prop = PropBase.getPropByName(propName);
        if (prop == null) EngineLog.Error(Name + ": no prop named \"" + propName + "\"; the nose puzzle cannot end without it", GameObject);
        return prop;
    }

    public override bool check()
    {
        // Each flag is set before the three are combined, so the later ones stay current even
        // while the thermometer is not ended.
        thermo_done = isEnded(thermo);
        snots_done = allEnded(snots);
        teeths_done = allEnded(teeths);
        return thermo_done && snots_done && teeths_done;
    }

    // A prop that was not found never ends: the puzzle is not finished without it.
    private static bool isEnded(PropBase? prop) => prop != null && prop.checkIfAtStateOrPrevious("end");

    private static bool allEnded(PropBase?[] props)
    {
        // An empty array counts as ended, so until engineSetupOnce has filled the arrays it is the
        // null thermo alone that holds check back.
        foreach (var prop in props)
            if (!isEnded(prop)) return false;
        return true;
    }
}
