using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A geyser piece of the mucosa.</summary>
public class MuqueuseGeyser : EngineObject
{
    public void setup()
    {
    }

    /// <summary>The bounds of the first sprite renderer on or below the piece; empty bounds at its position without one.</summary>
    public Bounds getBounds()
    {
        var sprite = GetComponentInChildren<SpriteRenderer>();
        return sprite == null ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero) : sprite.Bounds;
    }
}
