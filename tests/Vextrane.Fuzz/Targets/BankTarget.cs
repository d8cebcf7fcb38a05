/*
 * Puts fuzzed bank text into the game's content and has BankReader read it straight into the
 * engine's audio, by full path and not through Resources. That audio object belongs to the game,
 * so successive inputs are read into the same one until the runner makes a new game and calls
 * Prepare again.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>An audio bank, read by the middleware's bank reader.</summary>
public sealed class BankTarget : YamlTarget
{
    public override string Name => "bank";
    public override string File => "StreamingAssets/audio/fuzz.bank.yaml";

    /// <summary>
    /// The first seed writes one event id with braces and one without, and both values of loop; the
    /// second has buses but no events.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        buses:
          - "bus:/MUSIC"
          - "bus:/SFX"
        events:
          - id: "{11111111-2222-3333-4444-555555555555}"
            path: "event:/FX/GUI/TextBubblePop"
            clips: [audio/clips/pop.wav]
            loop: false
            bus: "bus:/SFX"
            parameters:
              - { name: pitch, min: -1, max: 1, default: 0.5 }
          - id: "22222222-3333-4444-5555-666666666666"
            path: "event:/MUSIC/Theme"
            clips: [audio/clips/pop.wav]
            loop: true
            bus: "bus:/MUSIC"
        """,
        "buses: [\"bus:/SFX/UI\"]\n",
    ];

    public override void Prepare(TestGame game) => FuzzFiles.Add(game);

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        BankReader.Read(game.Engine.Audio, File);
    }
}
