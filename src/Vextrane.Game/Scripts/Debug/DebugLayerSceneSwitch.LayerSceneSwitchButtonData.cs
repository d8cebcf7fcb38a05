using System.Collections.Generic;

namespace Vextrane.Game;

public partial class DebugLayerSceneSwitch
{
    /// <summary>One level of the build: the folder that holds its scenes and their names, in build order.</summary>
    public record struct LayerSceneSwitchButtonData(string level, List<string> sceneNames);
}
