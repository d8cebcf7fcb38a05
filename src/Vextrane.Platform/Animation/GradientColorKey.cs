namespace Vextrane.Platform;

/// <summary>A colour of a <see cref="Gradient"/> at a time in [0, 1]; its alpha is ignored (alpha has keys of its own).</summary>
public readonly record struct GradientColorKey(Color Color, float Time) : IGradientKey;
