using System.Collections;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The feedback wheel of both cranks: the hint turn and the spin back to rest after a reset.</summary>
internal static class OssiclesFeedback
{
    private const float SpinSpeed = 360f;
    private const float RestWindow = 25f;

    /// <summary>Turns the wheel about its z axis by <paramref name="degrees"/>, rebuilt from its Euler angles.</summary>
    public static void AddRotation(Transform wheel, float degrees)
    {
        var e = wheel.LocalEulerAngles;
        wheel.LocalEulerAngles = new Vector3(nonNegative(e.X), nonNegative(e.Y), nonNegative(e.Z) + degrees);
    }

    /// <summary>Starts the spin on the step routines; its first step runs before this returns.</summary>
    public static void ResetSpin(Transform? wheel, bool clockwise, int repetitions)
        => CoroutineManager.launch(spin(wheel, clockwise, repetitions));

    // The count only sets how long the wheel spins before it snaps to rest: each pass through the
    // window near rest lowers it, and at 0 the next pass snaps.
    private static IEnumerator spin(Transform? wheel, bool clockwise, int repetitions)
    {
        var rest = Quaternion.Identity;
        float sign = clockwise ? -1f : 1f;
        bool first = true;
        while (true)
        {
            if (wheel == null) yield break;
            if (!first && nonNegative(wheel.LocalEulerAngles.Z) < RestWindow)
            {
                if (repetitions > 0) repetitions--;
                else wheel.LocalRotation = rest;
            }
            first = false;
            if (Quaternion.Dot(wheel.LocalRotation, rest) > 0.999999f)
            {
                wheel.LocalRotation = rest;
                yield break;
            }
            AddRotation(wheel, sign * SpinSpeed * GameTime.deltaTime);
            yield return null;
        }
    }

    private static float nonNegative(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
