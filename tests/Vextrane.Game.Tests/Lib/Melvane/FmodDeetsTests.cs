/*
 * Runs FmodDeets and compares its log lines, level included, with the exact report expected. Most
 * tests boot a whole game whose files are given in memory, let some frames pass, and cut the
 * report out of the log with Report. What is printed depends on two things: whether the run is a
 * development one, which adds the bank list, and whether any bank was loaded, which otherwise
 * leads to errors and a search of the streaming folder. The last test skips the boot and calls the
 * folder listing on a component it spawns.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Melvane;

/// <summary>The start-up report on the audio middleware, from the boot of a one-scene game.</summary>
public class FmodDeetsTests
{
    private const string Bank = """
        buses:
          - "bus:/MUSIC"
          - "bus:/SFX"
        events: []
        """;

    /// <summary>
    /// Adds the given files to a project with a single empty scene. The caller owns the returned
    /// game. Since the scene holds no objects, a reporter found later must have been created during
    /// the start-up.
    /// </summary>
    private static TestGame Boot(bool development, params (string Path, string Text)[] files)
    {
        var all = new List<(string, string)> { ("ProjectSettings.yaml", "scenes: [boot]"), ("Scenes/boot.scene.yaml", "objects: []\n") };
        all.AddRange(files);
        var game = development ? TestGame.CreateDevelopment(RuntimePlatform.Desktop, all.ToArray()) : TestGame.Create(all.ToArray());
        Assert.True(game.Engine.Boot());
        // The log is read only after these six frames, so a report line written any later would be
        // missed.
        game.Step(6);
        return game;
    }

    // The report's lines, "Level text", from its first one on; the debug manager's note comes from another start hook.
    private static List<string> Report(TestGame game)
        => game.Log.SkipWhile(e => e.PlainMessage != "[FMOD-DEETS]")
            .Where(e => !e.PlainMessage.StartsWith("~DebugManager~", global::System.StringComparison.Ordinal))
            .Select(e => e.Level + " " + e.PlainMessage).ToList();

    [Fact]
    public void AShippedRunWithItsBanksPrintsOnlyTheWarningAndTheTwoFlags()
    {
        using var game = Boot(false, ("StreamingAssets/audio/master.bank.yaml", Bank));

        Assert.Equal(["Warning [FMOD-DEETS]", "Info debug?False", "Info editor?False"], Report(game));
        var host = game.Find(FmodDeets.HOST_NAME);
        Assert.NotNull(host);
        Assert.NotNull(host.GetComponent<FmodDeets>());
        // The scene file declares no objects, yet the host is expected to live in it, not in a
        // scene of its own.
        Assert.Equal("boot", host.Scene.Name);
    }

    [Fact]
    public void ADevelopmentRunListsEachBankWithItsBuses()
    {
        using var game = Boot(true, ("StreamingAssets/audio/master.bank.yaml", Bank), ("StreamingAssets/audio/voices.bank.yaml", "events: []\n"));

        // A bank is named after its file, so master.bank.yaml becomes bank:/master. The buses
        // follow their own bank, and voices, which declares none, has no line beneath it.
        Assert.Equal(
            ["Warning [FMOD-DEETS]", "Info debug?True", "Info editor?False", "Info Banks Count: 2",
             "Info BANK: bank:/master", "Info   BUS: bus:/MUSIC", "Info   BUS: bus:/SFX", "Info BANK: bank:/voices"],
            Report(game));
    }

    [Fact]
    public void NoBankLoadedGivesTheTwoErrorsThenTheBankFilesTheFolderHolds()
    {
        // A bank file the middleware skips after its error, and one as built, which it does not read: the folder still holds them.
        using var game = Boot(false, ("StreamingAssets/audio/broken.bank.yaml", "events: [ unclosed\n"), ("StreamingAssets/audio/sfx.bank", "built"),
            ("StreamingAssets/films/intro.mp4", "film"));

        // Drops the middleware's own message about the unreadable file, which has a colon after
        // the file name. The report's line for that file ends with the name, so it stays.
        var report = Report(game).Where(line => !line.Contains("broken.bank.yaml:")).ToList();
        // The search goes by file name and not by what could be loaded, so both bank files count
        // and the film doesn't. Paths are given relative to the streaming folder.
        Assert.Equal(
            ["Warning [FMOD-DEETS]", "Info debug?False", "Info editor?False",
             "Error no banks at runtime ?", "Error not loaded yet or issue while loading ?",
             "Info Banks found: 2", "Info BANK: audio/broken.bank.yaml", "Info BANK: audio/sfx.bank"],
            report);
    }

    [Theory]
    [InlineData("StreamingAssets/films/intro.mp4", "Info Banks found: 0")]
    [InlineData("Resources/nothing-streamed.txt", "Error Failed to read StreamingAssets index")]
    public void WithoutBankFilesTheSearchCountsNoneOrSaysTheFolderCouldNotBeRead(string onlyFile, string last)
    {
        // The film makes the folder exist without a bank, which gives a count of 0. A file under
        // Resources alone leaves no streaming folder to read, which gives the error.
        using var game = Boot(false, (onlyFile, "x"));

        var report = Report(game);
        // The first three lines are the warning and the two flags, already checked by the other
        // tests.
        Assert.Equal(["Error no banks at runtime ?", "Error not loaded yet or issue while loading ?", last], report.Skip(3));
    }

    [Theory]
    [InlineData(true, "StreamingAssets", "Info *.bank files found x3", "Info BANK FILE: StreamingAssets/audio/master.bank.yaml", "Info BANK FILE: StreamingAssets/audio/more/sfx.bank", "Info BANK FILE: StreamingAssets/audio/more/voices.bank.yaml")]
    [InlineData(false, "StreamingAssets", "Error StreamingAssets folder not found")]
    [InlineData(true, "jar:file:///data/app/base.apk!/assets", "Info Android StreamingAssets (APK) detected")]
    public void TheFolderListingReadsTheBankFilesAtAnyDepth(bool withFiles, string folder, params string[] expected)
    {
        using var game = TestGame.Create();
        if (withFiles)
        {
            game.Content.Add("StreamingAssets/audio/master.bank.yaml", Bank);
            game.Content.Add("StreamingAssets/audio/more/voices.bank.yaml", Bank);
            game.Content.Add("StreamingAssets/audio/clips/pop.wav", "x");
            game.Content.Add("StreamingAssets/audio/more/sfx.bank", "built, not read here");
        }
        // Set after the files are added: the APK case has the same files in place, but with a path
        // inside the package only the notice is expected and no file is listed.
        game.Content.StreamingAssetsPath = folder;
        var deets = game.Spawn("deets", typeof(FmodDeets)).GetComponent<FmodDeets>()!;
        // Marks where the log stands, so that lines written while creating the game and the
        // component are left out of the comparison.
        int before = game.Log.Count;

        deets.logStreamingAssetsContentIO();

        // sfx.bank was added last but is expected before voices.bank.yaml, so the listing follows
        // path order. The count of 3 takes in both endings, .bank and .bank.yaml, and leaves out
        // the sound clip.
        Assert.Equal(["Info StreamingAssets path: " + folder, .. expected], game.Log.Skip(before).Select(e => e.Level + " " + e.PlainMessage));
    }
}
