using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// The 3D physics settings. There is no 3D simulation; code that integrates its own bodies (ropes,
/// throws) reads the world gravity from here so one value serves them all.
/// </summary>
public static class Physics
{
    /// <summary>Earth's pull along minus y, in world units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static Vector3 _gravity = DefaultGravity;

    static Physics() => StaticState.Register(static () => _gravity = DefaultGravity);

    /// <summary>The world's gravity acceleration; <see cref="DefaultGravity"/> with each new engine, settable at any time.</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }
}
