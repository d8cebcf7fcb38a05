using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>An update behaviour that writes each of its updates to the modules' journal.</summary>
public class PropUpdateBehaviourProbe : PropUpdateBehaviour
{
    public string label = "";

    public override void updateBehaviour() => RecModule.entries.Add((Time.FrameCount, label + " update"));
}
