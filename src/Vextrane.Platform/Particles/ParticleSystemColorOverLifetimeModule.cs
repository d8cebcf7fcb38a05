namespace Vextrane.Platform;

/// <summary>Tints each particle by a colour read over its age (0 at birth, 1 at death), times its start colour.</summary>
public sealed class ParticleSystemColorOverLifetimeModule
{
    [SerializeField] private bool _enabled;
    [SerializeField] private MinMaxGradient _color = Platform.Color.White;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Two-bound modes pick between the bounds by a factor fixed per particle.</summary>
    public MinMaxGradient Color { get => _color; set => _color = value; }
}
