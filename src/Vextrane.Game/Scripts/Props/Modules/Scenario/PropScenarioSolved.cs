namespace Vextrane.Game;

/// <summary>The puzzle is over: the unprotected sounds stop and the scenario above moves to the next timeline step.</summary>
public class PropScenarioSolved : PropModule
{
    public override string getSummary() => "indique au scenario que le puzzle est fini";

    public override void launch()
    {
        base.launch();
        FmodAudioManager.get().ClearSounds();
        var scenario = PropScenario.getScenario(this);
        if (scenario != null) scenario.event_nextTimeline();
    }
}
