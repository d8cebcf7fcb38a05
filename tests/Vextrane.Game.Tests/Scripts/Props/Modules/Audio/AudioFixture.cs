using System;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

/// <summary>
/// A bank of three looping events without clips (they sustain until stopped, which is all the journals
/// need), the audio service and its host started, ready for a set-up pass.
/// </summary>
public static class AudioFixture
{
    public static readonly Guid Hum = Guid.Parse("{22222222-3333-4444-5555-666666666666}");
    public static readonly Guid Theme = Guid.Parse("{33333333-4444-5555-6666-777777777777}");
    public static readonly Guid Drip = Guid.Parse("{44444444-5555-6666-7777-888888888888}");

    public const string HumPath = "event:/FX/Hum";

    public const string Bank = """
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
          - id: "{44444444-5555-6666-7777-888888888888}"
            path: "event:/FX/Drip"
            loop: true
            bus: "bus:/SFX"
        """;

    /// <summary>A game whose bank is loaded and whose service host has started; pass a folder to share preferences between runs.</summary>
    public static TestGame Game(string? dataFolder = null)
    {
        var files = new[] { ("StreamingAssets/audio/test.bank.yaml", Bank) };
        var game = dataFolder is null ? TestGame.Create(files) : TestGame.CreateWithDataFolder(dataFolder, files);
        // Frame 1 brings the middleware up, frame 2 loads the bank.
        game.Step(2);
        FmodAudioManager.get();
        game.Step();
        return game;
    }

    /// <summary>The set-up pass's two broadcasts, as every pass sends them to a live service.</summary>
    public static void SetupPass(this TestGame game)
    {
        SceneStartuper.onNewData.Invoke();
        game.Step(2);
        SceneStartuper.onNewDataComplete.Invoke();
        game.Step();
    }

    public static float BusVolume(string path) => AudioMiddleware.GetBus(path).Volume;
}
