using System;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A tuning window: a small GUI window at the top-left of the screen with labelled sliders bound to the
/// fields of one target and read-outs of its state. Draws at every GUI pass while the component is enabled.
/// Subclasses pick their target in <see cref="fetchTarget"/> and add their rows in <see cref="draw"/>.
/// </summary>
public class DebugWindowSettings : Behaviour
{
    /// <summary>The object being tuned; looked up again at every pass while empty.</summary>
    public Component? target;

    /// <summary>The target's type and public fields, read by <see cref="solveFields"/>; empty until then.</summary>
    [NonSerializedField] public Type? type;
    [NonSerializedField] public FieldInfo[] fields = [];

    public string windowName = "defaultName";

    /// <summary>Width of a label or control, in GUI pixels.</summary>
    public float fieldWidth = 200f;

    /// <summary>Set at start to two fields and a margin.</summary>
    [NonSerializedField] public float windowWidth;

    public float windowHeight = 200f;

    /// <summary>The window's top-left corner in GUI pixels.</summary>
    public Vector2 screenPosition = new(10f, 50f);

    /// <summary>A single fixed width of <see cref="fieldWidth"/>.</summary>
    [NonSerializedField] public GuiLayoutOption options;

    protected GuiStyle _fieldStyle;

    private readonly GuiWindowFunction _content;

    public DebugWindowSettings()
    {
        _fieldStyle = new GuiStyle(Gui.Skin.Label) { TextColor = Color.White };
        options = GuiLayout.Width(fieldWidth);
        _content = draw;
    }

    protected override void Start()
    {
        fetchTarget();
        solveFields();
        // A scene may set fieldWidth after creation: the controls follow it.
        options = GuiLayout.Width(fieldWidth);
        windowWidth = fieldWidth * 2f + 50f;
    }

    /// <summary>Finds the target when the window has a rule for it; the base has none.</summary>
    public virtual void fetchTarget() { }

    /// <summary>Reads the target's type and public instance fields; nothing without a target.</summary>
    public void solveFields()
    {
        if (target == null) return;
        type = target.GetType();
        fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
    }

    public void solveTarget()
    {
        fetchTarget();
        solveFields();
    }

    /// <summary>A finger the tweak layer forwards; the base ignores it.</summary>
    public virtual void click(InputTouchFinger finger) { }

    /// <summary>The window's content, called in both GUI passes; subclasses call this first and stop without a target.</summary>
    public virtual void draw(int winId)
    {
        if (target == null) drawLabel("no target");
    }

    protected override void OnGUI()
    {
        fetchTarget();
        Gui.Window(0, new Rect(screenPosition.X, screenPosition.Y, windowWidth, windowHeight), _content, windowName);
    }

    /// <summary>
    /// A labelled slider. Returns <paramref name="val"/> untouched unless the mouse moved the slider, then its
    /// value rounded down to the hundredth, so drawing a window never rewrites the field it shows.
    /// </summary>
    public float drawSlider(string fieldName, float val, float min, float max)
        => sliderRow(fieldName + " = " + val.ToString(CultureInfo.InvariantCulture), val, min, max, out float moved)
            ? MathF.Floor(moved * 100f) / 100f
            : val;

    /// <summary>As <see cref="drawSlider"/> for an integer field; a moved slider's value is rounded down.</summary>
    public int drawSliderInt(string fieldName, int val, int min, int max)
        => sliderRow(fieldName + " = " + val.ToString(CultureInfo.InvariantCulture), val, min, max, out float moved)
            ? (int)MathF.Floor(moved)
            : val;

    /// <summary>A label and a slider on one row; true when the mouse moved this slider, with its value.</summary>
    private bool sliderRow(string label, float val, float min, float max, out float moved)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(label, _fieldStyle, options);
        bool before = GuiControlChange.Begin();
        moved = GuiLayout.HorizontalSlider(val, min, max, options);
        bool changed = GuiControlChange.End(before);
        GuiLayout.EndHorizontal();
        return changed;
    }

    public bool drawCheckbox(string fieldName, bool val)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(fieldName + " = " + val.ToString(), _fieldStyle, options);
        bool result = GuiLayout.Toggle(val, "", null, options);
        GuiLayout.EndHorizontal();
        return result;
    }

    /// <summary>A labelled selection grid of <paramref name="labels"/>, three per row; returns the selected index.</summary>
    public int drawRadio(string fieldName, string[] labels, int val)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(fieldName + " = " + val.ToString(CultureInfo.InvariantCulture), _fieldStyle, options);
        int result = GuiLayout.SelectionGrid(val, labels, 3, null, options);
        GuiLayout.EndHorizontal();
        return result;
    }

    public void drawLabel(string label)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(label, _fieldStyle, options);
        GuiLayout.EndHorizontal();
    }

    /// <summary>The public field of the target with exactly this name, or null.</summary>
    public FieldInfo? getField(string fieldName)
    {
        foreach (var field in fields)
            if (string.Equals(field.Name, fieldName, StringComparison.Ordinal)) return field;
        return null;
    }

    /// <summary>This object's position in screen pixels through the main camera; zero without one.</summary>
    public Vector3 getScreenPosition()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.WorldToScreenPoint(Transform.Position);
    }

    /// <summary>The unit vector from the screen's centre toward <paramref name="pt"/>; zero at the centre.</summary>
    public Vector3 transformVectorToCenterOfScreen(Vector3 pt)
    {
        var fromCenter = pt - new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        float length = fromCenter.Length();
        return length <= 0.00001f ? Vector3.Zero : fromCenter / length;
    }

    /// <summary>The curves a window offers from (0, 0) to (1, 1): linear, then ease-in-out.</summary>
    public AnimationCurve[] getPossibleCurves()
        => [AnimationCurve.Linear(0f, 0f, 1f, 1f), AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)];

    /// <summary>True when both curves have as many keys, each with the same time and value.</summary>
    public bool compareCurves(AnimationCurve a, AnimationCurve b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i].Time != b[i].Time || a[i].Value != b[i].Value) return false;
        return true;
    }
}
