/*
 * Loads fuzzed bytes as a texture through Resources and ignores the result, since only exceptions
 * and error lines decide the outcome. The seeds pair a shipped image with a tiny generated one.
 */
using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A PNG image loaded through Resources: its header gives the texture's size.</summary>
public sealed class PngTarget : ByteTarget
{
    public override string Name => "png";
    public override string File => "Resources/fuzz-input.png";
    public override ErrorShape Errors => ErrorShape.File;
    protected override Encoding TokenEncoding => Encoding.Latin1;

    public override IReadOnlyList<byte[]> SeedFiles { get; } =
        [FuzzFiles.Shipped("Resources/sprites/panel.png"), PngWriter.Solid(3, 2, Color.White)];

    /// <summary>
    /// "\0\0\0\r" is 13 as a big-endian number, the data length of a PNG's IHDR chunk. Latin-1
    /// keeps U+0089 in the signature a single byte.
    /// </summary>
    protected override IReadOnlyList<string> Tokens { get; } = ["\u0089PNG\r\n\u001A\n", "IHDR", "IDAT", "IEND", "PLTE", "\0\0\0\r", "\0\0\0\0"];

    public override void Prepare(TestGame game) => game.Content.Add(File, SeedFiles[0]);

    public override void Read(TestGame game, byte[] input)
    {
        game.Content.Add(File, input);
        Resources.Load<Texture2D>("fuzz-input");
        Resources.UnloadUnusedAssets();
    }
}
