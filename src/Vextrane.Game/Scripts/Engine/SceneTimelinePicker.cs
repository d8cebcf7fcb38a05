using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The resource "SceneTimelinePicker": names the timeline the game uses.</summary>
public class SceneTimelinePicker : DataAsset
{
    public SceneTimeline? activetimeline;
}
