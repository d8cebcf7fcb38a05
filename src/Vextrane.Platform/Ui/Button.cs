namespace Vextrane.Platform;

/// <summary>
/// A UI button: a press that goes down and comes up over it (over a pointer target on its object or
/// below it) raises <see cref="OnClick"/>, at step 2 of the next frame. A press dragged off it clicks nothing.
/// </summary>
public sealed class Button : Behaviour
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private ButtonClickedEvent _onClick = new();

    /// <summary>False: presses over it are taken (nothing behind it gets them) and click nothing.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>The calls a click makes: those listed in the scene file, then those added in code.</summary>
    public ButtonClickedEvent OnClick => _onClick;

    /// <summary>True while a press that began on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks it as a completed press would, whatever the pointer; nothing when it is not live and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !_interactable) return;
        _onClick.Invoke(this);
    }
}
