using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>An event that writes each of its updates to the modules' journal.</summary>
public class PropEventProbe : PropEvent
{
    public override void updateEngine()
    {
        base.updateEngine();
        RecModule.entries.Add((Time.FrameCount, eventName + " update"));
    }
}
