/*
 * Drives one range from its present progress to a target over one or more polls. Set-up finds the
 * range by name, launch records the starting value and clears the transfer state, and each check
 * both moves the range and tells whether it is done. Curve transitions are worked out here; the
 * other types are handed to RangeTransfer.step.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Moves one range to <see cref="rangeValueTarget"/> by <see cref="transitionType"/> and ends when it is there.</summary>
public class PropEngineRangeSetProgress : PropModule
{
    public string engineName = "";
    public EngineRange? engineRange;
    public float rangeValueTarget;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;
    /// <summary>
    /// Carried from poll to poll: the state RangeTransfer.step takes by reference or, for Curve,
    /// the curve's time. Launch must clear it, or a second Curve run would start already finished.
    /// </summary>
    [NonSerializedField] public float transfertAcceleration;
    public AnimationCurve transitionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerializedField] public float originalValue;

    public override string getSummary() => "amène une range à une valeur";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(engineName)) engineRange = PropBase.getPropBaseComponent<EngineRange>(this, engineName);
        if (engineRange == null) EngineLog.Error("no engine range ?", GameObject);
    }

    public override void launch()
    {
        transfertAcceleration = 0f;
        originalValue = engineRange == null ? 0f : engineRange.getProgress();
        base.launch();
    }

    public override bool check()
    {
        if (engineRange == null) return false;
        if (transitionType != eTransfertType.Curve)
            return RangeTransfer.step(engineRange, rangeValueTarget, transitionType, transitionSpeed, ref transfertAcceleration, true, nameof(PropEngineRangeSetProgress), GameObject);
        // The curve's time runs from 0 to 1; its value maps onto [start, target].
        transfertAcceleration = MathUtil.MoveTowards(transfertAcceleration, 1f, GameTime.deltaTime * transitionSpeed);
        float shape = transitionCurve.Evaluate(transfertAcceleration);
        // From 0.2 to 0.8, a shape of 0.5 writes 0.2 + 0.6 * 0.5 = 0.5.
        engineRange.setProgress(originalValue + (rangeValueTarget - originalValue) * shape, false);
        // Time decides the end, not the range's value: at speed 2 the curve takes half a second of
        // game time.
        return transfertAcceleration >= 1f;
    }

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        info = base.toString() + (engineRange == null
            ? "\n no engine range"
            : "\n range value : " + engineRange.getProgress().ToString(c) + "\n target value : " + rangeValueTarget.ToString(c));
        return info;
    }
}
