using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Records a destination for the metro; nothing reads it (the metro opens where <see cref="PropShowMetro"/> says).</summary>
public class PropMoveMetro : PropModule
{
    /// <summary>The latest destination asked for; kept for the run.</summary>
    public static Vector3 destinationOfMetroOnOpen;

    public Vector3 destination;

    static PropMoveMetro()
    {
        StaticState.Register(() => destinationOfMetroOnOpen = Vector3.Zero);
    }

    public override string getSummary() => "Move the metro (toggle visibility with 'PropShowMetro'";

    public override void launch()
    {
        base.launch();
        destinationOfMetroOnOpen = destination;
    }
}
