namespace Vextrane.Platform;

/// <summary>Placeholder: the key-value preference file.</summary>
public sealed class PreferenceStore
{
    internal PreferenceStore(Engine engine, string folder) { _ = engine; _ = folder; }

    internal void FlushIfChanged() { }

    internal void Save() { }
}
