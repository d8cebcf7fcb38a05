using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// A designer-bound event: the scene file's <see cref="calls"/>, run in order, then the listeners
/// added in code. Each scene call is bound when its file loads; one that cannot be bound is one
/// error line naming the file and line, and is left out of every run.
/// </summary>
public class PersistentEvent
{
    public List<PersistentCall> calls = new();

    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>What error lines of calls bound at run time call the event ("button call 1: ...").</summary>
    protected virtual string Label => "event";

    /// <summary>Runs every call; one that throws is logged with the context and the others still run.</summary>
    public void Invoke(Object? context = null)
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Run(context, Label, i);
        // By index, re-reading the count: a listener may add or remove listeners.
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception ex) { EngineLog.Error($"{ex.GetType().Name} in a {Label}'s listener: {ex.Message}\n{ex.StackTrace}", context); }
        }
    }
}
