namespace Vextrane.Platform.Internal;

/// <summary>How a key's value moves toward the next key's.</summary>
internal enum KeyCurve : byte
{
    Linear,
    /// <summary>The value holds until the next key, then jumps.</summary>
    Stepped,
}
