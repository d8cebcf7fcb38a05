using System.IO;
using System.Text;

namespace Vextrane.Testing;

/// <summary>Small valid WAV files for audio fixtures.</summary>
public static class WavWriter
{
    /// <summary>A 16-bit PCM WAV file of silence, with a LIST chunk before the data as many writers leave one.</summary>
    public static byte[] Silence(int samples, int frequency, int channels = 1)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.ASCII);
        int data = samples * channels * 2;
        w.Write("RIFF"u8);
        w.Write(4 + (8 + 16) + (8 + 5 + 1) + (8 + data));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("LIST"u8);
        w.Write(5);
        w.Write("INFOx"u8);
        w.Write((byte)0);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        return ms.ToArray();
    }
}
