namespace Vextrane.Platform.Internal;

/// <summary>
/// The live particle systems of an engine, simulated once per frame at the animation step (7), after
/// Update and the engine's routines and before LateUpdate, where the game's particle flows read and
/// write particles.
/// </summary>
internal sealed class ParticleSimulation(Engine engine) : IMediaSystem
{
    private readonly LiveList<ParticleSystem> _live = new(16);

    public string Name => "particles";

    public int Count => _live.Count;

    // Systems do not depend on each other's order.
    public void Add(ParticleSystem system) => _live.Add(system);

    public void Remove(ParticleSystem system) => _live.Remove(system);

    public void Advance()
    {
        float delta = engine.Clock.DeltaTime;
        // A simulation calls no game code, so nothing joins or leaves the list during the walk.
        for (int i = 0; i < _live.Count; i++) _live[i].Simulate(delta * _live[i].Main.SimulationSpeed);
    }
}
