/*
 * Fuzzes the scene loader: Read puts each text into the game's content, loads it additively,
 * unloads it and steps the game once. The base class turns bytes into text and back, so only the
 * seeds and this round trip are given here. The seeds refer to fuzz-prefab and fuzz-notes, which
 * none of them defines.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A scene file, loaded additively and unloaded again.</summary>
public sealed class SceneTarget : YamlTarget
{
    public override string Name => "scene";
    public override string File => "Scenes/fuzz.scene.yaml";

    /// <summary>
    /// The first seed gives one component a value of many shapes: an infinity, colours as hex and
    /// as lists, curves, a gradient, nested records, and objects named by child, root and parent
    /// path. The third shares a list through an anchor, so y's words are x's [a, b]. The last has
    /// no objects at all.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        objects:
          - name: root
            tag: Untagged
            layer: 0
            transform: { position: [0, 1, 2], rotation: [0, 0, 45], scale: [2, 2] }
            components:
              - type: FuzzProp
                count: 3
                speed: 1.5
                limit: .inf
                label: "hello: world"
                flag: true
                mood: Angry
                v2: [1, 2]
                v3: [1, 2, 3]
                tint: "#FF8800"
                area: [0, 0, 4, 4]
                spin: 90
                mask: [Default, UI]
                curve: [[0, 0, .inf, .inf], [1, 1]]
                fade: { colors: [[0, "#FF0000"], [1, [0, 0, 1]]], alphas: [[0, 1]] }
                size: { mode: TwoConstants, min: 1, max: 3 }
                color: { mode: TwoColors, min: "#000000", max: [1, 1, 1, 0.5] }
                numbers: [1, 2, 3]
                words: [a, b]
                record: { a: 1, text: x, deeper: { a: 2 } }
                target: "child"
                other: "/root"
                notes: fuzz-notes
                prefab: { prefab: fuzz-prefab }
            children:
              - name: child
                active: false
                components:
                  - type: FuzzProp
                    enabled: false
                    target: "../child"
          - prefab: fuzz-prefab
            name: instance
            overrides:
              - type: FuzzProp
                count: 7
        """,
        "objects:\n  - name: a\n  - name: b\n    children:\n      - name: c\n",
        "objects: &list\n  - name: x\n    components:\n      - type: FuzzProp\n        words: &w [a, b]\n  - name: y\n    components:\n      - type: FuzzProp\n        words: *w\n",
        "# a comment\nobjects: []\n",
    ];

    public override void Prepare(TestGame game) => FuzzFiles.Add(game);

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        SceneManager.LoadScene(File, LoadSceneMode.Additive);
        SceneManager.UnloadSceneAsync(File);
        // Work that the load and unload leave for the next frame happens here, within this input's
        // read, and not during the next one's.
        game.Step();
    }
}
