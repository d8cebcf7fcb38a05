using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The prop that walks the scene timeline. Its modules ask it to step forward or back, to preload the
/// next step's scenes and to unload the scenes the step no longer lists; the preload and the unload
/// end by queueing its next state, so its state chain is the chapter's script.
/// </summary>
public class PropScenario : PropBase
{
    // Debug access codes, kept off the keys the game and the module skip key (space) use.
    public static readonly Key[] SolvedKeys = { Key.F9, Key.F10, Key.F11, Key.F12 };
    public static readonly Key[] NextStateKeys = { Key.PageDown, Key.PageDown };
    public static readonly Key[] NextStateAltKeys = { Key.KeypadPlus, Key.KeypadPlus };

    /// <summary>Completed, the state "solved" is queued.</summary>
    [NonSerializedField] public KeyCombo? debugCombo;

    /// <summary>Completed, the next state is queued.</summary>
    [NonSerializedField] public KeyCombo? debugCombo_next_state;

    [NonSerializedField] public KeyCombo? debugCombo_next_state_alt;

    private bool _pressedDebug;

    public override void build()
    {
        base.build();
        debugCombo = new KeyCombo(SolvedKeys);
        debugCombo_next_state = new KeyCombo(NextStateKeys);
        debugCombo_next_state_alt = new KeyCombo(NextStateAltKeys);
    }

    /// <summary>One step forward, in the caller's frame; the new step's missing scenes start loading.</summary>
    public void event_nextTimeline()
    {
        int n = SceneTimeline.incStep();
        LogBelk.scenario("~Scenario~  " + Name + " called for next step in timeline : step is now " + n);
        if (!SceneTimeline.isValidStep(n))
        {
            LogBelk.scenario("<b>END OF TIMELINE ??</b>");
            swapToOriginScene();
            return;
        }
        var missing = missingScenes(n);
        LogBelk.scenario("~Scenario~   <b>step " + n + " found " + missing.Count + " missing scenes to load");
        foreach (var name in missing) LogBelk.scenario("  └ " + name);
        if (missing.Count > 0) SceneFetcher.get().loadScenes(missing.ToArray());
    }

    public void event_solved() => event_nextTimeline();

    public void event_dataTrackingDone() => event_nextTimeline();

    /// <summary>Steps back past the steps that would bring back only transition scenes or nothing.</summary>
    public void event_previousTimeline()
    {
        int s = SceneTimeline.decrStep();
        var missing = new List<string>();
        while (SceneTimeline.isValidStep(s))
        {
            missing = missingScenes(s);
            if (hasSceneOtherThanTransition(missing)) break;
            s = SceneTimeline.decrStep();
        }
        if (SceneTimeline.isValidStep(s))
        {
            Log.log("<b>step " + s + " of timeline</b> loading scenes (" + missing.Count + ") : ");
            foreach (var name in missing) Log.log("  " + name);
            SceneFetcher.get().loadScenes(missing.ToArray());
            return;
        }
        if (s < 0)
        {
            EngineLog.Warning("<b>END OF TIMELINE ??</b>", this);
            swapToOriginScene();
        }
    }

    /// <summary>
    /// Preloads the resources of the next step's missing scenes (the step is not changed) and queues
    /// the next state: at once, or, with <paramref name="mustWait"/>, once the preload is over.
    /// </summary>
    public void event_preload(bool mustWait)
    {
        int n = SceneTimeline.timelineStep + 1;
        var missing = new List<string>();
        if (SceneTimeline.isValidStep(n))
        {
            missing = missingScenes(n);
            EngineLog.Warning("~Scenario~ #Preload# event_preload() SceneTimeline checking preload for next step <b>" + n + "</b>, found " + missing.Count + " missing scenes to _preload_", this);
        }
        if (missing.Count > 0 && !mustWait)
        {
            SceneFetcher.get().preloadScenes(missing.ToArray(), null);
            queueNextState();
            return;
        }
        // The fetcher calls back only when it has a scene to preload; a wait for nothing would hold
        // the chapter in this state for good.
        if (mustWait && hasSceneToPreload(missing))
        {
            SceneFetcher.get().preloadScenes(missing.ToArray(), onPreloadDone);
            return;
        }
        if (mustWait) EngineLog.Warning("~Scenario~ #Preload# nothing to preload for step " + n + " : " + Name + " goes on to its next state without waiting", this);
        queueNextState();
    }

