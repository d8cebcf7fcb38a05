/*
 * Checks which state the condition modules choose, with one row for each mix of module, condition
 * value and expected outcome. Each row goes to AssertBranchesAtLaunch, which adds the braces and
 * "type: ", so the module text must start with the bare type name.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The state-change modules that branch on conditions at launch, in a real chain (<see cref="ModuleScene.ConditionLamp"/>).</summary>
public class ConditionBranchModulesTests
{
    private const string Cond = "condition: /(level)/cond";
    /// <summary>
    /// The value of a row is given to cond only, while other stays at 1, so a row value of 0 makes
    /// the mean 0.5.
    /// </summary>
    private const string Both = "conditions: [/(level)/cond, /(level)/other]";

    /// <summary>
    /// The outcome is the door's and the lamp's state after the second frame; after the first, both
    /// must still be in idle and off. The two rows with a mean of 0.5 differ only in the threshold:
    /// set to 0.5 it is met, left out it is not. In the Lower row 0.2 is under 0.5 and gives on. In
    /// the Greater row neither the 0 nor the mean of 0.5 is above the threshold, so the lamp
    /// breaks.
    /// </summary>
    [Theory]
    [InlineData("PropChangeStateCondition, " + Cond + ", propName: door, validStateName: open, invalidStateName: shut", 1f, "door:open lamp:off")]
    [InlineData("PropChangeStateCondition, " + Cond + ", propName: door, validStateName: open, invalidStateName: shut", 0.5f, "door:shut lamp:off")]
    [InlineData("PropChangeStateCondition, " + Cond + ", validStateName: on", 1f, "door:idle lamp:on")]
    [InlineData("PropChangeStateCondition, " + Cond + ", validStateName: on", 0f, "door:idle lamp:off")]   // no invalid name: nothing
    // The mean of 0 and 1 is 0.5; an empty prop name is its own prop, as for the single condition.
    [InlineData("PropChangeStateConditions, " + Both + ", thresholdValidation: 0.5, validStateName: on, invalidStateName: broken", 0f, "door:idle lamp:on")]
    [InlineData("PropChangeStateConditions, " + Both + ", validStateName: on, invalidStateName: broken", 0f, "door:idle lamp:broken")]
    [InlineData("PropChangeStateConditions, " + Both + ", propName: door, validStateName: open", 1f, "door:open lamp:off")]
    [InlineData("PropChangeStateLocalCondition, " + Cond + ", comparisonType: Lower, thresholdValidation: 0.5, validStateName: on, invalidStateName: broken", 0.2f, "door:idle lamp:on")]
    [InlineData("PropChangeStateLocalConditions, " + Both + ", comparisonType: Greater, thresholdValidation: 0.5, validStateName: on, invalidStateName: broken", 0f, "door:idle lamp:broken")]
    public void ABranchingModuleQueuesTheChosenStateAtLaunchAndItsChainGoesOn(string module, float value, string switched)
        => AssertBranchesAtLaunch(module, value, switched);
}
