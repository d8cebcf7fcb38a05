using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Assets under content "Resources/": an index of the folder read once, loaded assets cached per path
/// and kind, and the queue of asynchronous loads (advanced at step 3 of the frame). What kinds there
/// are, and how each is read, is the table <see cref="ResourceKinds"/>.
/// </summary>
public sealed class ResourceStore
{
    internal const string Folder = "Resources/";
    private readonly Engine _engine;
    private readonly Dictionary<(string Path, ResourceKind Kind), Object> _cache = new();
    private readonly List<(string File, string Path, ResourceKind Kind)> _loading = new();   // files being read, outermost first
    private readonly List<ResourceRequest> _requests = new();
    private SortedDictionary<string, List<(string File, ResourceKind Kind)>>? _index;

    internal ResourceStore(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>Resource paths (no extension) to their content files and kinds, built from one listing of Resources/ on first use.</summary>
    private SortedDictionary<string, List<(string File, ResourceKind Kind)>> Index
    {
        get
        {
            if (_index is not null) return _index;
            _index = new SortedDictionary<string, List<(string File, ResourceKind Kind)>>(StringComparer.Ordinal);
            foreach (var file in _engine.Content.ListFiles("Resources"))
            {
                if (!file.StartsWith(Folder, StringComparison.Ordinal) || ResourceKinds.OfFile(file, out int ending) is not { } kind) continue;
                var key = file[Folder.Length..^ending];
                if (!_index.TryGetValue(key, out var list)) _index[key] = list = new();
                list.Add((file, kind));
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
        var want = ResourceKinds.For(typeof(T));
        foreach (var (key, files) in Index)
        {
            if (folder.Length > 0 && !key.StartsWith(folder + "/", StringComparison.Ordinal)) continue;
            if (want is not null && Pick(files, want) is null) continue;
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

    /// <summary>The asset, or null with the problem; null with no problem when the asset's own reader already logged it.</summary>
    internal Object? LoadOrExplain(string path, Type type, out string? problem)
    {
        var asset = LoadCore(path, type, out problem, out bool logged);
        if (logged) problem = null;
        return asset;
    }

    /// <summary>Whether a field of the type is set from a resource path.</summary>
    internal static bool IsAssetType(Type type) => ResourceKinds.For(type) is { SetFromPath: true };

    /// <summary>Whether the resource of that kind is being read right now (further out in the current load).</summary>
    internal bool IsReading(string path, ResourceKind kind)
    {
        foreach (var l in _loading)
            if (l.Kind == kind && l.Path == path) return true;
        return false;
    }

    internal byte[]? Bytes(string file, out string? problem)
    {
        problem = null;
        try { return _engine.Content.ReadBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"{_engine.Content.Describe(file)}: cannot read the file ({ex.Message})";
            return null;
        }
    }

    private Object? LoadCore(string path, Type type, out string? problem, out bool logged)
    {
        problem = null;
        logged = false;
        if (!ContentPath.IsSafe(path))
        {
            problem = Refused(path);
            return null;
        }
        var want = ResourceKinds.For(type);
        if (want is null && type != typeof(Object))
        {
            problem = $"resource \"{path}\": {type.Name} is not a kind of resource";
            return null;
        }
        if (!Index.TryGetValue(path, out var files))
        {
            problem = $"resource \"{path}\" ({type.Name}) not found under {Folder}";
            return null;
        }
        want ??= files[0].Kind;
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
        if (want.ServesComponents && typeof(Component).IsAssignableFrom(type))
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

    /// <summary>Reads one file through its kind's row; null with a problem, or null with the problem already logged (problem null).</summary>
    private Object? Read(string file, string path, ResourceKind kind, out string? problem)
    {
        problem = null;
        Object? source = null;
        if (kind.BuiltFrom is { } from)
        {
            source = LoadCore(path, from.AssetType, out problem, out bool logged);
            if (source is null)
            {
                if (logged) problem = null;
                return null;
            }
        }
        if (kind.RefersToItself is { } refersToItself && Cycle(file, path, refersToItself) is { } cycle)
        {
            problem = cycle;
            return null;
        }
        _loading.Add((file, path, kind));
        try { return kind.Read(new ResourceLoad(this, kind, file, path, source), out problem); }
        finally { _loading.RemoveAt(_loading.Count - 1); }
    }

    // A file that is still being read when something in it asks for it again would recurse forever:
    // the innermost reference is refused and left empty, naming the whole cycle.
    private string? Cycle(string file, string path, Func<string, string> refersToItself)
    {
        int from = _loading.FindIndex(l => l.File == file);
        if (from < 0) return null;
        string what = refersToItself(path);
        if (from == _loading.Count - 1) return what;
        var chain = new List<string>();
        for (int i = from; i < _loading.Count; i++) chain.Add($"\"{_loading[i].Path}\"");
        chain.Add($"\"{path}\"");
        return $"{what} through a cycle ({string.Join(" -> ", chain)})";
    }

    private static string Refused(string path) => $"resource path \"{path}\" refused: it leaves the content folder";

    private static string? Pick(List<(string File, ResourceKind Kind)> files, ResourceKind want)
    {
        foreach (var (file, kind) in files)
            if (kind.Serves(want)) return file;
        return null;
    }

    private static string Describe(List<(string File, ResourceKind Kind)> files)
    {
        var names = new List<string>();
        foreach (var (file, _) in files) names.Add(Path.GetFileName(file));
        return string.Join(", ", names);
    }
}
