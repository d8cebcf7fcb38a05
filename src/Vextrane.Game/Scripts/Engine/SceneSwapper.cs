using System;
using System.Collections;

namespace Vextrane.Game;

/// <summary>One-scene shortcuts over the scene registry, each a step routine ending with the caller's action.</summary>
public static class SceneSwapper
{
    public static void swapSceneTimeline(string nextScenePath, Action? callback)
    {
        SceneTimeline.timelineStep = SceneTimeline.getSceneTimelineStep(nextScenePath);
        swapSceneNoTimeline(nextScenePath, callback);
    }

    /// <summary>The callback runs two frames later, while the load it started is still under way.</summary>
    public static void swapSceneNoTimeline(string nextScenePath, Action? callback)
        => CoroutineManager.launch(processAddScene(nextScenePath)).setup(callback);

    /// <summary>The callback runs in the next frame, before the scene is unloaded.</summary>
    public static void removeScene(string scenePath, Action? callback)
    {
        Vextrane.Platform.EngineLog.Warning("asking to remove a single scene : " + scenePath + " (obselete behavior)");
        CoroutineManager.launch(processRemoveScene(scenePath)).setup(callback);
    }

    private static IEnumerator processAddScene(string path)
    {
        var fetcher = SceneFetcher.get();
        yield return null;
        fetcher.loadScenes(new[] { path });
        SceneFetcher.cleanMemory();
        yield return null;
    }

    private static IEnumerator processRemoveScene(string path)
    {
        var fetcher = SceneFetcher.get();
        yield return null;
        fetcher.removeScenes(new[] { path }, null);
        SceneFetcher.cleanMemory();
    }
}
