namespace Vextrane.Platform;

/// <summary>Which parts of a <see cref="MinMaxGradient"/> give its colour.</summary>
public enum ParticleSystemGradientMode
{
    Color = 0,
    Gradient = 1,
    TwoColors = 2,
    TwoGradients = 3,
    /// <summary>A colour picked from the gradient by the random factor, whatever the time.</summary>
    RandomColor = 4,
}
