/*
 * Fuzzes the skeleton reader, then the player on whatever the reader accepted. Prepare adds the
 * small sprite that the seeds' skins name. Read loads the text through Resources and, if data came
 * back, poses one skeleton directly and plays the clips on a component for one step. The object is
 * destroyed before unused assets are unloaded.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A skeleton file, loaded through Resources: bones, slots, skins naming sprites, and clips.</summary>
public sealed class SkeletonTarget : YamlTarget
{
    public override string Name => "skeleton";
    public override string File => "Resources/fuzz-input.skeleton.yaml";

    /// <summary>
    /// The first seed mixes the forms a value may take: scale as a number or a pair, colour as hex
    /// or a list, an attachment key with a null name, and a clip with nothing in it. The second
    /// leaves out skins and animations.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        bones:
          - { name: root }
          - { name: arm, parent: root, x: 1, rotation: 90, scale: [1, 0.5], length: 2 }
          - name: hand
            parent: arm
            x: 2
            scale: 2
        slots:
          - { name: arm, bone: arm, order: 1, attachment: limb, color: "#FF000080" }
          - { name: hand, bone: hand, attachment: fist, color: [1, 1, 1, 0.5] }
        skins:
          default:
            arm: { limb: { sprite: fuzz-part, x: 1, rotation: -90, scale: [0.5, 1] } }
            hand:
              fist: { sprite: fuzz-part }
              open: { sprite: fuzz-part, scale: 2 }
          other:
            arm: { limb: { sprite: fuzz-part, y: 0.5 } }
        animations:
          wave:
            duration: 1
            bones:
              arm:
                rotate:
                  - { time: 0, value: 0 }
                  - { time: 0.5, value: 45, curve: stepped }
                translate:
                  - { time: 0, value: [0, 0] }
                scale:
                  - { time: 1, value: 2 }
            slots:
              hand:
                attachment:
                  - { time: 0, name: fist }
                  - { time: 0.5, name: open }
                  - { time: 0.75, name: null }
                color:
                  - { time: 0, value: "#FFFFFFFF", curve: linear }
          still: {}
        """,
        "bones:\n  - { name: root }\nslots:\n  - { name: a, bone: root }\n",
    ];

    public override void Prepare(TestGame game) => game.Content.Add("Resources/fuzz-part.png", PngWriter.Solid(4, 4, Color.White));

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        var data = Resources.Load<SkeletonData>("fuzz-input");
        if (data is not null)
        {
            // Whatever loaded must also play and pose without a throw.
            var skeleton = new Skeleton(data);
            // The component gets the same data but is apart from the skeleton above, which has no
            // clip applied and so tests the pose taken straight from the file.
            var state = new GameObject("fuzz-skeleton").AddComponent<SkeletonAnimation>();
            state.SkeletonData = data;
            // The clips are set one after another with no step between them, so the step below
            // runs after the last. Data without clips sets none.
            foreach (var clip in data.Clips) state.AnimationState!.SetAnimation(0, clip, true);
            skeleton.UpdateWorldTransform();
            game.StepWith(0.25f);
            // Destroyed at once and not at the end of a frame, so that the object no longer holds
            // the data when unused assets are unloaded.
            Object.DestroyImmediate(state.GameObject);
        }
        Resources.UnloadUnusedAssets();
    }
}
