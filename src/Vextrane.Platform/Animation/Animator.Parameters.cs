using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vextrane.Platform;

// The parameter values: one slot per parameter in each array, read by the kind the parameter has.
public sealed partial class Animator
{
    private const AnimatorControllerParameterType Float = AnimatorControllerParameterType.Float;
    private const AnimatorControllerParameterType Int = AnimatorControllerParameterType.Int;
    private const AnimatorControllerParameterType Bool = AnimatorControllerParameterType.Bool;

    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private AnimatorControllerParameterType[] _types = [];

    /// <summary>The controller's parameters in file order; empty without a controller.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => Ready() ? _controller!.Parameters : [];

    public int ParameterCount => Parameters.Count;

    public void SetFloat(string name, float value) { if (Slot(name, 0, Float, nameof(SetFloat)) is var i and >= 0) _floats[i] = value; }

    public void SetFloat(int id, float value) { if (Slot(null, id, Float, nameof(SetFloat)) is var i and >= 0) _floats[i] = value; }

    /// <summary>The value of the float parameter; 0 (with a warning) when there is no such parameter.</summary>
    public float GetFloat(string name) => Slot(name, 0, Float, nameof(GetFloat)) is var i and >= 0 ? _floats[i] : 0f;

    public float GetFloat(int id) => Slot(null, id, Float, nameof(GetFloat)) is var i and >= 0 ? _floats[i] : 0f;

    public void SetInteger(string name, int value) { if (Slot(name, 0, Int, nameof(SetInteger)) is var i and >= 0) _ints[i] = value; }

    public void SetInteger(int id, int value) { if (Slot(null, id, Int, nameof(SetInteger)) is var i and >= 0) _ints[i] = value; }

    /// <summary>The value of the integer parameter; 0 (with a warning) when there is no such parameter.</summary>
    public int GetInteger(string name) => Slot(name, 0, Int, nameof(GetInteger)) is var i and >= 0 ? _ints[i] : 0;

    public int GetInteger(int id) => Slot(null, id, Int, nameof(GetInteger)) is var i and >= 0 ? _ints[i] : 0;

    /// <summary>Bools and triggers share one kind of value: either setter works on either.</summary>
    public void SetBool(string name, bool value) { if (Slot(name, 0, Bool, nameof(SetBool)) is var i and >= 0) _bools[i] = value; }

    public void SetBool(int id, bool value) { if (Slot(null, id, Bool, nameof(SetBool)) is var i and >= 0) _bools[i] = value; }

    public bool GetBool(string name) => Slot(name, 0, Bool, nameof(GetBool)) is var i and >= 0 && _bools[i];

    public bool GetBool(int id) => Slot(null, id, Bool, nameof(GetBool)) is var i and >= 0 && _bools[i];

    /// <summary>Sets the trigger until a transition that tests it is taken (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) { if (Slot(name, 0, Bool, nameof(SetTrigger)) is var i and >= 0) _bools[i] = true; }

    public void SetTrigger(int id) { if (Slot(null, id, Bool, nameof(SetTrigger)) is var i and >= 0) _bools[i] = true; }

    public void ResetTrigger(string name) { if (Slot(name, 0, Bool, nameof(ResetTrigger)) is var i and >= 0) _bools[i] = false; }

    public void ResetTrigger(int id) { if (Slot(null, id, Bool, nameof(ResetTrigger)) is var i and >= 0) _bools[i] = false; }

    internal bool Holds(AnimatorCondition c)
    {
        int i = c.ParameterIndex;
        bool isFloat = _types[i] == Float;
        return c.Mode switch
        {
            AnimatorConditionMode.If => _bools[i],
            AnimatorConditionMode.IfNot => !_bools[i],
            AnimatorConditionMode.Greater => isFloat ? _floats[i] > c.Threshold : _ints[i] > c.Threshold,
            AnimatorConditionMode.Less => isFloat ? _floats[i] < c.Threshold : _ints[i] < c.Threshold,
            AnimatorConditionMode.Equals => _ints[i] == (int)MathF.Round(c.Threshold),
            AnimatorConditionMode.NotEqual => _ints[i] != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    /// <summary>The transition taken uses up the triggers it tests.</summary>
    internal void ConsumeTriggers(AnimatorStateTransition taken)
    {
        foreach (var c in taken.Conditions)
            if (_types[c.ParameterIndex] == AnimatorControllerParameterType.Trigger) _bools[c.ParameterIndex] = false;
    }

    private void ResetValues(IReadOnlyList<AnimatorControllerParameter> parameters)
    {
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        _bools = new bool[parameters.Count];
        _types = new AnimatorControllerParameterType[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].DefaultBool;
            _types[i] = parameters[i].Type;
        }
    }

    private static string Describe(string? name, int id) => name is null ? $"parameter id {id.ToString(CultureInfo.InvariantCulture)}" : $"parameter \"{name}\"";

    // Called every frame by game code: the texts are made only for a warning.
    // The parameter's index when it exists and is of the kind the call reads (bool also standing for trigger); else a warning and -1.
    private int Slot(string? name, int id, AnimatorControllerParameterType kind, string call)
    {
        if (!ReadyOrWarn(call)) return -1;
        int index = name is null ? _controller!.IndexOfParameter(id) : _controller!.IndexOfParameter(name);
        if (index < 0)
        {
            EngineLog.Warning($"Animator on \"{Name}\": {call}: {Describe(name, id)} not found in controller \"{_controller.Name}\"", this);
            return -1;
        }
        var type = _types[index];
        if (type == kind || kind == Bool && type == AnimatorControllerParameterType.Trigger) return index;
        EngineLog.Warning($"Animator on \"{Name}\": {call}: {Describe(name, id)} is of kind {type}", this);
        return -1;
    }
}
