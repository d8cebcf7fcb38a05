using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The game's progression: ordered steps, each the scene names loaded while the player is at that
/// step (the first is the step's main scene), and the process-wide current step index.
/// </summary>
public class SceneTimeline : DataAsset
{
    /// <summary>The scene names of one step, in designer order; exactly one makes an on-scene step.</summary>
    [Serializable]
    public class TimelineStep
    {
        public string[] scenes = Array.Empty<string>();

        public int findScene(string sceneName) => Array.IndexOf(scenes, sceneName);

        public bool hasScene(string sceneName) => findScene(sceneName) != -1;

        public bool addScene(string scene)
        {
            if (hasScene(scene)) return false;
            var grown = new string[scenes.Length + 1];
            Array.Copy(scenes, grown, scenes.Length);
            grown[scenes.Length] = scene;
            scenes = grown;
            return true;
        }

        /// <summary>The last name takes the removed one's place, so the order of the others changes.</summary>
        public bool removeScene(string scene)
        {
            int index = findScene(scene);
            if (index == -1) return false;
            int last = scenes.Length - 1;
            if (index != last) scenes[index] = scenes[last];
            Array.Resize(ref scenes, last);
            return true;
        }
    }

    public TimelineStep[] steps = Array.Empty<TimelineStep>();

    /// <summary>The timeline in use, set by <see cref="create"/>.</summary>
    public static SceneTimeline? timeline;

    /// <summary>The current step; −1 until <see cref="create"/>, and it may stand outside the steps.</summary>
    public static int timelineStep = -1;

    static SceneTimeline()
    {
        StaticState.Register(() =>
        {
            timeline = null;
            timelineStep = -1;
        });
    }

    /// <summary>Takes the timeline named by the resource "SceneTimelinePicker" and the step of the active scene (0 when none lists it).</summary>
    public static void create()
    {
        var picker = Resources.Load<SceneTimelinePicker>("SceneTimelinePicker");
        timeline = picker == null ? null : picker.activetimeline;
        if (picker != null && timeline == null)
            EngineLog.Error("resource \"SceneTimelinePicker\" names no activetimeline: the game has no scene timeline", picker);
        timelineStep = getSceneTimelineStep(SceneManager.GetActiveScene().Name);
        if (timelineStep == -1) timelineStep = 0;
    }

    // Without a timeline (its resource missing or broken) the queries answer as for an empty one.
    private static TimelineStep[] stepsInUse => timeline == null ? Array.Empty<TimelineStep>() : timeline.steps;

    private static string[] scenesOf(TimelineStep? step) => step is null ? Array.Empty<string>() : step.scenes;

    /// <summary>The lowest step listing the name; −1 when none does.</summary>
    public static int getSceneTimelineStep(string name)
    {
        var all = stepsInUse;
        for (int i = 0; i < all.Length; i++)
            if (Array.IndexOf(scenesOf(all[i]), name) != -1) return i;
        return -1;
    }

    public static bool hasTimelineStepSceneByName(int step, string scName)
        => isValidStep(step) && Array.IndexOf(scenesOf(stepsInUse[step]), scName) != -1;

    public static int incStep() => ++timelineStep;

    public static int decrStep() => --timelineStep;

    public static void resetStepIndex() => timelineStep = -1;

    public static bool isValidStep(int stepIndex) => stepIndex >= 0 && stepIndex < stepsInUse.Length;

    /// <summary>The nearest on-scene step at or before the index, down to 1; 0 when none (step 0 is not tested).</summary>
    public static int getLastOnSceneStep(int stepIndex)
    {
        if (stepIndex < 0) return 0;
        var all = stepsInUse;
        int s = Math.Min(stepIndex, all.Length - 1);
        if (s < 1) return s;
        for (int i = s; i >= 1; i--)
            if (scenesOf(all[i]).Length == 1) return i;
        return 0;
    }

