using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Named animation curves for the designers: "linear", "easeinout", then the scene's own
/// <see cref="customs"/>, found by name or index.
/// </summary>
public class CurveManager : Behaviour
{
    public Curve[] customs = [];

    protected Curve[] _curves = [];
    protected string[] _names = [];

    protected static CurveManager? manager;

    static CurveManager()
    {
        StaticState.Register(() => manager = null);
    }

    protected override void Awake()
    {
        var curves = new List<Curve>
        {
            new("linear", AnimationCurve.Linear(0f, 0f, 1f, 1f)),
            new("easeinout", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)),
        };
        if (customs is not null)
            foreach (var custom in customs)
                if (custom is not null) curves.Add(custom);
        _curves = curves.ToArray();
        _names = new string[_curves.Length];
        for (int i = 0; i < _curves.Length; i++) _names[i] = _curves[i].name;
    }

    /// <summary>The first loaded and active manager, found again once the one found is destroyed; none when there is none.</summary>
    public static CurveManager? get()
    {
        if (manager == null) manager = FindObjectOfType<CurveManager>();
        return manager;
    }

    public string[] getCurveNames() => _names;

    public Curve[] getCurves() => _curves;

    /// <summary>The first curve whose name equals <paramref name="nm"/> exactly, or none.</summary>
    public Curve? getCurveByName(string nm)
    {
        for (int i = 0; i < _curves.Length; i++)
            if (_curves[i].name == nm) return _curves[i];
        return null;
    }

    public static Curve? getCurve(string curveName)
    {
        var m = Instance();
        return m == null ? null : m.getCurveByName(curveName);
    }

    public static string[] getNames()
    {
        var m = Instance();
        return m == null ? [] : m._names;
    }

    /// <summary>The index of the first curve named <paramref name="name"/>; -1 with an error line when there is none.</summary>
    public static int getNameIndex(string name)
    {
        var m = Instance();
        if (m == null) return -1;
        var names = m._names;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        EngineLog.Error("couldn't find curve of name : " + name);
        return -1;
    }

    /// <summary>The curve at <paramref name="idx"/>; none with an error line outside the list.</summary>
    public static Curve? getCurveByIndex(int idx)
    {
        var m = Instance();
        if (m == null) return null;
        if (idx < 0 || idx >= m._curves.Length)
        {
            EngineLog.Error("index " + idx.ToString(CultureInfo.InvariantCulture) + " is out of bounds for curves", m);
            return null;
        }
        return m._curves[idx];
    }

    private static CurveManager? Instance()
    {
        var m = get();
        if (m == null) EngineLog.Error("no CurveManager is loaded: the curves cannot be read");
        return m;
    }
}
