using System;
using System.Buffers.Binary;

namespace Vextrane.Platform;

/// <summary>
/// The vertical metrics of a TrueType or OpenType face (its "head" and "hhea" tables), enough to put
/// the glyphs of several faces on one baseline and to size them: a pixel size is the height from the
/// ascender to the descender, as the window's rasteriser takes it.
/// </summary>
public readonly record struct FaceMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Pixels from the line's top to the baseline, cut to a whole pixel as the rasteriser does.</summary>
    public int AscentPixels(int pixelSize) => (int)(Ascender * Scale(pixelSize));

    public float EmPixels(int pixelSize) => UnitsPerEm * Scale(pixelSize);

    /// <summary>Pixels per font unit at <paramref name="pixelSize"/>.</summary>
    public float Scale(float pixelSize) => pixelSize / (Ascender - Descender);

    /// <summary>False when the data is not a single sfnt face with usable head and hhea tables.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out FaceMetrics metrics)
    {
        metrics = default;
        if (data.Length < 12) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // TrueType outlines (1.0 or "true") or CFF ("OTTO"); a collection ("ttcf") is not one face.
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int unitsPerEm = 0, ascender = 0, descender = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (record + 16 > data.Length) return false;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data[record..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            if (tag == 0x68656164u && offset + 20 <= data.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[((int)offset + 18)..]);
                head = true;
            }
            else if (tag == 0x68686561u && offset + 8 <= data.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(data[((int)offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(data[((int)offset + 6)..]);
                hhea = true;
            }
        }
        if (!head || !hhea || unitsPerEm == 0 || ascender <= descender) return false;
        metrics = new FaceMetrics(unitsPerEm, ascender, descender);
        return true;
    }
}
