using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The registry of loaded scenes and the loading of scenes: additive loads one after another within a
/// request, one removal per frame, preloads through the resource preloader, and the two end-of-load
/// events after every load request. Load requests made while one runs wait their turn.
/// </summary>
public partial class SceneFetcher
{
    public static List<BelkScene>? scenes;

    protected static SceneFetcher? manager;

    public static string[] excludedScenes = { "debug", "common", "ui", "empty", "level-selection" };

    /// <summary>Raised first at the end of every load request.</summary>
    public Action? onLoadingComplete;

    /// <summary>Raised second at the end of every load request.</summary>
    public Action? externalEngineLoadingComplete;

    protected string[] _sceneNamesToLoad = Array.Empty<string>();

    protected AsyncOperation?[] _asyncs = Array.Empty<AsyncOperation?>();

    // The load routine works on the two arrays above, which hold one request: a request made while it
    // runs waits here and starts once the running one has raised its end-of-load events.
    private readonly Queue<string[]> _pendingLoads = new();
    private bool _loading;

    // The scenes of the load under way (its request's names, filtered), while _loading holds.
    private string[] _loadingNames = Array.Empty<string>();

    static SceneFetcher()
    {
        StaticState.Register(() =>
        {
            scenes = null;
            manager = null;
            excludedScenes = new[] { "debug", "common", "ui", "empty", "level-selection" };
        });
    }

    public SceneFetcher()
    {
        manager = this;
        if (scenes is null) scenes = new List<BelkScene>();
        SpriteManager.get().setup();
        registerActiveScene();
    }

    public static SceneFetcher get()
    {
        if (manager is null) new SceneFetcher();
        return manager!;
    }

    private static void registerActiveScene()
    {
        var active = SceneManager.GetActiveScene();
        string name = active.Name;
        if (name.Length == 0)
        {
            EngineLog.Warning("current scene has no name ? current scene not saved ?");
            return;
        }
        if (getBelkSceneByName(name) is not null) return;
        Log.loading("adding current scene '" + name + "' to roadster");
        scenes!.Add(new BelkScene(active));
    }

    /// <summary>True while a load request runs (its end-of-load events not yet raised).</summary>
    public bool isLoading() => _loading;

    /// <summary>Whether the load under way brings the named scene: its objects may exist already, its set-up pass is still to come.</summary>
    public static bool isLoadingScene(string name)
    {
        if (manager is null || !manager._loading) return false;
        foreach (var loading in manager._loadingNames)
            if (extractSceneNameFromScenePath(loading) == name) return true;
        return false;
    }

    public void loadScenes(string[] sceneNames)
    {
        if (_loading)
        {
            _pendingLoads.Enqueue((string[])sceneNames.Clone());
            Log.loading("Fetcher, loadScenes, a load is running : " + sceneNames.Length.ToString(CultureInfo.InvariantCulture) + " scene(s) wait their turn");
            return;
        }
        startLoad(sceneNames);
    }

    /// <summary>Closes every open screen, then loads the scenes: a step routine, the load starting in the frame the screens are closed.</summary>
    public void loadScenesCloseScreens(string[] sceneNames) => CoroutineManager.launch(processCloseAndLoad((string[])sceneNames.Clone()));

    private IEnumerator processCloseAndLoad(string[] sceneNames)
    {
        Log.loading("Fetcher :: processCloseAndLoad :: closing all screens");
        bool closed = false;
        UiScreensManager.get().closeAllScreens(() => closed = true);
        while (!closed) yield return null;
        Log.loading("Fetcher :: processCloseAndLoad :: all screens are closed, now loading " + sceneNames.Length.ToString(CultureInfo.InvariantCulture) + " scenes");
        loadScenes(sceneNames);
    }

    private void startLoad(string[] sceneNames)
    {
        // Filtered when the request starts, not when it was made: an earlier request may have loaded some.
        var names = filterScenes(sceneNames, true);
        if (names.Length > 0)
        {
            _loading = true;
            _loadingNames = names;
            var info = CoroutineManager.launch(processLoadingScenes(names));
            if (info.isDone()) endLoad();
            else info.setup(endLoad);
            return;
        }
        EngineLog.Warning("Fetcher, loadScenes, asked for adding scene(s) but array length AFTER FILTERING == 0");
        EngineLog.Warning("Fetcher, loadScenes, original scenes names (" + sceneNames.Length.ToString(CultureInfo.InvariantCulture) + ") : ");
        foreach (var name in sceneNames) EngineLog.Warning("    " + name);
        EngineLog.Warning("Fetcher, loadScenes, calling loadingComplete() instead of normal loading");
        loadingCompleted();
    }

