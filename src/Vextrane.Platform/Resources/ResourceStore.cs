namespace Vextrane.Platform;

/// <summary>Placeholder: resources by path.</summary>
public sealed class ResourceStore
{
    internal ResourceStore(Engine engine) { _ = engine; }

    internal void Progress() { }
}
