using System;
using System.Collections.Generic;

namespace Vextrane.Fuzz;

/// <summary>
/// Seeded byte inputs: what breaks readers of files, beyond what a text editor would write: bytes that
/// are not UTF-8 (cut, overlong, surrogate halves), NUL and control bytes, numbers at their limits,
/// sizes that point past the end, deep nesting and long runs.
/// </summary>
public static class FuzzBytes
{
    private static readonly byte[][] Garbage =
    [
        [0x80], [0xBF], [0xC0, 0xAF], [0xC3], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF], [0xF4, 0x90, 0x80, 0x80],
        [0xF8, 0x88, 0x80, 0x80, 0x80], [0xFE], [0xFF], [0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0x00], [0x1B], [0x7F], [0x0C], [0x08],
        [0xC2, 0x85], [0xE2, 0x80, 0xA8], [0xE2, 0x80, 0xA9], [0x0D], [0x0A], [0x0D, 0x0A], [0x09],
    ];

    private static readonly uint[] Limits = [0, 1, 2, 7, 8, 16, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFE, 0xFFFFFFFF];

    /// <summary>Random bytes, or runs of tokens and garbage: from empty to a few kilobytes.</summary>
    public static byte[] Generate(Random r, byte[][] tokens)
    {
        var bytes = new List<byte>();
        switch (r.Next(3))
        {
            case 0:
                for (int i = r.Next(0, 64); i > 0; i--) bytes.Add((byte)r.Next(256));
                break;
            default:
                for (int i = r.Next(1, 40); i > 0; i--)
                    bytes.AddRange(r.Next(4) == 0 ? Garbage[r.Next(Garbage.Length)] : tokens[r.Next(tokens.Length)]);
                break;
        }
        return bytes.ToArray();
    }

    /// <summary>One to four edits of <paramref name="input"/>.</summary>
    public static byte[] Mutate(Random r, byte[] input, byte[][] tokens)
    {
        var bytes = new List<byte>(input);
        int edits = r.Next(1, 5);
        for (int e = 0; e < edits; e++)
        {
            int at = r.Next(bytes.Count + 1);
            switch (r.Next(11))
            {
                case 0 or 1:
                    bytes.InsertRange(at, tokens[r.Next(tokens.Length)]);
                    break;
                case 2:
                    bytes.InsertRange(at, Garbage[r.Next(Garbage.Length)]);
                    break;
                case 3:
                    if (at < bytes.Count) bytes[at] ^= (byte)(1 << r.Next(8));
                    break;
                case 4:
                    if (at < bytes.Count) bytes[at] = (byte)r.Next(256);
                    break;
                case 5:
                    bytes.RemoveRange(Math.Min(at, bytes.Count), Math.Min(r.Next(1, 16), bytes.Count - Math.Min(at, bytes.Count)));
                    break;
                case 6:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 7:
                {
                    // A number at its limit over what is there, either byte order: sizes, counts, rates.
                    uint v = Limits[r.Next(Limits.Length)];
                    int width = r.Next(3) switch { 0 => 1, 1 => 2, _ => 4 };
                    bool big = r.Next(2) == 0;
                    for (int i = 0; i < width && at + i < bytes.Count; i++)
                        bytes[at + i] = (byte)(v >> (8 * (big ? width - 1 - i : i)));
                    break;
                }
                case 8:
                {
                    // A piece of the input again elsewhere: chunks and lines repeated or moved.
                    if (bytes.Count == 0) break;
                    int from = r.Next(bytes.Count), length = Math.Min(r.Next(1, 64), bytes.Count - from);
                    bytes.InsertRange(at, bytes.GetRange(from, length));
                    break;
                }
                case 9:
                {
                    // Deep nesting or a long run of one token.
                    var token = tokens[r.Next(tokens.Length)];
                    var run = new List<byte>();
                    for (int i = r.Next(100, 3000); i > 0; i--) run.AddRange(token);
                    bytes.InsertRange(at, run);
                    break;
                }
                default:
                    bytes.Insert(at, (byte)r.Next(256));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
