using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The handle walks along the current segment toward the finger, 4 segments a second at most, and
/// goes on to the neighbouring segment at a joint. It moves by the engine's own frame time; the
/// progress is not changed.
/// </summary>
public class InteractorFollowPath : InteractorPoints
{
    [NonSerializedField] public int pathIdx;
    [NonSerializedField] public float progress;

    public override void update_finger()
    {
        base.update_finger();
        if (_finger is null || target == null || pts.Length < 2) return;
        var dir = InteractorGeometry.unit(_finger.worldPosition2 - InteractorGeometry.xy(target.Position));
        var s = InteractorGeometry.unit(getPosition(pathIdx + 1) - getPosition(pathIdx));
        progress = MathUtil.Clamp01(progress + Time.DeltaTime * Vector2.Dot(dir, s) * 4f);
        // At a joint the handle carries on from the same place: the start of the next segment, or the
        // end of the previous one. The ends of the path stop it.
        int lastSegment = pts.Length - 2;
        if (progress >= 1f && pathIdx < lastSegment)
        {
            pathIdx++;
            progress = 0f;
        }
        else if (progress <= 0f && pathIdx > 0)
        {
            pathIdx--;
            progress = 1f;
        }
        pathIdx = Math.Clamp(pathIdx, 0, lastSegment);
        var a = getPosition(pathIdx);
        var at = a + (getPosition(pathIdx + 1) - a) * progress;
        target.Position = new Vector3(at.X, at.Y, 0f);
    }
}
