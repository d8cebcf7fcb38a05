using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Engine;

/// <summary>An engine object that writes its two set-up hooks, with their frames, to a shared journal.</summary>
public class PassProbe : EngineObject
{
    public static List<string> journal = new();

    public override void engineOnNewData()
    {
        base.engineOnNewData();
        journal.Add(Name + " newData@" + Time.FrameCount);
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        journal.Add(Name + " setupComplete@" + Time.FrameCount);
    }
}
