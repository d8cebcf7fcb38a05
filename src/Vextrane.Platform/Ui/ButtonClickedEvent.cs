using System;
using System.Collections.Generic;
using System.Reflection;

namespace Vextrane.Platform;

/// <summary>
/// What a click calls: the scene file's <see cref="calls"/>, in order, then the listeners added in code.
/// A scene call is looked up on its first click and kept; one that names no method is one error line.
/// </summary>
public sealed class ButtonClickedEvent
{
    public List<PersistentCall> calls = new();

    private readonly List<Action> _listeners = new();
    private Action?[]? _resolved;
    private bool[]? _reported;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Runs every call; one that throws is logged with the button and the others still run.</summary>
    public void Invoke(Object? context = null)
    {
        if (_resolved is null || _resolved.Length != calls.Count)
        {
            _resolved = new Action?[calls.Count];
            _reported = new bool[calls.Count];
        }
        for (int i = 0; i < calls.Count; i++)
        {
            var call = _resolved[i] ??= Resolve(calls[i], i, context);
            Run(call, context);
        }
        // By index, re-reading the count: a listener may add or remove listeners.
        for (int i = 0; i < _listeners.Count; i++) Run(_listeners[i], context);
    }

    private Action? Resolve(PersistentCall call, int index, Object? context)
    {
        var target = call.target;
        if (target != null && call.method.Length > 0)
        {
            bool withArgument = call.argument.Length > 0;
            foreach (var component in target.Components)
            {
                var type = component.GetType();
                var found = withArgument
                    ? type.GetMethod(call.method, BindingFlags.Public | BindingFlags.Instance, new[] { typeof(string) })
                    : type.GetMethod(call.method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (found is null) continue;
                if (!withArgument) return found.CreateDelegate<Action>(component);
                var method = found.CreateDelegate<Action<string>>(component);
                string argument = call.argument;
                return () => method(argument);
            }
        }
        if (!_reported![index])
        {
            _reported[index] = true;
            string where = target == null ? "no target" : "\"" + target.Name + "\"";
            EngineLog.Error($"button call {index}: {where} has no public method \"{call.method}\"{(call.argument.Length > 0 ? " taking a string" : "")}", context);
        }
        return null;
    }

    private static void Run(Action? call, Object? context)
    {
        if (call is null) return;
        try { call(); }
        catch (Exception ex) { EngineLog.Error($"{ex.GetType().Name} in a button's click: {ex.Message}\n{ex.StackTrace}", context); }
    }
}
