/*
 * Fuzzes the subtitle reader by replacing one content file and building the game's own subtitle
 * object from it. Read keeps that object in a field for Check, which needs it from the same input.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A subtitle file, "localization/subtitles/&lt;code&gt;-&lt;film&gt;": a file that is not text or gives no cue is an error.</summary>
public sealed class SubtitlesFileTarget : ByteTarget
{
    private LocalizationSubtitlesFile? _file;

    public override string Name => "subtitles";
    /// <summary>
    /// The "en-fuzz" here must agree with the code and film passed to the constructor in Read, or
    /// the input would never be opened.
    /// </summary>
    public override string File => "Resources/" + LocalizationSubtitlesFile.pathToVideos + "en-fuzz.txt";
    public override ErrorShape Errors => ErrorShape.File;

    /// <summary>
    /// Errors name the file by its resource path, without the "Resources/" folder and the
    /// extension.
    /// </summary>
    public override string NameInErrors(TestGame game) => LocalizationSubtitlesFile.pathToVideos + "en-fuzz";

    public override IReadOnlyList<byte[]> SeedFiles { get; } =
    [
        FuzzFiles.Shipped("Resources/localization/subtitles/en-intro.txt"),
        FuzzFiles.Shipped("Resources/localization/subtitles/fr-intro.txt"),
    ];

    protected override IReadOnlyList<string> Tokens { get; } =
    [
        "\n", "\n\n", "\r\n", "\r\n\r\n", "\r", " --> ", "-->", "00:00:01,500", "99:59:59,999", ":", ",", "-1", "2147483648", "99999999999",
        " ", "\t", "1", "0", "é", "中", "\uFEFF", "\u2028", "<i>", "\u00A0",
    ];

    public override void Prepare(TestGame game) => game.Content.Add(File, SeedFiles[0]);

    public override void Read(TestGame game, byte[] input)
    {
        game.Content.Add(File, input);
        _file = new LocalizationSubtitlesFile("en", "fuzz");
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Only silence is a failure: no cues and no logged error. Some cues together with an error
    /// pass this check.
    /// </summary>
    public override string? Check(TestGame game, byte[] input)
        => _file!.lines.Count == 0 && !game.Errors.Any() ? "gave no cue without an error" : null;
}
