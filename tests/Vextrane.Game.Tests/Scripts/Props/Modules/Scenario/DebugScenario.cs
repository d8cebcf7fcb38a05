namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;

/// <summary>A scenario whose update polls the debug combinations, as a debug build of the game could.</summary>
public class DebugScenario : PropScenario
{
    public override void updateEngine()
    {
        base.updateEngine();
        update_debug();
    }
}
