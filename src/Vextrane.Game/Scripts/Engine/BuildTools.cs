using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The build list as the build pipeline sees it.</summary>
public static class BuildTools
{
    /// <summary>The name of every scene of the build list, in build order (a scene's file is content/Scenes/ + name + ".scene.yaml").</summary>
    public static List<string> getScenesNames()
    {
        var names = new List<string>();
        int count = SceneManager.SceneCountInBuildSettings;
        for (int i = 0; i < count; i++) names.Add(SceneManager.GetBuildSceneName(i) ?? "");
        return names;
    }
}
