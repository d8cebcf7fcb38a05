namespace Vextrane.Platform;

/// <summary>One test of a transition: a parameter, a mode, and the threshold the numeric modes compare with.</summary>
public sealed class AnimatorCondition
{
    [SerializeField] private string _parameter = "";
    [SerializeField] private AnimatorConditionMode _mode = AnimatorConditionMode.If;
    [SerializeField] private float _threshold;

    public AnimatorCondition()
    {
    }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _parameter = parameter;
        _mode = mode;
        _threshold = threshold;
    }

    public string Parameter => _parameter ?? "";

    public AnimatorConditionMode Mode => _mode;

    /// <summary>An int parameter is compared with the threshold rounded to the nearest whole number.</summary>
    public float Threshold => _threshold;

    /// <summary>Index of the parameter in the controller; -1 until the controller is checked, or when it names none.</summary>
    internal int ParameterIndex { get; set; } = -1;
}
