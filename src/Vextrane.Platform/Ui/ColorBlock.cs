namespace Vextrane.Platform;

/// <summary>
/// The tints a <see cref="Button"/> with the colour-tint transition puts on its target graphic, one per
/// <see cref="ButtonState"/>, times <see cref="ColorMultiplier"/>; a change of state fades over <see cref="FadeDuration"/>.
/// </summary>
public sealed class ColorBlock
{
    [SerializeField] private Color _normalColor = Color.White;
    [SerializeField] private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);
    [SerializeField] private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [SerializeField] private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [SerializeField] private float _colorMultiplier = 1f;
    [SerializeField] private float _fadeDuration = 0.1f;

    /// <summary>In every other case: pointer elsewhere, or a press held on another button.</summary>
    public Color NormalColor { get => _normalColor; set => _normalColor = value; }

    /// <summary>While the pointer is over the button and no other button holds a press.</summary>
    public Color HighlightedColor { get => _highlightedColor; set => _highlightedColor = value; }

    /// <summary>While a press that began on the button is held over it.</summary>
    public Color PressedColor { get => _pressedColor; set => _pressedColor = value; }

    /// <summary>While the button is not interactable.</summary>
    public Color DisabledColor { get => _disabledColor; set => _disabledColor = value; }

    /// <summary>Scales every state's colour, alpha included.</summary>
    public float ColorMultiplier { get => _colorMultiplier; set => _colorMultiplier = value; }

    /// <summary>Seconds (unscaled) from one state's tint to the next; 0 or less switches at once.</summary>
    public float FadeDuration { get => _fadeDuration; set => _fadeDuration = value; }

    /// <summary>The tint of <paramref name="state"/>, multiplier applied.</summary>
    public Color TintOf(ButtonState state)
    {
        var c = state switch
        {
            ButtonState.Highlighted => _highlightedColor,
            ButtonState.Pressed => _pressedColor,
            ButtonState.Disabled => _disabledColor,
            _ => _normalColor,
        };
        float m = _colorMultiplier;
        return new Color(c.R * m, c.G * m, c.B * m, c.A * m);
    }
}
