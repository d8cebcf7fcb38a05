namespace Vextrane.Platform;

/// <summary>One parameter of a <see cref="RuntimeAnimatorController"/>: its name, kind and starting value, as the file sets them.</summary>
public sealed class AnimatorControllerParameter
{
    [SerializeField] private string _name = "";
    [SerializeField] private AnimatorControllerParameterType _type = AnimatorControllerParameterType.Int;
    [SerializeField] private int _default;

    public AnimatorControllerParameter()
    {
    }

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int defaultValue)
    {
        _name = name;
        _type = type;
        _default = defaultValue;
    }

    public string Name => _name ?? "";

    public AnimatorControllerParameterType Type => _type;

    /// <summary>The value an animator holds until it is set.</summary>
    public int DefaultInt => _default;
}
