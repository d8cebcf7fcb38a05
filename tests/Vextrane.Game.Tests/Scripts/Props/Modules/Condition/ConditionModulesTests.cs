/*
 * Runs condition modules in the lamp's starting state against a condition of known value, then
 * reads the result from outside: door and lamp states frame by frame, the aim of a range, or the
 * journal. Building the level takes frame 0, so the journal's "1 after launch" means the chain got
 * past the tested module during the first step. Anything a test arranges, such as arming a flip,
 * has to come before that step. The rows also rely on defaults: the branching modules compare with
 * Lower and 0, the check with GreaterEqual and 1.
 */
using Vextrane.Game.Tests.Scripts.Condition;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Condition;

/// <summary>The condition modules in a real chain (<see cref="ModuleScene.ConditionLamp"/>).</summary>
public class ConditionModulesTests
{
    private const string Cond = "condition: /(level)/cond";

    /// <summary>
    /// A branch that names a prop queues its state there; one that doesn't queues it on the
    /// module's own prop, the lamp. So 0.5 against GreaterEqual 0.5 opens the door, while 0.4 takes
    /// the false branch and breaks the lamp.
    /// </summary>
    [Theory]
    [InlineData("PropConditionChangeState, " + Cond + ", comparaisionType: GreaterEqual, threshold: 0.5, propNameTrue: door, stateTrue: open, stateFalse: broken", 0.5f, "door:open lamp:off")]
    [InlineData("PropConditionChangeState, " + Cond + ", comparaisionType: GreaterEqual, threshold: 0.5, propNameTrue: door, stateTrue: open, stateFalse: broken", 0.4f, "door:idle lamp:broken")]
    [InlineData("PropConditionChangeState, " + Cond, 1f, "door:idle lamp:off")]   // no names: nothing queued, the chain goes on
    [InlineData("PropConditionChangeStateLocal, " + Cond + ", stateTrue: on, stateFalse: broken", 0f, "door:idle lamp:broken")]   // 0 is not Lower than 0
    [InlineData("PropConditionChangeStateLocal, " + Cond + ", threshold: 0.5, stateTrue: on, stateFalse: broken", 0f, "door:idle lamp:on")]
    [InlineData("PropConditionChangeStateLocal, threshold: 0.5, stateTrue: on, stateFalse: broken", 1f, "door:idle lamp:on")]   // no condition reads 0
    public void ABranchingModuleQueuesTheChosenStateAtLaunchAndItsChainGoesOn(string module, float value, string switched)
        => AssertBranchesAtLaunch(module, value, switched);

