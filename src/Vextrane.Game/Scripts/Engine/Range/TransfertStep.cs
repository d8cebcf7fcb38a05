using System.Numerics;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// One frame's move of a shown value, a position or a rotation toward its target by
/// <see cref="eTransfertType"/>, with the power per second and the frame's delta: <c>Instant</c> takes the target, <c>Lerp</c> moves by the share
/// clamp01(delta × power) of what is left, <c>MoveToward</c> by at most delta × power, <c>Accelerate</c>
/// (where a user keeps an acceleration) by delta × an acceleration that grows by delta × power each call.
/// A user keeps only its own difference (a forced set, a snap, a pass test); for a type the step does
/// not handle it returns false, leaves the value, and the user warns with <see cref="warnUnsupported"/>.
/// </summary>
public static class TransfertStep
{
    /// <summary><c>Instant</c>, <c>Lerp</c> and <c>MoveToward</c>; false (next = current) for any other type.</summary>
    public static bool move(eTransfertType type, float current, float target, float power, float deltaTime, out float next)
    {
        switch (type)
        {
            case eTransfertType.Instant: next = target; return true;
            case eTransfertType.Lerp: next = MathUtil.Lerp(current, target, deltaTime * power); return true;
            case eTransfertType.MoveToward: next = MathUtil.MoveTowards(current, target, deltaTime * power); return true;
            default: next = current; return false;
        }
    }

    /// <summary>As the other form, and <c>Accelerate</c> too: <paramref name="acceleration"/> (0 at the user's start) grows by delta × power, then the value moves toward the target by delta × it.</summary>
    public static bool move(eTransfertType type, float current, float target, float power, float deltaTime, ref float acceleration, out float next)
    {
        if (type != eTransfertType.Accelerate) return move(type, current, target, power, deltaTime, out next);
        acceleration += deltaTime * power;
        next = MathUtil.MoveTowards(current, target, deltaTime * acceleration);
        return true;
    }

    /// <summary>A position by <c>Instant</c>, <c>Lerp</c> and <c>MoveToward</c> (in a straight line, arriving exactly); false for any other type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool move(eTransfertType type, Vector3 current, Vector3 target, float power, float deltaTime, out Vector3 next)
    {
        switch (type)
        {
            case eTransfertType.Instant: next = target; return true;
            case eTransfertType.Lerp: next = MathUtil.Lerp(current, target, power * deltaTime); return true;
            case eTransfertType.MoveToward: next = MathUtil.MoveTowards(current, target, power * deltaTime); return true;
            default: next = current; return false;
        }
    }

    /// <summary>
    /// A rotation by <c>Instant</c>, <c>Lerp</c> (normalised, the share held in [0, 1]) and <c>MoveToward</c>
    /// (at most delta × power degrees, spherically, arriving exactly); false for any other type.
    /// </summary>
    public static bool move(eTransfertType type, Quaternion current, Quaternion target, float power, float deltaTime, out Quaternion next)
    {
        switch (type)
        {
            case eTransfertType.Instant: next = target; return true;
            case eTransfertType.Lerp: next = MathUtil.Lerp(current, target, deltaTime * power); return true;
            case eTransfertType.MoveToward: next = MathUtil.RotateTowards(current, target, deltaTime * power); return true;
            default: next = current; return false;
        }
    }

    /// <summary>The one warning for a type a user does not handle, given at every call that meets it.</summary>
    public static void warnUnsupported(eTransfertType type, string className, Object? owner)
        => EngineLog.Warning("Type de Transfert (" + type.ToString() + ") pas implémenté dans " + className, owner);
}
