namespace Vextrane.Platform.Internal;

/// <summary>One curve of a clip file: which object below the animator (path), which component, which property, and its keys.</summary>
internal sealed class ClipCurve
{
    [SerializeField] private string _path = "";
    [SerializeField] private string _component = "";
    [SerializeField] private string _property = "";
    [SerializeField] private AnimationCurve _keys = new();

    public ClipCurve()
    {
    }

    public ClipCurve(string path, string component, string property, AnimationCurve keys)
    {
        _path = path;
        _component = component;
        _property = property;
        _keys = keys;
        HeldOutside = true;
    }

    /// <summary>Given in code: its maker holds the keys and may change them at any time. A file's keys are the clip's alone.</summary>
    public bool HeldOutside { get; }

    public string Path => _path ?? "";
    public string Component => _component ?? "";
    public string Property => _property ?? "";
    public AnimationCurve Keys => _keys ??= new AnimationCurve();
}
