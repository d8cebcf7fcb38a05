using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// Plays the states of a <see cref="RuntimeAnimatorController"/> and holds its parameter values.
/// While live it advances once per frame at the animation step (7) by the scaled frame delta.
/// The values and the state are made on first use (or when the animator first goes live) and are
/// kept while it is disabled; assigning another controller starts over.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] private RuntimeAnimatorController? _controller;

    private RuntimeAnimatorController? _readyFor;
    private int[] _ints = [];
    private AnimatorState? _state;
    private float _time;
    private bool _playing;
    private Engine? _engine;
    private Action? _advance;

    /// <summary>Setting it (even to the same controller) resets the values to their defaults and enters the default state.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _readyFor = null;
            Ready();
        }
    }

    /// <summary>The controller's parameters in file order; empty without a controller.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => Ready() ? _controller!.Parameters : [];

    /// <summary>True while a state plays; a state that does not loop stays playing on its last instant until stopped.</summary>
    public bool IsPlaying => _playing && _state is not null;

    /// <summary>The state being played or held; "" when there is none.</summary>
    public string CurrentStateName => Ready() && _state is not null ? _state.Name : "";

    /// <summary>Passes through the current state: 0 at its start, 1 at its end; a looping state goes on past 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!Ready() || _state is null) return 0f;
            float length = _state.Length;
            return length > 0f ? _time / length : 1f;
        }
    }

    public void SetInteger(string name, int value)
    {
        int index = IndexOf(name, nameof(SetInteger));
        if (index >= 0) _ints[index] = value;
    }

    /// <summary>The value of the integer parameter; 0 (with a warning) when there is no such parameter.</summary>
    public int GetInteger(string name)
    {
        int index = IndexOf(name, nameof(GetInteger));
        return index >= 0 ? _ints[index] : 0;
    }

    /// <summary>
    /// Enters the state from <paramref name="normalizedTime"/> (0: its start) and plays it. Layer -1 or 0
    /// (the only layer); an unknown state or layer is a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!ReadyOrWarn(nameof(Play))) return;
        if (layer is not (-1 or 0))
        {
            EngineLog.Warning($"Animator on \"{Name}\": Play(\"{stateName}\"): layer {layer} does not exist; the controller has layer 0 only", this);
            return;
        }
        var state = _controller!.FindState(stateName ?? "");
        if (state is null)
        {
            EngineLog.Warning($"Animator on \"{Name}\": Play: state \"{stateName}\" not found in controller \"{_controller.Name}\"", this);
            return;
        }
        _state = state;
        _time = (float.IsFinite(normalizedTime) ? normalizedTime : 0f) * state.Length;
        _playing = true;
    }

    /// <summary>Stops playback: the state and its time are held until the next <see cref="Play"/>.</summary>
    public void Stop() => _playing = false;

    internal override void EngineEnable()
    {
        _engine = Engine.Current;
        _advance ??= Advance;
        _engine.AnimationStep += _advance;
        Ready();
    }

    internal override void EngineDisable()
    {
        if (_engine is not null) _engine.AnimationStep -= _advance;
        _engine = null;
    }

    private void Advance()
    {
        if (!_playing || _state is null || _engine is null) return;
        _time += _engine.Clock.DeltaTime * _state.Speed;
        if (_state.Loop) return;
        float length = _state.Length;
        if (_time > length) _time = length;
        else if (_time < 0f) _time = 0f;
    }

    private bool Ready()
    {
        if (!Object.IsAlive(_controller)) return false;
        if (ReferenceEquals(_readyFor, _controller)) return true;
        _readyFor = _controller;
        var parameters = _controller!.Parameters;
        _ints = new int[parameters.Count];
        for (int i = 0; i < _ints.Length; i++) _ints[i] = parameters[i].DefaultInt;
        _state = _controller.DefaultState;
        _time = 0f;
        _playing = _state is not null;
        return true;
    }

    private bool ReadyOrWarn(string call)
    {
        if (Ready()) return true;
        EngineLog.Warning($"Animator on \"{Name}\" has no controller: {call} ignored", this);
        return false;
    }

    private int IndexOf(string name, string call)
    {
        if (!ReadyOrWarn(call)) return -1;
        int index = _controller!.IndexOfParameter(name ?? "");
        if (index < 0) EngineLog.Warning($"Animator on \"{Name}\": {call}: parameter \"{name}\" not found in controller \"{_controller.Name}\"", this);
        return index;
    }
}
