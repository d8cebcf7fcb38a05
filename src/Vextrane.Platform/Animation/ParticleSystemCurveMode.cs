namespace Vextrane.Platform;

/// <summary>Which parts of a <see cref="MinMaxCurve"/> give its value.</summary>
public enum ParticleSystemCurveMode
{
    Constant = 0,
    Curve = 1,
    TwoCurves = 2,
    TwoConstants = 3,
}
