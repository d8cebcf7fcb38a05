using System;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// The start settings of a <see cref="ParticleSystem"/>: what every new particle is born with and how
/// the system runs. Plain data a scene file sets by name (duration, loop, startLifetime, ...).
/// </summary>
public sealed class ParticleSystemMainModule
{
    /// <summary>The most <see cref="MaxParticles"/> may be: a pool of 100,000 particles is 6 MB, made at once.</summary>
    public const int MaxParticlesLimit = 100_000;

    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _loop = true;
    [SerializeField] private MinMaxCurve _startDelay = 0f;
    [SerializeField] private MinMaxCurve _startLifetime = 5f;
    [SerializeField] private MinMaxCurve _startSpeed = 5f;
    [SerializeField] private MinMaxCurve _startSize = 1f;
    [SerializeField] private MinMaxCurve _startRotation = 0f;
    [SerializeField] private MinMaxGradient _startColor = Color.White;
    [SerializeField] private float _gravityModifier;
    [SerializeField] private ParticleSystemSimulationSpace _simulationSpace = ParticleSystemSimulationSpace.Local;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _simulationSpeed = 1f;
    [SerializeField] private bool _prewarm;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get => _duration; set => _duration = value < 0 ? 0 : value; }
    public bool Loop { get => _loop; set => _loop = value; }
    /// <summary>Seconds from Play to the first emission, drawn at each Play from a stop.</summary>
    public MinMaxCurve StartDelay { get => _startDelay; set => _startDelay = value; }
    public MinMaxCurve StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public MinMaxCurve StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public MinMaxCurve StartSize { get => _startSize; set => _startSize = value; }
    /// <summary>Degrees about z.</summary>
    public MinMaxCurve StartRotation { get => _startRotation; set => _startRotation = value; }
    public MinMaxGradient StartColor { get => _startColor; set => _startColor = value; }
    /// <summary>Multiplies the world's gravity (<see cref="Physics.Gravity"/>, 9.81 units per second squared down by default).</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    public ParticleSystemSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    /// <summary>The most particles alive at once, from 0 to <see cref="MaxParticlesLimit"/>; SetParticles and Emit keep no more.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Clamp(value, 0, MaxParticlesLimit); }
    /// <summary>When true the system starts playing as it first becomes live.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>Multiplies the frame's scaled delta for this system's whole simulation.</summary>
    public float SimulationSpeed { get => _simulationSpeed; set => _simulationSpeed = value < 0 ? 0 : value; }

    /// <summary>A looping system played from a stop starts as if it had already run one whole cycle.</summary>
    public bool Prewarm { get => _prewarm; set => _prewarm = value; }

    internal void Check(in ParticleSettingsCheck check)
    {
        if (_maxParticles <= 0) _maxParticles = check.Refuse("main.maxParticles", "above 0", _maxParticles, 1000);
        else if (_maxParticles > MaxParticlesLimit) _maxParticles = check.Refuse("main.maxParticles", $"at most {MaxParticlesLimit}", _maxParticles, 1000);
        if (_duration <= 0f) _duration = check.Refuse("main.duration", "above 0", _duration, 5f);
        if (_simulationSpeed < 0f) _simulationSpeed = check.Refuse("main.simulationSpeed", "0 or more", _simulationSpeed, 1f);
        if (ParticleSettingsCheck.CanBeNegative(in _startLifetime, out float lowest)) _startLifetime = check.Refuse("main.startLifetime", "0 or more", lowest, 5f);
    }
}
