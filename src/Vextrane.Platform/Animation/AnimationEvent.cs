namespace Vextrane.Platform;

/// <summary>
/// A call a clip makes at a time: the method <see cref="FunctionName"/> on the components of the
/// animator's object, with no argument or with the float, int or string argument its parameter asks for.
/// </summary>
public sealed class AnimationEvent
{
    [SerializeField] private float _time;
    [SerializeField] private string _functionName = "";
    [SerializeField] private float _floatParameter;
    [SerializeField] private int _intParameter;
    [SerializeField] private string _stringParameter = "";

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = value;
    }

    public string FunctionName
    {
        get => _functionName ?? "";
        set => _functionName = value;
    }

    public float FloatParameter
    {
        get => _floatParameter;
        set => _floatParameter = value;
    }

    public int IntParameter
    {
        get => _intParameter;
        set => _intParameter = value;
    }

    public string StringParameter
    {
        get => _stringParameter ?? "";
        set => _stringParameter = value;
    }
}
