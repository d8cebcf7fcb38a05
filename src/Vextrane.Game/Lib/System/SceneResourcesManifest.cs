using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The resources one scene loads by path, warmed before the scene is needed.</summary>
public class SceneResourcesManifest : DataAsset
{
    public const string RuntimeResourcesRootFolder = "SceneResourcesManifest/";

    public const string EditorResourcesRootFolder = "/Resources/SceneResourcesManifest/";

    public string sceneName = "";

    public string[] resourcesPaths = Array.Empty<string>();
}