    /// <summary>The first on-scene step at or after the index (clamped into the steps), else the last step.</summary>
    public static int getNextOnSceneStep(int stepIndex)
    {
        var all = stepsInUse;
        int last = all.Length - 1;
        // Clamped by hand: with no steps the bounds cross and the answer is simply -1 or 0.
        int i = stepIndex < 0 ? 0 : stepIndex > last ? last : stepIndex;
        while (i < last && scenesOf(all[i]).Length != 1) i++;
        return i;
    }

    /// <summary>The names of the step; null, with a warning naming this asset, for an index outside the steps.</summary>
    public string[]? getScenesStep(int step)
    {
        if (step < 0 || step >= steps.Length)
        {
            EngineLog.Warning("index (" + step + ") for SceneTimeline \"" + Name + "\" is out of bound [0, " + (steps.Length - 1) + "] !", this);
            return null;
        }
        return scenesOf(steps[step]);
    }

    public string[]? getCurrentStepScene() => getScenesStep(timelineStep);

    public bool isSceneOfNameCurrentMainStepScene(string scName)
    {
        var scenes = getCurrentStepScene();
        return scenes is not null && scenes.Length > 0 && scenes[0] == scName;
    }

    /// <summary>Every distinct scene name of the timeline, in the order first met.</summary>
    public List<string> getAllScenes()
    {
        var all = new List<string>();
        foreach (var step in steps)
            foreach (var scene in scenesOf(step))
                if (!all.Contains(scene)) all.Add(scene);
        return all;
    }

    public bool hasScene(string sceneName)
    {
        foreach (var step in steps)
            if (Array.IndexOf(scenesOf(step), sceneName) != -1) return true;
        return false;
    }

    /// <summary>The step's names that are not among <paramref name="currentScenes"/>, in step order.</summary>
    public List<string> getMissingSceneStep(int step, IReadOnlyList<string> currentScenes)
    {
        var missing = new List<string>();
        var scenes = getScenesStep(step);
        if (scenes is null || scenes.Length == 0)
        {
            EngineLog.Warning("no scenes at step : " + step, this);
            return missing;
        }
        foreach (var scene in scenes)
            if (!contains(currentScenes, scene)) missing.Add(scene);
        return missing;
    }

    /// <summary>The names of <paramref name="currentScenes"/> the step does not list, in their order; empty for a step without names.</summary>
    public List<string> getUnusedScenesStep(int step, IReadOnlyList<string> currentScenes)
    {
        var unused = new List<string>();
        if (currentScenes.Count == 0) return unused;
        var scenes = getScenesStep(step);
        if (scenes is null || scenes.Length == 0) return unused;
        foreach (var scene in currentScenes)
            if (Array.IndexOf(scenes, scene) == -1) unused.Add(scene);
        return unused;
    }

    public List<string> getUnusedScenesStep(IReadOnlyList<string> currentScenes) => getUnusedScenesStep(timelineStep, currentScenes);

    public void addNewStep() => addNewStep(steps.Length);

    /// <summary>Inserts an empty step; past the last step it is appended.</summary>
    public void addNewStep(int index) => addNewStep(index, Array.Empty<string>());

    public void addNewStep(int index, string[] scenes)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "a step index is never negative");
        if (index > steps.Length) index = steps.Length;
        var grown = new TimelineStep[steps.Length + 1];
        Array.Copy(steps, grown, index);
        grown[index] = new TimelineStep { scenes = (string[])scenes.Clone() };
        Array.Copy(steps, index, grown, index + 1, steps.Length - index);
        steps = grown;
    }

    /// <summary>False, with nothing done, for an index outside the steps.</summary>
    public bool removeStep(int indexStep)
    {
        if (indexStep < 0 || indexStep >= steps.Length) return false;
        var shrunk = new TimelineStep[steps.Length - 1];
        Array.Copy(steps, shrunk, indexStep);
        Array.Copy(steps, indexStep + 1, shrunk, indexStep, steps.Length - indexStep - 1);
        steps = shrunk;
        return true;
    }

    public bool removeLastStep() => removeStep(steps.Length - 1);

    private static bool contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }
}
