/*
 * Brings a door to a chosen phase and puts the same question to two conditions:
 * ConditionPropState, which finds the prop by name, and ConditionPropLocalState, which sits inside
 * the prop. Both must give the same answer. AtPhase builds the phases on each other, from start
 * through opened to cleared, with a frame after each queued change. The other tests cover an empty
 * prop name and a door state joined with a lever through ConditionCombines.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Condition;

/// <summary>The two state conditions over a door that starts closed, opens, then has its state cleared.</summary>
public class ConditionPropStateTests
{
    /// <summary>
    /// The object "watch" lies under the door and names no prop, while "door-state" lies outside
    /// and needs propName. "state-Open" has a capital so that the rows can show the state answering
    /// to "open".
    /// </summary>
    private const string Door = """
        objects:
          - name: "(level)"
            children:
              - name: prop-door
                components: [{ type: PropBase }]
                children:
                  - name: state-closed
                    components: [{ type: RecModule, label: closed, polls: -1 }]
                  - name: state-Open
                    components: [{ type: RecModule, label: open, polls: -1 }]
                  - name: watch
                    components: [{ type: ConditionPropLocalState }]
              - name: door-state
                components: [{ type: ConditionPropState, propName: prop-door }]
        """;

    /// <summary>
    /// The fixture is returned live and the caller disposes it. "opened" has no branch of its own:
    /// whatever is not "start" opens the door, and "cleared" goes one step further.
    /// </summary>
    private static PropFixture AtPhase(string phase)
    {
        var fx = new PropFixture(Door);
        fx.game.Step();                         // the default state starts
        if (phase == "start") return fx;
        // The change is queued and takes effect in the next frame, which makes closed the previous
        // state. Without the Step that follows, the door would still count as closed.
        fx.Prop("prop-door").queueState("Open");
        fx.game.Step();
        // Clearing needs no further frame: there is no current state from here on, and open has
        // become the previous one.
        if (phase == "cleared") fx.Prop("prop-door").clearCurrentState();
        return fx;
    }

    /// <summary>
    /// Asking for "closed" on the opened door fails against the current state; with the fallback
    /// on, the previous state matches and gives 1. An empty name is met with the fallback both at
    /// the start, where no previous state exists, and after clearing, where no current one does.
    /// Without the fallback it is unmet after clearing.
    /// </summary>
    [Theory]
    // current closed, no previous
    [InlineData("start", "closed", false, 1f)]
    [InlineData("start", "open", false, 0f)]
    [InlineData("start", "Closed", false, 0f)]      // names are lower-cased, the asked name is not
    [InlineData("start", "open", true, 0f)]         // without a previous state only "" matches it
    [InlineData("start", "", true, 1f)]
    // current open, previous closed
    [InlineData("opened", "open", false, 1f)]
    [InlineData("opened", "closed", false, 0f)]
    [InlineData("opened", "closed", true, 1f)]
    // no current state, previous open
    [InlineData("cleared", "open", false, 0f)]
    [InlineData("cleared", "open", true, 1f)]
    [InlineData("cleared", "", true, 1f)]
    [InlineData("cleared", "", false, 0f)]
    public void BothStateConditionsTestTheCurrentStateAndOptionallyThePrevious(string phase, string stateName, bool fallback, float expected)
    {
        using var fx = AtPhase(phase);
        var byName = fx.game.Find("door-state")!.GetComponent<ConditionPropState>()!;
        var local = fx.game.Find("watch")!.GetComponent<ConditionPropLocalState>()!;
        // The fields are set after the phase is reached, which works because the conditions test
        // the door when checkCondition is called.
        byName.stateName = local.stateName = stateName;
        byName.checkPreviousFallback = local.checkPreviousFallback = fallback;

        Assert.Same(fx.Prop("prop-door"), byName.getProp());
        Assert.Equal(expected, byName.checkCondition());
        Assert.Equal(expected, local.checkCondition());
    }

    [Fact]
    public void AnEmptyPropNameFindsNoPropInsteadOfTheFirstOne()
    {
        // The door stays in the scene and only the name asked for is emptied, so a lookup that
        // settled for any prop would find it and fail the test.
        using var fx = new PropFixture(Door.Replace("propName: prop-door", "propName: \"\""));
        fx.game.Step();
        var byName = fx.game.Find("door-state")!.GetComponent<ConditionPropState>()!;
        // The fallback is the setting under which an absent state can match, so this shows that an
        // absent prop still gives 0.
        byName.checkPreviousFallback = true;

        Assert.Null(byName.getProp());
        Assert.Equal(0f, byName.checkCondition());
        Assert.Contains("ConditionPropState on door-state finds no prop named \"\"", fx.game.Errors);
    }

    [Fact]
    public void TheFrameworkDocExampleJoinsADoorStateAndALever()
    {
        using var fx = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-door
                    components: [{ type: PropBase }]
                    children:
                      - name: state-closed
                      - name: state-open
                  - name: prop-lever
                    components: [{ type: EngineRange }]
                  - name: door-is-open
                    components:
                      - type: ConditionPropState
                        propName: prop-door
                        stateName: open
                  - name: lever-is-down
                    components:
                      - type: ConditionCompareRange
                        rangeName: prop-lever
                        compareType: GreaterEqual
                        target: 0.9
                  - name: door-and-lever
                    components:
                      - type: ConditionCombines
                        conditions: [../door-is-open, ../lever-is-down]
                        Operator: and
            """);
        var both = fx.game.Find("door-and-lever")!.GetComponent<ConditionCombines>()!;
        // The lever goes first, alone: 1 passes the 0.9 target while the door is not open, so
        // "and" must give 0. The result is kept before the door is opened, as the same condition
        // is asked again at the end.
        fx.game.Find("prop-lever")!.GetComponent<EngineRange>()!.setProgress(1f, true);
        float leverOnly = both.checkCondition();

        fx.Prop("prop-door").queueState("open");
        fx.game.Step(2);

        Assert.Empty(fx.game.Errors);
        Assert.Equal(0f, leverOnly);
        Assert.Equal(1f, both.checkCondition());
    }
}
