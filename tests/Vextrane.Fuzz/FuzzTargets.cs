using System;
using System.Collections.Generic;
using System.Linq;

namespace Vextrane.Fuzz;

/// <summary>Every target of this assembly, by name: a new one needs no row anywhere else.</summary>
public static class FuzzTargets
{
    public static IReadOnlyList<FuzzTarget> All { get; } = typeof(FuzzTarget).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(FuzzTarget).IsAssignableFrom(t))
        .Select(t => (FuzzTarget)Activator.CreateInstance(t)!)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public static FuzzTarget? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
