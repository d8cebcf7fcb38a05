using System;

namespace Vextrane.Platform;

/// <summary>
/// A way out of a state: to the state <see cref="Destination"/> names, once every condition holds
/// and, with an exit time, once the state's normalized time reaches it. Instant: no cross-fade.
/// </summary>
public sealed class AnimatorStateTransition
{
    [SerializeField] private string _to = "";
    [SerializeField] private float _exitTime = float.NaN;
    [SerializeField] private AnimatorCondition[] _conditions = [];

    public AnimatorStateTransition()
    {
    }

    /// <summary>A transition made in code; an exit time that is not a finite number means none.</summary>
    public AnimatorStateTransition(string to, float exitTime = float.NaN, params AnimatorCondition[] conditions)
    {
        _to = to;
        _exitTime = exitTime;
        _conditions = conditions;
    }

    /// <summary>The name of the state it leads to, in the same layer.</summary>
    public string Destination => _to ?? "";

    public bool HasExitTime => float.IsFinite(_exitTime);

    /// <summary>The normalized time from which it may be taken; looping states test it on every pass.</summary>
    public float ExitTime => HasExitTime ? _exitTime : 0f;

    public AnimatorCondition[] Conditions
    {
        get => _conditions ??= [];
        internal set => _conditions = value;
    }

    /// <summary>The destination state; null until checked, or when the transition is ignored.</summary>
    internal AnimatorState? Target { get; set; }

    internal static AnimatorStateTransition[] NonNull(AnimatorStateTransition[]? list) => Array.FindAll(list ?? [], t => t is not null);
}
