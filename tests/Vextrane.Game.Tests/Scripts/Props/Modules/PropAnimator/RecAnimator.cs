using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>A from-to scrubbing module that writes its end event to the shared journal.</summary>
public class RecAnimator : PropAnimatorFromTo
{
    public string label = "";

    public override void eventAtEnd()
    {
        RecModule.entries.Add((Time.FrameCount, label + " end event"));
        base.eventAtEnd();
    }
}
