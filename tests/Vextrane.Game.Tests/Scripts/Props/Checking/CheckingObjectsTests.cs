/*
 * Drives checking steps by hand and records their states after each frame. Every test loads the
 * same scene, fetches its components by object name, and mostly calls setup and then launch before
 * stepping the game. The ready flag of the test steps decides whether their rule holds, so the
 * moment a test sets it fixes the frame in which a step can end. Chain and the string form of
 * Checker turn the states into short texts, so that a whole sequence can be compared at once.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Checking;

/// <summary>
/// The two arrangements of checking steps, frame by frame: a chain of links on one object and a
/// checker running the steps of its child objects. Frames count from the launch (0), made between frames.
/// </summary>
public class CheckingObjectsTests
{
    /// <summary>
    /// The chain's links start ready, so a test that wants one to wait has to clear its flag before
    /// the launch. Under "checker", the children are chosen to test what counts as a step: "asleep"
    /// is inactive, "bare" has no component, and "s1" carries two steps of which the first is not
    /// ready.
    /// </summary>
    private const string Scene = """
        objects:
          - name: "(level)"
            children:
              - name: plain
                components: [{ type: CheckingObject }]
              - name: chain
                components: [{ type: FlagLink, ready: true }, { type: FlagLink, ready: true }, { type: FlagLink, ready: true }]
              - name: checker
                components: [{ type: CountingChecker }]
                children:
                  - name: s0
                    components: [{ type: FlagStep }]
                  - name: asleep
                    active: false
                    components: [{ type: FlagStep, ready: true }]
                  - name: bare
                  - name: s1
                    components: [{ type: FlagStep }, { type: FlagStep, ready: true }]
              - name: empty
                components: [{ type: CountingChecker }]
                children:
                  - name: nothing
        """;

    private static PropFixture Level() => new(Scene);

    /// <summary>
    /// The index chooses among several components of the same type on one object; a wrong name or
    /// index throws and fails the test.
    /// </summary>
    private static T Get<T>(PropFixture level, string name, int index = 0) where T : class => level.game.Find(name)!.GetComponents<T>()[index];

    private static CountingChecker Checker(PropFixture level, string name = "checker") => Get<CountingChecker>(level, name);

    private static FlagStep Step(PropFixture level, string name) => Get<FlagStep>(level, name);

    /// <summary>
    /// The array follows the order of the components on the object, which is also the order in
    /// which the chain runs.
    /// </summary>
    private static FlagLink[] Links(PropFixture level) => level.game.Find("chain")!.GetComponents<FlagLink>();

    // "CHECK/0 s0:CHECK s1:IDLE": the checker's state and step index, then each step's.
    private static string Checker(CheckingObjectChecker checker)
    {
        var text = checker.getState() + "/" + checker.getStepIndex();
        // Takes the first FlagStep of each child, so the second one on "s1" never appears in the
        // text.
        foreach (var name in new[] { "s0", "s1" }) text += " " + name + ":" + checker.GameObject.Transform.Find(name)!.GetComponent<FlagStep>()!.getState();
        return text;
    }

    private static string Chain(FlagLink[] links)
    {
        var text = "";
        // A "+" is added when isDone holds. A link can therefore read "DONE" without it while a
        // later link is still checking.
        foreach (var link in links) text += (text.Length > 0 ? " " : "") + link.getState() + (link.isDone() ? "+" : "");
        return text;
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("chain")]
    public void AStepWhoseRuleHoldsIsDoneWhenItsLaunchReturns(string name)
    {
        using var level = Level();
        var first = level.game.Find(name)!.GetComponent<CheckingObject>()!;
        first.setup();
        first.launch();

        Assert.True(first.isDone());
        // No frame is stepped in this test: the whole chain, all three links, has to finish inside
        // the one launch call.
        foreach (var step in level.game.Find(name)!.GetComponents<CheckingObject>()) Assert.Equal(CheckingObject.CheckingStates.DONE, step.getState());
        Assert.Null(first.coProcessCheck);
    }

    [Fact]
    public void AChainRunsLinkByLinkAndIsDoneOnlyWhenItsLastLinkIs()
    {
        using var level = Level();
        var links = Links(level);
        // Holding back the middle link shows both sides of it: the first can finish, and the third
        // must not start.
        links[1].ready = false;
        links[0].setup();
        links[0].launch();
        var frames = new List<string> { Chain(links) };
        level.game.Step();
        frames.Add(Chain(links));
        links[1].ready = true;
        // One frame is enough for two links: the second ends, and the third, being ready, is
        // launched and done within the same frame.
        level.game.Step();
        frames.Add(Chain(links));

        // "+": isDone, which for a link means the rest of the chain is done too.
        Assert.Equal(new[] { "DONE CHECK IDLE", "DONE CHECK IDLE", "DONE+ DONE+ DONE+" }, frames);
    }

    [Fact]
    public void AChainLaunchedWithoutASetUpStillRunsWhole()
    {
        using var level = Level();
        var links = Links(level);
        links[0].launch();

        Assert.Equal("DONE+ DONE+ DONE+", Chain(links));
    }

    [Theory]
    [InlineData(2, "DONE DONE STOP")]    // the last link stops alone
    [InlineData(0, "STOP STOP STOP")]    // the first stops the rest of the chain
    public void StoppingALinkStopsItAndTheLinksAfterItAndNothingRunsOn(int stopped, string states)
    {
        using var level = Level();
        var links = Links(level);
        // Both later links are held back first, then the second is released, which brings the
        // chain to two done links and one still checking. That is the common starting point for
        // both cases.
        links[1].ready = false;
        links[2].ready = false;
        links[0].setup();
        links[0].launch();
        links[1].ready = true;
        level.game.Step();
        Assert.Equal("DONE DONE CHECK", Chain(links));

        links[stopped].stop();
        // The last link's rule holds from here on, so it would finish within these frames if the
        // stop had not ended its checking.
        links[2].ready = true;
        level.game.Step(2);

        // The marks are removed because this test is about states; in the second case even links
        // that were already done turn to "STOP".
        Assert.Equal(states, Chain(links).Replace("+", ""));
    }

    [Fact]
    public void ACheckerMovesOnAtItsFirstUpdateThatFindsItsStepDoneAndEndsAtItsNextTest()
    {
        using var level = Level();
        var checker = Checker(level);
        checker.setup();
        checker.launch();
        var frames = new List<string> { Checker(checker) };
        // Set after the launch has been recorded, so frame 1 is the first in which the step can
        // find its rule true.
        Step(level, "s0").ready = true;
        for (int f = 1; f <= 4; f++)
        {
            // The flag is set just before frame 3, so "s1" ends in that frame, after the checker's
            // update has already run. The checker notices in frame 4, which makes the index 2, one
            // past the last step.
            if (f == 3) Step(level, "s1").ready = true;
            level.game.Step();
            frames.Add(Checker(checker));
        }

        Assert.Equal(new[]
        {
            "CHECK/0 s0:CHECK s1:IDLE",
            "CHECK/0 s0:DONE s1:IDLE",    // frame 1: the step's routine ends it after the checker's update
            "CHECK/1 s0:DONE s1:CHECK",   // frame 2: the update finds it done and launches the next
            "CHECK/1 s0:DONE s1:DONE",
            "DONE/2 s0:DONE s1:DONE",     // frame 4: past the last step, the checker's routine ends it
        }, frames);
        Assert.Equal(2, checker.getTotalSteps());   // the inactive child and the bare one are no steps
        Assert.Equal(1, checker.ends);
    }

    [Fact]
    public void ACheckerWithoutStepsEndsAtItsFirstTestAndALoopingOneAtEveryTest()
    {
        using var level = Level();
        var once = Checker(level, "empty");
        once.setup();
        once.launch();
        // Having no steps does not end the checker inside its launch; the end comes with the next
        // frame.
        Assert.Equal(CheckingObject.CheckingStates.CHECK, once.getState());
        level.game.Step();
        Assert.Equal((CheckingObject.CheckingStates.DONE, 1), (once.getState(), once.ends));

        once.loopSteps = true;
        once.reset();
        level.game.Step(3);
        // The count goes on from the first end: one from before the reset and one for each of the
        // three looping frames make 4, while the state stays "CHECK".
        Assert.Equal((CheckingObject.CheckingStates.CHECK, 4), (once.getState(), once.ends));
    }

    [Fact]
    public void ALoopingCheckerSetsItsStepsBackAndRunsTheFirstAgain()
    {
        using var level = Level();
        var checker = Checker(level);
        checker.loopSteps = true;
        Step(level, "s0").ready = true;
        Step(level, "s1").ready = true;
        checker.setup();
        checker.launch();
        level.game.Step(3);   // s0 done at once, s1 launched in frame 1 and done, past the end in frame 2
        Assert.Equal(1, checker.ends);

        // In frame 2 the steps were set back and "s0" ended at once; frame 3 launched "s1" again.
        // The second round passes its end only in the frame after, hence a single end so far.
        Assert.Equal("CHECK/1 s0:DONE s1:DONE", Checker(checker));
    }

    [Fact]
    public void ALaunchOnADoneStepDoesNothingAndAResetRunsItAgain()
    {
        using var level = Level();
        var step = Step(level, "s0");
        step.setup();
        step.launch();
        step.ready = true;
        level.game.Step();
        Assert.True(step.isDone());

        // The rule must fail before the second launch: a launch that ran the step again would then
        // show "CHECK" instead of "DONE".
        step.ready = false;
        step.launch();
        Assert.Equal(CheckingObject.CheckingStates.DONE, step.getState());
        step.reset();
        Assert.Equal(CheckingObject.CheckingStates.CHECK, step.getState());
    }

    [Fact]
    public void ARelaunchedCheckerRestartsItsStepsWhileCheckingAndStaysDoneOnceDone()
    {
        using var level = Level();
        var checker = Checker(level);
        Step(level, "s0").ready = true;
        checker.setup();
        checker.launch();
        level.game.Step(2);
        Assert.Equal("CHECK/1 s0:DONE s1:CHECK", Checker(checker));

        // While checking: back to step 0, done already, so the next update moves on to step 1 again.
        checker.launch();
        // The relaunch moves the index back but leaves "s1" checking, because later steps are not
        // set back.
        Assert.Equal("CHECK/0 s0:DONE s1:CHECK", Checker(checker));
        level.game.Step();
        Assert.Equal("CHECK/1 s0:DONE s1:CHECK", Checker(checker));

        Step(level, "s1").ready = true;
        level.game.Step(2);
        Assert.Equal("DONE/2 s0:DONE s1:DONE", Checker(checker));

        // Once done: nothing moves (a reset runs it again).
        checker.launch();
        level.game.Step(2);
        Assert.Equal("DONE/2 s0:DONE s1:DONE", Checker(checker));
        // The index is 2 with two steps, so there is no current step to return.
        Assert.Null(checker.getCurrentStep());
        checker.reset();
        // Unlike the relaunch, a reset puts "s1" back to "IDLE". "s0" is set back as well, but its
        // flag is still on, so it is done again at once.
        Assert.Equal("CHECK/0 s0:DONE s1:IDLE", Checker(checker));
    }

    [Fact]
    public void TheDebugTextListsTheCheckersSteps()
    {
        using var level = Level();
        var checker = Checker(level);
        checker.setup();
        checker.launch();

        // Compares the end of the text, leaving what comes before it open. The list holds the two
        // real steps in order, without the inactive or the bare child.
        Assert.EndsWith("\nchecker CHECK (checking)\n[CHECKER] CHECK\n-> 0 , False | step 's0\n-> 1 , False | step 's1", checker.toString());
    }
}
