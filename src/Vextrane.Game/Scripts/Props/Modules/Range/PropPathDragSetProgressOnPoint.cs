/*
 * Brings a path drag to one chosen point. Set-up turns the index into a ratio along the path,
 * launch clears the transfer state, and check has RangeTransfer.step advance the path at each poll
 * until it arrives.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Moves a path drag onto its point <see cref="targetIndex"/>, whose place along the path is measured once, at set-up.</summary>
public class PropPathDragSetProgressOnPoint : PropModule
{
    public string pathName = "";
    public InteractorPathDrag? path;
    public int targetIndex;
    /// <summary>
    /// Worked out in engineSetupOnce only, so a later change of targetIndex or of the path's points
    /// does not move the goal.
    /// </summary>
    [NonSerializedField] public float rangeValueTarget;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;
    [NonSerializedField] public float transfertAcceleration;

    public override string getSummary() => "amène un path drag sur un point";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(pathName) && path == null) path = PropBase.getPropBaseComponent<InteractorPathDrag>(this, pathName);
        if (path == null) return;
        int count = path.pts.Length;
        // Valid indices run from 0 to count - 1: with 5 points, 4 is the last.
        if (targetIndex < 0 || targetIndex >= count)
            EngineLog.Error("The target path has " + count.ToString(CultureInfo.InvariantCulture) + "points, you can't go to index " + targetIndex.ToString(CultureInfo.InvariantCulture), GameObject);
        rangeValueTarget = MathUtil.Clamp01(path.getIndexRatio(targetIndex));
    }

    public override void launch()
    {
        transfertAcceleration = 0f;
        base.launch();
    }

    public override bool check()
        => path != null && RangeTransfer.step(path, rangeValueTarget, transitionType, transitionSpeed, ref transfertAcceleration, true, nameof(PropPathDragSetProgressOnPoint), GameObject);
}
