using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A level menu's step: at its end, loads the scene listed before or after the first registered scene of
/// its list, moving the timeline to it. Without such a neighbour the chain stops here.
/// </summary>
public class PropSceneMenu : PropModule
{
    public enum LevelSwapDirection
    {
        Previous = 0,
        Next = 1,
    }

    public string[] scenes = Array.Empty<string>();

    public LevelSwapDirection action = LevelSwapDirection.Previous;

    private bool _swapped;

    public override string getSummary() => "load une scene";

    public override void endProcess()
    {
        string next = getNextScene();
        _swapped = next.Length > 0;
        if (!_swapped)
        {
            EngineLog.Warning("PropSceneMenu | can't swap scene, sceneName is empty or null", GameObject);
            return;
        }
        SceneSwapper.swapSceneTimeline(next, null);
    }

    public override void solveNext()
    {
        if (_swapped) base.solveNext();
    }

    /// <summary>The entry before or after the current one (the first registered scene that is in the list); empty when there is none.</summary>
    public string getNextScene()
    {
        string current = "";
        foreach (var record in SceneFetcher.getScenes())
        {
            if (Array.IndexOf(scenes, record.scene.Name) < 0) continue;
            current = record.scene.Name;
            break;
        }
        if (current.Length == 0)
        {
            EngineLog.Warning("PropSceneMenu | getNextScene() | current is empty, current opened scene might not be a gameplay scene");
            return "";
        }
        for (int i = 0; i < scenes.Length; i++)
        {
            if (scenes[i] != current) continue;
            if (action == LevelSwapDirection.Next && i < scenes.Length - 1) return scenes[i + 1];
            if (action == LevelSwapDirection.Previous && i > 0) return scenes[i - 1];
        }
        return "";
    }
}
