using System.Globalization;

namespace Vextrane.Game;

/// <summary>Holds the chain for a number of polls: frames, not game time, so a frozen clock does not stop it.</summary>
public class PropWaitFrames : PropModule
{
    public int frameQtyToWait = 1;

    protected int framesWait;

    public override string getSummary() => "attend " + frameQtyToWait.ToString(CultureInfo.InvariantCulture) + " frames";

    public override void launch()
    {
        framesWait = frameQtyToWait;
        base.launch();
    }

    public override void updateModule() => framesWait--;

    public override bool check() => framesWait < 0;

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        info = base.toString() + "\n" + framesWait.ToString(c) + " / " + frameQtyToWait.ToString(c);
        return info;
    }
}
