namespace Vextrane.Game;

/// <summary>A debug module: it would remove every preference, which the shipped game never does, so it only ends at its first poll.</summary>
public class PropClearPrefs : PropModule
{
    public override string getSummary() => "remove all pprefs (only if #debug is active)";
}
