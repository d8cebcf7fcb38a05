using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="validStateName"/> or <see cref="invalidStateName"/> on a prop (its own for an empty name) by a condition.</summary>
public class PropChangeStateCondition : PropModule
{
    public Condition? condition;

    public float thresholdValidation = 1f;

    public eComparisonType comparisonType = eComparisonType.Equal;

    public string propName = "";

    public string validStateName = "";

    public string invalidStateName = "";

    protected PropBase? _propBase;

    public override string getSummary() => "change la state d'un prop selon une condition";

    public override void setup()
    {
        base.setup();
        _propBase = findPropOrOwn(propName);
    }

    public override void launch()
    {
        base.launch();
        StateBranch.queue(_propBase, Condition.valueOf(condition), comparisonType, thresholdValidation, validStateName, invalidStateName);
    }
}
