namespace Vextrane.Platform;

/// <summary>
/// The start settings of a <see cref="ParticleSystem"/>: what every new particle is born with and how
/// the system runs. Plain data a scene file sets by name (duration, loop, startLifetime, ...).
/// </summary>
public sealed class ParticleSystemMainModule
{
    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _loop = true;
    [SerializeField] private float _startDelay;
    [SerializeField] private MinMaxCurve _startLifetime = 5f;
    [SerializeField] private MinMaxCurve _startSpeed = 5f;
    [SerializeField] private MinMaxCurve _startSize = 1f;
    [SerializeField] private MinMaxCurve _startRotation = 0f;
    [SerializeField] private MinMaxGradient _startColor = Color.White;
    [SerializeField] private float _gravityModifier;
    [SerializeField] private ParticleSystemSimulationSpace _simulationSpace = ParticleSystemSimulationSpace.Local;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private bool _playOnAwake = true;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get => _duration; set => _duration = value < 0 ? 0 : value; }
    public bool Loop { get => _loop; set => _loop = value; }
    public float StartDelay { get => _startDelay; set => _startDelay = value; }
    public MinMaxCurve StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public MinMaxCurve StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public MinMaxCurve StartSize { get => _startSize; set => _startSize = value; }
    /// <summary>Degrees about z.</summary>
    public MinMaxCurve StartRotation { get => _startRotation; set => _startRotation = value; }
    public MinMaxGradient StartColor { get => _startColor; set => _startColor = value; }
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    public ParticleSystemSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    /// <summary>The most particles alive at once; SetParticles and Emit keep no more.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = value < 0 ? 0 : value; }
    /// <summary>When true the system starts playing as it first becomes live.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
}
