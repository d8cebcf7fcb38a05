/*
 * Converts the preference dictionary to and from JSON bytes; the disk work belongs to
 * PreferenceStore. Serialize emits the version, then one section per kind through WriteKind.
 * TryParse checks the encoding, parses, and hands the root to TryRead, which checks the version
 * and runs TryReadKind for each section and TryReadValue for each entry. The readers fill the
 * caller's dictionary as they go and may stop halfway, so TryParse alone clears it on failure.
 * Each refusal carries a problem text that PreferenceStore puts in its error log.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vextrane.Platform;

/// <summary>
/// The preference file's format: {"version":1,"ints":{...},"floats":{...},"strings":{...}}.
/// Floats are written in their shortest round-trip form, non-finite ones as "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Serialize writes this number and TryRead accepts no other, so raising it makes existing
    /// files fail to parse; PreferenceStore then moves them aside and starts from defaults.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for people too: keep non-ASCII keys readable. It is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(Dictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer holds back output until it is flushed or disposed, so this block must close
        // before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            WriteKind(writer, "ints", values, PreferenceKind.Int);
            WriteKind(writer, "floats", values, PreferenceKind.Float);
            WriteKind(writer, "strings", values, PreferenceKind.String);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes the section even when no key has this kind, giving an empty object. A key holds one
    /// value, so it lands in exactly one section.
    /// </summary>
    private static void WriteKind(Utf8JsonWriter writer, string name, Dictionary<string, PreferenceValue> values, PreferenceKind kind)
    {
        // Sorted keys: the same preferences always give the same bytes.
        var keys = new List<string>();
        foreach (var pair in values)
            if (pair.Value.Kind == kind) keys.Add(pair.Key);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            writer.WritePropertyName(key);
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    // Written raw so the digits are the float's own shortest form: 0.1f gives 0.1,
                    // not the longer expansion of a double. The invariant culture keeps the
                    // decimal point a dot, as JSON requires.
                    writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    // JSON has no number for these. TryReadValue matches the three spellings
                    // exactly, so both places must change together.
                    writer.WriteStringValue(float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    writer.WriteStringValue(value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the whole file into <paramref name="values"/>; on failure, whatever was wrong with the bytes,
    /// says what and leaves it empty. Never throws for bad content.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceValue> values, out string problem)
    {
        values.Clear();
        // The JSON parser rejects a byte order mark, which some editors add, so its three bytes
        // are dropped. Reported positions then count from after it.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        // The JSON reader checks UTF-8 only when a text is read out, and throws outside its own errors then.
        int bad = ContentText.FirstInvalidUtf8(bytes.Span);
        if (bad >= 0)
        {
            problem = $"not valid UTF-8 at {Where(bytes.Span, bad)}";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            // A false result falls through to the shared clearing at the end, with the problem
            // already set by TryRead.
            if (TryRead(doc.RootElement, values, out problem)) return true;
        }
        catch (JsonException ex)
        {
            string message = ex.Message;
            // The exception's message ends with its own zero-based position; that tail is cut
            // because the problem text gives the position counted from one.
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            problem = $"not valid JSON at line {(ex.LineNumber ?? 0) + 1}, byte {(ex.BytePositionInLine ?? 0) + 1} ({message.Trim()})";
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            problem = $"could not be read ({ex.GetType().Name}: {ex.Message})";
        }
        // Entries read before the failure must go: a bad float is found only after all the ints
        // were stored.
        values.Clear();
        return false;
    }

    /// <summary>
    /// Turns a byte offset into a line and a byte within it, counted from one. For offset 4 in
    /// "ab\ncd" the last newline before it is at 2, so the line starts at 3 and the byte is 2. With
    /// no newline the search gives -1 and the line starts at 0.
    /// </summary>
    private static string Where(ReadOnlySpan<byte> bytes, int offset)
    {
        int lineStart = bytes[..offset].LastIndexOf((byte)'\n') + 1;
        return $"line {ContentText.LineOf(bytes, offset)}, byte {offset - lineStart + 1}";
    }

    private static bool TryRead(JsonElement root, Dictionary<string, PreferenceValue> values, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the file must hold an object, not {Describe(root.ValueKind)}";
            return false;
        }
        // The kind is tested before TryGetInt32, which throws on anything but a number.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != Version)
        {
            problem = $"\"version\" must be {Version}";
            return false;
        }
        // Stops at the first bad section, so the problem describes that one. The sections share
        // one dictionary: a key present in several keeps the last read, a string over a float over
        // an int.
        return TryReadKind(root, "ints", PreferenceKind.Int, values, out problem)
               && TryReadKind(root, "floats", PreferenceKind.Float, values, out problem)
               && TryReadKind(root, "strings", PreferenceKind.String, values, out problem);
    }

    private static bool TryReadKind(JsonElement root, string name, PreferenceKind kind, Dictionary<string, PreferenceValue> values, out string problem)
    {
        problem = "";
        // A missing section counts as empty; only the version is mandatory.
        if (!root.TryGetProperty(name, out var section)) return true;
        if (section.ValueKind != JsonValueKind.Object)
        {
            problem = $"\"{name}\" must be an object, not {Describe(section.ValueKind)}";
            return false;
        }
        try
        {
            foreach (var entry in section.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, kind, out var value))
                {
                    problem = $"\"{name}\" entry \"{entry.Name}\" must be {KindText(kind)}, got {Shorten(entry.Value.GetRawText())}";
                    return false;
                }
                // The indexer lets a key repeated within the section overwrite its earlier value
                // instead of throwing.
                values[entry.Name] = value;
            }
        }
        catch (InvalidOperationException)
        {
            // What the reader throws for "\uD800" without its pair, in a key or a value: no save of ours writes one.
            problem = $"\"{name}\" holds a \\u escape that is half a character (a surrogate without its pair)";
            return false;
        }
        return true;
    }

    private static bool TryReadValue(JsonElement e, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int:
                // Fractions such as 1.5 and numbers outside the int range, such as 2147483648, are
                // refused rather than rounded or wrapped.
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) return false;
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float:
                float f;
                if (e.ValueKind == JsonValueKind.Number)
                {
                    // Parsing the raw text keeps every bit, -0 included.
                    if (!float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return false;
                    // Infinities are written as strings: a number too big for a float was never ours.
                    if (!float.IsFinite(f)) return false;
                }
                else if (e.ValueKind == JsonValueKind.String)
                {
                    switch (e.GetString())
                    {
                        case "NaN": f = float.NaN; break;
                        case "Infinity": f = float.PositiveInfinity; break;
                        case "-Infinity": f = float.NegativeInfinity; break;
                        default: return false;
                    }
                }
                else return false;
                value = PreferenceValue.Of(f);
                return true;
            default:
                // JSON null is refused here too.
                if (e.ValueKind != JsonValueKind.String) return false;
                value = PreferenceValue.Of(e.GetString() ?? "");
                return true;
        }
    }

    /// <summary>
    /// Caps the quoted value so one huge entry cannot flood the log message: 41 characters or more
    /// become 40 plus the dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    private static string KindText(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number from -2147483648 to 2147483647",
        PreferenceKind.Float => "a number within float range or \"NaN\", \"Infinity\", \"-Infinity\"",
        _ => "a string",
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
