using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A colour a coloration gives its flow while the range's progress compares so with <see cref="range"/>.</summary>
public class ParticleSystemColorationCouple
{
    public MathTools.eComparisonType comparaison;
    public float range;
    public Color color = Color.White;
}
