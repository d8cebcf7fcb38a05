/*
 * Checks how the modules of a prop's state run as a chain: launch, one poll per frame, end, then
 * launch of the next, with sub-state chains beside it. Each test appends its own states to the
 * one-prop scene from Level, steps the game, and compares the journal that RecModule and its kin
 * write. That journal is static and is cleared when a PropFixture is built, so expected lines
 * cover one scene only. Frame 1 is the first step after the fixture returns. Order within a frame
 * matters, because a module appended to the update list during the walk may get its first poll
 * only in the next frame.
 */
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropModuleTests
{
    /// <summary>A one-prop scene whose default state holds <paramref name="states"/> (YAML children of the prop, already indented).</summary>
    private static string Level(string states) => """
        objects:
          - name: "(level)"
            components:
              - type: EarlyRequester
            children:
              - name: prop-machine
                components:
                  - type: PropBase
                children:

        """ + states;

    [Fact]
    public void ModulesThatPassAtOnceEndInTheirLaunchFrameDuringTheWalkAndTheLastClearsTheState()
    {
        using var level = new PropFixture(Level("""
                  - name: state-run
                    components:
                      - type: RecModule
                        label: a
                      - type: RecModule
                        label: b
                        endInLaunch: true
                      - type: RecModule
                        label: c
                  - name: state-other
        """));
        var machine = level.Prop("prop-machine");
        level.game.Step(3);

        // a is polled in the walk that launched it. c is appended as a and b leave the list, so it
        // slides into a's place, which the walk has passed: its first poll is in the next frame.
        Assert.Equal(new[] { "1 a launch", "1 a end", "1 b launch", "1 b end", "1 c launch", "2 c end" }, level.Journal());
        // b ended inside its own launch: it stays ended instead of being marked as running.
        Assert.True(level.Module<RecModule>("state-run", 1).isModuleDone());
        // c is the last module and passes in frame 2, so its end clears the state; the third step
        // only shows that nothing follows.
        Assert.False(machine.hasCurrentState());
        Assert.Equal("state-run", machine.getPreviousState()!.name);

        // Cleared, the same state can be queued again and runs anew.
        Assert.Equal("run", machine.queueState("run"));
        // The request comes after frame 3, so the second run takes frames 4 and 5, just as the
        // first took 1 and 2. GetRange(6, 6) skips the six lines of the first run.
        level.game.Step(2);
        Assert.Equal(new[] { "4 a launch", "4 a end", "4 b launch", "4 b end", "4 c launch", "5 c end" }, level.Journal().GetRange(6, 6));
    }

    /// <summary>
    /// With startChildOnLaunch, a and b run side by side. a fails one poll and ends in frame 2,
    /// without a second "b launch". b fails in frames 1 to 3, passes in frame 4, and only then
    /// launches c.
    /// </summary>
    [Fact]
    public void StartChildOnLaunchLaunchesTheNextModuleAlongAndItsEndLaunchesNothing()
    {
        using var level = new PropFixture(Level("""
                  - name: state-run
                    components:
                      - type: RecModule
                        label: a
                        polls: 1
                        startChildOnLaunch: true
                      - type: RecModule
                        label: b
                        polls: 3
                      - type: RecModule
                        label: c
                        polls: -1
        """));
        level.game.Step(6);

        Assert.Equal(new[] { "1 a launch", "1 b launch", "2 a end", "4 b end", "4 c launch" }, level.Journal());
        // c never passes its check, so the chain cannot finish and the state stays current.
        Assert.Equal("state-run", level.Prop("prop-machine").getCurrentStateName());
    }

    // state-run's own chain ends at once, after starting its sub-state chain, which runs two frames.
    private const string WithSub = """
                  - name: state-run
                    components:
                      - type: RecModule
                        label: a
                        launchSub: sub-watch
                    children:
                      - name: sub-watch
                        components:
                          - type: RecModule
                            label: s
                            polls: 1
                          - type: RecModule
                            label: t
                  - name: state-other
        """;

    /// <summary>
    /// s fails its first poll in frame 2 and ends in frame 3; t follows and ends in frame 4. The
    /// main chain was already over in frame 1, while s was running, so neither end clears the
    /// state.
    /// </summary>
    [Fact]
    public void AStateWhoseSubChainStillRunsAtItsEndStaysCurrentAndTheSubChainNeverClearsIt()
    {
        using var level = new PropFixture(Level(WithSub));
        var machine = level.Prop("prop-machine");
        level.game.Step(4);

        // s slides into a's place when a leaves the list, t into s's: each is first polled a frame later.
        Assert.Equal(new[] { "1 a launch", "1 s launch", "1 a end", "3 s end", "3 t launch", "4 t end" }, level.Journal());
        // Read after t's end in frame 4: even with both chains finished, the state is still the
        // current one.
        Assert.Equal("state-run", machine.getCurrentStateName());
        // A module on a "sub-" object has the enclosing state as its owner, not the sub-state
        // object.
        Assert.Same(machine.getCurrentState(), level.Module<RecModule>("sub-watch").propStateOwner);
    }

    [Fact]
    public void SwitchingAwayStopsTheWholeChainAndItsSubChainsWhichAreNoLongerPolled()
    {
        using var level = new PropFixture(Level("""
                  - name: state-run
                    components:
                      - type: RecModule
                        label: a
                        polls: -1
                        launchSub: sub-watch
                      - type: RecModule
                        label: b
                    children:
                      - name: sub-watch
                        components:
                          - type: RecModule
                            label: s
                            polls: -1
                  - name: state-other
        """));
        var machine = level.Prop("prop-machine");
        level.game.Step(2);
        var a = level.Module<RecModule>("state-run");
        // Runs in the Update of frame 3, before the engine manager's walk. The switch still comes
        // one frame later, so the stops are journaled in frame 4. This needs the EarlyRequester
        // that Level puts on "(level)".
        EarlyRequester.once = () => machine.queueState("other");
        level.game.Step();
        // From here a would pass at its next poll. The missing "a end" and "b launch" therefore
        // prove that the switch in frame 4 stops the chain before a is polled again.
        a.polls = 0;
        level.game.Step(3);

        // b is stopped although it was never launched, since the stop goes through the whole chain
        // and then the sub-state chain.
        Assert.Equal(new[] { "1 a launch", "1 s launch", "4 a stop", "4 b stop", "4 s stop" }, level.Journal());
        Assert.True(a.isModuleStopped());
        Assert.True(level.Module<RecModule>("sub-watch").isModuleStopped());
        Assert.Equal("state-other", machine.getCurrentStateName());
    }

    /// <summary>
    /// The key is held during frame 3 and released for frame 4, and the single skip falls in frame
    /// 4: the release triggers it, not the press. a has already ended and t was never launched, so
    /// neither skips.
    /// </summary>
    [Fact]
    public void ReleasingTheDebugSkipKeyMakesEveryRunningModuleSkip()
    {
        // The replacement makes s fail forever, so it is still running when the key is released.
        // RecModule's skip only writes a line and does not end the module.
        using var level = new PropFixture(Level(WithSub.Replace("polls: 1", "polls: -1")));
        level.game.Step(2);
        level.game.HoldKey(Key.Space);
        level.game.Step();
        level.game.ReleaseKey(Key.Space);
        level.game.Step(2);

        Assert.Equal(new[] { "1 a launch", "1 s launch", "1 a end", "4 s skip" }, level.Journal());
    }

    /// <summary>
    /// "subtitle" starts with "sub" but not with "sub-", so its module finds no owner. No step is
    /// needed, because the error is logged during the set-up pass inside the fixture.
    /// </summary>
    [Fact]
    public void AModuleOnAnObjectThatIsNeitherAStateNorASubStateReportsIt()
    {
        using var level = new PropFixture(Level("""
                  - name: state-run
                    components:
                      - type: RecModule
                        label: r
                        polls: -1
                    children:
                      - name: subtitle
                        components:
                          - type: RecModule
                            label: x
                  - name: state-subscribe
                    components:
                      - type: RecModule
                        label: y
        """));

        // "state-subscribe" is a state like any other: only a "sub-" name makes a sub-state.
        Assert.NotNull(level.Module<RecModule>("state-subscribe").propStateOwner);
        Assert.Contains("couldn't find state owner for module RecModule on state subtitle , parent ? subtitle", level.game.Errors);
    }

    [Fact]
    public void ALaunchOverrideWithoutTheBaseCallIsReportedOnceAndTheModuleStillRunsItsChain()
    {
        using var level = new PropFixture(Level("""
                  - name: state-run
                    components:
                      - type: ForgetfulModule
                        label: a
                      - type: RecModule
                        label: b
                  - name: state-other
        """));
        var machine = level.Prop("prop-machine");
        level.game.Step(2);

        // a's line starts at its end, as no "a launch" is written, and the chain still goes on to
        // b.
        Assert.Equal(new[] { "1 a end", "1 b launch", "2 b end" }, level.Journal());
        Assert.Equal(new[] { "ForgetfulModule on 'state-run' overrides launch() without calling base.launch(): it is put on the update list anyway; call the base" }, level.game.Errors);
        var error = Assert.Single(level.game.Log, e => e.Level == LogLevel.Error);
        // The logged error carries the state's object as its context, which ties the message to
        // the place in the scene.
        Assert.Same(level.game.Find("state-run"), error.Context);

        // The same module launched again is not reported again.
        machine.queueState("run");
        // b's end in frame 2 cleared the state, so "run" can be queued again and takes frames 3
        // and 4.
        level.game.Step(2);
        Assert.Equal(new[] { "3 a end", "3 b launch", "4 b end" }, level.Journal().GetRange(3, 3));
        Assert.Single(level.game.Errors);
    }
}
