/*
 * Moves a path drag one point along from wherever it stands at launch. Launch turns the nearest
 * point and the direction into a target ratio; check then has RangeTransfer.step carry the path
 * there, over one or more polls. The target is fixed for the run, even if the direction changes
 * meanwhile.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Snaps a path drag to the point after (or, with <see cref="direction"/> below one half, before) the nearest one.</summary>
public class PropPathDragSetProgressNextPoint : PropModule
{
    public string pathName = "";
    public InteractorPathDrag? path;
    public EngineRange? direction;
    [NonSerializedField] public int targetIndex;
    [NonSerializedField] public float rangeValueTarget;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;
    [NonSerializedField] public float transfertAcceleration;

    public override string getSummary() => "amène un path drag au point suivant";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // A path already assigned wins over the name.
        if (!string.IsNullOrEmpty(pathName) && path == null) path = PropBase.getPropBaseComponent<InteractorPathDrag>(this, pathName);
    }

    public override void launch()
    {
        transfertAcceleration = 0f;
        if (path != null)
        {
            int n = path.getNearestIndex(path.getProgress());
            // No direction range counts as backwards.
            int index = direction != null && direction.getProgress() >= 0.5f ? n + 1 : n - 1;
            int last = path.pts.Length - 1;
            // The ends hold rather than wrap: with 5 points, going forward from 4 gives 5, cut to
            // 4.
            targetIndex = index < 0 ? 0 : index > last ? last : index;
            rangeValueTarget = MathUtil.Clamp01(path.getIndexRatio(targetIndex));
        }
        base.launch();
    }

    public override bool check()
        => path != null && RangeTransfer.step(path, rangeValueTarget, transitionType, transitionSpeed, ref transfertAcceleration, true, nameof(PropPathDragSetProgressNextPoint), GameObject);
}
