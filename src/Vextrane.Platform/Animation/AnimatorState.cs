namespace Vextrane.Platform;

/// <summary>
/// One state of a <see cref="RuntimeAnimatorController"/> layer: a name, the clip it plays (the one
/// <c>clip</c> names, else the controller's clip of the state's name), a speed, its transitions and behaviours.
/// </summary>
public sealed class AnimatorState
{
    [SerializeField] private string _name = "";
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private string _speedParameter = "";
    [SerializeField] private bool _loop;
    [SerializeField] private AnimatorStateTransition[] _transitions = [];
    [SerializeField] private StateMachineBehaviour[] _behaviours = [];

    public AnimatorState()
    {
    }

    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f, bool loop = false)
    {
        _name = name;
        _clip = clip;
        _speed = speed;
        _loop = loop;
    }

    public string Name => _name ?? "";

    /// <summary>The clip the state plays; null for an empty state (it lasts 1 s and animates nothing).</summary>
    public AnimationClip? Clip => Object.IsAlive(_clip) ? _clip : null;

    /// <summary>Multiplies the time the state advances by each frame.</summary>
    public float Speed => float.IsFinite(_speed) ? _speed : 1f;

    /// <summary>The float parameter the speed is multiplied by; "" for none.</summary>
    public string SpeedParameter
    {
        get => _speedParameter ?? "";
        set => _speedParameter = value;
    }

    /// <summary>The state's own loop flag or its clip's.</summary>
    public bool Loop => _loop || Clip is { IsLooping: true };

    /// <summary>Seconds of one pass: the clip's length, 1 without a clip.</summary>
    public float Length => Clip is { } clip ? clip.Length : 1f;

    public AnimatorStateTransition[] Transitions
    {
        get => _transitions ??= [];
        set => _transitions = value;
    }

    /// <summary>The behaviours as the controller holds them; each animator runs copies of its own.</summary>
    public StateMachineBehaviour[] Behaviours
    {
        get => _behaviours ??= [];
        set => _behaviours = value;
    }

    // Set when the controller is checked.
    internal int ShortNameHash { get; set; }
    internal int FullPathHash { get; set; }
    internal int LayerIndex { get; set; }
    /// <summary>Across every layer of the controller, in file order.</summary>
    internal int Index { get; set; }
    /// <summary>Into the controller's <see cref="RuntimeAnimatorController.AnimationClips"/>; -1 without a clip.</summary>
    internal int ClipIndex { get; set; } = -1;
    internal int SpeedParameterIndex { get; set; } = -1;

    internal void UseClip(AnimationClip? clip) => _clip = clip;
}
