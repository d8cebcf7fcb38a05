using System.Numerics;

namespace Vextrane.Game;

/// <summary>At launch puts the named prop on the camera's x and y, <see cref="depth"/> in front of it.</summary>
public class PropSetPropInFrontCamera : PropModule
{
    public string propName = "";
    public float depth = 0.5f;

    private PropBase? propRef;

    public override string getSummary() => "va mettre le prop enfant en face de l'objet en param";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        propRef = PropBase.getPropByName(propName);
    }

    public override void launch()
    {
        var camBase = CameraBase.get();
        if (propRef != null && camBase != null)
        {
            var at = camBase.Transform.Position;
            propRef.Transform.Position = new Vector3(at.X, at.Y, at.Z + depth);
        }
        base.launch();
    }
}
