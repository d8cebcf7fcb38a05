using System.Numerics;

namespace Vextrane.Game;

/// <summary>A <see cref="PropWait"/> whose time is drawn in <see cref="range"/> at each launch, or once for good with <see cref="once"/>.</summary>
public class PropWaitRandom : PropWait
{
    public Vector2 range;
    public bool once;

    protected bool doneOnce;

    public PropWaitRandom()
    {
        waitingTime = 1f;
    }

    public override string getSummary() => "attend un temps au hasard";

    public void solveTime() => waitingTime = Vextrane.Platform.Random.Range(range.X, range.Y);

    public override void launch()
    {
        if (!once || !doneOnce)
        {
            solveTime();
            doneOnce = true;
        }
        base.launch();
    }
}
