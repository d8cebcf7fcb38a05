namespace Vextrane.Game;

/// <summary>Sends the target to the far end: to 1 from below one half, else to 0.</summary>
public class DezeziSwitch : DezeziSolver
{
    public override void solve()
    {
        if (rangeTarget == null) return;
        result = rangeTarget.getProgress() < 0.5f ? 1f : 0f;
        rangeTarget.setProgress(result, false);
    }
}
