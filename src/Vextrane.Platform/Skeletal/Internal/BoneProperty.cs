namespace Vextrane.Platform.Internal;

/// <summary>What a bone timeline moves, each relative to the setup pose.</summary>
internal enum BoneProperty : byte
{
    /// <summary>Added to the setup x and y.</summary>
    Translate,
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,
    /// <summary>Multiplies the setup scale, x and y.</summary>
    Scale,
}
