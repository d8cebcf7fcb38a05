using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Walks its own progress from <see cref="fromTo"/> x toward y at <see cref="speed"/> a second; the target's aim is the curve there.</summary>
public class DezeziProgressive : DezeziUpdate
{
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public Vector2 fromTo = new(0f, 1f);

    protected float progress;

    public override void solve()
    {
        progress = fromTo.X;
        setAim(rangeTarget, fromTo.X);
        base.solve();
    }

    public override void updateDezezi()
    {
        progress = MathUtil.MoveTowards(progress, fromTo.Y, speed * GameTime.deltaTime);
        setAim(rangeTarget, curve.Evaluate(progress));
    }

    public override string toString()
    {
        info = base.toString() + "\n is active ? " + (_dezeziActive ? "True" : "False") + "\n progress : " + progress.ToString(CultureInfo.InvariantCulture);
        return info;
    }
}
