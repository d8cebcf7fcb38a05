/*
 * Fuzzes the preferences reader by writing raw bytes into the data folder and building a new store
 * over them. Read clears leftovers, writes the input and keeps the store in a field; Check must
 * follow it for the same input, and judges the logged errors and the files left on disk. Without
 * an error the file must still be in place. With one error there must be a byte-exact copy aside,
 * and the store must save as an empty one.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>
/// "preferences.json" in the persistent data folder, read as an engine reads it when it starts. An
/// unreadable file must be one error, kept aside byte for byte, and the preferences start from defaults.
/// </summary>
public sealed class PreferencesTarget : ByteTarget
{
    private PreferenceStore? _store;

    public override string Name => "preferences";
    public override string File => PreferenceStore.FileName;
    public override ErrorShape Errors => ErrorShape.File;

    public override string NameInErrors(TestGame game) => Path.Combine(game.DataFolder, File);

    /// <summary>
    /// The first seed goes through the real serializer with awkward values: negative zero, NaN, an
    /// infinity, the smallest int, and text that needs escapes. The second is written by hand and
    /// has only a strings section.
    /// </summary>
    public override IReadOnlyList<byte[]> SeedFiles { get; } =
    [
        PreferenceFile.Serialize(new Dictionary<string, PreferenceValue>
        {
            ["pref_lang"] = PreferenceValue.Of("fr"),
            ["music"] = PreferenceValue.Of(0.75f),
            ["zero"] = PreferenceValue.Of(-0f),
            ["never"] = PreferenceValue.Of(float.NaN),
            ["far"] = PreferenceValue.Of(float.NegativeInfinity),
            ["level"] = PreferenceValue.Of(int.MinValue),
            ["name é\u2028中"] = PreferenceValue.Of("\"quoted\" \\ \u0001 \uD83D\uDE00"),
        }),
        "{\"version\":1,\"strings\":{\"pref_lang\":\"en\"}}"u8.ToArray(),
    ];

    protected override IReadOnlyList<string> Tokens { get; } =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u", "\\uD800", "\\uDC00", "\\uD83D\\uDE00", "\\\"", "\\n", "\"version\"", "1", "2",
        "\"ints\"", "\"floats\"", "\"strings\"", "\"k\":", "1e400", "-1e400", "1e-400", "2147483648", "-2147483649", "-0", "0.5",
        "99999999999999999999999999999", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "NaN", "null", "true", "/* */", "//", " ", "\n",
        "\uFEFF", "é", "\u2028", "[[[[[[[[", "{\"a\":{\"a\":",
    ];

    public override void Read(TestGame game, byte[] input)
    {
        // The pattern also matches the ".corrupt" copy left by an earlier input, which Check could
        // otherwise take for this input's copy.
        foreach (var left in Directory.GetFiles(game.DataFolder, File + "*")) System.IO.File.Delete(left);
        System.IO.File.WriteAllBytes(Path.Combine(game.DataFolder, File), input);
        _store = new PreferenceStore(game.Engine, game.DataFolder);
    }

    public override string? Check(TestGame game, byte[] input)
    {
        string path = Path.Combine(game.DataFolder, File);
        var errors = game.Errors.ToArray();
        if (errors.Length == 0) return System.IO.File.Exists(path) ? null : "moved a file it read without an error";
        if (errors.Length > 1) return $"logged {errors.Length} errors for one file";
        string aside = path + ".corrupt";
        if (!System.IO.File.Exists(aside) || !System.IO.File.ReadAllBytes(aside).AsSpan().SequenceEqual(input)) return "did not keep the unreadable file aside as it was";
        // Saving writes out what the store holds now, so a value salvaged from the bad file would
        // show as a difference from the bytes of an empty dictionary.
        _store!.Save();
        if (!System.IO.File.ReadAllBytes(path).AsSpan().SequenceEqual(PreferenceFile.Serialize(new Dictionary<string, PreferenceValue>())))
            return "did not start from defaults after an unreadable file";
        return null;
    }
}
