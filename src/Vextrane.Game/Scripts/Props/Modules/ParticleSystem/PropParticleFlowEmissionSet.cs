/*
 * Gathers the flows in build and applies the chosen action to that stored array in launch, so
 * build has to run first and a flow added afterwards is missed until the next build.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, plays, stops, or stops and clears every particle flow under its target.</summary>
public class PropParticleFlowEmissionSet : PropModule
{
    public string targetName = "";
    public GameObject? target;
    public bool withChildren = true;
    public ParticleSystemFlow.eFlowSetup action = ParticleSystemFlow.eFlowSetup.Enable;
    public ParticleSystemFlow[] flows = [];

    public override string getSummary() => "Contrôle la de/activation des Particules d'un/plusieurs ParticleSystemFlow(s)";

    public override void build()
    {
        base.build();
        // A non-empty targetName overwrites target, with null if the lookup finds nothing; the
        // array is then empty and launch acts on no flow.
        flows = ModuleTargets.Gather<ParticleSystemFlow>(this, targetName, ref target, withChildren);
    }

    public override void launch()
    {
        for (int i = 0; i < flows.Length; i++)
        {
            var flow = flows[i];
            if (flow == null) continue;
            switch (action)
            {
                case ParticleSystemFlow.eFlowSetup.Enable: flow.play(); break;
                case ParticleSystemFlow.eFlowSetup.Disable: flow.stop(); break;
                // Unlike Disable, this also calls clear once the flow is stopped.
                case ParticleSystemFlow.eFlowSetup.Stop: flow.stop(); flow.clear(); break;
            }
        }
        base.launch();
    }
}
