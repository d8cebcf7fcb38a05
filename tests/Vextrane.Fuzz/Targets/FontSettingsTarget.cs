using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A font's settings, "Resources/&lt;path&gt;.font.yaml" beside its face: the fallback faces, read when the font is loaded.</summary>
public sealed class FontSettingsTarget : YamlTarget
{
    public override string Name => "font";
    public override string File => "Resources/fonts/fuzz-font.font.yaml";

    public override IReadOnlyList<string> Seeds { get; } =
    [
        Encoding.UTF8.GetString(FuzzFiles.Shipped("Resources/fonts/NotoSans-Regular.font.yaml")),
        "fallbacks:\n  - fonts/DroidSansFallback\n  - fonts/fuzz-other\n",
    ];

    public override void Prepare(TestGame game)
    {
        // Faces are not read without a window: any bytes do.
        game.Content.Add("Resources/fonts/fuzz-font.ttf", "face");
        game.Content.Add("Resources/fonts/DroidSansFallback.ttf", "face");
        game.Content.Add("Resources/fonts/fuzz-other.otf", "face");
        game.Content.Add(File, Seeds[0]);
    }

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        Resources.Load<Font>("fonts/fuzz-font");
        Resources.UnloadUnusedAssets();
    }
}
