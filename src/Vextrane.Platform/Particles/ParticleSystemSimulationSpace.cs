namespace Vextrane.Platform;

/// <summary>Whether live particles move with the system's transform (Local) or stay where they were emitted (World).</summary>
public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
}
