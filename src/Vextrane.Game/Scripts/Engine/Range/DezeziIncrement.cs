namespace Vextrane.Game;

/// <summary>Adds <see cref="step"/> to the target's aim; the result keeps the unclamped sum.</summary>
public class DezeziIncrement : DezeziSolver
{
    public float step;

    public override void solve()
    {
        if (rangeTarget == null) return;
        result = rangeTarget.getAim() + step;
        rangeTarget.setProgress(result, false);
    }

    public override float getResult()
    {
        result = rangeTarget == null ? step : rangeTarget.getAim() + step;
        return result;
    }
}
