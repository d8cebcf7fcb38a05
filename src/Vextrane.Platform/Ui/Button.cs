namespace Vextrane.Platform;

/// <summary>
/// A UI button: a press that goes down and comes up over it (over a pointer target on its object or
/// below it) raises <see cref="OnClick"/>, at step 2 of the next frame. A press dragged off it clicks nothing.
/// With the colour-tint transition it tints its target graphic by its <see cref="CurrentState"/> (step 10, before drawing).
/// </summary>
public sealed class Button : Behaviour
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private ButtonTransition _transition = ButtonTransition.ColorTint;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private ColorBlock _colors = new();
    [SerializeField] private ButtonClickedEvent _onClick = new();

    // The running fade: from the tint shown when the state changed to the new state's tint.
    private Graphic? _tinted;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;

    /// <summary>False: presses over it are taken (nothing behind it gets them) and click nothing.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>ColorTint (the default) tints <see cref="TargetGraphic"/> by state; None leaves it in its own colour.</summary>
    public ButtonTransition Transition { get => _transition; set => _transition = value; }

    /// <summary>The graphic the transition tints; none: the first graphic on the button's own object.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => _targetGraphic = value; }

    /// <summary>The tints by state and the fade's length; never null (a null given keeps the defaults).</summary>
    public ColorBlock Colors { get => _colors; set => _colors = value ?? new ColorBlock(); }

    /// <summary>The calls a click makes: those listed in the scene file, then those added in code.</summary>
    public ButtonClickedEvent OnClick => _onClick;

    /// <summary>True while a press that began on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The state the latest layout showed; <see cref="ButtonState.Normal"/> before its first.</summary>
    public ButtonState CurrentState { get; private set; }

    /// <summary>Clicks it as a completed press would, whatever the pointer; nothing when it is not live and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !_interactable) return;
        _onClick.Invoke(this);
    }

    internal override void EngineEnable()
    {
        _tinted = null;
        Engine.Current.Rendering.Ui.AddButton(this);
    }

    internal override void EngineDisable()
    {
        Engine.Current.Rendering.Ui.RemoveButton(this);
        // An inactive button shows nothing of its state: its graphic goes back to its own colour.
        if (Object.IsAlive(_tinted)) _tinted!.TintColor = Color.White;
        _tinted = null;
        CurrentState = ButtonState.Normal;
    }

    /// <summary>Step 10, before the layout: the state from the pointer, and one step of the fade toward its tint.</summary>
    internal void UpdateTransition(bool hovered, bool otherPressed, float unscaledDelta)
    {
        CurrentState = !_interactable ? ButtonState.Disabled
            : IsPressed && hovered ? ButtonState.Pressed
            : hovered && !otherPressed ? ButtonState.Highlighted
            : ButtonState.Normal;
        var target = _targetGraphic;
        if (!Object.IsAlive(target)) target = GetComponent<Graphic>();
        if (!ReferenceEquals(target, _tinted))
        {
            if (Object.IsAlive(_tinted)) _tinted!.TintColor = Color.White;
            _tinted = target;
            if (target is null) return;
            // A graphic newly tinted (the button just came live) shows its state at once.
            _fadeTo = TintFor(CurrentState);
            _fadeElapsed = float.PositiveInfinity;
            target.TintColor = _fadeTo;
            return;
        }
        if (target is null) return;
        var to = TintFor(CurrentState);
        if (to != _fadeTo)
        {
            _fadeFrom = target.TintColor;
            _fadeTo = to;
            _fadeElapsed = 0f;
        }
        float duration = _colors.FadeDuration;
        if (duration <= 0f || float.IsPositiveInfinity(_fadeElapsed))
        {
            target.TintColor = _fadeTo;
            return;
        }
        _fadeElapsed += unscaledDelta;
        target.TintColor = Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / duration);
    }

    private Color TintFor(ButtonState state) => _transition == ButtonTransition.ColorTint ? _colors.TintOf(state) : Color.White;
}
