/*
 * Checks the three modules that send a chain or state back to its start by running small scenes
 * and reading the journal they leave. Machine builds a prop whose first state holds the chain
 * under test and a sub chain, the test steps a fixed number of frames, and the RecModule entries,
 * written as frame, label and event, are compared as a whole list. The order within a frame
 * therefore matters as much as the frame number. Each test builds its own level and disposes it.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The modules that restart a chain or a whole state when they end.</summary>
public class RestartModulesTests
{
    /// <summary>
    /// The first literal ends right after "components: ", so the flow list passed in lands on that
    /// same line. Both literals are stripped by the indent of their closing quotes, which keeps the
    /// two halves aligned as one YAML tree.
    /// </summary>
    private static PropFixture Machine(string modules) => new(Level("""
              - name: prop-machine
                components: [{ type: PropBase }]
                children:
                  - name: state-run
                    components: 
        """ + modules + "\n" + """
                    children:
                      - name: sub-hum
                        components: [{ type: RecModule, label: hum, polls: -1 }]
                  - name: state-other

        """));

    [Theory]
    // The loop restarts its object's chain; the sub chain it never touches goes on running.
    [InlineData("[{ type: RecModule, label: a, polls: 1, launchSub: sub-hum }, { type: PropModuleStateLoop }]",
        new[] { "1 a launch", "1 hum launch", "2 a end", "2 a launch", "2 hum launch", "4 a end", "5 a launch", "5 hum launch" })]
    // The reset stops every chain of the state, the sub chain included, and launches the state anew.
    [InlineData("[{ type: RecModule, label: a, polls: 1, launchSub: sub-hum }, { type: PropResetState }]",
        new[] { "1 a launch", "1 hum launch", "2 a end", "2 a stop", "2 hum stop", "2 a launch", "2 hum launch", "4 a end", "5 a stop", "5 hum stop", "5 a launch", "5 hum launch" })]
    public void ARestartModuleRunsItsChainAgainFromTheFirstModuleAndTheStateNeverClears(string modules, string[] journal)
    {
        // Five frames cover two restarts, in frames 2 and 5, so a chain that restarts once and
        // then stalls fails too.
        using var level = Machine(modules);
        level.game.Step(5);

        Assert.Equal(journal, level.Journal());
        Assert.Equal("state-run", level.Prop("prop-machine").getCurrentStateName());
    }

    [Theory]
    [InlineData("[{ type: RecModule, label: a }, { type: PropModuleStateLoop }]", new[] { "1 a launch", "1 a end", "2 a launch", "3 a end", "4 a launch" })]
    [InlineData("[{ type: RecModule, label: a }, { type: PropResetState }]", new[] { "1 a launch", "1 a end", "2 a stop", "2 hum stop", "2 a launch", "3 a end", "4 a stop", "4 hum stop", "4 a launch" })]
    [InlineData("[{ type: PropModuleStateLoop }]", new string[0])]
    public void AChainThatPassesAtOnceRestartsInALaterFrameSoTheWalkEnds(string modules, string[] journal)
    {
        // With no polls, "a" ends in the frame that launches it, and the relaunch comes one frame
        // later: launched in 1, again in 2, again in 4. The reset also records "hum stop" though
        // hum was never launched, so a stop reaches chains that are not running.
        using var level = Machine(modules);
        level.game.Step(4);

        Assert.Equal(journal, level.Journal());
        Assert.Equal("state-run", level.Prop("prop-machine").getCurrentStateName());
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AModuleLoopEndsAtItsFirstPollAndItsChainGoesOnWithoutAskingForItsStateEarly()
    {
        // "after" launches in frame 1, so the loop module ahead of it has already let the chain
        // pass by then. Once "after" ends in frame 2 nothing is left to wait for and the prop has
        // no current state.
        using var level = Machine("[{ type: PropModuleLoop }, { type: RecModule, label: after }]");
        level.game.Step(3);

        Assert.Equal(new[] { "1 after launch", "2 after end" }, level.Journal());
        Assert.False(level.Prop("prop-machine").hasCurrentState());
        Assert.DoesNotContain(level.game.Warnings, w => w.Contains("launchState"));
        Assert.True(level.Module<PropModuleLoop>("state-run").needDelay());
    }
}
