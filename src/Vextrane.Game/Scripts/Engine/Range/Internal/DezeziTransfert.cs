using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The per-frame transfer step of the updaters that carry a value into a range.</summary>
internal static class DezeziTransfert
{
    public static float clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>c moved toward v by at most maxStep (v itself when closer).</summary>
    public static float moveToward(float c, float v, float maxStep)
    {
        if (MathF.Abs(v - c) <= maxStep) return v;
        return c + MathF.Sign(v - c) * maxStep;
    }

    /// <summary>
    /// One frame's step of <paramref name="v"/> into <paramref name="destination"/>. A NaN value moves
    /// nothing: a range never holds one.
    /// </summary>
    public static void carry(EngineRange destination, float v, eTransfertType type, float power, bool forceInstant, Component owner, string className)
    {
        if (float.IsNaN(v)) return;
        float c = destination.getProgress();
        float dt = GameTime.deltaTime;
        switch (type)
        {
            case eTransfertType.Instant:
                destination.setProgress(v, forceInstant);
                break;
            case eTransfertType.Lerp:
                destination.setProgress(c + (v - c) * clamp01(dt * power), false);
                break;
            case eTransfertType.MoveToward:
                destination.setProgress(moveToward(c, v, dt * power), false);
                break;
            default:
                warnUnsupported(type, className, owner);
                break;
        }
    }

    public static void warnUnsupported(eTransfertType type, string className, Object? owner)
        => EngineLog.Warning("Type de Transfert (" + type.ToString() + ") pas implémenté dans " + className, owner);
}