    /// <summary>
    /// The comparison is left at Lower, so against the threshold 0.5 the value 0.8 fails and 0.2
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "door:shut lamp:off", false)]   // fails: the false state is queued and the chain stops here
    [InlineData(0.2f, "door:idle lamp:off", true)]    // passes: nothing queued, the chain goes on
    public void IfFalseQueuesOnlyOnAFailureAndThenStopsItsChain(float value, string switched, bool goesOn)
    {
        using var level = ConditionLamp("{ type: PropConditionChangeStateIfFalse, condition: /(level)/cond, threshold: 0.5, propNameFalse: door, stateFalse: shut }", value);

        var states = Trace(level, 2, "prop-door", "prop-lamp");

        // Index 1 is the second step, by which time a state queued during the first one has been
        // taken.
        Assert.Equal(switched, states[1]);
        Assert.Equal(goesOn, level.Journal().Contains("1 after launch"));
    }

    [Fact]
    public void IfFalseReadsItsConditionAgainAtItsEndAndGoesOnWhenItHasTurnedTrue()
    {
        using var level = ConditionLamp("{ type: PropConditionChangeStateIfFalse, condition: /(level)/cond, threshold: 0.5, propNameFalse: door, stateFalse: shut }", 0.8f,
            "      - name: flip\n        components: [{ type: ConditionFlip, target: /(level)/cond, to: 0.2 }]\n");
        var cond = level.game.Find("cond")!.GetComponent<FixedCondition>()!;
        // Counting from here leaves two reads for the module: 0.8 at launch, which fails and
        // queues "shut", then 0.2 at its end, which passes and lets the chain go on.
        int before = cond.reads;
        level.game.Find("flip")!.GetComponent<ConditionFlip>()!.armed = true;

        // The flip is updated after the lamp launched the module and before the module's first poll.
        var states = Trace(level, 2, "prop-door", "prop-lamp");

        // The pass at the end does not take back the state queued at launch.
        Assert.Equal("door:shut lamp:off", states[1]);
        Assert.Contains("1 after launch", level.Journal());
        Assert.Equal(2, cond.reads - before);
    }

    [Fact]
    public void ACheckReadsItsConditionEveryFrameAndEndsOnTheFirstThatPasses()
    {
        using var level = ConditionLamp("{ type: PropCheckCondition, " + Cond + " }", 0.5f);
        var cond = level.game.Find("cond")!.GetComponent<FixedCondition>()!;

        level.game.Step(3);
        // Copied before the next steps, which add reads of their own: three steps at 0.5, below
        // the default 1, give three.
        int reads = cond.reads;
        bool waited = !level.Journal().Contains("3 after launch");
        cond.value = 1f;
        level.game.Step(2);

        Assert.True(waited);
        Assert.Equal(3, reads);
        // Steps 1 to 3 waited, so frame 4 is the first to read the new value.
        Assert.Contains("4 after launch", level.Journal());
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropCheckCondition }", "PropCheckCondition on state-off has no condition: it reads 0, which never passes GreaterEqual 1, so it waits for ever")]
    [InlineData("{ type: PropCheckCondition, comparaision: Lower, target: 0.5 }", null)]   // 0 passes: it ends at once
    public void ACheckWithoutAConditionThatCanNeverPassSaysSoOnce(string module, string? error)
    {
        using var level = ConditionLamp(module, 0f);
        level.game.Step(2);
        // Going to "on" and back to "off" launches the module a second time; the exact comparison
        // of the error list then shows that the message is not repeated.
        level.Prop("prop-lamp").queueState("on");
        level.game.Step(2);
        level.Prop("prop-lamp").queueState("off");
        level.game.Step(2);

        if (error is null) Assert.Empty(level.game.Errors);
        else Assert.Equal(new[] { error }, level.game.Errors);
        Assert.Equal(error is null, level.Journal().Contains("1 after launch"));
    }

    /// <summary>
    /// With Lower 0.5, the value 0.2 solves "up", which raises the aim of "high" by 0.5 and leaves
    /// "low" at 0; 0.7 does the reverse through "down".
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, 0f)]
    [InlineData(0.7f, 0f, 0.5f)]
    public void ADezeziCallerSolvesTheControllerOfItsBranch(float value, float high, float low)
    {
        // The closing quotes strip twelve spaces and leave six, the depth of the level's other
        // children; the blank last line keeps the final line break.
        using var level = ConditionLamp("{ type: PropConditionDezeziCaller, " + Cond + ", threshold: 0.5, targetTrue: /(level)/up, targetFalse: /(level)/down }", value, """
                  - name: high
                    components: [{ type: EngineRange }]
                  - name: low
                    components: [{ type: EngineRange }]
                  - name: up
                    components: [{ type: DezeziIncrement, rangeTarget: /(level)/high, step: 0.5 }]
                  - name: down
                    components: [{ type: DezeziIncrement, rangeTarget: /(level)/low, step: 0.5 }]

            """);

        level.game.Step(2);

        Assert.Equal(high, level.game.Find("high")!.GetComponent<EngineRange>()!.getAim());
        Assert.Equal(low, level.game.Find("low")!.GetComponent<EngineRange>()!.getAim());
        Assert.Contains("1 after launch", level.Journal());
    }
}
