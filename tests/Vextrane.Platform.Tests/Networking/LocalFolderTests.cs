/*
 * Checks that LocalFolder lists and finds folders among the streaming assets, using files held in
 * the test game's content. The constructor maps "/app/StreamingAssets" onto the content's
 * "StreamingAssets" folder, so tests ask with full paths. Names differing only in case, nested
 * folders and one file outside are there to probe matching, depth and refusal.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Networking;

public sealed class LocalFolderTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create(
        ("StreamingAssets/Master.bank", ""),
        ("StreamingAssets/Master.strings.bank", ""),
        ("StreamingAssets/readme.txt", ""),
        ("StreamingAssets/audio/Music.bank", ""),
        ("StreamingAssets/audio/Music.BANK", ""),
        ("StreamingAssets/audio/deep/Voice.bank", ""),
        ("notes/Other.bank", ""));

    /// <summary>
    /// Runs after the field initializer has made the game and before each test's body.
    /// </summary>
    public LocalFolderTests() => _game.Content.StreamingAssetsPath = "/app/StreamingAssets";

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("/app/StreamingAssets", "*.bank", SearchOption.AllDirectories,
        "Master.bank Master.strings.bank audio/Music.bank audio/deep/Voice.bank")]
    [InlineData("/app/StreamingAssets", "*.bank", SearchOption.TopDirectoryOnly, "Master.bank Master.strings.bank")]
    [InlineData("/app/StreamingAssets/", "*", SearchOption.TopDirectoryOnly, "Master.bank Master.strings.bank readme.txt")]
    [InlineData("/app/StreamingAssets", "Master.???????.bank", SearchOption.AllDirectories, "Master.strings.bank")]
    [InlineData("/app/StreamingAssets/audio", "Music.*", SearchOption.TopDirectoryOnly, "Music.BANK Music.bank")]
    [InlineData("/app/StreamingAssets/videos", "*", SearchOption.AllDirectories, "")]
    public void FilesOfAFolderMatchingAPatternComeInOrderUnderTheGivenPath(string folder, string pattern, SearchOption option, string expected)
    {
        // Matching minds case, so "*.bank" leaves out Music.BANK. Capitals sort before small
        // letters, each "?" stands for one character (seven cover "strings"), and a missing folder
        // gives an empty list without an error.
        var files = LocalFolder.GetFiles(folder, pattern, option);
        // Results begin with the path as the caller wrote it, with exactly one slash after it even
        // if the caller's path ended in one.
        var prefix = folder.TrimEnd('/') + "/";

        Assert.All(files, f => Assert.StartsWith(prefix, f));
        Assert.Equal(expected, string.Join(" ", files.Select(f => f[prefix.Length..])));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("/app/StreamingAssets", true)]
    [InlineData("file:///app/StreamingAssets/audio", true)]
    [InlineData("/app/StreamingAssets/audio/deep/", true)]
    [InlineData("/app/StreamingAssets/videos", false)]
    [InlineData("/app/StreamingAssets/Master.bank", false)]
    public void FolderExistsWhenItHoldsAFile(string folder, bool exists)
    {
        // A file URL and a trailing slash are accepted; a path naming a file is not a folder, so
        // it gives false without an error.
        Assert.Equal(exists, LocalFolder.Exists(folder));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("/app/StreamingAssets/../notes")]
    [InlineData("/app/notes")]
    [InlineData("jar:file:///app/base.apk!/assets")]
    public void FolderOutsideTheStreamingAssetsIsRefusedWithAnErrorLine(string folder)
    {
        Assert.False(LocalFolder.Exists(folder));
        // The content does hold notes/Other.bank, which this pattern would match, yet it must not
        // be listed.
        Assert.Empty(LocalFolder.GetFiles(folder, "*.bank", SearchOption.AllDirectories));
        // Exists and GetFiles each log their own refusal, which makes two.
        Assert.Equal(2, _game.Errors.Count(e => e.StartsWith("folder refused: ", StringComparison.Ordinal)));
    }
}
