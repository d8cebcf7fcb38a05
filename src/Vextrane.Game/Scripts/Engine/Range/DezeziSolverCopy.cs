namespace Vextrane.Game;

/// <summary>Gives the target the aim of <see cref="rangeOrigine"/>.</summary>
public class DezeziSolverCopy : DezeziSolver
{
    public EngineRange? rangeOrigine;

    public override void solve()
    {
        if (rangeTarget == null || rangeOrigine == null) return;
        rangeTarget.setProgress(rangeOrigine.getAim(), false);
    }
}
