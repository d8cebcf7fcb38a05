/*
 * Weighs several conditions as one value to choose between two states: set-up finds the prop above
 * this module, and launch passes the combined value to StateBranch.
 */
using System;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="validStateName"/> or <see cref="invalidStateName"/> on its own prop by the mean of several conditions.</summary>
public class PropChangeStateLocalConditions : PropModule
{
    public Condition?[] conditions = Array.Empty<Condition?>();

    public float thresholdValidation = 1f;

    public eComparisonType comparisonType = eComparisonType.Equal;

    public string validStateName = "";

    public string invalidStateName = "";

    private PropBase? _propBase;

    public override string getSummary() => "change la state de son prop selon plusieurs conditions";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _propBase = PropBase.fetchPropBaseInParent(Transform);
    }

    public override void launch()
    {
        base.launch();
        // With the defaults, two conditions giving 1 and 0 average 0.5, which is not equal to 1,
        // so invalidStateName is queued, if it is set.
        StateBranch.queue(_propBase, Condition.checkConditions(conditions), comparisonType, thresholdValidation, validStateName, invalidStateName);
    }
}
