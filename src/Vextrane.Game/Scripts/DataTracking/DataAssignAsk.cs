namespace Vextrane.Game;

/// <summary>Puts the question menu's answers in the tracking record; this build tracks nothing, so it only ends.</summary>
public class DataAssignAsk : PropModule
{
    public override string getSummary() => "applique le résultat des questions au tracking de data";
}
