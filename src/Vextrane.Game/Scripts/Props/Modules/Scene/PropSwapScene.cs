using System;
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>
/// Replaces the loaded scenes by one (its own scene again when the name is empty) without moving the
/// timeline: every registered scene other than the common ones and the screens is removed through the
/// scene registry, then the scene is loaded with the screens closed. It ends at its first poll.
/// </summary>
public class PropSwapScene : PropModule
{
    public string sceneName = "";

    public override string getSummary() => "change de scene sans tenir compte de la timeline";

    // A single-mode engine load would also take "ui" and "common", which live for the whole run, and
    // leave the registry listing scenes that are gone: the registry does the replacing instead.
    public override void launch()
    {
        base.launch();
        string name = SceneModuleNames.orOwnScene(sceneName, Transform);
        var fetcher = SceneFetcher.get();
        var replaced = replacedScenes();
        if (replaced.Length == 0) fetcher.loadScenesCloseScreens(new[] { name });
        else fetcher.removeScenes(replaced, () => fetcher.loadScenesCloseScreens(new[] { name }));
    }

    /// <summary>The registered scenes a swap removes: all but the common scenes and the screens ("ui-"), which the screens manager closes.</summary>
    public static string[] replacedScenes()
    {
        var names = new List<string>();
        foreach (var record in SceneFetcher.getScenes())
        {
            string name = record.scene.Name;
            if (name.Length == 0 || record.isCommon || name.StartsWith("ui-", StringComparison.Ordinal)) continue;
            names.Add(name);
        }
        return names.ToArray();
    }
}
