using System;
using System.Collections.Generic;
using System.IO;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Vextrane.Platform;

/// <summary>content/ProjectSettings.yaml: the build scene list, tags, layers, sorting layers and window facts.</summary>
public sealed class ProjectSettings
{
    public const string FileName = "ProjectSettings.yaml";
    public const int LayerCount = 32;

    public string Title { get; init; } = "Vextrane";
    public int TargetFrameRate { get; init; } = 30;
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Scene names in build order; index 0 is the boot scene.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> Tags { get; init; } = ["Untagged"];
    public IReadOnlyList<string> Layers { get; init; } = DefaultLayers();
    public IReadOnlyList<string> SortingLayers { get; init; } = ["Default"];

    /// <summary>Layer number of a name, or -1.</summary>
    public int LayerFromName(string name)
    {
        for (int i = 0; i < Layers.Count; i++)
            if (Layers[i].Length > 0 && Layers[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => (uint)layer < (uint)Layers.Count ? Layers[layer] : "";

    /// <summary>Position of a sorting layer in drawing order, or -1.</summary>
    public int SortingLayerIndex(string name)
    {
        for (int i = 0; i < SortingLayers.Count; i++)
            if (SortingLayers[i] == name) return i;
        return -1;
    }

    /// <summary>Reads the settings; a missing file gives defaults, errors are logged with file and line.</summary>
    public static ProjectSettings Load(IContentSource content)
    {
        if (!content.Exists(FileName)) return new ProjectSettings();
        string where = content.Describe(FileName);
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(content.ReadText(FileName)));
            if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
                return new ProjectSettings();
            var window = root.Children.TryGetValue(new YamlScalarNode("window"), out var w) ? w as YamlMappingNode : null;
            var layers = new List<string>(ReadList(root, "layers") ?? (IEnumerable<string>)DefaultLayers());
            while (layers.Count < LayerCount) layers.Add("");
            if (layers.Count > LayerCount)
            {
                EngineLog.Error($"{where}: more than {LayerCount} layers; the rest are ignored");
                layers.RemoveRange(LayerCount, layers.Count - LayerCount);
            }
            return new ProjectSettings
            {
                Title = ReadScalar(root, "title") ?? "Vextrane",
                TargetFrameRate = ReadInt(root, "targetFrameRate", 30, where),
                WindowWidth = window is null ? 1280 : ReadInt(window, "width", 1280, where),
                WindowHeight = window is null ? 720 : ReadInt(window, "height", 720, where),
                Scenes = ReadList(root, "scenes") ?? new List<string>(),
                Tags = ReadList(root, "tags") ?? new List<string> { "Untagged" },
                Layers = layers,
                SortingLayers = ReadList(root, "sortingLayers") ?? new List<string> { "Default" },
            };
        }
        catch (YamlException ex)
        {
            EngineLog.Error($"{where}:{ex.Start.Line}: {ex.Message}; using default project settings");
            return new ProjectSettings();
        }
    }

    private static string? ReadScalar(YamlMappingNode map, string key)
        => map.Children.TryGetValue(new YamlScalarNode(key), out var node) && node is YamlScalarNode s ? s.Value : null;

    private static int ReadInt(YamlMappingNode map, string key, int fallback, string where)
    {
        var text = ReadScalar(map, key);
        if (text is null) return fallback;
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)) return v;
        EngineLog.Error($"{where}: \"{key}\" must be a whole number, got \"{text}\"");
        return fallback;
    }

    private static List<string>? ReadList(YamlMappingNode map, string key)
    {
        if (!map.Children.TryGetValue(new YamlScalarNode(key), out var node) || node is not YamlSequenceNode seq) return null;
        var list = new List<string>();
        foreach (var item in seq) list.Add(item is YamlScalarNode s ? s.Value ?? "" : "");
        return list;
    }

    private static string[] DefaultLayers()
    {
        var layers = new string[LayerCount];
        Array.Fill(layers, "");
        layers[0] = "Default";
        layers[1] = "TransparentFX";
        layers[2] = "Ignore Raycast";
        layers[4] = "Water";
        layers[5] = "UI";
        return layers;
    }
}
