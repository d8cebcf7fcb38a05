namespace Vextrane.Platform;

/// <summary>One parameter of a <see cref="RuntimeAnimatorController"/>: its name, kind and starting value, as the file sets them.</summary>
public sealed class AnimatorControllerParameter
{
    [SerializeField] private string _name = "";
    [SerializeField] private AnimatorControllerParameterType _type = AnimatorControllerParameterType.Int;
    [SerializeField] private int _default;
    [SerializeField] private float _defaultFloat;
    [SerializeField] private bool _defaultBool;
    private int? _nameHash;

    public AnimatorControllerParameter()
    {
    }

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int defaultValue)
    {
        _name = name;
        _type = type;
        _default = defaultValue;
    }

    public AnimatorControllerParameter(string name, float defaultValue)
    {
        _name = name;
        _type = AnimatorControllerParameterType.Float;
        _defaultFloat = defaultValue;
    }

    /// <summary>A bool parameter, or a trigger when <paramref name="trigger"/> is set.</summary>
    public AnimatorControllerParameter(string name, bool defaultValue, bool trigger = false)
    {
        _name = name;
        _type = trigger ? AnimatorControllerParameterType.Trigger : AnimatorControllerParameterType.Bool;
        _defaultBool = defaultValue;
    }

    public string Name => _name ?? "";

    public AnimatorControllerParameterType Type => _type;

    /// <summary><see cref="Animator.StringToHash"/> of the name: the id the by-id setters take.</summary>
    public int NameHash => _nameHash ??= Animator.StringToHash(Name);

    /// <summary>The value an integer parameter holds until it is set (the file's <c>default</c>).</summary>
    public int DefaultInt => _default;

    /// <summary>The value a float parameter holds until it is set (the file's <c>defaultFloat</c>).</summary>
    public float DefaultFloat => float.IsFinite(_defaultFloat) ? _defaultFloat : 0f;

    /// <summary>The value a bool or trigger holds until it is set (the file's <c>defaultBool</c>).</summary>
    public bool DefaultBool => _defaultBool;
}
