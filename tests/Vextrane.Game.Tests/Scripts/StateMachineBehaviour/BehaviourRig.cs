using System;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.StateMachineBehaviour;

/// <summary>
/// A "walker" animated by a controller whose state "busy" carries the behaviours under test: "go"
/// enters it from "idle", "back" or "arrived" leave it. The game clock runs, as in the game.
/// </summary>
public sealed class BehaviourRig : IDisposable
{
    public readonly TestGame game;
    public readonly Animator animator;

    /// <param name="behaviours">The flow list of the state's behaviours, e.g. "[{ type: FlipTransform }]".</param>
    /// <param name="walker">More keys of the walker object (a transform, children), written from column 0.</param>
    public BehaviourRig(string behaviours, string walker = "")
    {
        game = TestGame.Create(("Resources/anim/rig.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: go, type: Trigger }
              - { name: back, type: Trigger }
              - { name: arrived, type: Trigger }
              - { name: ping, type: Trigger }
              - { name: pong, type: Trigger }
              - { name: pace, type: Float, defaultFloat: 1 }
              - { name: count, type: Int }
              - { name: level, type: Float }
              - { name: lit, type: Bool }
            states:
              - name: idle
                transitions: [{ to: busy, conditions: [{ parameter: go, mode: If }] }]
              - name: busy
                behaviours: 
            """ + behaviours + """

                transitions:
                  - { to: idle, conditions: [{ parameter: back, mode: If }] }
                  - { to: idle, conditions: [{ parameter: arrived, mode: If }] }
            """));
        GameTime.get();
        var text = "objects:\n  - name: walker\n    components: [{ type: Animator, controller: anim/rig }]\n";
        foreach (var line in walker.Split('\n'))
            if (line.Trim().Length > 0) text += "    " + line.TrimEnd('\r') + "\n";
        game.LoadScene("walk", text);
        animator = game.Find("walker")!.GetComponent<Animator>()!;
        game.Step();   // the animator enters "idle"
    }

    public Transform walker => animator.Transform;

    /// <summary>Sets the trigger and steps one frame: its evaluation takes the transition.</summary>
    public void Trigger(string name)
    {
        animator.SetTrigger(name);
        game.Step();
    }

    public void Dispose() => game.Dispose();
}
