namespace Vextrane.Game;

/// <summary>Opens the level-selection debug layer once set up.</summary>
public class UiDebugMenuLevel : EngineObject
{
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        DebugLayerManager.get().openLayer("level-selection");
    }
}
