using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// Process-wide state that must start fresh with each engine (every test gets a new engine). A class
/// with such statics registers its reset once, from its static constructor.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset; called when an engine is created and disposed.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
