using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The festival build's gate. This build is not the festival one: it launches the next module at once
/// and stays running, unpolled, without queueing its state.
/// </summary>
public class PropCheckFestival : PropChangeStateLocal
{
    public override string getSummary() => "Exec la state donné si le scripting symbol 'fest' est actif. Va juste appellé le module suivant si 'fest' est pas actif.";

    public override void launch()
    {
        EngineLog.Info("<color=pink>fest <b>NOT active</b></color>, calling next module");
        // Marked running here, off the update list: the gate never ends, as no festival state follows.
        setState(PropModuleState.CHECK);
        if (nextModule != null && !startChildOnLaunch) nextModule.callLaunch();
    }
}
