/*
 * Plays each utility module in a small running scene and judges it by what it leaves behind: the
 * checker's state, the error list, the log, or the component itself. Most tests hand one module to
 * Probe, step two frames, assert the module's own effect, then use AfterLaunch to prove that the
 * recording module behind it still launched in frame 1. The stay-active and comment tests write
 * their own scenes, because they look at a state that must hold and at a component that must
 * vanish.
 */
using Vextrane.Game.Tests.Scripts.Props.Checking;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Utility;

/// <summary>
/// The utility modules first in the default state of "prop-probe", before a module that records its
/// launch and waits; "checker" is a checking object with one step, started only by a designer-bound call.
/// </summary>
public class UtilityModulesTests
{
    /// <summary>
    /// This method hides the imported one of the same name, so the call has to be qualified with
    /// ProbeScene; unqualified, it would bind to this method, which has no "beside" parameter.
    /// </summary>
    private static PropFixture Probe(string module) => ProbeScene.Probe(module, beside: """
        - name: checker
          components: [{ type: CheckingObjectChecker }]
          children:
            - name: step
              components: [{ type: FlagStep }]
        """);

    [Fact]
    public void ACallModuleRunsItsCallsOnceAtLaunchAndTheChainGoesOn()
    {
        // The order of the two calls matters: launch starts the checker and its step, and only
        // then does setup have a launched step to set back.
        using var level = Probe("{ type: PropCallMethod, method: { calls: [{ target: /(level)/checker, method: launch }, { target: /(level)/checker/step, method: setup }] } }");
        var checker = level.game.Find("checker")!.GetComponent<CheckingObjectChecker>()!;
        level.game.Step(2);

        Assert.Equal((CheckingObject.CheckingStates.CHECK, 0), (checker.getState(), checker.getStepIndex()));
        // The second call set the launched step back: it runs no more until launched again.
        Assert.Equal(CheckingObject.CheckingStates.IDLE, level.game.Find("step")!.GetComponent<FlagStep>()!.getState());
        // Frame 1 is also the frame in which the calls ran, so the call module holds the chain up
        // by no frame.
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// The rows are a name that does not exist, a public method, and a method that exists but is
    /// not public. A null problem means that no error is expected.
    /// </summary>
    [Theory]
    [InlineData("launchh", "\"/(level)/checker\" has no public method \"launchh\"")]
    [InlineData("launchNext", null)]
    [InlineData("processCheck", "\"processCheck\" of \"/(level)/checker\" is not public: a call reaches public methods only")]
    public void ACallModuleNamingNoPublicMethodIsOneErrorAtItsLineAndTheChainStillGoesOn(string method, string? problem)
    {
        using var level = Probe("{ type: PropCallMethod, method: { calls: [{ target: /(level)/checker, method: " + method + " }] } }");
        level.game.Step(2);

        if (problem is null) Assert.Empty(level.game.Errors);
        else Assert.Equal(new[] { "Scenes/level.scene.yaml:14: object \"/(level)/prop-probe/state-run\", PropCallMethod.method.calls[0]: " + problem + "; the call is left out" }, level.game.Errors);
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    [Fact]
    public void AStayActiveModuleHoldsItsStateUntilAnotherIsQueued()
    {
        // state-rest has no module; it only gives the prop somewhere to go when asked.
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-probe
                    components: [{ type: PropBase }]
                    children:
                      - name: state-run
                        components: [{ type: PropStayActive }]
                      - name: state-rest
            """);
        var prop = level.Prop("prop-probe");
        level.game.Step(20);
        Assert.Equal("state-run", prop.getCurrentState()!.name);

        // A queued state starts in the next frame, so the single step below is enough to see the
        // change.
        prop.queueState("rest");
        level.game.Step();
        Assert.Equal("state-rest", prop.getCurrentState()!.name);
    }

    [Theory]
    [InlineData("{ type: PropLog, logContent: hello }", false, null)]
    [InlineData("{ type: PropLog, logContent: hello, keepInBuild: true }", true, "info")]
    [InlineData("{ type: PropLog, logContent: hello, keepInBuild: true, isError: true }", true, "error")]
    public void ALogModuleLeavesTheBuildUnlessKeptAndAKeptOneWritesItsLineAtLaunch(string module, bool kept, string? level_)
    {
        // Only the first row lacks keepInBuild, so there the module is taken off its object and no
        // line is written; isError changes nothing but the level of the line.
        using var level = Probe(module);
        level.game.Step(2);

        Assert.Equal(kept, level.game.Find("state-run")!.GetComponent<PropLog>() != null);
        // Gives null when no line has the prefix, which is what the unkept row checks for.
        var line = System.Linq.Enumerable.FirstOrDefault(level.game.Log, e => e.Message.StartsWith("{PropLog}", System.StringComparison.Ordinal));
        if (level_ is null) Assert.Null(line);
        else
        {
            Assert.Equal(level_ == "error" ? LogLevel.Error : LogLevel.Info, line!.Level);
            // Only the number between the bars may vary; the object name and the bold content are
            // fixed.
            Assert.Matches(@"^\{PropLog\} \| [0-9.]+ \| on state-run says : <b>hello</b>$", line.Message);
        }
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    [Fact]
    public void ACommentRemovesItselfWhenTheSceneIsCreated()
    {
        // The probe scene serves only to get a running game; the comment under test comes in with
        // the second scene.
        using var level = Probe("{ type: RecModule, label: first }");
        var game = level.game;
        game.LoadScene("notes", "objects:\n  - name: note\n    components: [{ type: PropComment, comment: \"the door opens from the left\" }]\n");
        game.Step();

        // The object "note" must still be there, as the lookup goes through it: only the component
        // goes.
        Assert.Null(game.Find("note")!.GetComponent<PropComment>());
    }
}
