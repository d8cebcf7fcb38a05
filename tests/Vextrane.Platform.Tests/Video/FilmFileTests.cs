/*
 * Builds a temporary StreamingAssets folder for each test case, filled with a real film, links, a
 * named pipe and files that are not films, then runs a VideoPlayer over it through FilmFixture.
 * Urls that lead out of the folder or to no film must give a single error and end the film, while
 * links that stay inside must play. The constructor makes everything the tests read and Dispose
 * removes it, so no case sees another's files.
 */
using System;
using System.IO;
using Vextrane.Platform.Tests.Content;
using Xunit;

namespace Vextrane.Platform.Tests.Video;

/// <summary>
/// Film files that are not what their name says: links into and out of StreamingAssets/, a named
/// pipe, a playlist naming another film, a file of no film type.
/// </summary>
public sealed class FilmFileTests : IDisposable
{
    /// <summary>
    /// A fresh Guid keeps folders apart when test classes run in parallel or an earlier run left
    /// one behind.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vextrane-film-files-" + Guid.NewGuid().ToString("N"));
    private readonly string _folder;
    private readonly string _shipped = Path.Combine(FilmFixture.ShippedStreamingAssets, "films", "colours.mp4");

    public FilmFileTests()
    {
        _folder = Path.Combine(_root, "StreamingAssets");
        Directory.CreateDirectory(Path.Combine(_folder, "films"));
        File.Copy(_shipped, Path.Combine(_folder, "films", "colours.mp4"));
        // The relative target is resolved from the link's own folder, so this link stays inside
        // StreamingAssets.
        File.CreateSymbolicLink(Path.Combine(_folder, "films", "alias.mp4"), "colours.mp4");
        Directory.CreateSymbolicLink(Path.Combine(_folder, "also"), "films");
        // An absolute target outside the temporary folder: the film itself is playable, so only
        // the link can be the reason for refusing it.
        File.CreateSymbolicLink(Path.Combine(_folder, "films", "away.mp4"), _shipped);
        Directory.CreateSymbolicLink(Path.Combine(_folder, "shipped"), Path.GetDirectoryName(_shipped)!);
        LinkedContentTests.MakeFifo(Path.Combine(_folder, "films", "pipe.mp4"));
        // A playlist under a film's name: left to guess, the decoder plays the film it names.
        File.WriteAllText(Path.Combine(_folder, "films", "list.mp4"),
            $"#EXTM3U\n#EXT-X-TARGETDURATION:2\n#EXTINF:2.0,\n{_shipped}\n#EXT-X-ENDLIST\n");
        File.WriteAllText(Path.Combine(_folder, "films", "notes.txt"), "not a film");
    }

    public void Dispose()
    {
        // A recursive delete removes the links themselves and leaves the shipped film they lead
        // to.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "films/away.mp4", "is a link to " },
        { "shipped/colours.mp4", "is a link to " },
        { "films/list.mp4", "ffprobe cannot read it" },
        { "films/notes.txt", "it is not a film the player reads (the file names must end in .mp4, " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFilmThatIsNotAFilmFileInTheFolderIsSkippedWithOneErrorNamingIt(string url, string why)
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture(_folder);
        film.Player.Url = url;
        film.Player.Play();
        film.Game.Step();

        var error = Assert.Single(film.Game.Errors);
        Assert.Contains("VideoPlayer \"panel\": cannot play", error);
        Assert.Contains(url, error);
        Assert.Contains(why, error);
        Assert.False(film.Player.IsPrepared);
        Assert.Null(film.Player.Texture);
        Assert.Equal(1, film.Ended);
    }

    [Fact]
    public void ANamedPipeIsRefusedWithoutBlocking()
    {
        using var film = new FilmFixture(_folder);
        film.Player.Url = "films/pipe.mp4";

        // Opening a pipe that has no writer blocks the reader, so Prepare goes through a
        // time-limited helper instead of being called directly.
        Assert.False(LinkedContentTests.WithinTenSeconds(film.Player.Prepare, Path.Combine(_folder, "films", "pipe.mp4")));
        var error = Assert.Single(film.Game.Errors);
        Assert.Contains(Path.Combine(_folder, "films", "pipe.mp4"), error);
        Assert.Contains("it is a named pipe, not a regular file", error);
    }

    [Theory]
    [InlineData("films/alias.mp4")]
    [InlineData("also/colours.mp4")]
    public void AFilmLinkedInsideTheFolderPlays(string url)
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture(_folder);
        film.Player.Url = url;
        film.Player.Play();
        // Four steps after the starting one make 4/30 = 0.133 s, which at 10 fps is frame 1.
        film.Game.Step(1 + 4);

        Assert.Equal(1, film.ShownFrame());
        Assert.Empty(film.Game.Errors);
    }
}
