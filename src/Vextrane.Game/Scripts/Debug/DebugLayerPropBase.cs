/*
 * Keeps a sorted array of props and draws it as one text row per prop. refresh rebuilds the array
 * when a scene loads or unloads and whenever the layer is asked to open or close. drawGui only
 * reads it, so a prop created in between is absent until the next refresh, and one gone in between
 * is skipped.
 */
using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>A layer listing every active prop with its current state and that state's first module, kept up to date across scene loads.</summary>
public class DebugLayerPropBase : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.5f), new(0.95f, 0.5f) };

    public const int nbLines = 42;
    public float lineHeightRatio = 1f / nbLines;
    [NonSerializedField] public PropBase[] propBases = Array.Empty<PropBase>();
    [NonSerializedField] private GuiStyle? _lineStyle;

    public override void build()
    {
        base.build();
        SceneManager.SceneLoaded += onSceneLoaded;
        SceneManager.SceneUnloaded += onSceneUnloaded;
    }

    public override void unlink()
    {
        base.unlink();
        // Must mirror build: the events are static, so a handler left on would keep this layer
        // referenced and go on calling refresh after the unlink.
        SceneManager.SceneLoaded -= onSceneLoaded;
        SceneManager.SceneUnloaded -= onSceneUnloaded;
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        setupTouchPositions(Sequence);
    }

    private void onSceneLoaded(Scene scene, LoadSceneMode mode) => refresh();

    private void onSceneUnloaded(Scene scene) => refresh();

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        refresh();
    }

    /// <summary>Every active prop of the loaded scenes, by object name in ordinal order (the same on every machine); gone ones last.</summary>
    public void refresh()
    {
        propBases = Object.FindObjectsOfType<PropBase>();
        Array.Sort(propBases, compareByName);
    }

    private static int compareByName(PropBase a, PropBase b)
    {
        // Tested before any name is read: only a gone gives 1, only b gone gives -1, both gone
        // give 0, which puts gone props last.
        bool aGone = a == null, bGone = b == null;
        if (aGone || bGone) return aGone == bGone ? 0 : aGone ? 1 : -1;
        return string.CompareOrdinal(a!.GameObject.Name, b!.GameObject.Name);
    }

    /// <summary>"name.state.module", with "none" for a missing state or module.</summary>
    public static string describe(PropBase prop)
    {
        var state = prop.getCurrentState();
        string stateName = state == null ? "none" : state.name;
        string module = state == null || state.moduleFirst == null ? "none" : state.moduleFirst.GetType().Name;
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", prop.GameObject.Name, stateName, module);
    }

    public override void drawGui()
    {
        base.drawGui();
        if (!_visible) return;
        _lineStyle ??= new GuiStyle(Gui.Skin.Label);
        _lineStyle.FontSize = Screen.Width / 42;
        float lineHeight = lineHeightRatio * Screen.Height;
        // Rows start one line below the top: with a ratio of 1/42 and a screen height of 840,
        // lines are 20 high and sit at y 20, 40, 60.
        float y = lineHeight;
        foreach (var prop in propBases)
        {
            // Skipped without moving y, so a gone prop leaves no blank row.
            if (prop == null) continue;
            Gui.Label(new Rect(0, y, Screen.Width, lineHeight), describe(prop), _lineStyle);
            y += lineHeight;
        }
    }
}
