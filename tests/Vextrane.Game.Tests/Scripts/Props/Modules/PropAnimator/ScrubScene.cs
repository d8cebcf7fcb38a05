using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>
/// An animated "machine" under "(level)" and props whose "run" state holds the modules under test,
/// then a module recording "&lt;prop&gt;-after". The controller follows the scrubbing convention: a
/// float "speed" every state's speed is multiplied by, an empty "none", each state named like its clip.
/// Base Layer: "open" (1 s, moves the machine's x from 0 to 3), "spin" (1 s, looping, its y),
/// "flat" (a clip of length 0), "ghost" (no clip of its name). Layer "Glow": "glow" (1 s, its z).
/// </summary>
public sealed class ScrubScene : IDisposable
{
    public const string Controller = """
        type: RuntimeAnimatorController
        parameters:
          - { name: speed, type: Float, defaultFloat: 1 }
        clips: [anim/open, anim/spin, anim/flat, anim/glow]
        layers:
          - name: Base Layer
            defaultState: none
            states:
              - { name: none, speedParameter: speed }
              - { name: open, speedParameter: speed }
              - { name: spin, speedParameter: speed }
              - { name: flat, speedParameter: speed }
              - { name: ghost, speedParameter: speed }
          - name: Glow
            defaultState: glow-rest
            states:
              - { name: glow-rest, speedParameter: speed }
              - { name: glow, speedParameter: speed }
        """;

    public static readonly (string, string)[] Files =
    [
        ("Resources/anim/machine.asset.yaml", Controller),
        ("Resources/anim/open.asset.yaml", "type: AnimationClip\nlength: 1\ncurves: [{ property: localPosition.x, keys: [[0, 0, 3, 3], [1, 3, 3, 3]] }]\n"),
        ("Resources/anim/spin.asset.yaml", "type: AnimationClip\nlength: 1\nloop: true\ncurves: [{ property: localPosition.y, keys: [[0, 0, 3, 3], [1, 3, 3, 3]] }]\n"),
        ("Resources/anim/flat.asset.yaml", "type: AnimationClip\nlength: 0\n"),
        ("Resources/anim/glow.asset.yaml", "type: AnimationClip\nlength: 1\ncurves: [{ property: localPosition.z, keys: [[0, 0, 3, 3], [1, 3, 3, 3]] }]\n"),
    ];

    /// <summary>The machine's animator, for module fields.</summary>
    public const string Machine = "animator: /(level)/machine";

    public readonly PropFixture level;

    public ScrubScene(PropFixture level) => this.level = level;

    /// <summary>Props by name, each with the modules of its "run" state (flow-style items); <paramref name="beside"/> more objects under "(level)".</summary>
    public static ScrubScene Of(string beside = "", params (string Prop, string[] Modules)[] props)
        => new(new PropFixture(MakeGame(), Yaml(beside, props)));

    public static TestGame MakeGame(params (string, string)[] more)
    {
        var game = TestGame.Create([.. Files, .. more]);
        GameTime.get();
        return game;
    }

    public static string Yaml(string beside, params (string Prop, string[] Modules)[] props)
    {
        var text = new StringBuilder("objects:\n  - name: \"(level)\"\n    children:\n      - name: machine\n        components: [{ type: Animator, controller: anim/machine }]\n");
        foreach (var line in beside.Split('\n'))
            if (line.Trim().Length > 0) text.Append("      ").Append(line.TrimEnd('\r')).Append('\n');
        foreach (var (prop, modules) in props)
        {
            text.Append("      - name: ").Append(prop).Append("\n        components: [{ type: PropBase }]\n        children:\n")
                .Append("          - name: state-idle\n          - name: state-run\n            components:\n");
            foreach (var module in modules) text.Append("              - ").Append(module).Append('\n');
            text.Append("              - { type: RecModule, label: ").Append(prop).Append("-after, polls: -1 }\n");
        }
        return text.ToString();
    }

    public TestGame game => level.game;

    public Animator Animator => game.Find("machine")!.GetComponent<Animator>()!;

    public T Module<T>(string prop, int index = 0) where T : PropModule => game.Find(prop)!.Transform.Find("state-run")!.GameObject.GetComponents<T>()[index];

    /// <summary>Queues "run" on the prop; the prop starts it in the next frame.</summary>
    public void Run(string prop) => level.Prop(prop).queueState("run");

    /// <summary>
    /// Steps <paramref name="frames"/> frames and gives, for each, the base layer's state and the
    /// machine's x (or y, z) after it: "open 0.3".
    /// </summary>
    public List<string> Track(int frames, char axis = 'x')
    {
        var seen = new List<string>();
        var machine = game.Find("machine")!.Transform;
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            var p = machine.LocalPosition;
            float v = axis == 'x' ? p.X : axis == 'y' ? p.Y : p.Z;
            seen.Add(Animator.CurrentStateName + " " + v.ToString("0.##", CultureInfo.InvariantCulture));
        }
        return seen;
    }

    /// <summary>The journal from the frame of <paramref name="from"/> counted as 0.</summary>
    public List<string> JournalFrom(int from)
    {
        var lines = new List<string>();
        foreach (var (frame, text) in RecModule.entries) lines.Add((frame - from).ToString(CultureInfo.InvariantCulture) + " " + text);
        return lines;
    }

    public void Dispose() => level.Dispose();
}
