using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>What the movement modules share: a reference found by its name field, the follow modules' message, the flat distance.</summary>
internal static class PropMoveRefs
{
    /// <summary>The reference as it is when set, else the object the name field names (none for an empty name).</summary>
    public static Transform? resolve(PropModule module, Transform? reference, string name)
    {
        if (reference != null || string.IsNullOrEmpty(name)) return reference;
        return PropBase.getPropBaseComponent<Transform>(module, name);
    }

    public static T? resolve<T>(PropModule module, T? reference, string name) where T : Component
    {
        if (reference != null || string.IsNullOrEmpty(name)) return reference;
        return PropBase.getPropBaseComponent<T>(module, name);
    }

    /// <summary>Said every frame a follow module has nothing to follow.</summary>
    public static void noTarget(PropModule module) => EngineLog.Info("No Target to Follow in: " + module.ToString(), module.GameObject);

    /// <summary>The distance in x and y only, world space.</summary>
    public static float flatDistance(Transform a, Transform b)
    {
        var d = a.Position - b.Position;
        return System.MathF.Sqrt(d.X * d.X + d.Y * d.Y);
    }
}
