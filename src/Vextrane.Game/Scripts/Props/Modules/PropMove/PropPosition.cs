using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch puts its prop (or the first prop whose name contains <see cref="propName"/>) at <see cref="targetPosition"/>, z 0, in the world.</summary>
public class PropPosition : PropModule
{
    public string propName = "";
    [NonSerializedField] public PropBase? propTarget;
    public Vector2 targetPosition;

    public override string getSummary() => "permet de mettre un prop a une position donne en world";

    public override void setup()
    {
        base.setup();
        propTarget = string.IsNullOrEmpty(propName) ? propParent : PropBase.getPropByName(propName);
    }

    public override void launch()
    {
        setupPosition(targetPosition);
        base.launch();
    }

    /// <summary>Puts the prop at (x, y, 0) in the world.</summary>
    public void setupPosition(Vector2 position)
    {
        if (propTarget != null) propTarget.Transform.Position = new Vector3(position.X, position.Y, 0f);
    }
}
