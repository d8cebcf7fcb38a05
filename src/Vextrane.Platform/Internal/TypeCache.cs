/*
 * Works out by reflection which hooks a type supplies, its execution order and its constructor.
 * Get builds the entry on first request and hands back the stored one afterwards; Create then
 * makes instances through the kept constructor.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vextrane.Platform.Internal;

/// <summary>Reflection facts of a component or state behaviour type, read once per type and kept.</summary>
internal sealed class TypeCache
{
    private static readonly ConcurrentDictionary<Type, TypeCache> Cache = new();
    private readonly ConstructorInfo? _ctor;

    private TypeCache(Type type)
    {
        Type = type;
        // Non-public constructors count too. A missing one is no error here, only when Create is
        // called.
        _ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnGui = Overrides(type, "OnGUI");
        StateHooks = StateHooksOf(type);
        // The attribute may come from a base class; without one the order is 0.
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public Type Type { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasOnGui { get; }
    public int ExecutionOrder { get; }

    /// <summary>For a state behaviour: bit <c>1 &lt;&lt; (int)BehaviourCall</c> set for each of its calls the type overrides.</summary>
    public int StateHooks { get; }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but all receive the one that was
    /// stored.
    /// </summary>
    public static TypeCache Get(Type type) => Cache.GetOrAdd(type, static t => new TypeCache(t));

    public object Create()
    {
        if (_ctor is null) throw new InvalidOperationException($"{Type.Name} has no parameterless constructor");
        return _ctor.Invoke(null);
    }

    private static int StateHooksOf(Type type)
    {
        if (!typeof(StateMachineBehaviour).IsAssignableFrom(type)) return 0;
        Type[] parameters = [typeof(Animator), typeof(AnimatorStateInfo), typeof(int)];
        int hooks = 0;
        foreach (var (name, call) in (ReadOnlySpan<(string, BehaviourCall)>)[("OnStateEnter", BehaviourCall.Enter), ("OnStateUpdate", BehaviourCall.Update), ("OnStateExit", BehaviourCall.Exit)])
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
            // A method found on the base class itself means nothing was overridden. A type
            // overriding only OnStateEnter gets the single bit 1 << (int)BehaviourCall.Enter.
            if (method is not null && method.DeclaringType != typeof(StateMachineBehaviour)) hooks |= 1 << (int)call;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        // Types outside Behaviour report false even if they declare a method of that name.
        if (!typeof(Behaviour).IsAssignableFrom(type)) return false;
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
