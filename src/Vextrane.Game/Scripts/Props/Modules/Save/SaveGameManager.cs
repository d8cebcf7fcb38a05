using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The player's progress: the timeline step a game continues from ("lastTimelineStep") and
/// "maxTimelineStep", written with the same value on every save (so it holds the last saved step,
/// not the highest; only a soft clear sets them apart), in the preferences. The statics mirror them after
/// each save or load.
/// </summary>
public static class SaveGameManager
{
    private const string keyMax = "maxTimelineStep";
    private const string keyLast = "lastTimelineStep";

    public static int maxTimelineStep;

    public static int lastTimelineStep;

    static SaveGameManager()
    {
        StaticState.Register(() =>
        {
            maxTimelineStep = 0;
            lastTimelineStep = 0;
        });
    }

    /// <summary>
    /// The step to continue from, under both keys. A negative index names no step: nothing is
    /// written, so the progress is not lost.
    /// </summary>
    public static void Save(int index)
    {
        if (index < 0)
        {
            EngineLog.Error("TimelineStep " + index + " is not a timeline step (a scene outside the timeline?): the saved progression stays at " + Preferences.GetInt(keyLast, 0));
            return;
        }
        Preferences.SetInt(keyLast, index);
        Preferences.SetInt(keyMax, index);
        lastTimelineStep = index;
        maxTimelineStep = index;
        Log.loading("TimelineStep " + index + " Saved");
    }

    /// <summary>Saves the current step.</summary>
    public static void Save() => Save(SceneTimeline.timelineStep);

    /// <summary>Reads both keys into the statics; the step to continue from.</summary>
    public static int Load()
    {
        maxTimelineStep = Preferences.GetInt(keyMax, 0);
        lastTimelineStep = Preferences.GetInt(keyLast, 0);
        return lastTimelineStep;
    }

    /// <summary>Continuing starts a new game; a hard clear also forgets the reached step.</summary>
    public static void ClearSave(bool hardClear)
    {
        Preferences.SetInt(keyLast, 0);
        if (hardClear) Preferences.SetInt(keyMax, 0);
        Load();
    }

    public static bool continueWillStartNewGame() => Preferences.GetInt(keyLast, 0) == 0;

    /// <summary>Saves the on-scene step nearest at or before the next one; at the last step, or outside the timeline, nothing.</summary>
    public static void saveNextState()
    {
        if (SceneTimeline.timelineStep < 0)
        {
            Save(SceneTimeline.timelineStep);
            return;
        }
        int n = SceneTimeline.timelineStep + 1;
        if (!SceneTimeline.isValidStep(n))
        {
            EngineLog.Info("Step " + n + " is not valid");
            return;
        }
        Save(SceneTimeline.getLastOnSceneStep(n));
    }
}
