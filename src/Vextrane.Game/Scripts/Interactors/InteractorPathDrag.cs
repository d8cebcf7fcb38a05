using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The finger drags the target anywhere along the whole polyline; the progress is the fraction of
/// the path's length. Grabbing the handle anywhere does not make the value jump.
/// </summary>
public class InteractorPathDrag : InteractorPoints
{
    private const float CoincideSquared = 9.9999994e-11f;

    /// <summary>A finger farther than <see cref="InteractorPoints.touchRange"/> from the path drops the value to 0 and is given up.</summary>
    public bool detachFingerOutsideRange;

    [NonSerializedField] public float progressDifference;

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        progressDifference = getPositionNearestRatio(_finger!.worldPosition2, false) - getProgress();
    }

    public override void update_finger()
    {
        base.update_finger();
        if (_finger is null) return;
        var f = _finger.worldPosition2;
        if (detachFingerOutsideRange && !isPointNearPath(f, touchRange))
        {
            setProgress(0f, false);
            onRelease(_finger);
        }
        else
        {
            setProgress(getPositionNearestRatio(f, false) - progressDifference, false);
        }
        updateSymbol();
    }

    public override void updateSymbol()
    {
        if (target == null) return;
        var at = getPosition(getProgress());
        target.Position = new Vector3(at.X, at.Y, 0f);
    }

    /// <summary>The path's length in its own local space (no transform).</summary>
    public float getLength()
    {
        float sum = 0f;
        for (int i = 0; i < pts.Length - 1; i++) sum += Vector2.Distance(pts[i], pts[i + 1]);
        return sum;
    }

    /// <summary>Moves points lying on top of their predecessor a step along the path, so every segment has a length.</summary>
    public void refreshPoints()
    {
        if (pts.Length == 2)
        {
            if (Vector2.DistanceSquared(pts[0], pts[1]) < CoincideSquared) pts[1] = pts[0] + new Vector2(1f, 0f);
            return;
        }
        for (int i = 1; i < pts.Length - 1; i++)
        {
            if (Vector2.DistanceSquared(pts[i], pts[i + 1]) >= CoincideSquared) continue;
            var step = InteractorGeometry.unit(pts[i] - pts[i - 1]);
            pts[i + 1] = pts[i] + step;
        }
    }
}
