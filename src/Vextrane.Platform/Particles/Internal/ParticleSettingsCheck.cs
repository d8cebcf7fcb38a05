using System.Globalization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The check a particle system's settings get the first time it goes live: values a scene can write
/// but the setters never make (no particles allowed, negative counts, a radius below 0). Each is one
/// error line naming the object and the setting, and the setting takes its default.
/// </summary>
internal static class ParticleSettingsCheck
{
    public static void Run(ParticleSystem system)
    {
        var where = system.GameObject;
        system.Main.Check(where);
        system.Emission.Check(where);
        system.Shape.Check(where);
    }

    /// <summary>Logs the bad value and returns the default to keep.</summary>
    public static T Refuse<T>(GameObject where, string setting, string rule, float got, T kept)
    {
        EngineLog.Error($"particle system \"{Serialization.ContentFile.DescribeObject(where)}\": {setting} must be {rule}, got {got.ToString(CultureInfo.InvariantCulture)}; it takes its default, {System.Convert.ToString(kept, CultureInfo.InvariantCulture)}", where);
        return kept;
    }

    /// <summary>True when some value the curve can give is below 0 (its constants, or its curves' keys).</summary>
    public static bool CanBeNegative(in MinMaxCurve curve, out float lowest)
    {
        lowest = curve.Mode switch
        {
            ParticleSystemCurveMode.TwoConstants => System.Math.Min(curve.ConstantMin, curve.ConstantMax),
            ParticleSystemCurveMode.Constant => curve.Constant,
            _ => System.Math.Min(LowestKey(curve.CurveMin), LowestKey(curve.CurveMax)) * curve.CurveMultiplier,
        };
        return lowest < 0f;
    }

    private static float LowestKey(AnimationCurve? curve)
    {
        if (curve is null) return 0f;
        float lowest = float.MaxValue;
        for (int i = 0; i < curve.Length; i++) lowest = System.Math.Min(lowest, curve[i].Value);
        return curve.Length == 0 ? 0f : lowest;
    }
}
