using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plain textures and sprite objects made in code.</summary>
public class SpriteFactory
{
    /// <summary>A texture of that size with every pixel <paramref name="defaultColor"/>; none, with an error line, for a size that is not positive.</summary>
    public static Texture2D? getTexture2d(int width, int height, Color defaultColor)
    {
        if (width <= 0 || height <= 0)
        {
            EngineLog.Error("SpriteFactory.getTexture2d: size " + width + "x" + height + " is not positive; no texture made");
            return null;
        }
        var tex = new Texture2D(width, height);
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = defaultColor;
        tex.SetPixels(pixels);
        return tex;
    }

    /// <summary>A new object named <paramref name="name"/> showing the whole texture, pivot at its centre; returns its renderer.</summary>
    public static SpriteRenderer getSprite(string name, Texture2D? tex)
    {
        var go = new GameObject(name);
        var render = go.AddComponent<SpriteRenderer>();
        if (tex != null) render.Sprite = Sprite.Create(tex);
        return render;
    }
}
