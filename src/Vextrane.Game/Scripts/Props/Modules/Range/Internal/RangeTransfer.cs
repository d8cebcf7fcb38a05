using Vextrane.Platform;
using Object = Vextrane.Platform.Object;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>The setting modules' transfer step: one call per check, true once the range is on its target.</summary>
internal static class RangeTransfer
{
    /// <summary>
    /// One step of <paramref name="range"/> toward <paramref name="target"/> by <paramref name="type"/>
    /// (<c>Instant</c>, <c>Lerp</c>, <c>MoveToward</c>, <c>Accelerate</c>; the caller handles <c>Curve</c>
    /// where it has one). An unhandled type warns at every call and never passes.
    /// </summary>
    public static bool step(EngineRange range, float target, eTransfertType type, float speed, ref float acceleration,
        bool lerpSnapForced, string className, Object? owner)
    {
        float p = range.getProgress();
        // What these modules add to the common step: an instant set is forced and passes, a lerp snaps
        // and passes once within 0.01, and the others pass when the progress, read again, is on target.
        if (type == eTransfertType.Instant)
        {
            range.setProgress(target, true);
            return true;
        }
        if (type == eTransfertType.Lerp && System.MathF.Abs(p - target) < 0.01f)
        {
            range.setProgress(target, lerpSnapForced);
            return true;
        }
        if (!TransfertStep.move(type, p, target, speed, GameTime.deltaTime, ref acceleration, out float next))
        {
            TransfertStep.warnUnsupported(type, className, owner);
            return false;
        }
        range.setProgress(next, false);
        return type != eTransfertType.Lerp && comparisonCheck(range.getProgress(), eComparisonType.Equal, target);
    }
}
