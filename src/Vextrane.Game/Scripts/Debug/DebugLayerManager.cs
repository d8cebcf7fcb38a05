using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The process-wide list of debug layers, taken once when the manager is made.</summary>
public class DebugLayerManager
{
    protected static DebugLayerManager? _manager;

    /// <summary>Never refreshed: layers of scenes loaded later are not in it, and destroyed ones stay.</summary>
    public DebugLayer[] layers;

    static DebugLayerManager()
    {
        StaticState.Register(() => _manager = null);
    }

    private DebugLayerManager()
    {
        layers = Object.FindObjectsOfType<DebugLayer>();
    }

    public static DebugLayerManager get()
    {
        if (_manager is null) _manager = new DebugLayerManager();
        return _manager;
    }

    /// <summary>Opens the first layer whose object name contains the text; none: the warning "no layer " + name.</summary>
    public void openLayer(string layerSceneName)
    {
        foreach (var layer in layers)
        {
            if (layer == null || !layer.GameObject.Name.Contains(layerSceneName, StringComparison.Ordinal)) continue;
            layer.setupActivity(true);
            return;
        }
        EngineLog.Warning("no layer " + layerSceneName);
    }

    /// <summary>True when a listed layer shows; false when the list is empty.</summary>
    public bool isOneLayerOpen()
    {
        if (layers is null) return false;
        foreach (var layer in layers)
            if (layer != null && layer.isOpen()) return true;
        return false;
    }

    public void hides() => hidesFilter(null);

    /// <summary>Closes every listed layer but <paramref name="layer"/>; layers gone since are skipped.</summary>
    public void hidesFilter(DebugLayer? layer)
    {
        foreach (var each in layers)
            if (each != null && !ReferenceEquals(each, layer)) each.setupActivity(false);
    }
}
