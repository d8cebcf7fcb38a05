using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A load-time builder. It builds when its object is created, as its scene loads and so before the
/// set-up pass of that load, and its object is gone at its start, before its first frame: what it
/// built is set up with the rest of the scene, and the builder itself never is.
/// </summary>
public abstract class MachineBuilder : Behaviour
{
    public abstract void generate();

    protected override void Awake()
    {
        base.Awake();
        generate();
    }

    protected override void Start()
    {
        base.Start();
        Object.DestroyImmediate(GameObject);
    }
}
