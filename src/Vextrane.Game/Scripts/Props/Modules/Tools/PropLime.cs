/*
 * Projects the target onto A-B at each update and turns the change of that ratio into stroke
 * progress. Near the line updateModule passes the move to stroke, which starts, measures and
 * completes strokes; too far away, dropStroke discards the running one. overAllProgressMax holds
 * the whole strokes and overAllProgress adds the running fraction, so a broken stroke falls back
 * to the whole count. Reaching iterations_wanted sets _isDone, which ends the module through check
 * and stops further counting.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The file of the tongue puzzle: counts strokes of <see cref="targetAliment"/> along A-B, each one
/// <see cref="range_segmentMax"/> of A-B long, made in one direction within <see cref="timer_max"/>
/// seconds and within <see cref="dist_max"/> of the line. Whole strokes and the done flag persist
/// across launches.
/// </summary>
public class PropLime : PropModule
{
    public Transform? targetAliment;
    public Vector2 pointA;
    public Vector2 pointB;
    public int iterations_wanted;
    public float timer_max = 3f;
    /// <summary>
    /// A share of A-B, not a distance: 0.5 is half the segment. Above 1 no stroke can complete, as
    /// range stays within 0 to 1.
    /// </summary>
    public float range_segmentMax;
    public float dist_max = 0.5f;
    public InteractorIntermediatePropRange? interactorFood;

    /// <summary>
    /// Runs only near the line, even while the target is still. A completed stroke, a dropped one
    /// or expiry resets it; a reversal does not.
    /// </summary>
    [NonSerializedField] public float timer;
    [NonSerializedField] public float range;
    [NonSerializedField] public float range_lastFrame = -1f;
    [NonSerializedField] public float range_sign = 1f;
    [NonSerializedField] public float? range_segmentStart;
    [NonSerializedField] public float? range_segmentEnd;
    [NonSerializedField] public float dist_FingerToProjection;
    [NonSerializedField] public float overAllProgress;
    [NonSerializedField] public float overAllProgressMax;
    [NonSerializedField] public bool _isDone;

    private bool _noLengthReported;

    public override string getSummary() => "(uniq) la lime du puzzle de la langue";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // A stroke of no length would be divided by: said once, and nothing is counted.
        if (!hasStrokeLength() && !_noLengthReported)
        {
            _noLengthReported = true;
            EngineLog.Error("PropLime " + Name + ": range_segmentMax is " + range_segmentMax + ", a stroke needs a length above 0; no stroke is counted", GameObject);
        }
    }

    public override void launch()
    {
        overAllProgress = 0f;
        range_lastFrame = -1f;
        base.launch();
    }

    public override void updateModule()
    {
        base.updateModule();
        if (_isDone || targetAliment == null || !hasStrokeLength()) return;
        var at = new Vector2(targetAliment.Position.X, targetAliment.Position.Y);
        range = SegmentMath.projectionRatio(at, pointA, pointB);
        dist_FingerToProjection = Vector2.Distance(at, Vector2.Lerp(pointA, pointB, range));
        // -1 lies outside the ratio's 0 to 1, so it marks a first frame, which then counts as no
        // move instead of a jump.
        if (range_lastFrame == -1f) range_lastFrame = range;
        float d = range - range_lastFrame;
        // A still frame gets sign 1, so stroke looks for a reversal only when d is not 0;
        // otherwise a pause would break a backward stroke.
        range_sign = d >= 0f ? 1f : -1f;
        if (dist_FingerToProjection > dist_max)
        {
            if (range_segmentStart.HasValue) dropStroke();
        }
        else stroke(d);
        range_lastFrame = range;
        if (interactorFood != null) interactorFood.SetProgress(iterations_wanted > 0 ? overAllProgress / iterations_wanted : 1f);
    }

    private void stroke(float d)
    {
        timer += GameTime.deltaTime;
        bool restart = false;
        if (overAllProgress != 0f && timer >= timer_max)
        {
            timer = 0f;
            restart = true;
        }
        // A reversal shows as an end no longer ahead of the start in the move's direction.
        if (restart || (d != 0f && (!range_segmentStart.HasValue || range_segmentEnd != range_segmentStart + range_sign * range_segmentMax)))
        {
            overAllProgress = overAllProgressMax;
            startStroke();
        }
        if (!range_segmentStart.HasValue) return;
        // The sign makes both directions count up: with a length of 0.5, going back from 0.75 to
        // 0.5 gives -1 * -0.25 / 0.5, half a stroke.
        overAllProgress = overAllProgressMax + range_sign * (range - range_segmentStart.Value) / range_segmentMax;
        if (overAllProgress < overAllProgressMax + 1f) return;
        // One fast frame can complete several strokes: 2.5 counts as 2. Capping at
        // iterations_wanted lets the equality test below succeed on an overshoot.
        overAllProgress = Math.Clamp(overAllProgress, 0f, iterations_wanted);
        overAllProgressMax = MathF.Floor(overAllProgress);
        // The next stroke starts here, so the leftover fraction is not carried over.
        startStroke();
        timer = 0f;
        if (overAllProgress == iterations_wanted) _isDone = true;
    }

    private void startStroke()
    {
        range_segmentStart = range;
        range_segmentEnd = range + range_sign * range_segmentMax;
    }

    private void dropStroke()
    {
        timer = 0f;
        range_segmentStart = null;
        range_segmentEnd = null;
        overAllProgress = overAllProgressMax;
    }

    public override bool check() => _isDone;

    public override string toString()
    {
        string text = base.toString() + "\n dist finger to projection ? " + dist_FingerToProjection + " < " + dist_max
            + "\n progress : " + overAllProgress + " / " + overAllProgressMax;
        info = text;
        return text;
    }

    private bool hasStrokeLength() => range_segmentMax > 0f;
}
