using System.Collections;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Builds the common services at start-up, loads the common scenes and then arms the set-up pass.</summary>
public static class SceneCommonAdder
{
    /// <summary>The common scenes, in load order; they are never unloaded.</summary>
    public static string[] commons = { "ui", "common" };

    /// <summary>Scenes loaded right after the common ones, each with its set-up pass (the program's --scene).</summary>
    public static string[] extraScenes = System.Array.Empty<string>();

    static SceneCommonAdder()
    {
        StaticState.Register(() =>
        {
            commons = new[] { "ui", "common" };
            extraScenes = System.Array.Empty<string>();
        });
    }

    /// <summary>Builds the services in their order, then begins loading the common scenes two frames later.</summary>
    public static void build()
    {
        Log.loading("SceneCommonAdder, build()");
        SceneStartuper.destroyFlaggedAsDestroy("DestroyAtStart");
        GameTime.get();
        GameMemory.get();
        MemoryWatcher.get();
        // Its construction registers the active scene: "splashscreens" in the normal boot.
        SceneFetcher.get();
        CoroutineManager.launch(processCommonScenes());
    }

    private static IEnumerator processCommonScenes()
    {
        yield return null;
        SceneFetcher.get().onLoadingComplete += onCommonAdded;
        yield return null;
        // With the home screen in the same load, the first pass gathers and starts it with the commons.
        SceneFetcher.get().loadScenes(UiScreensManager.homeWithCommons ? withHome(commons) : commons);
        // Queued behind the commons: by the time it loads, the scene starter runs a pass for it.
        if (extraScenes.Length > 0) SceneFetcher.get().loadScenes(extraScenes);
    }

    private static string[] withHome(string[] scenes)
    {
        var all = new string[scenes.Length + 1];
        scenes.CopyTo(all, 0);
        all[^1] = UiScreensManager.formatName(nameof(UiScreensManager.Screens.home));
        return all;
    }

    /// <summary>The end of the common load: the scene starter takes over the end-of-load event and runs the first pass.</summary>
    public static void onCommonAdded()
    {
        var fetcher = SceneFetcher.get();
        fetcher.onLoadingComplete -= onCommonAdded;
        if (fetcher.onLoadingComplete is not null)
        {
            // Someone else listens already: a pass armed now would run twice per load.
            EngineLog.Error("this should be empty at this point !");
            return;
        }
        // Outside the normal boot (a chapter scene started directly) the overlay covers the first pass.
        if (!SceneManager.GetActiveScene().Name.Contains("splash", System.StringComparison.Ordinal))
        {
            var loading = UiLoading.get();
            if (loading != null) loading.show();
        }
        SceneStartuper.build();
        // Raised again so the first pass starts now and the one-shot listeners hear the end of the load.
        fetcher.loadingCompleted();
        if (UiScreensManager.screenAtStart.Length > 0) UiScreensManager.get().call(UiScreensManager.screenAtStart, null);
    }
}
