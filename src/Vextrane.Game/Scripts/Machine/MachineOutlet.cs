using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An outlet a plug snaps into: it holds one plug at most ("replug" on its prop when one enters,
/// "unplug" when it leaves) and gives the plug's head its pivot.
/// </summary>
public class MachineOutlet : MachineLogic
{
    protected MachinePlug[] plugs = System.Array.Empty<MachinePlug>();

    public Transform? outletPivot;

    public Transform? colliderPivot;

    private Collider2D[] colliders = System.Array.Empty<Collider2D>();

    protected MachinePlug? connectedPlug;

    public Collider2D[] COLLIDERS => colliders;

    public MachinePlug? CONNECTED_PLUG => connectedPlug;

    /// <summary>Plugs and colliders are gathered again at every set-up.</summary>
    public override void setupEachLoading()
    {
        base.setupEachLoading();
        plugs = Object.FindObjectsOfType<MachinePlug>();
        colliders = colliderPivot != null ? colliderPivot.GameObject.GetComponentsInChildren<Collider2D>(true) : System.Array.Empty<Collider2D>();
    }

    /// <summary>The plug leaves: only the plug it holds.</summary>
    public void eventPlugPress(MachinePlug plug)
    {
        if (connectedPlug == null || connectedPlug != plug) return;
        connectedPlug = null;
        if (_prop != null) _prop.queueState("unplug");
    }

    /// <summary>The plug enters, when the outlet is free.</summary>
    public void eventPlugRelease(MachinePlug plug)
    {
        if (connectedPlug != null) return;
        connectedPlug = plug;
        plug.plug(this);
        if (_prop != null) _prop.queueState("replug");
    }

    public void setPlug(MachinePlug? plug) => connectedPlug = plug;

    public bool hasSomethingPluggedIn() => connectedPlug != null;

    public MachinePlug? getPlugged() => connectedPlug;
}
