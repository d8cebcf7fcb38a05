using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Ossicles;

/// <summary>
/// A crank at the origin turned by one phone finger at radius 2 (a step of the circle is that many
/// degrees of total angle), its machine on "prop-ossicles" with a gauge, a feedback wheel and a prop
/// that records its "vibrate-" states. Each state of both props records its launch as "prop state".
/// </summary>
public sealed class CrankFixture : IDisposable
{
    /// <summary>Counter-clockwise to 90, clockwise back to 0, counter-clockwise to 45.</summary>
    public const string ThreeLevels = "[{ targetedAngle: 90, type: Counterclockwise }, { targetedAngle: 0, type: Clockwise }, { targetedAngle: 45, type: Counterclockwise }]";

    private readonly InteractorChain _chain;

    public readonly Finger finger;

    private float _angle;

    /// <param name="machine">The crank's machine type; the older one has no vibrating prop.</param>
    public CrankFixture(string levels = ThreeLevels, float resetTolerance = 30f, string machine = "OssiclesMachineNew")
    {
        string vibrate = machine == "OssiclesMachineNew" ? "propVibrate: ../prop-vibrate" : "feedbackRotationSpeed: 0.25";
        _chain = InteractorChain.Scene($$"""
              - name: "(level)"
                children:
                  - name: crank
                    layer: input
                    components:
                      - { type: CircleCollider2D, radius: 3 }
                      - { type: InteractorRotation, target: arm }
                    children:
                      - name: arm
                  - name: gauge
                    components: [{ type: EngineRange }]
                  - name: wheel
                  - name: prop-vibrate
                    components: [{ type: PropBase }]
                    children:
            {{States("vibrate", "idle", "vibrate-1", "vibrate-2")}}
                  - name: prop-ossicles
                    components:
                      - { type: PropBase }
                      - type: {{machine}}
                        interactor: ../crank
                        progress: ../gauge
                        trFeedback: ../wheel
                        {{vibrate}}
                        resetTolerance: {{resetTolerance}}
                        ld: {{levels}}
                    children:
            {{States("ossicles", "play", "done", "reset")}}
            """);
        finger = _chain.finger;
        _chain.game.Step();
    }

    // The default state stays; the others record, then go back to it, so a second queue shows again.
    private static string States(string prop, params string[] names)
    {
        var yaml = "";
        for (int i = 0; i < names.Length; i++)
        {
            yaml += "              - name: state-" + names[i] + "\n";
            yaml += i == 0
                ? "                components: [{ type: PropStayActive }]\n"
                : "                components: [{ type: RecModule, label: \"" + prop + " " + names[i] + "\", polls: 0 }, { type: PropChangeStateLocal, stateName: " + names[0] + " }]\n";
        }
        return yaml.TrimEnd('\n');
    }

    public OssiclesMachineNew machine => _chain.game.Find("prop-ossicles")!.GetComponent<OssiclesMachineNew>()!;

    public OssiclesMachine older => _chain.game.Find("prop-ossicles")!.GetComponent<OssiclesMachine>()!;

    public List<string> Lines() => _chain.game.LogLines.ToList();

    public InteractorRotation crank => _chain.game.Find("crank")!.GetComponent<InteractorRotation>()!;

    public float gauge => _chain.game.Find("gauge")!.GetComponent<EngineRange>()!.getProgress();

    public float wheel => MathUtil.ToEulerDegrees(_chain.game.Find("wheel")!.Transform.LocalRotation).Z;

    /// <summary>The finger down on the crank at (2, 0); its first frames only find the direction.</summary>
    public CrankFixture Grab()
    {
        _angle = 0f;
        finger.Down(2f, 0f).Move(2f, 0f).Move(2f, 0f);
        return this;
    }

    /// <summary>Round the crank by <paramref name="step"/> degrees a frame, <paramref name="frames"/> frames.</summary>
    public CrankFixture Turn(float step, int frames)
    {
        finger.Circle(2f, _angle, step, frames);
        _angle += step * frames;
        return this;
    }

    /// <summary>
    /// The finger held two frames: the crank's range shows a frame's turn in the next frame, when the
    /// machine reads it, and a state it queues starts a frame after that.
    /// </summary>
    public CrankFixture Settle() => Hold(2);

    public CrankFixture Hold(int frames)
    {
        finger.Hold(frames);
        return this;
    }

    public void Step(int frames) => _chain.game.Step(frames);

    /// <summary>The recorded launches, "prop state", in order.</summary>
    public List<string> States() => RecModule.entries.Where(e => e.Text.EndsWith(" launch", StringComparison.Ordinal))
        .Select(e => e.Text[..^" launch".Length]).ToList();

    public List<string> Errors() => _chain.game.Errors.ToList();

    public void Dispose() => _chain.Dispose();
}
