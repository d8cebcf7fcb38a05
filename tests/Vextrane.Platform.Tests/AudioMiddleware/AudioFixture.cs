using System;
using Vextrane.Platform.Headless;
using Vextrane.Testing;

namespace Vextrane.Platform.Tests.Middleware;

/// <summary>A small bank with a one-shot, a loop and a music event, and WAV files made on the spot.</summary>
internal static class AudioFixture
{
    public const string PopId = "{11111111-2222-3333-4444-555555555555}";
    public const string LoopId = "{22222222-3333-4444-5555-666666666666}";
    public const string MusicId = "{33333333-4444-5555-6666-777777777777}";

    // A quarter second: with frames of 1/30 s no frame lands on the end exactly.
    public const string Bank = """
        buses:
          - "bus:/MUSIC"
          - "bus:/SFX"
        events:
          - id: "{11111111-2222-3333-4444-555555555555}"
            path: "event:/FX/GUI/TextBubblePop"
            clips: [audio/clips/pop.wav, audio/clips/tail.wav]
            bus: "bus:/SFX"
            parameters:
              - { name: pitch, min: -1, max: 1, default: 0.5 }
          - id: "{22222222-3333-4444-5555-666666666666}"
            path: "event:/FX/Hum"
            clips: [audio/clips/hum.wav]
            loop: true
            bus: "bus:/SFX"
          - id: "{33333333-4444-5555-6666-777777777777}"
            path: "event:/MUSIC/Theme"
            clips: [audio/clips/tail.wav]
            loop: true
            bus: "bus:/MUSIC"
        """;

    /// <summary>A game with the bank at StreamingAssets/audio/master.bank.yaml and its clips (pop 0.25 s, hum 0.31 s, tail 0.1 s), plus <paramref name="files"/>.</summary>
    public static TestGame Game(params (string Path, string Text)[] files)
    {
        var game = TestGame.Create(files);
        game.Content.Add("StreamingAssets/audio/master.bank.yaml", Bank);
        AddClips(game.Content);
        return game;
    }

    /// <summary>Steps until the single bank is in (frame 1 brings the runtime up, frame 2 loads it).</summary>
    public static TestGame Loaded(params (string Path, string Text)[] files)
    {
        var game = Game(files);
        game.Step(2);
        return game;
    }

    public static void AddClips(MemoryContentSource content)
    {
        content.Add("StreamingAssets/audio/clips/pop.wav", Wav(250, 1000));
        content.Add("StreamingAssets/audio/clips/hum.wav", Wav(310, 1000));
        content.Add("StreamingAssets/audio/clips/tail.wav", Wav(100, 1000));
    }

    public static HeadlessAudio Output(this TestGame game) => (HeadlessAudio)game.Engine.Options.Audio;

    public static byte[] Wav(int samples, int frequency, int channels = 1) => WavWriter.Silence(samples, frequency, channels);

    public static Guid Id(string text) => Guid.Parse(text);
}
