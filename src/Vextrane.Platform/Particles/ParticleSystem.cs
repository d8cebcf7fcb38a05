using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// A particle emitter: its settings as modules, and its live particles in a pool of at most
/// <see cref="ParticleSystemMainModule.MaxParticles"/>, oldest first. While live it simulates once per
/// frame at the animation step, by the scaled delta times the simulation speed. A
/// <see cref="ParticleSystemRenderer"/> on the same object draws it.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, ILiveListed, IChecksAfterRead
{
    [SerializeField] private ParticleSystemMainModule _main = new();
    [SerializeField] private ParticleSystemEmissionModule _emission = new();
    [SerializeField] private ParticleSystemShapeModule _shape = new();
    [SerializeField] private ParticleSystemColorOverLifetimeModule _colorOverLifetime = new();

    private bool _playing;
    private bool _paused;
    private bool _playedOnAwake;
    private bool _checked;

    // Where the simulation keeps this system while live.
    private int _liveIndex = -1;

    int ILiveListed.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    // The children a withChildren call reaches; filled and emptied by each call.
    [ThreadStatic] private static List<ParticleSystem>? t_children;

    /// <summary>The start settings; the same object every time, so its properties can be set in place.</summary>
    public ParticleSystemMainModule Main => _main;

    /// <summary>The rate and the bursts; the same object every time.</summary>
    public ParticleSystemEmissionModule Emission => _emission;

    /// <summary>Where particles start; the same object every time.</summary>
    public ParticleSystemShapeModule Shape => _shape;

    public ParticleSystemColorOverLifetimeModule ColorOverLifetime => _colorOverLifetime;

    /// <summary>True after Play until Stop, or until a non-looping system has ended its cycle and its last particle died (a paused system is not playing).</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>True when neither playing nor paused; particles left by a Stop without clearing still live out their lives.</summary>
    public bool IsStopped => !_playing && !_paused;

    /// <summary>True while playing (through the start delay too) until a non-looping cycle ends; it says nothing of the emission module.</summary>
    public bool IsEmitting => _playing && !_paused && !_cycleEnded;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle, in [0, duration].</summary>
    public float Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0f, _main.Duration);
    }

    /// <summary>True while particles live or the cycle still emits (a paused one once resumed); with children, true when any system below is.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_count > 0 || (_playing && !_cycleEnded)) return true;
        if (!withChildren) return false;
        var children = Children();
        bool alive = false;
        for (int i = 0; i < children.Count && !alive; i++) alive = children[i].IsAlive(false);
        children.Clear();
        return alive;
    }

    /// <summary>Starts playing from the start of a cycle (after the start delay), or resumes a paused system; a playing system goes on.</summary>
    public void Play(bool withChildren = true) => Apply(Operation.Play, withChildren, false);

    /// <summary>Freezes the particles and the cycle; Play resumes them.</summary>
    public void Pause(bool withChildren = true) => Apply(Operation.Pause, withChildren, false);

    /// <summary>Stops emitting and rewinds the cycle; <paramref name="clear"/> also removes the live particles at once, else they live out their lives.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Apply(Operation.Stop, withChildren, clear);

    /// <summary>Removes every live particle; the play state is unchanged.</summary>
    public void Clear(bool withChildren = true) => Apply(Operation.Clear, withChildren, false);

    /// <summary>Adds particles born now from the shape and the start settings, at most up to MaxParticles, whatever the play state.</summary>
    public void Emit(int count) => EmitNow(count);

    /// <summary>Copies the live particles, oldest first, into <paramref name="particles"/> (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] particles) => GetParticles(particles, int.MaxValue);

    /// <summary>As <see cref="GetParticles(Particle[])"/>, copying at most <paramref name="size"/> particles.</summary>
    public int GetParticles(Particle[] particles, int size)
    {
        ArgumentNullException.ThrowIfNull(particles);
        int n = Math.Min(Math.Max(0, size), Math.Min(particles.Length, _count));
        Array.Copy(_pool, _first, particles, 0, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of the array (at most MaxParticles); a particle with no lifetime left dies at the next simulation.</summary>
    public void SetParticles(Particle[] particles, int size)
    {
        ArgumentNullException.ThrowIfNull(particles);
        int n = Math.Clamp(size, 0, Math.Min(particles.Length, _main.MaxParticles));
        EnsurePool();
        Array.Copy(particles, _pool, n);
        _first = 0;
        _count = n;
        ForgetBox();
    }

    public void SetParticles(Particle[] particles) => SetParticles(particles, particles.Length);

    /// <summary>
    /// As <see cref="SetParticles(Particle[], int)"/> without the copy: makes the first
    /// <paramref name="size"/> slots of the pool (at most MaxParticles) the live particles, oldest
    /// first, and returns them to be written in place. Their values are unspecified until written; a
    /// particle left with no lifetime dies at the next simulation. The span is the live set only until
    /// the system next simulates, emits, is cleared or has its MaxParticles changed.
    /// </summary>
    public Span<Particle> ReplaceParticles(int size)
    {
        int n = Math.Clamp(size, 0, _main.MaxParticles);
        EnsurePool();
        _first = 0;
        _count = n;
        ForgetBox();
        return _pool.AsSpan(0, n);
    }

    internal override void EngineEnable()
    {
        if (!_checked)
        {
            _checked = true;
            ParticleSettingsCheck.Run(this);
        }
        Engine.Current.Particles.Add(this);
        // Play-on-awake fires once, the first time the system goes live.
        if (_playedOnAwake) return;
        _playedOnAwake = true;
        if (_main.PlayOnAwake) Play(false);
    }

    internal override void EngineDisable() => Engine.Current.Particles.Remove(this);

    // Read from a file: checked there, each bad value at its line; the check at going live then finds nothing.
    void IChecksAfterRead.CheckAfterRead(ContentFile file, MappingNode map)
    {
        _checked = true;
        ParticleSettingsCheck.Run(this, file, map);
    }

    private enum Operation { Play, Pause, Stop, Clear }

    private void Apply(Operation operation, bool withChildren, bool clear)
    {
        ApplyOwn(operation, clear);
        if (!withChildren) return;
        var children = Children();
        for (int i = 0; i < children.Count; i++) children[i].ApplyOwn(operation, clear);
        children.Clear();
    }

    private void ApplyOwn(Operation operation, bool clear)
    {
        switch (operation)
        {
            case Operation.Play:
                if (_paused)
                {
                    _paused = false;
                    _playing = true;
                }
                else if (!_playing)
                {
                    _playing = true;
                    Restart();
                }
                break;
            case Operation.Pause:
                if (_playing) _paused = true;
                break;
            case Operation.Stop:
                _playing = false;
                _paused = false;
                Rewind();
                if (clear) ClearParticles();
                break;
            default:
                ClearParticles();
                break;
        }
    }

    private void ClearParticles()
    {
        _first = 0;
        _count = 0;
        _box = ParticleBox.Empty;
        _boxKnown = true;
    }

    /// <summary>The systems below this object (inactive ones included), in hierarchy order; the caller empties the list.</summary>
    private List<ParticleSystem> Children()
    {
        // One list serves every call: what runs while it is filled calls no game code and takes no list itself.
        var list = t_children ??= new List<ParticleSystem>();
        list.Clear();
        GetComponentsInChildren(true, list);
        list.Remove(this);
        return list;
    }
}
