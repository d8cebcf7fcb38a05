using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Sampling of min-max values and of a particle system's start settings into particles.</summary>
public static class ParticleSystemExtensions
{
    /// <summary>The value at <paramref name="progress"/> with the blend <paramref name="lerp"/> between the two bounds.</summary>
    public static float sample(this MinMaxCurve minMaxCurve, float progress, float lerp = 0.5f)
    {
        if (minMaxCurve.Mode == ParticleSystemCurveMode.Constant) return minMaxCurve.Constant;
        // Curves and two constants: the platform blends, its factor clamped to [0, 1].
        return minMaxCurve.Evaluate(progress, lerp);
    }

    /// <summary>The colour at <paramref name="progress"/> with the blend <paramref name="lerp"/>; a random-colour gradient is read at a random time.</summary>
    public static Color sample(this MinMaxGradient minMaxGradient, float progress, float lerp = 0.5f)
    {
        switch (minMaxGradient.Mode)
        {
            case ParticleSystemGradientMode.Color:
                return minMaxGradient.Color;
            case ParticleSystemGradientMode.RandomColor:
                // The platform reads this mode's gradient at the factor it is given: make that a random time.
                return minMaxGradient.Evaluate(progress, Vextrane.Platform.Random.Value);
            default:
                return minMaxGradient.Evaluate(progress, lerp);
        }
    }

    /// <summary>
    /// Fills <paramref name="p"/> from the system's start settings: lifetime, velocity, size, rotation
    /// and colour, in that order. A negative <paramref name="lerp"/> is drawn at random; without
    /// <paramref name="constantLerp"/> each value after the lifetime gets a blend of its own.
    /// </summary>
    public static void sample(this ParticleSystem ps, ref Particle p, float progress, float lerp = -1f, bool constantLerp = true)
    {
        var main = ps.Main;
        if (lerp < 0f) lerp = Vextrane.Platform.Random.Value;

        float lifetime = main.StartLifetime.sample(progress, lerp);
        p.StartLifetime = lifetime;
        p.RemainingLifetime = lifetime;

        if (!constantLerp) lerp = Vextrane.Platform.Random.Value;
        p.Velocity = Vextrane.Platform.Random.OnUnitSphere * main.StartSpeed.sample(progress, lerp);

        // The platform's start size and rotation are single values: there is no per-axis setting to read.
        if (!constantLerp) lerp = Vextrane.Platform.Random.Value;
        p.StartSize = main.StartSize.sample(progress, lerp);

        if (!constantLerp) lerp = Vextrane.Platform.Random.Value;
        p.Rotation = main.StartRotation.sample(progress, lerp);

        if (!constantLerp) lerp = Vextrane.Platform.Random.Value;
        p.StartColor = main.StartColor.sample(progress, lerp);
    }

    /// <summary>A new particle, every field zero, filled as by the other overload.</summary>
    public static Particle sample(this ParticleSystem ps, float progress, float lerp = -1f, bool constantLerp = true)
    {
        var p = new Particle();
        ps.sample(ref p, progress, lerp, constantLerp);
        return p;
    }
}
