/*
 * Loads fuzzed bytes as the English language file, uses it as the game would, and checks that the
 * outcome agrees with the log. Read leaves the loaded file in _file for Check, so Check must
 * follow Read on the same input.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A language file, "localization/lang-&lt;code&gt;": a file that is not text or holds no entry is one error and left out.</summary>
public sealed class LanguageFileTarget : ByteTarget
{
    private LocalizationFile? _file;

    public override string Name => "language";
    public override string File => "Resources/" + LocalizationFile.generalPath + "en.txt";
    public override ErrorShape Errors => ErrorShape.File;

    /// <summary>
    /// Errors name the resource path, without "Resources/" and ".txt", so the default name would
    /// not match.
    /// </summary>
    public override string NameInErrors(TestGame game) => LocalizationFile.generalPath + "en";

    public override IReadOnlyList<byte[]> SeedFiles { get; } =
    [
        FuzzFiles.Shipped("Resources/localization/lang-en.txt"),
        FuzzFiles.Shipped("Resources/localization/lang-zh.txt"),
        FuzzFiles.Shipped("Resources/localization/lang-ru.txt"),
    ];

    /// <summary>
    /// The "&lt;multiple&gt;" tags come with and without line breaks, so they can land inside a
    /// line as well as on their own.
    /// </summary>
    protected override IReadOnlyList<string> Tokens { get; } =
    [
        "=", "==", "#", "# note\n", "<multiple>", "</multiple>", "<multiple>\n", "\n</multiple>\n", "\n", "\n\n", "\r\n", "\r", "title=",
        "about_text=", "start", "\\n", "\t", " ", "@", "-", "<b>", "</b>", "<color=red>", "é", "中", "\uFEFF", "\u2028", "x\n",
    ];

    public override void Prepare(TestGame game) => game.Content.Add(File, SeedFiles[0]);

    public override void Read(TestGame game, byte[] input)
    {
        game.Content.Add(File, input);
        _file = new LocalizationFile("en");
        // What the game asks of a file: lookups and the spreadsheet export of every entry.
        _file.getContentById("title");
        _file.getLineIndexStartingWith("t", 1, 0);
        for (int i = 0; i < _file.getLineCount(); i++) _file.getLineForExport(i);
        Resources.UnloadUnusedAssets();
    }

    public override string? Check(TestGame game, byte[] input)
    {
        // The runner clears the log after each input that passes, so the count does not carry over
        // from earlier ones.
        int errors = game.Errors.Count();
        // Passes only for loaded with 0 errors or left out with 1. Loaded with 1, left out with 0,
        // and 2 or more in either state are all faults.
        if (_file!.isLoaded() == (errors == 0) && errors <= 1) return null;
        return $"{(_file.isLoaded() ? "kept" : "left out")} the language with {errors} error(s)";
    }
}
