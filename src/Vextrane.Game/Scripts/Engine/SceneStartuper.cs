using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The set-up pass run after every completed scene load, one step per frame: start-up-only objects
/// go, the new scenes are gathered, every registered engine object gets its two set-up broadcasts,
/// the language event is raised and the new scenes' props start in their default states.
/// </summary>
public static class SceneStartuper
{
    public static int actionGroupSize = 2000;

    public static ActionGroup onNewData = new(actionGroupSize);

    public static ActionGroup onNewDataComplete = new(actionGroupSize);

    static SceneStartuper()
    {
        StaticState.Register(() =>
        {
            actionGroupSize = 2000;
            onNewData = new ActionGroup(actionGroupSize);
            onNewDataComplete = new ActionGroup(actionGroupSize);
        });
    }

    /// <summary>From now on every end of a load request launches a pass.</summary>
    public static void build()
    {
        SceneFetcher.get().onLoadingComplete += onNewSceneLoaded;
    }

    public static void onNewSceneLoaded()
    {
        Log.loading("SceneStartuper | onNewSceneLoaded() | new scene(s) loaded | starting setup process");
        CoroutineManager.launch(processSetup());
    }

    // Passes are not queued: two loads ending a few frames apart run two passes side by side, and a
    // record gathered by one is not new for the other, so each scene's props start exactly once.
    private static IEnumerator processSetup()
    {
        destroyFlaggedAsDestroy("DestroyAtStart");
        yield return null;

        PropBase.fetchPropsList();
        yield return null;

        var newScenes = new List<BelkScene>();
        var registry = SceneFetcher.getScenes();
        for (int i = 0; i < registry.Count; i++)
        {
            var record = registry[i];
            if (record.isSetup()) continue;
            record.setupOnce();
            newScenes.Add(record);
        }
        yield return null;

        onNewData.Invoke();
        yield return null;

        // Left idle on purpose: objects made by the new-data handlers get a frame to start.
        yield return null;

        onNewDataComplete.Invoke();
        Log.loading("<color=green>all objects are ready</color>");
        yield return null;

        Log.loading("calling event for language change");
        var localization = LocalizationManager.manager;
        if (localization is not null) localization.eventLanguageChange();
        yield return null;

        Log.loading("setPropsToDefaultState !");
        foreach (var record in newScenes) record.setPropsToDefaultState();
        destroyFlaggedAsDestroy("DestroyAfterLoading");
        Log.loading("processSetup() now done");
        EngineLog.Info("<color=gray>loading process/setup done</color>");
    }

    /// <summary>Destroys (end of frame) every active object carrying the tag, and first the engine objects below it, with a warning.</summary>
    public static void destroyFlaggedAsDestroy(string tag)
    {
        foreach (var flagged in GameObject.FindGameObjectsWithTag(tag))
        {
            var engineObjects = flagged.GetComponentsInChildren<EngineObject>(false);
            if (engineObjects.Length > 0)
            {
                EngineLog.Warning("<color=red>someone (" + flagged.Name + ") marked as destroy at start has some EOs</color>, this should not happen", flagged);
                foreach (var engineObject in engineObjects) Object.Destroy(engineObject);
            }
            Object.Destroy(flagged);
        }
    }

    /// <summary>Every engine object on an active object of the loaded scenes.</summary>
    public static EngineObject[] getEngineObjects() => Object.FindObjectsOfType<EngineObject>();
}
