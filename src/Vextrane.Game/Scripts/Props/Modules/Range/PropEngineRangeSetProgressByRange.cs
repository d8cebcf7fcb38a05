using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Raises <see cref="movedRange"/> toward <see cref="targetedValue"/> at the speed read from <see cref="speedVariationRange"/>, and ends there.</summary>
public class PropEngineRangeSetProgressByRange : PropModule
{
    public EngineRange? movedRange;
    public float targetedValue = 1f;
    public EngineRange? speedVariationRange;

    private bool _belowReported;

    public override string getSummary() => "monte une range à la vitesse d'une autre";

    public override void launch()
    {
        base.launch();
        // The speed is a range's value, never negative: a target below the start is never reached.
        if (movedRange == null || _belowReported || !(movedRange.getProgress() - targetedValue >= 0.01f)) return;
        _belowReported = true;
        EngineLog.Error("PropEngineRangeSetProgressByRange on " + Name + " only climbs: its target " + targetedValue.ToString(CultureInfo.InvariantCulture)
            + " lies below the range's " + movedRange.getProgress().ToString(CultureInfo.InvariantCulture) + ", so it waits for ever", GameObject);
    }

    public override bool check()
    {
        if (movedRange == null) return false;
        float p = movedRange.getProgress();
        if (MathF.Abs(p - targetedValue) < 0.01f)
        {
            movedRange.setProgress(targetedValue, true);
            return true;
        }
        float speed = speedVariationRange == null ? 0f : speedVariationRange.getProgress();
        movedRange.setProgress(p + speed * GameTime.deltaTime, false);
        return false;
    }
}
