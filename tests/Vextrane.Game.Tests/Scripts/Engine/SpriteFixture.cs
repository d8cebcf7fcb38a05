using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Engine;

/// <summary>Sprites cut from one texture made in code, and objects showing them.</summary>
public static class SpriteFixture
{
    public static Sprite Sprite(string name)
    {
        var texture = SpriteFactory.getTexture2d(4, 4, Color.White)!;
        return new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = name };
    }

    /// <summary>A new object under <paramref name="parent"/> (a root when none) with a renderer showing <paramref name="sprite"/>.</summary>
    public static SpriteRenderer Shown(string objectName, Sprite? sprite, GameObject? parent = null)
    {
        var go = new GameObject(objectName);
        if (parent != null) go.Transform.SetParent(parent.Transform);
        var render = go.AddComponent<SpriteRenderer>();
        render.Sprite = sprite;
        return render;
    }
}
