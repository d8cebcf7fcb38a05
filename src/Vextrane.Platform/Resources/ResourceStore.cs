using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// Assets under content "Resources/": an index of the folder read once, loaded assets cached per path
/// and kind, and the queue of asynchronous loads (advanced at step 3 of the frame).
/// </summary>
public sealed class ResourceStore
{
    internal const string Folder = "Resources/";
    private readonly Engine _engine;
    private readonly Dictionary<(string Path, ResourceKind Kind), Object> _cache = new();
    private readonly HashSet<string> _loadingFonts = new(StringComparer.Ordinal);
    private readonly List<(string File, string Path)> _loading = new();   // prefabs and data assets being read, outermost first
    private readonly List<ResourceRequest> _requests = new();
    private SortedDictionary<string, List<string>>? _index;

    internal ResourceStore(Engine engine) => _engine = engine;

    private enum ResourceKind { None, Text, DataAsset, Prefab, Texture, Sprite, Font, AudioClip }

    /// <summary>Resource paths (no extension) to their content files, built from one listing of Resources/ on first use.</summary>
    private SortedDictionary<string, List<string>> Index
    {
        get
        {
            if (_index is not null) return _index;
            _index = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var file in _engine.Content.ListFiles("Resources"))
            {
                if (!file.StartsWith(Folder, StringComparison.Ordinal) || KindOfFile(file) == ResourceKind.None) continue;
                var key = file[Folder.Length..^ExtensionOf(file).Length];
                if (!_index.TryGetValue(key, out var list)) _index[key] = list = new List<string>();
                list.Add(file);
            }
            return _index;
        }
    }

    /// <summary>The asset, or null after one error line naming the path and the kind asked.</summary>
    public Object? Load(string path, Type type)
    {
        var asset = LoadCore(path, type, out string? problem, out bool logged);
        if (asset is null && !logged) EngineLog.Error(problem!);
        return asset;
    }

    public ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest(path, type);
        if (!ContentPath.IsSafe(path))
        {
            EngineLog.Error(Refused(path));
            request.Finish();
            return request;
        }
        _requests.Add(request);
        return request;
    }

    public T[] LoadAll<T>(string folder) where T : Object
    {
        folder = folder.Trim('/');
        var result = new List<T>();
        if (folder.Length > 0 && !ContentPath.IsSafe(folder))
        {
            EngineLog.Error(Refused(folder));
            return result.ToArray();
        }
        var want = KindFor(typeof(T));
        foreach (var (key, files) in Index)
        {
            if (folder.Length > 0 && !key.StartsWith(folder + "/", StringComparison.Ordinal)) continue;
            if (want != ResourceKind.None && Pick(files, want) is null) continue;
            if (LoadCore(key, typeof(T), out _, out _) is T asset) result.Add(asset);
        }
        return result.ToArray();
    }

    public AsyncOperation UnloadUnused()
    {
        _cache.Clear();
        Serialization.ContentTreeCache.Clear();
        var op = new AsyncOperation();
        op.Finish();
        return op;
    }

    /// <summary>Step 3: every load asked before this step completes now; loads asked during it wait a frame.</summary>
    internal void Progress()
    {
        int count = _requests.Count;
        if (count == 0) return;
        var batch = _requests.GetRange(0, count);
        _requests.RemoveRange(0, count);
        foreach (var request in batch)
        {
            request.Asset = Load(request.Path, request.Type);
            request.Finish();
        }
    }

    /// <summary>For content files: the asset or null with the problem, left for the caller to log with its own file and line.</summary>
    internal Object? LoadForContent(string path, Type type, out string? problem)
    {
        var asset = LoadCore(path, type, out problem, out _);
        return asset;
    }

    internal static bool IsAssetType(Type type) => KindFor(type) is not (ResourceKind.None or ResourceKind.Prefab);

    private Object? LoadCore(string path, Type type, out string? problem, out bool logged)
    {
        problem = null;
        logged = false;
        if (!ContentPath.IsSafe(path))
        {
            problem = Refused(path);
            return null;
        }
        var want = KindFor(type);
        if (want == ResourceKind.None && type != typeof(Object) && !typeof(Component).IsAssignableFrom(type))
        {
            problem = $"resource \"{path}\": {type.Name} is not a kind of resource";
            return null;
        }
        if (!Index.TryGetValue(path, out var files))
        {
            problem = $"resource \"{path}\" ({type.Name}) not found under {Folder}";
            return null;
        }
        if (want == ResourceKind.None && type == typeof(Object)) want = KindOfFile(files[0]);
        var file = Pick(files, want);
        if (file is null)
        {
            problem = $"resource \"{path}\" ({type.Name}) not found under {Folder}: there is only {Describe(files)}";
            return null;
        }
        if (!_cache.TryGetValue((path, want), out var asset))
        {
            asset = Read(file, path, want, out problem);
            if (asset is null)
            {
                logged = problem is null;
                problem ??= $"resource \"{path}\" ({type.Name}) could not be loaded from {_engine.Content.Describe(file)}";
                return null;
            }
            _cache[(path, want)] = asset;
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            var component = ((GameObject)asset).GetComponent(type);
            if (component is null) problem = $"resource \"{path}\": the prefab has no {type.Name} on its root";
            return component;
        }
        if (!type.IsInstanceOfType(asset))
        {
            problem = $"resource \"{path}\" is a {asset.GetType().Name}, not a {type.Name}";
            return null;
        }
        return asset;
    }

    /// <summary>Reads one file; null with a problem, or null with the problem already logged (problem null).</summary>
    private Object? Read(string file, string path, ResourceKind kind, out string? problem)
    {
        problem = null;
        string name = path[(path.LastIndexOf('/') + 1)..];
        switch (kind)
        {
            case ResourceKind.Text:
                return Bytes(file, out problem) is { } text ? new TextAsset(text) { Name = name } : null;
            case ResourceKind.Font:
                if (Bytes(file, out problem) is not { } font) return null;
                _loadingFonts.Add(path);
                try { return FontSidecar.Read(_engine, Folder + path + ".font.yaml", font, name, LoadFallbackFont); }
                finally { _loadingFonts.Remove(path); }
            case ResourceKind.Texture:
                return ReadTexture(file, name, out problem);
            case ResourceKind.AudioClip:
                return ReadAudioClip(file, name, out problem);
            case ResourceKind.Sprite:
                if (LoadCore(path, typeof(Texture2D), out problem, out bool logged) is not Texture2D texture)
                {
                    if (logged) problem = null;
                    return null;
                }
                return SpriteSidecar.Read(_engine, Folder + path + ".sprite.yaml", texture, name);
            case ResourceKind.DataAsset or ResourceKind.Prefab:
                if (Cycle(file, path, kind) is { } cycle)
                {
                    problem = cycle;
                    return null;
                }
                _loading.Add((file, path));
                try { return kind == ResourceKind.Prefab ? AssetFile.ReadPrefab(_engine, file, name) : AssetFile.ReadDataAsset(_engine, file, name); }
                finally { _loading.RemoveAt(_loading.Count - 1); }
        }
        return null;
    }

    // The problem goes back to the font file, which reports it at the fallback's line.
    private Font? LoadFallbackFont(string path, out string? problem)
    {
        if (_loadingFonts.Contains(path))
        {
            problem = $"font \"{path}\" falls back on itself";
            return null;
        }
        var font = LoadCore(path, typeof(Font), out problem, out bool logged) as Font;
        if (logged) problem = null;
        return font;
    }

    // A file that is still being read when something in it asks for it again would recurse forever:
    // the innermost reference is refused and left empty, naming the whole cycle.
    private string? Cycle(string file, string path, ResourceKind kind)
    {
        int from = _loading.FindIndex(l => l.File == file);
        if (from < 0) return null;
        string what = kind == ResourceKind.Prefab ? $"prefab \"{path}\" contains an instance of itself" : $"data asset \"{path}\" refers to itself";
        if (from == _loading.Count - 1) return what;
        var chain = new List<string>();
        for (int i = from; i < _loading.Count; i++) chain.Add($"\"{_loading[i].Path}\"");
        chain.Add($"\"{path}\"");
        return $"{what} through a cycle ({string.Join(" -> ", chain)})";
    }

    private Texture2D? ReadTexture(string file, string name, out string? problem)
    {
        var bytes = Bytes(file, out problem);
        if (bytes is null) return null;
        if (!PngHeader.TryRead(bytes, out int width, out int height, out string bad))
        {
            EngineLog.Error($"{_engine.Content.Describe(file)}: {bad}");
            return null;
        }
        return new Texture2D(width, height) { EncodedPng = bytes, Name = name };
    }

    private AudioClip? ReadAudioClip(string file, string name, out string? problem)
    {
        var bytes = Bytes(file, out problem);
        if (bytes is null) return null;
        if (!AudioFileHeader.TryRead(file, bytes, out int samples, out int channels, out int frequency, out string bad))
        {
            EngineLog.Error($"{_engine.Content.Describe(file)}: {bad}");
            return null;
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    private byte[]? Bytes(string file, out string? problem)
    {
        problem = null;
        try { return _engine.Content.ReadBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"{_engine.Content.Describe(file)}: cannot read the file ({ex.Message})";
            return null;
        }
    }

    private static string Refused(string path) => $"resource path \"{path}\" refused: it leaves the content folder";

    private static string? Pick(List<string> files, ResourceKind want)
    {
        foreach (var f in files)
            if (Serves(KindOfFile(f), want)) return f;
        return null;
    }

    private static bool Serves(ResourceKind fileKind, ResourceKind want)
        => fileKind == want || (fileKind == ResourceKind.Texture && want == ResourceKind.Sprite);

    private static string Describe(List<string> files)
    {
        var kinds = new List<string>();
        foreach (var f in files) kinds.Add(Path.GetFileName(f));
        return string.Join(", ", kinds);
    }

    /// <summary>The extension a resource kind is known by: the double ones first, else the last one.</summary>
    private static string ExtensionOf(string file)
    {
        foreach (var twoPart in DoubleExtensions)
            if (file.EndsWith(twoPart, StringComparison.OrdinalIgnoreCase)) return file[^twoPart.Length..];
        int slash = file.LastIndexOf('/');
        int dot = file.LastIndexOf('.');
        return dot > slash ? file[dot..] : "";
    }

    private static readonly string[] DoubleExtensions = [".asset.yaml", ".prefab.yaml", ".sprite.yaml", ".font.yaml", ".scene.yaml"];

    private static ResourceKind KindOfFile(string file)
    {
        switch (ExtensionOf(file).ToLowerInvariant())
        {
            case ".txt" or ".json" or ".csv" or ".xml" or ".bytes" or ".md": return ResourceKind.Text;
            case ".asset.yaml": return ResourceKind.DataAsset;
            case ".prefab.yaml": return ResourceKind.Prefab;
            case ".png": return ResourceKind.Texture;
            case ".ttf" or ".otf": return ResourceKind.Font;
            case ".wav" or ".ogg": return ResourceKind.AudioClip;
            default: return ResourceKind.None;
        }
    }

    private static ResourceKind KindFor(Type type)
    {
        if (type == typeof(TextAsset)) return ResourceKind.Text;
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) return ResourceKind.Prefab;
        if (type == typeof(Texture2D)) return ResourceKind.Texture;
        if (type == typeof(Sprite)) return ResourceKind.Sprite;
        if (type == typeof(Font)) return ResourceKind.Font;
        if (type == typeof(AudioClip)) return ResourceKind.AudioClip;
        if (typeof(DataAsset).IsAssignableFrom(type)) return ResourceKind.DataAsset;
        return ResourceKind.None;
    }
}
