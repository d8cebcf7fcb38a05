using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A plug the scene drags: "release" plugs it into the first free outlet its colliders meet (its head
/// goes to the outlet's pivot, "plug" on its prop), or queues "free" when it is in none; "unplug" takes
/// it out of its outlet. The plug does not watch the finger: the scene's modules send both events.
/// </summary>
public class MachinePlug : MachineLogic
{
    public Transform? headPositionTarget;

    public Transform? colliderPivot;

    private Collider2D[] colliders = System.Array.Empty<Collider2D>();

    protected MachineOutlet[] _outlets = System.Array.Empty<MachineOutlet>();

    protected MachineOutlet? _myOutlet;

    public MachineOutlet? CONNECTED_OUTLET => _myOutlet;

    /// <summary>Outlets are gathered once: those of a scene loaded later are not seen.</summary>
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _outlets = Object.FindObjectsOfType<MachineOutlet>();
        colliders = colliderPivot != null ? colliderPivot.GameObject.GetComponentsInChildren<Collider2D>(true) : System.Array.Empty<Collider2D>();
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "release") solvePlugging();
        else if (eventId == "unplug") unplug();
    }

    /// <summary>
    /// Into the first free outlet that it meets and that takes it. Outlets laid out side by side may
    /// all meet a plug: stopping there leaves every other one free.
    /// </summary>
    public void solvePlugging()
    {
        for (int i = 0; i < _outlets.Length; i++)
        {
            var outlet = _outlets[i];
            if (outlet == null || outlet.hasSomethingPluggedIn() || !canPlugTo(outlet)) continue;
            outlet.eventPlugRelease(this);
            if (outlet.getPlugged() == this) break;
        }
        if (_myOutlet == null && _prop != null) _prop.queueState("free");
    }

    public void plug(MachineOutlet outlet)
    {
        if (_myOutlet != null) EngineLog.Error(Name + " already have an outlet ??", this);
        _myOutlet = outlet;
        if (headPositionTarget != null && outlet.outletPivot != null) headPositionTarget.Position = outlet.outletPivot.Position;
        if (_prop != null) _prop.queueState("plug");
    }

    /// <summary>Whether some enabled collider of the outlet meets some enabled collider of the plug (their boxes).</summary>
    public bool canPlugTo(MachineOutlet outlet)
    {
        var theirs = outlet.COLLIDERS;
        for (int i = 0; i < theirs.Length; i++)
        {
            var other = theirs[i];
            if (other == null || !other.IsActiveAndEnabled) continue;
            for (int k = 0; k < colliders.Length; k++)
            {
                var mine = colliders[k];
                if (mine != null && mine.IsActiveAndEnabled && mine.Bounds.Intersects(other.Bounds)) return true;
            }
        }
        return false;
    }

    private void unplug()
    {
        if (_myOutlet == null) return;
        var outlet = _myOutlet;
        _myOutlet = null;
        outlet.eventPlugPress(this);
    }
}
