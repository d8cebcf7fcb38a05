namespace Vextrane.Platform;

/// <summary>
/// A number of particles emitted at once at a time of the system's cycle, repeated <see cref="CycleCount"/>
/// times <see cref="RepeatInterval"/> seconds apart (0 cycles: repeated to the end of the cycle).
/// </summary>
public struct ParticleSystemBurst
{
    [SerializeField] private float _time;
    [SerializeField] private MinMaxCurve _count;
    [SerializeField] private int _cycleCount = 1;
    [SerializeField] private float _repeatInterval = 0.01f;

    public ParticleSystemBurst() => _count = 30f;

    public ParticleSystemBurst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        _time = time;
        _count = count;
        _cycleCount = cycleCount;
        _repeatInterval = repeatInterval;
    }

    /// <summary>Seconds into the cycle of the first emission.</summary>
    public float Time { readonly get => _time; set => _time = value; }

    /// <summary>Particles per emission; a random count is drawn each time and rounded.</summary>
    public MinMaxCurve Count { readonly get => _count; set => _count = value; }

    /// <summary>Emissions per cycle; 0 repeats every <see cref="RepeatInterval"/> until the cycle ends.</summary>
    public int CycleCount { readonly get => _cycleCount; set => _cycleCount = value < 0 ? 0 : value; }

    /// <summary>Seconds between two emissions of the burst.</summary>
    public float RepeatInterval { readonly get => _repeatInterval; set => _repeatInterval = value; }
}
