using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Typed delegates compiled once per (type, member) for what clips touch: field setters for curves
/// and method calls for events. Binding a clip looks them up; playing it calls them, with no reflection.
/// </summary>
internal static class MemberAccess
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Delegate?> Setters = new();
    private static readonly ConcurrentDictionary<(Type, string, EventArgument), EventReceiver?> Receivers = new();

    /// <summary>
    /// A setter <c>Action&lt;object, float|int|bool&gt;</c> of the serialized field a file would name so
    /// (public or [SerializeField], a leading '_' dropped); null when there is none or it is of another type.
    /// </summary>
    public static Delegate? FieldSetter(Type type, string name) => Setters.GetOrAdd((type, name), static key => CompileSetter(key.Item1, key.Item2));

    /// <summary>The method of that name taking nothing, a float, an int or a string; null when there is none.</summary>
    public static EventReceiver? Receiver(Type type, string name, EventArgument preferred)
        => Receivers.GetOrAdd((type, name, preferred), static key => CompileReceiver(key.Item1, key.Item2, key.Item3));

    private static Delegate? CompileSetter(Type type, string name)
    {
        // The fields a file may set, named as a file names them.
        var field = SerializedType.Get(type).Find(name)?.Info;
        if (field is null) return null;
        if (field.FieldType != typeof(float) && field.FieldType != typeof(int) && field.FieldType != typeof(bool)) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(field.FieldType, "value");
        var assign = Expression.Assign(Expression.Field(Expression.Convert(target, field.DeclaringType!), field), value);
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(object), field.FieldType);
        return Expression.Lambda(delegateType, assign, target, value).Compile();
    }

    private static EventReceiver? CompileReceiver(Type type, string name, EventArgument preferred)
    {
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Members | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var kind = ArgumentOf(m);
                if (kind is null) continue;
                int rank = kind == preferred ? 0 : kind == EventArgument.None ? 1 : 2;
                if (rank < bestRank) { best = m; bestRank = rank; }
            }
            if (best is not null) break;   // the most derived declaration wins
        }
        if (best is null) return null;
        var argument = ArgumentOf(best)!.Value;
        var target = Expression.Parameter(typeof(object), "target");
        var instance = Expression.Convert(target, best.DeclaringType!);
        Delegate call;
        switch (argument)
        {
            case EventArgument.None:
                call = Expression.Lambda<Action<object>>(Expression.Call(instance, best), target).Compile();
                break;
            case EventArgument.Float:
                var f = Expression.Parameter(typeof(float), "value");
                call = Expression.Lambda<Action<object, float>>(Expression.Call(instance, best, f), target, f).Compile();
                break;
            case EventArgument.Int:
                var i = Expression.Parameter(typeof(int), "value");
                call = Expression.Lambda<Action<object, int>>(Expression.Call(instance, best, i), target, i).Compile();
                break;
            default:
                var s = Expression.Parameter(typeof(string), "value");
                call = Expression.Lambda<Action<object, string>>(Expression.Call(instance, best, s), target, s).Compile();
                break;
        }
        return new EventReceiver(argument, call);
    }

    private static EventArgument? ArgumentOf(MethodInfo m)
    {
        var parameters = m.GetParameters();
        if (parameters.Length == 0) return EventArgument.None;
        if (parameters.Length > 1) return null;
        var p = parameters[0].ParameterType;
        return p == typeof(float) ? EventArgument.Float : p == typeof(int) ? EventArgument.Int : p == typeof(string) ? EventArgument.String : null;
    }
}

internal enum EventArgument
{
    None,
    Float,
    Int,
    String,
}

/// <summary>A compiled call of an event method: <c>Action&lt;object&gt;</c>, or with the argument its kind says.</summary>
internal sealed record EventReceiver(EventArgument Argument, Delegate Call)
{
    public void Invoke(object target, AnimationEvent e)
    {
        switch (Argument)
        {
            case EventArgument.None: ((Action<object>)Call)(target); break;
            case EventArgument.Float: ((Action<object, float>)Call)(target, e.FloatParameter); break;
            case EventArgument.Int: ((Action<object, int>)Call)(target, e.IntParameter); break;
            default: ((Action<object, string>)Call)(target, e.StringParameter); break;
        }
    }
}
