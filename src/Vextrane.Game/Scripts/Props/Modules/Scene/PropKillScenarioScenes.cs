namespace Vextrane.Game;

/// <summary>Starts unloading, one per frame, every registered scene the timeline lists; the chain goes on meanwhile.</summary>
public class PropKillScenarioScenes : PropModule
{
    public override string getSummary() => "Unload all scenario scenes";

    public override void launch()
    {
        base.launch();
        CoroutineManager.launch(SceneFetcher.get().processRemoveGameplayScenes());
    }
}
