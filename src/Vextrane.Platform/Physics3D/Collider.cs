namespace Vextrane.Platform;

/// <summary>
/// A 3D collision shape as plain data: scene files place it, the game's tools find and strip it.
/// There is no 3D physics: nothing collides with it and no query sees it.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    /// <summary>Marks the shape as a trigger volume rather than a solid one.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
