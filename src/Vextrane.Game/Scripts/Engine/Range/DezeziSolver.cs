namespace Vextrane.Game;

/// <summary>A one-shot range controller: each launch computes a result once.</summary>
public class DezeziSolver : EngineRangeController
{
    protected float result;

    public virtual float getResult() => result;
}
