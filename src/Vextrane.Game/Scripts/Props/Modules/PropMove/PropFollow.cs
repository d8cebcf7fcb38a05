using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// While its state runs, <see cref="parent"/> (by default the prop's object) takes the world position
/// and, or, the world rotation of <see cref="target"/>, every frame. Never ends by itself.
/// </summary>
public class PropFollow : PropModule
{
    /// <summary>Read as bits: 3 copies both.</summary>
    public enum FollowType
    {
        None = 0,
        Position = 1,
        Rotation = 2,
    }

    public FollowType followType = FollowType.None;
    public string targetName = "";
    public Transform? target;
    public string parentName = "";
    public Transform? parent;
    [NonSerializedField] public bool canFollow;

    public override string getSummary() => "permet a un transform d imiter un autre transform en position OU rotation";

    public override void setup()
    {
        base.setup();
        target = PropMoveRefs.resolve(this, target, targetName);
        parent = PropMoveRefs.resolve(this, parent, parentName);
    }

    public override void launch()
    {
        canFollow = true;
        if (parent == null && propParent != null) parent = propParent.Transform;
        base.launch();
    }

    public override bool check() => false;

    public override void updateModule()
    {
        if (target == null)
        {
            PropMoveRefs.noTarget(this);
            return;
        }
        if (parent == null) return;
        if (((int)followType & (int)FollowType.Position) != 0) parent.Position = target.Position;
        if (((int)followType & (int)FollowType.Rotation) != 0) parent.Rotation = target.Rotation;
    }
}
