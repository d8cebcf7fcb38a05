namespace Vextrane.Game;

/// <summary>Has the scenario above unload the scenes the current step no longer lists; once they are gone the loading overlay is hidden.</summary>
public class PropScenarioUnload : PropModule
{
    public override string getSummary() => "indique au moteur qu'il peut virer les scènes marquées dans la timeline";

    public override void launch()
    {
        base.launch();
        debugLog("~PropScenarioUnload~ launch() for " + Name);
        var scenario = PropScenario.getScenario(this);
        if (scenario != null) scenario.event_unload(onUnloadCompleted);
    }

    private void onUnloadCompleted()
    {
        debugLog("PropScenarioUnload :: unload compeleted ! removing loading screen overlay");
        var loading = UiLoading.get();
        if (loading != null) loading.hide();
    }
}
