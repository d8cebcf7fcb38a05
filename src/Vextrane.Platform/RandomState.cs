namespace Vextrane.Platform;

/// <summary>A saved position of <see cref="Random"/>'s sequence.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
