/*
 * Turns PNG bytes into plain RGBA bytes so that tests can look at pixels. Rgba walks the chunks,
 * takes the size from IHDR, joins the IDAT data, inflates it and then undoes each row's filter,
 * with Paeth as the predictor for filter 4.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Vextrane.Testing;

/// <summary>Reads the pixels of an 8-bit RGBA, non-interlaced PNG (what the placeholder art and <see cref="PngWriter"/> make).</summary>
public static class PngReader
{
    /// <summary>RGBA bytes row by row from the top; throws on any other kind of PNG.</summary>
    public static byte[] Rgba(byte[] png, out int width, out int height)
    {
        width = height = 0;
        var idat = new MemoryStream();
        // Starts after the 8-byte signature and goes on while a chunk's length and type still fit.
        for (int at = 8; at + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var kind = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // These bytes are the bit depth, colour type and interlace method.
                if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new NotSupportedException("only 8-bit RGBA, non-interlaced PNGs are read here");
            }
            else if (kind == "IDAT") idat.Write(data);
            // Length, type and CRC take 12 bytes around the data: IHDR with 13 bytes leads from 8
            // to 33.
            at += 12 + length;
        }
        // IDAT chunks are pieces of one zlib stream, so they are inflated only once all are
        // joined.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = width * 4;
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each row is one filter byte and then its pixels, hence stride + 1.
            byte filter = rows[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left come from bytes already decoded, so rows and columns
                // must run in this order. Outside the image they count as 0.
                int a = x >= 4 ? rgba[y * stride + x - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                int value = rows[y * (stride + 1) + 1 + x];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                rgba[y * stride + x] = (byte)value;
            }
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        // estimate is 18, so 20 wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
