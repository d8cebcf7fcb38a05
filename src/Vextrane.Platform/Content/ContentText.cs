using System;
using System.Buffers;
using System.Text;

namespace Vextrane.Platform;

/// <summary>
/// How a file's bytes become text, for every content source and text asset alike, so a test reads a
/// file exactly as the game does; and where bytes stop being text, for readers that must refuse binary.
/// </summary>
public static class ContentText
{
    /// <summary>
    /// The bytes read as UTF-8, one leading byte-order mark dropped. A sequence that is not UTF-8 reads
    /// as U+FFFD, never an exception: readers that must refuse such files ask <see cref="FirstNonText"/>.
    /// </summary>
    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes)
        => bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>The offset of the first byte that starts no valid UTF-8 sequence (a cut-off one included), or -1.</summary>
    public static int FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return -1;
        for (int i = 0; i < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes[i..], out _, out int used) != OperationStatus.Done) return i;
            i += used;
        }
        return -1;
    }

    /// <summary>
    /// The offset of the first byte that makes the bytes something other than plain text (not UTF-8, a
    /// NUL, or a control character other than tab, carriage return and line feed), or -1 when there is none.
    /// <paramref name="what"/> names the fault for a message.
    /// </summary>
    public static int FirstNonText(ReadOnlySpan<byte> bytes, out string what)
    {
        for (int i = 0; i < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes[i..], out var rune, out int used) != OperationStatus.Done)
            {
                what = "a byte that is not UTF-8";
                return i;
            }
            if (Rune.IsControl(rune) && rune.Value is not ('\t' or '\r' or '\n'))
            {
                what = rune.Value == 0 ? "a NUL byte" : $"the control character U+{rune.Value:X4}";
                return i;
            }
            i += used;
        }
        what = "";
        return -1;
    }

    /// <summary>The line, from 1, that holds the byte at <paramref name="offset"/> (lines cut at line feeds).</summary>
    public static int LineOf(ReadOnlySpan<byte> bytes, int offset)
        => bytes[..Math.Min(offset, bytes.Length)].Count((byte)'\n') + 1;
}
