using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// The state machine an <see cref="Animator"/> plays ("Resources/&lt;path&gt;.asset.yaml",
/// <c>type: RuntimeAnimatorController</c>): its parameters, its states and the state it starts in.
/// Shared by every animator that uses it; the animators hold the values.
/// </summary>
public sealed class RuntimeAnimatorController : DataAsset
{
    [SerializeField] private AnimatorControllerParameter[] _parameters = [];
    [SerializeField] private AnimatorState[] _states = [];
    [SerializeField] private string _defaultState = "";

    private bool _checked;
    private int _defaultIndex = -1;

    public RuntimeAnimatorController()
    {
    }

    /// <summary>A controller made in code; <paramref name="defaultState"/> empty starts in the first state.</summary>
    public RuntimeAnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorState[] states, string defaultState = "")
    {
        Name = name;
        _parameters = parameters;
        _states = states;
        _defaultState = defaultState;
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters
    {
        get
        {
            Check();
            return _parameters;
        }
    }

    public IReadOnlyList<AnimatorState> States
    {
        get
        {
            Check();
            return _states;
        }
    }

    /// <summary>The state animators start in: the one <c>defaultState</c> names, else the first; null without states.</summary>
    public AnimatorState? DefaultState
    {
        get
        {
            Check();
            return _defaultIndex >= 0 ? _states[_defaultIndex] : null;
        }
    }

    /// <summary>The index of the parameter of that exact name, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        Check();
        for (int i = 0; i < _parameters.Length; i++)
            if (string.Equals(_parameters[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The first state of that exact name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        Check();
        for (int i = 0; i < _states.Length; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    // Files cannot hold nulls in these lists, but code can; checked once, on first use, with one line per problem.
    private void Check()
    {
        if (_checked) return;
        _checked = true;
        _parameters = Array.FindAll(_parameters ?? [], p => p is not null);
        _states = Array.FindAll(_states ?? [], s => s is not null);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in _parameters)
            if (!seen.Add(p.Name)) EngineLog.Error($"animator controller \"{Name}\": parameter \"{p.Name}\" is declared twice; the first one is used", this);
        seen.Clear();
        foreach (var s in _states)
            if (!seen.Add(s.Name)) EngineLog.Error($"animator controller \"{Name}\": state \"{s.Name}\" is declared twice; the first one is played", this);
        if (_states.Length == 0) return;
        _defaultIndex = 0;
        if (string.IsNullOrEmpty(_defaultState)) return;
        int found = Array.FindIndex(_states, s => string.Equals(s.Name, _defaultState, StringComparison.Ordinal));
        if (found >= 0) _defaultIndex = found;
        else EngineLog.Error($"animator controller \"{Name}\": defaultState \"{_defaultState}\" names no state; it starts in \"{_states[0].Name}\"", this);
    }
}
