using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A scene behaviour with the per-frame hooks, so it stands on the engine's update lists too.</summary>
public sealed class BenchTicker : Behaviour
{
    public int ticks;

    protected internal override void Update() => ticks++;

    protected internal override void LateUpdate() => ticks++;
}
