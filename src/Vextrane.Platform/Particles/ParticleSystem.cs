using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A particle emitter's settings and its live particles. There is no simulation yet: Play, Pause and
/// Stop only set the state, and particles exist only through <see cref="Emit"/> and <see cref="SetParticles"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [SerializeField] private ParticleSystemMainModule _main = new();

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    private bool _paused;
    private bool _playedOnAwake;

    /// <summary>The start settings; the same object every time, so its properties can be set in place.</summary>
    public ParticleSystemMainModule Main => _main;

    /// <summary>True after Play until Stop (a paused system is not playing).</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>True when neither playing nor paused.</summary>
    public bool IsStopped => !_playing && !_paused;

    /// <summary>True while playing: a stopped system emits nothing new.</summary>
    public bool IsEmitting => _playing && !_paused;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle; stays 0 until a simulation advances it.</summary>
    public float Time { get; set; }

    /// <summary>Starts (or resumes) playing; <paramref name="withChildren"/> also plays the systems below this object.</summary>
    public void Play(bool withChildren = true)
    {
        _playing = true;
        _paused = false;
        if (withChildren) ForChildren(static ps => ps.Play(false));
    }

    public void Pause(bool withChildren = true)
    {
        if (_playing) _paused = true;
        if (withChildren) ForChildren(static ps => ps.Pause(false));
    }

    /// <summary>Stops emitting; <paramref name="clear"/> also removes the live particles at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _playing = false;
        _paused = false;
        Time = 0f;
        if (clear) _count = 0;
        if (withChildren) ForChildren(ps => ps.Stop(false, clear));
    }

    /// <summary>Removes every live particle; the play state is unchanged.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(static ps => ps.Clear(false));
    }

    /// <summary>Adds particles born now at the system's position with the start settings (random factors from <see cref="Random"/>).</summary>
    public void Emit(int count)
    {
        int room = Math.Min(count, _main.MaxParticles - _count);
        if (room <= 0) return;
        EnsureCapacity(_count + room);
        var origin = _main.SimulationSpace == ParticleSystemSimulationSpace.World ? Transform.Position : Vector3.Zero;
        for (int i = 0; i < room; i++)
        {
            var direction = Random.OnUnitSphere;
            float lifetime = _main.StartLifetime.Evaluate(0f, Random.Value);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = direction * _main.StartSpeed.Evaluate(0f, Random.Value),
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = _main.StartSize.Evaluate(0f, Random.Value),
                StartColor = _main.StartColor.Evaluate(0f, Random.Value),
                Rotation = _main.StartRotation.Evaluate(0f, Random.Value),
                RandomSeed = (uint)Random.Range(int.MinValue, int.MaxValue),
            };
        }
    }

    /// <summary>Copies the live particles into <paramref name="particles"/> (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        int n = Math.Min(particles.Length, _count);
        Array.Copy(_particles, particles, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of the array (at most MaxParticles).</summary>
    public void SetParticles(Particle[] particles, int size)
    {
        ArgumentNullException.ThrowIfNull(particles);
        int n = Math.Clamp(size, 0, Math.Min(particles.Length, _main.MaxParticles));
        EnsureCapacity(n);
        Array.Copy(particles, _particles, n);
        _count = n;
    }

    public void SetParticles(Particle[] particles) => SetParticles(particles, particles.Length);

    internal override void EngineEnable()
    {
        // Play-on-awake fires once, the first time the system goes live.
        if (_playedOnAwake) return;
        _playedOnAwake = true;
        if (_main.PlayOnAwake) Play(false);
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length >= n) return;
        Array.Resize(ref _particles, Math.Max(n, Math.Max(16, _particles.Length * 2)));
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        var children = GetComponentsInChildren<ParticleSystem>(true);
        for (int i = 0; i < children.Length; i++)
            if (!ReferenceEquals(children[i], this)) action(children[i]);
    }
}
