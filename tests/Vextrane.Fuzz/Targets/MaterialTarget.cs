/*
 * Loads fuzzed material text and, if a material comes back, copies it, queries it and renders a
 * frame with it. This catches bad values that loading let through. Prepare supplies the texture
 * that the first seed names, and Read removes its object before unloading assets.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A material file, loaded through Resources and drawn with: a shader by name and its named values.</summary>
public sealed class MaterialTarget : YamlTarget
{
    public override string Name => "material";
    public override string File => "Resources/fuzz-input.material.yaml";

    /// <summary>
    /// Between them the seeds write a colour as a hex string and as four numbers, and list entries
    /// in both flow and block style.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        shader: Vextrane/Fade
        mainTexture: fuzz-part
        mainTextureScale: [3, 1]
        mainTextureOffset: [0.5, 0]
        colors:
          - { name: _ColorSec, value: "#101018FF" }
        floats:
          - { name: _Fade, value: 0.5 }
          - name: _Softness
            value: 0.08
        vectors:
          - { name: _CenterPosition, value: [0, 1.2, 0, 0] }
        """,
        "shader: Sprites/Default\ncolors:\n  - { name: _Color, value: [1, 0.5, 0.25, 1] }\n",
    ];

    public override void Prepare(TestGame game) => game.Content.Add("Resources/fuzz-part.png", PngWriter.Solid(4, 4, Color.White));

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        var material = Resources.Load<Material>("fuzz-input");
        if (material is not null)
        {
            // What loaded must also copy, answer and draw without a throw.
            var copy = new Material(material);
            // Each seed lacks one of the two names asked for: the first sets _Fade but not _Color,
            // the second the reverse. So both present and missing values are queried.
            copy.GetFloat("_Fade");
            copy.GetColor("_Color");
            var renderer = new GameObject("fuzz-material").AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Create(new Texture2D(4, 4), 4);
            renderer.SharedMaterial = material;
            game.Step();
            Object.DestroyImmediate(renderer.GameObject);
        }
        Resources.UnloadUnusedAssets();
    }
}
