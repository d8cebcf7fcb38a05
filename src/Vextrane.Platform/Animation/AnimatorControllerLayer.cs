namespace Vextrane.Platform;

/// <summary>One layer of a controller: its states, the one it starts in, and the transitions from any of its states.</summary>
public sealed class AnimatorControllerLayer
{
    [SerializeField] private string _name = "";
    [SerializeField] private string _defaultState = "";
    [SerializeField] private AnimatorState[] _states = [];
    [SerializeField] private AnimatorStateTransition[] _anyStateTransitions = [];

    public AnimatorControllerLayer()
    {
    }

    public AnimatorControllerLayer(string name, AnimatorState[] states, string defaultState = "", AnimatorStateTransition[]? anyStateTransitions = null)
    {
        _name = name;
        _states = states;
        _defaultState = defaultState;
        _anyStateTransitions = anyStateTransitions ?? [];
    }

    public string Name => _name ?? "";

    public string DefaultStateName => _defaultState ?? "";

    public AnimatorState[] States
    {
        get => _states ??= [];
        internal set => _states = value;
    }

    /// <summary>Tried before the current state's own transitions; one leading to the current state is skipped.</summary>
    public AnimatorStateTransition[] AnyStateTransitions
    {
        get => _anyStateTransitions ??= [];
        internal set => _anyStateTransitions = value;
    }

    /// <summary>The state the layer starts in; null without states. Set when the controller is checked.</summary>
    public AnimatorState? DefaultState { get; internal set; }
}
