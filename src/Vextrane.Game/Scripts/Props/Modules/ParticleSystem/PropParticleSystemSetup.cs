/*
 * Resolves the particle systems in setup, then makes the one chosen call on each of them in
 * launch. Launch reads only the stored array, so setup has to come first, and a later setup pass
 * replaces the array with a fresh search.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, plays, pauses, stops or clears every particle system under its target.</summary>
public class PropParticleSystemSetup : PropModule
{
    public enum eParticleSystemSetup
    {
        Play = 0,
        Pause = 1,
        Stop = 2,
        Clear = 3,
    }

    public string targetName = "";
    public GameObject? target;
    public eParticleSystemSetup particleSystemSetup = eParticleSystemSetup.Play;
    public bool withChildren = true;
    public ParticleSystem[] particleSystemTargets = [];

    public override string getSummary() => "Play/Stop/Clear de particules via un ou plusieurs ParticleSystem(s).";

    /// <summary>The targets are found at set-up, not at build.</summary>
    public override void setup()
    {
        // Passed by ref because a non-empty targetName replaces target; a failed lookup leaves it
        // null and the array empty.
        particleSystemTargets = ModuleTargets.Gather<ParticleSystem>(this, targetName, ref target, withChildren);
        base.setup();
    }

    public override void launch()
    {
        for (int i = 0; i < particleSystemTargets.Length; i++)
        {
            var system = particleSystemTargets[i];
            if (system == null) continue;
            switch (particleSystemSetup)
            {
                // withChildren serves twice: it decided which systems were gathered, and it is
                // handed on again to each system's own call.
                case eParticleSystemSetup.Play: system.Play(withChildren); break;
                case eParticleSystemSetup.Pause: system.Pause(withChildren); break;
                case eParticleSystemSetup.Stop: system.Stop(withChildren); break;
                case eParticleSystemSetup.Clear: system.Clear(withChildren); break;
            }
        }
        base.launch();
    }
}
