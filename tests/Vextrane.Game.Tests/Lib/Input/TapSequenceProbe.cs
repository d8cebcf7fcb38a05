using System.Collections.Generic;
using System.Numerics;

namespace Vextrane.Game.Tests.Lib.Input;

/// <summary>An input object that feeds every released finger's pixel position to a tap-sequence checker, as the debug layers do.</summary>
public class TapSequenceProbe : InputObject
{
    public static readonly List<string> journal = new();

    public readonly PositionsCombinaisonChecker checker = new();

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        checker.setup(new Vector2(0.1f, 0.9f), new Vector2(0.9f, 0.9f));
        checker.onSolved += () => journal.Add(Vextrane.Platform.Time.FrameCount + " solved");
    }

    public override void onRelease(InputTouchFinger finger)
    {
        checker.sendInput(finger.pixelPosition);
        journal.Add(Vextrane.Platform.Time.FrameCount + " step " + checker.processIdx);
    }
}
