using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until <see cref="origin"/> (by default the prop's object) and <see cref="target"/> are strictly closer than <see cref="distance"/> in x and y.</summary>
public class PropTransformDistance : PropModule
{
    public Transform? origin;
    public Transform? target;
    public float distance = 1f;

    public override string getSummary() => "att que la distance entre 2 transforms soit < au param distance. L'origin non ref == trnasform du PropBase parent";

    public override void launch()
    {
        if (origin == null && propParent != null) origin = propParent.Transform;
        base.launch();
    }

    public override bool check() => origin != null && target != null && PropMoveRefs.flatDistance(origin, target) < distance;
}
