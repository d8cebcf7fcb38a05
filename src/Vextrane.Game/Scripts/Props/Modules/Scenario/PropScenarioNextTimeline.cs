namespace Vextrane.Game;

/// <summary>Asks the scenario above for the next timeline step.</summary>
public class PropScenarioNextTimeline : PropModule
{
    public override string getSummary() => "demande la prochaine étape sur la timeline";

    public override void launch()
    {
        base.launch();
        var scenario = PropScenario.getScenario(this);
        if (scenario != null) scenario.event_nextTimeline();
    }
}
