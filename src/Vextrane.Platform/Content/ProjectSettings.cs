using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform.Serialization;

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

    /// <summary>
    /// What reading the file reported, in order: error lines with the file and the line. An engine
    /// given these settings (<see cref="EngineOptions.Settings"/>) writes them to its log.
    /// </summary>
    public IReadOnlyList<LogEntry> Problems { get; private set; } = Array.Empty<LogEntry>();

    /// <summary>
    /// Reads the settings like every content file (<see cref="ContentTree"/>); a missing file gives
    /// defaults. Each problem is one error line with the file and line, and that value keeps its default.
    /// The lines go to the log of the engine that is running or being built; with none, they wait in
    /// <see cref="Problems"/> for the engine these settings are given to, and nothing goes to the console.
    /// </summary>
    public static ProjectSettings Load(IContentSource content)
    {
        var problems = new List<LogEntry>();
        var settings = EngineLog.Holding(problems, () => Read(content));
        settings.Problems = problems;
        if (Engine.LogOrNull is { } log)
            foreach (var line in problems) log.Add(line.Level, line.Message, line.Context);
        return settings;
    }

    private static ProjectSettings Read(IContentSource content)
    {
        if (!content.Exists(FileName)) return new ProjectSettings();
        string where = content.Describe(FileName);
        var document = ContentTree.Load(content, FileName, "using default project settings", out bool failed);
        if (failed || document is null) return new ProjectSettings();
        if (document is not MappingNode root)
        {
            EngineLog.Error($"{where}:{document.Line}: the project settings are a mapping of title, targetFrameRate, window, scenes, tags, layers and sortingLayers; using default project settings");
            return new ProjectSettings();
        }
        var reader = new Reader(where);
        var defaults = new ProjectSettings();
        string title = defaults.Title;
        int frameRate = defaults.TargetFrameRate, width = defaults.WindowWidth, height = defaults.WindowHeight;
        List<string>? scenes = null, tags = null, layers = null, sortingLayers = null;
        foreach (var (keyNode, value) in root.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            switch (key)
            {
                case "title": title = reader.Text(value, key) ?? title; break;
                case "targetFrameRate": frameRate = reader.Positive(value, key, frameRate); break;
                case "window":
                    if (value is not MappingNode window)
                    {
                        if (!ValueReader.IsNull(value)) reader.Error(value, $"\"window\" must be a mapping of width and height, got {ValueReader.Describe(value)}");
                        break;
                    }
                    foreach (var (sizeKeyNode, size) in window.Children)
                    {
                        string sizeKey = (sizeKeyNode as ScalarNode)?.Value ?? "";
                        if (sizeKey == "width") width = reader.Positive(size, "window.width", width);
                        else if (sizeKey == "height") height = reader.Positive(size, "window.height", height);
                        else reader.Error(sizeKeyNode, "window: " + UnknownKey.Message(sizeKeyNode, "width, height"));
                    }
                    break;
                case "scenes": scenes = reader.Texts(value, key); break;
                case "tags": tags = reader.Texts(value, key); break;
                case "layers": layers = reader.Texts(value, key); break;
                case "sortingLayers": sortingLayers = reader.Texts(value, key); break;
                default: reader.Error(keyNode, UnknownKey.Message(keyNode, "title, targetFrameRate, window, scenes, tags, layers, sortingLayers")); break;
            }
        }
        var layerNames = new List<string>(layers ?? (IEnumerable<string>)DefaultLayers());
        while (layerNames.Count < LayerCount) layerNames.Add("");
        if (layerNames.Count > LayerCount)
        {
            root.TryGetValue("layers", out var layersNode);
            reader.Error(layersNode, $"more than {LayerCount} layers; the rest are ignored");
            layerNames.RemoveRange(LayerCount, layerNames.Count - LayerCount);
        }
        return new ProjectSettings
        {
            Title = title,
            TargetFrameRate = frameRate,
            WindowWidth = width,
            WindowHeight = height,
            Scenes = scenes ?? new List<string>(),
            Tags = tags ?? new List<string> { "Untagged" },
            Layers = layerNames,
            SortingLayers = sortingLayers ?? new List<string> { "Default" },
        };
    }

    /// <summary>The value rules of the settings file; a wrong value is one error line at its line and keeps the default.</summary>
    private sealed class Reader(string where)
    {
        public void Error(ContentNode? node, string message) => EngineLog.Error($"{where}:{node?.Line ?? 1}: {message}");

        public string? Text(ContentNode node, string key)
        {
            if (ValueReader.IsNull(node)) return null;
            if (node is ScalarNode s) return s.Value;
            Error(node, $"\"{key}\" must be a text, got {ValueReader.Describe(node)}");
            return null;
        }

        // No game runs at zero frames a second or in a window of no size.
        public int Positive(ContentNode node, string key, int fallback)
        {
            if (ValueReader.IsNull(node)) return fallback;
            if (node is not ScalarNode { Value: var text } || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                Error(node, $"\"{key}\" must be a whole number, got {ValueReader.Describe(node)}");
                return fallback;
            }
            if (v > 0) return v;
            Error(node, $"\"{key}\" must be above 0, got {v}; it stays {fallback}");
            return fallback;
        }

        public List<string>? Texts(ContentNode node, string key)
        {
            if (node is not SequenceNode seq)
            {
                if (!ValueReader.IsNull(node)) Error(node, $"\"{key}\" must be a list of names, got {ValueReader.Describe(node)}");
                return null;
            }
            var list = new List<string>(seq.Count);
            foreach (var item in seq.Children)
            {
                if (item is ScalarNode s) list.Add(s.Value);
                else
                {
                    Error(item, $"\"{key}\": expected a name, got {ValueReader.Describe(item)}");
                    list.Add("");
                }
            }
            return list;
        }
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
