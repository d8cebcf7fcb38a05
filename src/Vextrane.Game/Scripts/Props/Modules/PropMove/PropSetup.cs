/*
 * Records the pose of the prop found among the parents in build, and writes it back to propParent
 * at each launch, so build has to run first for anything to move.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Puts its prop's object back at the world position and rotation it had when the module was built.</summary>
public class PropSetup : PropModule
{
    [NonSerializedField] public Vector3 initPosition;
    [NonSerializedField] public Vector3 initRotation;

    /// <summary>
    /// Stays false when build finds no prop; without this test launch would move the prop to the
    /// zero position and rotation the two fields start with.
    /// </summary>
    private bool _recorded;

    public override string getSummary() => "permet de reassigne la position et rotation de l'objet";

    public override void build()
    {
        base.build();
        var prop = PropBase.fetchPropBaseInParent(Transform);
        if (prop == null) return;
        initPosition = prop.Transform.Position;
        initRotation = prop.Transform.EulerAngles;
        _recorded = true;
    }

    public override void launch()
    {
        if (propParent != null && _recorded)
        {
            propParent.Transform.Position = initPosition;
            propParent.Transform.EulerAngles = initRotation;
        }
        base.launch();
    }
}
