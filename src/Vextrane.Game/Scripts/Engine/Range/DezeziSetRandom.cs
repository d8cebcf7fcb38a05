namespace Vextrane.Game;

/// <summary>Gives the target a random aim between <see cref="from"/> and <see cref="to"/>.</summary>
public class DezeziSetRandom : DezeziSolver
{
    public float from;
    public float to = 1f;

    public override void solve()
    {
        if (rangeTarget == null) return;
        rangeTarget.setProgress(Vextrane.Platform.Random.Range(from, to), false);
    }
}
