/*
 * Loads fuzzed text as a data asset whose fields refer to other assets, so following references is
 * tested along with reading values. Prepare adds the shared fuzz files before the first Read. The
 * loaded object is not inspected: a failure shows as an escaped exception or a badly formed error
 * line.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A data asset, loaded through Resources; mutations may make it name itself.</summary>
public sealed class DataAssetTarget : YamlTarget
{
    public override string Name => "asset";
    public override string File => "Resources/fuzz-input.asset.yaml";

    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        type: FuzzAsset
        level: 3
        ratio: 0.5
        title: "First steps"
        next: fuzz-asset
        many: [fuzz-asset, fuzz-asset]
        notes: fuzz-notes
        record:
          a: 1
          deeper: { a: 2, text: "b" }
        """,
        "type: FuzzAsset\nnext: fuzz-asset\n",
    ];

    public override void Prepare(TestGame game) => FuzzFiles.Add(game);

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        // Asks for the base type, while the file's own "type: FuzzAsset" line names the concrete
        // one.
        Resources.Load<DataAsset>("fuzz-input");
        Resources.UnloadUnusedAssets();
    }
}
