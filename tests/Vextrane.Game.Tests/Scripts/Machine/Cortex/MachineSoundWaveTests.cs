/*
 * Checks the arithmetic of a wave and of its player-driven variant, which turns mesh scale,
 * texture tiling, speed and phase into progresses from 0 to 1 and back. Each test builds its own
 * live game from the same scene text, changes the target wave or the three wheels, calls one
 * operation and compares the result. The wheel-forcing tests call the operation repeatedly without
 * stepping the game, so each call stands for one frame and the expected counts follow from the
 * step size. The target wave must be shaped before the call that reads it.
 */
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cortex;

/// <summary>
/// The wave operations on the default ranges: amplitude 0.3..2 (the mesh's vertical scale), frequency
/// 1..15 (the material's horizontal tiling), speed 0.1..2, phase 0..0.8.
/// </summary>
public class MachineSoundWaveTests
{
    /// <summary>
    /// The target's tiling of 8 lies halfway in 1..15 and its texture offset of 0.4 halfway in
    /// 0..0.8. Tests that leave the material alone therefore get frequency 0.5 and phase 0.5, and
    /// changing either number breaks their expected values.
    /// </summary>
    internal const string Waves = """
              - name: prop-target
                components: [{ type: PropBase }, { type: MachineSoundWave }]
                children:
                  - name: state-idle
                  - name: mesh
                    components: [{ type: MeshRenderer, material: { mainTextureScale: [8, 1], mainTextureOffset: [0.4, 0] } }]
              - name: prop-player
                components:
                  - type: PropBase
                  - { type: MachineSoundWaveGameplay, wave_target: /(root)/prop-target, wheelAmpl: /(root)/ampl, wheelFreq: /(root)/freq, wheelSync: /(root)/sync }
                children:
                  - name: state-idle
                  - name: mesh
                    components: [{ type: MeshRenderer }]
              - name: ampl
                components: [{ type: InteractorRotationLimit }]
              - name: freq
                components: [{ type: InteractorRotationLimit }]
              - name: sync
                components: [{ type: InteractorRotationLimit }]

        """;

    /// <summary>
    /// The name has to exist in the scene: a misspelt one fails here with a null reference, before
    /// any assertion runs.
    /// </summary>
    private static T Get<T>(TestGame game, string name) where T : Component => game.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Each progress is (value - min) / (max - min): scale 1.15 gives 0.85 / 1.7 = 0.5, tiling 8
    /// gives 7 / 14 = 0.5 and speed 1.05 gives 0.95 / 1.9 = 0.5. The phase is the signed fractional
    /// part of the offset divided by the tiling: 1.5 at tiling 15 gives 0.5 / 15, and 0.75 at
    /// tiling 0.5 gives 1.5, which stays above 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 15f, 2f, 1.5f, 1f, 1f, 1f, 0.5f / 15f)]
    [InlineData(1.15f, 8f, 1.05f, -2.25f, 0.5f, 0.5f, 0.5f, -0.25f / 8f)]   // the phase keeps its sign
    [InlineData(5f, 0.5f, 3f, 0.75f, 1f, 0f, 1f, 1.5f)]                   // progresses are clamped, the phase is not
    public void TheWaveReadsItsProgressesFromTheMeshScaleTheTilingAndItsSpeed(float scaleY, float tilingX, float speed, float offset,
        float ampl, float freq, float speedProgress, float phase)
    {
        using var game = RangeFixture.Live(Waves);
        var wave = Get<MachineSoundWave>(game, "prop-target");
        wave.render!.Transform.LocalScale = new Vector3(1, scaleY, 1);
        wave.mat!.MainTextureScale = new Vector2(tilingX, 1);
        wave.tSpeed = speed;
        wave.tOffset = offset;

        Assert.Equal(ampl, wave.getAmpltProgress(), 5);
        Assert.Equal(freq, wave.getFreqProgress(), 5);
        Assert.Equal(speedProgress, wave.getSpeedProgress(), 5);
        Assert.Equal(phase, wave.getOffset(), 5);
    }

