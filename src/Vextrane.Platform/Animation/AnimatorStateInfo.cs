using System.Numerics;

namespace Vextrane.Platform;

/// <summary>What a layer plays at the moment of the question: a value, read without allocating.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;
    // The time and the multiplier as one 8-byte value: a report made and handed on at every behaviour
    // call is then copied whole; written a float at a time, the copy read back at once stalled.
    private readonly Vector2 _values;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        _state = state;
        _values = new Vector2(normalizedTime, speedMultiplier);
    }

    /// <summary>The state's name; "" for the report of a layer that plays nothing.</summary>
    public string Name => _state is null ? "" : _state.Name;

    /// <summary><see cref="Animator.StringToHash"/> of "Layer.State".</summary>
    public int FullPathHash => _state is null ? 0 : _state.FullPathHash;

    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int ShortNameHash => _state is null ? 0 : _state.ShortNameHash;

    /// <summary>0 at the start of the clip, 1 at its end; a looping state goes on past 1 (not wrapped).</summary>
    public float NormalizedTime => _values.X;

    /// <summary>Seconds of one pass of the state's clip (1 without a clip).</summary>
    public float Length => _state is null ? 0f : _state.Length;

    /// <summary>The state's own speed.</summary>
    public float Speed => _state is null ? 0f : _state.Speed;

    /// <summary>The value of the state's speed parameter as its time uses it (1 without one, or for a value that is no finite number).</summary>
    public float SpeedMultiplier => _values.Y;

    public bool Loop => _state is not null && _state.Loop;

    /// <summary>True when <paramref name="name"/> is the state's name or its full path "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (_state is null || name is null) return false;
        int hash = Animator.StringToHash(name);
        return hash == _state.ShortNameHash || hash == _state.FullPathHash;
    }
}
