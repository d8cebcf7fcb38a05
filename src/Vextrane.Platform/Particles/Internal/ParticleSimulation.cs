
namespace Vextrane.Platform.Internal;

/// <summary>
/// The live particle systems of the current engine, simulated once per frame at the animation step
/// (step 7), after Update and the engine's routines and before LateUpdate, where the game's particle
/// flows read and write particles.
/// </summary>
internal static class ParticleSimulation
{
    private static readonly LiveList<ParticleSystem> Live = new(16);
    private static Engine? _hooked;

    static ParticleSimulation() => StaticState.Register(static () =>
    {
        Live.Clear();
        _hooked = null;
    });

    public static void Add(ParticleSystem system)
    {
        if (((ILiveListed)system).LiveIndex >= 0) return;
        var engine = Engine.Current;
        if (!ReferenceEquals(_hooked, engine))
        {
            _hooked = engine;
            engine.AnimationStep += Step;
        }
        // Systems do not depend on each other's order.
        Live.Add(system);
    }

    public static void Remove(ParticleSystem system) => Live.Remove(system);

    private static void Step()
    {
        float delta = Time.DeltaTime;
        // A simulation calls no game code, so nothing joins or leaves the list during the walk.
        for (int i = 0; i < Live.Count; i++) Live[i].Simulate(delta * Live[i].Main.SimulationSpeed);
    }
}
