using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The per-frame transfer step of the updaters that carry a value into a range.</summary>
internal static class DezeziTransfert
{
    /// <summary>
    /// One frame's step of <paramref name="v"/> into <paramref name="destination"/>. A NaN value moves
    /// nothing: a range never holds one.
    /// </summary>
    public static void carry(EngineRange destination, float v, eTransfertType type, float power, bool forceInstant, Component owner, string className)
    {
        if (float.IsNaN(v)) return;
        if (!TransfertStep.move(type, destination.getProgress(), v, power, GameTime.deltaTime, out float next))
        {
            TransfertStep.warnUnsupported(type, className, owner);
            return;
        }
        // Only an instant carry may force the value (the delta updater's jump); the others set the aim.
        destination.setProgress(next, type == eTransfertType.Instant && forceInstant);
    }
}
