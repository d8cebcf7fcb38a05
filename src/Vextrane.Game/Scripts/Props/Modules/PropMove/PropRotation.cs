using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch turns the target (by default the prop's object) to <see cref="rotation"/> degrees about the prop object's world forward axis.</summary>
public class PropRotation : PropModule
{
    public float rotation;
    public Transform? target;

    public override string getSummary() => "permet de donner une rotation a un prop";

    public override void launch()
    {
        setupRotation();
        base.launch();
    }

    public void setupRotation()
    {
        if (target == null && propParent != null) target = propParent.Transform;
        if (target == null) return;
        var axis = propParent != null ? propParent.Transform.Forward : Vector3.UnitZ;
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rotation * MathUtil.Deg2Rad);
    }
}
