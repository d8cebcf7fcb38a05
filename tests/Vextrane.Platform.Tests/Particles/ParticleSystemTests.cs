/*
 * Exercises the particle pool and play state of a particle system through its public calls,
 * without drawing anything. Sparks builds each system with its settings in place before it goes
 * live, and the tests then set, emit, replace or clear particles and read them back through
 * GetParticles. Time moves only where a test calls StepWith, so elsewhere the values read back are
 * exactly those written or emitted.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The object is switched off before the component is added, because PlayOnAwake is acted on
    /// when the system first goes live. Setting it on an active object would come too late, and the
    /// system would start by its default.
    /// </summary>
    private static ParticleSystem Sparks(bool playOnAwake = false, int maxParticles = 1000)
    {
        var go = new GameObject("sparks");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = playOnAwake;
        system.Main.MaxParticles = maxParticles;
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void ParticlesSetAreTheParticlesGotBack()
    {
        var system = Sparks(maxParticles: 3);
        var given = new Particle[4];
        for (int i = 0; i < given.Length; i++)
            given[i] = new Particle { Position = new Vector3(i, 0, 0), RemainingLifetime = i + 1, StartColor = Color.Red, RandomSeed = (uint)i };
        // Four are offered to a system that holds three, so the last is dropped and the first
        // three are kept in order.
        system.SetParticles(given, 4);

        // The system keeps no more than its maximum; a short buffer gets what fits.
        Assert.Equal(3, system.ParticleCount);
        var back = new Particle[5];
        Assert.Equal(3, system.GetParticles(back));
        Assert.Equal(given[..3], back[..3]);
        var two = new Particle[2];
        Assert.Equal(2, system.GetParticles(two));

        // This changes only the test's own array; the system sees the new velocity once the array
        // is set again.
        back[1].Velocity = Vector3.UnitY;
        // Setting replaces the live set instead of adding to it, so the count falls from 3 to 2.
        system.SetParticles(back, 2);
        system.GetParticles(two);
        Assert.Equal((2, Vector3.UnitY), (system.ParticleCount, two[1].Velocity));
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ParticlesWrittenInPlaceAreTheLiveSetWhereverTheOldOnesStood()
    {
        var system = Sparks(maxParticles: 3);
        system.SetParticles([
            new Particle { RemainingLifetime = 0.05f },
            new Particle { RemainingLifetime = 1f },
            new Particle { RemainingLifetime = 1f },
        ]);
        // The oldest dies: the live run no longer starts the pool.
        _game.StepWith(0.1f);
        Assert.Equal(2, system.ParticleCount);

        // Asks for more than the maximum of 3 and gets 3 slots, counted as live at once, before
        // anything is written. They must form one unbroken run over the full capacity, although
        // the survivors did not start at the first slot.
        var slots = system.ReplaceParticles(5);
        Assert.Equal((3, 3), (slots.Length, system.ParticleCount));
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new Particle { Position = new Vector3(10 + i, 0, 0), RemainingLifetime = i == 1 ? 0f : 1f };
        var back = new Particle[3];
        // No call hands the slots back: what is written into them is already the system's own
        // data.
        system.GetParticles(back);
        Assert.Equal(slots.ToArray(), back);

        // One written with no lifetime left dies at the next simulation; none asked for is none live.
        _game.StepWith(0.1f);
        // The middle particle had a lifetime of 0 and is gone; the outer two go from 1 to 0.9
        // seconds and live on.
        Assert.Equal(2, system.ParticleCount);
        Assert.Equal(0, system.ReplaceParticles(0).Length);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void PlayPauseAndStopReachTheSystemAndWithChildrenTheOnesBelow()
    {
        var system = Sparks();
        var child = new GameObject("embers");
        child.Transform.SetParent(system.Transform);
        var childSystem = child.AddComponent<ParticleSystem>();
        // Puts the child in a known stopped state, since it was added to an active object without
        // PlayOnAwake being turned off.
        childSystem.Stop();

        // Playing, paused and stopped in that order; in each state expected here exactly one of
        // them is true.
        string State(ParticleSystem s) => $"{s.IsPlaying}/{s.IsPaused}/{s.IsStopped}";
        Assert.Equal("False/False/True", State(system));
        system.Play();
        Assert.Equal(("True/False/False", "True/False/False"), (State(system), State(childSystem)));
        // Play reached the child by default, so the flag is what keeps this pause to the parent
        // alone.
        system.Pause(withChildren: false);
        Assert.Equal(("False/True/False", "True/False/False"), (State(system), State(childSystem)));
        // Gives the clearing stop something to remove; otherwise a count of 0 would prove nothing.
        system.Emit(2);
        system.Stop(clear: true);
        Assert.Equal(("False/False/True", "False/False/True", 0), (State(system), State(childSystem), system.ParticleCount));
    }

    [Fact]
    public void PlayOnAwakeStartsTheSystemAsItFirstGoesLive()
    {
        Assert.True(Sparks(playOnAwake: true).IsPlaying);
        Assert.False(Sparks(playOnAwake: false).IsPlaying);
    }

    [Fact]
    public void EmittedParticlesTakeTheStartSettings()
    {
        var system = Sparks(maxParticles: 5);
        system.Main.StartLifetime = new MinMaxCurve(2f, 3f);
        system.Main.StartSize = 0.5f;
        system.Main.StartColor = Color.Green;
        // Eight are asked for but the maximum is 5, so the surplus is not emitted.
        system.Emit(8);

        var particles = new Particle[8];
        Assert.Equal(5, system.GetParticles(particles));
        for (int i = 0; i < 5; i++)
        {
            Assert.InRange(particles[i].StartLifetime, 2f, 3f);
            // No time has passed since the emission, so the whole lifetime must remain, whichever
            // value between 2 and 3 was drawn.
            Assert.Equal(particles[i].StartLifetime, particles[i].RemainingLifetime);
            Assert.Equal((0.5f, Color.Green), (particles[i].StartSize, particles[i].StartColor));
            // StartSpeed is not set here, so 5 is the default speed. Only the length is checked,
            // with a small tolerance for rounding in the direction.
            Assert.InRange(particles[i].Velocity.Length(), 5f - 1e-4f, 5f + 1e-4f);
        }
    }
}
