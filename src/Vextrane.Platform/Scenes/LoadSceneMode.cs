namespace Vextrane.Platform;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (the persistent one stays).</summary>
    Single,
    /// <summary>The new scene is added to those loaded.</summary>
    Additive,
}
