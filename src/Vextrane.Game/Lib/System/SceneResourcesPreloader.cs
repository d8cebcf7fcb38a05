/*
 * Serves preload requests one at a time from a queue, on a single persistent object created on
 * first use. The static calls look up a scene's manifest or take paths directly, make sure the
 * instance exists, and queue a request on it. Queuing starts one coroutine unless it is already
 * running, and isCoroutineAlive guards that. The coroutine loads the paths of the front request in
 * turn, raises its callbacks, removes it, and ends once the queue has stayed empty for a frame.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Warms the resources a scene will load by path: requests are served in queue order, their paths one
/// after another, each by an asynchronous load; the loaded assets are not kept here.
/// </summary>
public partial class SceneResourcesPreloader : Behaviour
{
    private static SceneResourcesPreloader? _instance;

    public static List<SceneResourcesManifest> sceneResourcesManifests = new();

    // Set once the manifests were read, so a lookup made before the first preload still sees them.
    private static bool _manifestsLoaded;

    /// <summary>
    /// The request being served stays at the front until its final callback has run, so the count
    /// includes it.
    /// </summary>
    public Queue<ResourcesPreloadRequest> resourcesPreloadRequests = new();

    public bool isCoroutineAlive;

    static SceneResourcesPreloader()
    {
        // The registered action puts the static state back to its initial values, so the next
        // lookup reads the manifests again.
        StaticState.Register(() =>
        {
            _instance = null;
            sceneResourcesManifests = new List<SceneResourcesManifest>();
            _manifestsLoaded = false;
        });
    }

    public static void init()
    {
        // Repeated calls are harmless: a live instance is kept, and its queue with it.
        if (_instance != null) return;
        var host = new GameObject("(" + nameof(SceneResourcesPreloader) + ")");
        _instance = host.AddComponent<SceneResourcesPreloader>();
        DontDestroyOnLoad(host);
        loadSceneResourcesManifests();
    }

    public static void loadSceneResourcesManifests()
    {
        // Cleared first, since this can run twice: once from an early lookup and again from init.
        // Without it each manifest would be listed twice.
        sceneResourcesManifests.Clear();
        sceneResourcesManifests.AddRange(Resources.LoadAll<SceneResourcesManifest>(SceneResourcesManifest.RuntimeResourcesRootFolder));
        _manifestsLoaded = true;
    }

    public static SceneResourcesManifest? getSceneResourcesManifest(string sceneName)
    {
        // The scene registry asks before anything has preloaded; without this its first preload would find no manifest.
        if (!_manifestsLoaded) loadSceneResourcesManifests();
        // The first match in list order wins when two manifests carry the same scene name.
        foreach (var manifest in sceneResourcesManifests)
            if (manifest != null && manifest.sceneName == sceneName) return manifest;
        return null;
    }

    public static bool hasSceneResourcesManifest(string sceneName) => getSceneResourcesManifest(sceneName) is not null;

    public static void preloadSceneResources(string sceneName, Action? onRequestComplete)
    {
        var manifest = getSceneResourcesManifest(sceneName);
        if (manifest is null)
        {
            EngineLog.Warning("Can't find Manifest for Scene " + sceneName);
            // Without a manifest the completion callback runs inside this call, before it returns,
            // so a caller waiting on it still goes on.
            onRequestComplete?.Invoke();
            return;
        }
        preloadResources(manifest.resourcesPaths, null, null, onRequestComplete, null);
    }

    public static void preloadResources(string[] resourcesPaths, Action? onRequestStart, Action? onRequestComplete)
        => preloadResources(resourcesPaths, onRequestStart, null, onRequestComplete, null);

    public static void preloadResources(string[] resourcesPaths, Action? onRequestStart, Action? onRequestLoading, Action? onRequestComplete, Action? onRequestCancel)
    {
        init();
        if (_instance == null) return;
        _instance.queuePreloadingResources(resourcesPaths, onRequestStart, onRequestLoading, onRequestComplete, onRequestCancel);
    }

    public void queuePreloadingResources(string[] resourcesPaths, Action? onRequestStart, Action? onRequestLoading, Action? onRequestComplete, Action? onRequestCancel)
    {
        resourcesPreloadRequests.Enqueue(new ResourcesPreloadRequest(resourcesPaths, onRequestStart, onRequestLoading, onRequestComplete, onRequestCancel));
        if (isCoroutineAlive)
        {
            // The request is already in the queue at this point, so the running coroutine will
            // reach it; only a second start is refused.
            EngineLog.Warning("~Preload~ coroutine is alive ? can't start processPreloadResources coroutine", this);
            return;
        }
        // Set before the start, so a callback that queues more work from the coroutine finds it
        // true and no second coroutine walks the same queue.
        isCoroutineAlive = true;
        StartCoroutine(processPreloadResources());
    }

    private IEnumerator processPreloadResources()
    {
        while (true)
        {
            if (resourcesPreloadRequests.Count == 0)
            {
                yield return null;
                // A request queued during that frame found the routine alive and was told it would be
                // served: serve it rather than leave it waiting for some later request.
                if (resourcesPreloadRequests.Count > 0) continue;
                isCoroutineAlive = false;
                yield break;
            }
            var request = resourcesPreloadRequests.Peek();
            // Progression is still 0 here for a fresh request, so the start callback comes before
            // its first load.
            if (!request.isRequestStarted()) request.eventRequestStart();
            while (request.Next())
            {
                var load = Resources.LoadAsync(request.getCurrentResourcesPath(), typeof(Object));
                // Counts the path as half done while it loads: with two paths the progression goes
                // 0.25, 0.5, 0.75, 1.
                request.setCurrentResourcesLoadState(ResourcesPreloadRequest.ResourcesLoadState.Loading);
                // A load that is already done skips this loop, so it raises no loading callback
                // and costs no frame; otherwise the callback runs once per wait.
                while (!load.IsDone)
                {
                    request.eventRequestLoading();
                    yield return null;
                }
                // Loaded records that the operation finished; the asset itself is not examined.
                request.setCurrentResourcesLoadState(ResourcesPreloadRequest.ResourcesLoadState.Loaded);
            }
            // Needed for a request with no paths: no state was ever written, so its progression is
            // still 0 until this sets it to 1 and lets it complete.
            request.computeProgression();
            if (request.isRequestComplete()) request.eventRequestComplete();
            else request.eventRequestCancel();
            // Removed only after the callback, so a request queued from inside it lands behind
            // this one and is served on a later pass.
            resourcesPreloadRequests.Dequeue();
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, after which init can build a new one.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
