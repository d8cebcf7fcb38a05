using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch sets <see cref="target"/>'s local scale to <see cref="Scale"/>, or multiplies it axis by axis; ends at its first check.</summary>
public class PropTransformScale : PropModule
{
    public Transform? target;

    /// <summary>Replace the scale rather than multiply it.</summary>
    public bool overideOldScale;

    public Vector3 Scale;

    public override string getSummary() => "Modifie le scale du transform en target.";

    public override void launch()
    {
        if (target != null) target.LocalScale = overideOldScale ? Scale : target.LocalScale * Scale;
        base.launch();
    }
}
