using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

public class ParticleSystemFlowTests
{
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
        game.StepWith(0.1f);
        var counts = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            int before = flow.particleCount;
            game.StepWith(0.1f);
            counts.Add(flow.particleCount - before);
        }

        Assert.All(counts, c => Assert.InRange(c, 2, 3));
        Assert.InRange(flow.particleCount, 49, 54);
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
        game.StepWith(0.1f, 80);

        var xs = new List<float>();
        foreach (var tracker in flow.particleTrackers)
            if (tracker.remainingLifetime > 0f) xs.Add(tracker.particle.Position.X);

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
}
