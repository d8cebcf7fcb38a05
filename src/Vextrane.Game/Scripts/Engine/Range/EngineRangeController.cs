using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The base of the range controllers: a target range, and <see cref="launch"/>, which solves the controller.</summary>
public class EngineRangeController : EngineObject
{
    public EngineRange? rangeTarget;

    /// <summary>Reports a missing target and carries on: every solver leaves things as they are without one.</summary>
    public void launch()
    {
        if (rangeTarget == null) EngineLog.Error("no target ?", GameObject);
        solve();
    }

    public virtual void solve()
    {
    }
}
