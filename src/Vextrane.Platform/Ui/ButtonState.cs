namespace Vextrane.Platform;

/// <summary>What a <see cref="Button"/> shows, read at the UI's layout in step 10.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
