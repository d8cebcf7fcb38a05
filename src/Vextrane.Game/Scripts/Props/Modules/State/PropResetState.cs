using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// When it ends, stops every chain of its state and launches the state again from its first module
/// (its interactors interactive again).
/// </summary>
public class PropResetState : PropModule
{
    public override string getSummary() => "relance toute sa state";

    public override bool needDelay() => true;

    public override bool canClean() => false;

    public override void solveNext()
    {
        if (propStateOwner == null) return;
        propStateOwner.stop();
        propStateOwner.launch();
    }
}
