/*
 * Runs the modules that launch, stop or toggle sub chains and reads the effect from the journal.
 * Machine puts the module under test third in a chain: "start" launches sub-hum, "wait" holds
 * until frame 2, then the module acts, and "after" launches in frame 3. The two journal lines
 * around the module mark out what it did, so the main theory compares just that slice. The other
 * two tests build scenes of their own, for a state name with capitals and for a prop that leaves
 * its state halfway through the launches.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>
/// The sub-state modules on a state with three sub chains, "sub-blink", "sub-hum" and "sub-blink-fast",
/// each one recording module that waits; "sub-hum" is already running when the module is launched.
/// </summary>
public class SubStateModulesTests
{
    /// <summary>
    /// The module is added as a list item with 14 spaces before its dash, the indent its neighbours
    /// have once the literals are stripped. Change one without the other and the YAML no longer
    /// reads as one list.
    /// </summary>
    private static PropFixture Machine(string module) => new(Level("""
              - name: prop-machine
                components: [{ type: PropBase }]
                children:
                  - name: state-run
                    components:
                      - { type: RecModule, label: start, launchSub: sub-hum, startChildOnLaunch: true }
                      - { type: RecModule, label: wait, polls: 1 }

        """ + "              - " + module + "\n" + """
                      - { type: RecModule, label: after, polls: -1 }
                    children:
                      - name: sub-blink
                        components: [{ type: RecModule, label: blink, polls: -1 }]
                      - name: sub-hum
                        components: [{ type: RecModule, label: hum, polls: -1 }]
                      - name: sub-blink-fast
                        components: [{ type: RecModule, label: fast, polls: -1 }]

        """));

    /// <summary>
    /// Names match by part: "blink" picks both sub-blink and sub-blink-fast. With [fast, blink] the
    /// blink child matches once and the fast child twice, giving blink, fast, fast; going by name
    /// first would give fast, blink, fast. With the toggle on [blink, blink-fast] the fast child is
    /// launched by the first name and stopped by the second.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropChangeSubState, subStateName: blink }", new[] { "2 blink launch", "2 fast launch" })]
    [InlineData("{ type: PropChangeSubStates, subStateName: [fast, blink] }", new[] { "2 blink launch", "2 fast launch", "2 fast launch" })]
    [InlineData("{ type: PropChangeAllSubStates }", new[] { "2 blink launch", "2 hum launch", "2 fast launch" })]
    [InlineData("{ type: PropStopAllSubStates }", new[] { "2 blink stop", "2 hum stop", "2 fast stop" })]
    [InlineData("{ type: PropToggleSubStates, subStateName: [hum, fast] }", new[] { "2 hum stop", "2 fast launch" })]
    [InlineData("{ type: PropToggleSubStates, subStateName: [blink, blink-fast] }", new[] { "2 blink launch", "2 fast launch", "2 fast stop" })]
    public void ASubStateModuleActsOnTheMatchingSubChainsInChildThenNameOrderAndItsChainGoesOn(string module, string[] acts)
    {
        using var level = Machine(module);
        level.game.Step(3);

        var journal = level.Journal();
        // The slice runs from just after "2 wait end" up to "3 after launch". If the chain did not
        // go on, the second index is -1 and GetRange throws, so a stuck chain fails the test as
        // well.
        int from = journal.IndexOf("2 wait end") + 1;
        int to = journal.IndexOf("3 after launch");
        // Confirms the starting point of each case: sub-hum is already running before the module
        // acts, which is why toggling it records a stop and not a launch.
        Assert.Equal(new[] { "1 start launch", "1 hum launch", "1 wait launch" }, journal.GetRange(0, 3));
        Assert.Equal(acts, journal.GetRange(from, to - from));
    }

    [Fact]
    public void SubStatesNamedWhileTheStateNameHasCapitalsAreLaunchedAllTheSame()
    {
        // The children are added by replacing the exact components line, indent included. If the
        // text Level produces changes, Replace finds nothing, the scene has no sub-blink and the
        // assertion below fails.
        using var level = new PropFixture(Level(Prop("prop-machine",
            ("state-Run", "[{ type: PropChangeSubStates, subStateName: [blink] }]"))).Replace("            components: [{ type: PropChangeSubStates, subStateName: [blink] }]\n",
            "            components: [{ type: PropChangeSubStates, subStateName: [blink] }]\n            children:\n              - name: sub-blink\n                components: [{ type: RecModule, label: blink, polls: -1 }]\n"));
        level.game.Step(2);

        Assert.Contains("1 blink launch", level.Journal());
    }

    [Fact]
    public void SubStatesStopBeingLaunchedOnceTheirPropHasLeftTheState()
    {
        // "leave" comes first among both the names and the children, so the switch happens while
        // "hum" is still to be launched. The stop recorded for hum comes from leaving the state,
        // as no launch of it precedes it.
        using var level = new PropFixture(Level("""
                  - name: prop-machine
                    components: [{ type: PropBase }]
                    children:
                      - name: state-run
                        components: [{ type: PropChangeSubStates, subStateName: [leave, hum] }]
                        children:
                          - name: sub-leave
                            components: [{ type: SwitchNowModule, label: leave, switchTo: other, polls: -1 }]
                          - name: sub-hum
                            components: [{ type: RecModule, label: hum, polls: -1 }]
                      - name: state-other

            """));
        level.game.Step(2);

        // "leave" switches the prop away inside its launch, which stops both sub chains; "hum" is not launched after.
        Assert.Equal(new[] { "1 leave launch", "1 leave stop", "1 hum stop" }, level.Journal());
        Assert.Equal("state-other", level.Prop("prop-machine").getCurrentStateName());
    }
}
