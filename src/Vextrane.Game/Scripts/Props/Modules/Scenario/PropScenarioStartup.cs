namespace Vextrane.Game;

/// <summary>The chapter starts: the menu icon is shown.</summary>
public class PropScenarioStartup : PropModule
{
    public override string getSummary() => "prévenir le scénario qu'il démarre";

    public override void launch()
    {
        base.launch();
        PropMenuOptionIconToggle.showMenuIconOption();
    }
}
