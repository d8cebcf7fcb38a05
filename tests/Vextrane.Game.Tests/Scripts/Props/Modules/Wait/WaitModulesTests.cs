/*
 * Measures in which frame a wait module lets the chain go on, by stepping the game at a fixed 0.25
 * s and reading when the "after" module launched. Lamp builds the scene on a game from Clocked,
 * with a gauge and a solver beside the lamp for the waits that take their time from elsewhere.
 * EndFrame turns the journal into a frame number, or -1 while the wait still holds. The clock is
 * slowed or frozen after the scene is built and before the first measured step, so the whole wait
 * runs under it.
 */
using System.Linq;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Wait;

/// <summary>The lamp's default state runs the wait, then "after"; frames count from the props' start, so the launch frame is 1.</summary>
public class WaitModulesTests
{
    /// <summary>
    /// The solver maps the gauge's progress onto 0.5 to 1.5: the starting 0.5 gives 0.5 + 0.5 * 1 =
    /// 1, and a progress of 1 gives 1.5.
    /// </summary>
    private const string Gauge = "      - name: gauge\n        components: [{ type: EngineRange, startAt: 0.5 }]\n"
        + "      - name: solver\n        components: [{ type: DezeziLerp, rangeTarget: ../gauge, lerpRange: [0.5, 1.5] }]\n";

