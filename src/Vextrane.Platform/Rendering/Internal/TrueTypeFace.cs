using System;
using System.Buffers.Binary;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The horizontal glyph metrics of one TrueType face, read from its own tables: the character map
/// (formats 4 and 12), advances (hhea, hmtx) and each glyph's box (loca, glyf). Every table is
/// checked against the data when the face is opened and every read after that is bounds-checked, so
/// damaged bytes give a problem or a missing glyph, never an exception.
/// </summary>
internal sealed class TrueTypeFace
{
    private const uint Head = 0x68656164u, Hhea = 0x68686561u, Maxp = 0x6D617870u, Hmtx = 0x686D7478u;
    private const uint Loca = 0x6C6F6361u, Glyf = 0x676C7966u, Cmap = 0x636D6170u;

    private readonly byte[] _data;
    private readonly int _glyphs;
    private readonly int _hMetrics;
    private readonly bool _longLoca;
    private readonly Table _hmtx, _loca, _glyf;
    private readonly int _map;
    private readonly int _mapFormat;

    private TrueTypeFace(byte[] data, FaceMetrics metrics, int glyphs, int hMetrics, bool longLoca, Table hmtx, Table loca, Table glyf, int map, int mapFormat)
    {
        _data = data;
        Metrics = metrics;
        _glyphs = glyphs;
        _hMetrics = hMetrics;
        _longLoca = longLoca;
        _hmtx = hmtx;
        _loca = loca;
        _glyf = glyf;
        _map = map;
        _mapFormat = mapFormat;
    }

    public FaceMetrics Metrics { get; }

    /// <summary>The face, or null with what is wrong with the data.</summary>
    public static TrueTypeFace? Read(byte[] data, out string? problem)
    {
        problem = null;
        if (!FaceMetrics.TryRead(data, out var metrics))
        {
            problem = "not a TrueType or OpenType face (no usable head and hhea tables)";
            return null;
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        Table head = default, hhea = default, maxp = default, hmtx = default, loca = default, glyf = default, cmap = default;
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            if (offset + length > data.Length) continue;
            var table = new Table((int)offset, (int)length);
            switch (tag)
            {
                case Head: head = table; break;
                case Hhea: hhea = table; break;
                case Maxp: maxp = table; break;
                case Hmtx: hmtx = table; break;
                case Loca: loca = table; break;
                case Glyf: glyf = table; break;
                case Cmap: cmap = table; break;
            }
        }
        if (glyf.Length == 0 || loca.Length == 0)
        {
            problem = "has no glyf outlines (only TrueType outline faces are measured)";
            return null;
        }
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6 || cmap.Length < 4)
        {
            problem = "has a head, hhea, maxp or cmap table missing or cut short";
            return null;
        }
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(maxp.Offset + 4));
        int hMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea.Offset + 34));
        bool longLoca = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head.Offset + 50)) != 0;
        if (glyphs == 0 || hMetrics == 0 || hMetrics > glyphs || hmtx.Length < 4L * hMetrics || loca.Length < (glyphs + 1L) * (longLoca ? 4 : 2))
        {
            problem = "has glyph counts that its hmtx or loca table does not hold";
            return null;
        }
        int map = FindMap(data, cmap, out int format);
        if (map < 0)
        {
            problem = "has no Unicode character map of format 4 or 12";
            return null;
        }
        return new TrueTypeFace(data, metrics, glyphs, hMetrics, longLoca, hmtx, loca, glyf, map, format);
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or 0 when the face does not map it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int glyph = _mapFormat == 12 ? Format12(codepoint) : Format4(codepoint);
        return glyph < _glyphs ? glyph : 0;
    }

    /// <summary>The advance and the lowest and highest point of a glyph, in font units (y up from the baseline); an empty glyph's points are 0.</summary>
    public bool TryGlyph(int glyph, out int advance, out int yMin, out int yMax)
    {
        advance = yMin = yMax = 0;
        if (glyph < 0 || glyph >= _glyphs) return false;
        advance = U16(_hmtx.Offset + 4 * Math.Min(glyph, _hMetrics - 1));
        long start = _longLoca ? U32(_loca.Offset + 4 * glyph) : 2L * U16(_loca.Offset + 2 * glyph);
        long end = _longLoca ? U32(_loca.Offset + 4 * glyph + 4) : 2L * U16(_loca.Offset + 2 * glyph + 2);
        if (end <= start) return true;
        if (start + 10 > _glyf.Length) return false;
        int at = _glyf.Offset + (int)start;
        yMin = I16(at + 4);
        yMax = I16(at + 8);
        return true;
    }

    private static int FindMap(byte[] data, Table cmap, out int format)
    {
        format = 0;
        int best = -1, bestRank = 0;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap.Offset + 2));
        for (int i = 0; i < count; i++)
        {
            int record = cmap.Offset + 4 + 8 * i;
            if (record + 8 > cmap.Offset + cmap.Length) break;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            if (offset + 16 > cmap.Length) continue;
            int at = cmap.Offset + (int)offset;
            int kind = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            // The full map (format 12) wins over the 16-bit one: it reaches the CJK extensions.
            int rank = kind == 12 ? 2 : kind == 4 ? 1 : 0;
            if (rank <= bestRank) continue;
            best = at;
            bestRank = rank;
            format = kind;
        }
        return best;
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(_map + 6) / 2;
        int ends = _map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        int lo = 0, hi = segments - 1;
        // Segments are sorted by their end code: the first that ends at or after the character holds it, if any does.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + 2 * mid) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        if (segments == 0 || U16(ends + 2 * lo) < codepoint) return 0;
        int start = U16(starts + 2 * lo);
        if (codepoint < start) return 0;
        int delta = U16(deltas + 2 * lo);
        int range = U16(ranges + 2 * lo);
        if (range == 0) return (codepoint + delta) & 0xFFFF;
        int glyph = U16(ranges + 2 * lo + range + 2 * (codepoint - start));
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int codepoint)
    {
        long groups = U32(_map + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            long at = _map + 16 + 12 * mid;
            if (at > int.MaxValue) return 0;
            long first = U32((int)at), last = U32((int)at + 4);
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else
            {
                long glyph = U32((int)at + 8) + (codepoint - first);
                return glyph > int.MaxValue ? 0 : (int)glyph;
            }
        }
        return 0;
    }

    // Reads past the data's end count as 0: the map or box they belong to is then simply empty.
    private int U16(int at) => at >= 0 && at + 2 <= _data.Length ? BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at)) : 0;

    private int I16(int at) => at >= 0 && at + 2 <= _data.Length ? BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at)) : 0;

    private long U32(int at) => at >= 0 && at + 4 <= _data.Length ? BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at)) : 0;

    private readonly record struct Table(int Offset, int Length);
}
