/*
 * Checks how a PropInfo, held by a PropInfoRequester module, finds another prop by part of its
 * name at setup and queues a state on it at launch. Both tests use one scene, where the switch's
 * chain first targets a door that exists and then a prop that does not. RecModules between the
 * requesters put the timing in the journal.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropInfoTests
{
    private const string Switch = """
        objects:
          - name: "(level)"
            children:
              - name: prop-switch
                components:
                  - type: PropBase
                children:
                  - name: state-idle
                    components:
                      - type: RecModule
                        label: wait
                        polls: 1
                      - type: PropInfoRequester
                        request:
                          propName: door
                          propState: open
                      - type: RecModule
                        label: lost
                      - type: PropInfoRequester
                        request:
                          propName: nowhere
                          propState: open
                      - type: RecModule
                        label: switch-done
                        polls: -1
              - name: prop-door
                components:
                  - type: PropBase
                children:
                  - name: state-idle
                    components:
                      - type: RecModule
                        label: door-idle
                        polls: -1
                  - name: state-open
                    components:
                      - type: RecModule
                        label: door-open
                        polls: -1
        """;

    [Fact]
    public void ThePropIsFoundByPartOfItsNameAtSetupAndTheStateStartsTheFrameAfterTheLaunch()
    {
        using var level = new PropFixture(Switch);
        var info = level.Module<PropInfoRequester>("state-idle").request;
        // Checked before any further step: the reference is already resolved by the set-up pass
        // that the fixture ran, with "door" matching "prop-door".
        Assert.Same(level.Prop("prop-door"), info.propRef);
        // Three frames are needed: wait fails its poll in frame 1 and passes in frame 2, where the
        // first requester launches; lost, launched in that frame too, ends in frame 3 and lets the
        // second requester launch.
        level.game.Step(3);

        // Queued in frame 2 when the wait ends, the door's state starts in frame 3.
        Assert.Equal(new[]
        {
            "1 wait launch", "1 door-idle launch",
            "2 wait end", "2 lost launch",
            "3 door-idle stop", "3 door-open launch", "3 lost end", "3 switch-done launch",
        }, level.Journal());
    }

    [Fact]
    public void AMissingPropIsReportedAtSetupAndItsLaunchQueuesNothing()
    {
        using var level = new PropFixture(Switch);
        // Index 1 picks the second requester on the object, the one that asks for "nowhere".
        var missing = level.Module<PropInfoRequester>("state-idle", 1);
        level.game.Step(3);

        Assert.Null(missing.request.propRef);
        Assert.Equal(new[] { "PropInfo :: setup(), no prop for nowhere" }, level.game.Errors);
        // The failed request does not block the chain: the module counts as done, and switch-done
        // can launch after it.
        Assert.True(missing.isModuleDone());
    }
}
