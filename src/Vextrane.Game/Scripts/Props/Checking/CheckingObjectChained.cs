using System;

namespace Vextrane.Game;

/// <summary>
/// One link of a chain of steps on one object: its end launches the next <see cref="CheckingObjectChained"/>
/// of the object, and it is done only once the whole rest of the chain is done.
/// </summary>
public class CheckingObjectChained : CheckingObject
{
    [Vextrane.Platform.NonSerializedField] protected CheckingObjectChained? _next;

    // Found at the one-time set-up too: a chain launched without a set-up first runs whole, instead
    // of its first link ending alone and reporting the chain done.
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        fetchNext();
    }

    public override void setup()
    {
        base.setup();
        fetchNext();
        if (_next != null) _next.setup();
    }

    public override void stop()
    {
        base.stop();
        if (_next != null) _next.stop();
    }

    public override void end()
    {
        base.end();
        if (_next != null) _next.launch();
    }

    public override bool isDone() => _state == CheckingStates.DONE && (_next == null || _next.isDone());

    public CheckingObjectChained? getNext() => _next;

    private void fetchNext()
    {
        var chain = GetComponents<CheckingObjectChained>();
        int own = Array.IndexOf(chain, this);
        _next = own >= 0 && own + 1 < chain.Length ? chain[own + 1] : null;
    }
}
