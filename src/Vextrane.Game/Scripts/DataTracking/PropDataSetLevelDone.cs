namespace Vextrane.Game;

/// <summary>Marks the level finished in the tracking record; this build tracks nothing, so it only ends.</summary>
public class PropDataSetLevelDone : PropModule
{
    public override string getSummary() => "permet de dire aux data qu'on a bien fini le niveau";
}
