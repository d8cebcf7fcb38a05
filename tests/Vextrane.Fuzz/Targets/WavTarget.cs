/*
 * Fuzzes the WAV reader by replacing one clip's bytes and loading it through Resources, starting
 * from a shipped clip and a generated silent stereo one.
 */
using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A WAV clip loaded through Resources: its RIFF chunks give the clip's length, channels and rate.</summary>
public sealed class WavTarget : ByteTarget
{
    public override string Name => "wav";
    public override string File => "Resources/fuzz-input.wav";
    public override ErrorShape Errors => ErrorShape.File;
    /// <summary>
    /// Latin-1 turns each character up to U+00FF into one byte, so a token keeps its exact length.
    /// </summary>
    protected override Encoding TokenEncoding => Encoding.Latin1;

    public override IReadOnlyList<byte[]> SeedFiles { get; } =
        [FuzzFiles.Shipped("StreamingAssets/audio/clips/click.wav"), WavWriter.Silence(10, 8000, channels: 2)];

    protected override IReadOnlyList<string> Tokens { get; } = ["RIFF", "WAVE", "fmt ", "data", "LIST", "\u0010\0\0\0", "\0\0\0\0"];

    public override void Prepare(TestGame game) => game.Content.Add(File, SeedFiles[0]);

    public override void Read(TestGame game, byte[] input)
    {
        game.Content.Add(File, input);
        Resources.Load<AudioClip>("fuzz-input");
        Resources.UnloadUnusedAssets();
    }
}
