using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>
/// A prop "prop-probe" whose default state "state-run" runs the modules under test, then "after"
/// (which records its launch and waits); below the prop, before its states, a lamp animated by the
/// controller "anim/lamp" and a creature playing the skeleton "skeletons/cell".
/// </summary>
public static class AnimatorProbe
{
    public const string LampController = """
        type: RuntimeAnimatorController
        parameters:
          - { name: lit, type: Bool }
          - { name: level, type: Float }
          - { name: blink, type: Trigger }
          - { name: unused, type: Trigger }
        layers:
          - name: Base Layer
            states:
              - name: off
                transitions: [{ to: on, conditions: [{ parameter: blink, mode: If }] }]
              - { name: on }
          - name: Glow
            states: [{ name: dim }, { name: bright }]
        """;

    // Durations that fall inside a frame of 1/30 s: "wave" completes at its 16th step, "nod" at its 9th.
    public const string CellSkeleton = """
        bones:
          - { name: root }
          - { name: arm, parent: root }
        animations:
          wave:
            duration: 0.51
            bones: { arm: { rotate: [{ time: 0, value: 0 }, { time: 0.51, value: 40 }] } }
          nod:
            duration: 0.27
            bones: { arm: { rotate: [{ time: 0, value: 0 }, { time: 0.27, value: -20 }] } }
        """;

    /// <summary>The game with both assets and the game clock, as the engine manager makes it in the game.</summary>
    public static TestGame Game()
    {
        var game = TestGame.Create(("Resources/anim/lamp.asset.yaml", LampController), ("Resources/skeletons/cell.skeleton.yaml", CellSkeleton));
        GameTime.get();
        return game;
    }

    /// <param name="modules">The state's modules before "after", each a flow mapping.</param>
    /// <param name="beside">Objects beside the prop under "(level)", written from column 0.</param>
    public static PropFixture Run(string modules, string beside = "")
    {
        var text = new StringBuilder("objects:\n  - name: \"(level)\"\n    children:\n");
        foreach (var line in beside.Split('\n'))
            if (line.Trim().Length > 0) text.Append("      ").Append(line.TrimEnd('\r')).Append('\n');
        text.Append("      - name: prop-probe\n        components: [{ type: PropBase }]\n        children:\n")
            .Append("          - name: lamp\n            components: [{ type: Animator, controller: anim/lamp }]\n")
            .Append("          - name: creature\n            components: [{ type: SkeletonAnimation, skeletonData: skeletons/cell }]\n")
            .Append("          - name: state-run\n            components:\n");
        foreach (var module in modules.Split('\n'))
            if (module.Trim().Length > 0) text.Append("              - ").Append(module.Trim()).Append('\n');
        text.Append("              - { type: RecModule, label: after, polls: -1 }\n")
            .Append("          - name: state-rest\n            components: [{ type: RecModule, label: rest, polls: -1 }]\n");
        return new PropFixture(Game(), text.ToString());
    }

    public static Animator LampOf(PropFixture level) => level.game.Find("lamp")!.GetComponent<Animator>()!;

    public static SkeletonAnimation CreatureOf(PropFixture level) => level.game.Find("creature")!.GetComponent<SkeletonAnimation>()!;
}
