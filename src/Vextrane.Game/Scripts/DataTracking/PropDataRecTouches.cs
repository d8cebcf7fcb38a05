namespace Vextrane.Game;

/// <summary>Toggles the tracking of the chapter's touches; this build tracks nothing, so it only ends.</summary>
public class PropDataRecTouches : PropDataRec
{
    public override string getSummary() => "permet de toggle le comportement de tracking de touches";

    public override void solveDataRec()
    {
    }
}