    /// <summary>
    /// The inverse mapping, min + progress * (max - min): amplitude 0.5 gives 0.3 + 0.85 = 1.15 and
    /// offset 0.5 gives 0.4. In the second row speed -1 counts as 0 and gives 0.1. Speed comes
    /// before frequency in the argument order, and both are floats, so a swap would still compile.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1.15f, 8f, 1.05f, 0.4f)]
    [InlineData(2f, -1f, 1f, 0f, 2f, 15f, 0.1f, 0f)]   // progresses outside [0, 1] are clamped
    public void ASetUpStopsScrollingAimsAtTheGivenProgressesAndPutsThePlayersWheelsOnThem(float amplitude, float speed, float frequence, float offset,
        float scaleY, float tilingX, float tSpeed, float tOffset)
    {
        using var game = RangeFixture.Live(Waves);
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        // Scrolling is switched on first, otherwise the check that the set-up stops it could pass
        // without the set-up doing anything.
        player.callScrolling();

        player.setupLdWave(amplitude, speed, frequence, offset);

        Assert.False(player.isScrolling());
        Assert.Equal(tilingX, player.getTargetScale().X, 5);
        Assert.Equal(scaleY, player.getTargetScale().Y, 5);
        Assert.Equal(tSpeed, player.tSpeed, 5);
        Assert.Equal(tOffset, player.tOffset, 5);
        // Of the values that go to wheels, amplitude is the one the rows push out of range, so its
        // expectation is clamped while frequency and offset are compared as given.
        Assert.Equal(System.Math.Clamp(amplitude, 0f, 1f), Get<InteractorRotationLimit>(game, "ampl").getProgress());
        Assert.Equal(frequence, Get<InteractorRotationLimit>(game, "freq").getProgress());
        Assert.Equal(offset, Get<InteractorRotationLimit>(game, "sync").getProgress());
    }

    [Fact]
    public void AWaveReadsItsPhaseFromItsMaterialAtSetUpAndCopiesAnotherWavesShape()
    {
        using var game = RangeFixture.Live(Waves);
        var target = Get<MachineSoundWave>(game, "prop-target");
        target.render!.Transform.LocalScale = new Vector3(1, 1.15f, 1);
        target.tSpeed = 2f;
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        var texture = new Texture2D(2, 2);

        // Read before anything assigns the target's phase, so the 0.4 can come from nowhere but
        // the texture offset in the scene.
        float phaseAtSetUp = target.tOffset;
        player.copyWave(target);
        player.setupVisual(texture);

        Assert.Equal(0.4f, phaseAtSetUp);
        Assert.Equal(8f, player.getTargetScale().X, 5);
        Assert.Equal(1.15f, player.getTargetScale().Y, 5);
        Assert.Equal(0.4f, player.tOffset, 5);
        Assert.Equal(2f, player.tSpeed, 5);
        Assert.Same(texture, player.mat!.MainTexture);
        // The wave must change the very material its renderer draws with; a texture set on a
        // separate copy would not show on the mesh.
        Assert.Same(player.mat, player.GetComponentInChildren<MeshRenderer>()!.Material);
    }

