using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// While its state runs, <see cref="target"/> takes the world x and, or, y of <see cref="parent"/>
/// (the roles of <see cref="PropFollow"/> reversed); its other coordinates stay. Never ends by itself.
/// </summary>
public class PropFollowAxis : PropModule
{
    /// <summary>Read as bits: 3 copies both.</summary>
    public enum FollowType
    {
        None = 0,
        x = 1,
        y = 2,
    }

    public FollowType followType = FollowType.None;

    /// <summary>The object that moves.</summary>
    public Transform? target;

    /// <summary>The object followed; by default the prop's object.</summary>
    public Transform? parent;

    [NonSerializedField] public bool canFollow;

    public override string getSummary() => "permet a un transform d imiter un autre transform en position sur un axe";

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
        var at = target.Position;
        var followed = parent.Position;
        if (((int)followType & (int)FollowType.x) != 0) at.X = followed.X;
        if (((int)followType & (int)FollowType.y) != 0) at.Y = followed.Y;
        target.Position = new Vector3(at.X, at.Y, at.Z);
    }
}
