/*
 * Checks the signature, then the header chunk's type, then the size, and stops at the first
 * failure with a problem text and a size of 0x0.
 */
using System;
using System.Buffers.Binary;

namespace Vextrane.Platform;

/// <summary>The size of a PNG image, read from its header chunk; the pixels are left to the backend.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = "";
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature))
        {
            problem = "not a PNG file (bad signature)";
            return false;
        }
        // The 24 bytes are the signature (8), chunk length (4), chunk type (4), width (4) and
        // height (4).
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "broken PNG file (no IHDR header chunk)";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        // Read as unsigned, a size above int.MaxValue is refused here instead of turning negative
        // in the casts below.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            problem = $"broken PNG file (size {w}x{h})";
            return false;
        }
        width = (int)w;
        height = (int)h;
        return true;
    }
}
