/*
 * Gathers marked methods from each distinct assembly, sorts them, then invokes them one by one. A
 * hook that is malformed or throws is logged, and the rest still run.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Vextrane.Platform.Internal;

/// <summary>Finds the methods marked <see cref="StartHookAttribute"/> in the component assemblies and runs them, once per boot.</summary>
internal static class StartHooks
{
    /// <summary>
    /// Instance methods are included so that a wrongly marked one is reported; DeclaredOnly keeps
    /// an inherited method from being listed again under each subclass.
    /// </summary>
    private const BindingFlags Everywhere = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public static void Run(IReadOnlyList<Assembly> assemblies)
    {
        var hooks = new List<MethodInfo>();
        var seen = new HashSet<Assembly>();
        foreach (var assembly in assemblies)
        {
            if (!seen.Add(assembly)) continue;
            Type[] types;
            // When some types fail to load, the exception's array holds null in their places; the
            // remaining types are still searched.
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = Array.FindAll(ex.Types, t => t is not null)!; }
            foreach (var type in types)
                foreach (var method in type.GetMethods(Everywhere))
                    if (method.IsDefined(typeof(StartHookAttribute), false)) hooks.Add(method);
        }
        // Ordinal order by type name, then method name, makes the run order independent of
        // assembly and reflection order, except between overloads.
        hooks.Sort(static (a, b) =>
        {
            int byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });
        foreach (var hook in hooks)
        {
            string name = hook.DeclaringType!.FullName + "." + hook.Name;
            if (!hook.IsStatic || hook.GetParameters().Length != 0 || hook.ContainsGenericParameters)
            {
                EngineLog.Error($"start hook {name} is not run: a start hook is a static method without parameters");
                continue;
            }
            try
            {
                // Reflection wraps what the hook throws, so the catch below logs the inner
                // exception.
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is { } inner)
            {
                EngineLog.Error($"start hook {name} failed: {Engine.DescribeException(inner)}");
            }
        }
    }
}
