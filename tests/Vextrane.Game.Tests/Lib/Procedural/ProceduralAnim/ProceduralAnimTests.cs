using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim.ProcScene;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

/// <summary>Swings from P0 (0, 0) to P1 (4, 0) at 1/30 s a frame; the launch frame holds step 1, so after n more frames the phase is (n + 1) / 30.</summary>
public class ProceduralAnimTests
{
    private const string Points = "positions: [[0, 0, 0], [4, 0, 0]]";

    private static string Swinger(string type, string fields = "") => "{ type: " + type + ", " + Points + ", targets: [" + Food + "]" + fields + " }";

    [Theory]
    [InlineData("PropPhysicAnim")]
    [InlineData("PropProcAnimAB")]
    public void ASwingReachesP1AfterAboutPiSecondsAndEndsExactlyAtP0TwoStepsAfterPassingTwoPi(string type)
    {
        using var level = Launch(Swinger(type));

        var xs = Positions(level, "prop-food", 200).Select(p => p.X).ToArray();

        // Step 94 (phase 3.133) is the nearest to pi; step s is xs[s - 2].
        int top = Array.IndexOf(xs, xs.Max()) + 2;
        Assert.Equal(94, top);
        Assert.True(xs.Max() > 3.999f);
        // Step 189 passes 2 pi (6.3), 190 lowers the running flag, 191 ends at P0.
        Assert.Equal(Swing(189f / 30f).X, xs[187], 5);
        Assert.Equal(xs[187], xs[188]);
        Assert.NotEqual(0f, xs[188]);
        Assert.All(xs.Skip(189), x => Assert.Equal(0f, x));
        Assert.Equal(191, EndFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("PropPhysicAnim", "")]
    [InlineData("PropProcAnimAB", ", tilerBorder: /(level)/belt")]
    public void ARunningSwingAllocatesNothingPerFrame(string type, string fields)
    {
        using var level = Launch(Swinger(type, fields));
        level.game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Swing(26f / 30f).X, Node(level, "prop-food").Position.X, 4);
    }

    [Fact]
    public void TheSwingRunsOnTheEnginesDeltaWhenTheGameClockIsStopped()
    {
        using var level = Launch(Swinger("PropPhysicAnim"));
        GameTime.get().getLayerByIdx(0).timeScale = 0f;

        var xs = Positions(level, "prop-food", 10).Select(p => p.X).ToArray();

        Assert.Equal(Swing(11f / 30f).X, xs[9], 5);
    }

    [Fact]
    public void ALoopingSwingStartsOverInItsEndingStepAndItsModuleNeverEnds()
    {
        using var level = Launch(Swinger("PropPhysicAnim", ", loop: true"));

        var xs = Positions(level, "prop-food", 400).Select(p => p.X).ToArray();

        // Step 191 ends at P0 and the new routine's first step runs at once: phase 1/30 again.
        Assert.Equal(Swing(1f / 30f).X, xs[189], 5);
        Assert.Equal(xs[0], xs[190], 5);
        Assert.Equal(-1, EndFrame(level));
        Assert.Single(Anim<PropPhysicAnim>(level).records);
    }

    [Theory]
    [InlineData("PropPhysicAnim")]
    [InlineData("PropProcAnimAB")]
    public void ALoopingSwingGoesRoundAfterRoundInTheOneRoutineItStartedWith(string type)
    {
        using var level = Launch(Swinger(type, ", loop: true"));
        var record = Anim<PropProceduralAnim>(level).records[0];
        var routines = new HashSet<Vextrane.Platform.Coroutine>();

        var xs = new float[600];
        for (int i = 0; i < xs.Length; i++)
        {
            level.game.Step();
            xs[i] = Node(level, "prop-food").Position.X;
            if (record.occupant is { } routine) routines.Add(routine);
        }

        // Three rounds, each out to P1 and back to P0.
        Assert.True(xs.Skip(400).Max() > 3.99f);
        Assert.True(xs.Skip(400).Min() < 0.01f);
        Assert.Equal(-1, EndFrame(level));
        Assert.Single(routines);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("PropPhysicAnim")]
    [InlineData("PropProcAnimAB")]
    public void APausedSwingHoldsItsPhaseAndResumesWhereItStopped(string type)
    {
        using var level = Launch(Swinger(type));
        var anim = Anim<PropProceduralAnim>(level);
        var before = Positions(level, "prop-food", 49);

        anim.Pause();
        var held = Positions(level, "prop-food", 20);
        anim.Resume();
        var after = Positions(level, "prop-food", 5);

        Assert.All(held, p => Assert.Equal(before[^1], p));
        // Step 50 was the last before the pause; the first after it is step 51.
        Assert.Equal(Swing(51f / 30f).X, after[0].X, 5);
        level.game.Step(200);
        Assert.Equal(211, EndFrame(level));
    }

