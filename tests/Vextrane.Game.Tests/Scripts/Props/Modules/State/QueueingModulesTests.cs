/*
 * Checks the modules that queue a state on their own prop, another prop or a group of props. Lamp
 * builds a door and a lamp whose default state runs the module and then "after"; Trace steps the
 * frames and gives the states, and the journal gives the launches, ends and stops behind them.
 * Together they show both the frame of the switch and whether the chain went past the module. A
 * queued state shows one frame after the request.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The modules that queue a state, each in a real chain: the lamp's default state runs the module, then records "after".</summary>
public class QueueingModulesTests
{
    /// <summary>
    /// Here "after" has no polls setting and so ends by itself, unlike the waiting one in
    /// ConditionLamp. That is why a lamp whose chain ran out shows as "-" in the traces, while one
    /// whose chain was stopped by the module keeps its state.
    /// </summary>
    private static PropFixture Lamp(string module) => new(Level(
        Prop("prop-door", Resting("state-idle"), Resting("state-open")),
        Prop("prop-lamp",
            ("state-off", "[" + module + ", { type: RecModule, label: after }]"),
            Resting("state-on"))));

    /// <summary>
    /// The first array holds the states after frames 1, 2 and 3; the second holds the whole
    /// journal, each line led by its frame. A missing "1 after launch" means that the chain stopped
    /// at the module. Where it is missing but "2 after stop" is there, the switch stopped the
    /// state's modules, including one that had not been launched.
    /// </summary>
    [Theory]
    // Another prop: the door switches a frame later and the lamp's chain goes on ("after" is first polled a frame later), then clears.
    [InlineData("{ type: PropChangeState, propName: door, stateName: open }",
        new[] { "door:idle lamp:off", "door:open lamp:-", "door:open lamp:-" }, new[] { "1 idle launch", "1 after launch", "2 idle stop", "2 open launch", "2 after end" })]
    [InlineData("{ type: PropChangeStatePrio, propName: door, stateName: open, prioLevel: 3 }",
        new[] { "door:idle lamp:off", "door:open lamp:-", "door:open lamp:-" }, new[] { "1 idle launch", "1 after launch", "2 idle stop", "2 open launch", "2 after end" })]
    // Its own prop (no name): the chain stops there ("after" is only stopped by the switch) and the lamp switches a frame later.
    [InlineData("{ type: PropChangeState, stateName: on }",
        new[] { "door:idle lamp:off", "door:idle lamp:on", "door:idle lamp:on" }, new[] { "1 idle launch", "2 after stop", "2 on launch" })]
    // Its own prop, for the state it is in: "current", nothing queued, the state stays with nothing running.
    [InlineData("{ type: PropChangeState, stateName: off }",
        new[] { "door:idle lamp:off", "door:idle lamp:off", "door:idle lamp:off" }, new[] { "1 idle launch" })]
    // The local change never goes on, whether its request is taken or refused.
    [InlineData("{ type: PropChangeStateLocal, stateName: on }",
        new[] { "door:idle lamp:off", "door:idle lamp:on", "door:idle lamp:on" }, new[] { "1 idle launch", "2 after stop", "2 on launch" })]
    [InlineData("{ type: PropChangeStateLocal, stateName: off }",
        new[] { "door:idle lamp:off", "door:idle lamp:off", "door:idle lamp:off" }, new[] { "1 idle launch" })]
    [InlineData("{ type: PropChangeStateNext, propName: door }",
        new[] { "door:idle lamp:off", "door:open lamp:-", "door:open lamp:-" }, new[] { "1 idle launch", "1 after launch", "2 idle stop", "2 open launch", "2 after end" })]
    [InlineData("{ type: PropSkipEditor, state: on }",
        new[] { "door:idle lamp:off", "door:idle lamp:on", "door:idle lamp:on" }, new[] { "1 idle launch", "1 after launch", "2 after stop", "2 on launch" })]
    [InlineData("{ type: PropChangeStates, infos: [{ propName: door, propState: open }, { propName: lamp, propState: on }] }",
        new[] { "door:idle lamp:off", "door:open lamp:on", "door:open lamp:on" }, new[] { "1 idle launch", "1 after launch", "2 idle stop", "2 open launch", "2 after stop", "2 on launch" })]
    [InlineData("{ type: PropChangeStates, skipOwnProp: true, infos: [{ propName: door, propState: open }, { propName: lamp, propState: on }] }",
        new[] { "door:idle lamp:off", "door:open lamp:-", "door:open lamp:-" }, new[] { "1 idle launch", "1 after launch", "2 idle stop", "2 open launch", "2 after end" })]
    public void EachQueueingModuleSwitchesItsTargetTheNextFrameAndGoesOnOrStopsAsItsRuleSays(string module, string[] states, string[] journal)
    {
        using var level = Lamp(module);

        // Trace has to come first, as it steps the three frames that the journal is then read for.
        Assert.Equal(states, Trace(level, 3, "prop-door", "prop-lamp"));
        Assert.Equal(journal, level.Journal());
    }

    /// <summary>
    /// The lamp starts in state-off, so asking for off is refused as already current. The filter
    /// "of" matches state-off but not state-on, which leaves the random change one state short of
    /// the two it needs. The group row sets no name part, so its message ends right after the
    /// blank.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropChangeState, stateName: off }", "prop : prop-lamp queuState(off) but is already at state : off")]
    [InlineData("{ type: PropChangeState, propName: nowhere, stateName: on }", "PropChangeState on state state-off | propTarget of name nowhere could not be found on new data")]
    [InlineData("{ type: PropChangeStateNext, propName: nowhere }", "no prop target for StateNext : state-off")]
    [InlineData("{ type: PropChangeStateLocal }", "PropChangeStateLocal | stateName.Length <= 0, la state local doit etre définie sur la state : state-off")]
    [InlineData("{ type: PropChangeGroupState, stateName: on }", "no props found for ")]
    [InlineData("{ type: PropChangeStateRandom, stateNameFilter: of }", "Change state random need at least 2 states containing of : on propbase ")]
    public void AMissingTargetOrARefusedRequestSaysSo(string module, string line)
    {
        using var level = Lamp(module);
        level.game.Step(2);

        Assert.Contains(line, level.game.LogLines);
    }

    [Fact]
    public void TheNextStateOfAnUnnamedTargetIsItsOwnPropsEvenWhenAnotherPropsNameExtendsIt()
    {
        // The prop with the longer name is listed first, so a search that took the first name
        // starting with "prop-door" would move the wrong prop.
        using var level = new PropFixture(Level(
            Prop("prop-door-big", Resting("state-idle"), Resting("state-open")),
            Prop("prop-door", ("state-a", "[{ type: PropChangeStateNext }]"), Resting("state-b"))));

        Assert.Equal(new[] { "door-big:idle door:-", "door-big:idle door:b" }, Trace(level, 2, "prop-door-big", "prop-door"));
        // The scene text sets no propName, so the value found here was filled in by the module
        // with its own prop's name.
        Assert.Equal("prop-door", level.Module<PropChangeStateNext>("state-a").propName);
    }

    /// <summary>
    /// The part "lamp" occurs in prop-lamp-a and prop-lamp-b but not in prop-door, which has run
    /// out of modules and shows "-" in both frames.
    /// </summary>
    [Theory]
    [InlineData("lamp", "lamp-a:on lamp-b:on door:-")]
    [InlineData("", "lamp-a:off lamp-b:off door:-")]   // an empty part names no prop, not every prop
    public void AGroupChangeQueuesTheStateOnEveryPropWhoseNameHoldsThePart(string part, string after)
    {
        // The part is written in quotes so that the empty row still reaches the module as an empty
        // string; a bare blank in YAML would be read as null.
        using var level = new PropFixture(Level(
            Prop("prop-lamp-a", Resting("state-off"), Resting("state-on")),
            Prop("prop-lamp-b", Resting("state-off"), Resting("state-on")),
            Prop("prop-door", ("state-idle", "[{ type: PropChangeGroupState, propNamePart: \"" + part + "\", stateName: on }]"))));

        Assert.Equal(new[] { "lamp-a:off lamp-b:off door:-", after }, Trace(level, 2, "prop-lamp-a", "prop-lamp-b", "prop-door"));
    }

    [Fact]
    public void ARandomChangeBetweenTwoStatesAlwaysPicksTheOneItIsNotIn()
    {
        var pick = "[{ type: PropChangeStateRandom, stateNameFilter: pick }, { type: RecModule, polls: -1 }]";
        // Both pick states run the same module, so each launch queues the next change and the coin
        // turns every frame. The filter leaves out state-edge; with only one other candidate the
        // result is fixed, and an exact trace can be expected of a random choice.
        using var level = new PropFixture(Level(Prop("prop-coin", ("state-pick-heads", pick), ("state-pick-tails", pick), Resting("state-edge"))));

        Assert.Equal(new[] { "coin:pick-heads", "coin:pick-tails", "coin:pick-heads", "coin:pick-tails" }, Trace(level, 4, "prop-coin"));
    }
}
