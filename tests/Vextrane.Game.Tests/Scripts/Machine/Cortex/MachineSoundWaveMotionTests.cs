/*
 * Steps live sound waves and compares what they show with values worked out by hand. Playing
 * builds the scene shared with MachineSoundWaveTests, swaps in a target wave tied to three gauges,
 * and sets up and launches both waves. The tests then change targets or wheels, step, and read
 * progress values, texture tiling and texture offset. Expected distances are computed from the
 * frame time, so they hold for any fixed step length.
 */
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cortex;

/// <summary>The waves playing: shown values moving to their targets, scrolling, the player's phase, the target's gauges.</summary>
public class MachineSoundWaveMotionTests
{
    /// <summary>
    /// The names must match the paths that Playing writes into the target wave.
    /// </summary>
    private const string Gauges = """
              - name: g-ampl
                components: [{ type: EngineRange }]
              - name: g-sync
                components: [{ type: EngineRange }]
              - name: g-freq
                components: [{ type: EngineRange }]

        """;

    private static TestGame Playing()
    {
        // The replacement depends on the exact text in the shared scene. Without a match it would
        // change nothing, and the target wave would be missing.
        string waves = MachineSoundWaveTests.Waves.Replace("{ type: MachineSoundWave }",
            "{ type: MachineSoundWaveTarget, erAmpl: /(root)/g-ampl, erSync: /(root)/g-sync, erFreq: /(root)/g-freq }");
        var game = RangeFixture.Live(waves + Gauges);
        foreach (var name in new[] { "prop-target", "prop-player" })
        {
            var wave = game.Find(name)!.GetComponent<MachineSoundWave>()!;
            // Setup has to come before launch, and the test does both by hand for the two waves.
            wave.setupOnce();
            wave.launch();
        }
        return game;
    }

    private static T Get<T>(TestGame game, string name) where T : Component => game.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Progress is the shown value's place in its range: amplitude 1 in 0.3..2 gives 0.7 / 1.7, and
    /// tiling 8 in 1..15 gives 0.5. Setting new targets does not change it until a frame has
    /// passed.
    /// </summary>
    [Fact]
    public void AmplitudeAndFrequencyReadWhatIsShownWhichReachesTheTargetsAtTheMatchingSpeed()
    {
        using var game = Playing();
        var target = Get<MachineSoundWaveTarget>(game, "prop-target");
        game.Step(30);     // the mesh's vertical scale goes from 1 to the tiling's y, 1, at once; the tiling stays 8
        Assert.Equal(8f, target.mat!.MainTextureScale.X);
        Assert.Equal(new Vector3(1f, 1f, 0f), target.render!.Transform.LocalScale);

        target.setupLdWave(1f, 0f, 1f, 0f);                   // amplitude 2, frequency 15
        float ampl0 = target.getAmpltProgress(), freq0 = target.getFreqProgress();
        game.Step();
        float dt = GameTime.deltaTime;
        float ampl1 = target.getAmpltProgress(), freq1 = target.getFreqProgress();
        // Tiling has to go from 8 to 15, the longer way; amplitude needs only one unit. With a
        // frame of 0.02 s this is about 70 steps.
        game.Step((int)System.MathF.Ceiling(7f / 5f / dt));   // seven tiling units at five a second

        Assert.Equal((0.7f / 1.7f, 0.5f), (ampl0, freq0));    // the old shape still
        Assert.Equal(MachineSoundWave.progressOf(new Vector2(0.3f, 2f), 1f + 5f * dt), ampl1, 4);
        Assert.Equal(MachineSoundWave.progressOf(new Vector2(1f, 15f), 8f + 5f * dt), freq1, 4);
        // Exactly 1, so the shown values stop at their targets and do not overshoot.
        Assert.Equal((1f, 1f), (target.getAmpltProgress(), target.getFreqProgress()));
        Assert.Equal(2f, target.render.Transform.LocalScale.Y);
    }

    [Fact]
    public void TheTargetMirrorsItsShownShapeIntoItsGauges()
    {
        using var game = Playing();
        var target = Get<MachineSoundWaveTarget>(game, "prop-target");
        game.Step(30);

        Assert.Equal(0.7f / 1.7f, Get<EngineRange>(game, "g-ampl").getProgress(), 4);
        Assert.Equal(0.5f, Get<EngineRange>(game, "g-sync").getProgress(), 4);     // phase 0.4 over 0..0.8
        Assert.Equal(0.5f, Get<EngineRange>(game, "g-freq").getProgress(), 4);
    }

    /// <summary>
    /// The shift is the target's phase of 0.4 minus the player's, which is sync * 0.8. For 0.25
    /// that is 0.4 - 0.2 = 0.2, and for 1 it is 0.4 - 0.8 = -0.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]       // the phases agree: the player's wave lies on the target's
    [InlineData(0.25f, 0.2f)]    // a quarter of the sync range behind: shifted by 0.2
    [InlineData(1f, -0.4f)]
    public void ThePlayersWaveScrollsWithTheTargetsShiftedByThePhaseDifference(float sync, float shift)
    {
        using var game = Playing();
        var target = Get<MachineSoundWaveTarget>(game, "prop-target");
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        target.tSpeed = 0.5f;
        target.callScrolling();
        Get<InteractorRotationLimit>(game, "sync").setProgress(sync, true);
        // Lets the new wheel value take effect before the first offset is read.
        game.Step(2);
        float before = target.mat!.MainTextureOffset.X;
        game.Step(10);

        // Ten frames at speed 0.5 lower the offset by 5 * deltaTime; scrolling runs towards
        // negative values.
        Assert.Equal(before - 0.5f * 10 * GameTime.deltaTime, target.mat.MainTextureOffset.X, 4);
        Assert.Equal(target.mat.MainTextureOffset.X + shift, player.mat!.MainTextureOffset.X, 4);
        Assert.Equal(shift, player.diff, 4);
    }

    [Fact]
    public void ThePlayersTargetsFollowItsWheels()
    {
        using var game = Playing();
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        Get<InteractorRotationLimit>(game, "ampl").setProgress(1f, true);
        Get<InteractorRotationLimit>(game, "freq").setProgress(0.5f, true);
        Get<InteractorRotationLimit>(game, "sync").setProgress(0.25f, true);
        game.Step(3);

        // x is the frequency, 1 + 0.5 * 14 = 8, and y the amplitude, at the top of its range.
        Assert.Equal(new Vector2(8f, 2f), player.getTargetScale());
        // This is the player's own phase, 0.25 * 0.8, not its difference from the target.
        Assert.Equal(0.2f, player.tOffset, 5);
    }
}
