namespace Vextrane.Game;

/// <summary>At launch, makes continuing start a new game (the reached step stays).</summary>
public class PropSaveClear : PropModule
{
    public override string getSummary() => "clear la progression sauvegardé";

    public override void launch()
    {
        base.launch();
        SaveGameManager.ClearSave(false);
    }
}
