using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Restarts its object's chain from the first module each time it ends, so its state never clears.</summary>
public class PropModuleStateLoop : PropModule
{
    private PropModule[] mods = System.Array.Empty<PropModule>();

    public override string getSummary() => "relance la chaîne de modules de son objet";

    public override void setup()
    {
        base.setup();
        mods = GetComponents<PropModule>();
    }

    public override bool needDelay() => true;

    public override bool canClean() => false;

    public override void solveNext()
    {
        base.solveNext();
        if (mods.Length == 0 || mods[0] == null)
        {
            EngineLog.Error("asking to restart state bu no modules are attached ?", GameObject);
            return;
        }
        mods[0].callLaunch();
    }
}
