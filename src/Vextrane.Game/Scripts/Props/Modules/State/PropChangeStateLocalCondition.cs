/*
 * Turns one condition's value into a choice between two states: set-up finds the prop above this
 * module, and launch leaves the comparison and the queueing to StateBranch.
 */
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="validStateName"/> or <see cref="invalidStateName"/> on its own prop by a condition.</summary>
public class PropChangeStateLocalCondition : PropModule
{
    public Condition? condition;

    public float thresholdValidation = 1f;

    public eComparisonType comparisonType = eComparisonType.Equal;

    public string validStateName = "";

    public string invalidStateName = "";

    private PropBase? _propBase;

    public override string getSummary() => "change la state de son prop selon une condition";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _propBase = PropBase.fetchPropBaseInParent(Transform);
    }

    public override void launch()
    {
        base.launch();
        // With the default comparison and threshold, 1 picks validStateName and 0 picks
        // invalidStateName; an empty name or a missing prop queues nothing.
        StateBranch.queue(_propBase, Condition.valueOf(condition), comparisonType, thresholdValidation, validStateName, invalidStateName);
    }
}
