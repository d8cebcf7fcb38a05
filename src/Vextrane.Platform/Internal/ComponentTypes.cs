/*
 * Builds a name table once, from the engine's assembly and then the given ones, and answers Find
 * from it. Register enters each usable type under its full name and, while no other type shares
 * it, its simple name.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Vextrane.Platform.Internal;

/// <summary>Component, data-asset and state-behaviour types that content files may name, by simple or full name.</summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);

    public ComponentTypes(IReadOnlyList<Assembly> assemblies)
    {
        Register(typeof(Engine).Assembly);
        foreach (var assembly in assemblies)
            if (assembly != typeof(Engine).Assembly) Register(assembly);
    }

    /// <summary>The type named in a file: its full name, or its simple name when only one type has it.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_byName.TryGetValue(name, out var type)) return type;
        problem = _ambiguous.Contains(name) ? $"type name \"{name}\" is ambiguous; use its full name" : $"unknown type \"{name}\"";
        return null;
    }

    private void Register(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = Array.FindAll(ex.Types, t => t is not null)!; }
        foreach (var type in types)
        {
            // Only concrete, non-generic types deriving from Object or StateMachineBehaviour get
            // in.
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Object).IsAssignableFrom(type) && !typeof(StateMachineBehaviour).IsAssignableFrom(type)) continue;
            if (type.FullName is { } full) _byName[full] = type;
            if (_ambiguous.Contains(type.Name)) continue;
            // With A.Door and then B.Door, "Door" is removed and remembered as ambiguous, so a
            // third Door cannot claim it; the full names still work.
            if (_byName.TryGetValue(type.Name, out var existing) && existing != type)
            {
                _byName.Remove(type.Name);
                _ambiguous.Add(type.Name);
            }
            else
            {
                _byName[type.Name] = type;
            }
        }
    }
}
