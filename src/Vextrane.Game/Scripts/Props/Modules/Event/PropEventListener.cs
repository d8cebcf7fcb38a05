namespace Vextrane.Game;

/// <summary>Waits until its collision event is in contact (as its last active frame left it).</summary>
public class PropEventListener : PropModule
{
    public PropEventCollision? evt;

    public override string getSummary() => "attend qu'un event de collision soit en contact";

    public override bool check() => evt != null && evt.isInEvent();
}
