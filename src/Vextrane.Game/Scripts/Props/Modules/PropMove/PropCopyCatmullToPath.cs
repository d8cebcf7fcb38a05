using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch gives a path interactor the control points of a Catmull-Rom path (x and y, in order or
/// last to first with <see cref="isReversed"/>); with <see cref="copyTransform"/> the interactor's
/// object also takes the path object's world position, world rotation and local scale, so the points
/// land where the control points are. The interactor runs straight segments through them, not the curve.
/// </summary>
public class PropCopyCatmullToPath : PropModule
{
    public string pathToCopyName = "";
    public PathCatmullRom? pathToCopy;
    public string targetPathName = "";
    public InteractorPoints? targetPath;
    public bool copyTransform;
    public bool isReversed;

    public override string getSummary() => "Copy the path of a PathCatmullRoom to an interctorPoint";

    public override void setup()
    {
        base.setup();
        pathToCopy = PropMoveRefs.resolve(this, pathToCopy, pathToCopyName);
        targetPath = PropMoveRefs.resolve(this, targetPath, targetPathName);
    }

    public override void launch()
    {
        if (pathToCopy != null && targetPath != null) copy(pathToCopy, targetPath);
        base.launch();
    }

    private void copy(PathCatmullRom source, InteractorPoints target)
    {
        var path = source.path;
        int n = System.Math.Min(path.numPoints, path.points.Length);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = path.points[isReversed ? n - 1 - i : i];
            points[i] = new Vector2(p.X, p.Y);
        }
        target.setPoints(points);
        if (copyTransform)
        {
            var from = source.Transform;
            var to = target.Transform;
            to.Position = from.Position;
            to.Rotation = from.Rotation;
            to.LocalScale = from.LocalScale;
        }
        target.reBuild();
    }
}
