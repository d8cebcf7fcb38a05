/*
 * Counts particles to pin down when a system emits: by rate, by burst, on request, after a delay
 * and under a particle limit. Emitter builds a playing system whose particles outlive the test
 * unless it shortens their life, so the live count normally equals the births so far. StepWith
 * then advances the shared game by a chosen delta, and the expected count follows from rate times
 * elapsed time. Settings changed after Emitter returns still apply, since no frame has run by
 * then.
 */
using System;
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Particles.ParticleFixture;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleEmissionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Play is called while Make still holds the object inactive, so the system is already playing
    /// when it goes live. The 1000 s lifetime keeps deaths out of the counts.
    /// </summary>
    private static ParticleSystem Emitter(float rate, float duration = 5f, bool loop = true, int maxParticles = 100_000)
        => Make(ps =>
        {
            ps.Main.Duration = duration;
            ps.Main.Loop = loop;
            ps.Main.MaxParticles = maxParticles;
            ps.Main.StartLifetime = 1000f;
            ps.Emission.RateOverTime = rate;
            ps.Play();
        });

    /// <summary>
    /// Returns the change in live count per frame, which equals the births only while nothing dies.
    /// </summary>
    private List<int> CountsPerFrame(ParticleSystem system, float delta, int frames)
    {
        var counts = new List<int>();
        int before = system.ParticleCount;
        for (int i = 0; i < frames; i++)
        {
            _game.StepWith(delta);
            counts.Add(system.ParticleCount - before);
            before = system.ParticleCount;
        }
        return counts;
    }

    /// <summary>
    /// Expected is rate * delta * frames, rounded down: 7 * 0.25 * 8 = 14. The first case lands on
    /// a boundary, 10 * 3/30 = 1, where the particle due at exactly 0.1 s must already be counted.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f / 30f, 3, 1)]
    [InlineData(10f, 1f / 30f, 30, 10)]
    [InlineData(30f, 1f / 30f, 90, 90)]
    [InlineData(25f, 0.1f, 40, 100)]
    [InlineData(7f, 0.25f, 8, 14)]
    [InlineData(1000f, 1f / 60f, 60, 1000)]
    [InlineData(3f, 0.3f, 20, 18)]
    public void RateOverTimeEmitsRateTimesElapsedWithNothingLostOrDoubledAtFrameBoundaries(float rate, float delta, int frames, int expected)
    {
        // Duration 1 also crosses cycle boundaries inside frames (0.3 s frames end a cycle at 0.9 + 0.1).
        var system = Emitter(rate, duration: 1f);
        _game.StepWith(delta, frames);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void AFractionalRateCarriesItsRemainderToTheNextFrames()
    {
        var system = Emitter(25f);
        // 2.5 particles are due per frame, so the running total 2.5, 5, 7.5 rounds down to 2, 5,
        // 7, giving births of 2, 3, 2.
        Assert.Equal(new[] { 2, 3, 2, 3, 2, 3 }, CountsPerFrame(system, 0.1f, 6));
    }

    [Theory]
    [InlineData(0.5f, 1, 0f, 0.1f, 30, 15)]       // once per cycle: 0.5, 1.5, 2.5
    [InlineData(0f, 1, 0f, 1f / 30f, 45, 10)]     // at the cycle's start, counted once per cycle
    [InlineData(0f, 3, 0.2f, 0.1f, 15, 30)]       // 0, 0.2, 0.4 in each of two cycles
    [InlineData(0f, 3, 0.2f, 1f / 30f, 45, 30)]   // the same when frames do not meet the burst times
    [InlineData(0.1f, 0, 0.25f, 1f / 30f, 30, 20)] // 0 cycles: 0.1, 0.35, 0.6, 0.85 until the cycle ends
    public void BurstsFireAtTheirTimesOncePerCycle(float time, int cycles, float interval, float delta, int frames, int expected)
    {
        var system = Emitter(0f, duration: 1f);
        // Each burst holds 5 particles, so expected / 5 is the number of firings. The second case
        // runs 1.5 s and fires at 0 and 1, giving 10. Setting bursts after Play but before the
        // first step still catches the one at time 0.
        system.Emission.SetBursts(new[] { new ParticleSystemBurst(time, 5f, cycles, interval) });
        _game.StepWith(delta, frames);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void ANonLoopingSystemEmitsOneCycleThenStopsWhenItsLastParticleDies()
    {
        var system = Emitter(10f, duration: 1f, loop: false);
        system.Main.StartLifetime = 0.5f;
        _game.StepWith(0.1f, 10);
        // Emission ends with the cycle, but the system counts as playing while particles remain.
        Assert.Equal((false, true), (system.IsEmitting, system.IsPlaying));
        Assert.Equal(1f, system.Time);
        // The last birth is at 1 s and lives 0.5 s; the sixth frame leaves a margin over the exact
        // five.
        _game.StepWith(0.1f, 6);
        Assert.Equal((0, true, false), (system.ParticleCount, system.IsStopped, system.IsAlive()));
    }

    [Fact]
    public void TheStartDelayHoldsTheFirstEmissionBackAtEachPlayFromAStop()
    {
        var system = Emitter(10f);
        // Emitter has already started the system, and the delay is taken up by a play from a stop,
        // so it is stopped before the delay is set.
        system.Stop();
        system.Main.StartDelay = 0.5f;
        system.Play();
        _game.StepWith(0.1f, 5);
        // The five frames use up the 0.5 s delay exactly. Time stays at 0 meanwhile, so the delay
        // is not part of the cycle.
        Assert.Equal((0, 0f), (system.ParticleCount, system.Time));
        _game.StepWith(0.1f, 5);
        Assert.Equal(5, system.ParticleCount);
        system.Stop(clear: true);
        system.Play();
        _game.StepWith(0.1f, 5);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void NoMoreThanMaxParticlesLiveAndNewOnesWaitForRoom()
    {
        var system = Emitter(100f, maxParticles: 5);
        system.Main.StartLifetime = 0.45f;
        // Ten births are due in the first frame and five fit. Those five have aged 0.4 s by the
        // fifth frame and 0.5 s by the sixth, which passes their 0.45 s.
        _game.StepWith(0.1f, 3);
        Assert.Equal(5, system.ParticleCount);
        system.Emit(10);
        Assert.Equal(5, system.ParticleCount);
        // The first five die in the sixth frame, which fills the room again with newborns.
        _game.StepWith(0.1f, 3);
        Assert.Equal(5, system.ParticleCount);
        // A full lifetime on each particle shows that they were born in this very frame and are
        // not survivors.
        Assert.All(LiveOf(system), p => Assert.Equal(0.45f, p.RemainingLifetime));

        // Lowering the limit below the live count removes the surplus by the next frame.
        system.Main.MaxParticles = 2;
        _game.StepWith(0.01f);
        Assert.Equal(2, system.ParticleCount);
    }

    // A billion would ask for a 60 GB pool at the first emission.
    [Fact]
    public void MaxParticlesSetInCodeStopsAtItsLimit()
    {
        var system = Emitter(100f);
        system.Main.MaxParticles = 1_000_000_000;
        system.Emit(1);
        _game.Step();

        Assert.Equal(ParticleSystemMainModule.MaxParticlesLimit, system.Main.MaxParticles);
        Assert.Equal(100_000, ParticleSystemMainModule.MaxParticlesLimit);
    }

    [Fact]
    public void SwitchedOffEmissionEmitsOnlyOnRequest()
    {
        var system = Emitter(100f);
        system.Emission.Enabled = false;
        _game.StepWith(0.1f, 3);
        Assert.Equal(0, system.ParticleCount);
        system.Emit(3);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void SimulationSpeedScalesTheCycleAndTheParticlesTime()
    {
        var system = Emitter(10f);
        system.Main.SimulationSpeed = 2f;
        // Five frames of 0.1 s at double speed make 1 s of system time, hence 10 particles.
        _game.StepWith(0.1f, 5);
        Assert.Equal((10, 1f), (system.ParticleCount, MathF.Round(system.Time, 4)));
        // The first particle, born at the end of the first frame, has aged four frames of 0.2 s.
        Assert.Equal(999.2f, LiveOf(system)[0].RemainingLifetime, 3);
    }

    [Fact]
    public void APrewarmedLoopStartsFullAsIfOneCycleHadRun()
    {
        var system = Make(ps =>
        {
            ps.Main.Duration = 1f;
            ps.Main.Prewarm = true;
            ps.Main.StartLifetime = 10f;
            ps.Emission.RateOverTime = 30f;
            ps.Play();
        });
        // Read without a step: the 30 particles come from the prewarm alone, 30 per second over a
        // 1 s cycle. The 10 s lifetime means none of them has died.
        Assert.Equal(30, system.ParticleCount);
    }
}
