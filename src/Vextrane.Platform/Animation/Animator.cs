using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// Plays the layers of a <see cref="RuntimeAnimatorController"/> and holds its parameter values.
/// While live it is evaluated once per frame at the animation step (7) by the scaled frame delta.
/// The values and the states are made on first use (a call, or the first evaluation) and are kept
/// while it is disabled; assigning another controller starts over. A Play is applied at the next
/// evaluation, not at the call.
/// </summary>
public sealed partial class Animator : Behaviour, ILiveListed
{
    [SerializeField] private RuntimeAnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    private RuntimeAnimatorController? _readyFor;
    private AnimatorLayerPlayback[] _layers = [];
    // By clip: states sharing a clip share its binding.
    private ClipBinding?[] _bindings = [];
    // By state: its behaviours' copies and their hooks, in one slot.
    private StateRun[] _runs = [];
    private bool _playing;
    private Engine? _engine;
    private int _liveIndex = -1;

    /// <summary>Setting it (even to the same controller) resets the values to their defaults and enters the default states.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Made again at the next use: a scene's animators then make their playing state together,
            // at their first evaluation, not between the scene's objects, whose refresh each frame
            // would otherwise step over it.
            _controller = value;
            _readyFor = null;
            // The layers playing now belong to nothing from here: an evaluation under way stops at them.
            _layers = [];
        }
    }

    /// <summary>Multiplies the time every layer advances by; 1 by default (the file's <c>speed</c>).</summary>
    public float Speed
    {
        get => float.IsFinite(_speed) ? _speed : 1f;
        set
        {
            if (!MathUtil.SameBits(_speed, value)) _valueChanges++;
            _speed = value;
        }
    }

    /// <summary>True while the animator plays; <see cref="Stop"/> holds every layer where it is until the next <see cref="Play(string, int, float)"/>.</summary>
    public bool IsPlaying => Ready() && _playing && _layers.Length > 0 && _layers[0].State is not null;

    /// <summary>The state layer 0 plays or holds; "" when there is none.</summary>
    public string CurrentStateName => Ready() && _layers.Length > 0 && _layers[0].State is { } s ? s.Name : "";

    /// <summary>Layer 0's pass through its state: 0 at its start, 1 at its end; a looping state goes on past 1.</summary>
    public float NormalizedTime => Ready() && _layers.Length > 0 ? _layers[0].NormalizedTime : 0f;

    public int LayerCount => Ready() ? _layers.Length : 0;

    /// <summary>The name of the layer; "" for a layer that does not exist.</summary>
    public string GetLayerName(int layer) => LayerOrNull(layer) is { } l ? l.Layer.Name : "";

    /// <summary>The index of the layer of that exact name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!Ready()) return -1;
        var layers = _controller!.Layers;
        for (int i = 0; i < layers.Count; i++)
            if (string.Equals(layers[i].Name, layerName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// The stable id of a state name, a "Layer.State" path or a parameter name: FNV-1a (32 bits) over
    /// the text's UTF-16 code units, each unit taken whole. Allocates nothing.
    /// </summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name ?? "")
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    /// <summary>
    /// Asks for the state (its name or "Layer.State") from <paramref name="normalizedTime"/> (0: its
    /// start) on <paramref name="layer"/>, or with -1 on the first layer that has it, and plays. Applied
    /// at the next evaluation. An unknown state or layer is a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Request(stateName ?? "", 0, layer, normalizedTime, false, nameof(Play));

    /// <summary><see cref="Play(string, int, float)"/> by the state's name hash or full-path hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Request(null, stateNameHash, layer, normalizedTime, false, nameof(Play));

    /// <summary><see cref="Play(string, int, float)"/> at a time in seconds.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = 0f) => Request(stateName ?? "", 0, layer, fixedTime, true, nameof(PlayInFixedTime));

    public void PlayInFixedTime(int stateNameHash, int layer = -1, float fixedTime = 0f) => Request(null, stateNameHash, layer, fixedTime, true, nameof(PlayInFixedTime));

    /// <summary>Stops playback: every layer holds its state and time; a Play still applies and plays again.</summary>
    public void Stop()
    {
        Ready();
        _playing = false;
    }

    /// <summary>
    /// True when a Play asked for on the layer since the last evaluation waits to be applied (a later
    /// Play on that layer in the same frame would replace it). False for a layer that does not exist.
    /// </summary>
    public bool HasPendingPlay(int layer) => LayerOrNull(layer) is { HasPending: true };

    /// <summary>True when the layer has a state of that name hash or full-path hash.</summary>
    public bool HasState(int layer, int stateId) => Ready() && _controller!.FindState(stateId, layer) is not null;

    /// <summary>The report of what the layer plays now; a warning and an empty report for a layer that does not exist.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var l = LayerOrWarn(layer, nameof(GetCurrentAnimatorStateInfo));
        return l?.State is { } state ? l.Info(this, state) : default;
    }

    /// <summary>How many clips the layer plays now: 1, or 0 for an empty state.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layer)
        => LayerOrWarn(layer, nameof(GetCurrentAnimatorClipInfoCount))?.State?.Clip is null ? 0 : 1;

    /// <summary>Fills <paramref name="clips"/> with the clips the layer plays now (cleared first); allocates nothing once the list has room.</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var clip = LayerOrWarn(layer, nameof(GetCurrentAnimatorClipInfo))?.State?.Clip;
        // Asked every frame with the list of the frame before: its one entry is written over.
        if (clip is not null && clips.Count == 1)
        {
            clips[0] = new AnimatorClipInfo(clip, 1f);
            return;
        }
        clips.Clear();
        if (clip is not null) clips.Add(new AnimatorClipInfo(clip, 1f));
    }

    /// <summary>The clips the layer plays now, as a new array (for tools; the list form allocates nothing).</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
        => LayerOrWarn(layer, nameof(GetCurrentAnimatorClipInfo))?.State?.Clip is { } clip ? [new AnimatorClipInfo(clip, 1f)] : [];

    int ILiveListed.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    internal override void EngineEnable()
    {
        _engine = Engine.Current;
        _engine.Animators.Add(this);
    }

    internal override void EngineDisable()
    {
        if (_engine is not null) _engine.Animators.Remove(this);
        _engine = null;
    }

    /// <summary>One evaluation, called by the engine's animator system at the animation step.</summary>
    internal void Advance()
    {
        if (_engine is null || !Ready()) return;
        float dt = _engine.Clock.DeltaTime;
        var layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Evaluate(this, dt, _playing);
            // An event or a behaviour may switch this animator off or give it another controller: the rest waits for the next evaluation.
            if (_engine is null || !ReferenceEquals(layers, _layers)) return;
        }
    }

    // Called every frame by scrubbing code. The warnings' texts are made in methods of their own: written
    // here, they made every call clear their room on the stack, and left no room to inline what it calls.
    private void Request(string? name, int hash, int layer, float time, bool inSeconds, string call)
    {
        if (!ReadyOrWarn(call)) return;
        if (layer < -1 || layer >= _layers.Length)
        {
            WarnNoLayer(call, name, hash, layer);
            return;
        }
        var state = _controller!.FindState(name is null ? hash : StringToHash(name), layer);
        if (state is null)
        {
            WarnNoState(call, name, hash);
            return;
        }
        _layers[state.LayerIndex].Request(state, time, inSeconds);
        _playing = true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnNoLayer(string call, string? name, int hash, int layer)
    {
        string has = _layers.Length == 1 ? "layer 0 only" : $"layers 0 to {_layers.Length - 1}";
        EngineLog.Warning($"Animator on \"{Name}\": {call}({(name is null ? hash.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"\"{name}\"")}): layer {layer} does not exist; the controller has {has}", this);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnNoState(string call, string? name, int hash)
    {
        string what = name is null ? $"state id {hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"state \"{name}\"";
        EngineLog.Warning($"Animator on \"{Name}\": {call}: {what} not found in controller \"{_controller!.Name}\"", this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Plays(AnimatorLayerPlayback layer) => (uint)layer.Index < (uint)_layers.Length && ReferenceEquals(_layers[layer.Index], layer);

    // A value that is no number counts as 1, as the animator's and the state's own speeds do: a NaN
    // would stay in the state's time for good, and an infinite step would cross every pass of a loop.
    internal float SpeedMultiplierOf(AnimatorState state)
    {
        if (state.SpeedParameterIndex < 0) return 1f;
        float value = _values[state.SpeedParameterIndex].Float;
        return float.IsFinite(value) ? value : 1f;
    }

    internal ClipBinding? BindingFor(AnimatorState state)
    {
        if (state.ClipIndex < 0 || state.Clip is not { } clip) return null;
        return _bindings[state.ClipIndex] ??= ClipBinding.Bind(this, clip);
    }

    // Asked at every state change and layer evaluation: the usual answer (nothing to call) inlines.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RunBehaviours(AnimatorState state, AnimatorLayerPlayback layer, BehaviourCall call)
    {
        if (state.Behaviours.Length == 0) return;
        // A scrubbing Play leaves and enters a state each frame: calls no copy overrides are skipped.
        ref var run = ref _runs[state.Index];
        if (run.Behaviours is not null && (run.Hooks & (1 << (int)call)) == 0) return;
        CallBehaviours(state, layer, call);
    }

    private void CallBehaviours(AnimatorState state, AnimatorLayerPlayback layer, BehaviourCall call)
    {
        // Each animator runs its own copies: behaviours keep per-animator state between calls.
        ref var run = ref _runs[state.Index];
        var own = run.Behaviours;
        if (own is null)
        {
            own = Array.ConvertAll(state.Behaviours, b => (StateMachineBehaviour)Instantiator.CloneRecord(b));
            int hooks = 0;
            foreach (var b in own)
                if (b is not null) hooks |= TypeCache.Get(b.GetType()).StateHooks;
            run.Behaviours = own;
            run.Hooks = hooks;
        }
        if ((run.Hooks & (1 << (int)call)) == 0) return;
        var info = layer.Info(this, state);
        for (int i = 0; i < own.Length; i++)
        {
            var b = own[i];
            try
            {
                switch (call)
                {
                    case BehaviourCall.Enter: b.OnStateEnter(this, info, layer.Index); break;
                    case BehaviourCall.Update: b.OnStateUpdate(this, info, layer.Index); break;
                    default: b.OnStateExit(this, info, layer.Index); break;
                }
            }
            catch (Exception ex)
            {
                ReportThrown(b, call, ex);
            }
        }
    }

    // Apart, like the warnings: the text's room would otherwise be cleared at every call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ReportThrown(StateMachineBehaviour b, BehaviourCall call, Exception ex)
        => EngineLog.Error($"{ex.GetType().Name} in {b.GetType().Name}.OnState{call} on \"{Name}\": {ex.Message}\n{ex.StackTrace}", this);

    // Asked at every call a script makes: the usual answer is a test that inlines.
    private bool Ready() => ReferenceEquals(_readyFor, _controller) ? Object.IsAlive(_controller) : ReadyNow();

    private bool ReadyNow()
    {
        if (!Object.IsAlive(_controller)) return false;
        if (ReferenceEquals(_readyFor, _controller)) return true;
        _readyFor = _controller;
        var controller = _controller!;
        ResetValues(controller.Parameters);
        var layers = controller.Layers;
        _layers = new AnimatorLayerPlayback[layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new AnimatorLayerPlayback(i, layers[i]);
            _layers[i].Reset(layers[i].DefaultState);
        }
        _bindings = new ClipBinding?[controller.AnimationClips.Count];
        _runs = new StateRun[controller.States.Count];
        _playing = _layers.Length > 0 && _layers[0].State is not null;
        return true;
    }

    private bool ReadyOrWarn(string call)
    {
        if (Ready()) return true;
        WarnNoController(call);
        return false;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnNoController(string call) => EngineLog.Warning($"Animator on \"{Name}\" has no controller: {call} ignored", this);

    private AnimatorLayerPlayback? LayerOrNull(int layer) => Ready() && (uint)layer < (uint)_layers.Length ? _layers[layer] : null;

    private AnimatorLayerPlayback? LayerOrWarn(int layer, string call)
    {
        if (!ReadyOrWarn(call)) return null;
        if ((uint)layer < (uint)_layers.Length) return _layers[layer];
        WarnNoLayer(call, layer);
        return null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnNoLayer(string call, int layer) => EngineLog.Warning($"Animator on \"{Name}\": {call}({layer}): layer {layer} does not exist", this);

    private struct StateRun
    {
        // Each animator's own copies of the state's behaviours, and which calls any of them overrides (bits by BehaviourCall).
        public StateMachineBehaviour[]? Behaviours;
        public int Hooks;
    }
}
