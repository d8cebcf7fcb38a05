/*
 * Builds a level with hairs, a hair machine, a wire checker and the props they drive, and gives
 * tests the means to run it frame by frame. The constructor writes the scene as YAML, runs one
 * frame and looks up the parts. Send passes an event to the hair machine, and Step then compares
 * each hair's animator state with the last one seen and adds changes to moves. SetPlug moves a
 * plug and steps, after which Particles and Journal show how the checker judged it. Frame numbers
 * in moves count from the latest Send.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Cochlea;

/// <summary>
/// Eight hair groups of two hairs each (animators that go to "forward", "backward" or "calm" on the
/// machine's triggers), a hair every quarter second, and a wire checker over the given number of wires
/// whose plugs are bare interactors. The wave's range and the plugs are set by the test; frames last
/// an eighth of a second, so every timer adds up exactly.
/// </summary>
public sealed class CochleaFixture : IDisposable
{
    /// <summary>
    /// The scene is built with this many groups, and tests take the expected number of hairs from
    /// it as twice this value.
    /// </summary>
    public const int Groups = 8;
    /// <summary>
    /// An eighth is exact in binary, so sums of frames carry no rounding error and waits can be
    /// checked to the frame.
    /// </summary>
    public const float Delta = 0.125f;

    public readonly PropFixture fx;
    public readonly MachineLogicHairAnimate hair;
    public readonly MachineLogicCheckWires wires;
    public readonly EngineRange wave;
    public readonly EngineRange validate;

    /// <summary>
    /// Last state seen of each watched hair. Step walks this table, so an animator that is not
    /// entered in the constructor is not recorded.
    /// </summary>
    private readonly Dictionary<Animator, string> _seen = new();

    /// <summary>What the hairs did, in order: (frame, "group-k/a", state), frames counted from <see cref="Send"/>.</summary>
    public readonly List<(int Frame, string Hair, string State)> moves = new();

    /// <summary>
    /// Frame count at the latest Send. An event given directly to hair.onEvent leaves it alone, so
    /// later moves still count from the earlier Send.
    /// </summary>
    private int _sentAt;

    public CochleaFixture(int wireCount = 5)
    {
        // Each trigger leads from any state to its own state, and no transition leads back to
        // rest. A hair in rest has therefore not been moved yet.
        var game = TestGame.Create(("Resources/anim/hair.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: activate-forward, type: Trigger }
              - { name: activate-backward, type: Trigger }
              - { name: desactivate, type: Trigger }
            layers:
              - name: Base Layer
                anyStateTransitions:
                  - { to: forward, conditions: [{ parameter: activate-forward, mode: If }] }
                  - { to: backward, conditions: [{ parameter: activate-backward, mode: If }] }
                  - { to: calm, conditions: [{ parameter: desactivate, mode: If }] }
                states: [{ name: rest }, { name: forward }, { name: backward }, { name: calm }]
            """));
        GameTime.get();
        fx = new PropFixture(game, Scene(wireCount));
        // One frame runs before the parts are looked up and the hairs are entered as resting, so
        // moves starts empty.
        fx.game.StepWith(Delta);
        hair = fx.game.Find("prop-hair")!.GetComponent<MachineLogicHairAnimate>()!;
        wires = fx.game.Find("prop-wires")!.GetComponent<MachineLogicCheckWires>()!;
        wave = fx.game.Find("wave")!.GetComponent<EngineRange>()!;
        validate = fx.game.Find("validate")!.GetComponent<EngineRange>()!;
        foreach (var a in fx.game.Find("hairs")!.GetComponentsInChildren<Animator>()) _seen[a] = "rest";
    }

    private static string Scene(int wireCount)
    {
        var yaml = new StringBuilder("""
            objects:
              - name: "(level)"
                children:
                  - name: hairs
                    children:

            """);
        // The doubled dollar sign makes {{k}} the inserted value and leaves single braces as YAML.
        // The indentation left after the closing quotes' margin is removed must place each group
        // below the children of hairs.
        for (int k = 0; k < Groups; k++)
            yaml.Append($$"""
                          - name: group-{{k}}
                            children:
                              - { name: a, components: [{ type: Animator, controller: anim/hair }] }
                              - { name: b, components: [{ type: Animator, controller: anim/hair }] }

                """);
        // The launch, good and bad states each record an entry and go straight back to idle. This
        // lets the same state be entered again, so that a second launch is counted as a second
        // entry.
        yaml.Append("""
                  - name: prop-hair
                    components:
                      - { type: PropBase }
                      - { type: MachineLogicHairAnimate, animatorContainer: ../hairs, machineCheckWires: ../prop-wires, timeBetweenWiggle: 0.25 }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
                  - name: prop-wires
                    components:
                      - { type: PropBase }
                      - { type: MachineLogicCheckWires, wiresContainer: ../wires, rangeValidate: ../validate, soundprop: ../prop-sound, waveProp: ../prop-wave, waveRange: ../wave }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
                  - { name: wave, components: [{ type: EngineRange }] }
                  - { name: validate, components: [{ type: EngineRange }] }
                  - name: prop-wave
                    components: [{ type: PropBase }]
                    children:
                      - { name: state-idle }
                      - { name: state-launch, components: [{ type: RecModule, label: launch }, { type: PropChangeStateLocal, stateName: idle }] }
                  - name: prop-sound
                    components: [{ type: PropBase }]
                    children:
                      - { name: state-idle }
                      - { name: state-good, components: [{ type: RecModule, label: good }, { type: PropChangeStateLocal, stateName: idle }] }
                      - { name: state-bad, components: [{ type: RecModule, label: bad }, { type: PropChangeStateLocal, stateName: idle }] }
                  - name: wires
                    children:

            """);
        // Names count from 01 while the checker's arrays count from 0, so prop-wire-01 is wire 0.
        // The particles do not play on awake, so a playing one was started by the checker.
        for (int i = 1; i <= wireCount; i++)
            yaml.Append($$"""
                          - name: prop-wire-{{i:00}}
                            children:
                              - name: points
                                children:
                                  - { name: "anchor (2)", components: [{ type: InteractorBase }] }
                              - { name: particles-sound-wrong, components: [{ type: ParticleSystem, main: { playOnAwake: false } }] }
                              - { name: particles-sound-right, components: [{ type: ParticleSystem, main: { playOnAwake: false } }] }

                """);
        return yaml.ToString();
    }

    /// <summary>The event as a module sends it to the hair machine, then frames until the hairs settle.</summary>
    public void Send(string id, int frames = 0)
    {
        // Taken before the event, which is handled at once and between frames. A change seen in
        // the first step after it gets frame 1.
        _sentAt = Time.FrameCount;
        hair.onEvent(id, true);
        Step(frames);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            fx.game.StepWith(Delta);
            // Walks a copy, because the loop writes new states into the same table.
            foreach (var (animator, last) in _seen.ToArray())
            {
                string now = StateOf(animator);
                // Only changes are recorded. A hair triggered again into the state it already has
                // leaves no second entry.
                if (now == last) continue;
                _seen[animator] = now;
                moves.Add((Time.FrameCount - _sentAt, animator.Transform.Parent!.Name + "/" + animator.Name, now));
            }
        }
    }

    private static string StateOf(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        foreach (var name in new[] { "rest", "forward", "backward", "calm" })
            if (info.IsName(name)) return name;
        // A state outside the four names shows up in moves as "?", so it fails a comparison
        // instead of passing unseen.
        return "?";
    }

    public InteractorBase Plug(int wire) => wires.wiresInteractors[wire]!;

    /// <summary>The wire's plug all the way in (or out), then one frame for the checker to judge it.</summary>
    public void SetPlug(int wire, bool plugged)
    {
        // The frame is run here, so the wave must be set before this call for the plug to be
        // judged against it.
        Plug(wire).setProgress(plugged ? 1f : 0f, true);
        Step();
    }

    public (bool Right, bool Wrong) Particles(int wire)
        => (wires.particles_sound_right[wire]!.IsPlaying, wires.particles_sound_wrong[wire]!.IsPlaying);

    /// <summary>
    /// The entry's text is the module's label followed by " launch". The wave's state has the label
    /// launch, so Journal("launch") counts "launch launch".
    /// </summary>
    public int Journal(string label) => RecModule.entries.Count(e => e.Text == label + " launch");

    public void Dispose() => fx.Dispose();
}
