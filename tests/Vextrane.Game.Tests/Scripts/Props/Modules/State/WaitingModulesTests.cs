/*
 * Checks the modules that hold a chain until other props are in given states. Lamp builds a door
 * with three resting states and a lamp whose first state runs the waiting module and then "after",
 * so "after launch" in the journal marks the end of the wait. The tests move the props with
 * queueState and step the game. They cover waits that end, waits that cannot end and report it,
 * and an entry whose prop does not exist.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The modules that wait for props to be in states: the lamp waits, the door opens in frame 3.</summary>
public class WaitingModulesTests
{
    /// <summary>
    /// The door is listed before the lamp, and its queued state is under way by the time the lamp's
    /// module is polled in the same frame. That order is what lets the wait end in frame 2 and not
    /// in frame 3.
    /// </summary>
    private static PropFixture Lamp(string module) => new(Level(
        Prop("prop-door", Resting("state-idle"), Resting("state-open"), Resting("state-shut")),
        Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"))));

    /// <summary>
    /// The last case has two entries of which one can hold at a time: with the door open the share
    /// is 1 of 2, or 0.5, which passes GreaterEqual 0.5. While the door is idle the share is 0, so
    /// the wait does not end early.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropCheckState, propName: door, stateName: open }")]
    [InlineData("{ type: PropCheckState, propName: door, stateName: idle, checkIsInState: false }")]
    [InlineData("{ type: PropCheckStates, states: [{ propName: door, stateName: open }] }")]
    [InlineData("{ type: PropCheckStates, states: [{ propName: door, stateName: open }, { propName: door, stateName: idle, checkIsInState: false }] }")]
    [InlineData("{ type: PropCheckStates, thresholdComparisonType: GreaterEqual, thresholdValue: 0.5, states: [{ propName: door, stateName: open }, { propName: door, stateName: shut }] }")]
    public void AWaitEndsInTheFrameItsPropsAreWhereItAsks(string module)
    {
        using var level = Lamp(module);
        level.game.Step();
        level.Prop("prop-door").queueState("open");   // starts in frame 2, before the lamp's module is polled
        level.game.Step(3);

        Assert.Equal(new[] { "1 idle launch", "2 idle stop", "2 open launch", "2 after launch" }, level.Journal().FindAll(l => !l.Contains("after stop")));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// An empty list has a share of 0. That never equals 1, hence the error, but it is lower than
    /// 0.5, so the second case passes in frame 1 and expects no error.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropCheckStates }", "PropCheckStates on state-off has no states to check: 0 never passes Equal 1, so it waits for ever")]
    [InlineData("{ type: PropCheckStates, thresholdComparisonType: Lower, thresholdValue: 0.5 }", null)]
    [InlineData("{ type: PropCheckState, propName: nowhere, stateName: open }", "Wrong state target on state-off")]
    public void AWaitThatCanNeverEndSaysWhy(string module, string? error)
    {
        using var level = Lamp(module);
        level.game.Step(3);
        // Going to "on" and back to "off" launches the module a second time, which lets the count
        // at the end show that the PropCheckStates error is not repeated on a relaunch.
        level.Prop("prop-lamp").queueState("on");
        level.game.Step(2);
        level.Prop("prop-lamp").queueState("off");
        level.game.Step(2);

        if (error is null) Assert.Contains("1 after launch", level.Journal());
        else Assert.Contains(error, level.game.Errors);
        if (module.Contains("PropCheckStates") && error is not null) Assert.Single(level.game.Errors);
    }

    [Fact]
    public void AnEntryWhosePropIsMissingWarnsOnceAndNeverHolds()
    {
        // The door is idle from the start, so the second entry holds and the missing prop alone
        // keeps the share at 1 of 2. Five frames of polling must still leave a single warning.
        using var level = Lamp("{ type: PropCheckStates, states: [{ propName: nowhere, stateName: open }, { propName: door, stateName: idle }] }");
        level.game.Step(5);

        Assert.Single(level.game.Warnings, "~PropCheckState~ no prop here (for prop name : nowhere)");
        Assert.DoesNotContain(level.Journal(), l => l.Contains("after launch"));
    }
}
