using System;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="validStateName"/> or <see cref="invalidStateName"/> on a prop (its own for an empty name) by the mean of several conditions.</summary>
public class PropChangeStateConditions : PropModule
{
    public Condition?[] conditions = Array.Empty<Condition?>();

    public float thresholdValidation = 1f;

    public eComparisonType comparisonType = eComparisonType.Equal;

    public string propName = "";

    public string validStateName = "";

    public string invalidStateName = "";

    private PropBase? _propBase;

    public override string getSummary() => "change la state d'un prop selon plusieurs conditions";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _propBase = findPropOrOwn(propName);
    }

    public override void launch()
    {
        base.launch();
        StateBranch.queue(_propBase, Condition.checkConditions(conditions), comparisonType, thresholdValidation, validStateName, invalidStateName);
    }
}
