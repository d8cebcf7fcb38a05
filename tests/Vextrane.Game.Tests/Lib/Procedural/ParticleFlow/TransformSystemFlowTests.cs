/*
 * Runs TransformSystemFlow frame by frame in a scene from FlowScene and checks how its pool of
 * sprites is filled, emptied, injected into and revived. The path is ten units long unless a test
 * passes another length, and sprites cross it at speed 1, so a life in seconds equals that length.
 * Tests that follow deaths add their onParticleDie listener before stepping. Where prewarm is set
 * on a live flow, the Enabled off-and-on after it makes it take effect.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

public class TransformSystemFlowTests
{
    /// <summary>
    /// Ten seconds of crossing at 25 sprites a second give the pool of 250 that several tests
    /// expect; without speed variance no sprite arrives early or late.
    /// </summary>
    private const string Flow = "- { type: TransformSystemFlow, container: /(root)/sprites, speedVariance: 0 }";
    /// <summary>
    /// With emission off, the sprites in flight are those a test adds through addParticle.
    /// </summary>
    private const string Quiet = "- { type: TransformSystemFlow, container: /(root)/sprites, speedVariance: 0, enableEmission: false }";

    /// <summary>
    /// Counts sprites in flight; the list also holds dormant pooled ones, so its Count can be 250
    /// while one or two are flying.
    /// </summary>
    private static int Active(TransformSystemFlow flow)
    {
        int n = 0;
        foreach (var tracker in flow.particleTrackers) if (tracker.enabled) n++;
        return n;
    }

    [Fact]
    public void APathOfLengthTenAtSpeedOneAndRateTwentyFiveHoldsTwoHundredFiftySprites()
    {
        using var game = FlowScene.Live(Flow);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        int dies = 0;
        flow.onParticleDie.AddListener(() => dies++);
        int mostStarted = 0;
        for (int frame = 0; frame < 30 * 12; frame++)
        {
            // Active plus dies is the number of sprites started so far, because a death moves one
            // from the first term to the second. A sprite that ends and is revived within one
            // frame is still counted as a start.
            int before = Active(flow) + dies;
            game.Step();
            mostStarted = global::System.Math.Max(mostStarted, Active(flow) + dies - before);
        }

        Assert.Equal(250, flow.particleTrackers.Count);
        Assert.InRange(Active(flow), 248, 250);
        Assert.Equal(250, game.Find("sprites")!.Transform.ChildCount);   // pooled: no sprite made twice
        Assert.Equal(1, mostStarted);                                    // at 30 frames a second, one start a frame at most
        Assert.InRange(dies, 45, 55);                                    // about two seconds' worth have reached the end
    }

    [Fact]
    public void ALifeLandingExactlyOnZeroEndsAndIsReportedOnce()
    {
        // Length 1 at speed 1 in frames of a quarter second: the life goes 1, 0.75, 0.5, 0.25, 0 exactly.
        using var game = FlowScene.Live(Quiet, length: 1f);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        int dies = 0;
        flow.onParticleDie.AddListener(() => dies++);
        flow.addParticle();
        var tracker = flow.particleTrackers.Find(t => t.remainingLifetime > 0f)!;

        var seen = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            // A quarter is exact in binary, so four steps take 1 to exactly 0. The two frames
            // after that would show a second report.
            game.StepWith(0.25f);
            seen.Add(tracker.enabled);
        }

        Assert.Equal([true, true, true, false, false, false], seen);
        Assert.Equal(1, dies);
    }

    [Fact]
    public void ASpriteSwitchedOffByOtherCodeRaisesNothingUntilRevived()
    {
        using var game = FlowScene.Live(Quiet, length: 1f);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        int dies = 0;
        flow.onParticleDie.AddListener(() => dies++);
        flow.addParticle();
        flow.particleTrackers.Find(t => t.remainingLifetime > 0f)!.enabled = false;

        // Two seconds, twice the sprite's life: a countdown that went on while it was switched off
        // would have raised the event by now.
        game.StepWith(0.25f, 8);

        Assert.Equal(0, dies);
    }

    [Fact]
    public void AnInjectedSpriteFliesBackToThePathThenFlowsOnToTheEnd()
    {
        using var game = FlowScene.Live(Quiet);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        int dieFrame = -1;
        int frame = 0;
        // The lambda captures the variable itself, so it stores the loop's current frame at the
        // moment of death; that is why frame is declared outside the loop.
        flow.onParticleDie.AddListener(() => dieFrame = frame);

        float away = flow.addParticle(new Vector3(5f, 2f, 0f), 0.5f);
        var tracker = flow.particleTrackers.Find(t => t._lock)!;
        int unlockFrame = -1;
        for (frame = 1; frame <= 80; frame++)
        {
            game.StepWith(0.1f);
            if (unlockFrame < 0 && !tracker._lock) unlockFrame = frame;
        }

        // From (5, 2, 0) to the path's halfway point (5, 0, 0) is 2: the result is the distance to
        // fly.
        Assert.Equal(2f, away, 4);
        Assert.Equal(new Vector3(5f, 0f, 0f), tracker.targetPos, Near.V3(1e-4f));
        Assert.InRange(unlockFrame, 20, 21);               // 2 units at speed 1: two seconds
        Assert.InRange(dieFrame, unlockFrame + 49, unlockFrame + 51);   // then half its ten-second crossing
    }

    [Fact]
    public void InjectingIntoAFullPoolGrowsItByOne()
    {
        using var game = FlowScene.Live(Flow);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        flow.prewarm = true;
        flow.Enabled = false;
        flow.Enabled = true;

        float away = flow.addParticle(new Vector3(1f, 1f, 0f), 0.1f);

        Assert.Equal(251, flow.recommendedMaxParticles);
        Assert.Equal(251, flow.particleTrackers.Count);
        // The rate follows the grown pool: 251 sprites over a ten-second crossing are 25.1 a
        // second.
        Assert.Equal(25.1f, flow.emissionRate, 4);
        Assert.True(away > 0f);
    }

    [Fact]
    public void APathOfNoLengthRefusesAnInjection()
    {
        using var game = FlowScene.Live(Flow, length: 0f);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");

        float away = flow.addParticle(new Vector3(1f, 1f, 0f), 0.5f);
        game.Step(3);

        // Refusal is answered with 0, and the rate must stay at 25 rather than be worked out again
        // from a crossing that takes no time.
        Assert.Equal(0f, away);
        Assert.Equal(25f, flow.emissionRate);
        Assert.Empty(flow.particleTrackers);
    }

    [Fact]
    public void AFullPoolPushesAnOverdueEmissionJustAboveZeroInOneStep()
    {
        using var game = FlowScene.Live(Flow);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        flow.prewarm = true;
        flow.Enabled = false;
        flow.Enabled = true;
        game.Step();
        // Every sprite is kept alive, so the renewal finds no dead one to use for the overdue
        // emissions.
        foreach (var tracker in flow.particleTrackers) tracker.remainingLifetime = 5f;

        // Far behind: counted off frame by frame, this would never end (the step is below the float's resolution there).
        flow.emissionRateTracker = -1e6f;
        flow.RenewAllDeadParticle();

        Assert.InRange(flow.emissionRateTracker, 1e-9f, 0.2f);
    }

    [Fact]
    public void StopRemovesEverySpriteAndALaterEnableEmitsFromTheStart()
    {
        using var game = FlowScene.Live(Flow);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        game.Step(30);

        flow.stop();
        flow.clearContainer();
        game.Step();
        int left = game.Find("sprites")!.Transform.ChildCount;
        flow.play();
        game.Step(2);

        Assert.Equal(0, left);
        Assert.Equal(250, flow.particleTrackers.Count);
        Assert.InRange(Active(flow), 1, 2);
        // Two frames at speed 1 cover about 0.067 of ten units, a progress below 0.007; a sprite
        // left from the first thirty frames could stand near 0.1.
        foreach (var tracker in flow.particleTrackers)
            if (tracker.enabled) Assert.True(tracker.pathProgression < 0.01f);
    }

    [Fact]
    public void APrewarmedFlowFillsThePathEvenlyAndEachSpriteGoesOnFromItsPlace()
    {
        // 0.4 a second over ten seconds makes four sprites. The settings go in by text
        // replacement, so Flow must keep the exact words replaced here, or the test runs with 250.
        using var game = FlowScene.Live(Flow.Replace("speedVariance: 0", "speedVariance: 0, prewarm: true, emissionRate: 0.4"));
        var flow = FlowScene.Get<TransformSystemFlow>("flow");
        var route = FlowScene.Get<Vextrane.Game.Paths.PathCatmullRom>("flow").path;
        flow.Enabled = false;
        flow.Enabled = true;
        var first = new List<float>();
        var second = new List<float>();

        game.StepWith(0.25f);
        foreach (var tracker in flow.particleTrackers) first.Add(tracker.particle!.Position.X);
        game.StepWith(0.25f);
        foreach (var tracker in flow.particleTrackers) second.Add(tracker.particle!.Position.X);

        Assert.Equal(4, flow.particleTrackers.Count);
        // Each frame places at the progress the frame before left: 0, 1/4, 1/2, 3/4, then a quarter unit on.
        Assert.Equal(At(route, 0f, 0.25f, 0.5f, 0.75f), first, Near.Float(1e-3f));
        Assert.Equal(At(route, 0.025f, 0.275f, 0.525f, 0.775f), second, Near.Float(1e-3f));
    }

    /// <summary>
    /// Takes the expected X from the path itself, since within a segment the curve does not advance
    /// evenly with distance and p * length would be off.
    /// </summary>
    private static List<float> At(Vextrane.Game.Paths.Path route, params float[] progressions)
    {
        var xs = new List<float>();
        foreach (float p in progressions) xs.Add(route.GetPathPoint(p * route.length).point.X);
        return xs;
    }
}
