/*
 * Fuzzes the settings beside a sprite's PNG: Read replaces the YAML and loads the sprite by the
 * PNG's name, so the settings are reached only through the sprite. Prepare must have added the PNG
 * first.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A sprite's settings, "Resources/&lt;path&gt;.sprite.yaml" beside its PNG, read when the sprite is loaded.</summary>
public sealed class SpriteSettingsTarget : YamlTarget
{
    public override string Name => "sprite";
    public override string File => "Resources/fuzz-sprite.sprite.yaml";

    /// <summary>
    /// The first seed's rect, 4 by 8, fits inside the 8 by 8 texture that Prepare adds.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        "pixelsPerUnit: 32\npivot: [0.5, 0]\nrect: [0, 0, 4, 8]\n",
        "# the whole texture, a corner pivot\npivot:\n  - 0\n  - 1\n",
    ];

    public override void Prepare(TestGame game)
    {
        game.Content.Add("Resources/fuzz-sprite.png", PngWriter.Solid(8, 8, Color.White));
        game.Content.Add(File, Seeds[0]);
    }

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        Resources.Load<Sprite>("fuzz-sprite");
        Resources.UnloadUnusedAssets();
    }
}
