namespace Vextrane.Game;

/// <summary>When it ends, leaves the timeline for the first scene of the build.</summary>
public class PropSwapToOriginScene : PropModule
{
    public override string getSummary() => "va changer de scene pour la première scène déclarée dans les build settings (ça devrait etre 'level-selection')";

    public override void endProcess()
    {
        base.endProcess();
        PropScenario.swapToOriginScene();
    }
}
