using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Scene object helpers.</summary>
public static class GameObjectExtensions
{
    /// <summary>Deletes every "(Clone)" the platform added to the name, so a copy of a copy loses both.</summary>
    public static void removeCloneName(this GameObject gameObject)
        => gameObject.Name = gameObject.Name.Replace("(Clone)", "", System.StringComparison.Ordinal);
}
