namespace Vextrane.Platform.Tests.Core;

/// <summary>A component holding a designer-bound event.</summary>
public sealed class CallHolder : Behaviour
{
    public PersistentEvent onDone = new();
}
