using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch puts the target on the drag path at the current value of <see cref="positionOnPath"/>, at z 0.</summary>
public class PropPlaceOnPath : PropModule
{
    public string pathName = "";
    public InteractorPathDrag? path;
    public EngineRange? positionOnPath;
    public string targetName = "";
    public Transform? target;

    public override string getSummary() => "place the target on the pathDrag";

    public override void setup()
    {
        base.setup();
        path = PropMoveRefs.resolve(this, path, pathName);
        target = PropMoveRefs.resolve(this, target, targetName);
    }

    public override void launch()
    {
        if (path != null && target != null && positionOnPath != null)
        {
            var at = path.getPosition(positionOnPath.getProgress());
            target.Position = new Vector3(at.X, at.Y, 0f);
        }
        base.launch();
    }
}
