/*
 * Plays the lamp example through a real level: the lamp is queued to "on", must still be there
 * while its chime sounds, and must return to "off" by itself afterwards, with one voice started in
 * all.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

/// <summary>The chiming lamp of docs/presentation.md, read from the page itself, with a bank whose chime lasts 0.1 s.</summary>
public class AudioDocsExampleTests
{
    private const string Bank = """
        buses: ["bus:/SFX"]
        events:
          - id: "{bc6049da-c3fe-4f58-879f-fa18c7f5a93d}"
            path: "event:/FX/Puzzle/Lamp"
            clips: [audio/lamp.wav]
            bus: "bus:/SFX"
        """;

    [Fact]
    public void The_lamp_chimes_once_and_goes_off_when_the_chime_has_ended()
    {
        var game = TestGame.Create(("StreamingAssets/audio/test.bank.yaml", Bank));
        // 3000 samples at 30000 per second make the 0.1 s chime.
        game.Content.Add("StreamingAssets/audio/lamp.wav", WavWriter.Silence(3000, 30000));
        // The middleware needs one frame to come up and one to load the bank before the level is
        // built.
        game.Step(2);
        using var level = new PropFixture(game, DocsExample.Scene("# example: chiming lamp"));
        var lamp = level.Prop("prop-lamp");
        level.game.Step(2);
        Assert.True(lamp.isAtState("off"));

        lamp.queueState("on");
        level.game.Step(3);
        // Sampled in mid-chime and asserted later, once the lamp has also had time to go off.
        bool heldWhilePlaying = lamp.isAtState("on");
        level.game.Step(6);

        Assert.True(heldWhilePlaying);
        Assert.True(lamp.isAtState("off"));
        Assert.Single(level.game.Audio.Voices, v => v.Clip.EndsWith("lamp.wav", System.StringComparison.Ordinal));
        Assert.Empty(level.game.Errors);
    }
}
