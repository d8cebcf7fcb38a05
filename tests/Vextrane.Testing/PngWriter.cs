/*
 * Builds a complete PNG in memory from a list of colours. Encode lays out the rows, compresses
 * them and writes signature, header, data and end chunk in that order. WriteChunk frames each
 * chunk and adds a checksum from Crc and its shared table.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Testing;

/// <summary>Writes small valid PNG files (8-bit RGBA, no filtering) for test fixtures and placeholder art.</summary>
public static class PngWriter
{
    /// <summary>
    /// Filled once when the class is initialised and only read afterwards.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A width x height image of one colour.</summary>
    public static byte[] Solid(int width, int height, Color color)
    {
        var pixels = new Color[width * height];
        Array.Fill(pixels, color);
        return Encode(width, height, pixels);
    }

    /// <summary>Pixels row by row from the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a PNG needs a positive size");
        // The loops below index by width and height, so the span must match them exactly.
        if (pixels.Length != width * height) throw new ArgumentException($"expected {width * height} pixels, got {pixels.Length}", nameof(pixels));
        // Each row takes a filter byte and four bytes a pixel: 2x3 pixels need 3 * 9 = 27 bytes.
        var raw = new byte[height * (1 + width * 4)];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0; // filter: none
            for (int x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                raw[o++] = c.R8;
                raw[o++] = c.G8;
                raw[o++] = c.B8;
                raw[o++] = c.A8;
            }
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, because closing writes its
        // last block and checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The running value goes from type to data as if they were one array. It starts with all
        // bits set and is inverted at the end, as PNG's CRC-32 demands.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        // The low byte picks the table entry, which stands for eight single-bit steps.
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works from the lowest bit up, so the polynomial is in its reflected form. Entry 128
            // shifts down to 1 in seven steps and becomes the polynomial itself in the eighth.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
