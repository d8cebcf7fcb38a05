using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches the emission of every particle system under its target, optionally clearing or replaying them.</summary>
public class PropParticleSystemEmissionSet : PropModule
{
    public string targetName = "";
    public GameObject? target;
    public bool enableEmission = true;
    public bool refreshPlayingState = true;
    public bool clearAliveParticles;
    public bool withChildren = true;
    public ParticleSystem[] particleSystems = [];

    public override string getSummary() => "Dé/active l'émission de particules via un ou plusieurs ParticleSystem(s).";

    public override void build()
    {
        base.build();
        particleSystems = ModuleTargets.Gather<ParticleSystem>(this, targetName, ref target, withChildren);
    }

    public override void launch()
    {
        for (int i = 0; i < particleSystems.Length; i++)
        {
            var system = particleSystems[i];
            if (system == null) continue;
            system.Emission.Enabled = enableEmission;
            if (clearAliveParticles) system.Clear(withChildren);
            if (!refreshPlayingState) continue;
            // Stopping only ends the emission: live particles finish their way.
            if (enableEmission) system.Play(withChildren);
            else system.Stop(withChildren);
        }
        base.launch();
    }
}
