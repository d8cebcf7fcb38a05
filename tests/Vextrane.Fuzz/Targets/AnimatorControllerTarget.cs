/*
 * Feeds fuzzed controller text to the asset loader, then plays whatever loads, so faults in
 * playback surface as well as faults in parsing. Prepare must run first on each new game, because
 * the seeds name the clip it adds. Read may then run many times on that game, and it takes down
 * its animator and assets before returning.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>An animator controller, loaded through Resources and played by an animator for a few frames.</summary>
public sealed class AnimatorControllerTarget : YamlTarget
{
    public override string Name => "controller";
    /// <summary>
    /// Read loads this path as "fuzz-controller", without the folder and the ".asset.yaml" ending,
    /// so the two must change together.
    /// </summary>
    public override string File => "Resources/fuzz-controller.asset.yaml";

    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        type: RuntimeAnimatorController
        clips: [fuzz-clip]
        parameters:
          - { name: open, type: Trigger }
          - { name: speed, type: Float, defaultFloat: 1 }
          - { name: count, type: Int, default: 2 }
        layers:
          - name: Base Layer
            defaultState: closed
            states:
              - name: closed
                transitions:
                  - to: fuzz-clip
                    conditions: [{ parameter: open, mode: If }]
              - name: fuzz-clip
                speedParameter: speed
                loop: true
                transitions:
                  - { to: closed, exitTime: 1, conditions: [{ parameter: count, mode: Greater, threshold: 1 }] }
            anyStateTransitions:
              - { to: closed, conditions: [{ parameter: speed, mode: Less, threshold: 0 }] }
          - name: Other
            states: [{ name: idle, clip: fuzz-clip }]
        """,
        "type: RuntimeAnimatorController\nstates:\n  - name: a\n    transitions: [{ to: b, exitTime: 1 }]\n  - name: b\ndefaultState: b\n",
    ];

    public override void Prepare(TestGame game)
        => game.Content.Add("Resources/fuzz-clip.asset.yaml", "type: AnimationClip\nlength: 1\ncurves:\n  - { property: localPosition.x, keys: [[0, 0], [1, 1]] }\n");

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        var controller = Resources.Load<RuntimeAnimatorController>("fuzz-controller");
        if (controller is not null)
        {
            var animator = new GameObject("fuzz-animator").AddComponent<Animator>();
            animator.Controller = controller;
            // Three steps of 0.5 carry play to 1.5, past the clip's length of 1, so looping and
            // "exitTime: 1" are reached.
            game.StepWith(0.5f, 3);
            // The animator goes first, so that it no longer holds the controller when unused
            // assets are unloaded.
            Object.DestroyImmediate(animator.GameObject);
        }
        Resources.UnloadUnusedAssets();
    }
}
