namespace Vextrane.Platform;

/// <summary>What <see cref="Gradient"/> reads of either kind of key to find its place.</summary>
internal interface IGradientKey
{
    float Time { get; }
}
