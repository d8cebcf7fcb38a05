/*
 * Keeps the table of scene records and runs loads and unloads on it. LoadAsync and UnloadAsync
 * only append to a queue whose head Progress works on, while LoadNow builds and activates at once,
 * past the queue. Both ways of loading go through Resolve, Build and Activate. A record can be
 * found by handle from Build on, but joins Loaded only in Activate, and Unload takes it out of
 * both. The active scene is never null: an untitled placeholder stands in when nothing else is
 * loaded.
 */
using System;
using System.Collections.Generic;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>Loaded scenes, the persistent scene, and the queue of scene operations (step 3 of the frame).</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    private const string ScenesFolder = "Scenes/";
    private const string SceneExtension = ".scene.yaml";

    private readonly Engine _engine;
    private readonly Dictionary<int, SceneData> _all = new();
    private readonly List<Operation> _queue = new();
    /// <summary>
    /// A copy of a scene's roots, taken by Activate and Unload so that their loops do not walk the
    /// live Roots list while hooks or destruction may change it.
    /// </summary>
    private readonly List<GameObject> _rootsBuffer = new();
    private SceneData? _persistent;
    private SceneData _active;
    private int _nextHandle;

    public SceneRegistry(Engine engine)
    {
        _engine = engine;
        _active = CreateUntitled();
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public List<SceneData> Loaded { get; } = new();

    public SceneData ActiveSceneData => _active;

    public Scene ActiveScene => new(_active.Handle);

    /// <summary>
    /// Made on first read, so use HasPersistent to ask without creating it. It is registered but
    /// not put in Loaded, which keeps it out of the Find methods and out of the sweep of a Single
    /// load.
    /// </summary>
    public SceneData Persistent => _persistent ??= Register(new SceneData(NextHandle(), PersistentSceneName, "", -1) { IsPersistent = true, IsLoaded = true });

    public bool HasPersistent => _persistent is not null;

    /// <summary>Operations waiting or under way, oldest first.</summary>
    public int PendingOperations => _queue.Count;

    public SceneData? ByHandle(int handle) => _all.TryGetValue(handle, out var d) ? d : null;

    public Scene FindLoaded(string name)
    {
        foreach (var s in Loaded)
            if (s.Name == name || s.Path == name) return new Scene(s.Handle);
        return default;
    }

    /// <summary>
    /// Scenes outside the build list carry -1, so asking for -1 gives the first of those in load
    /// order.
    /// </summary>
    public Scene FindLoadedByIndex(int buildIndex)
    {
        foreach (var s in Loaded)
            if (s.BuildIndex == buildIndex) return new Scene(s.Handle);
        return default;
    }

    public bool SetActive(Scene scene)
    {
        var data = ByHandle(scene.Handle);
        // A scene that is built but still waits for activation has IsLoaded false and is refused
        // here.
        if (data is null || !data.IsLoaded || data.IsPersistent || !Loaded.Contains(data)) return false;
        if (ReferenceEquals(data, _active)) return true;
        var previous = ActiveScene;
        _active = data;
        // Raised after the switch, so a handler that reads ActiveScene already gets the new one.
        ActiveSceneChanged?.Invoke(previous, ActiveScene);
        return true;
    }

    public AsyncOperation? BadIndex(int index)
    {
        EngineLog.Error($"no scene at build index {index} (the build list has {_engine.Settings.Scenes.Count})");
        return null;
    }

    /// <summary>
    /// The name is checked now and a bad one gives null with nothing queued; the scene is built
    /// only when the operation reaches the head of the queue.
    /// </summary>
    public AsyncOperation? LoadAsync(string nameOrPath, LoadSceneMode mode)
    {
        if (!Resolve(nameOrPath, out var path, out var name)) return null;
        var op = new AsyncOperation();
        _queue.Add(new Operation(op, path, name, mode, null));
        return op;
    }

    public bool LoadNow(string nameOrPath, LoadSceneMode mode)
    {
        if (!Resolve(nameOrPath, out var path, out var name)) return false;
        var data = Build(path, name);
        Activate(data, mode);
        return true;
    }

    public AsyncOperation? UnloadAsync(Scene scene)
    {
        var data = ByHandle(scene.Handle);
        if (data is null || !data.IsLoaded || data.IsPersistent)
        {
            EngineLog.Warning($"cannot unload scene \"{data?.Name ?? scene.Handle.ToString()}\": it is not a loaded scene");
            return null;
        }
        // A second request for a scene already queued for unloading shares the first one's handle.
        foreach (var pending in _queue)
        {
            if (pending.Unload == data) return pending.Handle;
        }
        var op = new AsyncOperation();
        _queue.Add(new Operation(op, data.Path, data.Name, LoadSceneMode.Additive, data));
        return op;
    }

    /// <summary>Advances the oldest operation by one stage; at most one operation completes per frame.</summary>
    public void Progress()
    {
        if (_queue.Count == 0) return;
        var head = _queue[0];
        if (head.Unload is { } toUnload)
        {
            _queue.RemoveAt(0);
            // An earlier operation may have unloaded it already: with a Single load of B queued
            // before the unload of A, activating B removes A, and this step only finishes the
            // handle.
            if (toUnload.IsLoaded) Unload(toUnload);
            head.Handle.Finish();
            return;
        }
        // Built is kept between calls, so a load held back by AllowSceneActivation is built once
        // and waits at 0.9, with the operations behind it waiting too. If activation is allowed,
        // both stages run in this one call.
        if (head.Built is null)
        {
            head.Built = Build(head.Path, head.Name);
            head.Handle.Progress = 0.9f;
        }
        if (!head.Handle.AllowSceneActivation) return;
        // Taken off the queue before activation, so hooks that read PendingOperations no longer
        // count it.
        _queue.RemoveAt(0);
        Activate(head.Built, head.Mode);
        head.Handle.Finish();
    }

    public void MoveToPersistent(GameObject root)
    {
        var target = Persistent;
        // Without this return, a root that is already persistent would be moved to the end of its
        // own list.
        if (ReferenceEquals(root.OwnerScene, target)) return;
        root.OwnerScene?.Roots.Remove(root);
        root.OwnerScene = target;
        target.Roots.Add(root);
    }

    /// <summary>Loaded scenes in order, then the persistent scene.</summary>
    public int SceneCountWithPersistent => Loaded.Count + (_persistent is null ? 0 : 1);

    /// <summary>
    /// The persistent scene answers for any index from Loaded.Count up: with two loaded scenes, 0
    /// and 1 come from Loaded and 2 is the persistent one, valid only if it exists.
    /// </summary>
    public SceneData SceneAtWithPersistent(int i) => i < Loaded.Count ? Loaded[i] : _persistent!;

    private bool Resolve(string nameOrPath, out string path, out string name)
    {
        // "Level1" becomes "Scenes/Level1.scene.yaml" with the name "Level1"; "Extra/A.scene.yaml"
        // is kept as written and named "A".
        path = nameOrPath.EndsWith(SceneExtension, StringComparison.Ordinal) ? nameOrPath : ScenesFolder + nameOrPath + SceneExtension;
        int slash = path.LastIndexOf('/');
        name = path[(slash + 1)..^SceneExtension.Length];
        if (!ContentPath.IsSafe(path))
        {
            EngineLog.Error($"scene \"{nameOrPath}\" refused: the path leaves the content folder");
            return false;
        }
        if (!_engine.Content.Exists(path))
        {
            EngineLog.Error($"scene \"{nameOrPath}\" not found: no file {_engine.Content.Describe(path)}");
            return false;
        }
        return true;
    }

    private SceneData Build(string path, string name)
    {
        int buildIndex = -1;
        var list = _engine.Settings.Scenes;
        // The build list holds bare names: with "Menu" and "Level1" in it, Level1 gets index 1,
        // and a scene not listed keeps -1.
        for (int i = 0; i < list.Count; i++)
            if (list[i] == name) { buildIndex = i; break; }
        var data = Register(new SceneData(NextHandle(), name, path, buildIndex));
        SceneFile.Build(_engine, path, data);
        return data;
    }

    private void Activate(SceneData data, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload changes Loaded. With A and B loaded and A active,
            // unloading A makes B active, and unloading B adds a fresh placeholder, which the copy
            // does not hold and the next step removes.
            foreach (var loaded in Loaded.ToArray()) Unload(loaded);
        }
        // The placeholder scene goes away quietly once a real scene arrives, if nothing was put in it.
        bool replacePlaceholder = IsPlaceholder(_active) && _active.Roots.Count == 0;
        if (replacePlaceholder)
        {
            _active.IsLoaded = false;
            Loaded.Remove(_active);
            _all.Remove(_active.Handle);
        }
        // Both must be set before SetActive, which refuses a scene that is not loaded and listed.
        data.IsLoaded = true;
        Loaded.Add(data);
        // An additive load leaves the active scene alone, unless the placeholder was just removed
        // and _active still points at its dropped record.
        if (mode == LoadSceneMode.Single || replacePlaceholder)
            SetActive(new Scene(data.Handle));
        _rootsBuffer.Clear();
        _rootsBuffer.AddRange(data.Roots);
        foreach (var root in _rootsBuffer) EndConstruction(root);
        // Every root is out of construction before any hook runs, so Awake can find its neighbours.
        foreach (var root in _rootsBuffer) _engine.Lifecycle.ActivateTree(root);
        _rootsBuffer.Clear();
        SceneLoaded?.Invoke(new Scene(data.Handle), mode);
    }

    private void Unload(SceneData data)
    {
        _rootsBuffer.Clear();
        _rootsBuffer.AddRange(data.Roots);
        foreach (var root in _rootsBuffer) _engine.Lifecycle.DestroyNow(root);
        _rootsBuffer.Clear();
        data.Roots.Clear();
        data.IsLoaded = false;
        // Must come before the choice of a new active scene, or Loaded[0] could be the scene going
        // away.
        Loaded.Remove(data);
        if (ReferenceEquals(_active, data))
        {
            var previous = new Scene(data.Handle);
            _active = Loaded.Count > 0 ? Loaded[0] : CreateUntitled();
            if (!IsPlaceholder(data)) ActiveSceneChanged?.Invoke(previous, ActiveScene);
        }
        // The record is still in the table here, so ByHandle finds it during the event, with
        // IsLoaded false and no roots.
        if (!IsPlaceholder(data)) SceneUnloaded?.Invoke(new Scene(data.Handle));
        // Handles of an unloaded scene go invalid; dropping the record keeps the table from growing with every load.
        _all.Remove(data.Handle);
    }

    /// <summary>
    /// A path from Resolve ends in the scene extension and so is not empty; only records from
    /// CreateUntitled match.
    /// </summary>
    private static bool IsPlaceholder(SceneData data) => data.Name.Length == 0 && data.Path.Length == 0 && !data.IsPersistent;

    private static void EndConstruction(GameObject go)
    {
        go.Constructing = false;
        foreach (var child in go.Transform.ChildList) EndConstruction(child.GameObject);
    }

    /// <summary>The empty scene that holds objects made in code before any scene is loaded.</summary>
    private SceneData CreateUntitled()
    {
        var data = Register(new SceneData(NextHandle(), "", "", -1) { IsLoaded = true });
        Loaded.Add(data);
        return data;
    }

    private SceneData Register(SceneData data)
    {
        _all[data.Handle] = data;
        return data;
    }

    /// <summary>
    /// The first handle is 1, so 0 matches no record.
    /// </summary>
    private int NextHandle() => ++_nextHandle;

    /// <summary>
    /// A non-null Unload marks an unload, for which Mode and Built are not read.
    /// </summary>
    private sealed class Operation(AsyncOperation handle, string path, string name, LoadSceneMode mode, SceneData? unload)
    {
        public AsyncOperation Handle { get; } = handle;
        public string Path { get; } = path;
        public string Name { get; } = name;
        public LoadSceneMode Mode { get; } = mode;
        public SceneData? Unload { get; } = unload;
        public SceneData? Built { get; set; }
    }
}