    [Fact]
    public void ForcingTheWheelsMovesEachAStepAFrameTowardTheTargetWaveAndSaysWhenAllThreeAreThere()
    {
        using var game = RangeFixture.Live(Waves);
        var target = Get<MachineSoundWave>(game, "prop-target");
        target.render!.Transform.LocalScale = new Vector3(1, 1.15f, 1);   // amplitude 0.5; frequency 0.5 (tiling 8), phase 0.5 (0.4)
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        // How far a wheel may move in one call: a twentieth of its range per second, times the
        // frame's duration.
        float step = 0.05f * GameTime.deltaTime;
        Get<InteractorRotationLimit>(game, "ampl").setProgress(0.5f, true);                 // there already
        // Half a step above the target, so the wheel has to land on 0.5 exactly and not overshoot
        // to half a step below it.
        Get<InteractorRotationLimit>(game, "freq").setProgress(0.5f + step * 0.5f, true);   // within a step
        // After two calls 0.4 of a step is left, so the third call arrives. This wheel is the
        // slowest and decides the expected false, false, true.
        Get<InteractorRotationLimit>(game, "sync").setProgress(0.5f - step * 2.4f, true);   // three steps away

        var done = new[] { player.forceInteractorToValue(target), player.forceInteractorToValue(target), player.forceInteractorToValue(target) };

        Assert.Equal(new[] { false, false, true }, done);
        Assert.Equal(0.5f, Get<InteractorRotationLimit>(game, "freq").getProgress());
        Assert.Equal(0.5f, Get<InteractorRotationLimit>(game, "sync").getProgress());
        // The message belongs to the call that finds all three wheels in place, so the two earlier
        // calls must not have logged it.
        Assert.Single(game.LogLines, "sync done !");
    }

    [Fact]
    public void AMissingWheelCountsAsSynchronisedAndIsReportedOnce()
    {
        using var game = RangeFixture.Live(Waves);
        var target = Get<MachineSoundWave>(game, "prop-target");
        target.render!.Transform.LocalScale = new Vector3(1, 1.15f, 1);   // amplitude, frequency and phase all 0.5
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        // Taken away after the scene is set up, which leaves two wheels to bring into place.
        player.wheelSync = null;
        float step = 0.05f * GameTime.deltaTime;
        Get<InteractorRotationLimit>(game, "ampl").setProgress(0.5f, true);
        // The first call leaves half a step and the second arrives, so the result turns true on
        // the second call although the third wheel is missing.
        Get<InteractorRotationLimit>(game, "freq").setProgress(0.5f - step * 1.5f, true);   // two steps away

        var done = new[] { player.forceInteractorToValue(target), player.forceInteractorToValue(target) };

        Assert.Equal(new[] { false, true }, done);
        // Two calls ran without the wheel, yet the error must appear once: it is not repeated each
        // frame.
        Assert.Single(game.Errors, "prop-player: a wave without its three wheels (wheelAmpl, wheelFreq, wheelSync): the missing ones count as synchronised");
    }

    [Fact]
    public void ForcedWheelsMoveAtOneTwentiethOfTheirRangeASecondOfGameTime()
    {
        using var game = RangeFixture.Live(Waves);
        var target = Get<MachineSoundWave>(game, "prop-target");
        target.render!.Transform.LocalScale = new Vector3(1, 2f, 1);    // amplitude 1
        target.mat!.MainTextureScale = new Vector2(1f, 1);              // frequency 0
        // With frequency and phase wanted at 0 and their wheels set to 0 below, amplitude alone
        // has a way to go, so it alone sets the duration.
        target.tOffset = 0f;                                             // phase 0
        var player = Get<MachineSoundWaveGameplay>(game, "prop-player");
        var ampl = Get<InteractorRotationLimit>(game, "ampl");
        ampl.setProgress(0f, true);
        Get<InteractorRotationLimit>(game, "freq").setProgress(0f, true);
        Get<InteractorRotationLimit>(game, "sync").setProgress(0f, true);
        // The number of frames in ten seconds of game time. At 0.05 a second that covers 0.5, half
        // of the way from 0 to 1.
        int frames = (int)System.MathF.Round(10f / GameTime.deltaTime);

        for (int i = 0; i < frames; i++) player.forceInteractorToValue(target);
        float afterTenSeconds = ampl.getProgress();
        // Counts the calls that still answer false. The second half takes about as many calls as
        // the first, and the arriving call is not counted; the margins in the range below absorb
        // rounding in the summed steps.
        int more = 0;
        while (!player.forceInteractorToValue(target)) more++;

        Assert.Equal(0.5f, afterTenSeconds, 3);
        Assert.InRange(more, frames - 2, frames + 1);     // twenty seconds from end to end
    }
}
