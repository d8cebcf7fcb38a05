using System;
using System.Collections.Generic;
using System.Text;
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>An Ogg Vorbis clip loaded through Resources: its identification header and last page give the clip's facts.</summary>
public sealed class OggTarget : ByteTarget
{
    public override string Name => "ogg";
    public override string File => "Resources/fuzz-input.ogg";
    public override ErrorShape Errors => ErrorShape.File;
    protected override Encoding TokenEncoding => Encoding.Latin1;

    // The game ships no Ogg file: the pages an encoder writes first and last, around no audio.
    public override IReadOnlyList<byte[]> SeedFiles { get; } = [Stream(2, 44_100, 88_200), Stream(1, 22_050, 0)];

    protected override IReadOnlyList<string> Tokens { get; } = ["OggS", "\u0001vorbis", "\u0003vorbis", "\0\0\0\0", "\u00FF\u00FF\u00FF\u00FF"];

    public override void Prepare(TestGame game) => game.Content.Add(File, SeedFiles[0]);

    public override void Read(TestGame game, byte[] input)
    {
        game.Content.Add(File, input);
        Resources.Load<AudioClip>("fuzz-input");
        Resources.UnloadUnusedAssets();
    }

    private static byte[] Stream(byte channels, int rate, long samples)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        byte[] identification = new byte[30];
        identification[0] = 1;
        "vorbis"u8.CopyTo(identification.AsSpan(1));
        identification[11] = channels;
        BitConverter.TryWriteBytes(identification.AsSpan(12), rate);
        identification[28] = 0xB8;
        identification[29] = 1;
        Page(w, 2, 0, 0, [identification]);
        Page(w, 4, samples, 1, []);
        return ms.ToArray();
    }

    private static void Page(BinaryWriter w, byte type, long granule, int sequence, byte[][] packets)
    {
        w.Write("OggS"u8);
        w.Write((byte)0);
        w.Write(type);
        w.Write(granule);
        w.Write(0x5645_5854);
        w.Write(sequence);
        w.Write(0);   // no reader of ours checks the CRC
        w.Write((byte)packets.Length);
        foreach (var p in packets) w.Write((byte)p.Length);
        foreach (var p in packets) w.Write(p);
    }
}
