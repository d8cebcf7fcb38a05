using System;

namespace Vextrane.Platform.Serialization;

/// <summary>Placeholder: deep clone of object trees.</summary>
internal sealed class Instantiator
{
    internal Instantiator(Engine engine) { _ = engine; }

    public T Instantiate<T>(T original, Transform? parent) where T : Object
        => throw new NotSupportedException("Instantiate is not available yet");
}
