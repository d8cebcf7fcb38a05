namespace Vextrane.Platform;

/// <summary>A sprite drawn on a slot's bone: its pivot placed at the offset, turned and scaled in the bone's space.</summary>
public sealed class SpriteAttachment
{
    internal SpriteAttachment(string name, Sprite? sprite)
    {
        Name = name;
        Sprite = sprite;
    }

    public string Name { get; }

    /// <summary>None when the file named a sprite that does not exist: the slot then draws nothing.</summary>
    public Sprite? Sprite { get; }

    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>Counter-clockwise degrees relative to the bone.</summary>
    public float Rotation { get; internal set; }

    public float ScaleX { get; internal set; } = 1f;
    public float ScaleY { get; internal set; } = 1f;
}
