/*
 * Collects the flows in build and sets their enableEmission flag in launch, which works from the
 * stored array and so depends on build having run. Without a target the array is empty and launch
 * only reaches its base call.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches the emission of every sprite flow under its target on or off, or stops and empties them.</summary>
public class PropTransformFlowEmissionSet : PropModule
{
    public string targetName = "";
    public GameObject? target;
    public bool withChildren = true;
    public TransformSystemFlow.eFlowSetup action = TransformSystemFlow.eFlowSetup.Enable;
    public TransformSystemFlow[] flows = [];

    public override string getSummary() => "Contrôle la de/activation des Particules d'un/plusieurs ParticleSystemFlow(s)";

    public override void build()
    {
        base.build();
        flows = ModuleTargets.Gather<TransformSystemFlow>(this, targetName, ref target, withChildren);
    }

    public override void launch()
    {
        for (int i = 0; i < flows.Length; i++)
        {
            var flow = flows[i];
            // An entry that has become null since build is skipped, so the remaining flows are
            // still switched.
            if (flow == null) continue;
            switch (action)
            {
                case TransformSystemFlow.eFlowSetup.Enable: flow.enableEmission = true; break;
                case TransformSystemFlow.eFlowSetup.Disable: flow.enableEmission = false; break;
                // Emission goes off before the container is cleared; Disable leaves the container
                // alone.
                case TransformSystemFlow.eFlowSetup.Stop: flow.enableEmission = false; flow.clearContainer(); break;
            }
        }
        base.launch();
    }
}
