/*
 * Checks the modules by which a prop state switches sprite flows, particle flows and particle
 * systems. Each test places the `Airways` objects below a probe prop whose default state holds the
 * module under test. The module then acts either through the state being played or by a direct
 * `launch`, and the test reads the flows or the system it reached. The inactive `hidden` child
 * shows how far a module searches below its target.
 */
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.ParticleSystem;

/// <summary>The modules that drive sprite flows, particle flows and particle systems from a prop state.</summary>
public class FlowModulesTests
{
    // An airway (a path of length 10 with a sprite flow and a particle flow) and a hidden one under it.
    private const string Airways = """
        - name: airway
          components:
            - { type: PathCatmullRom }
            - { type: TransformSystemFlow, container: /(level)/prop-probe/sprites, speedVariance: 0 }
            - { type: ParticleSystem, main: { startLifetime: 50, startSpeed: 1 } }
            - { type: ParticleSystemFlow }
          children:
            - { name: p-0, transform: { position: [0, 0] } }
            - { name: p-1, transform: { position: [10, 0] } }
            - name: hidden
              active: false
              components:
                - { type: TransformSystemFlow }
                - { type: ParticleSystem }
                - { type: ParticleSystemFlow }
        - name: sprites
        """;

    [Theory]
    [InlineData("Enable", true, 3)]
    [InlineData("Disable", false, 3)]
    [InlineData("Stop", false, 0)]
    [InlineData("None", true, 3)]
    public void TheSpriteFlowModuleSwitchesEveryFlowUnderItsTarget(string action, bool emitting, int sprites)
    {
        using var level = Probe($"{{ type: PropTransformFlowEmissionSet, targetName: airway, action: {action} }}", below: Airways);
        var module = level.Module<PropTransformFlowEmissionSet>("state-run");
        // The flows are switched off first, so that finding them on later is the module's doing;
        // `None` must leave them as they were.
        if (action == "Enable") foreach (var flow in module.flows) flow.enableEmission = false;
        // Sprites in flight before the state plays again.
        var main = module.flows[0];
        for (int i = 0; i < 3; i++) main.addParticle();

        // The default state has already launched the module once. Going through `rest` launches it
        // again, now with sprites in flight.
        level.Prop("prop-probe").queueState("rest");
        level.game.Step();
        level.Prop("prop-probe").queueState("run");
        level.game.Step(2);

        Assert.Equal(2, module.flows.Length);   // the hidden one included
        Assert.All(module.flows, f => Assert.Equal(emitting, f.enableEmission));
        // The upper bound leaves room for one more sprite, which a flow still emitting may add
        // during the two frames.
        Assert.InRange(level.game.Find("sprites")!.Transform.ChildCount, sprites, sprites + 1);
    }

    [Theory]
    [InlineData("Enable", true, 2)]
    [InlineData("Disable", false, 2)]
    [InlineData("Stop", false, 0)]
    public void TheParticleFlowModulePlaysStopsOrClearsEveryFlowUnderItsTarget(string action, bool emitting, int live)
    {
        using var level = Probe($"{{ type: PropParticleFlowEmissionSet, targetName: airway, withChildren: false, action: {action} }}", below: Airways);
        var module = level.Module<PropParticleFlowEmissionSet>("state-run");
        level.game.Step(3);   // past the launch of the default state
        var flow = module.flows[0];
        // The pool is emptied and two particles renewed, so each row starts from exactly two live
        // ones.
        flow.stop();
        flow.RenewDeadParticle(2, 0f);
        level.game.Step();   // handed to the system: play keeps a pool in use

        // A direct launch with no step after it lets the counts below show what the module did,
        // before any particle ages.
        module.launch();
        int trackers = flow.particleTrackers.Length;
        int alive = 0;
        foreach (var tracker in flow.particleTrackers) if (tracker.remainingLifetime > 0f) alive++;

        Assert.Single(module.flows);   // without children: the flow on the target only
        Assert.Equal(emitting, flow.enableEmission);
        Assert.Equal(live, alive);
        // `Disable` ends emission but keeps the pool of 1000 trackers and the two live particles,
        // whereas `Stop` drops the pool itself.
        Assert.Equal(action == "Stop" ? 0 : 1000, trackers);
    }

    [Theory]
    [InlineData("{ type: PropParticleSystemSetup, targetName: airway, particleSystemSetup: Stop }", false)]
    [InlineData("{ type: PropParticleSystemSetup, targetName: airway, particleSystemSetup: Play }", true)]
    [InlineData("{ type: PropParticleSystemEmissionSet, targetName: airway, enableEmission: false }", false)]
    [InlineData("{ type: PropParticleSystemEmissionSet, targetName: airway, enableEmission: true }", true)]
    public void TheParticleSystemModulesPlayAndStopTheSystemsUnderTheirTarget(string module, bool playing)
    {
        using var level = Probe(module, below: Airways);
        level.game.Step(2);

        // The full name is needed because inside this namespace plain `ParticleSystem` means the
        // enclosing namespace and not the component.
        var system = level.game.Find("airway")!.GetComponent<Vextrane.Platform.ParticleSystem>()!;
        Assert.Equal(playing, system.IsPlaying);
    }
}
