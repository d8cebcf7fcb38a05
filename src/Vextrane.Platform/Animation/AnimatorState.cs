namespace Vextrane.Platform;

/// <summary>One state of a <see cref="RuntimeAnimatorController"/>: a name, the clip that gives its length, a speed and whether it loops.</summary>
public sealed class AnimatorState
{
    [SerializeField] private string _name = "";
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private bool _loop;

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

    public AnimationClip? Clip => _clip;

    /// <summary>Multiplies the time the state advances by each frame.</summary>
    public float Speed => float.IsFinite(_speed) ? _speed : 1f;

    public bool Loop => _loop;

    /// <summary>Seconds of one pass: the clip's length, 1 without a clip.</summary>
    public float Length => Object.IsAlive(_clip) ? _clip!.Length : 1f;
}
