namespace Vextrane.Game;

/// <summary>Switches the game to the language after the current one at launch ("kr" wraps to "fr").</summary>
public class PropNextLanguage : PropModule
{
    public override string getSummary() => "Set the next language";

    public override void launch()
    {
        base.launch();
        LocalizationManager.create().nextLanguage();
    }
}
