using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>How the scene modules read their scene name.</summary>
internal static class SceneModuleNames
{
    /// <summary>The name given, or, when it is empty, the name of the loaded scene holding <paramref name="tr"/>.</summary>
    public static string orOwnScene(string? sceneName, Transform tr)
        => string.IsNullOrEmpty(sceneName) ? SceneFetcher.getSceneOfTransform(tr).Name : sceneName;
}
