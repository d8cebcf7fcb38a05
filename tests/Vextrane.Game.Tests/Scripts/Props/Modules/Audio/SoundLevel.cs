using System;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

/// <summary>
/// The event modules' scene: a prop "prop-sound" whose default state "state-run" holds the given
/// modules before a module that records its launch ("after") and waits, a state "state-again" with
/// more modules, and a range "gauge" at 0.5. The game's bank: the looping "Hum" and "Theme" of
/// <see cref="AudioFixture"/> and a looping "Tune" with a parameter "intensity" in [0, 4].
/// </summary>
public static class SoundLevel
{
    public const string Tune = "{55555555-6666-7777-8888-999999999999}";
    public const string Hum = "{22222222-3333-4444-5555-666666666666}";
    public const string Theme = "{33333333-4444-5555-6666-777777777777}";

    private const string Bank = """
        buses:
          - "bus:/MUSIC"
          - "bus:/SFX"
        events:
          - id: "{22222222-3333-4444-5555-666666666666}"
            path: "event:/FX/Hum"
            loop: true
            bus: "bus:/SFX"
          - id: "{33333333-4444-5555-6666-777777777777}"
            path: "event:/MUSIC/Theme"
            loop: true
            bus: "bus:/MUSIC"
          - id: "{55555555-6666-7777-8888-999999999999}"
            path: "event:/FX/Tune"
            loop: true
            bus: "bus:/SFX"
            parameters:
              - { name: intensity, min: 0, max: 4, default: 0 }
        """;

    public static TestGame Game()
    {
        var game = TestGame.Create(("StreamingAssets/audio/test.bank.yaml", Bank));
        game.Step(2);
        FmodAudioManager.get();
        game.Step();
        return game;
    }

    public static PropFixture Load(string[] run, params string[] again)
    {
        var text = new StringBuilder();
        text.Append("objects:\n  - name: \"(level)\"\n    children:\n");
        text.Append("      - name: gauge\n        components: [{ type: EngineRange, startAt: 0.5 }]\n");
        text.Append("      - name: prop-sound\n        components: [{ type: PropBase }]\n        children:\n");
        text.Append("          - name: state-run\n            components:\n");
        foreach (var module in run) text.Append("              - ").Append(module).Append('\n');
        text.Append("              - { type: RecModule, label: after, polls: -1 }\n");
        text.Append("          - name: state-again\n            components:\n");
        foreach (var module in again) text.Append("              - ").Append(module).Append('\n');
        text.Append("              - { type: RecModule, label: again, polls: -1 }\n");
        return new PropFixture(Game(), text.ToString());
    }

    /// <summary>The service's shared instance of the event (the journal's, not a new one).</summary>
    public static EventInstance Shared(string id) => FmodAudioManager.get().journalLoaded[Guid.Parse(id).ToString()];
}
