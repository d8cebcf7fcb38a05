using System;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform.Internal;

/// <summary>
/// What one layer of one animator plays: the state, its time, and a Play waiting for the next
/// evaluation. One evaluation: a waiting Play is applied (the old state exits, the new one enters),
/// time advances and the clip's events fire, one transition may be taken, the clip's curves are
/// applied, and the state's behaviours get their update unless the state was entered in this evaluation.
/// </summary>
internal sealed class AnimatorLayerPlayback(int index, AnimatorControllerLayer layer)
{
    private AnimatorState? _pending;
    private float _pendingTime;
    private bool _pendingInSeconds;
    private float _eventsFrom;
    private bool _eventsInclusive = true;
    private bool _entered;
    // How many whole passes of a looping state the last clip time was past.
    private float _pass;
    // At rest: a state that sets and calls nothing, held at its end, whose transitions were not taken.
    // Until a value of the animator changes (or a Play, the state's transitions replaced, its clip
    // made longer or looping) an evaluation would change nothing, so it is skipped. A layer waiting in
    // an empty state is the usual case.
    private bool _resting;
    private int _restValueChanges;
    private AnimationClip? _restClip;
    private AnimatorStateTransition[]? _restTransitions;
    // Between the clip events: none falls after _quietFrom and before _nextEvent (state times) for that binding, length and loop.
    private float _quietFrom = float.NaN;
    private float _nextEvent;
    private ClipBinding? _quietBinding;
    private float _quietLength;
    private bool _quietLoop;

    public int Index { get; } = index;

    public AnimatorControllerLayer Layer { get; } = layer;

    public AnimatorState? State { get; private set; }

    /// <summary>A Play waits for the next evaluation.</summary>
    public bool HasPending => _pending is not null;

    /// <summary>Seconds into the state, not wrapped for a looping state.</summary>
    public float Time { get; private set; }

    public float NormalizedTime => State is { } state ? Normalized(Time, state.Length) : 0f;

    /// <summary>Starts in <paramref name="state"/> at its start; it enters at the first evaluation.</summary>
    public void Reset(AnimatorState? state)
    {
        _resting = false;
        State = state;
        Time = 0f;
        _pending = null;
        _entered = false;
        _eventsFrom = 0f;
        _eventsInclusive = true;
    }

    /// <summary>Asks for <paramref name="state"/> at a time (normalized, or seconds); a later request in the same frame wins.</summary>
    public void Request(AnimatorState state, float time, bool inSeconds)
    {
        _pending = state;
        _pendingTime = float.IsFinite(time) ? time : 0f;
        _pendingInSeconds = inSeconds;
    }

    public void Evaluate(Animator animator, float deltaTime, bool playing)
    {
        if (_resting && _pending is null && StillAtRest(animator)) return;
        _resting = false;
        bool entered = false;
        if (_pending is { } next)
        {
            _pending = null;
            float time = _pendingInSeconds ? _pendingTime : _pendingTime * next.Length;
            // A Play forward within the state it is in passes over the events between; any other jump does not.
            bool forward = ReferenceEquals(next, State) && _entered && time >= Time;
            float before = _eventsFrom;
            bool beforeInclusive = _eventsInclusive;
            Enter(animator, next, time);
            if (forward) (_eventsFrom, _eventsInclusive) = (before, beforeInclusive);
            entered = true;
        }
        else if (!_entered && State is not null)
        {
            Enter(animator, State, Time);
            entered = true;
        }
        var state = State;
        if (state is null || Gone(animator)) return;
        // What the state plays, read once: only the events' receivers and a transition's behaviours
        // (code of the game's) can change it before the curves are applied, and after them it is read again.
        var binding = animator.BindingFor(state);
        float length = state.Length;
        bool loop = state.Loop;
        bool settled = true;

        if (playing)
        {
            float before = Time;
            Time += deltaTime * animator.Speed * state.Speed * animator.SpeedMultiplierOf(state);
            if (!loop) Time = Math.Clamp(Time, 0f, length);
            if (binding is { HasEvents: true } && !Quiet(binding, length, loop))
            {
                settled = !binding.FireEvents(animator, this, _eventsFrom, Time, _eventsInclusive, length, loop, out _nextEvent);
                (_quietFrom, _quietBinding, _quietLength, _quietLoop) = (Time, binding, length, loop);
            }
            _eventsFrom = Time;
            _eventsInclusive = false;
            if (!settled && (Gone(animator) || !ReferenceEquals(state, State))) return;
            // Most states have no way out but a Play: no call for them.
            bool leaves = Layer.AnyStateTransitions.Length > 0 || state.Transitions.Length > 0;
            // The time before over the length before the events; the time now over the length now.
            if (leaves && FindTransition(animator, state, Normalized(before, length), settled ? Normalized(Time, length) : NormalizedTime) is { } taken)
            {
                animator.ConsumeTriggers(taken);
                Enter(animator, taken.Target!, 0f);
                if (Gone(animator)) return;
                entered = true;
                settled = false;
            }
        }

        if (!settled)
        {
            state = State!;
            binding = animator.BindingFor(state);
            length = state.Length;
            loop = state.Loop;
        }
        if (binding is not null) binding.Apply(ClipTime(length, loop));
        // Switching objects on or off from a curve runs their hooks, which may do anything.
        if (!entered && playing && !Gone(animator)) animator.RunBehaviours(state, this, BehaviourCall.Update);
        if (!entered && playing && binding is null or { IsEmpty: true }) ComeToRest(animator, state);
    }

