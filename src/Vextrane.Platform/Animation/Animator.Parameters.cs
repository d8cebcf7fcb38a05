using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform;

// The parameter values: one slot per parameter in each array, read by the kind the parameter has.
public sealed partial class Animator
{
    private const AnimatorControllerParameterType Float = AnimatorControllerParameterType.Float;
    private const AnimatorControllerParameterType Int = AnimatorControllerParameterType.Int;
    private const AnimatorControllerParameterType Bool = AnimatorControllerParameterType.Bool;

    // One slot per parameter, its kind beside its values: a condition or a setter reads one line.
    private ParameterValue[] _values = [];

    // Counts the changes of any value (a new controller's defaults too): a layer at rest stays so while it holds.
    private int _valueChanges;

    internal int ValueChanges => _valueChanges;

    private void SetAt(int i, float value)
    {
        ref var v = ref _values[i];
        // By the bits: a zero of the other sign is a change, kept as given.
        if (MathUtil.SameBits(v.Float, value)) return;
        v.Float = value;
        _valueChanges++;
    }

    private void SetAt(int i, int value)
    {
        ref var v = ref _values[i];
        if (v.Int == value) return;
        v.Int = value;
        _valueChanges++;
    }

    private void SetAt(int i, bool value)
    {
        ref var v = ref _values[i];
        if (v.Bool == value) return;
        v.Bool = value;
        _valueChanges++;
    }

    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
        public AnimatorControllerParameterType Type;
    }

    /// <summary>The controller's parameters in file order; empty without a controller.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => Ready() ? _controller!.Parameters : [];

    public int ParameterCount => Parameters.Count;

    public void SetFloat(string name, float value) { if (Slot(name, 0, Float, nameof(SetFloat)) is var i and >= 0) SetAt(i, value); }

    public void SetFloat(int id, float value) { if (Slot(null, id, Float, nameof(SetFloat)) is var i and >= 0) SetAt(i, value); }

    /// <summary>The value of the float parameter; 0 (with a warning) when there is no such parameter.</summary>
    public float GetFloat(string name) => Slot(name, 0, Float, nameof(GetFloat)) is var i and >= 0 ? _values[i].Float : 0f;

    public float GetFloat(int id) => Slot(null, id, Float, nameof(GetFloat)) is var i and >= 0 ? _values[i].Float : 0f;

    public void SetInteger(string name, int value) { if (Slot(name, 0, Int, nameof(SetInteger)) is var i and >= 0) SetAt(i, value); }

    public void SetInteger(int id, int value) { if (Slot(null, id, Int, nameof(SetInteger)) is var i and >= 0) SetAt(i, value); }

    /// <summary>The value of the integer parameter; 0 (with a warning) when there is no such parameter.</summary>
    public int GetInteger(string name) => Slot(name, 0, Int, nameof(GetInteger)) is var i and >= 0 ? _values[i].Int : 0;

    public int GetInteger(int id) => Slot(null, id, Int, nameof(GetInteger)) is var i and >= 0 ? _values[i].Int : 0;

    /// <summary>Bools and triggers share one kind of value: either setter works on either.</summary>
    public void SetBool(string name, bool value) { if (Slot(name, 0, Bool, nameof(SetBool)) is var i and >= 0) SetAt(i, value); }

    public void SetBool(int id, bool value) { if (Slot(null, id, Bool, nameof(SetBool)) is var i and >= 0) SetAt(i, value); }

    public bool GetBool(string name) => Slot(name, 0, Bool, nameof(GetBool)) is var i and >= 0 && _values[i].Bool;

    public bool GetBool(int id) => Slot(null, id, Bool, nameof(GetBool)) is var i and >= 0 && _values[i].Bool;

    /// <summary>Sets the trigger until a transition that tests it is taken (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) { if (Slot(name, 0, Bool, nameof(SetTrigger)) is var i and >= 0) SetAt(i, true); }

    public void SetTrigger(int id) { if (Slot(null, id, Bool, nameof(SetTrigger)) is var i and >= 0) SetAt(i, true); }

    public void ResetTrigger(string name) { if (Slot(name, 0, Bool, nameof(ResetTrigger)) is var i and >= 0) SetAt(i, false); }

    public void ResetTrigger(int id) { if (Slot(null, id, Bool, nameof(ResetTrigger)) is var i and >= 0) SetAt(i, false); }

    internal bool Holds(AnimatorCondition c)
    {
        ref readonly var v = ref _values[c.ParameterIndex];
        bool isFloat = v.Type == Float;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v.Bool,
            AnimatorConditionMode.IfNot => !v.Bool,
            AnimatorConditionMode.Greater => isFloat ? v.Float > c.Threshold : v.Int > c.Threshold,
            AnimatorConditionMode.Less => isFloat ? v.Float < c.Threshold : v.Int < c.Threshold,
            AnimatorConditionMode.Equals => v.Int == (int)MathF.Round(c.Threshold),
            AnimatorConditionMode.NotEqual => v.Int != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    /// <summary>The transition taken uses up the triggers it tests.</summary>
    internal void ConsumeTriggers(AnimatorStateTransition taken)
    {
        foreach (var c in taken.Conditions)
            if (_values[c.ParameterIndex].Type == AnimatorControllerParameterType.Trigger) SetAt(c.ParameterIndex, false);
    }

    private void ResetValues(IReadOnlyList<AnimatorControllerParameter> parameters)
    {
        _values = new ParameterValue[parameters.Count];
        _valueChanges++;
        for (int i = 0; i < parameters.Count; i++)
            _values[i] = new ParameterValue { Float = parameters[i].DefaultFloat, Int = parameters[i].DefaultInt, Bool = parameters[i].DefaultBool, Type = parameters[i].Type };
    }

    private static string Describe(string? name, int id) => name is null ? $"parameter id {id.ToString(CultureInfo.InvariantCulture)}" : $"parameter \"{name}\"";

    // Called every frame by game code: the texts are made only for a warning, apart (see Request).
    // The parameter's index when it exists and is of the kind the call reads (bool also standing for trigger); else a warning and -1.
    private int Slot(string? name, int id, AnimatorControllerParameterType kind, string call)
    {
        if (!ReadyOrWarn(call)) return -1;
        int index = name is null ? _controller!.IndexOfParameter(id) : _controller!.IndexOfParameter(name);
        if (index < 0)
        {
            WarnNoParameter(name, id, call);
            return -1;
        }
        var type = _values[index].Type;
        if (type == kind || kind == Bool && type == AnimatorControllerParameterType.Trigger) return index;
        WarnParameterKind(name, id, call, type);
        return -1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnNoParameter(string? name, int id, string call)
        => EngineLog.Warning($"Animator on \"{Name}\": {call}: {Describe(name, id)} not found in controller \"{_controller!.Name}\"", this);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WarnParameterKind(string? name, int id, string call, AnimatorControllerParameterType type)
        => EngineLog.Warning($"Animator on \"{Name}\": {call}: {Describe(name, id)} is of kind {type}", this);
}
