using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Runs step routines on one persistent host, apart from the objects that launch them. A routine's
/// first step runs inside the launch, then exactly one step per frame whatever it yields: a yielded
/// wait, routine or loading operation is not awaited, it only ends the step.
/// </summary>
public class CoroutineManager
{
    /// <summary>The latest routines that ended (at most <see cref="HistoryKept"/>), in order of ending.</summary>
    public List<CoroutineInfo> history;

    /// <summary>
    /// How many ended routines <see cref="history"/> keeps. A routine holds what it captured (its caller,
    /// the scenes it loaded): kept without end, the history would keep every scene ever unloaded alive.
    /// </summary>
    public const int HistoryKept = 16;

    public CoroutineLayer[] layers;

    protected CoroutineManagerCarrier? carrier;

    protected static CoroutineManager? manager;

    // The running drivers. Kept apart from the layers: a handle whose step failed stays in its layer
    // without a driver, and callers may take handles out of a layer themselves.
    private readonly List<CoroutineChecker> _checkers = new();
    private bool _someEnded;

    static CoroutineManager()
    {
        StaticState.Register(() => manager = null);
    }

    public CoroutineManager()
    {
        history = new List<CoroutineInfo>();
        var host = GameObject.Find("[coroutine]");
        if (host == null) host = GameObject.Find("(coroutine)");
        if (host == null)
        {
            host = new GameObject("(coroutine)");
            host.AddComponent<CoroutineManagerCarrier>();
        }
        carrier = host.GetComponent<CoroutineManagerCarrier>();
        if (carrier == null) EngineLog.Error("{CoroutineManager} No carrier ?", host);
        Object.DontDestroyOnLoad(host);
        var ids = Enum.GetValues<CoroutineLayerId>();
        layers = new CoroutineLayer[ids.Length];
        for (int i = 0; i < ids.Length; i++) layers[i] = new CoroutineLayer(ids[i]);
    }

    public static CoroutineManager get()
    {
        if (manager is null) manager = new CoroutineManager();
        return manager;
    }

    public static CoroutineInfo launch(IEnumerator scriptFunction) => launch(CoroutineLayerId.DEFAULT, scriptFunction, null);

    public static CoroutineInfo launch(IEnumerator scriptFunction, Behaviour? caller) => launch(CoroutineLayerId.DEFAULT, scriptFunction, caller);

    public static CoroutineInfo launch(CoroutineLayerId layer, IEnumerator scriptFunction, Behaviour? caller)
        => get().start(layer, scriptFunction, caller);

    /// <summary>Makes the handle and runs the routine's first step before returning it (it may have ended already).</summary>
    public CoroutineInfo start(CoroutineLayerId layerId, IEnumerator scriptFunction, Behaviour? caller)
    {
        ArgumentNullException.ThrowIfNull(scriptFunction);
        var info = new CoroutineInfo(scriptFunction, caller, layers[(int)layerId]);
        // Without a carrier nothing can drive it: the handle stays NONE (the error was logged at creation).
        if (carrier == null) return info;
        var checker = new CoroutineChecker(this, info);
        _checkers.Add(checker);
        checker.begin(Time.FrameCount);
        if (checker.ended) _someEnded = true;
        return info;
    }

    /// <summary>Adds an ended routine to the history, dropping the oldest past <see cref="HistoryKept"/>.</summary>
    internal void remember(CoroutineInfo info)
    {
        if (history.Count >= HistoryKept) history.RemoveRange(0, history.Count - HistoryKept + 1);
        history.Add(info);
    }

    /// <summary>The carrier's per-frame call: every running driver resumes once.</summary>
    internal static void update(CoroutineManagerCarrier from)
    {
        var current = manager;
        if (current is null || !ReferenceEquals(current.carrier, from)) return;
        current.resumeAll(Time.FrameCount);
    }

    private void resumeAll(int frameCount)
    {
        // By index up to the count at the start: routines launched during a step already ran their
        // first step in this frame and wait for the next one.
        int count = _checkers.Count;
        for (int i = 0; i < count; i++)
        {
            var checker = _checkers[i];
            if (checker.ended || checker.frame == frameCount) continue;
            checker.resume(frameCount);
            if (checker.ended) _someEnded = true;
        }
        if (!_someEnded) return;
        _someEnded = false;
        _checkers.RemoveAll(static c => c.ended);
    }

    public string toString()
    {
        var text = new System.Text.StringBuilder();
        text.Append("[CoroutineManager](layers count ").Append(layers.Length).Append(')');
        foreach (var layer in layers)
        {
            text.Append("\n <color=red>(").Append(layer.id.ToString()).Append(")</color>");
            foreach (var info in layer.infos) text.Append("\n  ").Append(info.toString());
        }
        return text.ToString();
    }
}