    // No event of the clip falls after the time the last call looked from up to before the next one it
    // found: a state time between them calls nothing, as long as the clip is the same, as long and
    // as looping. A time moved back, or a state just entered, looks again.
    private bool Quiet(ClipBinding binding, float length, bool loop)
        => !_eventsInclusive && _eventsFrom >= _quietFrom && Time < _nextEvent && ReferenceEquals(binding, _quietBinding)
            && MathUtil.SameBits(length, _quietLength) && loop == _quietLoop;

    private void ComeToRest(Animator animator, AnimatorState state)
    {
        // Held at the end by a speed that does not take it back. Its transitions were just tested
        // against the values as they are.
        if (!HeldAtEnd(state)) return;
        if (animator.Speed * state.Speed * animator.SpeedMultiplierOf(state) < 0f) return;
        _resting = true;
        _restValueChanges = animator.ValueChanges;
        _restClip = state.Clip;
        _restTransitions = state.Transitions;
    }

    private bool StillAtRest(Animator animator)
    {
        var state = State!;
        return _restValueChanges == animator.ValueChanges && ReferenceEquals(state.Clip, _restClip)
            && ReferenceEquals(state.Transitions, _restTransitions) && HeldAtEnd(state);
    }

    // No behaviour to call, and held at the end of a state that does not loop. Asked again while at
    // rest: the clip's length and loop, and the state's behaviours, can be set at any time.
    private bool HeldAtEnd(AnimatorState state) => state.Behaviours.Length == 0 && !state.Loop && Time >= state.Length;

    public AnimatorStateInfo Info(Animator animator, AnimatorState state) => new(state, NormalizedTime, animator.SpeedMultiplierOf(state));

    /// <summary>
    /// True once a callback has switched the animator off or given it another controller (this
    /// playback then belongs to nothing): the evaluation stops there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Gone(Animator animator) => !animator.IsActiveAndEnabled || !animator.Plays(this);

    private void Enter(Animator animator, AnimatorState state, float time)
    {
        if (_entered && State is not null)
        {
            animator.RunBehaviours(State, this, BehaviourCall.Exit);
            if (!animator.Plays(this)) return;
        }
        // A scrubbing Play enters the state it is in each frame: the same reference is not written again.
        if (!ReferenceEquals(State, state)) State = state;
        Time = state.Loop ? time : Math.Clamp(time, 0f, state.Length);
        _entered = true;
        _eventsFrom = Time;
        _eventsInclusive = true;
        animator.RunBehaviours(state, this, BehaviourCall.Enter);
    }

    private float ClipTime(float length, bool loop)
    {
        if (length <= 0f) return 0f;
        if (!loop) return Math.Clamp(Time, 0f, length);
        float time = Time;
        if (time >= 0f)
        {
            // The remainder without a call per frame: Time - pass * length is exact when it is the
            // remainder (which a float holds exactly), and the fused multiply-add rounds only once, so
            // it equals what % gives. The pass of the last evaluation is tried first, then the next.
            float rest = MathF.FusedMultiplyAdd(-_pass, length, time);
            if (!IsRemainder(rest, length))
            {
                _pass = MathF.Floor(time / length);
                rest = MathF.FusedMultiplyAdd(-_pass, length, time);
            }
            if (IsRemainder(rest, length)) return rest;
        }
        float t = time % length;
        return t < 0f ? t + length : t;
    }

    private static float Normalized(float time, float length) => length > 0f ? time / length : 1f;

    private static bool IsRemainder(float rest, float length) => rest >= 0f && rest < length && !float.IsNegative(rest);

    private AnimatorStateTransition? FindTransition(Animator animator, AnimatorState state, float previous, float now)
    {
        foreach (var t in Layer.AnyStateTransitions)
            if (!ReferenceEquals(t.Target, state) && CanTake(animator, t, state, previous, now)) return t;
        foreach (var t in state.Transitions)
            if (CanTake(animator, t, state, previous, now)) return t;
        return null;
    }

    private static bool CanTake(Animator animator, AnimatorStateTransition t, AnimatorState state, float previous, float now)
    {
        if (t.Target is null || !ExitTimeReached(t, state, previous, now)) return false;
        foreach (var c in t.Conditions)
            if (!animator.Holds(c)) return false;
        return true;
    }

    // A looping state passes its exit time once per pass: the transition may be taken in the evaluation
    // that crosses it. One that does not loop stays past it once there.
    private static bool ExitTimeReached(AnimatorStateTransition t, AnimatorState state, float previous, float now)
    {
        if (!t.HasExitTime) return true;
        float exit = t.ExitTime;
        if (!state.Loop || now < exit) return now >= exit;
        if (previous < exit) return true;
        return exit + MathF.Floor(now - exit) > previous;
    }
}

internal enum BehaviourCall
{
    Enter,
    Update,
    Exit,
}
