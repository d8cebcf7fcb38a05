using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>The still sprite scene the draw benchmarks render, built in code.</summary>
public static class SpriteScene
{
    /// <summary>The project settings the scene needs: its sorting layers.</summary>
    public const string Settings = "scenes: []\nsortingLayers: [Background, Default, Foreground, UI]\n";

    private const int Groups = 10;
    private static readonly string[] Layers = ["Background", "Default", "Foreground"];

    /// <summary>
    /// A camera and <paramref name="spriteCount"/> sprites in a grid inside its view, under ten groups of
    /// one root; four textures of 32 pixels (or one of 16, the size on screen the same), three sorting
    /// layers, seven sorting orders.
    /// </summary>
    public static void Build(int spriteCount, int textureCount = 4)
    {
        if (textureCount is not (1 or 4)) throw new ArgumentOutOfRangeException(nameof(textureCount), "the sprite scene has one texture or four");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var sprites = new Sprite[textureCount];
        int side = textureCount == 1 ? 16 : 32;
        for (int t = 0; t < sprites.Length; t++)
        {
            var texture = new Texture2D(side, side);
            var pixels = new Color[side * side];
            Array.Fill(pixels, new Color(0.25f * (t + 1), 1f - 0.2f * t, 0.5f, 1f));
            texture.SetPixels(pixels);
            // About 6 pixels across on screen: the window's fill costs little, what is compared is the work per sprite.
            sprites[t] = Sprite.Create(texture, side * 12.5f);
        }

        var root = new GameObject("(sprites)");
        var groups = new Transform[Groups];
        for (int g = 0; g < Groups; g++)
        {
            var group = new GameObject("group-" + g);
            group.Transform.SetParent(root.Transform, false);
            group.Transform.LocalPosition = new Vector3(0.05f * g, 0, 0);
            groups[g] = group.Transform;
        }
        // A grid inside the default view (16 x 9 world units at size 5 for 1280 x 720).
        int columns = (int)MathF.Ceiling(MathF.Sqrt(spriteCount * 16f / 9f));
        int rows = (spriteCount + columns - 1) / columns;
        for (int i = 0; i < spriteCount; i++)
        {
            var go = new GameObject("sprite-" + i);
            go.Transform.SetParent(groups[i % Groups], false);
            go.Transform.LocalPosition = new Vector3(-7.5f + 15f * (i % columns) / columns, -4f + 8f * (i / columns) / rows, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            renderer.SortingLayerName = Layers[i % Layers.Length];
            renderer.SortingOrder = i % 7;
        }
    }
}
