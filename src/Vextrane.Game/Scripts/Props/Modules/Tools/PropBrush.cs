using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Counts full sweeps of <see cref="targetAliment"/> across the part S-E of the segment A-B while it
/// stays within <see cref="dist_max"/> of A-B; sweeping back a full length undoes a count. Whole counts
/// persist across launches. Ends when <see cref="iterations_wanted"/> sweeps were made.
/// </summary>
public class PropBrush : PropModule
{
    public Transform? targetAliment;
    public Vector2 pointA;
    public Vector2 pointB;
    public float animStartRange;
    public float animEndRange = 1f;
    public int iterations_wanted = 1;
    public float dist_max;
    public InteractorIntermediatePropRange? interactorRangeBrush;
    public InteractorIntermediatePropRange? interactorRangeFood;

    [NonSerializedField] public float ratio;
    [NonSerializedField] public float ratio_lastFrame = -1f;
    [NonSerializedField] public float overAllProgress;
    [NonSerializedField] public float overAllProgressMax;

    private const float SweepTolerance = 1e-3f;

    // S equal to E leaves nothing to project on: said once, and the sweeps are not counted.
    private bool _degenerateReported;

    // The designers left this one blank, and the inspector shows it so.
    public override string getSummary() => "";

    public Vector2 pointS() => pointA + (pointB - pointA) * animStartRange;

    public Vector2 pointE() => pointA + (pointB - pointA) * animEndRange;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (isDegenerate() && !_degenerateReported)
        {
            _degenerateReported = true;
            EngineLog.Error("PropBrush " + Name + ": its sweep start and end are the same point, no sweep can be counted", GameObject);
        }
    }

    public override void launch()
    {
        ratio_lastFrame = -1f;
        overAllProgress = overAllProgressMax;
        base.launch();
    }

    public override void updateModule()
    {
        base.updateModule();
        if (targetAliment == null || isDegenerate()) return;
        var at = new Vector2(targetAliment.Position.X, targetAliment.Position.Y);
        if (SegmentMath.distanceToSegment(at, pointA, pointB) > dist_max)
        {
            ratio_lastFrame = -1f;
            overAllProgress = overAllProgressMax;
        }
        else sweep(at);
        showProgress();
    }

    private void sweep(Vector2 at)
    {
        var s = pointS();
        ratio = SegmentMath.projectionRatio(at, s, pointE());
        if (ratio_lastFrame == -1f) ratio_lastFrame = ratio;
        float d = ratio - ratio_lastFrame;
        float p = Math.Clamp(overAllProgress + d, 0f, iterations_wanted);
        // Only a forward move reaching E rounds down: the sweep counts when it covered S-E since entering.
        // The progress is a sum of every frame's move, which floats leave a hair short of a whole sweep;
        // a thousandth of a sweep is forgiven, far less than any hand could leave out.
        if (d > 0f && ratio == 1f) p = MathF.Floor(p + SweepTolerance);
        overAllProgress = p;
        float whole = MathF.Floor(p);
        if (whole > overAllProgressMax) overAllProgressMax = whole;
        else if (p <= overAllProgressMax - 1f) overAllProgressMax -= 1f;
        ratio_lastFrame = ratio;
    }

    private void showProgress()
    {
        if (interactorRangeBrush == null || interactorRangeFood == null) return;
        float fraction = overAllProgress - MathF.Floor(overAllProgress);
        interactorRangeBrush.SetProgress(fraction == 0f && overAllProgress >= 1f ? 1f : fraction);
        interactorRangeFood.SetProgress(iterations_wanted > 0 ? overAllProgress / iterations_wanted : 1f);
    }

    public override bool check() => overAllProgress >= iterations_wanted;

    public override void skip()
    {
        base.skip();
        LogBelk.prop("SKIPPING " + GetType().Name, this);
        overAllProgress = iterations_wanted;
        overAllProgressMax = iterations_wanted;
    }

    public override string toString()
    {
        string text = base.toString() + "\n Current ratio : " + ratio + "\n progress : " + overAllProgress
            + "\n total : " + overAllProgressMax + " / " + iterations_wanted;
        info = text;
        return text;
    }

    private bool isDegenerate() => (pointE() - pointS()).LengthSquared() == 0f;
}
