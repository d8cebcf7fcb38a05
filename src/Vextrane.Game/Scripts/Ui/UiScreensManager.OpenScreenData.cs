using Vextrane.Platform;

namespace Vextrane.Game;

public partial class UiScreensManager
{
    /// <summary>One open screen: its loaded scene and its screen prop.</summary>
    public readonly record struct OpenScreenData(Scene scene, PropScreen screen);
}
