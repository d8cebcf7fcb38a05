/*
 * Checks how a film playlist decides which names it allows and turns them into file paths.
 * CheckPossible compares a name with the list's entries, getVideoFullPath builds a path under the
 * streaming assets and refuses one that leaves the films folder, and fetchVideoPath is a coroutine
 * that answers through a callback. Refusals appear as an empty path or a logged warning, not as an
 * exception.
 */
using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Video;

public sealed class DataVideoPlaylistsTests
{
    private static DataVideoPlaylists List(string basePath, params string[] films)
    {
        return new DataVideoPlaylists { videoBasePath = basePath, possibleVideos = films };
    }

    /// <summary>
    /// A name matches an entry whole or from a folder boundary, with ".mp4" optional on either
    /// side. So "outro" and "cut/outro" both match the entry "cut/outro", while "t/outro" is also
    /// its ending but starts in the middle of a folder's name. Case counts, and an empty name or a
    /// bare extension matches nothing.
    /// </summary>
    [Theory]
    [InlineData("intro", true)]
    [InlineData("intro.mp4", true)]
    [InlineData("outro", true)]             // an entry may carry the film's folder
    [InlineData("outro.mp4", true)]
    [InlineData("cut/outro", true)]
    [InlineData("credits", true)]
    [InlineData("credits.mp4", true)]
    [InlineData("tro", false)]              // the end of an entry's name is not a name
    [InlineData("ro.mp4", false)]
    [InlineData("t/outro", false)]
    [InlineData("intr", false)]
    [InlineData("introduction", false)]     // nor is a longer one
    [InlineData("Intro", false)]
    [InlineData("", false)]
    [InlineData(".mp4", false)]
    public void OnlyAWholeNameOfTheListIsAllowedWithOrWithoutItsExtension(string name, bool allowed)
    {
        using var game = TestGame.Create();
        var list = List("films", "intro.mp4", "cut/outro", "credits");

        Assert.Equal(allowed, list.CheckPossible(name));
        // A refused name logs exactly one warning and an allowed one logs none.
        Assert.Equal(allowed ? [] : [name + " video is not in possible video list"], game.Warnings);
    }

    /// <summary>
    /// The opposite direction to the test above: here the entry is the shorter string, and "tro"
    /// must not let "intro" through.
    /// </summary>
    [Fact]
    public void AnEntryThatIsPartOfANameDoesNotAllowIt()
    {
        using var game = TestGame.Create();
        Assert.False(List("films", "tro").CheckPossible("intro"));
        Assert.False(List("films", "tro.mp4").CheckPossible("intro.mp4"));
    }

    [Theory]
    [InlineData("intro")]
    [InlineData("intro.mp4")]
    public void BothSpellingsGiveOnePathInTheFilmsFolder(string name)
    {
        using var game = TestGame.Create();
        game.Content.StreamingAssetsPath = "/app/StreamingAssets";

        Assert.Equal(Path.Combine("/app/StreamingAssets", "films", "intro.mp4"), List("films", "intro").getVideoFullPath(name));
        Assert.Equal(Path.Combine("/app/StreamingAssets", "films", "intro.mp4"), List("films", "intro.mp4").getVideoFullPath(name));
    }

    /// <summary>
    /// The path can leave the folder through the film's name or through the base path, by parent
    /// steps, by an absolute path or with backslashes as separators.
    /// </summary>
    [Theory]
    [InlineData("films", "../Scenes/boot")]
    [InlineData("films", "/etc/passwd")]
    [InlineData("films", "a\\..\\..\\b")]
    [InlineData("../..", "intro")]
    [InlineData("/tmp", "intro")]
    public void AFilmThatWouldLieOutsideTheFilmsFolderIsRefused(string basePath, string name)
    {
        using var game = TestGame.Create();
        game.Content.StreamingAssetsPath = "/app/StreamingAssets";

        // The list holds the very name being asked for, so the refusal comes from where the path
        // leads and not from the list.
        Assert.Equal("", List(basePath, name).getVideoFullPath(name));
        Assert.Contains(game.Warnings, w => w.Contains("would lie outside the films folder; refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both failures give an empty answer for different reasons: "absent" is in the list but has no
    /// file, and "outro" is not in the list.
    /// </summary>
    [Theory]
    [InlineData("colours", true)]
    [InlineData("colours.mp4", true)]
    [InlineData("absent", false)]
    [InlineData("outro", false)]
    public void FetchingAPathAnswersItOnceTheFileIsFound(string name, bool found)
    {
        using var game = TestGame.Create(("StreamingAssets/films/colours.mp4", "film"));
        var list = List("films", "colours", "absent");
        // Starts as null, so a callback that never ran can be told from one that answered with an
        // empty path.
        string? answer = null;
        var carrier = game.Spawn("carrier", typeof(Carrier)).GetComponent<Carrier>()!;
        carrier.StartCoroutine(list.fetchVideoPath(name, path => answer = path));
        game.Step(2);

        Assert.Equal(found ? Path.Combine(Application.StreamingAssetsPath, "films", "colours.mp4") : "", answer);
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because a coroutine needs a component to run on.
    /// </summary>
    public sealed class Carrier : Behaviour
    {
    }
}
