namespace Vextrane.Platform;

/// <summary>What a <see cref="Button"/> shows, read at the UI's layout in step 10.</summary>
public enum ButtonState
{
    Normal,

    /// <summary>The pointer is over it and no other button holds a press.</summary>
    Highlighted,

    /// <summary>Its own press is held, over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
