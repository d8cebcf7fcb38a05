using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Tells the active scene's scenario that the tracking questions are answered, so its timeline moves on.</summary>
public class PropScenarioDataAskingDone : PropModule
{
    public override string getSummary() => "permet au menu de question de data tracking de prévenir qu'il a terminé";

    public override void launch()
    {
        base.launch();
        var active = SceneFetcher.getCurrentActiveScene();
        var prop = active is null ? null : active.getPropByName("scenario");
        if (prop is PropScenario scenario && scenario != null)
        {
            scenario.event_dataTrackingDone();
            return;
        }
        // Without it the question menu would leave the player on a step that never ends; say so.
        EngineLog.Error(Name + ": no PropScenario named \"scenario\" in the active scene; the timeline does not move on", GameObject);
    }
}
