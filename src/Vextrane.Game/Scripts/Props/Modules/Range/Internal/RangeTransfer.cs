using Vextrane.Platform;
using Object = Vextrane.Platform.Object;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>The setting modules' transfer step: one call per check, true once the range is on its target.</summary>
internal static class RangeTransfer
{
    public static float clamp01(float v) => DezeziTransfert.clamp01(v);

    public static float moveToward(float p, float t, float x) => DezeziTransfert.moveToward(p, t, x);

    /// <summary>
    /// One step of <paramref name="range"/> toward <paramref name="target"/> by <paramref name="type"/>
    /// (<c>Instant</c>, <c>Lerp</c>, <c>MoveToward</c>, <c>Accelerate</c>; the caller handles <c>Curve</c>
    /// where it has one). An unhandled type warns at every call and never passes.
    /// </summary>
    public static bool step(EngineRange range, float target, eTransfertType type, float speed, ref float acceleration,
        bool lerpSnapForced, string className, Object? owner)
    {
        float p = range.getProgress();
        float dt = GameTime.deltaTime;
        switch (type)
        {
            case eTransfertType.Instant:
                range.setProgress(target, true);
                return true;
            case eTransfertType.Lerp:
                if (System.MathF.Abs(p - target) < 0.01f)
                {
                    range.setProgress(target, lerpSnapForced);
                    return true;
                }
                range.setProgress(p + (target - p) * clamp01(dt * speed), false);
                return false;
            case eTransfertType.MoveToward:
                range.setProgress(moveToward(p, target, dt * speed), false);
                return comparisonCheck(range.getProgress(), eComparisonType.Equal, target);
            case eTransfertType.Accelerate:
                acceleration += dt * speed;
                range.setProgress(moveToward(p, target, dt * acceleration), false);
                return comparisonCheck(range.getProgress(), eComparisonType.Equal, target);
            default:
                EngineLog.Warning("Type de Transfert (" + type.ToString() + ") pas implémenté dans " + className, owner);
                return false;
        }
    }
}
