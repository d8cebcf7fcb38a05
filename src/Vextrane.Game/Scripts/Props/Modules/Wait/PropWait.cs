using System.Globalization;

namespace Vextrane.Game;

/// <summary>Holds the chain for <see cref="waitingTime"/> seconds of game time (layer 0: a slowed or frozen clock slows or stops it).</summary>
public class PropWait : PropModule
{
    public float waitingTime = 1f;

    protected float waitingTimeTimer;

    public override string getSummary() => "attend " + waitingTime.ToString(CultureInfo.InvariantCulture) + " secondes";

    public override void launch()
    {
        waitingTimeTimer = waitingTime;
        base.launch();
    }

    public override void updateModule() => waitingTimeTimer -= GameTime.deltaTime;

    public override bool check() => waitingTimeTimer <= 0f;

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        info = base.toString() + "\n" + waitingTimeTimer.ToString(c) + " / " + waitingTime.ToString(c);
        return info;
    }
}
