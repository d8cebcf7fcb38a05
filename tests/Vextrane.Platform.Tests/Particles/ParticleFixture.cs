using System;
using System.Numerics;

namespace Vextrane.Platform.Tests.Particles;

/// <summary>Particle systems made in code: set up while their object is inactive, then made live, stopped unless the setup plays them.</summary>
internal static class ParticleFixture
{
    /// <summary>A system with no emission of its own, no shape, speed 0 and a long life: only what the test sets happens.</summary>
    public static ParticleSystem Still(Action<ParticleSystem>? setup = null, Transform? parent = null, string name = "fx")
        => Make(ps =>
        {
            ps.Emission.Enabled = false;
            ps.Shape.Enabled = false;
            ps.Main.StartSpeed = 0f;
            ps.Main.StartLifetime = 100f;
            setup?.Invoke(ps);
        }, parent, name);

    public static ParticleSystem Make(Action<ParticleSystem> setup, Transform? parent = null, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        setup(system);
        go.SetActive(true);
        return system;
    }

    public static Particle[] LiveOf(ParticleSystem system)
    {
        var buffer = new Particle[system.Main.MaxParticles];
        int n = system.GetParticles(buffer);
        return buffer[..n];
    }

    /// <summary>"x,y" to three decimals; a rounded -0 reads 0.</summary>
    public static string Format(Vector3 v) => FormattableString.Invariant($"{MathF.Round(v.X, 3) + 0f:0.###},{MathF.Round(v.Y, 3) + 0f:0.###}");
}
