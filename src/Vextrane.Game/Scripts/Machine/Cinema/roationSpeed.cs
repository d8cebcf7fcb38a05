namespace Vextrane.Game;

/// <summary>The speed classes of a film strip (<see cref="TileSpriteRenderer._rotation"/>).</summary>
public enum roationSpeed
{
    off = 0,
    immobile = 1,
    tooSlow = 2,
    OK = 3,
    tooFast = 4,
}
