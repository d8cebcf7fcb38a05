using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// One of the project's sorting layers (ProjectSettings.yaml's "sortingLayers", in drawing order).
/// A layer's id and value are both its position in that order, the first layer drawn first.
/// </summary>
public readonly record struct SortingLayer(int Id, string Name)
{
    // Built once per settings object: the settings never change after they are read.
    private static ProjectSettings? s_builtFor;
    private static SortingLayer[] s_layers = [];

    /// <summary>Where the layer is drawn: lower values first.</summary>
    public int Value => Id;

    /// <summary>The running project's sorting layers in drawing order; the same list every call, so reading it each frame costs nothing.</summary>
    public static IReadOnlyList<SortingLayer> Layers => Of(Engine.Current.Settings);

    /// <summary>The id of the layer with that name, or -1 when the project has none of that name.</summary>
    public static int NameToId(string name) => Engine.Current.Settings.SortingLayerIndex(name);

    /// <summary>The name of the layer with that id, or the empty text for an id no layer has.</summary>
    public static string IdToName(int id)
    {
        var names = Engine.Current.Settings.SortingLayers;
        return (uint)id < (uint)names.Count ? names[id] : "";
    }

    /// <summary>The drawing position of the layer with that name; a name the project lacks counts as "Default" (as renderers draw it).</summary>
    public static int GetLayerValueFromName(string name)
    {
        var settings = Engine.Current.Settings;
        int index = settings.SortingLayerIndex(name);
        return index >= 0 ? index : Math.Max(0, settings.SortingLayerIndex(Renderer.DefaultSortingLayer));
    }

    public static bool IsValid(int id) => (uint)id < (uint)Engine.Current.Settings.SortingLayers.Count;

    internal static IReadOnlyList<SortingLayer> Of(ProjectSettings settings)
    {
        if (ReferenceEquals(settings, s_builtFor)) return s_layers;
        var names = settings.SortingLayers;
        var layers = new SortingLayer[names.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new SortingLayer(i, names[i]);
        s_layers = layers;
        s_builtFor = settings;
        return layers;
    }
}
