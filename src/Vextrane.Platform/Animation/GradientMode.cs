namespace Vextrane.Platform;

/// <summary>How a <see cref="Gradient"/> reads between keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between the neighbouring keys.</summary>
    Blend = 0,
    /// <summary>The colour of the next key at or after the time, with no blending.</summary>
    Fixed = 1,
}
