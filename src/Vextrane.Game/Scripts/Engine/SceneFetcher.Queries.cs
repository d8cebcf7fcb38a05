/*
 * Answers questions about the registered scenes from the static list that the rest of the class
 * fills at construction and after each load. The single-record lookups return null while that list
 * does not exist, whereas the queries that go through getScenes create it empty and need no such
 * check. Unlinked records stay listed until cleanBelkScenesArray runs, so finding a record does
 * not by itself prove its scene is still loaded. Names are compared exactly, case included, and
 * the path helpers at the end reduce a path to the bare name used for that.
 */
using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

public partial class SceneFetcher
{
    private static readonly List<GameObject> RootsBuffer = new();

    /// <summary>
    /// Takes a path or a bare name: "Levels/dock.unity" is cut to "dock" before the search, and the
    /// first record with that name wins.
    /// </summary>
    public static BelkScene? getBelkSceneByName(string nm)
    {
        if (scenes is null) return null;
        string name = extractSceneNameFromScenePath(nm);
        foreach (var record in scenes)
            if (record.scene.Name == name) return record;
        return null;
    }

    /// <summary>
    /// Compares the name uncut, so a path finds nothing here. IsLoaded is not consulted.
    /// </summary>
    public static BelkScene? getLoadedSceneByName(string sceneName)
    {
        if (scenes is null) return null;
        foreach (var record in scenes)
            if (record.scene.Name == sceneName) return record;
        return null;
    }

    public static bool isSceneLoadedByName(string sceneName) => getLoadedSceneByName(sceneName) is not null;

    /// <summary>
    /// filterScenes relies on this to drop loads already done and removals with nothing to remove.
    /// The active scene counts even without a record.
    /// </summary>
    public bool hasSceneAlreadyLoaded(string name)
    {
        var engineScene = SceneManager.GetSceneByName(name);
        if (engineScene.IsValid() && engineScene == SceneManager.GetActiveScene()) return true;
        var record = getBelkSceneByName(name);
        // A record can outlive its scene until the clean-up, hence the name and IsLoaded tests.
        return record is not null && record.scene.Name.Length > 0 && record.scene.IsLoaded;
    }

    public static BelkScene? getCurrentActiveScene()
    {
        if (scenes is null) return null;
        var active = SceneManager.GetActiveScene();
        // The search ends at the active scene's record, giving null if that one is common; an
        // invalid active scene matches nothing.
        foreach (var record in scenes)
            if (record.scene == active && active.IsValid()) return record.isCommon ? null : record;
        return null;
    }

    public static List<BelkScene> getNonActiveGameplayScenes()
    {
        var found = new List<BelkScene>();
        var active = SceneManager.GetActiveScene();
        foreach (var record in getScenes())
            if (!record.isCommon && record.scene != active) found.Add(record);
        return found;
    }

    public static List<string> getChapterScenesNames()
    {
        var names = new List<string>();
        foreach (var record in getScenes())
        {
            string name = record.scene.Name;
            // With "ui", "ui-home" and "dock" registered, only "dock" is kept: the prefix needs
            // its hyphen, so "ui" is dropped by excludedScenes instead.
            if (name.Length == 0 || name.StartsWith("ui-", StringComparison.Ordinal) || Array.IndexOf(excludedScenes, name) >= 0) continue;
            Log.loading("Fetcher, getChapterScenesNames, adding " + name);
            names.Add(name);
        }
        return names;
    }

    public static List<string> getBelkScenesNames()
    {
        var names = new List<string>();
        foreach (var record in getScenes()) names.Add(record.scene.Name);
        return names;
    }

    /// <summary>The registry itself (empty before the fetcher exists).</summary>
    public static List<BelkScene> getScenes()
    {
        // The constructor keeps a list created here, so references handed out earlier stay
        // current.
        if (scenes is null) scenes = new List<BelkScene>();
        return scenes;
    }

    public static bool isCommonScene(string name) => Array.IndexOf(excludedScenes, name) >= 0;

    public bool hasGameplayScene()
    {
        foreach (var record in getScenes())
            if (!record.isCommon) return true;
        return false;
    }

    /// <summary>The loaded scene holding the hierarchy of <paramref name="tr"/>; an invalid scene when none does.</summary>
    public static Scene getSceneOfTransform(Transform tr)
    {
        var root = tr.Root.GameObject;
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            var candidate = SceneManager.GetSceneAt(i);
            candidate.GetRootGameObjects(RootsBuffer);
            bool found = RootsBuffer.Contains(root);
            // Emptied before returning so the static buffer does not keep scene objects referenced
            // between calls.
            RootsBuffer.Clear();
            if (found) return candidate;
        }
        return default;
    }

    /// <summary>
    /// Gives the parent folder, then the file name with its extension: "a/b/c/dock.unity" yields
    /// "c" and "dock.unity". Without a slash both stay empty.
    /// </summary>
    public static string[] getScenePathInfo(string scenePath)
    {
        var info = new[] { "", "" };
        var parts = scenePath.Split('/');
        if (parts.Length - 1 >= 3)
        {
            info[0] = parts[^2];
            info[1] = parts[^1];
        }
        else if (parts.Length > 1)
        {
            info[1] = parts[1];
        }
        return info;
    }

    /// <summary>The part after the last "/", cut before its first ".".</summary>
    public static string extractSceneNameFromScenePath(string scenePath)
    {
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        string name = scenePath[(scenePath.LastIndexOf('/') + 1)..];
        int dot = name.IndexOf('.');
        return dot < 0 ? name : name[..dot];
    }

    /// <summary>Debug listing of every engine object of the loaded scenes with its path.</summary>
    public static void checkForLoadingLogicError()
    {
        LogBelk.scenes("check for issue in engine for loading followup scene");
        LogBelk.scenes("=== listing EOs");
        foreach (var eo in Object.FindObjectsOfType<EngineObject>())
        {
            LogBelk.scenes("  -> " + eo.GetType().Name + " on gameObject " + eo.Name);
            LogBelk.scenes("       path : " + ToolsObject.getObjectPath(eo.Transform));
        }
    }
}
