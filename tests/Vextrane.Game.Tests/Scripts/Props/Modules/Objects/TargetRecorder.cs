using System.Collections.Generic;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Objects;

/// <summary>A target module that writes every target added or removed.</summary>
public class TargetRecorder : PropModuleTarget
{
    public readonly List<string> heard = new();

    public override void onTargetAdded(PropBase newTarget) => heard.Add("added " + newTarget.Name);

    public override void onTargetRemoved(PropBase oldTarget) => heard.Add("removed " + oldTarget.Name);
}
