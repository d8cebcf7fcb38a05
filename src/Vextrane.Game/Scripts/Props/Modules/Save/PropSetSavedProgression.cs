namespace Vextrane.Game;

/// <summary>At launch, saves <see cref="index"/> as the step to continue from.</summary>
public class PropSetSavedProgression : PropModule
{
    public int index;

    public override string getSummary() => "Set the saved progression";

    public override void launch()
    {
        base.launch();
        SaveGameManager.Save(index);
    }
}
