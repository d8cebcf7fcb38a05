using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Runs the designer-bound calls of <see cref="method"/> every polled frame, never ending by itself:
/// its state ends it. Launched modules are walked after the machines, so a call sees what a machine
/// did this frame.
/// </summary>
public class PropCallMethodEachFrame : PropModule
{
    public PersistentEvent method = new();

    public override string getSummary() => "appelle les méthodes données, à chaque frame";

    public override bool check() => false;

    public override void updateModule() => method.Invoke(this);
}
