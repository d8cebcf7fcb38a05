/*
 * Tests ParticleSystemFlow, which emits particles and carries them along a path, and
 * ParticleSystemColoration, which tints them by the value of a range. Each test builds a scene
 * with FlowScene, steps it in frames of 0.1 seconds, and reads the flow's trackers and counts. The
 * path is 10 units long and the speed 1 unless a test changes them, so a crossing takes 10
 * seconds. Several tests switch the flow off and on again to restart it under known conditions.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

public class ParticleSystemFlowTests
{
    /// <summary>
    /// main is appended inside the braces, so it must start with a comma; flow becomes a property
    /// line of the ParticleSystemFlow entry.
    /// </summary>
    private static string Flow(string main = "", string flow = "") => $$"""
        - type: ParticleSystem
          main: { startLifetime: 100, startSpeed: 1, maxParticles: 1000{{main}} }
        - type: ParticleSystemFlow{{(flow.Length > 0 ? "\n  " + flow : "")}}
        """;

    [Fact]
    public void TwentyFivePerSecondInTenthSecondFramesEmitsTwoOrThreeAFrame()
    {
        using var game = FlowScene.Live(Flow());
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        flow.Enabled = false;
        flow.Enabled = true;
        // This frame is emitted before counting starts, so the total below includes it.
        game.StepWith(0.1f);
        var counts = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            int before = flow.particleCount;
            game.StepWith(0.1f);
            counts.Add(flow.particleCount - before);
        }

        // 25 a second is 2.5 a frame, so the fraction has to carry over between frames. Twenty
        // frames give 50, and the uncounted first frame adds 2 or 3, within the range of 49 to 54.
        Assert.All(counts, c => Assert.InRange(c, 2, 3));
        Assert.InRange(flow.particleCount, 49, 54);
        // 25 a second over a 10-second crossing is 250.
        Assert.Equal(250, flow.recommendedMaxParticles);
        Assert.Equal(flow.particleCount, FlowScene.Get<ParticleSystem>("flow").ParticleCount);
    }

    [Fact]
    public void AParticleEnteringAKillBoxIsParkedOutOfSight()
    {
        using var game = FlowScene.Live(Flow(), beside: """
            - name: killer
              transform: { position: [5, 0, 0] }
              components: [{ type: BoxCollider2D, size: [1, 4] }]
            """);
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        flow.killboxColliders = [FlowScene.Get<BoxCollider2D>("killer")];
        // Eight seconds would take the first particles to about x = 8, well past the box, which
        // spans 4.5 to 5.5.
        game.StepWith(0.1f, 80);

        var xs = new List<float>();
        foreach (var tracker in flow.particleTrackers)
            if (tracker.remainingLifetime > 0f) xs.Add(tracker.particle.Position.X);

        // A killed particle keeps its remaining lifetime, so it passes the filter above and shows
        // up at x = 500.
        Assert.Contains(500f, xs);
        Assert.All(xs, x => Assert.True(x < 5f || x == 500f, $"a particle at {x} went through the box"));
    }

    [Fact]
    public void PrewarmFillsThePathEvenly()
    {
        using var game = FlowScene.Live(Flow(", prewarm: true", "emissionRate: 0.4"));
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        flow.Enabled = false;
        flow.Enabled = true;

        // 0.4 a second over 10 seconds is 4 particles, so prewarming spaces them a quarter of the
        // path apart. No frame is stepped, so this is the state left by enabling. The fraction of
        // life left equals the progression, 0 for the first tracker.
        Assert.Equal(4, flow.recommendedMaxParticles);
        var progressions = new List<float>();
        var lives = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            progressions.Add(flow.particleTrackers[i].pathProgression);
            lives.Add(flow.particleTrackers[i].remainingLifetime / flow.particleTrackers[i].startLifetime);
        }
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], progressions);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], lives);
    }

    [Fact]
    public void APathOfTwoCoincidentPointsMovesNothingAndItsParticlesDie()
    {
        // Length 0 puts all three points at the origin. Half a second at 25 a second would
        // otherwise show about twelve particles.
        using var game = FlowScene.Live(Flow(), length: 0f);
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            game.StepWith(0.1f);
            shown.Add(flow.particleCount);
        }

        Assert.Equal([0, 0, 0, 0, 0], shown);
    }

    [Fact]
    public void TheColorationMovesColourTwiceAsFastAsAlphaTowardTheCoupleThatHolds()
    {
        // The added text starts with a blank line because Flow() ends without a line break.
        // RangeObject comes indented for another depth, so the two replacements take off six
        // spaces before FlowScene puts them back.
        using var game = FlowScene.Live(Flow() + """

            - type: ParticleSystemColoration
              targetRange: /(root)/range
              couples:
                - { comparaison: Lower, range: 0.5, color: "#FF000000" }
                - { comparaison: GreaterEqual, range: 0.5, color: "#0000FFFF" }
            """, beside: Scripts.Engine.Range.RangeFixture.RangeObject("range", 0.2f).Replace("      - ", "- ").Replace("\n        ", "\n  "));
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        // The first frame creates the particle, so the colour change is measured over the second.
        // The range stands at 0.2, where the Lower couple holds and the target is transparent red.
        game.StepWith(0.1f);
        var tracker = flow.particleTrackers[0];
        var before = tracker.particle.StartColor;
        game.StepWith(0.1f);
        var reddening = tracker.particle.StartColor;

        // 0.7 makes the other couple hold. Thirty frames allow a change of 3 in alpha and 6 in
        // colour, more than enough to reach opaque blue.
        FlowScene.Get<EngineRange>("range").setProgress(0.7f, true);
        game.StepWith(0.1f, 30);
        var blue = tracker.particle.StartColor;

        // One tenth of a second: colour channels 0.2 nearer the target, alpha 0.1, kept as bytes.
        Assert.Equal((1f, before.G - 0.2f, before.B - 0.2f, before.A - 0.1f), (reddening.R, reddening.G, reddening.B, reddening.A), new NearColour());
        Assert.Equal((0f, 0f, 1f, 1f), (blue.R, blue.G, blue.B, blue.A), new NearColour());
    }

    [Fact]
    public void AColorationWithoutAFlowWarnsAndSwitchesOff()
    {
        using var game = FlowScene.Live("- { type: ParticleSystemColoration }");
        Assert.Contains("need flow", game.Warnings);
        Assert.False(FlowScene.Get<ParticleSystemColoration>("flow").Enabled);
    }

    [Theory]
    [InlineData(eEmissionDelaySetup.Once, 20, 1)]
    [InlineData(eEmissionDelaySetup.EveryTime, 20, 20)]
    public void AStartDelayHoldsTheFirstEnableBackAndLaterOnesByTheSetup(eEmissionDelaySetup setup, int firstWait, int secondWait)
    {
        using var game = FlowScene.Live(Flow(", startDelay: 2", "emissionDelaySetup: " + setup));
        var flow = FlowScene.Get<ParticleSystemFlow>("flow");
        flow.Enabled = false;
        // Going live has already enabled the flow once, so the flag is cleared to make the next
        // enable count as the first.
        flow.hasBeenDelayed = false;
        flow.Enabled = true;
        int first = FramesUntilEmission(game, flow);
        // The second wait can be measured only because disabling brings the particle count back to
        // zero. With Once it emits on the next frame; with EveryTime it waits 2 seconds, 20
        // frames, again.
        flow.Enabled = false;
        flow.Enabled = true;
        int second = FramesUntilEmission(game, flow);

        Assert.InRange(first, firstWait, firstWait + 1);
        Assert.InRange(second, secondWait, secondWait + 1);
    }

    /// <summary>
    /// Returns the number of the first frame that shows a particle, or -1 after 99 empty ones,
    /// which is outside all the expected ranges and so fails the test.
    /// </summary>
    private static int FramesUntilEmission(Vextrane.Testing.TestGame game, ParticleSystemFlow flow)
    {
        for (int frame = 1; frame < 100; frame++)
        {
            game.StepWith(0.1f);
            if (flow.particleCount > 0) return frame;
        }
        return -1;
    }

    private sealed class NearColour : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b)
            => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4);

        /// <summary>
        /// Colours that compare equal may differ slightly in value, so a constant is the hash that
        /// keeps equal items on equal codes.
        /// </summary>
        public int GetHashCode((float, float, float, float) c) => 0;

        /// <summary>
        /// The tolerance is below one byte step, 1/255 = 0.0039, so rounding to bytes passes and a
        /// full step off fails.
        /// </summary>
        private static bool Close(float a, float b) => global::System.Math.Abs(a - b) < 0.003f;
    }
}