    // The game clock made first, as the engine manager does in the game.
    private static PropFixture Lamp(string wait) => new(Clocked(), Level(Gauge,
        Prop("prop-lamp", ("state-off", "[" + wait + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"))));

    private static Vextrane.Testing.TestGame Clocked()
    {
        // The result of GameTime.get is dropped because the call is made for its effect: the clock
        // must exist before the fixture starts the props.
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        return game;
    }

    private static int EndFrame(PropFixture level)
    {
        // Takes the first launch only, so a later relaunch does not change the answer: "5 after
        // launch" gives 5.
        var line = level.Journal().FirstOrDefault(l => l.EndsWith(" after launch"));
        return line is null ? -1 : int.Parse(line.Split(' ')[0]);
    }

    // At 0.25 s a frame, the first poll in the launch frame: a wait of t seconds ends one poll after
    // its timer reaches 0, a wait of N frames at poll N + 2. Layer 0 at half speed doubles the times only.
    [Theory]
    [InlineData("{ type: PropWait, waitingTime: 1 }", 1f, 5)]
    [InlineData("{ type: PropWait, waitingTime: 1 }", 0.5f, 9)]
    [InlineData("{ type: PropWait, waitingTime: 0 }", 1f, 1)]
    [InlineData("{ type: PropWaitRandom, range: [1, 1] }", 1f, 5)]
    [InlineData("{ type: PropWaitRandom, range: [1, 1] }", 0.5f, 9)]
    [InlineData("{ type: PropWaitLerp, targetRange: /(level)/gauge, lerpRange: [1, 3] }", 1f, 9)]    // 2 s at a value of 0.5
    [InlineData("{ type: PropWaitLerp, targetRange: /(level)/gauge, lerpRange: [1, 3] }", 0.5f, 17)]
    [InlineData("{ type: PropWaitDezezi, target: /(level)/solver }", 1f, 5)]                         // the solver answers 1
    [InlineData("{ type: PropWaitDezezi, target: /(level)/solver }", 0.5f, 9)]
    [InlineData("{ type: PropWaitFrames, frameQtyToWait: 0 }", 1f, 2)]
    [InlineData("{ type: PropWaitFrames, frameQtyToWait: 2 }", 1f, 4)]
    [InlineData("{ type: PropWaitFrames, frameQtyToWait: 2 }", 0.5f, 4)]                             // frames, not game time
    public void AWaitEndsAtThePollTheGameClockGives(string wait, float timeScale, int endFrame)
    {
        using var level = Lamp(wait);
        // With a wait of 1 s, full speed takes off 0.25 a poll, reaches 0 at poll 4 and ends at 5;
        // half speed takes off 0.125, reaches 0 at poll 8 and ends at 9.
        GameTime.get().getLayerByIdx(0).timeScale = timeScale;

        // Twenty frames leave room for the slowest row, which ends at 17.
        level.game.StepWith(0.25f, 20);

        Assert.Equal(endFrame, EndFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropWait, waitingTime: 0.5 }", -1)]
    [InlineData("{ type: PropWaitFrames, frameQtyToWait: 2 }", 4)]
    public void AFrozenClockHoldsTheTimeWaitsButNotTheFrameWait(string wait, int endFrame)
    {
        using var level = Lamp(wait);
        // One toggle on a new clock stops it, so the 0.5 s never run down, while the frame wait
        // ends at 4 just as it does with the clock running.
        GameTime.toggleTimeScale();

        level.game.StepWith(0.25f, 20);

        Assert.Equal(endFrame, EndFrame(level));
    }

    [Fact]
    public void ASolverWhoseResultGrowsWhileWaitingPostponesTheEnd()
    {
        using var level = Lamp("{ type: PropWaitDezezi, target: /(level)/solver }");
        level.game.StepWith(0.25f, 2);
        level.game.Find("gauge")!.GetComponent<EngineRange>()!.setProgress(1f, true);     // the answer becomes 1.5

        level.game.StepWith(0.25f, 10);

        // The time already waited still counts: 1.5 s is 6 polls from the launch, ending at 7. An
        // unchanged answer would have given 5, and a wait begun again after frame 2 would have
        // given 9.
        Assert.Equal(7, EndFrame(level));
    }

    [Fact]
    public void ARandomWaitDrawnOnceKeepsItsFirstTimeAcrossRelaunches()
    {
        using var level = Lamp("{ type: PropWaitRandom, range: [0.5, 3], once: true }");
        var wait = level.Module<PropWaitRandom>("state-off");
        // The time is drawn when the module launches, so it can only be read after stepping.
        level.game.StepWith(0.25f, 2);
        float first = wait.waitingTime;
        var times = new System.Collections.Generic.List<float>();
        for (int i = 0; i < 3; i++)
        {
            // Leaving for "on" and coming back launches the wait again, which is where a second
            // draw would show.
            level.Prop("prop-lamp").queueState("on");
            level.game.StepWith(0.25f, 2);
            level.Prop("prop-lamp").queueState("off");
            level.game.StepWith(0.25f, 2);
            times.Add(wait.waitingTime);
        }

        // Exact equality is right here, as the value is kept and not computed again; four equal
        // draws by chance from so wide a range are not a practical concern.
        Assert.All(times, t => Assert.Equal(first, t));
        Assert.InRange(first, 0.5f, 3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABackKeyWaitEndsAtThePressTheManagerTakesAndWithoutOneWaitsSayingSo(bool manager)
    {
        var game = Clocked();
        // The manager is spawned before the props start, so the wait can find it when it launches.
        if (manager) game.Spawn("[back]", typeof(BackButtonManager));
        using var level = new PropFixture(game, Level(Prop("prop-lamp", ("state-off", "[{ type: PropWaitBackButton }, { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"))));
        level.game.Step(5);
        // In both cases the chain is still held before the press, so an end seen later is due to
        // the key.
        Assert.Equal(-1, EndFrame(level));

        level.game.PressKey(Vextrane.Platform.Input.BackKey);
        level.game.Step(2);

        Assert.Equal(manager, EndFrame(level) > 0);
        const string warning = "no back key manager in the scenes: state-off waits for a press that cannot come";
        // Counting this exact text leaves other warnings out of the result and also shows that
        // five frames of waiting do not repeat it.
        Assert.Equal(manager ? 0 : 1, level.game.Warnings.Count(w => w == warning));
    }

    [Fact]
    public void ASolverWaitWithoutASolverSaysOnceThatItWaitsForEver()
    {
        using var level = Lamp("{ type: PropWaitDezezi }");
        level.game.StepWith(0.25f, 3);
        // Going to "on" and back launches the wait a second time, so the single error expected
        // below covers relaunches as well as polls.
        level.Prop("prop-lamp").queueState("on");
        level.game.StepWith(0.25f, 2);
        level.Prop("prop-lamp").queueState("off");
        level.game.StepWith(0.25f, 5);

        Assert.Equal(-1, EndFrame(level));
        Assert.Equal(new[] { "PropWaitDezezi on state-off has no solver to give it a time, so it waits for ever" }, level.game.Errors);
    }
}
