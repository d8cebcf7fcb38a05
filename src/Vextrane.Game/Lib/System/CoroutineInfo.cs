using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The handle of one step routine: its state, its end action and the requests the runner reads at
/// the routine's next resumption. Every request returns the handle so calls chain.
/// </summary>
public class CoroutineInfo
{
    public CoroutineLayer layer;

    /// <summary>Who launched it, for log lines and debug text only: the routine outlives it.</summary>
    public Behaviour? caller;

    /// <summary>Never filled: the runner drives its routines itself.</summary>
    public Coroutine? handle;

    public IEnumerator function;

    public CoroutineState state;

    public Action? onEnd;

    /// <summary>Set directly by callers: no step runs while it holds.</summary>
    public bool paused;

    public bool skipped;

    public bool stopped;

    public bool killed;

    // The routine's name is read from its compiler-made type once per type; it only feeds debug text.
    private static readonly Dictionary<Type, string> RoutineNames = new();

    static CoroutineInfo()
    {
        StaticState.Register(() => { lock (RoutineNames) RoutineNames.Clear(); });
    }

    public CoroutineInfo(IEnumerator function, Behaviour? caller, CoroutineLayer layer)
    {
        this.function = function;
        this.caller = caller;
        this.layer = layer;
        layer.infos.Add(this);
        state = CoroutineState.NONE;
    }

    public CoroutineInfo setup(Action? cbOnEnd)
    {
        onEnd = cbOnEnd;
        return this;
    }

    public CoroutineInfo stop()
    {
        stopped = true;
        return this;
    }

    public CoroutineInfo kill()
    {
        killed = true;
        return this;
    }

    public CoroutineInfo skip()
    {
        skipped = true;
        return this;
    }

    public bool isDone() => state > CoroutineState.INTERRUPT;

    public CoroutineInfo removeFromLayer()
    {
        layer.infos.Remove(this);
        return this;
    }

    // Set when the routine ended and let go of what it held.
    private string? _endedName;

    public string toString()
    {
        string text = state.ToString();
        if (caller != null) text += "  " + caller;
        return text + "  " + (_endedName ?? routineName(function)) + "()";
    }

    /// <summary>
    /// Called once the routine ended and its end action ran: the handle keeps its state and the routine's name
    /// only, so a handle kept in the history does not keep the routine's captures (the scenes it loaded, its
    /// caller, what its end action closed over) alive.
    /// </summary>
    internal void letGo()
    {
        _endedName = routineName(function);
        function = Ended.Routine;
        onEnd = null;
        caller = null;
    }

    private sealed class Ended : IEnumerator
    {
        public static readonly Ended Routine = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }

    /// <summary>The name of the method that made the routine ("fade" for the iterator of fade()).</summary>
    internal static string routineName(IEnumerator routine)
    {
        var type = routine.GetType();
        lock (RoutineNames)
        {
            if (RoutineNames.TryGetValue(type, out var cached)) return cached;
            string name = type.Name;
            // Iterator methods compile to a class named "<method>d__N".
            int open = name.IndexOf('<');
            int close = open < 0 ? -1 : name.IndexOf('>', open + 1);
            if (close > open + 1) name = name.Substring(open + 1, close - open - 1);
            RoutineNames[type] = name;
            return name;
        }
    }
}
