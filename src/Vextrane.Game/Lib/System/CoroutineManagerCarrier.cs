using Vextrane.Game.Interfaces;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The persistent host of the step-routine runner. Its Update resumes every running routine once; it
/// runs late in the Update step, after the engine manager's walk and the default-order behaviours.
/// </summary>
[ExecutionOrder(1000)]
public class CoroutineManagerCarrier : Behaviour, IDebugSelection
{
    protected override void Update() => CoroutineManager.update(this);

    public string toString() => CoroutineManager.get().toString();

    public string toStringDebug() => toString();
}
