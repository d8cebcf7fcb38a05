using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Layer tests and switches by layer number or by the layer names of the project settings.</summary>
public static class ToolsLayer
{
    /// <summary>True when the bit of the object's layer is set in the 32-bit mask.</summary>
    public static bool isInLayerMask(GameObject obj, int layerMask) => (layerMask & (1 << obj.Layer)) != 0;

    /// <summary>True when the object's layer is the layer of that name; a name that names no layer gives false.</summary>
    public static bool hasLayerMask(GameObject obj, string layerName) => obj.Layer == LayerMask.NameToLayer(layerName);

    /// <summary>Puts the object on layer 0.</summary>
    public static void removeLayerMask(GameObject obj)
    {
        if (obj.Layer != 0) obj.Layer = 0;
    }

    /// <summary>Puts the object on the named layer; a name that names no layer leaves the layer as it is, with a warning.</summary>
    public static void assignLayerMask(GameObject obj, string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            // Layer -1 is no layer: every mask test would go wrong from here on.
            EngineLog.Warning("no layer is named \"" + layerName + "\": " + obj.Name + " stays on layer " + obj.Layer.ToString(CultureInfo.InvariantCulture), obj);
            return;
        }
        if (obj.Layer != layer) obj.Layer = layer;
    }
}
