/*
 * Follows particles after birth: ageing, movement, gravity, simulation space, colour, pausing,
 * stopping, copying and the order they are kept in. Most tests use Still, whose system emits
 * nothing by itself, then call Emit or SetParticles, step the game by a chosen delta and read the
 * live particles through LiveOf. Tests of play state use Make with a rate instead. Expected values
 * are worked out by hand from the delta, so changing a step size or frame count means working them
 * out again.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Particles.ParticleFixture;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleSimulationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the seed test disposes of the game and puts a new one here; Dispose
    /// then closes whichever is current.
    /// </summary>
    private TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ParticlesAgeByTheDeltaAndDieWhenTheirLifeIsOutOldestFirst()
    {
        var system = Still(ps => ps.Main.StartLifetime = 1f);
        system.Emit(2);
        _game.StepWith(0.25f, 2);
        system.Emit(1);
        _game.StepWith(0.25f);
        // The first two have aged three frames, 1 - 0.75 = 0.25, and the later one a single frame.
        // Older particles come first.
        Assert.Equal(new[] { 0.25f, 0.25f, 0.75f }, LiveOf(system).Select(p => p.RemainingLifetime));
        _game.StepWith(0.25f);
        // The older pair reaches exactly 0 and is gone, so a particle dies at zero and not just
        // below it.
        Assert.Equal(new[] { 0.5f }, LiveOf(system).Select(p => p.RemainingLifetime));
        Assert.True(system.IsAlive());
        _game.StepWith(0.25f, 2);
        Assert.Equal((0, false), (system.ParticleCount, system.IsAlive()));
    }

    [Fact]
    public void ParticlesMoveByTheirVelocityAndGravityPullsThemDown()
    {
        var system = Still(ps =>
        {
            ps.Main.StartSpeed = 2f;
            ps.Main.GravityModifier = 0.5f;
        });
        system.Emit(1);
        _game.StepWith(0.1f, 2);
        var p = LiveOf(system)[0];
        // Each step: velocity gains the pull, then the position moves by the new velocity.
        Assert.Equal(2f - 2 * 0.4905f, p.Velocity.Y, 4);
        // The pull per step is 9.81 * 0.5 * 0.1 = 0.4905, so the speeds used are 1.5095 and 1.019.
        // Moving before the velocity update would give a larger height.
        Assert.Equal(0.1f * (2f - 0.4905f) + 0.1f * (2f - 0.981f), p.Position.Y, 4);
    }

    [Fact]
    public void GravityPullsAlongTheWorldsGravityVector()
    {
        var system = Still(ps => ps.Main.GravityModifier = 2f);
        Vextrane.Platform.Physics.Gravity = new Vector3(3f, 0f, 0f);
        system.Emit(1);
        _game.StepWith(0.1f, 1);
        var p = LiveOf(system)[0];
        // 3 * 2 * 0.1 = 0.6 along x. Nothing on y shows that the direction comes from the gravity
        // vector and is not fixed to down.
        Assert.Equal((0.6f, 0f), (p.Velocity.X, p.Velocity.Y));
    }

    [Fact]
    public void LocalParticlesFollowAMovedParentAndWorldParticlesStayWhereTheyWereBorn()
    {
        var parent = new GameObject("vent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        var local = Still(parent: parent.Transform, name: "local");
        var world = Still(ps => ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World, parent.Transform, "world");
        local.Emit(1);
        world.Emit(1);
        // The move comes after both births, so a difference in the results is due to the
        // simulation space alone.
        parent.Transform.Position = new Vector3(4, 2, 0);
        _game.Step();

        // These are stored positions: a local particle stays at its system's origin, while a world
        // particle keeps the parent's place at birth.
        Assert.Equal(("0,0", "1,0"), (Format(LiveOf(local)[0].Position), Format(LiveOf(world)[0].Position)));
        Assert.Equal(("4,2", "1,0"), (Format(WorldPosition(local)), Format(WorldPosition(world))));
    }

    [Fact]
    public void WorldParticlesAreBornTurnedWithTheSystemAndFallInTheWorldsDown()
    {
        var system = Still(ps =>
        {
            ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            ps.Main.StartSpeed = 1f;
        });
        // A quarter turn takes the system's up, +y, to -x. For world particles the turn is applied
        // at birth, to the velocity and also to the particle's own rotation, in degrees.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        system.Emit(1);
        var p = LiveOf(system)[0];
        Assert.Equal(("-1,0", 90f), (Format(p.Velocity), MathF.Round(p.Rotation, 3)));

        // Turned local particles still fall toward the world's -y.
        var local = Still(ps => ps.Main.GravityModifier = 1f, name: "turned");
        local.Transform.Rotation = system.Transform.Rotation;
        local.Emit(1);
        _game.StepWith(0.1f);
        // The velocity is stored in the system's turned axes, where the world's -y reads as -x.
        Assert.Equal("-0.981,0", Format(LiveOf(local)[0].Velocity));
    }

    /// <summary>
    /// Local particles are stored relative to their system and need its transform; world particles
    /// are already in place.
    /// </summary>
    private static Vector3 WorldPosition(ParticleSystem system)
    {
        var p = LiveOf(system)[0].Position;
        return system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local ? system.Transform.TransformPoint(p) : p;
    }

    [Fact]
    public void ColourOverLifetimeTintsTheStartColourByAge()
    {
        var system = Still(ps =>
        {
            ps.Main.StartLifetime = 1f;
            ps.Main.StartColor = new Color(1f, 0.5f, 1f);
            var fade = new Gradient();
            fade.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Black, 1f) },
                new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            ps.ColorOverLifetime.Color = fade;
        });
        system.Emit(1);
        _game.StepWith(0.25f);
        var p = LiveOf(system)[0];
        // Assigning a gradient does not enable the module, so the start colour comes back
        // untinted.
        Assert.Equal(new Color(1f, 0.5f, 1f), p.GetCurrentColor(system));
        system.ColorOverLifetime.Enabled = true;
        // At a quarter of its life the fade is 0.75 grey with alpha 0.75, and it multiplies the
        // start colour: 0.5 * 0.75 = 0.375 for green.
        Assert.Equal(new Color(0.75f, 0.375f, 0.75f, 0.75f), p.GetCurrentColor(system));
        // The tint is worked out on request and leaves the stored start colour alone.
        Assert.Equal(new Color(1f, 0.5f, 1f), p.StartColor);
    }

    [Fact]
    public void PausedParticlesFreezeAndResumeWhereTheyWere()
    {
        var system = Make(ps =>
        {
            ps.Emission.RateOverTime = 10f;
            ps.Play();
        });
        _game.StepWith(0.1f, 5);
        var before = LiveOf(system);
        float time = system.Time;
        system.Pause();
        _game.StepWith(0.1f, 5);
        // Paused is a state of its own: nothing is emitted, yet the frozen particles count as
        // alive.
        Assert.Equal((true, false, true), (system.IsPaused, system.IsEmitting, system.IsAlive()));
        Assert.Equal(before, LiveOf(system));
        Assert.Equal(time, system.Time);
        system.Play();
        _game.StepWith(0.1f, 5);
        // Five from before the pause and five from after it; the paused half second adds none and
        // is not caught up.
        Assert.Equal(10, system.ParticleCount);
        Assert.Equal(time + 0.5f, system.Time, 4);
    }

    [Fact]
    public void StopLetsTheParticlesLiveOutTheirLivesAndStopWithClearRemovesThem()
    {
        var system = Make(ps =>
        {
            ps.Main.StartLifetime = 0.35f;
            ps.Emission.RateOverTime = 10f;
            ps.Play();
        });
        _game.StepWith(0.1f, 3);
        system.Stop();
        // Stop sets the time back to 0 at once, while the three particles live on.
        Assert.Equal((true, false, 3, 0f), (system.IsStopped, system.IsEmitting, system.ParticleCount, system.Time));
        // Born 0.1 s apart with 0.35 s each: the oldest dies in the second frame after the stop, the newest in the fourth.
        _game.StepWith(0.1f, 2);
        Assert.Equal((2, true), (system.ParticleCount, system.IsAlive()));
        _game.StepWith(0.1f, 2);
        Assert.Equal((0, false), (system.ParticleCount, system.IsAlive()));

        system.Play();
        _game.StepWith(0.1f, 3);
        system.Clear();
        // Clear removes the particles without ending play, so the next frame emits again.
        Assert.Equal((0, true), (system.ParticleCount, system.IsPlaying));
        _game.StepWith(0.1f);
        Assert.Equal(1, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal((0, false), (system.ParticleCount, system.IsAlive()));
    }

    [Fact]
    public void GetParticlesCopiesAtMostTheSizeAskedAndSetParticlesTakesTheFirstSize()
    {
        var system = Still(ps => ps.Main.MaxParticles = 4);
        var given = Enumerable.Range(0, 6).Select(i => new Particle
        {
            Position = new Vector3(i, 0, 0),
            Velocity = Vector3.UnitX,
            StartLifetime = 9f,
            RemainingLifetime = i + 1,
            StartSize = 0.5f,
            Rotation = 30f,
            StartColor = Color.Red,
        }).ToArray();
        // Six particles are offered and four would fit, so the three that arrive are decided by
        // the size argument.
        system.SetParticles(given, 3);
        var back = new Particle[6];
        Assert.Equal(2, system.GetParticles(back, 2));
        // Asking for more than are alive, and more than the buffer holds, returns the live count.
        // A negative size returns 0.
        Assert.Equal(3, system.GetParticles(back, 10));
        Assert.Equal(given[..3], back[..3]);
        Assert.Equal(0, system.GetParticles(back, -1));

        // Set back with a particle edited and one with no life left: it dies at the next frame.
        back[0].RemainingLifetime = 0f;
        back[2].Position = new Vector3(7, 7, 0);
        system.SetParticles(back, 3);
        _game.StepWith(0.25f);
        var live = LiveOf(system);
        // The particle without life is gone. The others moved 0.25 along x at speed 1, and their
        // lives of 2 and 3 lost 0.25.
        Assert.Equal(new[] { "1.25,0", "7.25,7" }, live.Select(p => Format(p.Position)));
        Assert.Equal(new[] { 1.75f, 2.75f }, live.Select(p => p.RemainingLifetime));
    }

    [Fact]
    public void WithChildrenReachesTheSystemsBelowIncludingInactiveOnes()
    {
        var root = Still(name: "root");
        var child = Still(parent: root.Transform, name: "child");
        var off = Still(parent: child.Transform, name: "off");
        // Switched off before Play, so the call has to reach an inactive object too.
        off.GameObject.SetActive(false);
        root.Play();
        Assert.Equal((true, true, true), (root.IsPlaying, child.IsPlaying, off.IsPlaying));
        child.Emit(2);
        root.Clear();
        root.Stop(withChildren: false);
        // The child's two particles were removed by root.Clear(), which includes children by
        // default. Stop was limited to the root, so the systems below keep playing.
        Assert.Equal((true, false, true, 0), (root.IsStopped, child.IsStopped, off.IsPlaying, child.ParticleCount));
        // The root is done; the playing child keeps the whole effect alive.
        Assert.Equal((false, true), (root.IsAlive(withChildren: false), root.IsAlive()));
    }

    [Fact]
    public void ParticlesSimulateAfterUpdateAndBeforeLateUpdate()
    {
        var system = Make(ps =>
        {
            ps.Emission.RateOverTime = 30f;
            ps.Play();
        });
        // The probe sits on the same object as the system and notes the live count in both
        // callbacks. At 30 per second the first frame yields one particle, seen in LateUpdate but
        // not yet in Update.
        var probe = system.GameObject.AddComponent<CountProbe>();
        _game.Step();
        Assert.Equal(new[] { "Update 0", "LateUpdate 1" }, probe.Seen);
    }

    private sealed class CountProbe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update() => Seen.Add("Update " + GetComponent<ParticleSystem>()!.ParticleCount);

        protected internal override void LateUpdate() => Seen.Add("LateUpdate " + GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each run starts a new game and sets the seed before the system exists, so the random
        // draws begin from the same state. The speed, size, colour and circle placement all give
        // the seed something to vary.
        Particle[] Run(int seed)
        {
            _game.Dispose();
            _game = TestGame.Create();
            Random.InitState(seed);
            var system = Make(ps =>
            {
                ps.Main.StartSpeed = new MinMaxCurve(1f, 3f);
                ps.Main.StartSize = new MinMaxCurve(0.1f, 0.5f);
                ps.Main.StartColor = new MinMaxGradient(Color.Red, Color.Blue);
                ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
                ps.Emission.RateOverTime = 20f;
                ps.Play();
            });
            _game.Step(30);
            return LiveOf(system);
        }

        var first = Run(7);
        // Guards the comparisons below: two empty results would be equal too.
        Assert.Equal(20, first.Length);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void ACopyHasSettingsAndParticlesOfItsOwn()
    {
        var original = Still(ps => ps.Emission.SetBursts(new[] { new ParticleSystemBurst(0f, 3f) }));
        original.Emit(2);
        var copy = Object.Instantiate(original.GameObject).GetComponent<ParticleSystem>()!;
        // The settings are copied; the live particles are not.
        Assert.Equal((0, 3f), (copy.ParticleCount, copy.Emission.GetBurst(0).Count.Evaluate(0f)));
        // The copy is changed in three ways, then the original is read; a shared module, burst
        // list or pool would show up there.
        copy.Main.MaxParticles = 7;
        copy.Emission.SetBurst(0, new ParticleSystemBurst(1f, 9f));
        copy.Emit(1);
        Assert.Equal((1000, 0f, 2, 1), (original.Main.MaxParticles, original.Emission.GetBurst(0).Time, original.ParticleCount, copy.ParticleCount));
    }

    [Fact]
    public void SurvivorsKeepBirthOrderWhateverDiesAroundThemAndBirthsPastTheEndOfThePool()
    {
        // Size serves as a name tag, so the order of survivors can be read from StartSize.
        static Particle Made(float size, float life) => new() { StartSize = size, StartLifetime = life, RemainingLifetime = life };
        var system = Still(ps => ps.Main.MaxParticles = 5);
        // 2 and 4 have less life than the coming 0.1 s frame, which leaves gaps between survivors.
        system.SetParticles([Made(1, 5f), Made(2, 0.05f), Made(3, 5f), Made(4, 0.05f), Made(5, 5f)]);
        _game.StepWith(0.1f);
        Assert.Equal(new[] { 1f, 3f, 5f }, LiveOf(system).Select(p => p.StartSize));

        // The oldest die, the newest are born after the rest, again and again past the pool's end.
        system.Main.MaxParticles = 4;
        // With room for four, the first frame kills 1, and births 4 and 5 fill the pool. The
        // second frame kills 2, whose 0.15 s is spent, and frees one place.
        system.SetParticles([Made(1, 0.05f), Made(2, 0.15f), Made(3, 5f)]);
        _game.StepWith(0.1f);
        system.Main.StartSize = 4f;
        system.Emit(1);
        system.Main.StartSize = 5f;
        system.Emit(1);
        _game.StepWith(0.1f);
        system.Main.StartSize = 6f;
        // Two are asked for but one fits, so a single 6 appears. Particle 3 has lost two frames, 5
        // - 0.2 = 4.8, while 4 and 5 have lost one from their 100 s.
        system.Emit(2);
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, LiveOf(system).Select(p => p.StartSize));
        Assert.Equal(new[] { 4.8f, 99.9f, 99.9f, 100f }, LiveOf(system).Select(p => MathF.Round(p.RemainingLifetime, 3)));
    }
}
