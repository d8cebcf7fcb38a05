namespace Vextrane.Game;

/// <summary>Met (1) when the scenario above this object is tagged for play tracking, else 0.</summary>
public class PropScenarioCondition : Condition
{
    public override float checkCondition()
    {
        var scenario = PropScenario.getScenario(this);
        return scenario != null && scenario.mustTrackData() ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
    }
}
