/*
 * Pins down how a prop starts, accepts state requests and finds states, props and components by
 * partial names. Each test builds a scene with PropFixture, which returns once the setup pass is
 * over, then steps the game and compares query answers, errors and the journal. Requests made from
 * the test body fall between frames; those set on EarlyRequester.once or LateRequester.once run
 * inside a step, before or after the props' update. Both hooks are static, so they need a scene
 * that holds the requester components, as Door does.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>
/// Journal frames count from level.started, so a test that needs the frame of a request computes
/// Time.FrameCount - level.started to get the same numbering.
/// </summary>
public class PropBaseTests
{
    // A door with three states whose modules never end by themselves, and a request hook that runs
    // either before the engine manager's walk or after it.
    private const string Door = """
        objects:
          - name: "(level)"
            components:
              - type: EarlyRequester
              - type: LateRequester
            children:
              - name: prop-door
                components:
                  - type: PropBase
                children:
                  - name: state-idle
                    components:
                      - type: RecModule
                        label: idle
                        polls: -1
                  - name: state-open
                    components:
                      - type: RecModule
                        label: open
                        polls: -1
                  - name: state-closed
                    components:
                      - type: RecModule
                        label: closed
                        polls: -1
        """;

    [Fact]
    public void TheSetupPassStartsThePropAndItsDefaultStateRunsFromTheNextFrame()
    {
        using var level = new PropFixture(Door);
        var door = level.Prop("prop-door");

        // The fixture has already stepped through the pass, so started and requested differ by
        // exactly its length.
        Assert.Equal(PropFixture.PassFrames, level.started - level.requested);
        Assert.True(door.hasAlreadyStarted());
        // Being started and having a state are two separate things: the default state is only
        // entered by the step below, which the journal calls frame 1.
        Assert.False(door.hasCurrentState());
        Assert.Null(door.stateCurrent);
        level.game.Step();

        Assert.Equal(new[] { "1 idle launch" }, level.Journal());
        Assert.Equal("state-idle", door.getCurrentStateName());
        Assert.Equal("state-idle", door.stateCurrent!.name);
        Assert.True(level.Module<RecModule>("state-idle").isChecking());
    }

    [Fact]
    public void QueueAnswersAndTheLastAcceptedRequestStartsInTheNextFrame()
    {
        using var level = new PropFixture(Door);
        var door = level.Prop("prop-door");
        level.game.Step();
        var answers = new List<string>();
        // The answers follow what the door is doing: "open" is accepted and echoed, "idle" is
        // running, "open" is pending by then, "nowhere" matches no state, and "closed" is accepted
        // in place of "open".
        LateRequester.once = () =>
        {
            answers.Add(door.queueState("open"));
            answers.Add(door.queueState("idle"));
            answers.Add(door.queueState("open"));
            answers.Add(door.queueState("nowhere"));
            answers.Add(door.queueState("closed"));
        };
        level.game.Step();
        // Read right after the step in which the requests were made, so asked + 1 is the frame
        // that follows them.
        int asked = Time.FrameCount - level.started;
        // The first step starts the pending state; the second would show "open" launching late if
        // the replaced request had been kept.
        level.game.Step(2);

        Assert.Equal(new[] { "open", "current", "already", "", "closed" }, answers);
        Assert.Equal(new[] { "1 idle launch", (asked + 1) + " idle stop", (asked + 1) + " closed launch" }, level.Journal());
        // One failed lookup leaves two errors, one naming the prop and one naming the request, and
        // it does not disturb the request already pending.
        Assert.Contains("prop-door has no state nowhere", level.game.Errors);
        Assert.Contains("nowhere is not valid ?", level.game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestStartsInTheFrameAfterItsOwnWhetherMadeBeforeOrAfterThePropsUpdate(bool beforeWalk)
    {
        using var level = new PropFixture(Door);
        var door = level.Prop("prop-door");
        level.game.Step();
        // The same request goes through either hook, so the two rows differ only in whether the
        // props' update of that frame is still to come.
        Action ask = () => door.queueState("open");
        if (beforeWalk) EarlyRequester.once = ask;
        else LateRequester.once = ask;
        level.game.Step();
        int asked = Time.FrameCount - level.started;
        // Has to be read before the next step. With the early hook the prop still updates after
        // the request in that very frame, and yet must not have moved on.
        string stateAfterAsking = door.getCurrentStateName();
        // Next frame, before the prop's update: asking for the current state does not cancel the
        // pending request, and asking again for the pending one does not delay it.
        var answers = new List<string>();
        // Runs ahead of the prop's update in the frame where the pending request is due, the last
        // moment at which it could be cancelled or put off.
        EarlyRequester.once = () => answers.AddRange(new[] { door.queueState("idle"), door.queueState("open") });
        level.game.Step();

        Assert.Equal("state-idle", stateAfterAsking);
        Assert.Equal(new[] { "current", "already" }, answers);
        Assert.Equal(new[] { "1 idle launch", (asked + 1) + " idle stop", (asked + 1) + " open launch" }, level.Journal());
    }

    /// <summary>
    /// Both spellings of idle give state-idle2, because it comes before state-idle among the
    /// children and contains the text; an exact match further down does not win. "ate-a" is found
    /// inside "state-my-state-a", which shows that any part of a name will do.
    /// </summary>
    [Theory]
    [InlineData("idle", "state-idle2")]
    [InlineData("state-idle", "state-idle2")]
    [InlineData("my-state-a", "state-my-state-a")]
    [InlineData("state-my-state-a", "state-my-state-a")]
    [InlineData("ate-a", "state-my-state-a")]
    public void AStateIsTheFirstInChildOrderWhoseNameContainsTheRequest(string asked, string started)
    {
        // state-default comes first and matches none of the requests, so each row has to make a
        // real change of state.
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-lamp
                    components:
                      - type: PropBase
                    children:
                      - name: state-default
                      - name: state-idle2
                      - name: state-idle
                      - name: state-my-state-a
            """);
        var lamp = level.Prop("prop-lamp");
        level.game.Step();

        // The answer repeats the request as typed, not the name of the state that was found.
        Assert.Equal(asked, lamp.queueState(asked));
        level.game.Step();

        // A name is cut only of a leading "state-": "my-state-a" is looked up whole, not as "ate-a".
        Assert.Equal(started, lamp.getCurrentStateName());
        Assert.Equal("state-default", lamp.getPreviousState()!.name);
    }

    [Fact]
    public void AStateWithoutModulesStaysCurrentAndIsTestedIgnoringCase()
    {
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-lamp
                    components:
                      - type: PropBase
                    children:
                      - name: state-Idle
                      - name: state-lit
            """);
        var lamp = level.Prop("prop-lamp");
        // Several frames pass to show that a state with nothing to run does not end and move the
        // lamp on.
        level.game.Step(5);

        Assert.Equal("state-Idle", lamp.getCurrentStateName());
        Assert.True(lamp.isAtState("Idle"));
        Assert.True(lamp.isAtState("idle"));
        Assert.Equal("current", lamp.queueState("Idle"));
        Assert.Equal("lit", lamp.queueState("lit"));
        level.game.Step();

        // Case is ignored for the previous state as well as for the current one.
        Assert.True(lamp.isPreviousState("IDLE"));
        // state-lit is the last state, so there is no next one; the answer is a word, not an error
        // or a return to the first state.
        Assert.Equal("oobounds", lamp.queueNextState());
    }

    [Fact]
    public void ADestroyedStateObjectIsNoLongerTheCurrentStateByAnyQuery()
    {
        using var level = new PropFixture(Door);
        var door = level.Prop("prop-door");
        level.game.Step();
        // The reference is taken before the destruction, so that isCurrentState can be asked about
        // the very object that is gone.
        var idle = level.game.Find("state-idle")!.Transform;
        Assert.True(door.isCurrentState(idle));

        // No step follows, so the door has had no update in which to notice the loss: the queries
        // themselves have to see that the object is destroyed.
        Object.DestroyImmediate(idle.GameObject);

        Assert.False(door.isAtState("idle"));
        Assert.False(door.isPlayingState("idle"));
        Assert.False(door.isCurrentState(idle));
    }

    [Fact]
    public void APropWithoutStatesReportsItAndNeverStarts()
    {
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-empty
                    components:
                      - type: PropBase
            """);
        var empty = level.Prop("prop-empty");

        // The setup pass is over by now, so the prop has had its chance to start and was refused
        // for want of a state.
        Assert.False(empty.hasAlreadyStarted());
        // A prop with no states at all answers differently from one standing at its last state,
        // which gives "oobounds".
        Assert.Equal("no state to call", empty.queueNextState());
        Assert.Equal("", empty.queueState("idle"));
        // The list is compared whole and in order. Its last two entries come from the queueState
        // call, the same pair that an unknown name gives on a prop that has states.
        Assert.Equal(new[] { "prop prop-empty has no state ??", "prop-empty has no state idle", "idle is not valid ?" }, level.game.Errors);
        Assert.Contains("no default state ?", level.game.Warnings);
    }

    [Fact]
    public void PropsAndComponentsAreFoundByTheNamesDesignersType()
    {
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-door
                    components:
                      - type: PropBase
                    children:
                      - name: state-idle
                        children:
                          - name: frame
                            children:
                              - name: handle-left
                                components:
                                  - type: BoxCollider2D
                      - name: hinge
                        components:
                          - type: BoxCollider2D
                  - name: prop-hidden
                    active: false
                    components:
                      - type: PropBase
                    children:
                      - name: state-idle
                  - name: prop-lamp
                    components:
                      - type: PropBase
                    children:
                      - name: state-idle
                      - name: bulb
                        components:
                          - type: BoxCollider2D
            """);
        var door = level.Prop("prop-door");
        // The hinge is the context of the lookups below: a path that does not begin with a prop's
        // name is searched for under the prop that holds it, prop-door.
        var context = level.game.Find("hinge")!.GetComponent<BoxCollider2D>()!;

        Assert.Equal("prop-lamp", PropBase.getPropByName("lamp")!.Name);
        // An inactive prop is not found by name and, as the error list below shows, this lookup
        // reports nothing; the list of props leaves it out too.
        Assert.Null(PropBase.getPropByName("hidden"));
        Assert.Equal(new[] { "prop-door", "prop-lamp" }, PropBase.getPropsByName("prop-").Select(p => p.Name));
        // Depth first below the context's prop: "handle" is found inside state-idle before "hinge" is reached.
        Assert.Equal("handle-left", PropBase.getPropBaseComponent<BoxCollider2D>(context, "handle")!.Name);
        // Each part of a path is a partial name and may skip levels: "idle" finds state-idle, then
        // "left" finds handle-left although frame lies between them.
        Assert.Equal("handle-left", PropBase.getPropBaseComponent<BoxCollider2D>(context, "idle/left")!.Name);
        // A path that starts with a prop's name leaves the context's prop and goes on from the
        // named one.
        Assert.Equal("bulb", PropBase.getPropBaseComponent<BoxCollider2D>(context, "prop-lamp/bulb")!.Name);
        // The bulb exists, but under prop-lamp; without that prefix the search stays inside
        // prop-door and fails.
        Assert.Null(PropBase.getPropBaseComponent<BoxCollider2D>(context, "bulb"));
        Assert.Null(PropBase.getPropBaseComponent<BoxCollider2D>(context, "prop-hidden"));
        // Here the prop is found but carries no collider itself; the one on its child bulb does
        // not count.
        Assert.Null(PropBase.getPropBaseComponent<BoxCollider2D>(context, "prop-lamp"));
        // One error for each of the three failed lookups, in the order they were made, and each
        // with its own text, so the reason for a null can be told from the log.
        Assert.Equal(new[]
        {
            "wrong path for context : hinge",
            "getPropBaseComponent Cannot find object at path 'prop-hidden'",
            "getPropBaseComponent Cannot find component of type 'BoxCollider2D' at path 'prop-lamp'",
        }, level.game.Errors);
        // Climbs from the hinge to the prop above it and must give that same instance, not just
        // one of the same name.
        Assert.Same(door, PropBase.fetchPropBaseInParent(context.Transform));
    }

    [Fact]
    public void AStatePickerQueuesOnThePropFoundByNameOrReportsBoth()
    {
        using var level = new PropFixture(Door);
        level.game.Step();
        // The pickers are made in code and not placed in the scene: launch needs only the two
        // names, which may be partial, as "door" is for prop-door.
        var picker = new PropStatePicker { propName = "door", stateName = "open" };
        var lost = new PropStatePicker { propName = "window", stateName = "open" };
        picker.launch();
        lost.launch();
        // Both pickers have run by now; the step is what makes the queued state current.
        level.game.Step();

        Assert.Equal("state-open", level.Prop("prop-door").getCurrentStateName());
        // The single message names the state and the prop together. "open" is listed although
        // prop-door has such a state, since without the window there is no prop to look it up on.
        Assert.Equal(new[] { "Can't find State \"open\" or PropBase \"window\"" }, level.game.Errors);
    }
}
