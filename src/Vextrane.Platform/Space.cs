namespace Vextrane.Platform;

/// <summary>Which frame a position or rotation is read or written in: the world, or the parent's (local).</summary>
public enum Space
{
    World = 0,
    Local = 1,
}
