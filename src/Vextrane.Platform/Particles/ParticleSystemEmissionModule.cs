using System;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// When a playing <see cref="ParticleSystem"/> emits on its own: a rate per second and bursts at times
/// of its cycle. Switched off, the system emits only through <see cref="ParticleSystem.Emit(int)"/>.
/// </summary>
public sealed class ParticleSystemEmissionModule
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private MinMaxCurve _rateOverTime = 10f;
    [SerializeField] private ParticleSystemBurst[] _bursts = Array.Empty<ParticleSystemBurst>();

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Particles per second, read over the cycle's normalised time.</summary>
    public MinMaxCurve RateOverTime { get => _rateOverTime; set => _rateOverTime = value; }

    public int BurstCount => _bursts.Length;

    public ParticleSystemBurst GetBurst(int index) => _bursts[index];

    public void SetBurst(int index, ParticleSystemBurst burst) => _bursts[index] = burst;

    /// <summary>Replaces every burst with a copy of <paramref name="bursts"/>.</summary>
    public void SetBursts(ParticleSystemBurst[] bursts)
    {
        ArgumentNullException.ThrowIfNull(bursts);
        _bursts = (ParticleSystemBurst[])bursts.Clone();
    }

    internal ParticleSystemBurst[] Bursts => _bursts;

    internal void Check(in ParticleSettingsCheck check)
    {
        if (ParticleSettingsCheck.CanBeNegative(in _rateOverTime, out float lowest)) _rateOverTime = check.Refuse("emission.rateOverTime", "0 or more", lowest, 10f);
        for (int i = 0; i < _bursts.Length; i++)
        {
            ref var burst = ref _bursts[i];
            if (ParticleSettingsCheck.CanBeNegative(burst.Count, out lowest)) burst.Count = check.Refuse($"emission.bursts[{i}].count", "0 or more", lowest, 30f);
            if (burst.CycleCount < 0) burst.CycleCount = check.Refuse($"emission.bursts[{i}].cycleCount", "0 or more", burst.CycleCount, 1);
            if (burst.RepeatInterval < 0f) burst.RepeatInterval = check.Refuse($"emission.bursts[{i}].repeatInterval", "0 or more", burst.RepeatInterval, 0.01f);
        }
    }
}
