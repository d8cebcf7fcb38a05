using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// The state machine an <see cref="Animator"/> plays ("Resources/&lt;path&gt;.asset.yaml",
/// <c>type: RuntimeAnimatorController</c>): its parameters, its layers of states and transitions, and
/// the clips its states play. Shared by every animator that uses it; the animators hold the values.
/// A file may give one layer's <c>states</c> and <c>defaultState</c> at its top instead of <c>layers</c>.
/// </summary>
public sealed class RuntimeAnimatorController : DataAsset, IChecksAfterRead
{
    /// <summary>The name of the layer a controller without <c>layers</c> gets.</summary>
    public const string BaseLayerName = "Base Layer";

    [SerializeField] private AnimatorControllerParameter[] _parameters = [];
    [SerializeField] private AnimatorState[] _states = [];
    [SerializeField] private string _defaultState = "";
    [SerializeField] private AnimatorControllerLayer[] _layers = [];
    [SerializeField] private AnimationClip[] _clips = [];

    private bool _checked;
    // The file being read while the controller is checked from its reader; null for one made in code.
    private ContentFile? _file;
    // The layers played: the file's, or the one made of its top-level states (kept apart so a copy of the asset reads as the file did).
    private AnimatorControllerLayer[] _playedLayers = [];
    private AnimatorState[] _allStates = [];
    private AnimationClip[] _allClips = [];
    // The ids scripts look up every frame, side by side: each parameter's name hash, and each state's
    // name and full-path hashes (two per state, in the order of States).
    private int[] _parameterHashes = [];
    private int[] _stateHashes = [];

    public RuntimeAnimatorController()
    {
    }

