namespace Vextrane.Game.Tests.Scripts.Props.Modules.Condition;

/// <summary>Once armed, sets a fixed condition's value at its next update, from its place in the update walk.</summary>
public class ConditionFlip : EngineObject
{
    public Vextrane.Game.Tests.Scripts.Condition.FixedCondition? target;

    public float to;

    public bool armed;

    public override void updateEngine()
    {
        base.updateEngine();
        if (!armed || target == null) return;
        armed = false;
        target.value = to;
    }
}
