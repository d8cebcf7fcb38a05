/*
 * Checks that a prop's events run only while the name of its current state object contains
 * "event", and that stopping the state silences them. The tests load one two-prop scene through
 * PropFixture, step the game and read the journal, whose frames count from the props' start.
 * Modules and event probes write to that same journal, so its order also shows the order of calls
 * inside a frame. TrapJournal drops the lines of prop-mute's nameless event, which the last test
 * looks for in the full journal.
 */
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropEventTests
{
    // The default state listens; the idle one does not; "state-replay-event" listens again. One event
    // sits on the prop, one below a state, one on an inactive branch.
    private const string Trap = """
        objects:
          - name: "(level)"
            children:
              - name: prop-trap
                components:
                  - type: PropBase
                  - type: PropEventProbe
                    eventName: snap
                children:
                  - name: state-event-wait
                    components:
                      - type: RecModule
                        label: wait
                        polls: -1
                    children:
                      - name: spring
                        components:
                          - type: PropEventProbe
                            eventName: spring
                  - name: state-idle
                    components:
                      - type: RecModule
                        label: idle
                        polls: -1
                  - name: state-replay-event
                    components:
                      - type: RecModule
                        label: replay
                        polls: -1
                  - name: asleep
                    active: false
                    components:
                      - type: PropEventProbe
                        eventName: asleep
              - name: prop-mute
                components:
                  - type: PropBase
                  - type: PropEventProbe
                children:
                  - name: state-event-any
        """;

    // The nameless event of prop-mute writes "frame  update".
    private static string[] TrapJournal(PropFixture level) => level.Journal().Where(line => !line.EndsWith("  update", System.StringComparison.Ordinal)).ToArray();

    [Fact]
    public void EventsAreUpdatedOnlyWhileTheCurrentStateObjectNameContainsEvent()
    {
        using var level = new PropFixture(Trap);
        var trap = level.Prop("prop-trap");
        level.game.Step(2);
        // Queued between frames 2 and 3, so the switch shows in frame 3. Frames 3 and 4 then have
        // no update lines, because "state-idle" lacks "event".
        trap.queueState("idle");
        level.game.Step(2);
        trap.queueState("replay");
        level.game.Step();

        // The prop comes before its events in the walk, so a switch takes effect in the frame it happens.
        Assert.Equal(new[]
        {
            "1 wait launch", "1 snap update", "1 spring update",
            "2 snap update", "2 spring update",
            "3 wait stop", "3 idle launch",
            "5 idle stop", "5 replay launch", "5 snap update", "5 spring update",
        }, TrapJournal(level));
        // Checked on the unfiltered journal: an event on an inactive branch stays silent even
        // while the current state listens.
        Assert.DoesNotContain(level.Journal(), line => line.Contains("asleep"));
    }

    [Fact]
    public void StoppingTheStateSwitchesTheEventsOff()
    {
        using var level = new PropFixture(Trap);
        var trap = level.Prop("prop-trap");
        level.game.Step();
        // Called between steps, while the frame count is still 1, so the stop is journaled as "1
        // wait stop" and not in frame 2.
        trap.stopState();
        level.game.Step();

        Assert.Equal(new[] { "1 wait launch", "1 snap update", "1 spring update", "1 wait stop" }, TrapJournal(level));
        // The lookup by base type finds the PropEventProbe on the prop itself.
        Assert.Contains("active ? False WAITING FOR ACTIVATION", trap.GetComponent<PropEvent>()!.toString());
    }

    [Fact]
    public void AnEventWithoutNameIsReportedAtSetupAndStillListens()
    {
        using var level = new PropFixture(Trap);
        level.game.Step();
        var mute = level.Prop("prop-mute").GetComponent<PropEvent>()!;

        Assert.Equal(new[] { "PropEvent has no event name ??" }, level.game.Errors);
        // Two spaces: one follows the frame number, the other comes from the probe's " update"
        // after an empty name.
        Assert.Contains("1  update", level.Journal());
        Assert.EndsWith("\n name = \n active ? True", mute.toString());
        Assert.True(mute.isDone());
    }
}
