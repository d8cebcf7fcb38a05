using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Adds <see cref="step"/> to the target's current value, kept on one side of the <see cref="limit"/> range's value.</summary>
public class DezeziIncrementLimit : DezeziSolver
{
    public enum limitType
    {
        Lower = 0,
        higher = 1,
    }

    public float step;
    public EngineRange? limit;
    public limitType cantGo = limitType.higher;

    public override void solve()
    {
        if (rangeTarget == null) return;
        float value = rangeTarget.getProgress() + step;
        result = value;
        // Without a limit range there is nothing to stop at.
        if (limit != null)
        {
            float bound = limit.getProgress();
            if (cantGo == limitType.higher && value > bound) result = bound;
            else if (cantGo == limitType.Lower && value < bound) result = bound;
        }
        EngineLog.Info("Set progress to " + result.ToString(CultureInfo.InvariantCulture) + "  from " + value.ToString(CultureInfo.InvariantCulture), GameObject);
        rangeTarget.setProgress(result, false);
    }

    public override float getResult()
    {
        result = rangeTarget == null ? step : rangeTarget.getAim() + step;
        return result;
    }
}
