namespace Vextrane.Game;

/// <summary>
/// Has the scenario above preload the next step's scenes. The scenario waits for the preload before
/// its next state unless this module starts its successor together with itself.
/// </summary>
public class PropScenarioPreload : PropModule
{
    public override string getSummary() => "indique au scenario qu'il peut lancer le prelaod des scènes suivantes";

    public override void launch()
    {
        base.launch();
        var scenario = PropScenario.getScenario(this);
        if (scenario != null) scenario.event_preload(!startChildOnLaunch);
    }
}
