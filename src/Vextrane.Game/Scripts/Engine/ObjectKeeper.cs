using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Keeps its object across scene loads once set up, then removes itself after its first update.</summary>
public class ObjectKeeper : EngineObject
{
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        Object.DontDestroyOnLoad(GameObject);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        Object.Destroy(this);
    }
}
