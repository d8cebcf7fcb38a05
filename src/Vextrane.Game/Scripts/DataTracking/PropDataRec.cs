using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Toggles the tracking of the chapter's play; this build tracks nothing, so it only ends.</summary>
public class PropDataRec : PropModule
{
    public bool record;

    [NonSerializedField] public PropScenario? scenario;

    public override string getSummary() => "permet de toggle le comportement de tracking de data";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        scenario = GetComponentInParent<PropScenario>(true);
        if (scenario == null) EngineLog.Error("no scenario for this : " + GetType().Name, GameObject);
    }

    public override void launch()
    {
        base.launch();
        solveDataRec();
    }

    /// <summary>What the module does to the tracking when it launches.</summary>
    public virtual void solveDataRec()
    {
    }
}
