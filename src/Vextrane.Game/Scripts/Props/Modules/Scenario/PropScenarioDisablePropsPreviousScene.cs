using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Quiets the gameplay scenes left behind (registered, not common, not active) while they wait to be unloaded.</summary>
public class PropScenarioDisablePropsPreviousScene : PropModule
{
    /// <summary>Every prop on an active object of those scenes leaves the engine and its current state stops.</summary>
    public bool props;

    /// <summary>Every skeleton animator of those scenes is disabled.</summary>
    public bool skeletonAnimators;

    public override string getSummary() => "Disables the props that are not in the active gameplay scene";

    public override void launch()
    {
        base.launch();
        // The skeletal animation runtime and its animators come with the presentation modules; until
        // then there is no skeleton animator to disable, and only the props are quieted.
        if (!props) return;
        var found = new List<PropBase>();
        foreach (var record in SceneFetcher.getNonActiveGameplayScenes())
        {
            foreach (var root in record.scene.GetRootGameObjects())
            {
                root.GetComponentsInChildren(false, found);
                foreach (var prop in found)
                {
                    prop.unlink();
                    prop.stopState();
                }
                found.Clear();
            }
        }
    }
}
