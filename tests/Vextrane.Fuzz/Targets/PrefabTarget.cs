/*
 * Loads fuzzed prefab text, which builds objects, components and nested prefabs, without placing
 * the result in a scene. Prepare must add the shared fuzz files first.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A prefab file, loaded through Resources (its instances of other prefabs, itself included).</summary>
public sealed class PrefabTarget : YamlTarget
{
    public override string Name => "prefab";
    public override string File => "Resources/fuzz-input.prefab.yaml";

    /// <summary>
    /// In the first seed, target holds "label", the name of a child declared further down. A
    /// mutation that turns "fuzz-prefab" into "fuzz-input" makes the prefab contain itself.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        object:
          name: button
          components:
            - type: FuzzProp
              label: "?"
              target: "label"
              speed: 0.4
          children:
            - name: label
              transform: { position: [0, 0.1] }
            - prefab: fuzz-prefab
              name: inner
        """,
        "object:\n  name: x\n",
    ];

    public override void Prepare(TestGame game) => FuzzFiles.Add(game);

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        Resources.Load<GameObject>("fuzz-input");
        Resources.UnloadUnusedAssets();
    }
}
