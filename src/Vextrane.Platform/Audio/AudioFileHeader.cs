using System;
using System.Buffers.Binary;

namespace Vextrane.Platform;

/// <summary>
/// A sound file's facts (sample frames, channels, rate) read from its headers: the RIFF chunks of a
/// WAV file, or the identification header and last page of an Ogg Vorbis file. Nothing is decoded.
/// </summary>
internal static class AudioFileHeader
{
    /// <summary>True when the file's extension names a sound file this reader knows.</summary>
    public static bool IsSoundFile(string path)
        => path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads by the extension of <paramref name="path"/>; false with a one-line problem otherwise.</summary>
    public static bool TryRead(string path, ReadOnlySpan<byte> data, out int samples, out int channels, out int frequency, out string problem)
    {
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)) return TryReadOgg(data, out samples, out channels, out frequency, out problem);
        return TryReadWav(data, out samples, out channels, out frequency, out problem);
    }

    public static bool TryReadWav(ReadOnlySpan<byte> data, out int samples, out int channels, out int frequency, out string problem)
    {
        samples = channels = frequency = 0;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a WAV file (no RIFF/WAVE header)";
            return false;
        }
        int blockAlign = 0;
        bool haveFormat = false;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > data.Length)
                {
                    problem = "broken WAV file (short fmt chunk)";
                    return false;
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4)));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    problem = "broken WAV file (data before the fmt chunk)";
                    return false;
                }
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0)
                {
                    problem = $"broken WAV file ({channels} channels, {frequency} Hz, block {blockAlign})";
                    return false;
                }
                // A writer that never came back to fill in the size leaves it past the end: take what is there.
                long bytes = Math.Min(size, (long)data.Length - body);
                samples = (int)(bytes / blockAlign);
                problem = "";
                return true;
            }
            // Chunks are padded to an even size.
            long next = body + (long)size + (size & 1);
            if (next > data.Length) break;
            at = (int)next;
        }
        problem = haveFormat ? "broken WAV file (no data chunk)" : "broken WAV file (no fmt chunk)";
        return false;
    }

    public static bool TryReadOgg(ReadOnlySpan<byte> data, out int samples, out int channels, out int frequency, out string problem)
    {
        samples = channels = frequency = 0;
        if (data.Length < 27 || !data[..4].SequenceEqual("OggS"u8))
        {
            problem = "not an Ogg file (no OggS page)";
            return false;
        }
        int segments = data[26];
        int packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "not an Ogg Vorbis file (no identification header)";
            return false;
        }
        channels = data[packet + 11];
        frequency = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(packet + 12, 4)));
        if (channels <= 0 || frequency <= 0)
        {
            problem = $"broken Ogg Vorbis file ({channels} channels, {frequency} Hz)";
            return false;
        }
        // The last page's granule position is the stream's length in sample frames.
        for (int at = data.Length - 27; at >= 0; at--)
        {
            if (data[at] != (byte)'O' || !data.Slice(at, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(at + 6, 8));
            if (granule < 0) continue;
            samples = (int)Math.Min(int.MaxValue, granule);
            problem = "";
            return true;
        }
        problem = "broken Ogg Vorbis file (no page with a position)";
        return false;
    }
}
