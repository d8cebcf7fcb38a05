using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A component field for clips to animate and a method for their events to call.</summary>
public sealed class AnimatorBenchGauge : Behaviour
{
    public float level;
    public int ticks;

    public void Tick() => ticks++;
}