    private void endLoad()
    {
        _loading = false;
        loadingCompleted();
        // A handler of the events may have started a load itself; the waiting requests follow it.
        while (!_loading && _pendingLoads.Count > 0) startLoad(_pendingLoads.Dequeue());
    }

    public void loadingCompleted()
    {
        onLoadingComplete?.Invoke();
        externalEngineLoadingComplete?.Invoke();
    }

    /// <summary>One step per frame: the scenes load one after another, then are registered together.</summary>
    private IEnumerator processLoadingScenes(string[] names)
    {
        string count = names.Length.ToString(CultureInfo.InvariantCulture);
        Log.loading("processLoadingScenes() for " + count + " scenes");
        _sceneNamesToLoad = names;
        _asyncs = new AsyncOperation?[names.Length];
        if (names.Length == 0)
        {
            EngineLog.Error("scene load, no names to load ? array is null");
            yield break;
        }

        for (int i = 0; i < names.Length; i++)
        {
            var operation = attachSceneByName(names[i]);
            _asyncs[i] = operation;
            if (operation is null)
            {
                // No such scene: the engine said so; the others still load.
                EngineLog.Warning("scene load, '" + names[i] + "' can't be loaded, skipping it");
                continue;
            }
            while (!operation.IsDone) yield return null;
        }

        Log.loading("<b>waiting</b> for " + count + " async scene(s) to <color=orange>load</color>");
        while (!allAsyncsComplete()) yield return null;

        var first = firstAsync();
        if (first is not null && !first.AllowSceneActivation)
        {
            foreach (var operation in _asyncs)
            {
                if (operation is null) continue;
                operation.AllowSceneActivation = true;
                yield return null;
            }
            while (!allNamedScenesLoaded(names)) yield return null;
        }
        yield return null;

        Log.loading("all asyncs is done");
        var main = SceneManager.GetSceneByName(extractSceneNameFromScenePath(names[0]));
        string mainName = main.Name;
        if (mainName.Length > 0 && Array.IndexOf(excludedScenes, mainName) < 0 && !mainName.StartsWith("ui-", StringComparison.Ordinal))
        {
            LogBelk.scenes("SceneFetcher | <b>active scene</b> is now : <b>" + mainName + "</b>");
            SceneManager.SetActiveScene(main);
        }
        SpriteManager.get().setup();

        for (int i = 0; i < names.Length; i++)
        {
            var operation = _asyncs[i];
            if (operation is null) continue;
            var loaded = SceneManager.GetSceneByName(extractSceneNameFromScenePath(names[i]));
            if (!loaded.IsValid())
            {
                EngineLog.Error("scene not valid ?? should be. For name : " + names[i]);
                yield break;
            }
            if (!loaded.IsLoaded)
            {
                EngineLog.Error(operation + " idx:" + i.ToString(CultureInfo.InvariantCulture) + ", async not loaded ?? should be");
                yield break;
            }
            scenes!.Add(new BelkScene(loaded));
        }
        Log.loading("loading of " + count + " async(s) is <color=green>done</color>");
    }

    private AsyncOperation? firstAsync()
    {
        foreach (var operation in _asyncs)
            if (operation is not null) return operation;
        return null;
    }

    private bool allAsyncsComplete()
    {
        foreach (var operation in _asyncs)
        {
            if (operation is null) continue;
            if (operation.AllowSceneActivation ? !operation.IsDone : operation.Progress < 0.9f) return false;
        }
        return true;
    }