    /// <summary>Unloads the chapter scenes the current step does not list, one per frame, then cleans memory, queues the next state and runs the callback.</summary>
    public void event_unload(Action? onCompletion)
    {
        int step = SceneTimeline.timelineStep;
        var timeline = SceneTimeline.timeline;
        var unused = timeline == null ? new List<string>() : timeline.getUnusedScenesStep(step, SceneFetcher.getChapterScenesNames());
        Log.loading("PropScenario | event_unload | scenario of : " + Name + " | timeline step : " + step + " | SceneTimeline returned " + unused.Count + " unused scenes names");
        if (unused.Count == 0)
        {
            Log.loading("PropScenario | no unused scene to unload | calling callbacks");
            onUnloaded();
            onCompletion?.Invoke();
            return;
        }
        int count = unused.Count;
        Log.loading(Name + " | <b>removing " + count + " unused scenes</b>");
        for (int i = 0; i < count; i++) Log.loading("  L unused[" + i + "] : " + unused[i]);
        SceneFetcher.get().removeScenes(unused.ToArray(), () =>
        {
            Log.loading("PropScenario | event_unload | Callback of SceneFetcher.get().removeScenes of " + count + " scenes");
            onUnloaded();
            onCompletion?.Invoke();
        });
    }

    protected void onUnloaded()
    {
        Log.loading(Name + ", onUnloaded, now cleaning memomry");
        SceneFetcher.cleanMemory();
        queueNextState();
    }

    private void onPreloadDone() => queueNextState();

    public bool mustProcessData() => false;

    public bool isTrackingData() => false;

    public bool willAskData() => GameObject.CompareTag("DataAsking");

    public bool mustTrackData() => willAskData() || GameObject.CompareTag("DataTracking");

    /// <summary>The nearest scenario on the object or above it; none is reported.</summary>
    public static PropScenario? getScenario(Component context)
    {
        var scenario = context.GetComponentInParent<PropScenario>(true);
        if (scenario == null) EngineLog.Error("no scenario ?", context.GameObject);
        return scenario;
    }

    /// <summary>The first scenario below the active scene's roots, in hierarchy order; none when it has none.</summary>
    public static PropScenario? getScenario()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var scenario = root.GetComponentInChildren<PropScenario>();
            if (scenario != null) return scenario;
        }
        return null;
    }

    /// <summary>
    /// The debug combinations, each advanced once per key press (on the frame a key goes down after
    /// none was held). The prop's update does not call it: the shipped game has no such shortcut.
    /// </summary>
    protected void update_debug()
    {
        bool held = Input.AnyKey;
        if (held && !_pressedDebug)
        {
            _pressedDebug = true;
            if (debugCombo != null && debugCombo.keyPressed()) onDebugSkip();
            if (debugCombo_next_state_alt != null && debugCombo_next_state_alt.keyPressed()) queueNextState();
            if (debugCombo_next_state != null && debugCombo_next_state.keyPressed()) queueNextState();
        }
        else if (!held && _pressedDebug)
        {
            _pressedDebug = false;
        }
    }

    protected void onDebugSkip()
    {
        EngineLog.Warning("Debug | combo on scenario done | calling solved", this);
        queueState("solved");
    }

    /// <summary>Leaves the timeline for the first scene of the build.</summary>
    public static void swapToOriginScene()
    {
        string? origin = SceneManager.GetBuildSceneName(0);
        if (origin is null)
        {
            EngineLog.Error("the build lists no scene: there is no first scene to go back to at the end of the timeline");
            return;
        }
        SceneSwapper.swapSceneTimeline(origin, null);
    }

    private static List<string> missingScenes(int step)
    {
        var timeline = SceneTimeline.timeline;
        return timeline == null ? new List<string>() : timeline.getMissingSceneStep(step, SceneFetcher.getChapterScenesNames());
    }

    private static bool hasSceneOtherThanTransition(List<string> names)
    {
        foreach (var name in names)
            if (!name.Contains("trans", StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool hasSceneToPreload(List<string> names)
    {
        var fetcher = SceneFetcher.get();
        foreach (var name in names)
            if (!fetcher.hasSceneAlreadyLoaded(name)) return true;
        return false;
    }
}