    /// <summary>A one-layer controller made in code; <paramref name="defaultState"/> empty starts in the first state.</summary>
    public RuntimeAnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorState[] states, string defaultState = "")
    {
        Name = name;
        _parameters = parameters;
        _states = states;
        _defaultState = defaultState;
    }

    /// <summary>A controller made in code with its layers; <paramref name="clips"/> are the clips states find by their name.</summary>
    public RuntimeAnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorControllerLayer[] layers, AnimationClip[]? clips = null)
    {
        Name = name;
        _parameters = parameters;
        _layers = layers;
        _clips = clips ?? [];
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters
    {
        get
        {
            Check();
            return _parameters;
        }
    }

    public IReadOnlyList<AnimatorControllerLayer> Layers
    {
        get
        {
            Check();
            return _playedLayers;
        }
    }

    /// <summary>Every state of every layer, layer by layer in file order.</summary>
    public IReadOnlyList<AnimatorState> States
    {
        get
        {
            Check();
            return _allStates;
        }
    }

    /// <summary>Every clip the controller lists or a state plays, each once: the listed ones first, then by state.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            Check();
            return _allClips;
        }
    }

    /// <summary>The state layer 0 starts in: the one its <c>defaultState</c> names, else the first; null without states.</summary>
    public AnimatorState? DefaultState
    {
        get
        {
            Check();
            return _playedLayers.Length > 0 ? _playedLayers[0].DefaultState : null;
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

    /// <summary>The index of the parameter whose <see cref="AnimatorControllerParameter.NameHash"/> is <paramref name="id"/>, or -1.</summary>
    public int IndexOfParameter(int id)
    {
        Check();
        var hashes = _parameterHashes;
        for (int i = 0; i < hashes.Length; i++)
            if (hashes[i] == id) return i;
        return -1;
    }

    /// <summary>The first state, in any layer, named so (its name or "Layer.State"), or null.</summary>
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name ?? ""), -1);

    /// <summary>The first state whose name hash or full-path hash is <paramref name="hash"/>, in <paramref name="layer"/> or (-1) any layer; null when none.</summary>
    public AnimatorState? FindState(int hash, int layer)
    {
        Check();
        // States lie layer by layer: the first found is the first of the first layer that has one.
        var states = _allStates;
        var hashes = _stateHashes;
        for (int i = 0; i < states.Length; i++)
            if ((hashes[2 * i] == hash || hashes[2 * i + 1] == hash) && (layer < 0 || states[i].LayerIndex == layer)) return states[i];
        return null;
    }

    // A file's controller is checked as the file is read, each problem at its line; one made in code
    // on first use. Nulls (items that were no mapping, or code's) are dropped; one line per problem.
    void IChecksAfterRead.CheckAfterRead(ContentFile file, MappingNode map)
    {
        _file = file;
        try { Check(); }
        finally { _file = null; }
    }

    /// <summary>One error line: at the record (and its key) in the file being read, else naming the controller.</summary>
    private void Report(object record, string? key, string message)
    {
        if (_file is null) EngineLog.Error(message, this);
        else _file.Error(_file.NodeOf(record, key) ?? _file.NodeOf(this), message);
    }

    // Files cannot hold nulls in these lists, but code can; checked once, on first use, with one line per problem.
    // The flag test alone, so that every lookup made each frame inlines it.
    private void Check()
    {
        if (!_checked) CheckNow();
    }

    private void CheckNow()
    {
        _checked = true;
        _parameters = Array.FindAll(_parameters ?? [], p => p is not null);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in _parameters)
            if (!seen.Add(p.Name)) Report(p, "name", $"animator controller \"{Name}\": parameter \"{p.Name}\" is declared twice; the first one is used");

        _playedLayers = Array.FindAll(_layers ?? [], l => l is not null);
        _states = Array.FindAll(_states ?? [], s => s is not null);
        if (_playedLayers.Length == 0)
            _playedLayers = [new AnimatorControllerLayer(BaseLayerName, _states, _defaultState)];
        else if (_states.Length > 0)
            Report(this, "states", $"animator controller \"{Name}\": it has both \"layers\" and \"states\"; the states outside the layers are ignored");

        var clips = new List<AnimationClip>();
        foreach (var clip in _clips ?? [])
            if (Object.IsAlive(clip) && !clips.Contains(clip)) clips.Add(clip);
        int listed = clips.Count;
        var all = new List<AnimatorState>();
        seen.Clear();
        for (int l = 0; l < _playedLayers.Length; l++)
        {
            var layer = _playedLayers[l];
            if (!seen.Add(layer.Name)) Report(layer, "name", $"animator controller \"{Name}\": layer \"{layer.Name}\" is declared twice");
            CheckStates(layer, l, all, clips, listed);
        }
        _allStates = all.ToArray();
        _allClips = clips.ToArray();
        _parameterHashes = Array.ConvertAll(_parameters, p => p.NameHash);
        _stateHashes = new int[2 * _allStates.Length];
        for (int i = 0; i < _allStates.Length; i++)
            (_stateHashes[2 * i], _stateHashes[2 * i + 1]) = (_allStates[i].ShortNameHash, _allStates[i].FullPathHash);
        for (int l = 0; l < _playedLayers.Length; l++)
        {
            var layer = _playedLayers[l];
            layer.AnyStateTransitions = CheckTransitions(layer, AnimatorStateTransition.NonNull(layer.AnyStateTransitions), "any state");
            foreach (var s in layer.States)
                s.Transitions = CheckTransitions(layer, AnimatorStateTransition.NonNull(s.Transitions), $"state \"{s.Name}\"");
        }
    }

    private void CheckStates(AnimatorControllerLayer layer, int layerIndex, List<AnimatorState> all, List<AnimationClip> clips, int listed)
    {
        var states = Array.FindAll(layer.States, s => s is not null);
        layer.States = states;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            if (!seen.Add(s.Name)) Report(s, "name", $"animator controller \"{Name}\": state \"{s.Name}\" is declared twice; the first one is played");
            s.LayerIndex = layerIndex;
            s.Index = all.Count;
            s.ShortNameHash = Animator.StringToHash(s.Name);
            s.FullPathHash = Animator.StringToHash(layer.Name + "." + s.Name);
            s.Behaviours = Array.FindAll(s.Behaviours, b => b is not null);
            all.Add(s);
            // A state without a clip of its own plays the listed clip of its name.
            if (s.Clip is null)
                for (int i = 0; i < listed; i++)
                    if (string.Equals(clips[i].Name, s.Name, StringComparison.Ordinal)) { s.UseClip(clips[i]); break; }
            if (s.Clip is { } clip)
            {
                int index = clips.IndexOf(clip);
                if (index < 0) { index = clips.Count; clips.Add(clip); }
                s.ClipIndex = index;
            }
            if (s.SpeedParameter.Length > 0)
            {
                int p = IndexOfParameter(s.SpeedParameter);
                if (p >= 0 && _parameters[p].Type == AnimatorControllerParameterType.Float) s.SpeedParameterIndex = p;
                else Report(s, "speedParameter", $"animator controller \"{Name}\": state \"{s.Name}\": speedParameter \"{s.SpeedParameter}\" is no float parameter; the state's speed is used alone");
            }
        }
        if (states.Length == 0) return;
        layer.DefaultState = states[0];
        if (layer.DefaultStateName.Length == 0) return;
        var named = Array.Find(states, s => string.Equals(s.Name, layer.DefaultStateName, StringComparison.Ordinal));
        if (named is not null) layer.DefaultState = named;
        // The layer a file's top-level states make is the controller's own mapping.
        else Report(_layers is null || _layers.Length == 0 ? this : layer, "defaultState", $"animator controller \"{Name}\": defaultState \"{layer.DefaultStateName}\" names no state; it starts in \"{states[0].Name}\"");
    }

    // A transition with a mistake is left out whole: taking it on half its conditions would be worse.
    private AnimatorStateTransition[] CheckTransitions(AnimatorControllerLayer layer, AnimatorStateTransition[] transitions, string from)
    {
        var kept = new List<AnimatorStateTransition>(transitions.Length);
        foreach (var t in transitions)
        {
            string where = $"animator controller \"{Name}\": {from}: transition to \"{t.Destination}\"";
            t.Target = Array.Find(layer.States, s => string.Equals(s.Name, t.Destination, StringComparison.Ordinal));
            string? problem = t.Target is null ? $"names no state of layer \"{layer.Name}\""
                : t.Conditions.Length == 0 && !t.HasExitTime ? "has neither conditions nor an exit time"
                : null;
            object at = t;
            string? key = t.Target is null ? "to" : null;
            t.Conditions = Array.FindAll(t.Conditions, c => c is not null);
            foreach (var c in t.Conditions)
            {
                if (problem is not null) break;
                c.ParameterIndex = IndexOfParameter(c.Parameter);
                (at, key) = (c, c.ParameterIndex < 0 ? "parameter" : "mode");
                if (c.ParameterIndex < 0) problem = $"tests parameter \"{c.Parameter}\", which the controller does not declare";
                else if (!Fits(_parameters[c.ParameterIndex].Type, c.Mode)) problem = $"tests {_parameters[c.ParameterIndex].Type} parameter \"{c.Parameter}\" with {c.Mode}";
            }
            if (problem is null) kept.Add(t);
            else Report(at, key, $"{where} {problem}; the transition is ignored");
        }
        return kept.ToArray();
    }

    private static bool Fits(AnimatorControllerParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorControllerParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        _ => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
    };
}