    [Theory]
    // Pushed to the middle of the line in the first half: phase pi/2; in the return half: 3 pi/2.
    [InlineData(30, 2f, MathF.PI / 2f, 0.3f)]
    [InlineData(120, 2f, 3f * MathF.PI / 2f, -0.3f)]
    // Past P1: clamped to pi, the return half begins.
    [InlineData(30, 6f, MathF.PI, -0.3f)]
    // Behind P0 in the return half (off the line too): phase 2 pi, the swing is over where it stands.
    [InlineData(120, -1f, 2f * MathF.PI, 0f)]
    public void APausedBeltSwingPushedByHandGoesOnFromWhereItNowIs(int pausedAfter, float pushedTo, float phase, float beltAfter)
    {
        using var level = Launch(Swinger("PropProcAnimAB", ", wantedSpeed: 0.3, tilerBorder: /(level)/belt"));
        var anim = Anim<PropProcAnimAB>(level);
        var belt = level.game.Find("belt")!.GetComponent<TilerBorder>()!;
        level.game.Step(pausedAfter);
        anim.Pause();
        level.game.Step();

        Node(level, "prop-food").Position = new Vector3(pushedTo, pushedTo < 0f ? 1f : 0f, 0f);
        level.game.Step(3);
        Assert.Equal(0f, belt.timeBetweenFrame);
        Assert.Equal(pushedTo, Node(level, "prop-food").Position.X);

        anim.Resume();
        level.game.Step();

        float expected = phase >= 2f * MathF.PI ? pushedTo : Swing(phase + 1f / 30f).X;
        Assert.Equal(expected, Node(level, "prop-food").Position.X, 4);
        Assert.Equal(beltAfter, belt.timeBetweenFrame);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    // A point pushed onto the line, in either half of the swing.
    [InlineData(1f, 0f, 0f, 4f, 1f, MathF.PI / 3f)]
    [InlineData(1f, 5f, 0f, 4f, 4f, 2f * MathF.PI - MathF.PI / 3f)]
    // Off the line: only its projection counts, z is not read.
    [InlineData(2f, 3f, 0f, 4f, 0.5f, MathF.PI / 2f)]
    // Two points at one place give no line: the phase stays as it was.
    [InlineData(2f, 0f, 0f, 0f, 1.25f, 1.25f)]
    [InlineData(2f, 0f, 3f, 3f, 4.5f, 4.5f)]
    public void ResynchronisingProjectsOnTheLineAndKeepsThePhaseWhenItsPointsCoincide(float x, float y, float p0x, float p1x, float t, float expected)
    {
        var phase = ProceduralSwing.resync(new Vector3(x, y, 7f), new Vector3(p0x, 0f, 0f), new Vector3(p1x, 0f, 0f), t);

        Assert.Equal(expected, phase, 5);
    }

    [Fact]
    public void AddingATargetWhileASwingRunsLeavesThatSwingAloneAndStartsTheNewOneAtOnce()
    {
        using var level = Launch(Swinger("PropPhysicAnim"));
        var anim = Anim<PropPhysicAnim>(level);
        level.game.Step(49);

        anim.addTarget(level.Prop("prop-crumb"));

        Assert.Equal(Swing(1f / 30f).X, Node(level, "prop-crumb").Position.X, 5);
        var error = Assert.Single(level.game.Errors);
        Assert.EndsWith(" coroutine should be null here prop-food", error);
        // The running swing keeps its one routine: one step a frame, as if nothing had happened.
        var food = Positions(level, "prop-food", 130);
        for (int i = 0; i < food.Count; i++) Assert.Equal(Swing((51 + i) / 30f).X, food[i].X, 0.002);
        Assert.Equal(2, anim.records.Count);
        level.game.Step(80);
        // The crumb's first step was at frame 49 and its record ends 190 steps later.
        Assert.Equal(240, EndFrame(level));
    }

    [Fact]
    public void RemovingATargetStopsItsRoutineWhereItIsAndDropsItsRecord()
    {
        using var level = Launch(Swinger("PropPhysicAnim"));
        var anim = Anim<PropPhysicAnim>(level);
        level.game.Step(29);
        var at = Node(level, "prop-food").Position;

        anim.removeTarget(level.Prop("prop-food"));
        var seen = Positions(level, "prop-food", 5);

        Assert.All(seen, p => Assert.Equal(at, p));
        Assert.Empty(anim.records);
        Assert.False(anim.isPlaying());
        Assert.Equal(30, EndFrame(level));
    }

    [Theory]
    [InlineData("{ type: PropPhysicAnim, positions: [[1, 1, 0]], targets: [" + Food + ", " + Crumb + "] }", "PropPhysicAnim", 2, 1)]
    // The motion's kind is written "Type": "type" names the component.
    [InlineData("{ type: PropPhysicAnim, Type: MoveMolaires, positions: [[1, 1, 0], [2, 2, 0], [3, 3, 0]], targets: [" + Food + ", " + Crumb + "] }", "PropPhysicAnim", 4, 3)]
    [InlineData("{ type: PropProcAnimAB, targets: [" + Food + ", " + Crumb + "] }", "PropProcAnimAB", 2, 0)]
    [InlineData("{ type: PropProcAnimMolaire, positions: [[1, 1, 0]], targets: [" + Food + ", " + Crumb + "] }", "PropProcAnimMolaire", 4, 1)]
    public void AMotionWithTooFewPointsIsOneErrorMovesNothingAndItsModuleEnds(string module, string type, int needed, int given)
    {
        using var level = Launch(module);

        var seen = Positions(level, "prop-crumb", 5);

        var fault = type + " on 'state-run' needs " + needed + " points, has " + given + ": no target moves";
        // The molar motion also says at set-up that it has no interactor.
        Assert.Equal(type == "PropProcAnimMolaire" ? new[] { "NEED interactor to work", fault } : new[] { fault }, level.game.Errors);
        Assert.All(seen, p => Assert.Equal(new Vector3(0f, 1f, 0f), p));
        Assert.Equal(Vector3.Zero, Node(level, "prop-food").Position);
        // Ended at its first poll, in its launch frame.
        Assert.Equal(0, EndFrame(level));
    }
}
