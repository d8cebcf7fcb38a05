using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>The component holding the benched event.</summary>
public sealed class BenchCallHolder : Behaviour
{
    public PersistentEvent onDone = new();
}
