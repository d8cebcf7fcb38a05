namespace Vextrane.Platform.Physics;

/// <summary>Placeholder: the 2D colliders and their queries.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) { _ = engine; }
}
