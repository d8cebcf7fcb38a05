using System;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Taste;

/// <summary>
/// A panel of looped dials "input-k" under the prop "inputs" (notches 0.02, 0.25, 0.5, 0.75), a lamp
/// "light-treadmill-k" a lamp given, a gauge a gauge given, and the machines written by the caller
/// beside them. Dials are set where a test wants them; the machines read them as the game's do.
/// </summary>
public sealed class TasteFixture : IDisposable
{
    public readonly PropFixture fx;

    public static readonly string[] LampStates = ["off", "light-green", "blink-fast", "blink-slow", "light-wrong", "blink-wrong"];

    public TasteFixture(int dials, int lamps, string machines)
    {
        var yaml = new StringBuilder("objects:\n");
        yaml.Append("  - { name: Main Camera, tag: MainCamera, transform: { position: [0, 0, -10] }, components: [{ type: Camera, orthographicSize: 5 }] }\n");
        yaml.Append("  - { name: \"[input]\", components: [{ type: InputTouchBridge, camera: \"/Main Camera\" }] }\n");
        yaml.Append("  - name: \"(level)\"\n    children:\n");
        yaml.Append("      - name: inputs\n        components: [{ type: PropBase }]\n        children:\n");
        yaml.Append("          - name: state-idle\n          - name: state-found\n");
        for (int k = 0; k < dials; k++)
            yaml.Append("          - { name: input-").Append(k).Append(", components: [{ type: BoxCollider2D, size: [1, 1] }, { type: InteractorTreadmill, loop: true, notches: [0.02, 0.25, 0.5, 0.75] }] }\n");
        for (int k = 0; k < lamps; k++) State(yaml, "light-treadmill-" + k, LampStates);
        for (int k = 0; k < dials; k++) State(yaml, "treadmill-" + k, "idle", "wrong");
        for (int k = 0; k < 4; k++) yaml.Append("      - { name: gauge-").Append(k).Append(", components: [{ type: EngineRange }] }\n");
        yaml.Append(machines);
        var game = TestGame.Create();
        GameTime.get();
        fx = new PropFixture(game, yaml.ToString());
        fx.game.Step(3);
    }

    private static void State(StringBuilder yaml, string name, params string[] states)
    {
        yaml.Append("      - name: ").Append(name).Append("\n        components: [{ type: PropBase }]\n        children:\n");
        foreach (var state in states)
            yaml.Append("          - name: state-").Append(state).Append("\n            components: [{ type: PropStayActive }]\n");
    }

    public InteractorTreadmill Dial(int k) => fx.game.Find("input-" + k)!.GetComponent<InteractorTreadmill>()!;

    public T Machine<T>(string name) where T : MachineLogic => fx.game.Find(name)!.GetComponent<T>()!;

    /// <summary>Each dial put at its value, at rest.</summary>
    public void Set(params float[] values)
    {
        for (int k = 0; k < values.Length; k++) Dial(k).setProgress(values[k], true);
    }

    /// <summary>The current state of a prop, or "-".</summary>
    public string At(string prop)
    {
        var state = fx.Prop(prop).getCurrentState();
        return state == null ? "-" : state.name;
    }

    public void Dispose() => fx.Dispose();
}
