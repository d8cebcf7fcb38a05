using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vextrane.Platform.Internal;

/// <summary>Reflection facts of a component type, read once per type and kept.</summary>
internal sealed class TypeCache
{
    private static readonly ConcurrentDictionary<Type, TypeCache> Cache = new();
    private readonly ConstructorInfo? _ctor;

    private TypeCache(Type type)
    {
        Type = type;
        _ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnGui = Overrides(type, "OnGUI");
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public Type Type { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasOnGui { get; }
    public int ExecutionOrder { get; }

    public static TypeCache Get(Type type) => Cache.GetOrAdd(type, static t => new TypeCache(t));

    public object Create()
    {
        if (_ctor is null) throw new InvalidOperationException($"{Type.Name} has no parameterless constructor");
        return _ctor.Invoke(null);
    }

    private static bool Overrides(Type type, string hook)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type)) return false;
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
