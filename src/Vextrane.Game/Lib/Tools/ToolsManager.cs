using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Find-or-create of named service objects.</summary>
public static class ToolsManager
{
    /// <summary>The active object named <paramref name="nm"/>, or a new empty object of that name in the active scene.</summary>
    public static GameObject getGameObject(string nm)
    {
        var go = GameObject.Find(nm);
        if (go != null) return go;
        return new GameObject(nm);
    }

    /// <summary>The <typeparamref name="T"/> of the object named <paramref name="nm"/>, added when missing; the object is created when there is none.</summary>
    public static T getManager<T>(string nm) where T : Component, new()
    {
        var go = getGameObject(nm);
        var component = go.GetComponent<T>();
        if (component != null) return component;
        return go.AddComponent<T>();
    }
}
