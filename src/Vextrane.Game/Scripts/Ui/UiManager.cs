using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A UI root kept across scene loads.</summary>
public class UiManager : EngineObject
{
    public override void build()
    {
        base.build();
        Object.DontDestroyOnLoad(Transform.Root.GameObject);
    }
}
