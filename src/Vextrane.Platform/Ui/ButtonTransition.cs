namespace Vextrane.Platform;

/// <summary>How a <see cref="Button"/> shows its state: not at all, or by tinting its target graphic.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