    private bool allNamedScenesLoaded(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (_asyncs[i] is null) continue;
            if (!SceneManager.GetSceneByName(extractSceneNameFromScenePath(names[i])).IsLoaded) return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the order; drops a name whose scene the request named before, and the names loaded already
    /// (add) or not loaded (removal).
    /// </summary>
    protected string[] filterScenes(string[] names, bool add)
    {
        var kept = new List<string>(names.Length);
        foreach (var name in names)
        {
            // A scene named twice would load twice, and both records would point at the first copy.
            if (namedBefore(kept, name))
            {
                EngineLog.Warning("skipping scene '" + name + "' named twice in one request");
                continue;
            }
            bool loaded = hasSceneAlreadyLoaded(name);
            if (add && loaded)
            {
                EngineLog.Warning("skipping load of scene '" + name + "' marked as already loaded");
                continue;
            }
            if (!add && !loaded)
            {
                EngineLog.Warning("{SceneFetcher::filterScenes} you want to remove scene '" + name + "' but it s marked as not loaded");
                continue;
            }
            kept.Add(name);
        }
        return kept.ToArray();
    }

    private static bool namedBefore(List<string> kept, string name)
    {
        string scene = extractSceneNameFromScenePath(name);
        foreach (var earlier in kept)
            if (extractSceneNameFromScenePath(earlier) == scene) return true;
        return false;
    }

    public void removeScenes(string[] sceneNames, Action? callback)
    {
        var names = filterScenes(sceneNames, false);
        if (names.Length == 0)
        {
            EngineLog.Warning("asked for scene removal filtered array length == 0");
            callback?.Invoke();
            return;
        }
        string count = names.Length.ToString(CultureInfo.InvariantCulture);
        Log.loading("~Fetcher~ removeScenes, removing scene :: " + count + " scenes to remove");
        foreach (var name in names) Log.loading("   - removing scene of name : " + name);
        Log.loading("Fetch is using coroutine manager to process processRemoveScenes with " + count + " scene names (have a callback ? " + yesNo(callback is not null) + ")");
        CoroutineManager.launch(processRemoveScenes(names, callback is not null)).setup(callback);
    }

    private IEnumerator processRemoveScenes(string[] names, bool hasCallback)
    {
        LogBelk.scenes("SceneFetcher :: ie processRemoveScenes, sceneNames[" + names.Length.ToString(CultureInfo.InvariantCulture) + "] (callback ? " + yesNo(hasCallback) + ")");
        yield return null;
        foreach (var name in names)
        {
            var record = getBelkSceneByName(name);
            if (record is null)
            {
                EngineLog.Warning("SceneFetcher.getBelkSceneByName() returned null for scene name : " + name);
                continue;
            }
            LogBelk.scenes("SceneFetcher :: ie processRemoveScenes, unlink-ing() belk scene : " + name);
            record.unlink();
            yield return null;
        }
        LogBelk.scenes("ie processRemoveScenes, unlink() of all BelkScene is done, calling cleanBelkScenesArray");
        cleanBelkScenesArray();
        LogBelk.scenes("ie processRemoveScenes, done, callback ? " + yesNo(hasCallback));
    }

    /// <summary>A step routine for the runner: unloads, one per frame, every registered scene the timeline names.</summary>
    public IEnumerator processRemoveGameplayScenes()
    {
        yield return null;
        var list = getScenes();
        // By index over the live list: unlinking does not remove records, the clean-up at the end does.
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            string name = record.scene.Name;
            var timeline = SceneTimeline.timeline;
            if (name.Length == 0 || timeline == null || !timeline.hasScene(name)) continue;
            Log.loading("<color=red>destroying scene</color> of name : " + name);
            record.unlink();
            yield return null;
        }
        cleanBelkScenesArray();
    }

    public void preloadScenes(string[] sceneNames, Action? callback)
    {
        var names = filterScenes(sceneNames, true);
        if (names.Length == 0)
        {
            EngineLog.Warning("asked for adding scene(s) filtered array length == 0");
            return;
        }
        CoroutineManager.launch(processPreloadScenes(names)).setup(callback);
    }

    private IEnumerator processPreloadScenes(string[] names)
    {
        LogBelk.scenes("SceneFetcher | now <b>preloading</b> scenes count : " + names.Length.ToString(CultureInfo.InvariantCulture));
        foreach (var name in names)
        {
            if (!SceneResourcesPreloader.hasSceneResourcesManifest(name))
            {
                EngineLog.Warning("    └ scene " + name + " | doesn't have a manifest");
            }
            else
            {
                LogBelk.scenes("    └ scene <b>'" + name + "'</b> | preloading ...");
                bool done = false;
                SceneResourcesPreloader.preloadSceneResources(name, () => done = true);
                while (!done) yield return null;
                LogBelk.scenes("     ... scene <b>" + name + "</b> preloading ENDED");
            }
            yield return null;
            yield return null;
        }
    }

    public void cleanBelkScenesArray()
    {
        var list = getScenes();
        int index = 0;
        while (index < list.Count)
        {
            if (list[index].isRemoved())
            {
                LogBelk.scenes("scenes #" + index.ToString(CultureInfo.InvariantCulture) + " is flag as removed, removing it from actual scenes list");
                list.RemoveAt(index);
                continue;
            }
            index++;
        }
        LogBelk.scenes("cleanBelkScenesArray, done");
    }

    public static AsyncOperation? attachSceneByName(string sceneName) => SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);

    public static void cleanMemory()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    private static string yesNo(bool flag) => flag ? "True" : "False";
}
