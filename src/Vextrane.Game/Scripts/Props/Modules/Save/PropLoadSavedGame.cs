using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Resumes the saved game at launch: the timeline goes to the saved step and that step's missing
/// scenes are loaded; nothing is unloaded. It ends at its first poll while the loads go on.
/// </summary>
public class PropLoadSavedGame : PropModule
{
    /// <summary>Start a new game instead: the step to continue from goes back to 0 first (the reached step stays).</summary>
    public bool clearSave;

    public override string getSummary() => "Load the last level saved";

    public override void launch()
    {
        base.launch();
        SaveGameManager.Load();
        if (clearSave) SaveGameManager.ClearSave(false);
        int step = SaveGameManager.lastTimelineStep;
        EngineLog.Info("PropLoadSavedGame : calling step " + step);
        if (!SceneTimeline.isValidStep(step)) EngineLog.Error("step " + step + " is not a valid timeline step");
        var current = SceneFetcher.getChapterScenesNames();
        if (current.Count == 0) EngineLog.Warning("LoadSavedGame, chapterScenesNames[] length given to missingSceneStep check is == 0");
        var timeline = SceneTimeline.timeline;
        var missing = timeline == null ? new List<string>() : timeline.getMissingSceneStep(step, current);
        SceneTimeline.timelineStep = step;
        Log.loading("LoadSavedGame missing scene step at index : " + step + " (" + missing.Count + ") :");
        for (int i = 0; i < missing.Count; i++) Log.loading("    " + missing[i]);
        SceneFetcher.get().loadScenes(missing.ToArray());
    }
}
