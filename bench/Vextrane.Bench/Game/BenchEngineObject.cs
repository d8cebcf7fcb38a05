using Vextrane.Game;

namespace Vextrane.Bench;

/// <summary>An engine object with nothing to do per frame: what is left is the cost of the walk itself.</summary>
public sealed class BenchEngineObject : EngineObject
{
    public override void updateEngine()
    {
    }
}
