using System;
using System.Reflection;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// One designer-bound call set in a scene file: a public method of a component on <see cref="target"/>
/// (the one named <see cref="component"/>, else the first that has the method), without parameters,
/// or taking one string when <see cref="argument"/> is given. Bound once, when its file is loaded (or
/// at its first run when made in code or cloned): a run costs one delegate call, no lookup.
/// </summary>
public sealed class PersistentCall : IBoundAfterReferences, IClonedFrom
{
    public GameObject? target;

    /// <summary>The type name of the component whose method is called; empty: the first component of the target that has it.</summary>
    public string component = "";

    public string method = "";

    public string argument = "";

    private Component? _receiver;
    private Action? _bound;
    private bool _refused;

    /// <summary>Runs the bound method; nothing while it could not be bound or its component is destroyed.</summary>
    internal void Run(Object? context, string label, int index)
    {
        if (_bound is null && !_refused && !Bind(target == null ? "no target" : "\"" + target.Name + "\"", out var problem, out _))
            EngineLog.Error($"{label} call {index}: {problem}", context);
        if (_bound is null || _receiver == null) return;
        try { _bound(); }
        catch (Exception ex) { EngineLog.Error($"{ex.GetType().Name} in a {label}'s call to {method}: {ex.Message}\n{ex.StackTrace}", context); }
    }

    // A clone binds to its own copies of the targets, at its first run; a call its file refused
    // stays refused, so the error line is the file's one and not one more per clone.
    void IClonedFrom.ClonedFrom(object original) => _refused = ((PersistentCall)original)._refused;

    bool IBoundAfterReferences.Bind(out string? problem, out string? key)
    {
        string where = target == null ? "no target" : "\"" + ContentFile.DescribeObject(target) + "\"";
        return Bind(where, out problem, out key);
    }

    /// <summary>Finds the method once; false with the reason (and the file key it concerns) when the call cannot run.</summary>
    private bool Bind(string where, out string? problem, out string? key)
    {
        _refused = true;
        _bound = null;
        _receiver = null;
        key = "target";
        if (target == null)
        {
            problem = "a call needs a target object";
            return false;
        }
        key = "method";
        if (method.Length == 0)
        {
            problem = $"the call to {where} names no method";
            return false;
        }
        bool withArgument = argument.Length > 0;
        var parameters = withArgument ? new[] { typeof(string) } : Type.EmptyTypes;
        string shape = withArgument ? " taking a string" : "";
        Component? named = null;
        if (component.Length > 0)
        {
            foreach (var c in target.Components)
                if (c.GetType().Name == component || c.GetType().FullName == component) { named = c; break; }
            if (named is null)
            {
                key = "component";
                problem = $"{where} has no component {component}";
                return false;
            }
        }
        foreach (var c in target.Components)
        {
            if (named is not null && !ReferenceEquals(c, named)) continue;
            var found = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters);
            if (found is null || found.IsGenericMethodDefinition) continue;
            try { _bound = MakeCall(found, c, withArgument ? argument : null); }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TargetInvocationException)
            {
                // A return type no delegate can carry (a by-ref or span result).
                problem = $"{c.GetType().Name}.{method} of {where} cannot be called from a scene ({found.ReturnType.Name} result)";
                return false;
            }
            _receiver = c;
            _refused = false;
            problem = null;
            return true;
        }
        string owner = named is null ? where : $"{named.GetType().Name} of {where}";
        problem = Hidden(named, target, method)
            ? $"\"{method}\" of {owner} is not public: a call reaches public methods only"
            : $"{owner} has no public method \"{method}\"{shape}";
        return false;
    }

    // The same name among non-public methods, or public ones of another shape, says more than "no method".
    private static bool Hidden(Component? named, GameObject target, string method)
    {
        foreach (var c in target.Components)
        {
            if (named is not null && !ReferenceEquals(c, named)) continue;
            for (var t = c.GetType(); t is not null; t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    if (m.Name == method && !m.IsPublic) return true;
        }
        return false;
    }

    private static Action MakeCall(MethodInfo found, Component receiver, string? argument)
    {
        // A returned value is dropped: designers call queries and commands alike.
        if (found.ReturnType == typeof(void))
        {
            if (argument is null) return found.CreateDelegate<Action>(receiver);
            var withText = found.CreateDelegate<Action<string>>(receiver);
            return () => withText(argument);
        }
        var wrap = typeof(PersistentCall).GetMethod(argument is null ? nameof(Drop) : nameof(DropWith), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(found.ReturnType);
        return (Action)wrap.Invoke(null, argument is null ? new object?[] { found, receiver } : new object?[] { found, receiver, argument })!;
    }

    private static Action Drop<T>(MethodInfo found, Component receiver)
    {
        var call = found.CreateDelegate<Func<T>>(receiver);
        return () => call();
    }

    private static Action DropWith<T>(MethodInfo found, Component receiver, string argument)
    {
        var call = found.CreateDelegate<Func<string, T>>(receiver);
        return () => call(argument);
    }
}
