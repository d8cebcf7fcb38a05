using System.Numerics;

namespace Vextrane.Game;

/// <summary>Waits a game time read from a range at launch: <see cref="lerpRange"/> x at 0 to y at 1 (no range reads 0).</summary>
public class PropWaitLerp : PropModule
{
    public EngineRange? targetRange;
    public Vector2 lerpRange = Vector2.Zero;

    protected float waitingTimer;

    public override string getSummary() => "attend un temps selon une range";

    public override void launch()
    {
        float v = targetRange == null ? 0f : targetRange.getProgress();
        v = v < 0f ? 0f : v > 1f ? 1f : v;
        waitingTimer = lerpRange.X + (lerpRange.Y - lerpRange.X) * v;
        base.launch();
    }

    public override void updateModule() => waitingTimer -= GameTime.deltaTime;

    public override bool check() => waitingTimer <= 0f;
}
