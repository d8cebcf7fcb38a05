using System;

namespace Vextrane.Platform;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), convertible to and from int. Layer names come
/// from the project settings.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; names that are not layers add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var settings = Engine.Current.Settings;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = name is null ? -1 : settings.LayerFromName(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer number of a name from the project settings, or -1.</summary>
    public static int NameToLayer(string layerName) => Engine.Current.Settings.LayerFromName(layerName);

    /// <summary>The name of layer 0..31, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => Engine.Current.Settings.LayerToName(layer);

    /// <summary>True when the layer's bit is set.</summary>
    public bool Contains(int layer) => (uint)layer < 32u && (Value & (1 << layer)) != 0;
}
