namespace Vextrane.Platform;

/// <summary>How a sprite renderer meets the sprite masks that cover its sorting position.</summary>
public enum SpriteMaskInteraction : byte
{
    /// <summary>Masks do not touch it.</summary>
    None,
    /// <summary>Drawn only where some mask covers it; nowhere when none does.</summary>
    VisibleInsideMask,
    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask,
}
